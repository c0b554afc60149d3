using CrabSling.Demos;
using CrabSling.Engine.Core;
using CrabSling.Game.Content.Scenes;
using CrabSling.Game.Core;

namespace CrabSling;

/// <summary>The scenes the executable can start in, by name: the game's own and the demos.</summary>
public static class SceneCatalog
{
    /// <summary>Every scene name, in the order <c>--help</c> would list them.</summary>
    public static IReadOnlyList<string> Names { get; } = [LoadingScene.Name, GameScene.Name, DemoScene.Name, UiGalleryScene.Name, ArtPreviewScene.Name];

    /// <summary>Registers every scene with the running engine (a new host forgets them); the game's as the given build.</summary>
    public static void RegisterAll(GameController.BuildType build)
    {
        GameScenes.RegisterAll(build);
        SceneManager.Register(DemoScene.Name, DemoScene.Build);
        SceneManager.Register(UiGalleryScene.Name, UiGalleryScene.Build);
        SceneManager.Register(ArtPreviewScene.Name, ArtPreviewScene.Build);
    }

    public static bool Contains(string name) => Names.Contains(name);
}

using CrabSling.Demos;
using CrabSling.Engine.Core;

namespace CrabSling;

/// <summary>The scenes the executable can start in, by name.</summary>
public static class SceneCatalog
{
    /// <summary>Every scene name, in the order <c>--help</c> would list them.</summary>
    public static IReadOnlyList<string> Names { get; } = [DemoScene.Name, UiGalleryScene.Name];

    /// <summary>Registers every scene with the running engine (a new host forgets them).</summary>
    public static void RegisterAll()
    {
        SceneManager.Register(DemoScene.Name, DemoScene.Build);
        SceneManager.Register(UiGalleryScene.Name, UiGalleryScene.Build);
    }

    public static bool Contains(string name) => Names.Contains(name);
}

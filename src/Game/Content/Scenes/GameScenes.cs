using CrabSling.Engine.Core;
using CrabSling.Game.Core;

namespace CrabSling.Game.Content.Scenes;

/// <summary>Registers the game's scenes with the engine; the game starts in <see cref="LoadingScene"/>.</summary>
public static class GameScenes
{
    /// <summary>The scene a normal start opens.</summary>
    public const string FirstScene = LoadingScene.Name;

    /// <summary>Registers the scenes; the game scene is built as the given kind of build.</summary>
    public static void RegisterAll(GameController.BuildType build)
    {
        SceneManager.Register(LoadingScene.Name, LoadingScene.Build);
        SceneManager.RegisterSteps(GameScene.Name, scene => GameScene.Steps(scene, build));
    }
}

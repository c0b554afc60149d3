using CrabSling.Engine.Core;

namespace CrabSling.Game.Content.Scenes;

/// <summary>Registers the game's scenes with the engine; the game starts in <see cref="LoadingScene"/>.</summary>
public static class GameScenes
{
    /// <summary>The scene a normal start opens.</summary>
    public const string FirstScene = LoadingScene.Name;

    public static void RegisterAll()
    {
        SceneManager.Register(LoadingScene.Name, LoadingScene.Build);
        SceneManager.Register(GameScene.Name, GameScene.Build);
    }
}

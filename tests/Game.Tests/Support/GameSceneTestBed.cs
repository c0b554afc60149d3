using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Game.Content.Scenes;
using CrabSling.Game.Core;
using CrabSling.Game.Progression;
using CrabSling.Game.UI;

namespace CrabSling.Game.Tests.Support;

/// <summary>A fresh data folder and headless engine with the game's scenes registered; stepped frame by frame.</summary>
public sealed class GameSceneTestBed : IDisposable
{
    private readonly TempDataFolder _folder = new();

    /// <summary>
    /// Frames of 1/64 second by default: a whole number of them makes a second exactly. The game scene is
    /// the debug build unless a test asks for another: it plays as the age gate's adult test range, so
    /// most tests need no form; the published game's own tests ask for <see cref="GameController.BuildType.PublishBuild"/>.
    /// </summary>
    public GameSceneTestBed(float frameSeconds = 1f / 64f, GameController.BuildType build = GameController.BuildType.DebugBuild)
    {
        Backend = new HeadlessBackend(frameSeconds: frameSeconds);
        Host = new EngineHost(Backend);
        EngineRandom.InitState(1234);
        Log.MessageLogged += LogEntries.Add;
        GameScenes.RegisterAll(build);
    }

    public HeadlessBackend Backend { get; }

    public EngineHost Host { get; }

    public List<LogEntry> LogEntries { get; } = new();

    public string FolderPath => _folder.Path;

    public WorldController World => WorldController.Instance!;

    public SaveGameData Save => SaveGameController.Instance!.SaveGameData;

    public UIController UI => UIController.Instance!;

    /// <summary>
    /// Builds the game scene and runs its first frame, so every controller has started. The player has
    /// seen the tutorial already unless <paramref name="tutorialDue"/>, so a run starts straight away.
    /// </summary>
    public GameSceneTestBed LoadGameScene(bool tutorialDue = false)
    {
        SceneManager.LoadScene(GameScene.Name);
        Step();
        Save.TutorialEnabled = tutorialDue;
        return this;
    }

    /// <summary>Puts the game overlay on top, as the play button would.</summary>
    public void ShowGameScreen() => UI.PushUI(UIController.UIType.Game);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
        }
    }

    public bool Logged(string text) => LogEntries.Exists(e => e.Message.Contains(text, StringComparison.Ordinal));

    public void Dispose()
    {
        Log.MessageLogged -= LogEntries.Add;
        Host.Dispose();
        Time.TimeScale = 1f;
        _folder.Dispose();
    }
}

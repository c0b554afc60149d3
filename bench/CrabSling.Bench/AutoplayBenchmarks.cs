using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Input;
using CrabSling.Engine.Platform;
using CrabSling.Game.Autoplay;
using CrabSling.Game.Content.Scenes;

namespace CrabSling.Bench;

/// <summary>
/// The autoplay bot in the middle of a run with the beach full: its decision alone (reading the beach
/// and the screen, planning and aiming), and a whole headless frame of the game with the bot driving it.
/// The bot's part should allocate nothing.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, warmupCount: 3, iterationCount: 5)]
public class AutoplayBenchmarks
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "crabsling-bench-autoplay");
    private readonly RawInput _input = new();
    private EngineHost _host = null!;
    private AutoplayBot _bot = null!;

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(_data);
        Application.SetPersistentDataPath(_data);
        _host = new EngineHost(new HeadlessBackend());
        EngineRandom.InitState(7);
        // The developer build: no age form stands between the set-up and the frames measured.
        GameScenes.RegisterAll(CrabSling.Game.Core.GameController.BuildType.DebugBuild);
        SceneManager.LoadScene(GameScene.Name);
        _bot = new AutoplayBot();
        _bot.Play.RestAfterSeconds = float.PositiveInfinity;
        _bot.Attach(_host);

        // Into a run from the main menu, and on until the beach has filled up.
        for (var i = 0; i < 1800; i++)
        {
            _host.Step();
        }
    }

    [Benchmark]
    public void BotDecision() => _bot.Drive(_input);

    [Benchmark]
    public void FrameWithBot() => _host.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        _bot.Detach();
        _host.Dispose();
        Application.SetPersistentDataPath(null);
    }
}

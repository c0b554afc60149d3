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
/// The autoplay bot's decision on the main menu, with the frame held still: finding the play button among
/// the controls on show, checking a tap would reach it, and tapping. It should allocate nothing.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, warmupCount: 3, iterationCount: 5)]
public class AutoplayMenuBenchmarks
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "crabsling-bench-autoplay-menu");
    private readonly RawInput _input = new();
    private EngineHost _host = null!;
    private AutoplayBot _bot = null!;

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(_data);
        Application.SetPersistentDataPath(_data);
        _host = new EngineHost(new HeadlessBackend());
        // The developer build: no age form stands between the set-up and the frames measured.
        GameScenes.RegisterAll(CrabSling.Game.Core.GameController.BuildType.DebugBuild);
        SceneManager.LoadScene(GameScene.Name);

        // The menu slides in untouched; the benchmark then asks the bot what it would do, frame after frame.
        for (var i = 0; i < 120; i++)
        {
            _host.Step();
        }

        _bot = new AutoplayBot();
        for (var i = 0; i < 200; i++)
        {
            _bot.Drive(_input);
        }
    }

    [Benchmark]
    public void BotDecisionOnTheMenu() => _bot.Drive(_input);

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Application.SetPersistentDataPath(null);
    }
}

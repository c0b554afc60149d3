using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Platform;
using CrabSling.Game.Content.Scenes;
using CrabSling.Game.Core;
using CrabSling.Game.Pool;
using CrabSling.Game.UI;

namespace CrabSling.Bench;

/// <summary>
/// The game scene during play: one whole headless frame (score, difficulty, spawn timers, sorting
/// of everything on the beach), and one crab spawn with its weighted pick and the sweep back into
/// the pools. Neither should allocate once warm.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, warmupCount: 3, iterationCount: 5)]
public class WorldFrameBenchmarks
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "crabsling-bench-world");
    private EngineHost _host = null!;
    private WorldController _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        Directory.CreateDirectory(_data);
        Application.SetPersistentDataPath(_data);
        _host = new EngineHost(new HeadlessBackend());
        // The developer build: no age form stands between the set-up and the frames measured.
        GameScenes.RegisterAll(CrabSling.Game.Core.GameController.BuildType.DebugBuild);
        Engine.Core.SceneManager.LoadScene(GameScene.Name);
        _host.Step();
        UIController.Instance!.PushUI(UIController.UIType.Game);
        _world = WorldController.Instance!;
        _world.StartGame();

        // Through the start animation and long enough for the beach to fill to its cap.
        for (var i = 0; i < 1800; i++)
        {
            _host.Step();
        }
    }

    [Benchmark]
    public void PlayFrame() => _host.Step();

    [Benchmark]
    public void SpawnCrabAndSweepBack()
    {
        _world.ResetCrabs();
        _world.SpawnCrab(leftSpawningOrigin: true, avoidCenter: false);
        PoolController.Instance!.ReturnAllPooledObjects();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Application.SetPersistentDataPath(null);
        Directory.Delete(_data, recursive: true);
    }
}

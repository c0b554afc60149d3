using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Platform;
using CrabSling.Game.Content.Scenes;
using CrabSling.Game.Core;
using CrabSling.Game.Enemies;
using CrabSling.Game.Player;
using CrabSling.Game.Pool;
using CrabSling.Game.UI;

namespace CrabSling.Bench;

/// <summary>
/// One headless frame of a run in the real game scene with 40 crabs of every kind walking, shooting
/// and bumping, and 60 bubbles in flight. The player's crab rests in the middle, so crabs steer
/// around it and some defeat themselves on it. Between frames a stage hand keeps the numbers up
/// from the pools (new crabs, fresh bubbles, energy), as the spawn timers would in a busy Hard run.
/// The bar is under 1 ms and nothing allocated per frame once the run has started. Drawn, as a window
/// draws every frame, and unseen, as a headless run with no screenshot (no frame drawn, no crab posed,
/// no particle moved).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, warmupCount: 3, iterationCount: 5)]
public class PlayFrameBenchmarks
{
    private const int Crabs = 40;
    private const int BubblesInFlight = 60;

    private static readonly WorldController.EnemyCrabType[] _kinds = Enum.GetValues<WorldController.EnemyCrabType>();

    private string _folder = "";
    private EngineHost _host = null!;
    private WorldController _world = null!;
    private PoolController _pools = null!;
    private PlayerController _player = null!;
    private Transform _shooter = null!;
    private int _nextKind;

    [Params(false, true)]
    public bool Unseen { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "crabsling-bench-" + Guid.NewGuid().ToString("N"));
        Application.SetPersistentDataPath(_folder);
        _host = new EngineHost(new HeadlessBackend()) { FramesUnseen = Unseen };
        EngineRandom.InitState(7);
        // The developer build: no age form stands between the set-up and the frames measured.
        GameScenes.RegisterAll(CrabSling.Game.Core.GameController.BuildType.DebugBuild);
        SceneManager.LoadScene(GameScene.Name);
        _host.Step();
        UIController.Instance!.PushUI(UIController.UIType.Game);
        _world = WorldController.Instance!;
        _pools = PoolController.Instance!;
        _player = PlayerController.Instance!;
        _shooter = new GameObject("Bench Shooter").Transform;
        _world.StartGame();
        while (!_world.GamePlaying)
        {
            _host.Step();
        }

        // Past the pools' growth, every kind's first landing and volley, and the first defeats.
        for (var i = 0; i < 3000; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void Frame()
    {
        KeepTheBeachBusy();
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Application.SetPersistentDataPath(null);
        Directory.Delete(_folder, recursive: true);
    }

    private void KeepTheBeachBusy()
    {
        _player.AddEnergy(_player.MaximumEnergy);
        var crabs = 0;
        var bubbles = InUse(PoolController.PoolType.WorldObjectBubble);
        foreach (var kind in _kinds)
        {
            crabs += InUse(WorldController.PoolTypeOf(kind)!.Value);
        }

        for (; crabs < Crabs; crabs++)
        {
            var kind = _kinds[_nextKind++ % _kinds.Length];
            _world.SpawnCrab(kind, WorldController.PoolTypeOf(kind)!.Value, _nextKind % 2 == 0, avoidCenter: true);
        }

        for (; bubbles < BubblesInFlight; bubbles++)
        {
            _shooter.Position = new Vector3(EngineRandom.Range(-3f, 3f), EngineRandom.Range(1f, 5f), 0f);
            _world.SpawnBubble(_shooter, EngineRandom.OnUnitCircle);
        }
    }

    private int InUse(PoolController.PoolType type)
    {
        var count = 0;
        var objects = _pools.PoolDictionary[type].PooledObjectList;
        for (var i = 0; i < objects.Count; i++)
        {
            if (objects[i].ActiveSelf)
            {
                count++;
            }
        }

        return count;
    }
}

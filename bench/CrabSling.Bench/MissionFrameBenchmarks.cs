using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Platform;
using CrabSling.Game.Core;
using CrabSling.Game.Progression;
using CrabSling.Game.UI;

namespace CrabSling.Bench;

/// <summary>
/// One headless frame of play in which the score rises by a point and is reported to the fifty
/// score missions, either with the current mission counting it (every frame changes the save
/// record, which is serialized and handed to a background write twice a second) or with the chain
/// already complete (nothing changes). The target: no allocation and no measurable difference.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, warmupCount: 3, iterationCount: 5)]
public class MissionFrameBenchmarks
{
    private string _folder = "";
    private EngineHost _host = null!;

    /// <summary>True: the current mission follows the score. False: the last mission is done, so no counter moves.</summary>
    [Params(false, true)]
    public bool MissionCounting { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "crabsling-bench-" + Guid.NewGuid().ToString("N"));
        Application.SetPersistentDataPath(_folder);
        _host = new EngineHost(new HeadlessBackend());
        var save = new GameObject("Save Game Controller").AddComponent<SaveGameController>();
        var assets = BuiltInDataAssets.MissionAsset();
        // A target no benchmark reaches, so the first mission counts in every frame measured.
        assets.MissionDictionary[MissionController.MissionType.Mission1].MaxCounter = int.MaxValue;
        if (!MissionCounting)
        {
            save.SaveGameData.CurrentMissionType = MissionController.MissionType.Mission50;
            save.SaveGameData.MissionCounterArray[^1] = assets.MissionDictionary[MissionController.MissionType.Mission50].MaxCounter;
        }

        new GameObject("Asset Controller").AddComponent(new AssetController { MissionAsset = assets });
        var missions = new MissionController();
        missions.ScoreMissionTypeGroupList.AddRange(Enum.GetValues<MissionController.MissionType>());
        new GameObject("Mission Controller").AddComponent(missions);
        new GameObject("Game Controller").AddComponent<GameController>();
        var ui = new GameObject("UI Controller").AddComponent<UIController>();
        var world = new GameObject("World Controller").AddComponent<WorldController>();
        ui.PushUI(UIController.UIType.Game);
        // The world adds a point of score every frame of play; the game controller reports it to the missions.
        world.SetGameState(WorldController.GameStateType.GamePlaying);

        // Past every Start and several writes, so the buffers have their size.
        for (var i = 0; i < 300; i++)
        {
            _host.Step();
        }
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Application.SetPersistentDataPath(null);
        Directory.Delete(_folder, recursive: true);
    }
}

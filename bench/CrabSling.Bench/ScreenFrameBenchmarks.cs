using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Platform;
using CrabSling.Game.Content.Scenes;
using CrabSling.Game.Progression;
using CrabSling.Game.UI;

namespace CrabSling.Bench;

/// <summary>
/// Whole headless frames of the game scene with its screens: a frame of play under the game overlay
/// (the score counter and the mission line move every frame) and a frame with the pause card up over
/// it. The only allocations are new numbers: the score's once a second, and the mission counter's
/// digits the first time each value is shown.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, warmupCount: 3, iterationCount: 5)]
public class ScreenFrameBenchmarks
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "crabsling-bench-screens");
    private EngineHost _host = null!;

    [Params(false, true)]
    public bool Paused { get; set; }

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
        // The longest mission, so that its counter on the overlay moves on every measured frame.
        MissionController.Instance!.SetMission(MissionController.MissionType.Mission50);
        var ui = UIController.Instance!;
        ui.DisplayUIGame();
        for (var i = 0; i < 600; i++)
        {
            _host.Step();
        }

        if (Paused)
        {
            ui.DisplayUIPause();
            for (var i = 0; i < 60; i++)
            {
                _host.Step();
            }
        }
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup()
    {
        _host.Dispose();
        Engine.Core.Time.TimeScale = 1f;
        Application.SetPersistentDataPath(null);
        Directory.Delete(_data, recursive: true);
    }
}

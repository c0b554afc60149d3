using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Input;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Replay;
using CrabSling.Game.Content.Scenes;
using CrabSling.Game.UI;

namespace CrabSling.Bench;

/// <summary>
/// The cost of the desktop additions on a headless frame of the real game scene: the main menu with the
/// focus ring shown and an arrow held (the focus steps every repeat), and the same frame while every
/// frame's input is written to a recording; each against the menu left alone. The bar: the recording and
/// the focus between key presses allocate nothing per frame.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, warmupCount: 3, iterationCount: 5)]
public class FocusAndRecordingBenchmarks
{
    private string _folder = "";
    private EngineHost _host = null!;
    private HeadlessBackend _backend = null!;
    private InputRecorder? _recorder;
    private int _frame;

    [Params(false, true)]
    public bool Recording { get; set; }

    [Params(false, true)]
    public bool ArrowHeld { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "crabsling-bench-" + Guid.NewGuid().ToString("N"));
        Application.SetPersistentDataPath(_folder);
        _backend = new HeadlessBackend();
        _host = new EngineHost(_backend);
        GameScenes.RegisterAll(CrabSling.Game.Core.GameController.BuildType.DebugBuild);
        SceneManager.LoadScene(GameScene.Name);
        for (var i = 0; i < 120 || UIController.Instance?.ActiveUI != UIController.UIType.MainMenu; i++)
        {
            _host.Step();
        }

        if (Recording)
        {
            _recorder = InputRecorder.Start(Path.Combine(_folder, "bench.rec"), [], new Dictionary<string, string>());
            _recorder!.Attach(_host);
        }

        for (var i = 0; i < 600; i++)
        {
            Frame();
        }
    }

    [Benchmark]
    public void Frame()
    {
        // Right held for a second and let go for a second: the focus walks along the menu's buttons.
        _backend.Input.SetKey(Key.Right, ArrowHeld && _frame++ % 120 < 60);
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _recorder?.Finish();
        _host.Dispose();
        Application.SetPersistentDataPath(null);
        Directory.Delete(_folder, recursive: true);
    }
}

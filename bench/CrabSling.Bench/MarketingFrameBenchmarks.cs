using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Platform;
using CrabSling.Game.Diagnostics;
using CrabSling.Game.Marketing;
using CrabSling.Game.Progression;
using CrabSling.Game.UI;

namespace CrabSling.Bench;

/// <summary>
/// One headless frame with the marketing objects and the debug overlay of the game scene: the
/// placeholder banner on screen, the age gate done, and the frame-rate panel counting frames and
/// rebuilding its text once a second when the overlay shows. The target: no allocation between rebuilds.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, warmupCount: 3, iterationCount: 5)]
public class MarketingFrameBenchmarks
{
    private string _folder = "";
    private EngineHost _host = null!;

    /// <summary>True: the overlay shows (debug and QA builds). False: it is hidden (published builds until F3).</summary>
    [Params(false, true)]
    public bool OverlayShown { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "crabsling-bench-" + Guid.NewGuid().ToString("N"));
        Application.SetPersistentDataPath(_folder);
        Application.InternetReachabilityOverride = NetworkReachability.NotReachable;
        _host = new EngineHost(new HeadlessBackend());
        DebugOverlayBuilder.Build(OverlayShown);
        var save = new GameObject("Save Game Controller").AddComponent<SaveGameController>();
        save.SaveGameData.AgeRangeType = UIPrivacyController.AgeRangeType.EighteenAndOlder;
        new GameObject("UI Controller").AddComponent<UIController>();
        MarketingBuilder.Build();
        for (var i = 0; i < 120; i++)
        {
            _host.Step();
        }

        AdController.Instance!.DisplayBanner();
        for (var i = 0; i < 120; i++)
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
        Application.InternetReachabilityOverride = null;
        Application.SetPersistentDataPath(null);
        Directory.Delete(_folder, recursive: true);
    }
}

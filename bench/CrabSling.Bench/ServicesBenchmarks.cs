using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Services;

namespace CrabSling.Bench;

/// <summary>Whole headless frames with the simulated services on screen: a banner, a rewarded video counting down, a house-banner page.</summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, warmupCount: 3, iterationCount: 5)]
public class ServicesBenchmarks
{
    private const string Page = "<h3>Tide Pool Tumble</h3><p><b>New:</b> roll the pools with your friends all summer long! <a href=\"https://example.com/tide\">Get it free</a></p>";

    private EngineHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost(new HeadlessBackend());
        var banner = new BannerView("bench-banner", AdSize.Banner, AdPosition.Bottom);
        banner.LoadAd(new AdRequest.Builder().Build());
        var rewarded = new RewardedAd("bench-rewarded");
        rewarded.LoadAd(new AdRequest.Builder().Build());

        var view = new GameObject("house banner").AddComponent<WebView>();
        view.Frame = new RectF(30f, 100f, 480f, 75f);
        view.LoadHTMLString(Page, "");
        view.Show();
        for (var i = 0; i < 90; i++)
        {
            _host.Step();
        }

        rewarded.Show();
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    /// <summary>One frame; the rewarded clock runs out after five simulated seconds and the video then stays on its end card.</summary>
    [Benchmark]
    public int Frame()
    {
        _host.Step();
        return _host.DrawList.Count;
    }
}

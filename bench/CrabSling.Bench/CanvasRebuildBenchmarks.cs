using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Bench;

/// <summary>
/// A canvas of twelve screens of 160 objects each (images, labels, a mask and a group per screen), like
/// the game's interface. Measured: the draw order brought up to date after one image in one screen was
/// switched, as the canvas keeps it (that screen walked, the others copied), and the whole walk it
/// replaced. Neither allocates once warm.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, warmupCount: 3, iterationCount: 5)]
public class CanvasRebuildBenchmarks
{
    private const int Screens = 12;
    private const int PerScreen = 160;

    private readonly CanvasDrawOrder _kept = new();
    private readonly CanvasDrawOrder _whole = new();
    private EngineHost _host = null!;
    private Transform _canvas = null!;
    private Image _switched = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost(new HeadlessBackend(1080, 1920));
        var canvas = new GameObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        _canvas = canvas.Transform;
        for (var s = 0; s < Screens; s++)
        {
            var screen = _canvas.AddRect("screen", new Vector2(1000f, 1800f), Vector2.Zero);
            screen.GameObject.AddComponent<CanvasGroup>();
            var list = screen.AddRect("list", new Vector2(900f, 1200f), Vector2.Zero);
            list.GameObject.AddComponent<RectMask2D>();
            for (var i = 0; i < PerScreen; i++)
            {
                var item = (i % 2 == 0 ? list : screen).AddRect("item", new Vector2(100f, 40f), new Vector2(i, i));
                if (i % 3 == 0)
                {
                    item.GameObject.AddComponent(new Text { Content = "Crab", RaycastTarget = false });
                }
                else
                {
                    var image = item.GameObject.AddComponent<Image>();
                    if (s == Screens / 2 && i == PerScreen / 2)
                    {
                        _switched = image;
                    }
                }
            }
        }

        _kept.Refresh(_canvas);
        _whole.Refresh(_canvas);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark(Baseline = true)]
    public int WholeWalk()
    {
        _switched.Enabled = !_switched.Enabled;
        _whole.Invalidate();
        _whole.Refresh(_canvas);
        return _whole.Count;
    }

    [Benchmark]
    public int ChangedScreenOnly()
    {
        _switched.Enabled = !_switched.Enabled;
        _kept.Refresh(_canvas);
        return _kept.Count;
    }
}

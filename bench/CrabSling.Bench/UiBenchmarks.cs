using System.Globalization;
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Events;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Bench;

/// <summary>
/// A 1080x1920 overlay canvas of 300 elements (100 rounded panels, 100 rich-text labels, 100 buttons with
/// captions) inside a masked list, with the pointer moving over the buttons. Measured: a whole headless
/// frame, and the interface's own share of it (layout, a raycast and the draw commands) with nothing
/// changed or with five labels given a new string each frame. The strings are made beforehand, so the
/// allocations counted are the toolkit's own. The target is under 0.5 ms and no allocation per frame
/// for unchanged labels.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, warmupCount: 3, iterationCount: 5)]
public class UiBenchmarks
{
    private const int PerKind = 100;
    private const int Changing = 5;

    private readonly List<RaycastResult> _hits = new(16);
    private readonly DrawList _list = new();
    private readonly Text[] _labels = new Text[PerKind];
    private readonly string[] _scores = new string[256];
    private EngineHost _host = null!;
    private HeadlessBackend _backend = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _backend = new HeadlessBackend(1080, 1920);
        _host = new EngineHost(_backend);
        var canvas = new GameObject("Canvas", new RectTransform());
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>();

        var view = canvas.Transform.AddRect("element", new Vector2(1000f, 1800f), new Vector2(0f, 0f));
        view.GameObject.AddComponent(new Image { Color = new Color(1f, 1f, 1f, 0.05f) });
        view.GameObject.AddComponent<RectMask2D>();
        for (var i = 0; i < PerKind; i++)
        {
            var row = i % 25;
            var column = i / 25;
            var x = -375f + column * 250f;
            var y = 840f - row * 70f;

            var panel = view.AddRect("element", new Vector2(230f, 60f), new Vector2(x, y));
            panel.GameObject.AddComponent(new Image { Color = new Color(0.95f, 0.92f, 0.85f), CornerRadius = 16f, OutlineColor = new Color(0f, 0f, 0f, 0.1f), OutlineWidth = 2f });

            var label = view.AddRect("element", new Vector2(220f, 30f), new Vector2(x, y + 12f));
            _labels[i] = label.GameObject.AddComponent(new Text
            {
                Content = string.Format(CultureInfo.InvariantCulture, "Crab <#F26B5BFF>{0}</color> of 100", i),
                FontSize = 24f,
                Alignment = TextAnchor.MiddleCenter,
                RaycastTarget = false,
            });

            var button = view.AddRect("element", new Vector2(200f, 24f), new Vector2(x, y - 14f));
            button.GameObject.AddComponent(new Image { Color = new Color(0.18f, 0.52f, 0.67f), CornerRadius = 12f });
            button.GameObject.AddComponent<Button>();
            var caption = button.AddRect("element", new Vector2(200f, 24f), Vector2.Zero);
            caption.GameObject.AddComponent(new Text { Content = "Claim", FontSize = 18f, Alignment = TextAnchor.MiddleCenter, RaycastTarget = false });
        }

        for (var i = 0; i < _scores.Length; i++)
        {
            _scores[i] = string.Format(CultureInfo.InvariantCulture, "Score <#FFC857FF>{0:n0}</color>", i * 1234);
        }

        for (var i = 0; i < 120; i++)
        {
            ChangeLabels();
            MovePointer();
            _host.Step();
        }
    }

    /// <summary>A whole headless frame: pointer events, behaviours, layout and drawing.</summary>
    [Benchmark]
    public void Frame()
    {
        MovePointer();
        _host.Step();
    }

    /// <summary>The interface's share of a frame with nothing changed.</summary>
    [Benchmark(Baseline = true)]
    public int InterfaceUnchanged() => InterfaceWork();

    /// <summary>The same with five labels showing a new string this frame.</summary>
    [Benchmark]
    public int InterfaceFiveLabelsChanging()
    {
        ChangeLabels();
        return InterfaceWork();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    private int InterfaceWork()
    {
        Canvas.ForceUpdateCanvases();
        EventSystem.RaycastAll(PointerAt(_frame++), _hits);
        RenderSystem.Render(_list);
        return _list.Count + _hits.Count;
    }

    private void ChangeLabels()
    {
        for (var i = 0; i < Changing; i++)
        {
            _labels[i * 17 % PerKind].Content = _scores[(_frame + i) % _scores.Length];
        }

        _frame++;
    }

    private void MovePointer() => _backend.Input.PointerPosition = PointerAt(_frame++);

    private static Vector2 PointerAt(int frame) => new(300f + frame % 400, 600f + frame * 7 % 800);
}

/*
 * Measures how long it takes to turn one sprite of mixed shapes into pixels, with straight and
 * with premultiplied output. Setup builds the sprite once, outside the timing, and both benchmarks
 * draw it with the same rasterizer into the same buffer.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Rendering.Raster;

namespace CrabSling.Bench.Rendering;

/// <summary>A busy 256 × 256 sprite: a dozen shapes of every kind, with outlines, a gradient and a shadow.</summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, warmupCount: 3, iterationCount: 5)]
public class SpriteRasterizerBenchmarks
{
    private readonly SpriteRasterizer _rasterizer = new();
    /// <summary>
    /// Four bytes a pixel, 262,144 in all; allocated once here, so the buffer does not count as
    /// memory allocated by a benchmark.
    /// </summary>
    private readonly byte[] _pixels = new byte[256 * 256 * 4];
    private Sprite _sprite = null!;

    [GlobalSetup]
    public void Setup()
    {
        var star = new Vector2[10];
        for (var i = 0; i < star.Length; i++)
        {
            // Ten corners 36 degrees apart, starting straight up. Even ones lie 0.8 from the
            // centre and odd ones 0.35, which makes five points: corner 0 is at (1.2, 2.0), corner
            // 1 at about (0.99, 1.48).
            var angle = MathF.PI / 2f + i * MathF.PI / 5f;
            star[i] = new Vector2(1.2f, 1.2f) + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? 0.8f : 0.35f);
        }

        var builder = new SpriteBuilder("busy", 4f, 4f)
            .Add(new Shape { Kind = ShapeKind.RoundedRectangle, Center = new Vector2(2f), Size = new Vector2(3.8f), CornerRadius = 0.4f, Fill = Color.FromBytes(250, 220, 160), FillTop = Color.FromBytes(255, 245, 215), Outline = Color.FromBytes(180, 140, 90), OutlineWidth = 0.06f })
            .Add(new Shape { Kind = ShapeKind.Circle, Center = new Vector2(1.2f, 2.8f), Size = new Vector2(1.2f), Fill = Color.FromBytes(240, 90, 60), Outline = Color.FromBytes(120, 30, 20), OutlineWidth = 0.08f, ShadowColor = new Color(0f, 0f, 0f, 0.35f), ShadowOffset = new Vector2(0.08f, -0.12f), ShadowBlur = 0.2f })
            .Ellipse(new Vector2(2.9f, 2.9f), new Vector2(1.4f, 0.7f), Color.FromBytes(70, 170, 220), 30f, Color.White, 0.05f)
            .Polygon(star, Color.FromBytes(255, 200, 40), Color.FromBytes(150, 100, 0), 0.05f)
            .Line([new Vector2(0.3f, 0.3f), new Vector2(1.5f, 0.6f), new Vector2(2.5f, 0.2f), new Vector2(3.7f, 0.5f)], 0.08f, Color.FromBytes(60, 60, 120))
            .Rect(new Vector2(2.9f, 1.2f), new Vector2(1f, 0.6f), Color.FromBytes(120, 200, 90), 20f, Color.FromBytes(40, 90, 30), 0.04f);
        for (var i = 0; i < 6; i++)
        {
            // Six circles in a row, from x = 0.5 to 3.5, bring the shapes to twelve; the fill's
            // alpha of 200 leaves them partly see-through. The returned value is dropped, so the
            // loop relies on the builder being changed in place.
            builder.Circle(new Vector2(0.5f + i * 0.6f, 3.6f), 0.15f, Color.FromBytes(255, 255, 255, 200), Color.Black, 0.03f);
        }

        _sprite = builder.Build();
    }

    [Benchmark]
    public void Straight256() => _rasterizer.Rasterize(_sprite, 256, 256, _pixels);

    /// <summary>
    /// Differs from Straight256 only in the options passed, so the gap between the two times is the
    /// cost of that choice.
    /// </summary>
    [Benchmark]
    public void Premultiplied256() => _rasterizer.Rasterize(_sprite, 256, 256, _pixels, new RasterOptions(Premultiplied: true));
}

using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>
/// The aiming arrow: pointing along +x from just outside the crab, its pivot at the crab's centre. The
/// frame is drawn whole; the fill, cut from the tail by the material's "FillAmount", shows the launch
/// power from yellow to red; the shadow lies under both.
/// </summary>
public static class DirectionArrowArt
{
    /// <summary>Gap between the crab's centre and the arrow's tail.</summary>
    public const float Gap = 1.1f;

    public const float Length = 3f;

    private static readonly Color[] _power =
    [
        ArtPalette.Hex(0xFFE14D),
        ArtPalette.Hex(0xFFB732),
        ArtPalette.Hex(0xFF8A2E),
        ArtPalette.Hex(0xF2503A),
    ];

    /// <summary>The outline the fill grows in: pale and see-through, inked.</summary>
    public static Sprite Frame() => Build("Direction Arrow", sketch =>
        sketch.Add(ShapeKit.Polygon(Outline(), ArtPalette.White.WithAlpha(0.35f), ArtPalette.White.WithAlpha(0.55f)).Inked(0.08f)));

    /// <summary>The power fill, in bands from yellow at the tail to red at the head.</summary>
    public static Sprite Fill() => Build("Direction Arrow Fill", sketch =>
    {
        var outline = Outline();
        for (var i = 0; i < _power.Length; i++)
        {
            var from = Gap + Length * i / _power.Length;
            var to = Gap + Length * (i + 1) / _power.Length;
            sketch.Add(ShapeKit.Polygon(ClipX(outline, from, to), _power[i], ArtPalette.Lighter(_power[i], 0.35f)));
        }

        sketch.Add(ShapeKit.Line([new Vector2(Gap + 0.2f, 0.1f), new Vector2(Gap + Length * 0.62f, 0.1f)], 0.07f, ArtPalette.White.WithAlpha(0.6f)));
    });

    /// <summary>A soft dark copy of the outline to lay beneath the arrow.</summary>
    public static Sprite Shadow() => Build("Direction Arrow Shadow", sketch =>
        sketch.Add(new Shape { Kind = ShapeKind.Polygon, Points = Outline(), Fill = ArtPalette.Shadow.WithAlpha(0.2f), ShadowColor = ArtPalette.Shadow.WithAlpha(0.25f), ShadowBlur = 0.2f }));

    private static Sprite Build(string name, Action<Sketch> draw)
    {
        var sketch = new Sketch(name);
        draw(sketch);

        // The box starts at the tail so the fill's first sliver is already visible.
        return sketch.Build(new Vector2(Gap - 0.1f, -0.7f), new Vector2(Gap + Length + 0.12f, 0.7f));
    }

    // A rounded tail, a shaft that widens slightly, a broad head.
    private static Vector2[] Outline()
    {
        var tail = Gap;
        var neck = Gap + Length * 0.62f;
        var tip = Gap + Length;
        var tailCap = Geometry.Arc(new Vector2(tail + 0.18f, 0f), new Vector2(0.18f, 0.18f), 90f, 270f, 8);
        return
        [
            .. tailCap,
            new(neck, -0.26f),
            new(neck - 0.05f, -0.58f),
            new(tip, 0f),
            new(neck - 0.05f, 0.58f),
            new(neck, 0.26f),
        ];
    }

    // The part of a polygon between two x values (the outline is convex enough for a band clip).
    private static Vector2[] ClipX(Vector2[] polygon, float from, float to) => Clip(Clip(polygon, from, 1f), to, -1f);

    private static Vector2[] Clip(Vector2[] polygon, float x, float keepSign)
    {
        var result = new List<Vector2>();
        for (var i = 0; i < polygon.Length; i++)
        {
            var a = polygon[i];
            var b = polygon[(i + 1) % polygon.Length];
            var aIn = (a.X - x) * keepSign >= 0f;
            var bIn = (b.X - x) * keepSign >= 0f;
            if (aIn)
            {
                result.Add(a);
            }

            if (aIn != bIn)
            {
                var t = (x - a.X) / (b.X - a.X);
                result.Add(Vector2.Lerp(a, b, t));
            }
        }

        return [.. result];
    }
}

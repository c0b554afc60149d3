using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>The little pictures particles are drawn with, each one unit across and shared by every effect.</summary>
public static class EffectSprites
{

    /// <summary>A soft round cloud of sand, paler at the top.</summary>
    public static Sprite Puff => field ??= Build("Puff Particle", s =>
    {
        s.Add(new Shape { Kind = ShapeKind.Circle, Size = new Vector2(0.72f), Fill = ArtPalette.Hex(0xFBEBCB), FillTop = ArtPalette.White, Outline = ArtPalette.SandDeep.WithAlpha(0.55f), OutlineWidth = 0.06f, ShadowColor = ArtPalette.SandDeep.WithAlpha(0.35f), ShadowOffset = new Vector2(0.03f, -0.06f), ShadowBlur = 0.12f });
        s.Add(ShapeKit.Circle(new Vector2(-0.12f, 0.12f), 0.14f, ArtPalette.White.WithAlpha(0.6f)));
    });

    /// <summary>A bright cartoon star with a white heart.</summary>
    public static Sprite Star => field ??= Build("Star Particle", s =>
    {
        s.Add(ShapeKit.Polygon(Geometry.Star(Vector2.Zero, 0.46f, 0.22f, 5), ArtPalette.Hex(0xFFB703), ArtPalette.Hex(0xFFE66D)).Inked(0.06f));
        s.Add(ShapeKit.Polygon(Geometry.Star(new Vector2(0f, 0.02f), 0.22f, 0.1f, 5), ArtPalette.White.WithAlpha(0.85f)));
    });

    /// <summary>A four-pointed glint.</summary>
    public static Sprite Twinkle => field ??= Build("Twinkle Particle", s =>
    {
        s.Add(new Shape { Kind = ShapeKind.Polygon, Points = Geometry.Star(Vector2.Zero, 0.48f, 0.1f, 4), Fill = ArtPalette.White, ShadowColor = ArtPalette.White.WithAlpha(0.5f), ShadowBlur = 0.12f });
        s.Add(ShapeKit.Circle(Vector2.Zero, 0.1f, ArtPalette.White));
    });

    /// <summary>A thin bright ring for flashes and shock waves (tinted by the effect).</summary>
    public static Sprite Ring => field ??= Build("Ring Particle", s =>
        s.Add(new Shape { Kind = ShapeKind.Circle, Size = new Vector2(0.84f), Fill = Color.Clear, Outline = ArtPalette.White, OutlineWidth = 0.09f, ShadowColor = ArtPalette.White.WithAlpha(0.45f), ShadowBlur = 0.12f }));

    /// <summary>A drop of water with a shine.</summary>
    public static Sprite Droplet => field ??= Build("Droplet Particle", s =>
    {
        s.Add(ShapeKit.Circle(Vector2.Zero, 0.4f, ArtPalette.Hex(0x4CC9F0), ArtPalette.Hex(0xB8F2FF)).Outlined(ArtPalette.Hex(0x2A76B0), 0.06f));
        s.Add(ShapeKit.Circle(new Vector2(-0.13f, 0.13f), 0.11f, ArtPalette.White.WithAlpha(0.9f)));
    });

    /// <summary>A chip of shell armour.</summary>
    public static Sprite Chip => field ??= Build("Chip Particle", s =>
        s.Add(ShapeKit.Polygon([new(-0.4f, -0.2f), new(0.1f, -0.4f), new(0.42f, 0.05f), new(0.05f, 0.38f), new(-0.32f, 0.2f)], ArtPalette.Hex(0xA9784C), ArtPalette.Hex(0xE8C08A)).Inked(0.06f)));

    /// <summary>A tiny hot spark: a soft white dot.</summary>
    public static Sprite Spark => field ??= Build("Spark Particle", s =>
        s.Add(new Shape { Kind = ShapeKind.Circle, Size = new Vector2(0.5f), Fill = ArtPalette.White, ShadowColor = ArtPalette.White.WithAlpha(0.6f), ShadowBlur = 0.3f }));

    private static Sprite Build(string name, Action<Sketch> draw)
    {
        var sketch = new Sketch(name);
        draw(sketch);
        return sketch.Build(new Vector2(-0.5f), new Vector2(0.5f));
    }
}

using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>The oil slick an Oily crab leaves: a dark glossy puddle with rainbow rings and a few stray drops.</summary>
public static class OilSlickArt
{
    /// <summary>About two units across at scale 1; pivot in the middle.</summary>
    public static Sprite Build()
    {
        var sketch = new Sketch("Oil Slick");
        var radii = new Vector2(1f, 0.7f);
        var dark = ArtPalette.Hex(0x1C1828, 0.92f);
        var top = ArtPalette.Hex(0x3A3158, 0.92f);
        sketch.Add(ShapeKit.Polygon(Geometry.Blob(Vector2.Zero, radii, 0.12f, 40, 41u), dark, top).Outlined(ArtPalette.Hex(0x120F1A, 0.9f), 0.05f).Shadowed(0.04f, 0.1f));

        // Thin-film colours: broken rings of magenta, blue, green and gold.
        var sheen = OilyCrabArt.Sheen;
        for (var i = 0; i < sheen.Length; i++)
        {
            var k = 0.78f - i * 0.13f;
            var start = 100f + i * 37f;
            sketch.Add(ShapeKit.Line(Geometry.Arc(new Vector2(0.05f, 0.02f), radii * k, start, start + 150f, 18), 0.09f - i * 0.012f, sheen[i]));
            sketch.Add(ShapeKit.Line(Geometry.Arc(new Vector2(0.05f, 0.02f), radii * k, start + 200f, start + 260f, 8), 0.06f, sheen[(i + 2) % sheen.Length]));
        }

        sketch.Add(ShapeKit.Ellipse(new Vector2(-0.42f, 0.28f), new Vector2(0.42f, 0.16f), ArtPalette.White.WithAlpha(0.5f), rotation: 18f));
        sketch.Add(ShapeKit.Circle(new Vector2(-0.12f, 0.4f), 0.05f, ArtPalette.White.WithAlpha(0.6f)));
        (float X, float Y, float R)[] drops = [(1.12f, 0.3f, 0.12f), (0.9f, -0.62f, 0.09f), (-1.08f, -0.38f, 0.1f), (-0.55f, 0.78f, 0.07f)];
        foreach (var (x, y, r) in drops)
        {
            sketch.Add(ShapeKit.Circle(new Vector2(x, y), r, dark, top).Outlined(ArtPalette.Hex(0x120F1A, 0.9f), 0.04f));
            sketch.Add(ShapeKit.Circle(new Vector2(x - r * 0.3f, y + r * 0.3f), r * 0.3f, ArtPalette.White.WithAlpha(0.5f)));
        }

        return sketch.Build();
    }
}

using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>The maker's mark for the loading screen: a round badge with a rising sun over two waves inside a gold ring.</summary>
public static class LogoArt
{
    /// <summary>Two units across, pivot in the middle (the interface lays the name out beside or below it).</summary>
    public static Sprite Build()
    {
        var sketch = new Sketch("Logo");
        var navy = ArtPalette.Hex(0x1D3557);
        sketch.Add(ShapeKit.Circle(Vector2.Zero, 0.95f, navy, ArtPalette.Hex(0x2B5A8A)).Inked(0.08f).Shadowed(0.08f, 0.2f));

        // Sun with rays, low on the horizon.
        var sun = new Vector2(0f, -0.05f);
        for (var i = 0; i < 9; i++)
        {
            var angle = (10f + i * 20f) * MathF.PI / 180f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            sketch.Add(ShapeKit.Line(sun + direction * 0.5f, sun + direction * 0.68f, 0.07f, ArtPalette.Gold));
        }

        var disc = Geometry.Arc(sun, new Vector2(0.42f), 0f, 180f, 24);
        sketch.Add(ShapeKit.Polygon(disc, ArtPalette.Hex(0xFF7A3D), ArtPalette.Gold));

        // Two waves across the lower half, kept inside the badge's rim.
        for (var i = 0; i < 2; i++)
        {
            var y = -0.2f - i * 0.26f;
            var half = MathF.Sqrt(0.8f * 0.8f - y * y) - 0.12f;
            sketch.Add(ShapeKit.Line(Geometry.Wave(-half, half, y, 0.06f, 0.5f, 24, i * 0.5f), 0.13f, i == 0 ? ArtPalette.SeaShallow : ArtPalette.Foam));
        }

        // A gold ring inside the rim.
        sketch.Add(ShapeKit.Circle(Vector2.Zero, 0.84f, Color.Clear).Outlined(ArtPalette.Gold, 0.06f));
        return sketch.Build();
    }
}

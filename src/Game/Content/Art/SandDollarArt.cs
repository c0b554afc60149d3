using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>The sand dollar, the game's money: a pale round shell with a five-petal star and a soft rim.</summary>
public static class SandDollarArt
{
    public static readonly Color Shell = ArtPalette.Hex(0xF1E2C6);
    public static readonly Color ShellTop = ArtPalette.Hex(0xFFF8EA);
    public static readonly Color Petal = ArtPalette.Hex(0xB89870);

    /// <summary>A sand dollar <paramref name="diameter"/> world units across, pivot in the middle.</summary>
    public static Sprite Build(float diameter = 0.8f, string name = "Sand Dollar")
    {
        var sketch = new Sketch(name);
        Add(sketch, Vector2.Zero, diameter * 0.5f, ArtPalette.Outline);
        return sketch.Build();
    }

    /// <summary>Draws a sand dollar of <paramref name="radius"/> at <paramref name="center"/> into a drawing.</summary>
    public static void Add(Sketch sketch, Vector2 center, float radius, float outline)
    {
        sketch.Add(ShapeKit.Circle(center, radius, Shell, ShellTop).Inked(outline).Shadowed(radius * 0.12f, radius * 0.2f));
        sketch.Add(ShapeKit.Circle(center, radius * 0.86f, Shell.WithAlpha(0f)).Outlined(ArtPalette.Darker(Shell, 0.12f).WithAlpha(0.7f), radius * 0.05f));

        // Five petals radiating from the middle, each a slim leaf with a seam down it.
        for (var i = 0; i < 5; i++)
        {
            var degrees = 90f + i * 72f;
            var radians = degrees * MathF.PI / 180f;
            var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
            var petalCenter = center + direction * radius * 0.4f;
            sketch.Add(ShapeKit.Ellipse(petalCenter, new Vector2(radius * 0.26f, radius * 0.56f), ArtPalette.Hex(0xE3CCA6), rotation: degrees - 90f).Outlined(Petal, radius * 0.06f));
            sketch.Add(ShapeKit.Line(center + direction * radius * 0.16f, center + direction * radius * 0.64f, radius * 0.035f, Petal));
            var slit = center + new Vector2(MathF.Cos(radians + MathF.PI / 5f), MathF.Sin(radians + MathF.PI / 5f)) * radius * 0.72f;
            sketch.Add(ShapeKit.Ellipse(slit, new Vector2(radius * 0.07f, radius * 0.16f), Petal, rotation: degrees + 36f - 90f));
        }

        sketch.Add(ShapeKit.Circle(center, radius * 0.08f, Petal));
        sketch.Add(ShapeKit.Ellipse(center + new Vector2(-radius * 0.45f, radius * 0.45f), new Vector2(radius * 0.45f, radius * 0.22f), ArtPalette.White.WithAlpha(0.6f), rotation: 40f));
    }
}

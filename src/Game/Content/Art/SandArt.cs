using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>
/// The sand: warm and paler away from the sea, darker where the waves wet it, with soft dunes, wind
/// ripples and grains. Kept low in contrast so the crabs read clearly on it.
/// </summary>
public static class SandArt
{
    /// <summary>The whole sand floor as one sprite, its pivot at the world origin.</summary>
    public static Sprite Build(uint seed = 7u)
    {
        var area = BeachLayout.SandArea;
        var sketch = new Sketch("Sand");
        sketch.Add(ShapeKit.Rect(area.Center, area.Size, ArtPalette.SandLight, ArtPalette.Sand));
        var random = new ArtRandom(seed);
        AddDunes(sketch, area, ref random);
        AddWetBand(sketch, area);
        AddRipples(sketch, area, ref random);
        AddGrains(sketch, area, ref random);
        return sketch.Build(area.Min, area.Max);
    }

    // Broad soft swells of light and shade, blurred so they have no edge at all.
    private static void AddDunes(Sketch sketch, RectF area, ref ArtRandom random)
    {
        for (var i = 0; i < 12; i++)
        {
            var center = new Vector2(random.Range(area.XMin, area.XMax), random.Range(area.YMin, BeachLayout.ShoreY - 2f));
            var size = new Vector2(random.Range(4f, 9f), random.Range(1.6f, 3.4f));
            var lit = i % 2 == 0;
            sketch.Add(new Shape
            {
                Kind = ShapeKind.Ellipse,
                Center = center,
                Size = size,
                Rotation = random.Range(-12f, 12f),
                Fill = Color.Clear,
                ShadowColor = lit ? ArtPalette.White.WithAlpha(0.22f) : ArtPalette.SandShade.WithAlpha(0.35f),
                ShadowBlur = 1.8f,
            });
        }
    }

    // The darker sand the waves keep wet, with a wavy upper edge under the foam.
    private static void AddWetBand(Sketch sketch, RectF area)
    {
        var top = BeachLayout.ShoreY + 0.4f;
        var band = Geometry.WaveBand(area.XMax, area.XMin, top, 0.12f, 5.3f, 60, BeachLayout.ShoreY - 1.4f);
        sketch.Add(ShapeKit.Polygon(band, ArtPalette.SandWet.WithAlpha(0f), ArtPalette.SandWet.WithAlpha(0.75f)));
        var line = Geometry.Wave(area.XMin, area.XMax, BeachLayout.ShoreY - 0.9f, 0.15f, 3.7f, 80, 0.3f);
        sketch.Add(ShapeKit.Line(line, 0.05f, ArtPalette.SandDeep.WithAlpha(0.35f)));
    }

    // Short wavy wind ripples: a shaded groove with a lit crest just above it.
    private static void AddRipples(Sketch sketch, RectF area, ref ArtRandom random)
    {
        for (var i = 0; i < 36; i++)
        {
            var x = random.Range(area.XMin, area.XMax - 2f);
            var y = random.Range(area.YMin, BeachLayout.ShoreY - 1.5f);
            var length = random.Range(1.2f, 2.8f);
            var phase = random.Next();
            for (var k = 0; k < 3; k++)
            {
                var rowY = y + k * 0.28f;
                var from = x + k * 0.15f;
                var to = from + length * (1f - k * 0.2f);
                sketch.Add(ShapeKit.Line(Geometry.Wave(from, to, rowY, 0.05f, 0.9f, 10, phase), 0.05f, ArtPalette.SandShade.WithAlpha(0.45f)));
                sketch.Add(ShapeKit.Line(Geometry.Wave(from, to, rowY + 0.05f, 0.05f, 0.9f, 10, phase), 0.03f, ArtPalette.White.WithAlpha(0.3f)));
            }
        }
    }

    // Scattered grains of darker and paler sand.
    private static void AddGrains(Sketch sketch, RectF area, ref ArtRandom random)
    {
        for (var i = 0; i < 300; i++)
        {
            var center = new Vector2(random.Range(area.XMin, area.XMax), random.Range(area.YMin, BeachLayout.ShoreY));
            var color = i % 3 == 0 ? ArtPalette.White.WithAlpha(0.45f) : ArtPalette.SandDeep.WithAlpha(0.4f);
            sketch.Add(ShapeKit.Circle(center, random.Range(0.025f, 0.055f), color));
        }
    }
}

using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>
/// The sea across the top of the beach: deep blue far out, turquoise in the shallows, sparkles on the
/// water and foam where it meets the sand. The foam lines are separate sprites so they can drift.
/// </summary>
public static class SeaArt
{
    /// <summary>The water, its pivot at the world origin.</summary>
    public static Sprite Build(uint seed = 19u)
    {
        var area = BeachLayout.SeaArea;
        var sketch = new Sketch("Sea");
        var shore = BeachLayout.ShoreY;
        var water = Geometry.WaveBand(area.XMin, area.XMax, shore, 0.12f, 5.3f, 80, area.YMax);
        sketch.Add(ShapeKit.Polygon(water, ArtPalette.SeaShallow, ArtPalette.SeaDeep));

        // A band of shallows over the sand, then a deeper band further out.
        var shallows = Geometry.WaveBand(area.XMin, area.XMax, shore + 1.6f, 0.25f, 7.1f, 60, shore);
        sketch.Add(ShapeKit.Polygon(shallows, ArtPalette.Hex(0x8CEBDD, 0.55f), ArtPalette.SeaShallow.WithAlpha(0f)));
        var deep = Geometry.WaveBand(area.XMin, area.XMax, shore + 4.2f, 0.3f, 9.3f, 60, area.YMax, 0.4f);
        sketch.Add(ShapeKit.Polygon(deep, ArtPalette.Sea.WithAlpha(0.45f), ArtPalette.SeaDeep.WithAlpha(0.9f)));

        var random = new ArtRandom(seed);
        for (var i = 0; i < 70; i++)
        {
            var center = new Vector2(random.Range(area.XMin, area.XMax), random.Range(shore + 1.2f, area.YMax));
            var length = random.Range(0.25f, 0.7f);
            sketch.Add(ShapeKit.Line(Geometry.Curve(center - new Vector2(length, 0f), center + new Vector2(0f, 0.06f), center + new Vector2(length, 0f), 4), 0.06f, ArtPalette.White.WithAlpha(random.Range(0.25f, 0.5f))));
        }

        for (var i = 0; i < 14; i++)
        {
            var center = new Vector2(random.Range(area.XMin, area.XMax), random.Range(shore + 2f, area.YMax));
            sketch.Add(ShapeKit.Polygon(Geometry.Star(center, random.Range(0.12f, 0.2f), 0.03f, 4), ArtPalette.White.WithAlpha(0.8f)));
        }

        return sketch.Build(new Vector2(area.XMin, area.YMin), new Vector2(area.XMax, area.YMax));
    }

    /// <summary>The foam that laps the sand: a bright scalloped edge with a thin lace line above it; pivot on the shore line at x = 0.</summary>
    public static Sprite ShoreFoam()
    {
        var area = BeachLayout.SeaArea;
        var sketch = new Sketch("Shore Foam");
        var edge = Geometry.Wave(area.XMin, area.XMax, 0f, 0.12f, 5.3f, 80);
        var lace = Geometry.Wave(area.XMin, area.XMax, 0.22f, 0.1f, 2.1f, 120, 0.25f);
        var band = new Vector2[edge.Length + lace.Length];
        edge.CopyTo(band, 0);
        for (var i = 0; i < lace.Length; i++)
        {
            band[edge.Length + i] = lace[lace.Length - 1 - i];
        }

        sketch.Add(ShapeKit.Polygon(band, ArtPalette.Foam.WithAlpha(0.95f), ArtPalette.Foam.WithAlpha(0.7f)));
        sketch.Add(ShapeKit.Line(Geometry.Offset(lace, new Vector2(0f, 0.12f)), 0.06f, ArtPalette.Foam.WithAlpha(0.65f)));
        AddFoamDots(sketch, area.XMin, area.XMax, 0.5f, 23u);
        return sketch.Build(new Vector2(area.XMin, -0.3f), new Vector2(area.XMax, 0.8f));
    }

    /// <summary>A broken line of foam out on the water (a wave about to break); pivot at its middle.</summary>
    public static Sprite FoamLine(int index)
    {
        var random = new ArtRandom(31u + (uint)index * 17u);
        var sketch = new Sketch("Foam Line " + index);
        var half = BeachLayout.SeaArea.Width * 0.5f;
        var x = -half;
        while (x < half)
        {
            var length = random.Range(1.2f, 3.6f);
            var phase = random.Next();
            sketch.Add(ShapeKit.Line(Geometry.Wave(x, x + length, 0f, 0.07f, 1.3f, 12, phase), 0.09f, ArtPalette.Foam.WithAlpha(0.8f)));
            sketch.Add(ShapeKit.Line(Geometry.Wave(x + 0.2f, x + length - 0.3f, -0.1f, 0.05f, 1.3f, 10, phase), 0.04f, ArtPalette.Foam.WithAlpha(0.45f)));
            x += length + random.Range(0.6f, 2.2f);
        }

        return sketch.Build(new Vector2(-half - 0.2f, -0.3f), new Vector2(half + 0.2f, 0.3f));
    }

    private static void AddFoamDots(Sketch sketch, float fromX, float toX, float y, uint seed)
    {
        var random = new ArtRandom(seed);
        for (var x = fromX; x < toX; x += random.Range(0.3f, 0.9f))
        {
            sketch.Add(ShapeKit.Circle(new Vector2(x, y + random.Range(-0.12f, 0.15f)), random.Range(0.03f, 0.07f), ArtPalette.Foam.WithAlpha(0.7f)));
        }
    }
}

using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>
/// The edges of the play area: a ridge of rounded boulders down each side (the crabs leap over it on the
/// way in) running out into the sea, and a grassy dune along the bottom.
/// </summary>
public static class RockWallArt
{
    /// <summary>One side wall; <paramref name="side"/> is -1 for the left, 1 for the right. Pivot on the wall's middle line at y = 0.</summary>
    public static Sprite SideWall(float side)
    {
        var sketch = new Sketch(side < 0f ? "Left Wall" : "Right Wall");
        var random = new ArtRandom(side < 0f ? 101u : 202u);
        var bottom = BeachLayout.SandArea.YMin;
        var top = BeachLayout.ShoreY + 1.6f;

        // A back row of big dark boulders, then smaller lighter ones in front on the beach side.
        for (var row = 0; row < 2; row++)
        {
            var y = bottom;
            while (y < top)
            {
                var size = row == 0 ? random.Range(1.1f, 1.7f) : random.Range(0.6f, 1.0f);
                var x = side * (row == 0 ? random.Range(0.05f, 0.35f) : -random.Range(0.45f, 0.7f));
                AddBoulder(sketch, new Vector2(x, y), new Vector2(size, size * random.Range(0.75f, 0.95f)), row == 0, ref random);
                y += size * (row == 0 ? 0.7f : 1.3f) + random.Range(0f, 0.3f);
            }
        }

        return sketch.Build();
    }

    /// <summary>The dune along the bottom of the beach with tufts of beach grass; pivot at its middle.</summary>
    public static Sprite BottomDune()
    {
        var sketch = new Sketch("Bottom Dune");
        var random = new ArtRandom(303u);
        var half = BeachLayout.SandArea.Width * 0.5f;
        var ridge = Geometry.WaveBand(-half, half, 0f, 0.25f, 6.5f, 60, -4f);
        sketch.Add(ShapeKit.Polygon(ridge, ArtPalette.SandShade, ArtPalette.SandLight).Outlined(ArtPalette.SandDeep.WithAlpha(0.6f), 0.05f).Shadowed(0.12f, 0.4f));
        for (var x = 0.5f - half; x < half - 0.5f; x += random.Range(0.9f, 2.2f))
        {
            AddGrassTuft(sketch, new Vector2(x, random.Range(-0.3f, 0.05f)), random.Range(0.5f, 0.9f), ref random);
        }

        return sketch.Build();
    }

    private static void AddBoulder(Sketch sketch, Vector2 center, Vector2 size, bool back, ref ArtRandom random)
    {
        var seed = (uint)(random.Next() * 100000f) + 1u;
        var body = back ? ArtPalette.RockDark : ArtPalette.Rock;
        var top = back ? ArtPalette.Rock : ArtPalette.RockLight;
        var outline = Geometry.Blob(center, size * 0.5f, 0.08f, 22, seed);
        sketch.Add(ShapeKit.Polygon(outline, body, top).Inked().Shadowed(0.12f, 0.3f));

        // A lit facet on the upper left and, now and then, a cap of moss.
        var facet = Geometry.Blob(center + size * new Vector2(-0.12f, 0.14f), size * new Vector2(0.26f, 0.18f), 0.1f, 14, seed + 7u);
        sketch.Add(ShapeKit.Polygon(facet, ArtPalette.Lighter(top, 0.25f).WithAlpha(0.8f)));
        if (random.Next() < 0.4f)
        {
            var moss = Geometry.Arc(center, size * 0.48f, 60f, 130f, 8);
            sketch.Add(ShapeKit.Line(moss, size.Y * 0.12f, ArtPalette.Moss).Inked(ArtPalette.FineOutline));
        }

        sketch.Add(ShapeKit.Line(Geometry.Curve(center + size * new Vector2(0.05f, -0.05f), center + size * new Vector2(0.18f, -0.1f), center + size * new Vector2(0.22f, -0.28f), 4), 0.035f, ArtPalette.Darker(body, 0.3f)));
    }

    private static void AddGrassTuft(Sketch sketch, Vector2 root, float height, ref ArtRandom random)
    {
        var green = ArtPalette.Hex(0x7BA84A);
        var light = ArtPalette.Hex(0xB5D36A);
        for (var i = -2; i <= 2; i++)
        {
            var lean = i * 0.18f + random.Range(-0.08f, 0.08f);
            var blade = Geometry.Curve(root + new Vector2(i * 0.05f, 0f), root + new Vector2(lean * 0.4f, height * 0.6f), root + new Vector2(lean, height * (1f - MathF.Abs(i) * 0.15f)), 6);
            sketch.Add(ShapeKit.Line(blade, 0.07f, i % 2 == 0 ? green : light).Inked(ArtPalette.FineOutline * 0.8f));
        }
    }
}

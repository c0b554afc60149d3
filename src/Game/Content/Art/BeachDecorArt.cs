/*
 * Draws the seven small sprites that BeachArt scatters over the sand. Build wraps its index into
 * range, so 7 gives kind 0 and -1 gives kind 6, and hands over to one private method per shape.
 * Each of those layers shapes into a Sketch, with later shapes lying over earlier ones, and turns
 * the sketch into a sprite. Nothing is cached here: BeachArt calls Build once per kind, keeps the
 * array and cycles through it for its placements. Randomness comes from fixed seeds, so a kind
 * looks the same on each run.
 */
using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>Small things lying on the sand: pebbles, scallop and spiral shells, starfish, a strand of seaweed.</summary>
public static class BeachDecorArt
{
    /// <summary>How many kinds of decoration <see cref="Build"/> draws.</summary>
    public const int Count = 7;

    /// <summary>Decoration <paramref name="index"/> (0 to <see cref="Count"/> - 1), centred on its pivot.</summary>
    public static Sprite Build(int index) => (((index % Count) + Count) % Count) switch
    {
        0 => Pebbles(1u),
        1 => Pebbles(2u),
        2 => Scallop(ArtPalette.Hex(0xFFB9A0)),
        3 => Spiral(),
        4 => Starfish(ArtPalette.Hex(0xFF8B5C)),
        5 => Starfish(ArtPalette.Hex(0xF4668C)),
        _ => Seaweed(),
    };

    private static Sprite Pebbles(uint seed)
    {
        var sketch = new Sketch("Pebbles " + seed);
        // The seed fixes the whole cluster. Each pebble takes four draws in order (centre x,
        // centre y, width, height), so an added or reordered draw changes the pebbles after it.
        var random = new ArtRandom(seed * 77u);
        var tones = new[] { ArtPalette.Hex(0xB8AEA2), ArtPalette.Hex(0xD4CBBE), ArtPalette.Hex(0x9C9185), ArtPalette.Hex(0xE2D6C4) };
        for (var i = 0; i < 4; i++)
        {
            var center = new Vector2(random.Range(-0.35f, 0.35f), random.Range(-0.2f, 0.2f));
            var size = new Vector2(random.Range(0.14f, 0.28f), random.Range(0.1f, 0.2f));
            var tone = tones[i % tones.Length];
            // Outline seeds run 13 to 16 for the first cluster and 26 to 29 for the second, so no
            // two pebbles share one.
            sketch.Add(ShapeKit.Polygon(Geometry.Blob(center, size, 0.08f, 14, seed * 13u + (uint)i), tone, ArtPalette.Lighter(tone, 0.3f)).Outlined(ArtPalette.Darker(tone, 0.35f), 0.03f).Shadowed(0.04f, 0.06f));
        }

        return sketch.Build();
    }

    private static Sprite Scallop(Color color)
    {
        var sketch = new Sketch("Scallop");
        var fan = Geometry.Arc(new Vector2(0f, -0.18f), new Vector2(0.34f, 0.38f), 10f, 170f, 16);
        var points = new Vector2[fan.Length + 2];
        fan.CopyTo(points, 0);
        // The fan ends on the left at 170 degrees, so the base goes left corner first, then right.
        // Swapped, the outline would cross itself.
        points[^2] = new Vector2(-0.08f, -0.22f);
        points[^1] = new Vector2(0.08f, -0.22f);
        sketch.Add(ShapeKit.Polygon(points, color, ArtPalette.Lighter(color, 0.45f)).Outlined(ArtPalette.Darker(color, 0.4f), 0.035f).Shadowed(0.04f, 0.06f));
        for (var i = 0; i < 5; i++)
        {
            // Five ribs at 35, 62.5, 90, 117.5 and 145 degrees, even about the upright. Their
            // radii of 0.3 and 0.33 stay inside the fan's 0.34 and 0.38, so no rib pokes through
            // the edge.
            var angle = (35f + i * 27.5f) * MathF.PI / 180f;
            var tip = new Vector2(0f, -0.18f) + new Vector2(MathF.Cos(angle) * 0.3f, MathF.Sin(angle) * 0.33f);
            sketch.Add(ShapeKit.Line(new Vector2(0f, -0.18f), tip, 0.025f, ArtPalette.Darker(color, 0.25f).WithAlpha(0.8f)));
        }

        // Added last so that the hinge, 0.2 wide, covers the fan's 0.16 base.
        sketch.Add(ShapeKit.RoundRect(new Vector2(0f, -0.22f), new Vector2(0.2f, 0.08f), 0.03f, ArtPalette.Darker(color, 0.1f)).Outlined(ArtPalette.Darker(color, 0.4f), 0.03f));
        return sketch.Build();
    }

    private static Sprite Spiral()
    {
        var sketch = new Sketch("Spiral Shell");
        var cream = ArtPalette.Hex(0xF7E4C4);
        var line = ArtPalette.Hex(0xB98A5E);
        sketch.Add(ShapeKit.Polygon(Geometry.Blob(Vector2.Zero, new Vector2(0.32f, 0.14f), 0.02f, 18, 5u), cream, ArtPalette.White).Outlined(line, 0.035f).Shadowed(0.04f, 0.06f));
        sketch.Add(ShapeKit.Circle(new Vector2(0.18f, 0f), 0.12f, ArtPalette.Lighter(cream, 0.3f)).Outlined(line, 0.03f));
        // Stopping at 300 degrees leaves a gap of 60, so the line reads as a coil and not a closed
        // ring.
        sketch.Add(ShapeKit.Line(Geometry.Arc(new Vector2(0.18f, 0f), new Vector2(0.07f), 0f, 300f, 10), 0.025f, line));
        for (var i = 0; i < 3; i++)
        {
            // The ribs start at -0.18, -0.08 and 0.02 and lean right by 0.04. The last one ends at
            // 0.06, level with the left edge of the whorl (0.18 - 0.12).
            var x = -0.18f + i * 0.1f;
            sketch.Add(ShapeKit.Line(new Vector2(x, -0.1f), new Vector2(x + 0.04f, 0.1f), 0.025f, line.WithAlpha(0.8f)));
        }

        return sketch.Build();
    }

    private static Sprite Starfish(Color color)
    {
        var sketch = new Sketch("Starfish");
        var star = Geometry.Star(Vector2.Zero, 0.42f, 0.17f, 5, 90f + 8f);
        sketch.Add(ShapeKit.Polygon(star, color, ArtPalette.Lighter(color, 0.25f)).Outlined(ArtPalette.Darker(color, 0.45f), 0.04f).Shadowed(0.05f, 0.08f));
        for (var i = 0; i < 5; i++)
        {
            // 98 degrees is the star's own 90 + 8 turn, and 72 is a fifth of a circle, so each row
            // of spots runs along an arm. Change the turn in both places together.
            var angle = (98f + i * 72f) * MathF.PI / 180f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            for (var k = 1; k <= 3; k++)
            {
                // Spots sit 0.1, 0.18 and 0.26 from the middle, well inside the 0.42 arm.
                sketch.Add(ShapeKit.Circle(direction * (0.08f * k + 0.02f), 0.025f, ArtPalette.Lighter(color, 0.6f)));
            }
        }

        return sketch.Build();
    }

    private static Sprite Seaweed()
    {
        var sketch = new Sketch("Seaweed");
        var green = ArtPalette.Hex(0x4F8A4A);
        var strand = Geometry.Curve(new Vector2(-0.6f, -0.1f), new Vector2(0f, 0.35f), new Vector2(0.6f, -0.05f), 12);
        sketch.Add(ShapeKit.Line(strand, 0.1f, green).Outlined(ArtPalette.Darker(green, 0.4f), 0.03f).Shadowed(0.04f, 0.06f));
        // A leaf on every third point from the third, stopping before the last so the strand's end
        // stays bare. The point's index doubles as the seed, which gives each leaf its own
        // outline.
        for (var i = 2; i < strand.Length - 1; i += 3)
        {
            var leaf = Geometry.Blob(strand[i] + new Vector2(0f, 0.1f), new Vector2(0.09f, 0.14f), 0.1f, 10, (uint)i);
            sketch.Add(ShapeKit.Polygon(leaf, ArtPalette.Lighter(green, 0.15f)).Outlined(ArtPalette.Darker(green, 0.4f), 0.03f));
        }

        return sketch.Build();
    }
}

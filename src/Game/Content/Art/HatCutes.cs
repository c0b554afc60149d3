/*
 * Draws the shop's bows, ears, horns, flowers and other cute headwear, each method filling the
 * Sketch that HatArt gives it. Paired parts come from a loop over side = -1 and 1, which
 * multiplies the x values to place the left and right copies. That mirroring flips the winding of
 * a polygon, so the hand-written outlines are reversed on the left. Shapes are layered in the
 * order they are added, which decides whether a headband lies over or under what it carries. Heart
 * is the exception among the methods: it draws nothing and returns the points that HeartBoppers
 * uses.
 */
using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>Cute headwear for the hat shop: bow, ears, antlers, horn, flowers, mushroom, boppers, antennae.</summary>
public static class HatCutes
{
    public static void BigBow(Sketch s)
    {
        var pink = ArtPalette.Hex(0xFF5D8F);
        foreach (var side in new[] { -1f, 1f })
        {
            var loop = new[] { new Vector2(0f, 0.2f), new Vector2(side * 0.5f, 0.46f), new Vector2(side * 0.52f, 0.04f) };
            // The left loop's points are reversed so that both loops have the same winding after x
            // is negated.
            s.Add(HatKit.Piece(ShapeKit.Polygon(side > 0f ? loop : [.. loop.Reverse()], ArtPalette.Darker(pink, 0.1f), ArtPalette.Lighter(pink, 0.2f))));
            s.Add(ShapeKit.Line(new Vector2(side * 0.1f, 0.2f), new Vector2(side * 0.38f, 0.3f), 0.025f, ArtPalette.Darker(pink, 0.25f)));
            var tail = new[] { new Vector2(side * 0.04f, 0.16f), new Vector2(side * 0.22f, -0.08f), new Vector2(side * 0.12f, -0.04f) };
            s.Add(HatKit.Piece(ShapeKit.Polygon(side > 0f ? tail : [.. tail.Reverse()], ArtPalette.Darker(pink, 0.15f), pink)));
        }

        // The knot comes after both sides, since the loops meet at (0, 0.2) and the tails start
        // close by; it hides all those corners.
        s.Add(HatKit.Piece(ShapeKit.RoundRect(new Vector2(0f, 0.2f), new Vector2(0.16f, 0.2f), 0.05f, pink, ArtPalette.Lighter(pink, 0.3f))));
        foreach (var (x, y) in new[] { (-0.3f, 0.3f), (0.32f, 0.22f), (-0.22f, 0.12f) })
        {
            s.Add(ShapeKit.Circle(new Vector2(x, y), 0.035f, ArtPalette.White.WithAlpha(0.8f)));
        }
    }

    public static void BunnyEars(Sketch s)
    {
        var white = ArtPalette.Hex(0xF8F9FA);
        var pink = ArtPalette.Hex(0xFFB3C6);
        foreach (var side in new[] { -1f, 1f })
        {
            var center = new Vector2(side * 0.18f, 0.42f);
            // A positive angle turns anticlockwise, so -side * 12 leans each ear outwards: the
            // right one by -12 degrees, the left one by 12.
            s.Add(HatKit.Piece(ShapeKit.Ellipse(center, new Vector2(0.22f, 0.8f), ArtPalette.Hex(0xE9ECEF), white, -side * 12f)));
            // The pink part uses the same tilt as the ear; a different angle would let it run off
            // the ear's edge.
            s.Add(ShapeKit.Ellipse(center + new Vector2(0f, 0.02f), new Vector2(0.1f, 0.56f), pink, ArtPalette.Lighter(pink, 0.2f), -side * 12f));
        }

        // The band is added last to cover the feet of the ears. Its arc peaks at y = 0.1.
        s.Add(HatKit.Piece(ShapeKit.Line(Geometry.Arc(new Vector2(0f, -0.1f), new Vector2(0.42f, 0.2f), 10f, 170f, 14), 0.07f, ArtPalette.Hex(0xFF8FAB))));
    }

    public static void CatEars(Sketch s)
    {
        var orange = ArtPalette.Hex(0x8D6E63);
        var pink = ArtPalette.Hex(0xFFB3C6);
        // Unlike the bunny's, this band is added first, so the ears stand in front of it.
        s.Add(HatKit.Piece(ShapeKit.Line(Geometry.Arc(new Vector2(0f, -0.14f), new Vector2(0.44f, 0.26f), 10f, 170f, 14), 0.07f, ArtPalette.Hex(0x3D405B))));
        foreach (var side in new[] { -1f, 1f })
        {
            var ear = new[] { new Vector2(side * 0.08f, 0.1f), new Vector2(side * 0.38f, 0.06f), new Vector2(side * 0.3f, 0.5f) };
            s.Add(HatKit.Piece(ShapeKit.Polygon(side > 0f ? ear : [.. ear.Reverse()], orange, ArtPalette.Lighter(orange, 0.2f))));
            var inner = new[] { new Vector2(side * 0.14f, 0.12f), new Vector2(side * 0.32f, 0.1f), new Vector2(side * 0.28f, 0.38f) };
            s.Add(ShapeKit.Polygon(side > 0f ? inner : [.. inner.Reverse()], pink));
        }
    }

    public static void Antlers(Sketch s)
    {
        var brown = ArtPalette.Hex(0x9C6644);
        foreach (var side in new[] { -1f, 1f })
        {
            // Eight segments give nine points, and the tines below branch from main[3] and
            // main[5], so this curve needs at least five segments or the indexing throws.
            var main = Geometry.Curve(new Vector2(side * 0.14f, 0.02f), new Vector2(side * 0.3f, 0.3f), new Vector2(side * 0.36f, 0.7f), 8);
            s.Add(ShapeKit.Line(main, 0.09f, brown).Inked(ArtPalette.FineOutline * 1.4f));
            // The lower tine starts on the main beam, near (0.25, 0.25) on the right side, and
            // bends outwards and up.
            s.Add(ShapeKit.Line(Geometry.Curve(main[3], main[3] + new Vector2(side * 0.1f, 0.02f), main[3] + new Vector2(side * 0.22f, 0.14f), 4), 0.07f, brown).Inked(ArtPalette.FineOutline * 1.4f));
            // The upper tine starts near (0.30, 0.42) and points inwards, hence the negated side.
            // Subtracting a y of -0.04 raises the control point.
            s.Add(ShapeKit.Line(Geometry.Curve(main[5], main[5] - new Vector2(side * 0.04f, -0.04f), main[5] + new Vector2(-side * 0.12f, 0.16f), 4), 0.07f, brown).Inked(ArtPalette.FineOutline * 1.4f));
        }

        s.Add(ShapeKit.Circle(new Vector2(0f, 0.06f), 0.08f, ArtPalette.Hex(0xE63946), ArtPalette.Hex(0xFF8A8A)).Inked());
    }

    public static void UnicornHorn(Sketch s)
    {
        var horn = new[] { new Vector2(-0.12f, 0.04f), new Vector2(0.12f, 0.04f), new Vector2(0.02f, 0.78f) };
        s.Add(HatKit.Piece(ShapeKit.Polygon(horn, ArtPalette.Hex(0xFFD6A5), ArtPalette.Hex(0xFFF3E0))));
        for (var i = 1; i <= 4; i++)
        {
            var y = 0.04f + i * 0.14f;
            // Each ring is 0.18 narrower in proportion than the one below, close to the horn's own
            // taper of 0.14 / 0.74, about 0.19, per step. The half widths go from about 0.098 down
            // to 0.034.
            var half = 0.12f * (1f - i * 0.18f);
            // One end is 0.07 higher than the other, so the rings look like a spiral wound around
            // the horn.
            s.Add(ShapeKit.Line(new Vector2(-half, y - 0.04f), new Vector2(half, y + 0.03f), 0.025f, ArtPalette.Hex(0xF4A261)));
        }

        // The base ring is added after the horn to cover its flat lower edge.
        s.Add(HatKit.Piece(ShapeKit.Ellipse(new Vector2(0f, 0.04f), new Vector2(0.42f, 0.12f), ArtPalette.Hex(0xCDB4DB), ArtPalette.Hex(0xFFC8DD))));
        HatKit.Flower(s, new Vector2(-0.2f, 0.06f), 0.09f, ArtPalette.Hex(0xA2D2FF), ArtPalette.Gold);
        HatKit.Twinkle(s, new Vector2(0.22f, 0.62f), 0.08f, ArtPalette.Hex(0xFFF3B0));
    }

    public static void Sunflower(Sketch s)
    {
        var yellow = ArtPalette.Hex(0xFFC300);
        var center = new Vector2(0f, 0.4f);
        // The stem runs right up to the flower's centre, where the petals and the disc later cover
        // its end.
        s.Add(ShapeKit.Line(new Vector2(0f, 0f), center, 0.06f, ArtPalette.Hex(0x588157)).Inked(ArtPalette.FineOutline));
        HatKit.Leaf(s, new Vector2(0f, 0.1f), 0.22f, 20f, ArtPalette.Hex(0x6A994E));
        for (var i = 0; i < 12; i++)
        {
            // Twelve petals at 30 degrees make the full circle. The angle is kept in degrees for
            // the ellipse and converted to radians for the sine and cosine.
            var angle = i * 30f;
            var radians = angle * MathF.PI / 180f;
            var at = center + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * 0.2f;
            // Turning the petal by its own angle points its long side away from the centre: petal
            // 3, at 90 degrees, stands upright at (0, 0.6).
            s.Add(ShapeKit.Ellipse(at, new Vector2(0.2f, 0.09f), yellow, ArtPalette.Lighter(yellow, 0.3f), angle).Inked(ArtPalette.FineOutline));
        }

        // The disc follows the petals to hide their inner ends, and the seeds follow the disc.
        s.Add(HatKit.Piece(ShapeKit.Circle(center, 0.14f, ArtPalette.Hex(0x6F4518), ArtPalette.Hex(0x9C6644))));
        for (var i = 0; i < 6; i++)
        {
            var radians = i * MathF.Tau / 6f;
            s.Add(ShapeKit.Circle(center + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * 0.07f, 0.018f, ArtPalette.Hex(0x3D2410)));
        }
    }

    public static void MushroomCap(Sketch s)
    {
        var red = ArtPalette.Hex(0xE63946);
        s.Add(HatKit.Piece(ShapeKit.RoundRect(new Vector2(0f, 0.08f), new Vector2(0.36f, 0.2f), 0.06f, ArtPalette.Hex(0xF1E3D3), ArtPalette.Hex(0xFFF8F0))));
        // Going 8 degrees past the horizontal at both ends tucks the rim in. Both ends lie at
        // about y = 0.076, so the edge that closes the polygon is level.
        var cap = Geometry.Arc(new Vector2(0f, 0.14f), new Vector2(0.52f, 0.46f), -8f, 188f, 24);
        s.Add(HatKit.Piece(ShapeKit.Polygon(cap, red, ArtPalette.Lighter(red, 0.2f))));
        foreach (var (x, y, r) in new[] { (-0.26f, 0.3f, 0.08f), (0.06f, 0.46f, 0.1f), (0.3f, 0.26f, 0.07f), (-0.06f, 0.24f, 0.05f) })
        {
            s.Add(ShapeKit.Circle(new Vector2(x, y), r, ArtPalette.White).Outlined(ArtPalette.Hex(0xF1E3D3), 0.015f));
        }
    }

    public static void HeartBoppers(Sketch s)
    {
        var red = ArtPalette.Hex(0xFF4D6D);
        s.Add(HatKit.Piece(ShapeKit.Line(Geometry.Arc(new Vector2(0f, -0.14f), new Vector2(0.44f, 0.26f), 10f, 170f, 14), 0.06f, ArtPalette.Hex(0xC9184A))));
        foreach (var side in new[] { -1f, 1f })
        {
            var top = new Vector2(side * 0.3f, 0.62f);
            // The stalk ends at the heart's centre and is added before it, so the heart covers the
            // end.
            s.Add(ShapeKit.Line(Geometry.Curve(new Vector2(side * 0.16f, 0.1f), new Vector2(side * 0.16f, 0.4f), top, 6), 0.025f, ArtPalette.Ink));
            s.Add(HatKit.Piece(ShapeKit.Polygon(Heart(top, 0.14f), red, ArtPalette.Lighter(red, 0.3f))));
            // The glint is up and to the left on both hearts, not mirrored, so the light comes
            // from one side.
            s.Add(ShapeKit.Circle(top + new Vector2(-0.05f, 0.04f), 0.025f, ArtPalette.White.WithAlpha(0.8f)));
        }
    }

    public static void AlienAntennae(Sketch s)
    {
        var green = ArtPalette.Hex(0x80ED99);
        s.Add(HatKit.Piece(ShapeKit.Line(Geometry.Arc(new Vector2(0f, -0.14f), new Vector2(0.44f, 0.26f), 10f, 170f, 14), 0.06f, ArtPalette.Hex(0x38B000))));
        foreach (var side in new[] { -1f, 1f })
        {
            var tip = new Vector2(side * 0.34f, 0.66f);
            // The stalk leans in slightly, from 0.14 to 0.12, before it bends out to the tip,
            // where the ball covers its end.
            s.Add(ShapeKit.Line([new(side * 0.14f, 0.1f), new(side * 0.12f, 0.36f), tip], 0.035f, ArtPalette.Hex(0x38B000)).Inked(ArtPalette.FineOutline));
            s.Add(HatKit.Piece(ShapeKit.Circle(tip, 0.1f, green, ArtPalette.Lighter(green, 0.4f))));
            s.Add(ShapeKit.Circle(tip + new Vector2(-0.03f, 0.03f), 0.03f, ArtPalette.White));
        }
    }

    /// <summary>A heart of <paramref name="size"/> centred on <paramref name="center"/>.</summary>
    public static Vector2[] Heart(Vector2 center, float size)
    {
        var points = new Vector2[32];
        for (var i = 0; i < points.Length; i++)
        {
            // Dividing by the number of points, not by one less, keeps the last point from
            // repeating the first; the polygon closes the gap itself.
            var t = i * MathF.Tau / points.Length;
            // Cubing keeps the sign of the sine, which gives the left half its negative x. A
            // fractional exponent would give NaN there.
            var x = 16f * MathF.Pow(MathF.Sin(t), 3f);
            var y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
            // The curve's x runs from -16 to 16, so size is half the heart's width: 0.14 gives a
            // heart 0.28 wide. The notch is 5/16 of size above the centre and the point 17/16
            // below it.
            points[i] = center + new Vector2(x, y) * (size / 16f);
        }

        return points;
    }
}

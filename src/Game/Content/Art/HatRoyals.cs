/*
 * Draws crowns, a tiara, a halo and wreaths by adding shapes to the caller's Sketch, back to
 * front. The public methods are independent and keep no state; LaurelWreath alone uses the private
 * helper Along to place its leaves. HatKit supplies the bands, gems, leaves and flowers, while the
 * outlines particular to a hat are worked out here. Gems, beads and blossoms come after the metal
 * or stems they sit on, so moving a call changes what is hidden.
 */
using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>Crowns, tiaras, halos and wreaths for the hat shop.</summary>
public static class HatRoyals
{
    public static void GoldenCrown(Sketch s)
    {
        // The order matters twice: it traces the outline from the base and back along the top from
        // right to left, and it puts the three spikes at indices 2, 4 and 6, which the loop below
        // uses to place the balls.
        var points = new[] { new Vector2(-0.42f, 0f), new Vector2(0.42f, 0f), new Vector2(0.46f, 0.5f), new Vector2(0.24f, 0.28f), new Vector2(0f, 0.56f), new Vector2(-0.24f, 0.28f), new Vector2(-0.46f, 0.5f) };
        s.Add(HatKit.Piece(ShapeKit.Polygon(points, ArtPalette.GoldDark, ArtPalette.Gold)));
        HatKit.Band(s, 0.07f, 0.42f, 0.12f, ArtPalette.GoldDark);
        foreach (var tip in new[] { points[2], points[4], points[6] })
        {
            s.Add(ShapeKit.Circle(tip, 0.05f, ArtPalette.Hex(0xFFF0B0)).Inked(ArtPalette.FineOutline));
        }

        HatKit.Gem(s, new Vector2(0f, 0.07f), 0.06f, ArtPalette.Hex(0xE63946));
        HatKit.Shine(s, new Vector2(-0.25f, 0.2f), new Vector2(0.12f, 0.05f), 60f);
    }

    public static void JewelCrown(Sketch s)
    {
        var purple = ArtPalette.Hex(0x7B2CBF);
        s.Add(HatKit.Piece(ShapeKit.Polygon(HatKit.Dome(0.1f, 0.34f, 0.46f), purple, ArtPalette.Lighter(purple, 0.25f))));
        var rim = new List<Vector2> { new(-0.44f, 0f), new(0.44f, 0f) };
        // Walks the zigzag top from right to left, carrying on from the base's right corner. Even
        // steps are peaks at 0.36 and odd steps are dips at 0.22, so i = 0 gives (0.44, 0.36), i =
        // 4 the middle peak at x = 0, and i = 8 ends at x = -0.44: five peaks, four dips.
        for (var i = 0; i <= 8; i++)
        {
            var x = 0.44f - i * 0.11f;
            rim.Add(new Vector2(x, i % 2 == 0 ? 0.36f : 0.22f));
        }

        s.Add(HatKit.Piece(ShapeKit.Polygon([.. rim], ArtPalette.GoldDark, ArtPalette.Gold)));
        HatKit.Band(s, 0.06f, 0.44f, 0.1f, ArtPalette.Hex(0xF5F5F5));
        // Nine dots from -0.36 to 0.36. The limit is 0.37 because repeated adding of 0.09 gathers
        // rounding error, and a limit of exactly 0.36 could lose the last dot.
        for (var x = -0.36f; x <= 0.37f; x += 0.09f)
        {
            s.Add(ShapeKit.Circle(new Vector2(x, 0.06f), 0.018f, ArtPalette.Ink));
        }

        HatKit.Gem(s, new Vector2(0f, 0.22f), 0.08f, ArtPalette.Hex(0x3A86FF));
        HatKit.Gem(s, new Vector2(-0.24f, 0.2f), 0.05f, ArtPalette.Hex(0x06D6A0));
        HatKit.Gem(s, new Vector2(0.24f, 0.2f), 0.05f, ArtPalette.Hex(0xE63946));
        s.Add(ShapeKit.Line(new Vector2(0f, 0.56f), new Vector2(0f, 0.72f), 0.05f, ArtPalette.Gold).Inked(ArtPalette.FineOutline));
        s.Add(ShapeKit.Line(new Vector2(-0.07f, 0.66f), new Vector2(0.07f, 0.66f), 0.05f, ArtPalette.Gold).Inked(ArtPalette.FineOutline));
    }

    public static void Tiara(Sketch s)
    {
        var silver = ArtPalette.Steel;
        var arc = Geometry.Arc(new Vector2(0f, -0.1f), new Vector2(0.46f, 0.28f), 10f, 170f, 20);
        s.Add(ShapeKit.Line(arc, 0.06f, silver).Inked(ArtPalette.FineOutline));
        var peak = new[] { new Vector2(-0.18f, 0.14f), new Vector2(0f, 0.46f), new Vector2(0.18f, 0.14f), new Vector2(0f, 0.2f) };
        s.Add(HatKit.Piece(ShapeKit.Polygon(peak, ArtPalette.SteelDark, silver)));
        foreach (var side in new[] { -1f, 1f })
        {
            // The left wing lists the mirrored corners in reverse, so both wings run clockwise.
            s.Add(HatKit.Piece(ShapeKit.Polygon(side > 0f ? [new(0.2f, 0.12f), new(0.36f, 0.3f), new(0.34f, 0.08f)] : [new(-0.34f, 0.08f), new(-0.36f, 0.3f), new(-0.2f, 0.12f)], ArtPalette.SteelDark, silver)));
            s.Add(ShapeKit.Circle(new Vector2(side * 0.36f, 0.3f), 0.035f, ArtPalette.Hex(0xBDE0FE)).Inked(ArtPalette.FineOutline));
        }

        HatKit.Gem(s, new Vector2(0f, 0.24f), 0.08f, ArtPalette.Hex(0xFF70A6));
        HatKit.Twinkle(s, new Vector2(0.12f, 0.44f), 0.07f, ArtPalette.White);
    }

    public static void Halo(Sketch s)
    {
        var glow = ArtPalette.Hex(0xFFF3B0);
        // The Shape is filled in directly to combine a wide, half-transparent outline with a
        // blurred gold shadow. It lies under the crisp ring added next, and the clear fill keeps
        // the middle open.
        s.Add(new Shape { Kind = ShapeKind.Ellipse, Center = new Vector2(0f, 0.36f), Size = new Vector2(0.86f, 0.26f), Fill = Color.Clear, Outline = glow.WithAlpha(0.6f), OutlineWidth = 0.16f, ShadowColor = ArtPalette.Gold.WithAlpha(0.5f), ShadowBlur = 0.18f });
        s.Add(ShapeKit.Ellipse(new Vector2(0f, 0.36f), new Vector2(0.8f, 0.22f), Color.Clear).Outlined(ArtPalette.Gold, 0.08f));
        s.Add(ShapeKit.Line(Geometry.Arc(new Vector2(0f, 0.36f), new Vector2(0.38f, 0.1f), 110f, 160f, 6), 0.03f, ArtPalette.White));
        HatKit.Twinkle(s, new Vector2(0.46f, 0.5f), 0.08f, ArtPalette.White);
        HatKit.Twinkle(s, new Vector2(-0.44f, 0.2f), 0.05f, ArtPalette.White);
    }

    public static void LaurelWreath(Sketch s)
    {
        var green = ArtPalette.Hex(0x6A994E);

        // Leaves climb an arc from each side towards the top, each pointing along it and a little out.
        var center = new Vector2(0f, 0.04f);
        var radii = new Vector2(0.4f, 0.36f);
        // The two angles add up to 180, so the sides mirror each other: left goes 205, 185, 165,
        // 145, 125 and right goes -25, -5, 15, 35, 55. Turning by 90 degrees points a leaf along
        // the arc towards the top, and the 28 tips it outwards; the first left leaf points at 205
        // - 90 + 28 = 143 degrees.
        for (var i = 0; i < 5; i++)
        {
            var left = 205f - i * 20f;
            var right = -25f + i * 20f;
            HatKit.Leaf(s, Along(center, radii, left), 0.22f, left - 90f + 28f, i % 2 == 0 ? green : ArtPalette.Lighter(green, 0.15f));
            HatKit.Leaf(s, Along(center, radii, right), 0.22f, right + 90f - 28f, i % 2 == 0 ? green : ArtPalette.Lighter(green, 0.15f));
        }

        s.Add(ShapeKit.Circle(new Vector2(0f, 0.06f), 0.05f, ArtPalette.Gold).Inked(ArtPalette.FineOutline));
    }

    /// <summary>
    /// Finds a point on an ellipse by scaling the cosine and sine by separate radii. Zero degrees
    /// is the right end and 90 the top: with the wreath's values, 90 gives (0, 0.40).
    /// </summary>
    private static Vector2 Along(Vector2 center, Vector2 radii, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return center + new Vector2(MathF.Cos(radians) * radii.X, MathF.Sin(radians) * radii.Y);
    }

    public static void FlowerCrown(Sketch s)
    {
        s.Add(ShapeKit.Line(Geometry.Arc(new Vector2(0f, -0.12f), new Vector2(0.46f, 0.28f), 15f, 165f, 20), 0.05f, ArtPalette.Hex(0x588157)).Inked(ArtPalette.FineOutline));
        HatKit.Leaf(s, new Vector2(-0.18f, 0.16f), 0.18f, 150f, ArtPalette.Hex(0x6A994E));
        HatKit.Leaf(s, new Vector2(0.2f, 0.16f), 0.18f, 30f, ArtPalette.Hex(0x6A994E));
        // Flowers follow the leaves so that the small ones at x = -0.18 and 0.18 cover the leaves'
        // stalk ends.
        HatKit.Flower(s, new Vector2(-0.36f, 0.08f), 0.12f, ArtPalette.Hex(0xFFAFCC), ArtPalette.Gold);
        HatKit.Flower(s, new Vector2(0f, 0.2f), 0.15f, ArtPalette.White, ArtPalette.Gold);
        HatKit.Flower(s, new Vector2(0.36f, 0.08f), 0.12f, ArtPalette.Hex(0xA2D2FF), ArtPalette.Gold);
        HatKit.Flower(s, new Vector2(-0.18f, 0.2f), 0.08f, ArtPalette.Hex(0xFFC8DD), ArtPalette.Hex(0xFB8500));
        HatKit.Flower(s, new Vector2(0.18f, 0.2f), 0.08f, ArtPalette.Hex(0xFFC8DD), ArtPalette.Hex(0xFB8500));
    }
}

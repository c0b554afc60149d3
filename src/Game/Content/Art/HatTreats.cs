/*
 * Draws novelty hats by adding shapes to the caller's Sketch, with no state shared between the
 * methods. They rely on stacking order to hide joins: stalks, arm tops and band ends go in first,
 * and a larger piece is then laid over them. Repeated parts such as leaves, arms and rainbow bands
 * come from small loops that work out position, size or angle from the index. Several outlines are
 * joined from curves, where the order of the points matters.
 */
using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>Silly hats for the hat shop: party hat, cake, ice cream, pineapple, shark fin, octopus, headphones, sand bucket, rain cloud.</summary>
public static class HatTreats
{
    public static void PartyHat(Sketch s)
    {
        var teal = ArtPalette.Hex(0x00B4D8);
        s.Add(HatKit.Piece(ShapeKit.Polygon(HatKit.Cone(0f, 0.3f, new Vector2(0f, 0.72f), 0.02f), teal, ArtPalette.Lighter(teal, 0.3f))));
        foreach (var (x, y, c) in new[] { (-0.12f, 0.14f, 0xFFD166u), (0.1f, 0.26f, 0xEF476Fu), (-0.04f, 0.42f, 0x06D6A0u), (0.12f, 0.08f, 0xEF476Fu), (0.02f, 0.58f, 0xFFD166u) })
        {
            s.Add(ShapeKit.Circle(new Vector2(x, y), 0.04f, ArtPalette.Hex(c)));
        }

        s.Add(ShapeKit.Line(Geometry.Wave(-0.3f, 0.3f, 0.03f, 0.03f, 0.12f, 14), 0.05f, ArtPalette.Hex(0xFFD166)).Inked(ArtPalette.FineOutline));
        // Centred 0.04 above the cone's tip with a radius of 0.09, so it covers the point.
        HatKit.Pom(s, new Vector2(0f, 0.76f), 0.09f, ArtPalette.Hex(0xEF476F), 3u);
    }

    public static void BirthdayCake(Sketch s)
    {
        var sponge = ArtPalette.Hex(0xF6BD60);
        s.Add(HatKit.Piece(ShapeKit.RoundRect(new Vector2(0f, 0.16f), new Vector2(0.8f, 0.32f), 0.05f, sponge, ArtPalette.Lighter(sponge, 0.2f))));
        s.Add(ShapeKit.Line(new Vector2(-0.38f, 0.14f), new Vector2(0.38f, 0.14f), 0.05f, ArtPalette.Hex(0xF28482)));
        // The icing runs to 0.41 on both sides, 0.01 past the cake's half-width of 0.4, so it
        // overhangs the edges.
        var icing = Geometry.WaveBand(-0.41f, 0.41f, 0.26f, 0.04f, 0.16f, 20, 0.34f);
        s.Add(ShapeKit.Polygon(icing, ArtPalette.Hex(0xFFE5EC), ArtPalette.White).Inked(ArtPalette.FineOutline));
        s.Add(ShapeKit.RoundRect(new Vector2(0f, 0.46f), new Vector2(0.07f, 0.22f), 0.02f, ArtPalette.Hex(0x84A59D), ArtPalette.Hex(0xB8E0D2)).Inked(ArtPalette.FineOutline));
        s.Add(ShapeKit.Polygon([new(0f, 0.58f), new(0.05f, 0.66f), new(0f, 0.78f), new(-0.05f, 0.66f)], ArtPalette.Hex(0xFF8A2E), ArtPalette.Hex(0xFFE14D)).Inked(ArtPalette.FineOutline));
        foreach (var x in new[] { -0.26f, 0.26f })
        {
            s.Add(ShapeKit.Circle(new Vector2(x, 0.38f), 0.05f, ArtPalette.Hex(0xE63946)).Inked(ArtPalette.FineOutline));
        }
    }

    public static void IceCream(Sketch s)
    {
        var pink = ArtPalette.Hex(0xFFAFCC);
        var cone = new[] { new Vector2(-0.16f, 0.42f), new Vector2(0.16f, 0.42f), new Vector2(0.02f, 0.86f) };
        s.Add(HatKit.Piece(ShapeKit.Polygon([new(0.16f, 0.42f), new(0.02f, 0.86f), new(-0.16f, 0.42f)], ArtPalette.Hex(0xD4A373), ArtPalette.Hex(0xE9C46A))));
        // The waffle lines are measured along the cone's sides, where index 2 is the tip. This one
        // joins a point 40% up the left side to one 10% up the right; the next swaps the sides, so
        // the two cross. Moving a corner in the array moves these lines but not the polygon above,
        // which repeats the same corners.
        s.Add(ShapeKit.Line(Vector2.Lerp(cone[0], cone[2], 0.4f), Vector2.Lerp(cone[1], cone[2], 0.1f), 0.02f, ArtPalette.Hex(0xA47148)));
        s.Add(ShapeKit.Line(Vector2.Lerp(cone[1], cone[2], 0.4f), Vector2.Lerp(cone[0], cone[2], 0.1f), 0.02f, ArtPalette.Hex(0xA47148)));
        // The scoop reaches up to about 0.22 + 0.24 = 0.46, so adding it after the cone hides the
        // cone's flat edge at 0.42.
        s.Add(HatKit.Piece(ShapeKit.Polygon(Geometry.Blob(new Vector2(0f, 0.22f), new Vector2(0.38f, 0.24f), 0.06f, 24, 12u), pink, ArtPalette.Lighter(pink, 0.3f))));
        foreach (var (x, y, c) in new[] { (-0.2f, 0.26f, 0x06D6A0u), (0.14f, 0.32f, 0xFFD166u), (0.02f, 0.16f, 0x118AB2u), (0.24f, 0.14f, 0xEF476Fu) })
        {
            // The tilt comes from the sprinkle's own x, so no separate angle is needed: x = -0.2
            // turns it by -24 degrees and x = 0.24 by 28.8.
            s.Add(ShapeKit.RoundRect(new Vector2(x, y), new Vector2(0.08f, 0.025f), 0.012f, ArtPalette.Hex(c), rotation: x * 120f));
        }
    }

    public static void PineappleTop(Sketch s)
    {
        var green = ArtPalette.Hex(0x52B788);
        // The angles pair up around straight up (150 with 30, 125 with 55, 100 with 80). Indices 2
        // and 3 are the middle pair and get the longer leaves, so adding or reordering angles
        // means changing that test too.
        float[] angles = [150f, 125f, 100f, 80f, 55f, 30f];
        for (var i = 0; i < angles.Length; i++)
        {
            HatKit.Leaf(s, new Vector2(0f, 0.06f), i is 2 or 3 ? 0.62f : 0.46f, angles[i], i % 2 == 0 ? green : ArtPalette.Darker(green, 0.15f));
        }

        // Added last to cover the point at (0, 0.06) from which the leaves all spread.
        s.Add(HatKit.Piece(ShapeKit.Polygon(HatKit.Dome(0f, 0.3f, 0.16f), ArtPalette.Hex(0xF4A261), ArtPalette.Hex(0xF6BD60))));
    }

    public static void SharkFin(Sketch s)
    {
        var grey = ArtPalette.Hex(0x6C8EAD);
        var fin = new List<Vector2> { new(-0.34f, 0.04f), new(0.36f, 0.04f) };
        fin.AddRange(Geometry.Curve(new Vector2(0.2f, 0.1f), new Vector2(0.12f, 0.5f), new Vector2(0.3f, 0.76f), 8));
        // This edge starts at the tip, where the previous curve ended, and finishes on the list's
        // first point. The slice drops both so that the closed outline has no repeated corners.
        fin.AddRange(Geometry.Curve(new Vector2(0.3f, 0.76f), new Vector2(-0.2f, 0.5f), new Vector2(-0.34f, 0.04f), 10)[1..^1]);
        s.Add(HatKit.Piece(ShapeKit.Polygon([.. fin], grey, ArtPalette.Lighter(grey, 0.25f))));
        s.Add(ShapeKit.Line(Geometry.Curve(new Vector2(-0.18f, 0.14f), new Vector2(-0.06f, 0.4f), new Vector2(0.2f, 0.62f), 8), 0.03f, ArtPalette.White.WithAlpha(0.5f)));
        s.Add(ShapeKit.Line(Geometry.Wave(-0.46f, 0.46f, 0.04f, 0.04f, 0.3f, 20), 0.07f, ArtPalette.Hex(0x90E0EF)).Inked(ArtPalette.FineOutline));
    }

    public static void TinyOctopus(Sketch s)
    {
        var purple = ArtPalette.Hex(0xC77DFF);
        for (var i = 0; i < 5; i++)
        {
            var x = -0.3f + i * 0.15f;
            // The factor (i - 2) runs from -2 to 2, so the arms spread further the further out
            // they start. The extra 0.04 moves all the ends to the right: the middle arm ends at x
            // = 0.04, the leftmost at -0.3 - 0.2 + 0.04 = -0.46.
            var curl = Geometry.Curve(new Vector2(x, 0.16f), new Vector2(x + (i - 2) * 0.06f, 0.0f), new Vector2(x + (i - 2) * 0.1f + 0.04f, 0.04f), 6);
            s.Add(ShapeKit.Line(curl, 0.09f, ArtPalette.Darker(purple, 0.1f)).Inked(ArtPalette.FineOutline));
        }

        s.Add(HatKit.Piece(ShapeKit.Ellipse(new Vector2(0f, 0.36f), new Vector2(0.6f, 0.54f), purple, ArtPalette.Lighter(purple, 0.3f))));
        foreach (var side in new[] { -1f, 1f })
        {
            s.Add(ShapeKit.Circle(new Vector2(side * 0.11f, 0.34f), 0.06f, ArtPalette.White).Inked(ArtPalette.FineOutline));
            // The pupil sits 0.01 below the centre of the white, so the octopus looks slightly
            // down.
            s.Add(ShapeKit.Circle(new Vector2(side * 0.11f, 0.33f), 0.03f, ArtPalette.Pupil));
        }

        s.Add(ShapeKit.Line(Geometry.Curve(new Vector2(-0.05f, 0.22f), new Vector2(0f, 0.18f), new Vector2(0.05f, 0.22f), 4), 0.02f, ArtPalette.Ink));
        HatKit.Shine(s, new Vector2(-0.12f, 0.54f), new Vector2(0.14f, 0.07f), 30f);
    }

    public static void Headphones(Sketch s)
    {
        var black = ArtPalette.Hex(0x2B2D42);
        // The half ellipse ends at x = -0.44 and 0.44, y = 0.08, exactly where the ear cups are
        // centred, so the cups added later cover both ends.
        s.Add(ShapeKit.Line(Geometry.Arc(new Vector2(0f, 0.08f), new Vector2(0.44f, 0.42f), 0f, 180f, 20), 0.09f, black).Inked(ArtPalette.FineOutline));
        s.Add(ShapeKit.Line(Geometry.Arc(new Vector2(0f, 0.08f), new Vector2(0.38f, 0.36f), 40f, 140f, 12), 0.04f, ArtPalette.Hex(0xEF476F)));
        foreach (var side in new[] { -1f, 1f })
        {
            s.Add(HatKit.Piece(ShapeKit.RoundRect(new Vector2(side * 0.44f, 0.08f), new Vector2(0.18f, 0.3f), 0.08f, ArtPalette.Hex(0xEF476F), ArtPalette.Hex(0xFF8FA3))));
            s.Add(ShapeKit.RoundRect(new Vector2(side * 0.48f, 0.08f), new Vector2(0.06f, 0.2f), 0.03f, black));
        }
    }

    public static void SandBucket(Sketch s)
    {
        var red = ArtPalette.Hex(0xF94144);
        s.Add(ShapeKit.Line([new(0.34f, 0.5f), new(0.56f, 0.9f)], 0.05f, ArtPalette.Hex(0x277DA1)).Inked(ArtPalette.FineOutline));
        // The blade is added after the handle, whose end at (0.56, 0.9) falls on the blade's lower
        // edge, so the two meet without a gap.
        s.Add(HatKit.Piece(ShapeKit.Polygon([new(0.5f, 0.86f), new(0.68f, 0.98f), new(0.6f, 1.1f), new(0.44f, 0.98f)], ArtPalette.Hex(0x277DA1), ArtPalette.Hex(0x4D9DE0))));
        // The bucket is upside down: its wide mouth, half-width 0.4, is at the base and gets the
        // rim, and the narrow end at y = 0.56 carries the sand.
        s.Add(HatKit.Piece(ShapeKit.Polygon([new(-0.4f, 0f), new(0.4f, 0f), new(0.28f, 0.56f), new(-0.28f, 0.56f)], red, ArtPalette.Lighter(red, 0.25f))));
        s.Add(ShapeKit.RoundRect(new Vector2(0f, 0.04f), new Vector2(0.86f, 0.1f), 0.04f, ArtPalette.Darker(red, 0.15f)).Inked(ArtPalette.FineOutline));
        HatKit.Star(s, new Vector2(0f, 0.3f), 0.1f, ArtPalette.Hex(0xFFD166));
        s.Add(ShapeKit.Polygon(HatKit.Dome(0.56f, 0.3f, 0.1f), ArtPalette.Sand, ArtPalette.SandLight).Inked(ArtPalette.FineOutline));
    }

    public static void RainCloud(Sketch s)
    {
        Color[] rainbow = [ArtPalette.Hex(0xEF476F), ArtPalette.Hex(0xFFD166), ArtPalette.Hex(0x06D6A0), ArtPalette.Hex(0x118AB2)];
        for (var i = 0; i < rainbow.Length; i++)
        {
            // The radius shrinks by 0.07 a step, the same as the line width, so neighbouring bands
            // touch without gaps. The radii are 0.5, 0.43, 0.36 and 0.29, with the first colour
            // outermost. Change the step and the width together.
            s.Add(ShapeKit.Line(Geometry.Arc(new Vector2(0.1f, 0.2f), new Vector2(0.5f - i * 0.07f, 0.5f - i * 0.07f), 0f, 180f, 18), 0.07f, rainbow[i]));
        }

        var cloud = ArtPalette.Hex(0xF8F9FA);
        foreach (var (x, y, r) in new[] { (-0.3f, 0.14f, 0.16f), (-0.08f, 0.22f, 0.22f), (0.18f, 0.16f, 0.17f), (0.36f, 0.1f, 0.12f) })
        {
            s.Add(HatKit.Piece(ShapeKit.Circle(new Vector2(x, y), r, ArtPalette.Hex(0xDDE3EA), cloud)));
        }

        // This strip has no ink of its own and goes over the puffs, hiding their outlines where
        // they overlap low down so that they read as one cloud.
        s.Add(ShapeKit.RoundRect(new Vector2(0.02f, 0.06f), new Vector2(0.8f, 0.14f), 0.07f, cloud));
    }
}

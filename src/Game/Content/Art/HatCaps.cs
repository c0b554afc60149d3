/*
 * Draws the shop's caps, beanies and helmets by adding shapes to a Sketch. HatArt lists the
 * methods in its table, and its Build hands the chosen one a fresh Sketch, then keeps the finished
 * sprite, so a drawing is not run again once its sprite is stored. The methods hold no state and
 * don't call one another; they share only the helpers in HatKit, ShapeKit, Geometry and
 * ArtPalette. Coordinates are in hat units, with y growing upwards and the base near y = 0. The
 * order of the Add calls is the layering: later shapes lie over earlier ones, so reordering them
 * changes the picture.
 */
using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>Caps, beanies and helmets for the hat shop.</summary>
public static class HatCaps
{
    public static void BaseballCap(Sketch s)
    {
        var red = ArtPalette.Hex(0xE63946);
        // The brim goes in before the dome, so the dome hides its inner end and only the part
        // reaching out to the right shows.
        s.Add(HatKit.Piece(ShapeKit.Ellipse(new Vector2(0.38f, 0.04f), new Vector2(0.62f, 0.16f), ArtPalette.Darker(red, 0.15f), red)));
        s.Add(HatKit.Piece(ShapeKit.Polygon(HatKit.Dome(0f, 0.42f, 0.44f), red, ArtPalette.Lighter(red, 0.2f))));
        // Both seams end at the same point, (0, 0.44), where the button added after them covers
        // the join.
        s.Add(ShapeKit.Line(Geometry.Curve(new Vector2(-0.15f, 0.02f), new Vector2(-0.12f, 0.3f), new Vector2(0f, 0.44f)), 0.025f, ArtPalette.Darker(red, 0.3f)));
        s.Add(ShapeKit.Line(Geometry.Curve(new Vector2(0.15f, 0.02f), new Vector2(0.12f, 0.3f), new Vector2(0f, 0.44f)), 0.025f, ArtPalette.Darker(red, 0.3f)));
        s.Add(ShapeKit.Circle(new Vector2(0f, 0.45f), 0.05f, ArtPalette.Darker(red, 0.1f)).Inked(ArtPalette.FineOutline));
        s.Add(ShapeKit.Circle(new Vector2(0f, 0.18f), 0.1f, ArtPalette.White).Inked(ArtPalette.FineOutline));
        HatKit.Star(s, new Vector2(0f, 0.18f), 0.07f, red);
        HatKit.Shine(s, new Vector2(-0.22f, 0.3f), new Vector2(0.16f, 0.08f), 40f);
    }

    public static void BackwardsCap(Sketch s)
    {
        var blue = ArtPalette.Hex(0x2F6FD6);
        // The brim sits left of the centre and is tilted, and is again added first so that the
        // dome overlaps it.
        s.Add(HatKit.Piece(ShapeKit.Ellipse(new Vector2(-0.42f, 0.1f), new Vector2(0.5f, 0.14f), ArtPalette.Darker(blue, 0.15f), blue, -12f)));
        s.Add(HatKit.Piece(ShapeKit.Polygon(HatKit.Dome(0f, 0.42f, 0.44f), blue, ArtPalette.Lighter(blue, 0.25f))));
        // The small dark dome stands for the opening in the cap, and the white strap is laid
        // across its lower part.
        s.Add(HatKit.Piece(ShapeKit.Polygon(HatKit.Dome(0f, 0.14f, 0.14f), ArtPalette.Hex(0x1C3F7A))));
        s.Add(ShapeKit.RoundRect(new Vector2(0f, 0.06f), new Vector2(0.26f, 0.05f), 0.02f, ArtPalette.White).Inked(ArtPalette.FineOutline));
        s.Add(ShapeKit.Circle(new Vector2(0f, 0.45f), 0.05f, ArtPalette.Darker(blue, 0.1f)).Inked(ArtPalette.FineOutline));
        HatKit.Shine(s, new Vector2(-0.2f, 0.3f), new Vector2(0.16f, 0.08f), 40f);
    }

    public static void StripedBeanie(Sketch s)
    {
        var green = ArtPalette.Hex(0x2A9D8F);
        var cream = ArtPalette.Hex(0xF6F1D3);
        s.Add(HatKit.Piece(ShapeKit.Polygon(HatKit.Dome(0.08f, 0.42f, 0.52f), green, ArtPalette.Lighter(green, 0.2f))));
        foreach (var y in new[] { 0.26f, 0.42f })
        {
            // Solves the ellipse of the dome above for its half width at height y, less 0.03 so
            // the stripe ends stay inside the edge. At y = 0.26 this gives about 0.36, at y = 0.42
            // about 0.29. The 0.08, 0.42 and 0.52 repeat the Dome arguments and must change with
            // them; a y above 0.60 would put a negative number under the root and give NaN.
            var half = 0.42f * MathF.Sqrt(1f - MathF.Pow((y - 0.08f) / 0.52f, 2f)) - 0.03f;
            s.Add(ShapeKit.Line(new Vector2(-half, y), new Vector2(half, y), 0.08f, cream));
        }

        // The cuff comes after the dome and stripes to cover the dome's lower edge, and before the
        // ribs that are drawn on it.
        s.Add(HatKit.Piece(ShapeKit.RoundRect(new Vector2(0f, 0.08f), new Vector2(0.94f, 0.18f), 0.07f, ArtPalette.Darker(green, 0.15f), green)));
        // Nine ribs, from -0.38 to 0.38. The limit is 0.39 because repeated float addition may
        // land slightly above 0.38, which would drop the last rib.
        for (var x = -0.38f; x <= 0.39f; x += 0.095f)
        {
            s.Add(ShapeKit.Line(new Vector2(x, 0.02f), new Vector2(x, 0.14f), 0.02f, ArtPalette.Darker(green, 0.35f)));
        }

        HatKit.Pom(s, new Vector2(0f, 0.66f), 0.13f, cream, 4u);
    }

    public static void PropellerBeanie(Sketch s)
    {
        Color[] panels = [ArtPalette.Hex(0xE63946), ArtPalette.Hex(0xFFD166), ArtPalette.Hex(0x118AB2), ArtPalette.Hex(0x06D6A0)];
        // The segment count is tied to the loops below: four panels of six steps read dome[0] to
        // dome[24].
        var dome = HatKit.Dome(0f, 0.42f, 0.42f, segments: 24);
        s.Add(HatKit.Piece(ShapeKit.Polygon(dome, panels[0])));
        for (var i = 0; i < 4; i++)
        {
            // Each panel is a fan from the middle of the base, (0, 0), out to its stretch of the
            // dome.
            var slice = new List<Vector2> { new(0f, 0f) };
            // The upper bound is inclusive, so neighbours share a border point: panel 0 takes
            // points 0 to 6 and panel 1 takes 6 to 12. With an exclusive bound, a wedge of the
            // base dome would show between panels.
            for (var k = i * 6; k <= (i + 1) * 6; k++)
            {
                slice.Add(dome[k]);
            }

            // Colours are taken in reverse, so the first six steps of the dome get panels[3] and
            // the last six get panels[0].
            s.Add(ShapeKit.Polygon([.. slice], panels[3 - i], ArtPalette.Lighter(panels[3 - i], 0.25f)));
        }

        // The panels have painted over the inner part of the dome's outline, so the same points
        // are added again with a clear fill, just for the ink.
        s.Add(ShapeKit.Polygon(dome, Color.Clear).Inked());
        s.Add(ShapeKit.Line(new Vector2(0f, 0.42f), new Vector2(0f, 0.58f), 0.05f, ArtPalette.SteelDark).Inked(ArtPalette.FineOutline));
        s.Add(HatKit.Piece(ShapeKit.Ellipse(new Vector2(-0.22f, 0.6f), new Vector2(0.42f, 0.1f), ArtPalette.Hex(0xFFD166), ArtPalette.Hex(0xFFE9A8), 8f)));
        s.Add(HatKit.Piece(ShapeKit.Ellipse(new Vector2(0.22f, 0.6f), new Vector2(0.42f, 0.1f), ArtPalette.Hex(0xE63946), ArtPalette.Hex(0xFF8A8A), -8f)));
        // The hub comes last to cover the inner ends of both blades and the top of the stick.
        s.Add(ShapeKit.Circle(new Vector2(0f, 0.6f), 0.05f, ArtPalette.Steel).Inked(ArtPalette.FineOutline));
    }

    public static void HardHat(Sketch s)
    {
        var yellow = ArtPalette.Hex(0xFFC300);
        HatKit.Brim(s, 0.05f, 0.52f, 0.14f, ArtPalette.Darker(yellow, 0.1f));
        s.Add(HatKit.Piece(ShapeKit.Polygon(HatKit.Dome(0.06f, 0.4f, 0.44f), yellow, ArtPalette.Lighter(yellow, 0.3f))));
        // The centre ridge is a narrow dome, 0.46 high against the shell's 0.44, so it stands
        // slightly proud of the top.
        s.Add(HatKit.Piece(ShapeKit.Polygon(HatKit.Dome(0.06f, 0.09f, 0.46f), ArtPalette.Lighter(yellow, 0.15f))));
        s.Add(ShapeKit.RoundRect(new Vector2(-0.22f, 0.22f), new Vector2(0.14f, 0.1f), 0.02f, ArtPalette.Hex(0x2A9D8F)).Inked(ArtPalette.FineOutline));
        HatKit.Shine(s, new Vector2(-0.2f, 0.36f), new Vector2(0.14f, 0.07f), 40f);
    }

    public static void GraduationCap(Sketch s)
    {
        var black = ArtPalette.Hex(0x2B2D42);
        s.Add(HatKit.Piece(ShapeKit.RoundRect(new Vector2(0f, 0.14f), new Vector2(0.62f, 0.28f), 0.06f, black, ArtPalette.Lighter(black, 0.15f))));
        // The board is a flat diamond, 1.2 wide and 0.28 high, which makes a square seem to be
        // seen at a slant. It is added after the skull part so that it covers the top of it.
        s.Add(HatKit.Piece(ShapeKit.Polygon([new(-0.6f, 0.34f), new(0f, 0.2f), new(0.6f, 0.34f), new(0f, 0.48f)], ArtPalette.Lighter(black, 0.08f), ArtPalette.Lighter(black, 0.25f))));
        s.Add(ShapeKit.Circle(new Vector2(0f, 0.34f), 0.04f, ArtPalette.Gold).Inked(ArtPalette.FineOutline));
        // The cord starts under the button's centre, runs across the board and hangs to y = 0.08,
        // just below the tassel's top edge at 0.1, so the two overlap without a gap.
        s.Add(ShapeKit.Line([new(0f, 0.34f), new(0.38f, 0.3f), new(0.44f, 0.08f)], 0.025f, ArtPalette.Gold));
        s.Add(ShapeKit.Polygon([new(0.4f, 0.1f), new(0.48f, 0.1f), new(0.52f, -0.06f), new(0.36f, -0.06f)], ArtPalette.Gold, ArtPalette.Hex(0xFFE08A)).Inked(ArtPalette.FineOutline));
    }

    public static void SailorCap(Sketch s)
    {
        var navy = ArtPalette.Hex(0x1D3557);
        s.Add(HatKit.Piece(ShapeKit.Polygon(HatKit.Dome(0.16f, 0.34f, 0.26f), ArtPalette.White, ArtPalette.Hex(0xEAF2FF))));
        s.Add(HatKit.Piece(ShapeKit.RoundRect(new Vector2(0f, 0.12f), new Vector2(0.9f, 0.22f), 0.1f, ArtPalette.Hex(0xF4F7FB), ArtPalette.White)));
        s.Add(ShapeKit.Line(new Vector2(-0.4f, 0.12f), new Vector2(0.4f, 0.12f), 0.05f, navy));
        // The emblem is placed relative to this point, so moving it moves all three strokes
        // together.
        var anchor = new Vector2(0f, 0.3f);
        s.Add(ShapeKit.Line(anchor + new Vector2(0f, 0.08f), anchor - new Vector2(0f, 0.06f), 0.025f, navy));
        // The arc from 200 to 340 degrees is the lower part of the circle. Its lowest point, 0.06
        // under the centre, is exactly where the upright stroke ends.
        s.Add(ShapeKit.Line(Geometry.Arc(anchor, new Vector2(0.06f), 200f, 340f, 6), 0.025f, navy));
        s.Add(ShapeKit.Line(anchor + new Vector2(-0.04f, 0.04f), anchor + new Vector2(0.04f, 0.04f), 0.025f, navy));
    }

    public static void CaptainCap(Sketch s)
    {
        var navy = ArtPalette.Hex(0x1D3557);
        s.Add(HatKit.Piece(ShapeKit.Ellipse(new Vector2(0f, 0.02f), new Vector2(0.6f, 0.16f), ArtPalette.Hex(0x111111), ArtPalette.Hex(0x444444))));
        s.Add(HatKit.Piece(ShapeKit.RoundRect(new Vector2(0f, 0.16f), new Vector2(0.66f, 0.22f), 0.05f, navy, ArtPalette.Lighter(navy, 0.15f))));
        s.Add(HatKit.Piece(ShapeKit.Ellipse(new Vector2(0f, 0.32f), new Vector2(1f, 0.24f), ArtPalette.Hex(0xF1F1F1), ArtPalette.White)));
        // The braid sags less than its middle control point suggests: a quadratic curve only bends
        // towards it, so the lowest point is y = 0.08 and not 0.06.
        s.Add(ShapeKit.Line(Geometry.Curve(new Vector2(-0.3f, 0.1f), new Vector2(0f, 0.06f), new Vector2(0.3f, 0.1f)), 0.035f, ArtPalette.Gold));
        s.Add(HatKit.Piece(ShapeKit.Polygon(Geometry.Star(new Vector2(0f, 0.2f), 0.09f, 0.04f, 6), ArtPalette.Gold, ArtPalette.Hex(0xFFF0B0))));
    }

    public static void SwimCap(Sketch s)
    {
        var pink = ArtPalette.Hex(0xFF7EB6);
        s.Add(HatKit.Piece(ShapeKit.Polygon(HatKit.Dome(0f, 0.42f, 0.46f), pink, ArtPalette.Lighter(pink, 0.25f))));
        HatKit.Flower(s, new Vector2(0.2f, 0.32f), 0.12f, ArtPalette.White, ArtPalette.Gold);
        // The strap goes in before the lenses, so they cover it where they cross.
        s.Add(ShapeKit.Line(new Vector2(-0.42f, 0.1f), new Vector2(0.42f, 0.1f), 0.06f, ArtPalette.Hex(0x264653)).Inked(ArtPalette.FineOutline));
        foreach (var x in new[] { -0.17f, 0.17f })
        {
            s.Add(HatKit.Piece(ShapeKit.Ellipse(new Vector2(x, 0.11f), new Vector2(0.24f, 0.17f), ArtPalette.Hex(0x64DFDF, 0.9f), ArtPalette.Hex(0xC8FFFF, 0.9f))));
            // The shine is shifted to the left on both lenses and not mirrored, so the light seems
            // to come from one side.
            HatKit.Shine(s, new Vector2(x - 0.04f, 0.14f), new Vector2(0.08f, 0.04f), 30f);
        }
    }

    public static void KnightHelmet(Sketch s)
    {
        var red = ArtPalette.Hex(0xD62828);
        var plume = Geometry.Curve(new Vector2(0f, 0.5f), new Vector2(0.1f, 0.95f), new Vector2(-0.38f, 0.7f), 10);
        // The plume is added before the dome, which then hides its root at (0, 0.5).
        s.Add(ShapeKit.Line(plume, 0.16f, red).Inked());
        // Offset returns a new array, so the highlight follows the plume's curve without moving
        // the plume itself.
        s.Add(ShapeKit.Line(Geometry.Offset(plume, new Vector2(0.03f, -0.02f)), 0.04f, ArtPalette.Lighter(red, 0.4f)));
        s.Add(HatKit.Piece(ShapeKit.Polygon(HatKit.Dome(0f, 0.4f, 0.52f), ArtPalette.SteelDark, ArtPalette.Steel)));
        s.Add(ShapeKit.Line(new Vector2(0f, 0.04f), new Vector2(0f, 0.5f), 0.05f, ArtPalette.Lighter(ArtPalette.Steel, 0.4f)));
        HatKit.Band(s, 0.06f, 0.41f, 0.1f, ArtPalette.Darker(ArtPalette.SteelDark, 0.1f));
        foreach (var x in new[] { -0.28f, -0.1f, 0.1f, 0.28f })
        {
            s.Add(ShapeKit.Circle(new Vector2(x, 0.06f), 0.025f, ArtPalette.Steel));
        }
    }

    public static void VikingHelmet(Sketch s)
    {
        var horn = ArtPalette.Hex(0xF4E9CD);
        foreach (var side in new[] { -1f, 1f })
        {
            var hornPoints = new[] { new Vector2(side * 0.3f, 0.18f), new Vector2(side * 0.62f, 0.3f), new Vector2(side * 0.66f, 0.62f), new Vector2(side * 0.5f, 0.36f), new Vector2(side * 0.32f, 0.32f) };
            // Multiplying x by -1 turns the winding of the points around. Reversing the left
            // horn's list gives it the same winding as the right one.
            s.Add(HatKit.Piece(ShapeKit.Polygon(side > 0f ? hornPoints : [.. hornPoints.Reverse()], ArtPalette.Darker(horn, 0.08f), horn)));
        }

        s.Add(HatKit.Piece(ShapeKit.Polygon(HatKit.Dome(0f, 0.4f, 0.46f), ArtPalette.SteelDark, ArtPalette.Steel)));
        HatKit.Band(s, 0.07f, 0.41f, 0.12f, ArtPalette.Hex(0xB07D3A));
        s.Add(ShapeKit.Rect(new Vector2(0f, 0.27f), new Vector2(0.1f, 0.4f), ArtPalette.Hex(0xB07D3A)).Inked(ArtPalette.FineOutline));
        // The rivets leave out the middle, where the nose strip crosses the band.
        foreach (var x in new[] { -0.3f, -0.15f, 0.15f, 0.3f })
        {
            s.Add(ShapeKit.Circle(new Vector2(x, 0.07f), 0.025f, ArtPalette.Gold));
        }
    }

    public static void SamuraiHelmet(Sketch s)
    {
        var lacquer = ArtPalette.Hex(0x9B2226);
        foreach (var side in new[] { -1f, 1f })
        {
            var guard = new[] { new Vector2(side * 0.3f, 0.12f), new Vector2(side * 0.62f, 0.02f), new Vector2(side * 0.66f, -0.1f), new Vector2(side * 0.34f, -0.02f) };
            // The left guard is reversed for the same reason as any mirrored outline here: both
            // sides keep one winding.
            s.Add(HatKit.Piece(ShapeKit.Polygon(side > 0f ? guard : [.. guard.Reverse()], ArtPalette.Darker(lacquer, 0.2f), lacquer)));
        }

        s.Add(HatKit.Piece(ShapeKit.Polygon(HatKit.Dome(0.02f, 0.4f, 0.44f), ArtPalette.Hex(0x2B2D42), ArtPalette.Hex(0x4A4E69))));
        for (var i = -2; i <= 2; i++)
        {
            // The ribs lean together towards the top, since x halves from foot to head: the
            // outermost run from 0.24 to 0.12.
            s.Add(ShapeKit.Line(new Vector2(i * 0.12f, 0.06f), new Vector2(i * 0.06f, 0.4f), 0.02f, ArtPalette.Hex(0x8D99AE)));
        }

        HatKit.Band(s, 0.06f, 0.42f, 0.1f, lacquer);
        var crest = Geometry.Arc(new Vector2(0f, 0.2f), new Vector2(0.34f, 0.46f), 20f, 160f, 16);
        // This arc runs back from 160 to 20 degrees, so that appending it to the outer arc makes
        // one closed crescent of 34 points. Run the same way as the outer arc, the outline would
        // cross itself. The crescent is 0.06 thick at the top.
        var inner = Geometry.Arc(new Vector2(0f, 0.24f), new Vector2(0.26f, 0.36f), 160f, 20f, 16);
        s.Add(HatKit.Piece(ShapeKit.Polygon([.. crest, .. inner], ArtPalette.GoldDark, ArtPalette.Gold)));
    }
}

/*
 * Draws eight hats by adding layered shapes at fixed coordinates to the Sketch the caller passes
 * in. No state is kept between calls, so the methods can run in any order, but calling one twice
 * on the same sketch adds its shapes twice. Within a method the order of the calls is the stacking
 * order: brims and crowns go in before the bands, ribbons and shines that lie on them. Larger
 * parts pass through HatKit.Piece for ink and a shadow, while smaller trims often take only a fine
 * outline.
 */
using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>Gentlemen's and sunny-day hats for the hat shop: top hat, bowler, fez, beret, cowboy, sombrero, straw hat, feathered cap.</summary>
public static class HatFancies
{
    public static void TopHat(Sketch s)
    {
        var black = ArtPalette.Hex(0x22223B);
        HatKit.Brim(s, 0.05f, 0.48f, 0.14f, black);
        s.Add(HatKit.Piece(ShapeKit.Polygon([new(-0.28f, 0.05f), new(0.28f, 0.05f), new(0.31f, 0.78f), new(-0.31f, 0.78f)], black, ArtPalette.Lighter(black, 0.15f))));
        // The lid is 0.62 wide because the crown flares from a half-width of 0.28 at its foot to
        // 0.31 at y = 0.78. Change the crown's top corners and this width must follow.
        s.Add(ShapeKit.Ellipse(new Vector2(0f, 0.78f), new Vector2(0.62f, 0.12f), ArtPalette.Lighter(black, 0.2f)).Inked());
        s.Add(ShapeKit.Polygon([new(-0.29f, 0.1f), new(0.29f, 0.1f), new(0.3f, 0.26f), new(-0.3f, 0.26f)], ArtPalette.Hex(0xC1121F), ArtPalette.Hex(0xE5383B)).Inked(ArtPalette.FineOutline));
        HatKit.Shine(s, new Vector2(-0.18f, 0.5f), new Vector2(0.06f, 0.3f), 0f);
    }

    public static void BowlerHat(Sketch s)
    {
        var brown = ArtPalette.Hex(0x6F4E37);
        s.Add(HatKit.Piece(ShapeKit.Ellipse(new Vector2(0f, 0.05f), new Vector2(0.92f, 0.16f), ArtPalette.Darker(brown, 0.1f), brown, 0f)));
        s.Add(HatKit.Piece(ShapeKit.Polygon(HatKit.Dome(0.06f, 0.32f, 0.44f), brown, ArtPalette.Lighter(brown, 0.2f))));
        // The band's upper corners come in to 0.31 because the dome has narrowed by then: at y =
        // 0.14 its half-width is 0.32 * sqrt(1 - (0.08 / 0.44)^2), about 0.315.
        s.Add(ShapeKit.Polygon([new(-0.32f, 0.06f), new(0.32f, 0.06f), new(0.31f, 0.14f), new(-0.31f, 0.14f)], ArtPalette.Hex(0x2B2118)).Inked(ArtPalette.FineOutline));
        HatKit.Shine(s, new Vector2(-0.14f, 0.34f), new Vector2(0.14f, 0.07f), 35f);
    }

    public static void Fez(Sketch s)
    {
        var red = ArtPalette.Hex(0xC1121F);
        s.Add(HatKit.Piece(ShapeKit.Polygon([new(-0.3f, 0f), new(0.3f, 0f), new(0.22f, 0.5f), new(-0.22f, 0.5f)], red, ArtPalette.Lighter(red, 0.2f))));
        s.Add(ShapeKit.Ellipse(new Vector2(0f, 0.5f), new Vector2(0.44f, 0.1f), ArtPalette.Lighter(red, 0.15f)).Inked());
        // The cord stops at y = 0.24, just below the tassel's top edge at 0.26, so the tassel
        // added next covers its end.
        s.Add(ShapeKit.Line([new(0f, 0.52f), new(0.2f, 0.5f), new(0.3f, 0.24f)], 0.03f, ArtPalette.Ink));
        s.Add(ShapeKit.Polygon([new(0.26f, 0.26f), new(0.34f, 0.26f), new(0.38f, 0.08f), new(0.22f, 0.08f)], ArtPalette.Hex(0x22223B), ArtPalette.Hex(0x4A4E69)).Inked(ArtPalette.FineOutline));
    }

    public static void Beret(Sketch s)
    {
        var red = ArtPalette.Hex(0xD62828);
        s.Add(HatKit.Piece(ShapeKit.Ellipse(new Vector2(-0.06f, 0.2f), new Vector2(0.98f, 0.38f), red, ArtPalette.Lighter(red, 0.2f), 8f)));
        s.Add(HatKit.Piece(ShapeKit.RoundRect(new Vector2(0f, 0.05f), new Vector2(0.62f, 0.1f), 0.05f, ArtPalette.Darker(red, 0.2f))));
        s.Add(ShapeKit.Line(new Vector2(-0.04f, 0.38f), new Vector2(0.02f, 0.5f), 0.04f, ArtPalette.Darker(red, 0.2f)).Inked(ArtPalette.FineOutline));
        HatKit.Shine(s, new Vector2(-0.3f, 0.3f), new Vector2(0.2f, 0.07f), 15f);
    }

    public static void CowboyHat(Sketch s)
    {
        var tan = ArtPalette.Hex(0xB07D3A);
        // A brim whose sides curl up.
        var under = Geometry.Curve(new Vector2(-0.62f, 0.26f), new Vector2(0f, -0.22f), new Vector2(0.62f, 0.26f), 14);
        var over = Geometry.Curve(new Vector2(0.62f, 0.26f), new Vector2(0f, 0.02f), new Vector2(-0.62f, 0.26f), 14);
        // The lower edge runs left to right and the upper edge runs back, so together they trace
        // one closed outline. Both share the tips at (-0.62, 0.26) and (0.62, 0.26); the slice
        // drops the second copy of each, which would otherwise repeat a corner.
        Vector2[] brim = [.. under, .. over[1..^1]];
        s.Add(HatKit.Piece(ShapeKit.Polygon(brim, ArtPalette.Darker(tan, 0.1f), tan)));
        var crown = new[] { new Vector2(-0.3f, 0.1f), new Vector2(0.3f, 0.1f), new Vector2(0.3f, 0.5f), new Vector2(0.14f, 0.56f), new Vector2(0f, 0.48f), new Vector2(-0.14f, 0.56f), new Vector2(-0.3f, 0.5f) };
        s.Add(HatKit.Piece(ShapeKit.Polygon(crown, tan, ArtPalette.Lighter(tan, 0.2f))));
        s.Add(ShapeKit.Rect(new Vector2(0f, 0.17f), new Vector2(0.6f, 0.08f), ArtPalette.Hex(0x5E3B1A)).Inked(ArtPalette.FineOutline));
        HatKit.Star(s, new Vector2(0f, 0.17f), 0.06f, ArtPalette.Gold);
    }

    public static void Sombrero(Sketch s)
    {
        var straw = ArtPalette.Hex(0xF2C14E);
        s.Add(HatKit.Piece(ShapeKit.Ellipse(new Vector2(0f, 0.08f), new Vector2(1.25f, 0.26f), ArtPalette.Darker(straw, 0.1f), straw)));
        // A clear fill leaves only the red outline, so the brim still shows inside the ring.
        s.Add(ShapeKit.Ellipse(new Vector2(0f, 0.08f), new Vector2(1.1f, 0.18f), Color.Clear).Outlined(ArtPalette.Hex(0xE63946), 0.04f));
        s.Add(HatKit.Piece(ShapeKit.Polygon(HatKit.Cone(0.1f, 0.26f, new Vector2(0f, 0.62f), 0.1f), straw, ArtPalette.Lighter(straw, 0.25f))));
        s.Add(ShapeKit.Line(Geometry.Curve(new Vector2(-0.24f, 0.2f), new Vector2(0f, 0.16f), new Vector2(0.24f, 0.2f)), 0.06f, ArtPalette.Hex(0x2A9D8F)));
        // Stepping a whole number gives five beads at x = -0.2, -0.1, 0, 0.1 and 0.2, centred on
        // the hat.
        for (var i = -2; i <= 2; i++)
        {
            s.Add(ShapeKit.Circle(new Vector2(i * 0.1f, 0.19f), 0.02f, ArtPalette.Hex(0xE63946)));
        }
    }

    public static void StrawSunHat(Sketch s)
    {
        var straw = ArtPalette.Hex(0xEBCB8B);
        s.Add(HatKit.Piece(ShapeKit.Ellipse(new Vector2(0f, 0.08f), new Vector2(1.14f, 0.28f), ArtPalette.Darker(straw, 0.08f), straw)));
        // The rings shrink inside the 1.14 by 0.28 brim: 0.98 by 0.24 for k = 1, then 0.82 by 0.20
        // for k = 2. They go in before the crown, which must cover the part of them behind it.
        for (var k = 1; k <= 2; k++)
        {
            s.Add(ShapeKit.Ellipse(new Vector2(0f, 0.08f), new Vector2(1.14f - k * 0.16f, 0.28f - k * 0.04f), Color.Clear).Outlined(ArtPalette.Darker(straw, 0.2f), 0.015f));
        }

        s.Add(HatKit.Piece(ShapeKit.Polygon(HatKit.Dome(0.1f, 0.3f, 0.32f), straw, ArtPalette.Lighter(straw, 0.25f))));
        s.Add(ShapeKit.Polygon([new(-0.3f, 0.1f), new(0.3f, 0.1f), new(0.28f, 0.19f), new(-0.28f, 0.19f)], ArtPalette.Hex(0x90E0EF)).Inked(ArtPalette.FineOutline));
        s.Add(ShapeKit.Line([new(0.26f, 0.14f), new(0.42f, 0.02f), new(0.5f, -0.06f)], 0.05f, ArtPalette.Hex(0x90E0EF)).Inked(ArtPalette.FineOutline));
        // Added last so that its petals hide the place where the loose ribbon end leaves the band,
        // at (0.26, 0.14).
        HatKit.Flower(s, new Vector2(0.24f, 0.2f), 0.1f, ArtPalette.Hex(0xFF8FAB), ArtPalette.Gold);
    }

    public static void FeatheredCap(Sketch s)
    {
        var green = ArtPalette.Hex(0x386641);
        var cap = new[] { new Vector2(-0.46f, 0.02f), new Vector2(0.46f, 0.02f), new Vector2(0.3f, 0.22f), new Vector2(-0.1f, 0.46f), new Vector2(-0.36f, 0.3f) };
        s.Add(HatKit.Piece(ShapeKit.Polygon(cap, green, ArtPalette.Lighter(green, 0.2f))));
        s.Add(ShapeKit.Line(new Vector2(-0.44f, 0.06f), new Vector2(0.44f, 0.06f), 0.05f, ArtPalette.Darker(green, 0.3f)));
        var feather = Geometry.Curve(new Vector2(0.1f, 0.14f), new Vector2(0.3f, 0.5f), new Vector2(0.62f, 0.72f), 10);
        // One curve is stroked twice, wide for the vane and then thin for the quill. In the other
        // order the wide stroke would bury the quill.
        s.Add(ShapeKit.Line(feather, 0.13f, ArtPalette.Hex(0xE63946)).Inked(ArtPalette.FineOutline));
        s.Add(ShapeKit.Line(feather, 0.02f, ArtPalette.Hex(0xFFD6D6)));
    }
}

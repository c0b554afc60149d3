/*
 * Draws the shop's dressing-up hats, one method to a hat, each called by HatArt with an empty
 * Sketch to fill. Most bodies are one polygon joined from straight base corners and Geometry.Curve
 * pieces that go up one side to a tip and down the other. Where two curves meet at a tip, the
 * second is cut with [1..] so that the shared point isn't listed twice. Shapes are added from back
 * to front, with brims, bands and trimmings placed to cover the joins. The methods keep no state
 * and can run in any order.
 */
using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>Dressing-up hats for the hat shop: pirate, wizard, witch, jester, chef and Santa.</summary>
public static class HatCostumes
{
    public static void PirateHat(Sketch s)
    {
        var black = ArtPalette.Hex(0x1B1B2F);
        var hat = new List<Vector2>();
        // The outline starts with the lower edge from left to right, then returns over the top
        // from right to left; the polygon closes itself down the left side.
        hat.AddRange(Geometry.Curve(new Vector2(-0.6f, 0.12f), new Vector2(0f, -0.06f), new Vector2(0.6f, 0.12f), 12));
        // This side rises to about y = 0.61 and falls to 0.58 at the middle, which makes the
        // shallow dip between the two peaks.
        hat.AddRange(Geometry.Curve(new Vector2(0.56f, 0.3f), new Vector2(0.3f, 0.7f), new Vector2(0f, 0.58f), 8));
        hat.AddRange(Geometry.Curve(new Vector2(0f, 0.58f), new Vector2(-0.3f, 0.7f), new Vector2(-0.56f, 0.3f), 8)[1..]);
        s.Add(HatKit.Piece(ShapeKit.Polygon([.. hat], black, ArtPalette.Lighter(black, 0.15f))));
        s.Add(ShapeKit.Line(Geometry.Curve(new Vector2(-0.56f, 0.16f), new Vector2(0f, 0.02f), new Vector2(0.56f, 0.16f), 12), 0.05f, ArtPalette.Gold));

        // Skull and crossbones.
        var skull = new Vector2(0f, 0.32f);
        // The bones come first, so the skull added after them hides the place where they cross.
        s.Add(ShapeKit.Line(skull + new Vector2(-0.13f, -0.1f), skull + new Vector2(0.13f, 0.06f), 0.04f, ArtPalette.White));
        s.Add(ShapeKit.Line(skull + new Vector2(0.13f, -0.1f), skull + new Vector2(-0.13f, 0.06f), 0.04f, ArtPalette.White));
        s.Add(ShapeKit.Circle(skull + new Vector2(0f, 0.02f), 0.09f, ArtPalette.White));
        s.Add(ShapeKit.RoundRect(skull + new Vector2(0f, -0.06f), new Vector2(0.1f, 0.07f), 0.02f, ArtPalette.White));
        // The eyes use the hat's own base colour, so they look like holes through the skull.
        s.Add(ShapeKit.Circle(skull + new Vector2(-0.035f, 0.02f), 0.025f, black));
        s.Add(ShapeKit.Circle(skull + new Vector2(0.035f, 0.02f), 0.025f, black));
    }

    public static void WizardHat(Sketch s)
    {
        var blue = ArtPalette.Hex(0x3A0CA3);
        // The brim lies behind the cone, whose base at y = 0.06 overlaps it.
        HatKit.Brim(s, 0.05f, 0.52f, 0.16f, ArtPalette.Darker(blue, 0.1f));
        var cone = new List<Vector2> { new(-0.32f, 0.06f), new(0.32f, 0.06f) };
        // The right side climbs to the bent tip at (0.42, 1.0), and the next curve comes down the
        // left side from there. Both must name the same tip, or a notch appears.
        cone.AddRange(Geometry.Curve(new Vector2(0.26f, 0.4f), new Vector2(0.16f, 0.9f), new Vector2(0.42f, 1.0f), 8));
        cone.AddRange(Geometry.Curve(new Vector2(0.42f, 1.0f), new Vector2(0.0f, 0.86f), new Vector2(-0.14f, 0.4f), 8)[1..]);
        s.Add(HatKit.Piece(ShapeKit.Polygon([.. cone], blue, ArtPalette.Lighter(blue, 0.25f))));
        HatKit.Star(s, new Vector2(-0.08f, 0.3f), 0.08f, ArtPalette.Gold);
        HatKit.Star(s, new Vector2(0.14f, 0.52f), 0.06f, ArtPalette.Gold);
        // The arc leaves out the 120 degrees facing right, and the polygon closes it with a
        // straight edge at x = 0.09, so the moon is a disc with a flat cut side.
        s.Add(ShapeKit.Polygon(Geometry.Arc(new Vector2(0.06f, 0.2f), new Vector2(0.06f), 60f, 300f, 10), ArtPalette.Hex(0xFFF3B0)));
        HatKit.Twinkle(s, new Vector2(0.44f, 1.0f), 0.08f, ArtPalette.Gold);
    }

    public static void WitchHat(Sketch s)
    {
        var black = ArtPalette.Hex(0x2D1E2F);
        HatKit.Brim(s, 0.05f, 0.56f, 0.16f, black);
        var cone = new List<Vector2> { new(-0.28f, 0.06f), new(0.28f, 0.06f) };
        cone.AddRange(Geometry.Curve(new Vector2(0.22f, 0.4f), new Vector2(0.06f, 0.78f), new Vector2(-0.34f, 0.86f), 8));
        // The tip hangs over to the left of the base, which gives the crooked point.
        cone.AddRange(Geometry.Curve(new Vector2(-0.34f, 0.86f), new Vector2(-0.08f, 0.62f), new Vector2(-0.2f, 0.4f), 8)[1..]);
        s.Add(HatKit.Piece(ShapeKit.Polygon([.. cone], black, ArtPalette.Lighter(black, 0.2f))));
        // The band narrows from 0.52 to 0.48 to follow the cone's slope, and stays just inside its
        // edges.
        s.Add(ShapeKit.Polygon([new(-0.26f, 0.08f), new(0.26f, 0.08f), new(0.24f, 0.18f), new(-0.24f, 0.18f)], ArtPalette.Hex(0x9D4EDD)).Inked(ArtPalette.FineOutline));
        // A clear fill with a gold outline leaves the band visible through the buckle.
        s.Add(ShapeKit.RoundRect(new Vector2(0f, 0.13f), new Vector2(0.12f, 0.12f), 0.02f, Color.Clear).Outlined(ArtPalette.Gold, 0.03f));
    }

    public static void JesterHat(Sketch s)
    {
        Color[] colors = [ArtPalette.Hex(0xE63946), ArtPalette.Hex(0xFFD166), ArtPalette.Hex(0x118AB2)];
        Vector2[] tips = [new(-0.56f, 0.52f), new(0f, 0.74f), new(0.56f, 0.52f)];
        // The loop indexes both arrays above, so another flap needs a colour, a tip and a new
        // limit.
        for (var i = 0; i < 3; i++)
        {
            var tip = tips[i];
            // Flap centres are at -0.22, 0 and 0.22. Each base is 0.36 wide, so neighbours overlap
            // by 0.14 and the later flap lies on top.
            var baseX = (i - 1) * 0.22f;
            var flap = new List<Vector2> { new(baseX - 0.18f, 0.1f), new(baseX + 0.18f, 0.1f) };
            // The control point's x is 0.6 of the tip's, so the outer flaps arch outwards while
            // the middle one stays upright.
            flap.AddRange(Geometry.Curve(new Vector2(baseX + 0.14f, 0.3f), new Vector2(tip.X * 0.6f + 0.08f, tip.Y + 0.02f), tip, 6));
            flap.AddRange(Geometry.Curve(tip, new Vector2(tip.X * 0.6f - 0.08f, tip.Y - 0.12f), new Vector2(baseX - 0.14f, 0.3f), 6)[1..]);
            s.Add(HatKit.Piece(ShapeKit.Polygon([.. flap], colors[i], ArtPalette.Lighter(colors[i], 0.25f))));
            s.Add(ShapeKit.Circle(tip, 0.07f, ArtPalette.Gold, ArtPalette.Hex(0xFFF0B0)).Inked(ArtPalette.FineOutline));
        }

        // The band is added after all three flaps to cover their bases at y = 0.1.
        s.Add(HatKit.Piece(ShapeKit.RoundRect(new Vector2(0f, 0.08f), new Vector2(0.9f, 0.16f), 0.06f, ArtPalette.Hex(0x6A4C93))));
        for (var i = -3; i <= 3; i++)
        {
            // Regular puts its first corner straight up by default, so four sides give a diamond
            // and not an upright square.
            s.Add(ShapeKit.Polygon(Geometry.Regular(new Vector2(i * 0.12f, 0.08f), 0.04f, 4), ArtPalette.Gold));
        }
    }

    public static void ChefHat(Sketch s)
    {
        var white = ArtPalette.Hex(0xFAFAFA);
        s.Add(HatKit.Piece(ShapeKit.Rect(new Vector2(0f, 0.16f), new Vector2(0.6f, 0.3f), ArtPalette.Hex(0xE9ECEF), white)));
        // The middle puff is last in the list so that it lies over the two side puffs.
        foreach (var (x, y, r) in new[] { (-0.26f, 0.44f, 0.2f), (0.26f, 0.44f, 0.2f), (0f, 0.56f, 0.24f) })
        {
            s.Add(HatKit.Piece(ShapeKit.Circle(new Vector2(x, y), r, ArtPalette.Hex(0xE9ECEF), white)));
        }

        // This patch has no outline. It covers the lower edges of the puffs so that they run into
        // the band as one piece of cloth.
        s.Add(ShapeKit.Rect(new Vector2(0f, 0.34f), new Vector2(0.56f, 0.14f), white));
        // Three pleats, at -0.16, 0 and 0.16; the limit of 0.17 leaves room for float rounding.
        for (var x = -0.16f; x <= 0.17f; x += 0.16f)
        {
            s.Add(ShapeKit.Line(new Vector2(x, 0.04f), new Vector2(x, 0.3f), 0.02f, ArtPalette.Hex(0xCED4DA)));
        }
    }

    public static void SantaHat(Sketch s)
    {
        var red = ArtPalette.Hex(0xD62828);
        var body = new List<Vector2> { new(-0.42f, 0.1f), new(0.42f, 0.1f) };
        body.AddRange(Geometry.Curve(new Vector2(0.36f, 0.3f), new Vector2(0.3f, 0.7f), new Vector2(0.56f, 0.5f), 8));
        // The way back from the tip arches over the top to the left side, so the end of the hat
        // droops to the right.
        body.AddRange(Geometry.Curve(new Vector2(0.56f, 0.5f), new Vector2(0.1f, 0.84f), new Vector2(-0.34f, 0.3f), 10)[1..]);
        s.Add(HatKit.Piece(ShapeKit.Polygon([.. body], red, ArtPalette.Lighter(red, 0.2f))));
        s.Add(HatKit.Piece(ShapeKit.RoundRect(new Vector2(0f, 0.1f), new Vector2(0.96f, 0.2f), 0.1f, ArtPalette.Hex(0xF1F1F1), ArtPalette.White)));
        // The pom sits almost on the tip at (0.56, 0.5) and is added last to cover it.
        HatKit.Pom(s, new Vector2(0.58f, 0.46f), 0.11f, ArtPalette.White, 9u);
    }
}

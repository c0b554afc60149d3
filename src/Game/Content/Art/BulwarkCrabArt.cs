/*
 * Holds the look of the Bulwark crab and draws its parts, with a large shield as its extra.
 * CrabArt asks for the set once, keeps it, and hangs the eyes, claws and shield on the body. The
 * shield is built up in layers from a steel plate to a final streak of shine, and Outline supplies
 * the shape for both the plate and the red field.
 */
using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>The Bulwark crab: big, navy and scowling behind a great riveted shield held across its front.</summary>
public static class BulwarkCrabArt
{
    public static readonly CrabLook Look = new()
    {
        Name = "Bulwark Crab",
        Scale = 1.15f,
        Shell = ArtPalette.Hex(0x465C8C),
        ShellTop = ArtPalette.Hex(0x7089BD),
        Belly = ArtPalette.Hex(0xC7D3EC),
        LegWidth = 0.15f,
        ShellRadii = new Vector2(0.7f, 0.46f),
        EyeStalk = 0.26f,
        EyeSpacing = 0.24f,
        Mood = EyeMood.Angry,
    };

    public static CrabSpriteSet Sprites()
    {
        var look = Look;
        var body = CrabPieces.OvalShell(look);
        return new CrabSpriteSet(
            CrabPieces.Shadow(look, 1.05f),
            CrabPieces.Legs(look),
            CrabPieces.BodyPart(look, body),
            [CrabPieces.Eyes(look), CrabPieces.RoundClaw(look, -1f, 0.9f), CrabPieces.RoundClaw(look, 1f, 0.9f), Shield(look)],
            look.Size(look.ShellRadii.X));
    }

    // A heater shield: flat top, sides curving to a point, a steel rim, a red field, a boss and rivets.
    private static CrabPart Shield(CrabLook look)
    {
        var sketch = new Sketch(look.Name + " Shield");
        var outer = Outline(look.Size(0.7f), look.Size(0.5f), look.Size(0.58f));
        // The smaller outline leaves the steel showing as a rim. With the drop of 0.02 below, the
        // rim is 0.12 at the sides, 0.1 at the top and 0.09 at the point.
        var inner = Outline(look.Size(0.58f), look.Size(0.42f), look.Size(0.47f));
        sketch.Add(ShapeKit.Polygon(outer, ArtPalette.SteelDark, ArtPalette.Steel).Inked().Shadowed(0.1f, 0.18f));
        sketch.Add(ShapeKit.Polygon(Geometry.Offset(inner, new Vector2(0f, -look.Size(0.02f))), ArtPalette.Hex(0xB0303F), ArtPalette.Hex(0xE0554F)).Inked(ArtPalette.FineOutline * 1.4f));

        // A pale chevron across the field, then the boss.
        var chevron = new[] { look.At(-0.5f, 0.16f), look.At(0f, -0.22f), look.At(0.5f, 0.16f), look.At(0.5f, 0.02f), look.At(0f, -0.36f), look.At(-0.5f, 0.02f) };
        sketch.Add(ShapeKit.Polygon(chevron, ArtPalette.Hex(0xF3E2C0), ArtPalette.Hex(0xFFF6E0)));
        sketch.Add(ShapeKit.Circle(look.At(0f, 0.06f), look.Size(0.16f), ArtPalette.SteelDark, ArtPalette.Steel).Inked().Shadowed(0.04f, 0.06f));
        sketch.Add(ShapeKit.Circle(look.At(-0.04f, 0.1f), look.Size(0.05f), ArtPalette.White.WithAlpha(0.8f)));
        for (var i = 0; i < 6; i++)
        {
            // Six rivets need five gaps: 1.16 / 5 = 0.232, so they run from -0.58 to 0.58. Their
            // height of 0.44 falls on the rim, between the field's top at 0.4 and the plate's at
            // 0.5.
            var x = -0.58f + i * 0.232f;
            sketch.Add(ShapeKit.Circle(look.At(x, 0.44f), look.Size(0.035f), ArtPalette.Steel).Inked(ArtPalette.FineOutline * 0.8f));
        }

        sketch.Add(ShapeKit.Line(Geometry.Curve(look.At(-0.6f, 0.38f), look.At(-0.64f, -0.1f), look.At(-0.1f, -0.5f)), look.Size(0.04f), ArtPalette.White.WithAlpha(0.6f)));
        // Mounted below the body's middle by 0.35 * 0.46, about 0.16, and given the front order so
        // that it covers the crab's front.
        return new CrabPart(CrabPartNames.Shield, sketch.Build(), look.At(0f, -look.ShellRadii.Y * 0.35f), CrabPieces.FrontOrder);
    }

    // Top edge at +top, sides down to a point at -depth.
    private static Vector2[] Outline(float halfWidth, float top, float depth)
    {
        // Cuts each top corner by the same amount across and down; for the outer plate that is 0.7
        // * 0.12 = 0.084.
        var corner = halfWidth * 0.12f;
        var right = Geometry.Curve(new Vector2(halfWidth, top - corner), new Vector2(halfWidth * 1.02f, -depth * 0.55f), new Vector2(0f, -depth), 12);
        var left = Geometry.Curve(new Vector2(0f, -depth), new Vector2(-halfWidth * 1.02f, -depth * 0.55f), new Vector2(-halfWidth, top - corner), 12);
        // The points run along the top, down the right side to the tip and up the left. The left
        // curve begins on the tip where the right one ends, so its first point is dropped to avoid
        // a duplicate.
        return [new Vector2(-halfWidth + corner, top), new Vector2(halfWidth - corner, top), .. right, .. left[1..]];
    }
}

/*
 * Holds the look of the BubbleTank crab and draws its parts, with a glass tank as its extra.
 * CrabArt asks for the set once, keeps it, and hangs the tank, eyes and claws on the body. The
 * tank is drawn in its own space, with its foot at the origin, and is then mounted on the shell as
 * a single part.
 */
using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>The BubbleTank crab: a big teal crab carrying a glass tank of bubbles on its back, with a hose to a nozzle.</summary>
public static class BubbleTankCrabArt
{
    /// <summary>
    /// Scale also sets the walking pace in CrabAnimations: 0.36 * sqrt(1.15 / 0.85) gives a cycle
    /// of about 0.42 seconds, slower than a smaller crab's.
    /// </summary>
    public static readonly CrabLook Look = new()
    {
        Name = "BubbleTank Crab",
        Scale = 1.15f,
        Shell = ArtPalette.Hex(0x23A593),
        ShellTop = ArtPalette.Hex(0x5CDCC7),
        Belly = ArtPalette.Hex(0xD0F6EE),
        LegWidth = 0.15f,
        ShellRadii = new Vector2(0.7f, 0.5f),
        BodyHeight = 0.6f,
        EyeStalk = 0.2f,
        EyeSpacing = 0.36f,
    };

    public static CrabSpriteSet Sprites()
    {
        var look = Look;
        var body = CrabPieces.OvalShell(look);
        // List position does not decide what covers what, since each part carries its own order.
        // The eyes and the two claws must be present, because CrabArt looks them up by name.
        return new CrabSpriteSet(
            CrabPieces.Shadow(look, 1.05f),
            CrabPieces.Legs(look),
            CrabPieces.BodyPart(look, body),
            [Tank(look), CrabPieces.Eyes(look), CrabPieces.RoundClaw(look, -1f), CrabPieces.RoundClaw(look, 1f)],
            look.Size(look.ShellRadii.X));
    }

    // An upright glass capsule with steel caps, water and bubbles inside, a gauge, and a hose round to the front.
    private static CrabPart Tank(CrabLook look)
    {
        var sketch = new Sketch(look.Name + " Tank");
        var width = look.Size(0.5f);
        var height = look.Size(0.9f);
        // Half the height up, so the glass stands on the origin. The shapes below are placed as
        // fractions of width and height and follow if either changes.
        var glass = new Vector2(0f, height * 0.5f);
        sketch.Add(ShapeKit.RoundRect(glass, new Vector2(width, height), width * 0.45f, ArtPalette.Hex(0x9EE8F5, 0.9f), ArtPalette.Hex(0xE3FBFF, 0.9f)).Inked().Shadowed(0.08f, 0.14f));
        // The water fills the glass from 0.06 to 0.66 of its height. The bubbles at 0.3 and 0.5
        // are therefore under water, and the one at 0.72 is above the surface.
        sketch.Add(ShapeKit.RoundRect(new Vector2(0f, height * 0.36f), new Vector2(width * 0.86f, height * 0.6f), width * 0.36f, ArtPalette.Hex(0x2FA3D6, 0.75f), ArtPalette.Hex(0x5CC8EE, 0.75f)));
        BubbleArt.AddBubble(sketch, new Vector2(-width * 0.15f, height * 0.3f), look.Size(0.07f));
        BubbleArt.AddBubble(sketch, new Vector2(width * 0.14f, height * 0.5f), look.Size(0.09f));
        BubbleArt.AddBubble(sketch, new Vector2(-width * 0.05f, height * 0.72f), look.Size(0.05f));
        sketch.Add(ShapeKit.RoundRect(new Vector2(-width * 0.28f, height * 0.55f), new Vector2(width * 0.12f, height * 0.6f), width * 0.06f, ArtPalette.White.WithAlpha(0.55f)));

        // Steel caps and the valve on top.
        sketch.Add(ShapeKit.RoundRect(new Vector2(0f, height * 0.96f), new Vector2(width * 0.7f, look.Size(0.14f)), look.Size(0.05f), ArtPalette.SteelDark, ArtPalette.Steel).Inked());
        sketch.Add(ShapeKit.RoundRect(new Vector2(0f, height * 1.06f), new Vector2(width * 0.24f, look.Size(0.12f)), look.Size(0.03f), ArtPalette.SteelDark, ArtPalette.Steel).Inked(ArtPalette.FineOutline * 1.4f));
        sketch.Add(ShapeKit.RoundRect(new Vector2(0f, height * 1.13f), new Vector2(width * 0.5f, look.Size(0.06f)), look.Size(0.03f), ArtPalette.Hex(0xE0554F), ArtPalette.Hex(0xFF8A7A)).Inked(ArtPalette.FineOutline * 1.4f));

        // Gauge on the side.
        var gauge = new Vector2(width * 0.5f, height * 0.7f);
        sketch.Add(ShapeKit.Circle(gauge, look.Size(0.09f), ArtPalette.White).Inked(ArtPalette.FineOutline * 1.4f));
        sketch.Add(ShapeKit.Line(gauge, gauge + look.At(0.04f, 0.05f), look.Size(0.025f), ArtPalette.Hex(0xE0554F)));

        // The hose loops round the side of the tank down to the shell.
        var hose = Geometry.Curve(new Vector2(-width * 0.45f, height * 0.92f), new Vector2(-width * 1.4f, height * 0.9f), new Vector2(-width * 1.0f, height * 0.05f), 12);
        sketch.Add(ShapeKit.Line(hose, look.Size(0.07f), ArtPalette.Hex(0x394B5C)).Inked(ArtPalette.FineOutline));
        // Mounted 0.3 * 0.5 = 0.15 up and ordered behind the body, so the shell hides the tank's
        // foot. The hose ends near (-0.5, 0.2) from the body's middle, inside the shell's oval,
        // and seems to plug into it.
        return new CrabPart(CrabPartNames.Tank, sketch.Build(), look.At(0f, look.ShellRadii.Y * 0.3f), CrabPieces.BehindBodyOrder);
    }
}

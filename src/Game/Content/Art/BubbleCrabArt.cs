/*
 * Holds the look of the Bubble crab and draws its parts. CrabArt calls Sprites on first use and
 * keeps the set, then places the parts after the body as children of the body. CrabArt and
 * CrabAnimations also read Look directly, for names and walking pace, so a change there reaches
 * beyond the drawing.
 */
using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>The Bubble crab: a round sky-blue crab with a blowhole nozzle on its back puffing bubbles.</summary>
public static class BubbleCrabArt
{
    public static readonly CrabLook Look = new()
    {
        Name = "Bubble Crab",
        Shell = ArtPalette.Hex(0x3A98E0),
        ShellTop = ArtPalette.Hex(0x7FCBFF),
        Belly = ArtPalette.Hex(0xD8F0FF),
        ShellRadii = new Vector2(0.52f, 0.52f),
        BodyHeight = 0.68f,
        EyeStalk = 0.2f,
        EyeSpacing = 0.3f,
    };

    public static CrabSpriteSet Sprites()
    {
        var look = Look;
        var body = CrabPieces.OvalShell(look);
        // CrabArt finds the eyes and both claws by name in this list and expects them there; the
        // nozzle is an extra.
        return new CrabSpriteSet(
            CrabPieces.Shadow(look),
            CrabPieces.Legs(look),
            CrabPieces.BodyPart(look, body),
            [CrabPieces.Eyes(look), Nozzle(look), CrabPieces.RoundClaw(look, -1f, 0.8f, -15f), CrabPieces.RoundClaw(look, 1f, 0.8f, -15f)],
            look.Size(look.ShellRadii.X));
    }

    // A blowhole: a low mound rising from the shell with a dark round opening, bubbles rising from it.
    private static CrabPart Nozzle(CrabLook look)
    {
        var sketch = new Sketch(look.Name + " Nozzle");
        var mound = ArtPalette.Darker(look.Shell, 0.08f);
        var left = Geometry.Curve(look.At(-0.3f, 0f), look.At(-0.16f, 0.02f), look.At(-0.14f, 0.2f), 8);
        // Runs from the top down, so that it carries on from the left side, which climbs. The two
        // join into one outline with a flat top and base.
        var right = Geometry.Curve(look.At(0.14f, 0.2f), look.At(0.16f, 0.02f), look.At(0.3f, 0f), 8);
        sketch.Add(ShapeKit.Polygon([.. left, .. right], mound, look.ShellTop).Inked().Shadowed(0.04f, 0.08f));
        sketch.Add(ShapeKit.Ellipse(look.At(0f, 0.2f), look.At(0.3f, 0.12f), look.ShellTop, ArtPalette.Lighter(look.ShellTop, 0.3f)).Inked());
        sketch.Add(ShapeKit.Ellipse(look.At(0f, 0.2f), look.At(0.18f, 0.065f), ArtPalette.Hex(0x123A5C)));
        // The three bubbles shrink as they rise (0.16, 0.11, 0.07). They belong to the nozzle's
        // sprite, so they move with it.
        BubbleArt.AddBubble(sketch, look.At(0.04f, 0.46f), look.Size(0.16f));
        BubbleArt.AddBubble(sketch, look.At(-0.18f, 0.78f), look.Size(0.11f));
        BubbleArt.AddBubble(sketch, look.At(0.12f, 0.98f), look.Size(0.07f));
        // The mount height is 0.62 of the shell's 0.52 radius, about 0.32.
        return new CrabPart(CrabPartNames.Nozzle, sketch.Build(), look.At(0f, look.ShellRadii.Y * 0.62f), CrabPieces.PatternOrder);
    }
}

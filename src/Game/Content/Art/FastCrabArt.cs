/*
 * Draws the parts of a small, pointed crab and returns them as a CrabSpriteSet. Sprites derives
 * radii from Look, builds the shell from two curves joined by Lens, and paints belly, shine and
 * mouth into the same sketch. Stripes are a separate part sized from the same radii, so they
 * follow the shell when its proportions change.
 */
using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>The Fast crab: small and sleek, a pointed lens of a shell, lanky legs and racing stripes.</summary>
public static class FastCrabArt
{
    public static readonly CrabLook Look = new()
    {
        Name = "Fast Crab",
        Scale = 0.68f,
        Shell = ArtPalette.Hex(0x86C93A),
        ShellTop = ArtPalette.Hex(0xC4EF67),
        Belly = ArtPalette.Hex(0xF1FFD2),
        LegReach = 1.6f,
        LegWidth = 0.11f,
        ShellRadii = new Vector2(0.68f, 0.32f),
        BodyHeight = 0.62f,
        EyeStalk = 0.36f,
        EyeRadius = 0.12f,
        EyeSpacing = 0.16f,
    };

    public static CrabSpriteSet Sprites()
    {
        var look = Look;
        var radii = look.At(look.ShellRadii.X, look.ShellRadii.Y);
        var body = new Sketch(look.Name + " Body");
        body.Add(ShapeKit.Polygon(Lens(radii), look.Shell, look.ShellTop).Inked().Shadowed(0.07f, 0.14f));
        // The belly gets 0.9 of the width because the shell narrows towards its points.
        CrabPieces.AddBelly(body, look, radii * new Vector2(0.9f, 1f));
        CrabPieces.AddShine(body, radii);
        CrabPieces.AddMouth(body, look, frown: true);

        return new CrabSpriteSet(
            CrabPieces.Shadow(look, 0.9f),
            CrabPieces.Legs(look),
            CrabPieces.BodyPart(look, body),
            [CrabPieces.Eyes(look), Stripes(look, radii), CrabPieces.RoundClaw(look, -1f, 0.75f), CrabPieces.RoundClaw(look, 1f, 0.75f)],
            radii.X);
    }

    // A shell that comes to a point at both sides, like a seed: reads as fast from either direction.
    private static Vector2[] Lens(Vector2 radii)
    {
        // The tips lie at 1.12 of radii.X, while Sprites reports radii.X as BodyRadius, so they
        // stick out 12% beyond the collider radius.
        var left = new Vector2(-radii.X * 1.12f, radii.Y * 0.1f);
        var right = new Vector2(radii.X * 1.12f, radii.Y * 0.1f);
        var top = Geometry.Curve(left, new Vector2(0f, radii.Y * 2.2f), right, 14);
        var bottom = Geometry.Curve(right, new Vector2(0f, -radii.Y * 2f), left, 14);
        // The outline runs left to right over the top and back underneath. The bottom curve drops
        // its first and last points because the top already holds both tips.
        return [.. top, .. bottom[1..^1]];
    }

    // Three slanted racing stripes across the back of the shell.
    private static CrabPart Stripes(CrabLook look, Vector2 radii)
    {
        var sketch = new Sketch(look.Name + " Stripes");
        var dark = ArtPalette.Hex(0x3F7D1E);
        for (var i = -1; i <= 1; i++)
        {
            // Stripe centres are 0.36 of radii.X apart and each stripe is 0.26 wide, which leaves
            // gaps of 0.1. The top edge sits lean further right than the bottom one, and the outer
            // stripes stop at 0.78 - 0.22 = 0.56 of radii.Y, where the shell is lower.
            var x = i * radii.X * 0.36f;
            var w = radii.X * 0.13f;
            var lean = radii.Y * 0.5f;
            Vector2[] stripe =
            [
                new(x - w - lean * 0.5f, -radii.Y * 0.05f),
                new(x + w - lean * 0.5f, -radii.Y * 0.05f),
                new(x + w + lean * 0.5f, radii.Y * 0.78f - MathF.Abs(i) * radii.Y * 0.22f),
                new(x - w + lean * 0.5f, radii.Y * 0.78f - MathF.Abs(i) * radii.Y * 0.22f),
            ];
            sketch.Add(ShapeKit.Polygon(stripe, dark, ArtPalette.Lighter(dark, 0.15f)));
            // Corners 1 and 2 are the ends of the right edge, so the highlight follows the slant
            // and stops a tenth short of each end. Reordering the corners would move it.
            sketch.Add(ShapeKit.Line(Vector2.Lerp(stripe[1], stripe[2], 0.1f), Vector2.Lerp(stripe[1], stripe[2], 0.9f), look.Size(0.025f), ArtPalette.White.WithAlpha(0.7f)));
        }

        return new CrabPart(CrabPartNames.Stripes, sketch.Build(), Vector2.Zero, CrabPieces.PatternOrder);
    }
}

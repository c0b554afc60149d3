/*
 * Draws the parts of an armoured crab and returns them as a CrabSpriteSet. Sprites derives one
 * pair of radii from Look, and that pair sizes the octagonal shell, the plates and the collider
 * radius, so the three stay in step. Shell, belly and mouth share one sketch, while the plates and
 * claws become separate parts that ride on the body. Nothing is cached here: each call to Sprites
 * draws the set anew.
 */
using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>The Crunchy crab: a squat, angular shell of armour plates with cracks, thick legs and heavy claws.</summary>
public static class CrunchyCrabArt
{
    public static readonly CrabLook Look = new()
    {
        Name = "Crunchy Crab",
        Shell = ArtPalette.Hex(0xA9784C),
        ShellTop = ArtPalette.Hex(0xD4A56E),
        Belly = ArtPalette.Hex(0xEBD3A9),
        LegColor = ArtPalette.Hex(0x8A5E3A),
        LegWidth = 0.16f,
        LegReach = 0.8f,
        ShellRadii = new Vector2(0.68f, 0.44f),
        EyeStalk = 0.22f,
    };

    private static readonly Color Plate = ArtPalette.Hex(0xC99A63);
    private static readonly Color PlateTop = ArtPalette.Hex(0xE8C08A);
    private static readonly Color Crack = ArtPalette.Hex(0x5A3A22);

    public static CrabSpriteSet Sprites()
    {
        var look = Look;
        var radii = look.At(look.ShellRadii.X, look.ShellRadii.Y);
        var body = new Sketch(look.Name + " Body");
        // The 22.5 degree turn gives the octagon flat sides at top, bottom, left and right. Its
        // corners then reach only cos 22.5 = 0.924 of the unit radius, and 0.924 * 1.08 = 0.998
        // brings the shell back to the size in radii. It is added first so that belly and mouth
        // lie over it.
        body.Add(ShapeKit.Polygon(Geometry.Regular(Vector2.Zero, 1f, 8, 22.5f).Select(p => p * radii * 1.08f).ToArray(), look.Shell, look.ShellTop).Inked().Shadowed(0.08f, 0.16f));
        CrabPieces.AddBelly(body, look, radii);
        CrabPieces.AddMouth(body, look, frown: true);

        return new CrabSpriteSet(
            CrabPieces.Shadow(look),
            CrabPieces.Legs(look),
            CrabPieces.BodyPart(look, body),
            [CrabPieces.Eyes(look), Plates(look, radii), ArmouredClaw(look, -1f), ArmouredClaw(look, 1f)],
            radii.X);
    }

    // Three overlapping plates across the back, each with a crack and rivets.
    private static CrabPart Plates(CrabLook look, Vector2 radii)
    {
        // X and Y place a plate's centre and W and H are its full size, all as multiples of radii.
        // The right plate starts at 0.56 - 0.31 = 0.25 and the middle one reaches 0.45, so they
        // overlap; the middle plate comes last to lie on top.
        var sketch = new Sketch(look.Name + " Plates");
        (float X, float Y, float W, float H, uint Seed)[] plates =
        [
            (-0.56f, 0.08f, 0.62f, 0.78f, 3u),
            (0.56f, 0.08f, 0.62f, 0.78f, 5u),
            (0f, 0.62f, 0.9f, 1.2f, 7u),
        ];
        foreach (var (x, y, w, h, seed) in plates)
        {
            var center = new Vector2(x * radii.X, y * radii.Y);
            var half = new Vector2(w * radii.X, h * radii.Y) * 0.5f;
            var hexagon = Geometry.Regular(Vector2.Zero, 1f, 6, 0f).Select(p => center + p * half).ToArray();
            sketch.Add(ShapeKit.Polygon(hexagon, Plate, PlateTop).Inked(ArtPalette.FineOutline * 1.4f).Shadowed(0.04f, 0.06f));
            sketch.Add(ShapeKit.Line(Cracks(center, half, seed), look.Size(0.03f), Crack));
            sketch.Add(ShapeKit.Circle(center + new Vector2(-half.X * 0.55f, half.Y * 0.5f), look.Size(0.035f), ArtPalette.Lighter(PlateTop, 0.4f)));
        }

        return new CrabPart(CrabPartNames.Pattern, sketch.Build(), Vector2.Zero, CrabPieces.PatternOrder);
    }

    // A zigzag crack from the top of a plate towards its middle.
    private static Vector2[] Cracks(Vector2 center, Vector2 half, uint seed)
    {
        var random = new ArtRandom(seed);
        var points = new Vector2[5];
        for (var i = 0; i < points.Length; i++)
        {
            // The cast keeps the division fractional, so five points give t = 0, 0.25, 0.5, 0.75
            // and 1. Height falls from 0.85 to -0.35 of half.Y, ending below the plate's centre.
            var t = i / (float)(points.Length - 1);
            var zig = (i % 2 == 0 ? -1f : 1f) * half.X * random.Range(0.12f, 0.28f);
            points[i] = center + new Vector2(zig + half.X * 0.15f, half.Y * (0.85f - t * 1.2f));
        }

        return points;
    }

    // A round claw with a band of armour across the arm.
    private static CrabPart ArmouredClaw(CrabLook look, float side)
    {
        var claw = CrabPieces.RoundClaw(look, side, 1.35f, 30f);
        var sketch = new Sketch(claw.Sprite.Name).AddSprite(claw.Sprite, Vector2.Zero);
        // Turned by the same 30 degrees given to RoundClaw, so change both together. Side flips x
        // and the angles, which makes the left band mirror the right.
        var band = Geometry.Rotate([look.At(side * 0.22f, 0.28f)], Vector2.Zero, -side * 30f)[0];
        sketch.Add(ShapeKit.RoundRect(band, look.At(0.24f, 0.12f), look.Size(0.04f), Plate, PlateTop, rotation: -side * 80f).Inked(ArtPalette.FineOutline * 1.4f));
        return claw with { Sprite = sketch.Build() };
    }
}

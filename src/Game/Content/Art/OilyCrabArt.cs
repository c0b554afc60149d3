/*
 * Draws the Oily crab and supplies its colours and proportions. Sprites takes Look, works out the
 * shell radii once, and hands them to AddSheen and Drips so that the rainbow arcs and the oil
 * follow the same shell. The belly, sheen and mouth go into one body sketch, while the drips are
 * built as a separate part beside the eyes and claws. Sheen is also read by OilSlickArt, so a
 * change to its colours or length alters the puddle too.
 */
using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>The Oily crab: a dark lumpy shell with a rainbow sheen, dripping oil, sleepy lids.</summary>
public static class OilyCrabArt
{
    public static readonly CrabLook Look = new()
    {
        Name = "Oily Crab",
        Shell = ArtPalette.Hex(0x2C2540),
        ShellTop = ArtPalette.Hex(0x4C4170),
        Belly = ArtPalette.Hex(0x5E547A),
        LegColor = ArtPalette.Hex(0x1F1A2E),
        ClawColor = ArtPalette.Hex(0x372F52),
        ShellRadii = new Vector2(0.74f, 0.36f),
        BodyHeight = 0.5f,
        EyeStalk = 0.2f,
        Mood = EyeMood.Sleepy,
    };

    /// <summary>The rainbow of the oil's sheen: magenta, blue, green, gold.</summary>
    public static readonly Color[] Sheen =
    [
        ArtPalette.Hex(0xFF5FD2, 0.6f),
        ArtPalette.Hex(0x5FB8FF, 0.6f),
        ArtPalette.Hex(0x6DFFB0, 0.55f),
        ArtPalette.Hex(0xFFE45C, 0.55f),
    ];

    public static CrabSpriteSet Sprites()
    {
        var look = Look;
        var radii = look.At(look.ShellRadii.X, look.ShellRadii.Y);
        var body = new Sketch(look.Name + " Body");
        body.Add(ShapeKit.Polygon(Geometry.Blob(Vector2.Zero, radii, 0.07f, 40, 11u), look.Shell, look.ShellTop).Inked().Shadowed(0.08f, 0.16f));
        CrabPieces.AddBelly(body, look, radii);
        AddSheen(body, look, radii);
        CrabPieces.AddMouth(body, look, frown: true);

        return new CrabSpriteSet(
            CrabPieces.Shadow(look),
            CrabPieces.Legs(look),
            CrabPieces.BodyPart(look, body),
            [CrabPieces.Eyes(look), Drips(look, radii), CrabPieces.RoundClaw(look, -1f, 0.9f, 55f), CrabPieces.RoundClaw(look, 1f, 0.9f, 55f)],
            radii.X);
    }

    private static void AddSheen(Sketch sketch, CrabLook look, Vector2 radii)
    {
        for (var i = 0; i < Sheen.Length; i++)
        {
            // Each ring is a scaled copy of the shell's ellipse, at 0.78, 0.68, 0.58 and 0.48 of
            // its radii. The arcs also shorten inwards, from 115 to 35 degrees for the first down
            // to 103 to 53 for the last, so they stay gathered near the top.
            var k = 0.78f - i * 0.1f;
            var arc = Geometry.Arc(new Vector2(-radii.X * 0.05f, -radii.Y * 0.05f), radii * k, 115f - i * 4f, 35f + i * 6f, 14);
            sketch.Add(ShapeKit.Line(arc, look.Size(0.07f), Sheen[i]));
        }

        sketch.Add(ShapeKit.Ellipse(new Vector2(-radii.X * 0.45f, radii.Y * 0.45f), new Vector2(radii.X * 0.4f, radii.Y * 0.22f), ArtPalette.White.WithAlpha(0.55f), rotation: 22f));
    }

    // Drops of oil hanging from the rim of the shell, and one falling.
    private static CrabPart Drips(CrabLook look, Vector2 radii)
    {
        var sketch = new Sketch(look.Name + " Drips");
        (float X, float Length)[] drips = [(-0.7f, 0.22f), (-0.4f, 0.34f), (-0.1f, 0.24f), (0.22f, 0.36f), (0.5f, 0.2f), (0.78f, 0.28f)];
        foreach (var (x, length) in drips)
        {
            // Solves the ellipse for its lower edge: x is a fraction of the half width, so -0.7
            // gives a height of about -0.71 of radii.Y. Max keeps the root real if a fraction goes
            // past 1, and the small lift starts the drop just inside the rim.
            var rim = new Vector2(x * radii.X, -radii.Y * MathF.Sqrt(MathF.Max(0f, 1f - x * x)) + look.Size(0.03f));
            AddDrop(sketch, look, rim, look.Size(length));
        }

        AddDrop(sketch, look, new Vector2(-radii.X * 0.2f, -radii.Y - look.Size(0.42f)), look.Size(0.12f));
        return new CrabPart(CrabPartNames.Drips, sketch.Build(), Vector2.Zero, CrabPieces.PatternOrder);
    }

    /// <summary>A teardrop hanging from <paramref name="top"/> with its round end <paramref name="length"/> below.</summary>
    public static void AddDrop(Sketch sketch, CrabLook look, Vector2 top, float length)
    {
        // The radius does not depend on length, which runs to the centre of the round end, so the
        // tip reaches one radius lower.
        var radius = look.Size(0.065f);
        var bottom = top - new Vector2(0f, length);
        var left = Geometry.Curve(top, new Vector2(top.X - radius * 0.9f, bottom.Y + radius), new Vector2(bottom.X - radius, bottom.Y), 6);
        var round = Geometry.Arc(bottom, new Vector2(radius), 180f, 360f, 10);
        var right = Geometry.Curve(new Vector2(bottom.X + radius, bottom.Y), new Vector2(top.X + radius * 0.9f, bottom.Y + radius), top, 6);
        // The outline runs down the left, round the bottom and up the right. The slices drop the
        // points where the pieces meet, so none is repeated.
        sketch.Add(ShapeKit.Polygon([.. left, .. round[1..^1], .. right[..^1]], look.Shell, look.ShellTop).Inked(ArtPalette.FineOutline));
        sketch.Add(ShapeKit.Circle(bottom + new Vector2(-radius * 0.35f, radius * 0.1f), radius * 0.28f, ArtPalette.White.WithAlpha(0.7f)));
    }
}

using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>
/// The player's crab: sunny orange, big friendly eyes on its face, rosy cheeks and a grin, claws up.
/// The hat sits on <see cref="HatAnchor"/>, the top of the shell.
/// </summary>
public static class PlayerCrabArt
{
    public static readonly CrabLook Look = new()
    {
        Name = "Player Crab",
        Shell = ArtPalette.Hero,
        ShellTop = ArtPalette.Hex(0xFFB347),
        Belly = ArtPalette.HeroBelly,
        LegColor = ArtPalette.Hex(0xE86A1C),
        ShellRadii = new Vector2(0.64f, 0.5f),
        BodyHeight = 0.58f,
        EyeRadius = 0.18f,
        EyeStalk = 0f,
        EyeSpacing = 0.24f,
        Mood = EyeMood.Friendly,
    };

    /// <summary>Where the hat's pivot (the middle of its brim) sits, from the shell's centre.</summary>
    public static Vector2 HatAnchor => Look.At(0f, Look.ShellRadii.Y * 0.92f);

    public static CrabSpriteSet Sprites()
    {
        var look = Look;
        var radii = look.At(look.ShellRadii.X, look.ShellRadii.Y);
        var body = new Sketch(look.Name + " Body");
        body.Add(ShapeKit.Ellipse(Vector2.Zero, radii * 2f, look.Shell, look.ShellTop).Inked().Shadowed(0.08f, 0.16f));
        CrabPieces.AddBelly(body, look, radii);
        CrabPieces.AddShine(body, radii);

        // Rosy cheeks under the eyes and a wide grin.
        foreach (var side in new[] { -1f, 1f })
        {
            body.Add(ShapeKit.Ellipse(look.At(side * 0.36f, -0.1f), look.At(0.18f, 0.1f), ArtPalette.Hex(0xFF5E6E, 0.45f)));
        }

        CrabPieces.AddMouth(body, look, frown: false);

        var eyes = new Sketch(look.Name + " Eyes");
        foreach (var side in new[] { -1f, 1f })
        {
            CrabPieces.AddEyeball(eyes, look, look.At(side * look.EyeSpacing, 0.12f), look.Size(look.EyeRadius), side);
        }

        return new CrabSpriteSet(
            CrabPieces.Shadow(look),
            CrabPieces.Legs(look),
            CrabPieces.BodyPart(look, body),
            [new CrabPart(CrabPartNames.Eyes, eyes.Build(), Vector2.Zero, CrabPieces.PatternOrder), CrabPieces.RoundClaw(look, -1f, 1.15f, 12f), CrabPieces.RoundClaw(look, 1f, 1.15f, 12f)],
            radii.X);
    }
}

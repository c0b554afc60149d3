/*
 * Assembles the sprite set of a spiky crab from shared pieces and extra spikes. Sprites passes the
 * one Look through CrabPieces for the shadow, legs, body and eyes, while three private builders
 * add the spikes on rim, back and claws. Measurements go through look.At and look.Size, which
 * keeps the spikes in step with the rest.
 */
using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>The Spikey crab: violet, bristling with pale spikes on shell, legs and claws — the one never to touch.</summary>
public static class SpikeyCrabArt
{
    /// <summary>
    /// Changing ShellRadii moves the rim spikes along with the shell, but the studs and claw spikes
    /// sit at fixed offsets and need refitting by hand.
    /// </summary>
    public static readonly CrabLook Look = new()
    {
        Name = "Spikey Crab",
        Scale = 1.05f,
        Shell = ArtPalette.Hex(0x7E3BA0),
        ShellTop = ArtPalette.Hex(0xB46AD8),
        Belly = ArtPalette.Hex(0xE6C8F2),
        LegWidth = 0.14f,
        ShellRadii = new Vector2(0.62f, 0.44f),
        EyeStalk = 0.3f,
        EyeSpacing = 0.16f,
        Mood = EyeMood.Angry,
    };

    public static CrabSpriteSet Sprites()
    {
        var look = Look;
        var body = CrabPieces.OvalShell(look);
        return new CrabSpriteSet(
            CrabPieces.Shadow(look),
            CrabPieces.Legs(look, spiked: true),
            CrabPieces.BodyPart(look, body),
            [SpikeRing(look), CrabPieces.Eyes(look), BackSpikes(look), SpikedClaw(look, -1f), SpikedClaw(look, 1f)],
            look.Size(look.ShellRadii.X));
    }

    // A crown of long spikes all round the shell's rim, drawn behind the shell.
    private static CrabPart SpikeRing(CrabLook look)
    {
        var sketch = new Sketch(look.Name + " Spikes");
        var radii = look.At(look.ShellRadii.X, look.ShellRadii.Y);
        const int count = 14;
        for (var i = 0; i < count; i++)
        {
            // The half step puts one spike exactly at the top (i = 3 gives 90 degrees) and one at
            // the bottom (i = 10 gives 270).
            var angle = (i + 0.5f) * MathF.Tau / count;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // Rooted at 85% of the radii, so the base is tucked behind the shell and leaves no gap
            // at the rim.
            var root = direction * radii * 0.85f;
            var length = look.Size(MathF.Sin(angle) > -0.3f ? 0.36f : 0.24f);
            // Dividing by the squared radii makes the spikes of this wide shell lean nearer the
            // vertical than their angle alone would.
            var outward = Vector2.Normalize(direction / (radii * radii));
            sketch.Add(CrabPieces.SpikeCone(root, root + outward * (length + radii.Length() * 0.1f), look.Size(0.2f)));
        }

        return new CrabPart(CrabPartNames.Spikes, sketch.Build(), Vector2.Zero, CrabPieces.BehindBodyOrder);
    }

    // Short studs on the top of the shell, so the spikes show from every side.
    private static CrabPart BackSpikes(CrabLook look)
    {
        var sketch = new Sketch(look.Name + " Studs");
        (float X, float Y)[] studs = [(-0.32f, 0.12f), (0f, 0.24f), (0.32f, 0.12f), (-0.16f, -0.04f), (0.16f, -0.04f)];
        foreach (var (x, y) in studs)
        {
            var root = look.At(x, y);
            sketch.Add(CrabPieces.SpikeCone(root, root + look.At(x * 0.25f, 0.2f), look.Size(0.14f)).Shadowed(0.03f, 0.05f));
        }

        return new CrabPart(CrabPartNames.Pattern, sketch.Build(), Vector2.Zero, CrabPieces.PatternOrder);
    }

    private static CrabPart SpikedClaw(CrabLook look, float side)
    {
        var claw = CrabPieces.RoundClaw(look, side);
        var sketch = new Sketch(claw.Sprite.Name);
        var center = look.At(side * 0.38f, 0.56f);
        for (var i = 0; i < 3; i++)
        {
            // Mirrored by side: 1 gives 160, 205 and 250 degrees, -1 gives 20, -25 and -70.
            var angle = (90f + side * (70f + i * 45f)) * MathF.PI / 180f;
            var direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            var root = center + direction * look.Size(0.2f);
            sketch.Add(CrabPieces.SpikeCone(root, root + direction * look.Size(0.22f), look.Size(0.12f)));
        }

        // The claw goes in after its spikes so that it covers their roots.
        sketch.AddSprite(claw.Sprite, Vector2.Zero);
        return claw with { Sprite = sketch.Build() };
    }
}

using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>The Stabby crab: crimson, scowling, with two long steel blades for claws.</summary>
public static class StabbyCrabArt
{
    public static readonly CrabLook Look = new()
    {
        Name = "Stabby Crab",
        Shell = ArtPalette.Hex(0xC92A45),
        ShellTop = ArtPalette.Hex(0xF05A6C),
        Belly = ArtPalette.Hex(0xFFC9C2),
        ShellRadii = new Vector2(0.6f, 0.42f),
        Mood = EyeMood.Angry,
    };

    public static CrabSpriteSet Sprites()
    {
        var look = Look;
        var radii = look.At(look.ShellRadii.X, look.ShellRadii.Y);
        var body = new Sketch(look.Name + " Body");
        body.Add(ShapeKit.Polygon(Peaked(radii), look.Shell, look.ShellTop).Inked().Shadowed(0.08f, 0.16f));
        CrabPieces.AddBelly(body, look, radii);
        CrabPieces.AddShine(body, radii);
        CrabPieces.AddMouth(body, look, frown: true);

        return new CrabSpriteSet(
            CrabPieces.Shadow(look),
            CrabPieces.Legs(look),
            CrabPieces.BodyPart(look, body),
            [CrabPieces.Eyes(look), BladeClaw(look, -1f), BladeClaw(look, 1f)],
            radii.X);
    }

    // An oval with a ridge rising to a point at the top and two short horns at the sides.
    private static Vector2[] Peaked(Vector2 radii)
    {
        var right = Geometry.Arc(Vector2.Zero, radii, -90f, 60f, 16);
        var left = Geometry.Arc(Vector2.Zero, radii, 120f, 270f, 16);
        var peak = new Vector2(0f, radii.Y * 1.3f);
        return [.. right, Vector2.Lerp(right[^1], peak, 0.5f) + new Vector2(0f, radii.Y * 0.08f), peak, Vector2.Lerp(left[0], peak, 0.5f) + new Vector2(0f, radii.Y * 0.08f), .. left[..^1]];
    }

    // A curved blade like a kitchen knife, held up and outwards, on a short arm with a knuckle guard.
    private static CrabPart BladeClaw(CrabLook look, float side)
    {
        var name = side < 0f ? CrabPartNames.ClawLeft : CrabPartNames.ClawRight;
        var sketch = new Sketch(look.Name + " " + name);
        var wrist = look.At(side * 0.3f, 0.3f);
        sketch.Add(ShapeKit.Line([Vector2.Zero, look.At(side * 0.16f, 0.16f), wrist], look.Size(0.15f), ArtPalette.Darker(look.Shell, 0.1f)).Inked());

        // Blade from the wrist, leaning outwards, with a curved cutting edge on the outer side.
        var root = wrist + look.At(side * 0.02f, 0.08f);
        var tip = root + look.At(side * 0.48f, 0.95f);
        var backMid = Vector2.Lerp(root, tip, 0.55f) + look.At(-side * 0.06f, 0.02f);
        var edgeMid = Vector2.Lerp(root, tip, 0.5f) + look.At(side * 0.2f, -0.06f);
        var back = Geometry.Curve(root + look.At(-side * 0.07f, 0.02f), backMid, tip, 8);
        var edge = Geometry.Curve(tip, edgeMid, root + look.At(side * 0.1f, -0.02f), 10);
        sketch.Add(ShapeKit.Polygon([.. back, .. edge[1..]], ArtPalette.SteelDark, ArtPalette.Steel).Inked().Shadowed(0.05f, 0.1f));
        sketch.Add(ShapeKit.Line(Geometry.Curve(Vector2.Lerp(root, tip, 0.12f), Vector2.Lerp(backMid, edgeMid, 0.45f), Vector2.Lerp(root, tip, 0.85f), 8), look.Size(0.035f), ArtPalette.White.WithAlpha(0.85f)));

        // Knuckle guard where the blade meets the claw.
        sketch.Add(ShapeKit.Circle(root, look.Size(0.12f), look.Shell, look.ShellTop).Inked());
        sketch.Add(ShapeKit.RoundRect(root + look.At(0f, 0.07f), look.At(0.34f, 0.09f), look.Size(0.04f), ArtPalette.GoldDark, ArtPalette.Gold, rotation: -side * 28f).Inked(ArtPalette.FineOutline * 1.4f));
        return new CrabPart(name, sketch.Build(), CrabPieces.Shoulder(look, side), CrabPieces.ClawOrder);
    }
}

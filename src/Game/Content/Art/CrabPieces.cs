using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>
/// The parts most crabs share (shadow, legs, eyes, round claws, an oval shell), drawn from a
/// <see cref="CrabLook"/>. Kinds draw their own shells and extras and take the rest from here.
/// </summary>
public static class CrabPieces
{
    /// <summary>Draw orders inside a crab, back to front.</summary>
    public const int ShadowOrder = -100;
    public const int BackLegsOrder = -21;
    public const int FrontLegsOrder = -20;
    public const int BehindBodyOrder = -10;
    public const int EyesOrder = -5;
    public const int BodyOrder = 0;
    public const int PatternOrder = 2;
    public const int ClawOrder = 5;
    public const int FrontOrder = 10;

    /// <summary>A soft oval on the sand, as wide as the crab's legs reach.</summary>
    public static CrabPart Shadow(CrabLook look, float widthFactor = 1f)
    {
        var width = look.Size((1.55f + 0.35f * look.LegReach) * widthFactor);
        var sketch = new Sketch(look.Name + " Shadow").Add(new Shape
        {
            Kind = ShapeKind.Ellipse,
            Size = new Vector2(width, width * 0.3f),
            Fill = ArtPalette.Shadow.WithAlpha(0.18f),
            ShadowColor = ArtPalette.Shadow.WithAlpha(0.22f),
            ShadowBlur = look.Size(0.3f),
        });
        return new CrabPart(CrabPartNames.Shadow, sketch.Build(), look.At(0f, 0.08f), ShadowOrder);
    }

    /// <summary>The four leg sets: left and right, each split into the first and third legs (A) and the second and fourth (B).</summary>
    public static CrabPart[] Legs(CrabLook look, bool spiked = false) =>
    [
        LegSet(look, -1f, 0, CrabPartNames.LegsLeftA, spiked),
        LegSet(look, -1f, 1, CrabPartNames.LegsLeftB, spiked),
        LegSet(look, 1f, 0, CrabPartNames.LegsRightA, spiked),
        LegSet(look, 1f, 1, CrabPartNames.LegsRightB, spiked),
    ];

    /// <summary>Where leg <paramref name="index"/> (0 front to 3 back) bends, in crab units from the ground point.</summary>
    public static (Vector2 Hip, Vector2 Knee, Vector2 Foot) LegJoints(CrabLook look, float side, int index)
    {
        var reach = look.LegReach;
        var hip = new Vector2(side * 0.4f, 0.64f - 0.09f * index);
        var knee = new Vector2(side * (0.6f + 0.2f * reach + 0.05f * index), 0.72f - 0.12f * index + 0.1f * (reach - 1f));
        var foot = new Vector2(side * (0.74f + 0.32f * reach + 0.07f * index), 0.14f - 0.04f * index);
        return (hip, knee, foot);
    }

    private static CrabPart LegSet(CrabLook look, float side, int set, string name, bool spiked)
    {
        var pivot = new Vector2(side * 0.42f, 0.5f);
        var sketch = new Sketch(look.Name + " " + name);
        var width = look.Size(look.LegWidth);
        for (var index = set; index < 4; index += 2)
        {
            var (hip, knee, foot) = LegJoints(look, side, index);
            var points = new[] { Local(look, hip, pivot), Local(look, knee, pivot), Local(look, foot, pivot) };
            sketch.Add(ShapeKit.Line(points, width, look.Legs).Inked(ArtPalette.FineOutline * 1.3f));

            // A darker claw-tip on the foot.
            sketch.Add(ShapeKit.Line(Vector2.Lerp(points[1], points[2], 0.72f), points[2], width * 0.55f, ArtPalette.Darker(look.Legs, 0.35f)));

            // A lighter stroke along the thigh rounds the leg.
            sketch.Add(ShapeKit.Line(Vector2.Lerp(points[0], points[1], 0.45f), Vector2.Lerp(points[0], points[1], 0.85f), width * 0.28f, ArtPalette.Lighter(look.Legs, 0.35f).WithAlpha(0.8f)));
            if (spiked)
            {
                var spikeBase = Vector2.Lerp(points[1], points[2], 0.15f);
                var tip = spikeBase + new Vector2(side * 0.12f, 0.16f) * look.Scale;
                sketch.Add(SpikeCone(spikeBase, tip, width * 0.9f));
            }
        }

        return new CrabPart(name, sketch.Build(), look.At(pivot.X, pivot.Y), set == 0 ? FrontLegsOrder : BackLegsOrder);
    }

    /// <summary>A pale spike from <paramref name="root"/> to <paramref name="tip"/>.</summary>
    public static Shape SpikeCone(Vector2 root, Vector2 tip, float width)
    {
        var along = Vector2.Normalize(tip - root);
        var across = new Vector2(-along.Y, along.X) * width * 0.5f;
        return ShapeKit.Polygon([root + across, tip, root - across], ArtPalette.Hex(0xFFF2C4), ArtPalette.Hex(0xFFFFFF)).Inked(ArtPalette.FineOutline);
    }

    /// <summary>The two eyes on stalks above the shell, as one part on the body.</summary>
    public static CrabPart Eyes(CrabLook look)
    {
        var sketch = new Sketch(look.Name + " Eyes");
        var ry = look.ShellRadii.Y;
        var radius = look.Size(look.EyeRadius);
        for (var side = -1f; side <= 1f; side += 2f)
        {
            var stalkBase = look.At(side * look.EyeSpacing, ry * 0.5f);
            var eye = look.At(side * (look.EyeSpacing + 0.04f), ry + look.EyeStalk);
            if (look.EyeStalk > 0.05f)
            {
                sketch.Add(ShapeKit.Line(stalkBase, eye, look.Size(0.075f), look.Shell).Inked(ArtPalette.FineOutline * 1.4f));
            }

            AddEyeball(sketch, look, eye, radius, side);
        }

        return new CrabPart(CrabPartNames.Eyes, sketch.Build(), Vector2.Zero, EyesOrder);
    }

    /// <summary>One eyeball with its pupil, shine and lid for the look's mood.</summary>
    public static void AddEyeball(Sketch sketch, CrabLook look, Vector2 center, float radius, float side)
    {
        sketch.Add(ShapeKit.Circle(center, radius, ArtPalette.EyeWhite).Inked(ArtPalette.FineOutline * 1.4f).Shadowed(0.03f, 0.05f));
        var pupilRadius = radius * (look.Mood == EyeMood.Friendly ? 0.62f : 0.5f);
        var pupil = center + new Vector2(-side * radius * 0.12f, -radius * 0.14f);
        sketch.Add(ShapeKit.Circle(pupil, pupilRadius, ArtPalette.Pupil));
        sketch.Add(ShapeKit.Circle(pupil + new Vector2(-pupilRadius * 0.35f, pupilRadius * 0.35f), pupilRadius * 0.36f, ArtPalette.White));
        if (look.Mood == EyeMood.Friendly)
        {
            sketch.Add(ShapeKit.Circle(pupil + new Vector2(pupilRadius * 0.4f, -pupilRadius * 0.35f), pupilRadius * 0.16f, ArtPalette.White));
        }

        var lid = look.Mood switch
        {
            // Lids slope down towards the middle of the face; the arc runs anticlockwise over the top.
            EyeMood.Angry => side > 0f ? Lid(center, radius, 20f, 200f) : Lid(center, radius, -20f, 160f),
            EyeMood.Sleepy => Lid(center, radius, -8f, 188f),
            _ => null,
        };
        if (lid != null)
        {
            sketch.Add(ShapeKit.Polygon(lid, look.ShellTop, ArtPalette.Lighter(look.ShellTop, 0.1f)).Inked(ArtPalette.FineOutline * 1.4f));
        }
    }

    // The cap of the eyeball above the chord between two angles of its rim.
    private static Vector2[] Lid(Vector2 center, float radius, float fromDegrees, float toDegrees) =>
        Geometry.Arc(center, new Vector2(radius * 1.04f), fromDegrees, toDegrees, 16);

    /// <summary>
    /// A round pincer on a short arm, its pivot at the shoulder, its mouth opening up and outwards;
    /// <paramref name="tilt"/> degrees lowers the whole claw outwards (negative raises it inwards).
    /// </summary>
    public static CrabPart RoundClaw(CrabLook look, float side, float size = 1f, float tilt = 0f)
    {
        var name = side < 0f ? CrabPartNames.ClawLeft : CrabPartNames.ClawRight;
        var sketch = new Sketch(look.Name + " " + name);
        var color = look.Claws;
        var elbow = look.At(side * 0.16f, 0.2f);
        var wrist = look.At(side * 0.28f, 0.36f);
        sketch.Add(ShapeKit.Line([Vector2.Zero, elbow, wrist], look.Size(0.14f), ArtPalette.Darker(color, 0.12f)).Inked());
        var center = wrist + look.At(side * 0.1f, 0.2f * size);
        AddPincer(sketch, center, look.Size(0.27f * size), 90f - side * 32f, color);
        return new CrabPart(name, sketch.Rotate(-side * tilt).Build(), Shoulder(look, side), ClawOrder);
    }

    /// <summary>A pac-man pincer: a round claw with a wedge of a mouth pointing along <paramref name="mouthDegrees"/>.</summary>
    public static void AddPincer(Sketch sketch, Vector2 center, float radius, float mouthDegrees, Color color)
    {
        const float halfMouth = 26f;
        var arc = Geometry.Arc(center, new Vector2(radius), mouthDegrees + halfMouth, mouthDegrees + 360f - halfMouth, 28);
        var points = new Vector2[arc.Length + 1];
        arc.CopyTo(points, 0);
        var radians = mouthDegrees * MathF.PI / 180f;
        points[^1] = center + new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * radius * 0.1f;
        sketch.Add(ShapeKit.Polygon(points, ArtPalette.Darker(color, 0.08f), ArtPalette.Lighter(color, 0.15f)).Inked().Shadowed(0.05f, 0.1f));
        sketch.Add(ShapeKit.Ellipse(center + new Vector2(-radius * 0.3f, -radius * 0.1f), new Vector2(radius * 0.5f, radius * 0.8f), ArtPalette.Highlight.WithAlpha(0.3f), rotation: 20f));
    }

    /// <summary>Where a claw's arm joins the shell, from the shell's centre.</summary>
    public static Vector2 Shoulder(CrabLook look, float side) =>
        look.At(side * look.ShellRadii.X * 0.78f, look.ShellRadii.Y * 0.1f);

    /// <summary>An oval shell with a belly, a shine and a small mouth; the sketch is centred on the shell.</summary>
    public static Sketch OvalShell(CrabLook look, bool frown = true)
    {
        var radii = look.At(look.ShellRadii.X, look.ShellRadii.Y);
        var sketch = new Sketch(look.Name + " Body");
        sketch.Add(ShapeKit.Ellipse(Vector2.Zero, radii * 2f, look.Shell, look.ShellTop).Inked().Shadowed(0.08f, 0.16f));
        AddBelly(sketch, look, radii);
        AddShine(sketch, radii);
        AddMouth(sketch, look, frown);
        return sketch;
    }

    /// <summary>The paler underside seen below the shell's rim.</summary>
    public static void AddBelly(Sketch sketch, CrabLook look, Vector2 radii)
    {
        var belly = Geometry.Arc(new Vector2(0f, -radii.Y * 0.05f), new Vector2(radii.X * 0.8f, radii.Y * 0.86f), 195f, 345f, 18);
        sketch.Add(ShapeKit.Polygon(belly, look.Belly, ArtPalette.Lighter(look.Belly, 0.2f)).Outlined(ArtPalette.Darker(look.Belly, 0.25f)));
    }

    /// <summary>A glossy highlight on the upper left of a shell.</summary>
    public static void AddShine(Sketch sketch, Vector2 radii)
    {
        sketch.Add(ShapeKit.Ellipse(new Vector2(-radii.X * 0.42f, radii.Y * 0.42f), new Vector2(radii.X * 0.55f, radii.Y * 0.32f), ArtPalette.Highlight, rotation: 18f));
        sketch.Add(ShapeKit.Circle(new Vector2(-radii.X * 0.12f, radii.Y * 0.62f), radii.Y * 0.07f, ArtPalette.Highlight));
    }

    /// <summary>A little mouth line on the belly: a frown for enemies, a grin for the player.</summary>
    public static void AddMouth(Sketch sketch, CrabLook look, bool frown)
    {
        var y = -look.ShellRadii.Y * 0.45f;
        var width = 0.12f;
        var points = frown
            ? Geometry.Curve(look.At(-width, y - 0.02f), look.At(0f, y + 0.05f), look.At(width, y - 0.02f), 6)
            : Geometry.Curve(look.At(-width * 1.3f, y + 0.04f), look.At(0f, y - 0.12f), look.At(width * 1.3f, y + 0.04f), 8);
        sketch.Add(ShapeKit.Line(points, look.Size(0.045f), ArtPalette.Ink));
    }

    /// <summary>The shell part placed on the sprite root.</summary>
    public static CrabPart BodyPart(CrabLook look, Sketch sketch) =>
        new(CrabPartNames.Body, sketch.Build(), look.At(0f, look.BodyHeight), BodyOrder);

    private static Vector2 Local(CrabLook look, Vector2 point, Vector2 pivot) => (point - pivot) * look.Scale;
}

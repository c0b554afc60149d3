/*
 * Draws each demo sprite in code by adding shapes to a SpriteBuilder and calling Build; Panel
 * alone constructs its Sprite directly, to set a border. Coordinates are in the sprite's own
 * units, with the origin at the bottom left and y upwards. Shapes added later cover earlier ones,
 * so the order of the calls is part of each picture. Wedge, Wave and WaveLine compute the point
 * lists for slices, ground and ripples. Nothing is cached here: a call builds a new sprite.
 */
using CrabSling.Engine.Rendering;
using P = CrabSling.Demos.DemoPalette;

namespace CrabSling.Demos;

/// <summary>The demo's sprites, drawn from shapes.</summary>
internal static class DemoArt
{
    /// <summary>Sky, sea, shoreline and sand for a view about 6.5 × 11.5 units.</summary>
    public static Sprite Beach()
    {
        // The bands meet exactly: sky from y = 8 to 12, sea from 6.4 to 8, and the sand's edge
        // waving around 6.4.
        const float w = 7f, h = 12f, shore = 6.4f;
        var b = new SpriteBuilder("DemoBeach", w, h)
            .Add(new Shape { Kind = ShapeKind.Rectangle, Center = new(w / 2f, 10f), Size = new(w, 4f), Fill = P.SkyLow, FillTop = P.SkyTop })
            .Add(new Shape { Kind = ShapeKind.Rectangle, Center = new(w / 2f, 7.2f), Size = new(w, 1.6f), Fill = P.SeaShallow, FillTop = P.SeaDeep });
        // Foam is filled down to y = 0 and the sand then covers all but a strip about 0.08 to 0.22
        // high. It must come first, and it also fills the gap where the sand dips to 6.3, below
        // the sea's lower edge at 6.4.
        b.Polygon(Wave(0f, w, shore + 0.15f, 0.12f, 5f, 0.6f, 48), P.Foam.WithAlpha(0.9f));
        b.Add(new Shape { Kind = ShapeKind.Polygon, Points = Wave(0f, w, shore, 0.1f, 5f, 0f, 48), Fill = P.SandDry, FillTop = P.SandWet });
        for (var i = 0; i < 3; i++)
        {
            // Ripples start at x = 0.4, 2.1 and 3.8 and end at 2.6, 4.6 and 6.6, inside the 7-unit
            // width.
            var y = 6.95f + i * 0.35f;
            b.Line(WaveLine(0.4f + i * 1.7f, 2.2f + i * 0.3f, y, 0.05f), 0.04f, P.Foam.WithAlpha(0.6f));
        }

        // Speckles scattered by a fixed pattern so the beach looks the same every run.
        for (var i = 0; i < 40; i++)
        {
            // The fractional parts of multiples of i spread the speckles without a random source.
            // For i = 1, x = 0.618 × 7 = 4.33 and y = 0.788 × 5.8 + 0.2 = 4.77. Heights stay
            // between 0.2 and 6, under the sand's lowest dip at 6.3.
            var x = (i * 0.618034f % 1f) * w;
            var y = (i * 0.381966f * 7.3f % 1f) * (shore - 0.6f) + 0.2f;
            b.Circle(new(x, y), 0.025f + i % 3 * 0.012f, P.SandSpeck.WithAlpha(0.7f));
        }

        return b.Build();
    }

    /// <summary>
    /// The glow is the disc's own shadow in a sun colour, blurred with no offset set, so it spreads
    /// evenly; the canvas is wider than the disc to leave it room.
    /// </summary>
    public static Sprite Sun() => new SpriteBuilder("DemoSun", 2f, 2f)
        .Add(new Shape { Kind = ShapeKind.Circle, Center = new(1f, 1f), Size = new(1.2f, 1.2f), Fill = P.SunEdge, FillTop = P.Sun, ShadowColor = P.Sun.WithAlpha(0.55f), ShadowBlur = 0.6f })
        .Build();

    /// <summary>
    /// One flat colour and no outlines let the overlapping ellipses merge into a single outline.
    /// </summary>
    public static Sprite Cloud() => new SpriteBuilder("DemoCloud", 2.4f, 1f)
        .Ellipse(new(0.7f, 0.4f), new(1f, 0.55f), P.Cloud)
        .Ellipse(new(1.25f, 0.55f), new(1.1f, 0.8f), P.Cloud)
        .Ellipse(new(1.75f, 0.4f), new(0.9f, 0.5f), P.Cloud)
        .Build();

    public static Sprite Crab()
    {
        var b = new SpriteBuilder("DemoCrab", 2f, 1.4f);
        // Runs for -1 and 1, and multiplying each x offset by side mirrors the limbs about x = 1.
        // The outermost foot reaches 1 + 0.59 + 0.32 = 1.91, within the 2-unit width.
        for (var side = -1; side <= 1; side += 2)
        {
            for (var leg = 0; leg < 3; leg++)
            {
                var x = 1f + side * (0.35f + leg * 0.12f);
                b.Line([new(x, 0.5f), new(x + side * 0.25f, 0.3f), new(x + side * 0.32f, 0.05f)], 0.06f, P.CrabDark);
            }

            b.Line([new(1f + side * 0.45f, 0.6f), new(1f + side * 0.7f, 0.85f)], 0.08f, P.CrabDark);
            b.Circle(new(1f + side * 0.75f, 0.95f), 0.17f, P.CrabShell, P.CrabDark, 0.04f);
            b.Line([new(1f + side * 0.18f, 0.7f), new(1f + side * 0.22f, 1.05f)], 0.05f, P.CrabDark);
            b.Circle(new(1f + side * 0.22f, 1.1f), 0.1f, P.Cloud, P.CrabDark, 0.03f);
            b.Circle(new(1f + side * 0.24f, 1.11f), 0.045f, P.Ink);
        }

        // The body goes on last to hide the inner ends of the arms and eye stalks: a stalk starts
        // at y = 0.7, while the body's top is at 0.85.
        return b.Add(new Shape
            {
                Kind = ShapeKind.Ellipse,
                Center = new(1f, 0.55f),
                Size = new(1f, 0.6f),
                Fill = P.CrabDark,
                FillTop = P.CrabShell,
                Outline = P.CrabDark,
                OutlineWidth = 0.05f,
                ShadowColor = P.Shadow,
                ShadowOffset = new(0f, -0.2f),
                ShadowBlur = 0.15f,
            })
            .Line([new(0.85f, 0.5f), new(1f, 0.45f), new(1.15f, 0.5f)], 0.035f, P.CrabDark)
            .Build();
    }

    public static Sprite Starfish()
    {
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            // Points are 36° apart starting straight up, with even ones as tips and odd ones as
            // notches. Point 0 is (0.5, 0.98), which leaves just enough margin for half the
            // outline.
            var angle = MathF.PI / 2f + i * MathF.PI / 5f;
            var radius = i % 2 == 0 ? 0.48f : 0.21f;
            points[i] = new Vector2(0.5f) + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }

        var b = new SpriteBuilder("DemoStarfish", 1f, 1f).Add(new Shape
        {
            Kind = ShapeKind.Polygon,
            Points = points,
            Fill = P.StarDark,
            FillTop = P.Star,
            Outline = P.StarDark,
            OutlineWidth = 0.035f,
            ShadowColor = P.Shadow,
            ShadowOffset = new(0.03f, -0.05f),
            ShadowBlur = 0.05f,
        });
        for (var i = 0; i < 5; i++)
        {
            // Steps of 72° match the even points above, so each dot sits on the centre line of an
            // arm.
            var angle = MathF.PI / 2f + i * MathF.Tau / 5f;
            b.Circle(new Vector2(0.5f) + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.22f, 0.03f, P.SandDry.WithAlpha(0.8f));
        }

        return b.Circle(new(0.5f, 0.5f), 0.05f, P.SandDry.WithAlpha(0.8f)).Build();
    }

    public static Sprite BeachBall()
    {
        var b = new SpriteBuilder("DemoBall", 1f, 1f).Circle(new(0.5f, 0.5f), 0.45f, P.Cloud);
        Color[] stripes = [P.BallRed, P.BallBlue, P.BallYellow];
        for (var i = 0; i < 3; i++)
        {
            // Slices of 60° start at 20°, 140° and 260°, leaving equal gaps where the pale ball
            // shows through.
            b.Polygon(Wedge(new(0.5f, 0.5f), 0.45f, i * 120f + 20f, 60f), stripes[i]);
        }

        // A clear fill draws only the rim, over the slices' outer edges; the cap then covers the
        // point where they meet.
        return b.Circle(new(0.5f, 0.5f), 0.45f, Color.Clear, P.Ink, 0.025f)
            .Circle(new(0.5f, 0.5f), 0.07f, P.Cloud, P.Ink, 0.02f)
            .Ellipse(new(0.36f, 0.68f), new(0.16f, 0.09f), P.Cloud.WithAlpha(0.7f), 35f)
            .Build();
    }

    public static Sprite Shell()
    {
        var b = new SpriteBuilder("DemoShell", 1f, 0.8f)
            .Add(new Shape { Kind = ShapeKind.Polygon, Points = Wedge(new(0.5f, 0.1f), 0.45f, 10f, 160f), Fill = P.ShellDark, FillTop = P.Shell, Outline = P.ShellDark, OutlineWidth = 0.03f, ShadowColor = P.Shadow, ShadowOffset = new(0.02f, -0.04f), ShadowBlur = 0.04f });
        // Only the five inner ribs are drawn, from 36.7° to 143.3°; 0 and 6 would fall on the
        // shell's straight edges. At 0.4 long they stop short of the 0.45 rim.
        for (var i = 1; i < 6; i++)
        {
            var angle = (10f + i * 160f / 6f) * MathF.PI / 180f;
            b.Line([new(0.5f, 0.1f), new Vector2(0.5f, 0.1f) + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.4f], 0.02f, P.ShellDark.WithAlpha(0.7f));
        }

        return b.RoundedRect(new(0.5f, 0.1f), new(0.24f, 0.1f), 0.04f, P.ShellDark).Build();
    }

    /// <summary>A rounded panel sliced at its corners, for drawing at any size.</summary>
    public static Sprite Panel()
    {
        var shapes = new[]
        {
            new Shape { Kind = ShapeKind.RoundedRectangle, Center = new(0.5f, 0.5f), Size = new(0.9f, 0.9f), CornerRadius = 0.25f, Fill = P.Ink.WithAlpha(0.6f), FillTop = P.Ink.WithAlpha(0.45f), Outline = P.Foam.WithAlpha(0.8f), OutlineWidth = 0.04f, ShadowColor = P.Shadow, ShadowOffset = new(0f, -0.03f), ShadowBlur = 0.04f },
        };
        // The border must contain the whole corner: the panel starts at 0.05 and its corner curve
        // ends at 0.3, inside 0.35. A larger corner radius needs a larger border, or the curve
        // would stretch.
        return new Sprite("DemoPanel", 1f, 1f, shapes) { Border = new Vector4(0.35f) };
    }

    public static Sprite Bubble() => new SpriteBuilder("DemoBubble", 1f, 1f)
        .Circle(new(0.5f, 0.5f), 0.42f, P.Cloud.WithAlpha(0.18f), P.Cloud.WithAlpha(0.9f), 0.05f)
        .Ellipse(new(0.36f, 0.64f), new(0.2f, 0.12f), P.Cloud.WithAlpha(0.8f), 40f)
        .Build();

    // A pie slice from the centre, angles in degrees counter-clockwise from +x.
    private static Vector2[] Wedge(Vector2 center, float radius, float start, float sweep)
    {
        const int Steps = 16;
        // The centre plus Steps + 1 arc points, as both ends of the arc are included. A 160° sweep
        // from 10° advances 10° a point and ends at 170°.
        var points = new Vector2[Steps + 2];
        points[0] = center;
        for (var i = 0; i <= Steps; i++)
        {
            var angle = (start + sweep * i / Steps) * MathF.PI / 180f;
            points[i + 1] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }

        return points;
    }

    // Ground below a wavy line from x0 to x1 around height y.
    private static Vector2[] Wave(float x0, float x1, float y, float amplitude, float waves, float phase, int steps)
    {
        // Holds steps + 1 points along the crest, left to right, then the two bottom corners at y
        // = 0, which close the outline in order without crossing. Five waves in 48 steps give 9.6
        // segments a wave.
        var points = new Vector2[steps + 3];
        for (var i = 0; i <= steps; i++)
        {
            var x = x0 + (x1 - x0) * i / steps;
            points[i] = new Vector2(x, y + MathF.Sin(i * waves * MathF.Tau / steps + phase) * amplitude);
        }

        points[steps + 1] = new Vector2(x1, 0f);
        points[steps + 2] = new Vector2(x0, 0f);
        return points;
    }

    private static Vector2[] WaveLine(float x, float length, float y, float amplitude)
    {
        var points = new Vector2[12];
        for (var i = 0; i < points.Length; i++)
        {
            // The float divisor keeps the fraction and makes t exactly 1 at the last point, so the
            // line has its full length; it carries one and a half waves.
            var t = i / (points.Length - 1f);
            points[i] = new Vector2(x + t * length, y + MathF.Sin(t * MathF.Tau * 1.5f) * amplitude);
        }

        return points;
    }
}

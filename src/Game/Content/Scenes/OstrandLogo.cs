/*
 * Draws a logo from vector shapes in an 8 by 6.4 unit space whose y axis points up, and returns it
 * as one sprite. Create makes the builder, passes it through AddBadge and AddName, and then builds
 * the result with a central pivot. The shared builder is the only state that changes, and shapes
 * added later cover earlier ones, so the order of the calls is the stacking order. SeaSegment and
 * Swell only compute points for the badge, while AddName scales the stroke table or draws an
 * ellipse for each letter.
 */
using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Scenes;

/// <summary>The maker's logo drawn from shapes: a sun setting into the sea inside a round badge, with the name beneath.</summary>
public static class OstrandLogo
{
    public const float Width = 8f;
    public const float Height = 6.4f;

    private const float LetterHeight = 1f;
    private const float LetterWidth = 0.62f;
    /// <summary>
    /// Step from one letter's left edge to the next. With a width of 0.62 it leaves a gap of 0.28,
    /// and a value below LetterWidth would make letters overlap.
    /// </summary>
    private const float LetterAdvance = 0.9f;
    private const float StrokeWidth = 0.13f;

    private static readonly Color _badge = Color.FromBytes(0x1d, 0x4e, 0x6b);
    private static readonly Color _badgeRim = Color.FromBytes(0xf4, 0xe4, 0xc1);
    private static readonly Color _sun = Color.FromBytes(0xff, 0x8a, 0x5c);
    private static readonly Color _sunTop = Color.FromBytes(0xff, 0xc8, 0x6b);
    private static readonly Color _wave = Color.FromBytes(0x7f, 0xd1, 0xd8);
    private static readonly Color _letters = Color.FromBytes(0xf4, 0xe4, 0xc1);

    // Letter strokes in a 1 × 1.4 cell, drawn as polylines.
    private static readonly Dictionary<char, Vector2[][]> _strokes = new()
    {
        ['S'] = [[new(1f, 1.4f), new(0.2f, 1.4f), new(0f, 1.2f), new(0f, 0.9f), new(0.2f, 0.7f), new(0.8f, 0.7f), new(1f, 0.5f), new(1f, 0.2f), new(0.8f, 0f), new(0f, 0f)]],
        ['T'] = [[new(0f, 1.4f), new(1f, 1.4f)], [new(0.5f, 1.4f), new(0.5f, 0f)]],
        ['R'] = [[new(0f, 0f), new(0f, 1.4f), new(0.8f, 1.4f), new(1f, 1.2f), new(1f, 0.9f), new(0.8f, 0.7f), new(0f, 0.7f)], [new(0.45f, 0.7f), new(1f, 0f)]],
        ['A'] = [[new(0f, 0f), new(0.5f, 1.4f), new(1f, 0f)], [new(0.2f, 0.55f), new(0.8f, 0.55f)]],
        ['N'] = [[new(0f, 0f), new(0f, 1.4f), new(1f, 0f), new(1f, 1.4f)]],
        ['D'] = [[new(0f, 0f), new(0f, 1.4f), new(0.6f, 1.4f), new(1f, 1f), new(1f, 0.4f), new(0.6f, 0f), new(0f, 0f)]],
    };

    /// <summary>Builds the logo sprite, pivot in its centre.</summary>
    public static Sprite Create()
    {
        var builder = new SpriteBuilder("Ostrand Logo", Width, Height);
        AddBadge(builder, new Vector2(Width * 0.5f, 4.3f), 1.9f);
        AddName(builder, "OSTRAND", 0.55f);
        return builder.Build(new Vector2(0.5f, 0.5f));
    }

    private static void AddBadge(SpriteBuilder builder, Vector2 center, float radius)
    {
        builder.Add(new Shape
        {
            Kind = ShapeKind.Circle,
            Center = center,
            Size = new Vector2(radius * 2f),
            Fill = _badge,
            Outline = _badgeRim,
            OutlineWidth = 0.14f,
            ShadowColor = new Color(0f, 0f, 0f, 0.25f),
            ShadowOffset = new Vector2(0f, -0.12f),
            ShadowBlur = 0.2f,
        });
        // The sun is 1.71 across and centred at y 4.55 for the values Create passes, so it reaches
        // from 3.695 to 5.405. It must be added before the sea polygon, which hides what lies
        // under y 4.25.
        builder.Add(new Shape
        {
            Kind = ShapeKind.Circle,
            Center = center + new Vector2(0f, 0.25f),
            Size = new Vector2(radius * 0.9f),
            Fill = _sun,
            FillTop = _sunTop,
        });

        // The sea covers the lower half of the sun; three swells run across it.
        builder.Polygon(SeaSegment(center, radius - 0.08f, center.Y - 0.05f), _badge);
        for (var row = 0; row < 3; row++)
        {
            var y = center.Y - 0.1f - row * 0.42f;
            // Half the disc's chord at this height, less a margin of 0.45 at each end. With radius
            // 1.9 the rows give about 1.45, 1.38 and 1.20, so the swells shorten with the disc.
            // The clamp to zero keeps the square root from returning NaN if a row is ever placed
            // below the disc.
            var halfWidth = MathF.Sqrt(MathF.Max(radius * radius - MathF.Pow(y - center.Y, 2f), 0f)) - 0.45f;
            builder.Line(Swell(center.X - halfWidth, center.X + halfWidth, y, 0.09f), 0.11f, _wave with { A = 1f - row * 0.22f });
        }
    }

    /// <summary>The part of the badge's disc below the horizon, as a polygon.</summary>
    private static Vector2[] SeaSegment(Vector2 center, float radius, float horizon)
    {
        const int Samples = 24;
        // Clamped because Asin returns NaN outside -1 to 1, which a horizon above or below the
        // disc would cause.
        var rise = Math.Clamp((horizon - center.Y) / radius, -1f, 1f);
        var start = MathF.Asin(rise);
        var end = MathF.PI - start;
        var points = new Vector2[Samples];
        for (var i = 0; i < Samples; i++)
        {
            // From the horizon's right end down round the bottom to its left end.
            var angle = start - ((MathF.PI * 2f - (end - start)) * i / (Samples - 1));
            points[i] = center + (new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius);
        }

        return points;
    }

    private static Vector2[] Swell(float fromX, float toX, float y, float amplitude)
    {
        const int Samples = 13;
        var points = new Vector2[Samples];
        for (var i = 0; i < Samples; i++)
        {
            var t = i / (float)(Samples - 1);
            // Two full waves over the length, so both ends lie exactly on y. Twelve steps put the
            // samples 60 degrees apart, and the highest point drawn is therefore 0.866 of the
            // amplitude, about 0.078 for 0.09.
            points[i] = new Vector2(fromX + ((toX - fromX) * t), y + (amplitude * MathF.Sin(t * MathF.PI * 4f)));
        }

        return points;
    }

    private static void AddName(SpriteBuilder builder, string name, float baseline)
    {
        // The last letter adds its width but no gap after it. Seven letters take 6 × 0.9 + 0.62 =
        // 6.02, which leaves a margin of 0.99 on each side.
        var totalWidth = ((name.Length - 1) * LetterAdvance) + LetterWidth;
        var x = (Width - totalWidth) * 0.5f;
        var scale = new Vector2(LetterWidth, LetterHeight / 1.4f);
        foreach (var letter in name)
        {
            var origin = new Vector2(x, baseline);
            if (letter == 'O')
            {
                builder.Ellipse(origin + new Vector2(LetterWidth * 0.5f, LetterHeight * 0.5f), new Vector2(LetterWidth, LetterHeight), Color.Clear, outline: _letters, outlineWidth: StrokeWidth);
            }
            else if (_strokes.TryGetValue(letter, out var strokes))
            {
                foreach (var stroke in strokes)
                {
                    var points = new Vector2[stroke.Length];
                    for (var i = 0; i < stroke.Length; i++)
                    {
                        // Maps the 1 × 1.4 cell to 0.62 × 1 and moves it to the letter's lower
                        // left corner. For the S at x 1.89, the point (1, 1.4) lands on (2.51,
                        // 1.55). The result goes into a new array, so the shared table stays
                        // unchanged.
                        points[i] = origin + (stroke[i] * scale);
                    }

                    builder.Line(points, StrokeWidth, _letters);
                }
            }

            // Runs for a character without strokes too, which leaves a blank space of one step.
            x += LetterAdvance;
        }
    }
}

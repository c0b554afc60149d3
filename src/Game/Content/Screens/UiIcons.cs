/*
 * Builds the interface's icon sprites once, when the class is initialised, and shares them through
 * read-only fields that UiKit and VideoOfferButton read. Simple icons chain shape calls on a
 * SpriteBuilder in their initialiser, while those needing computed points, many parts or a shared
 * recipe go through a private Build method. Shapes are painted in call order, so later ones cover
 * earlier ones, and several icons rely on that to hide joins. Palette colours come from UiStyle,
 * which does not refer back here, so the two classes' initialisers cannot form a cycle.
 */
using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Screens;

/// <summary>The interface's icons, drawn from vector shapes in a unit square (y up), in white unless they carry their own colours.</summary>
public static class UiIcons
{
    /// <summary>
    /// Must stay the first field: static initialisers run in textual order, so a sprite built above
    /// it would read the colour's default value instead of white. The Build methods use it too,
    /// while those same initialisers are running.
    /// </summary>
    private static readonly Color W = Color.White;

    public static readonly Sprite Circle = new SpriteBuilder("Icon Circle", 1f, 1f).Circle(new Vector2(0.5f), 0.5f, W).Build();

    /// <summary>
    /// The triangle's box is off centre to the right (0.3 to 0.84) so that its centroid, x = (0.3 +
    /// 0.84 + 0.3) / 3 = 0.48, sits near the middle of the square.
    /// </summary>
    public static readonly Sprite Play = new SpriteBuilder("Icon Play", 1f, 1f)
        .Polygon([new Vector2(0.3f, 0.16f), new Vector2(0.84f, 0.5f), new Vector2(0.3f, 0.84f)], W)
        .Build();

    /// <summary>
    /// The bars mirror each other about x = 0.5, spanning 0.23 to 0.43 and 0.57 to 0.77. Move or
    /// widen both together to keep the 0.14 gap centred.
    /// </summary>
    public static readonly Sprite Pause = new SpriteBuilder("Icon Pause", 1f, 1f)
        .RoundedRect(new Vector2(0.33f, 0.5f), new Vector2(0.2f, 0.66f), 0.07f, W)
        .RoundedRect(new Vector2(0.67f, 0.5f), new Vector2(0.2f, 0.66f), 0.07f, W)
        .Build();

    /// <summary>
    /// The walls rise to y = 0.33 + 0.23 = 0.56, past the roof's base at 0.52, so the two white
    /// shapes merge without a seam.
    /// </summary>
    public static readonly Sprite Home = new SpriteBuilder("Icon Home", 1f, 1f)
        .Polygon([new Vector2(0.08f, 0.52f), new Vector2(0.5f, 0.9f), new Vector2(0.92f, 0.52f)], W)
        .RoundedRect(new Vector2(0.5f, 0.33f), new Vector2(0.62f, 0.46f), 0.06f, W)
        .Build();

    /// <summary>A circular arrow: play again.</summary>
    public static readonly Sprite Replay = BuildReplay();

    public static readonly Sprite Gear = BuildGear();

    /// <summary>
    /// The crown's lower edge, at 0.52 - 0.28 = 0.24, sinks into the brim, whose top reaches 0.33
    /// at the middle, so both read as one silhouette.
    /// </summary>
    public static readonly Sprite Hat = new SpriteBuilder("Icon Hat", 1f, 1f)
        .Ellipse(new Vector2(0.5f, 0.22f), new Vector2(0.92f, 0.22f), W)
        .RoundedRect(new Vector2(0.5f, 0.52f), new Vector2(0.52f, 0.56f), 0.08f, W)
        .Build();

    /// <summary>
    /// The pennant starts at x = 0.28, just inside the pole's right edge at 0.29, which keeps them
    /// joined.
    /// </summary>
    public static readonly Sprite Flag = new SpriteBuilder("Icon Flag", 1f, 1f)
        .RoundedRect(new Vector2(0.24f, 0.5f), new Vector2(0.1f, 0.86f), 0.05f, W)
        .Polygon([new Vector2(0.28f, 0.9f), new Vector2(0.86f, 0.72f), new Vector2(0.28f, 0.5f)], W)
        .Build();

    public static readonly Sprite Star = BuildStar("Icon Star", W);

    public static readonly Sprite GoldStar = BuildStar("Icon Gold Star", UiStyle.Sun);

    /// <summary>
    /// The handles are outline-only rings drawn first; the cup then covers their inner sides,
    /// leaving just the outer loops visible.
    /// </summary>
    public static readonly Sprite Trophy = new SpriteBuilder("Icon Trophy", 1f, 1f)
        .Circle(new Vector2(0.22f, 0.68f), 0.14f, Color.Clear, UiStyle.Sun, 0.07f)
        .Circle(new Vector2(0.78f, 0.68f), 0.14f, Color.Clear, UiStyle.Sun, 0.07f)
        .Polygon([new Vector2(0.22f, 0.9f), new Vector2(0.78f, 0.9f), new Vector2(0.68f, 0.48f), new Vector2(0.32f, 0.48f)], UiStyle.Sun)
        .Rect(new Vector2(0.5f, 0.36f), new Vector2(0.12f, 0.2f), UiStyle.SunDeep)
        .RoundedRect(new Vector2(0.5f, 0.18f), new Vector2(0.46f, 0.14f), 0.04f, UiStyle.SunDeep)
        .Build();

    /// <summary>
    /// The six points trace the outline in order, with inward corners at (0.48, 0.44) and (0.52,
    /// 0.58). Reordering them would make the edges cross.
    /// </summary>
    public static readonly Sprite Bolt = new SpriteBuilder("Icon Bolt", 1f, 1f)
        .Polygon([new Vector2(0.58f, 0.96f), new Vector2(0.2f, 0.44f), new Vector2(0.48f, 0.44f), new Vector2(0.4f, 0.04f), new Vector2(0.8f, 0.58f), new Vector2(0.52f, 0.58f)], UiStyle.Sun, UiStyle.SunDeep, 0.04f)
        .Build();

    /// <summary>The game's currency: a sand dollar, gold with its five-petal mark.</summary>
    public static readonly Sprite SandDollar = BuildSandDollar();

    /// <summary>The player's crab for the menu: coral shell, raised claws, eyes on stalks.</summary>
    public static readonly Sprite Crab = BuildCrab();

    /// <summary>A small defeated-crab mark for the game-over stats.</summary>
    public static readonly Sprite CrabMark = new SpriteBuilder("Icon Crab Mark", 1f, 1f)
        .Circle(new Vector2(0.18f, 0.62f), 0.13f, UiStyle.Coral)
        .Circle(new Vector2(0.82f, 0.62f), 0.13f, UiStyle.Coral)
        .Ellipse(new Vector2(0.5f, 0.42f), new Vector2(0.7f, 0.46f), UiStyle.Coral, outline: UiStyle.CoralDeep, outlineWidth: 0.04f)
        .Circle(new Vector2(0.38f, 0.72f), 0.08f, W, UiStyle.Ink, 0.03f)
        .Circle(new Vector2(0.62f, 0.72f), 0.08f, W, UiStyle.Ink, 0.03f)
        .Build();

    /// <summary>A question bubble for the confirm dialog.</summary>
    public static readonly Sprite Question = BuildBadgeGlyph("Icon Question", UiStyle.Sea, isQuestion: true);

    /// <summary>An exclamation badge for notices.</summary>
    public static readonly Sprite Notice = BuildBadgeGlyph("Icon Notice", UiStyle.Coral, isQuestion: false);

    public static readonly Sprite Check = new SpriteBuilder("Icon Check", 1f, 1f)
        .Line([new Vector2(0.18f, 0.5f), new Vector2(0.42f, 0.26f), new Vector2(0.84f, 0.74f)], 0.16f, W)
        .Build();

    /// <summary>
    /// Two separate strokes, because the diagonals share no end point; a single polyline, as in
    /// Check, would add a joining edge.
    /// </summary>
    public static readonly Sprite Cross = new SpriteBuilder("Icon Cross", 1f, 1f)
        .Line([new Vector2(0.22f, 0.22f), new Vector2(0.78f, 0.78f)], 0.16f, W)
        .Line([new Vector2(0.22f, 0.78f), new Vector2(0.78f, 0.22f)], 0.16f, W)
        .Build();

    /// <summary>A gentle wave line for decorating the menu.</summary>
    public static readonly Sprite Wave = new SpriteBuilder("Wave", 4f, 0.5f)
        .Line(WavePoints(4f, 0.25f, 0.12f, 48), 0.1f, W)
        .Build();

    private static Sprite BuildReplay()
    {
        // Dividing by Length - 1 as a float makes the last point land exactly on the full sweep;
        // integer division would give 0 for every point but the last. The sweep is 1.55 * 180 =
        // 279 degrees, from 90 down to -189, which leaves an 81 degree gap.
        var points = new Vector2[22];
        for (var i = 0; i < points.Length; i++)
        {
            // From the top, clockwise round to the upper left, leaving a gap for the arrowhead.
            var angle = MathF.PI * 0.5f - i / (points.Length - 1f) * MathF.PI * 1.55f;
            points[i] = new Vector2(0.5f + MathF.Cos(angle) * 0.32f, 0.48f + MathF.Sin(angle) * 0.32f);
        }

        // The arc starts at (0.5, 0.8), the midpoint of the arrowhead's upright base. The tip
        // points left into the gap, so the finished arrow reads as turning anticlockwise although
        // the points run clockwise.
        return new SpriteBuilder("Icon Replay", 1f, 1f)
            .Line(points, 0.13f, W)
            .Polygon([new Vector2(0.5f, 0.96f), new Vector2(0.5f, 0.64f), new Vector2(0.3f, 0.8f)], W)
            .Build();
    }

    private static Sprite BuildGear()
    {
        var builder = new SpriteBuilder("Icon Gear", 1f, 1f);
        // Each tooth is turned by its own angle, so its 0.2 side lies along the radius and spans
        // 0.26 to 0.46 from the centre. Rect's return value is dropped: the loop relies on the
        // builder collecting shapes in itself.
        for (var i = 0; i < 8; i++)
        {
            var angle = i * 45f;
            var radians = angle * MathF.PI / 180f;
            var center = new Vector2(0.5f + MathF.Cos(radians) * 0.36f, 0.5f + MathF.Sin(radians) * 0.36f);
            builder.Rect(center, new Vector2(0.2f, 0.16f), W, angle);
        }

        // The disc of radius 0.34 covers the teeth's inner ends and leaves 0.12 of each showing.
        // The hub is painted in the sea colour, not cut out, so what lies behind the icon does not
        // show through it.
        return builder.Circle(new Vector2(0.5f), 0.34f, W).Circle(new Vector2(0.5f), 0.13f, UiStyle.Sea).Build();
    }

    private static Sprite BuildStar(string name, Color color)
    {
        // Ten points, 36 degrees apart, alternate between tip and notch; the count must be even
        // for the pattern to close. The first tip is at (0.5, 0.95) and the lowest tips are near y
        // = 0.08. A five-pointed star reaches further above its centre than below, hence the
        // centre at 0.47.
        var points = new Vector2[10];
        for (var i = 0; i < points.Length; i++)
        {
            var radius = i % 2 == 0 ? 0.48f : 0.2f;
            var angle = MathF.PI * 0.5f + i * MathF.PI / 5f;
            points[i] = new Vector2(0.5f + MathF.Cos(angle) * radius, 0.47f + MathF.Sin(angle) * radius);
        }

        return new SpriteBuilder(name, 1f, 1f).Polygon(points, color).Build();
    }

    private static Sprite BuildSandDollar()
    {
        // The disc is added as a raw Shape to set both Fill and FillTop. Size here is the full
        // width, 0.94, whereas the Circle calls take a radius.
        var builder = new SpriteBuilder("Icon Sand Dollar", 1f, 1f)
            .Add(new Shape
            {
                Kind = ShapeKind.Circle,
                Center = new Vector2(0.5f),
                Size = new Vector2(0.94f),
                Fill = UiStyle.SunDeep,
                FillTop = UiStyle.Sun,
                Outline = new Color(0.65f, 0.42f, 0.1f),
                OutlineWidth = 0.05f,
            });
        for (var i = 0; i < 5; i++)
        {
            // Starting at 90 degrees puts one petal straight up. The same angle turns the ellipse,
            // so its long side runs outward, from 0.07 to 0.33 from the centre; the second petal,
            // at 162 degrees, is centred near (0.31, 0.56).
            var angle = 90f + i * 72f;
            var radians = angle * MathF.PI / 180f;
            var center = new Vector2(0.5f + MathF.Cos(radians) * 0.2f, 0.5f + MathF.Sin(radians) * 0.2f);
            builder.Ellipse(center, new Vector2(0.26f, 0.1f), new Color(1f, 0.95f, 0.78f, 0.9f), angle);
        }

        return builder.Circle(new Vector2(0.5f), 0.05f, new Color(1f, 0.95f, 0.78f, 0.9f)).Build();
    }

    private static Sprite BuildCrab()
    {
        var shell = UiStyle.Coral;
        var deep = UiStyle.CoralDeep;
        var ink = UiStyle.Ink;
        // The canvas is 2.4 wide, so paired parts mirror about x = 1.2: a point at x has its twin
        // at 2.4 - x, as with 0.62 and 1.78. The pupils break this on purpose, both sitting 0.03
        // right of their eyes' centres. Limbs come before the shell, which hides their inner ends;
        // stalks, eyes and smile come after it, or it would cover them.
        return new SpriteBuilder("Menu Crab", 2.4f, 1.8f)
            // Legs, three a side, behind the shell.
            .Line([new Vector2(0.62f, 0.55f), new Vector2(0.3f, 0.38f), new Vector2(0.22f, 0.1f)], 0.09f, deep)
            .Line([new Vector2(0.7f, 0.45f), new Vector2(0.46f, 0.22f), new Vector2(0.42f, 0.02f)], 0.09f, deep)
            .Line([new Vector2(1.78f, 0.55f), new Vector2(2.1f, 0.38f), new Vector2(2.18f, 0.1f)], 0.09f, deep)
            .Line([new Vector2(1.7f, 0.45f), new Vector2(1.94f, 0.22f), new Vector2(1.98f, 0.02f)], 0.09f, deep)
            // Arms up to the claws.
            .Line([new Vector2(0.7f, 0.78f), new Vector2(0.42f, 1.05f), new Vector2(0.38f, 1.28f)], 0.11f, deep)
            .Line([new Vector2(1.7f, 0.78f), new Vector2(1.98f, 1.05f), new Vector2(2.02f, 1.28f)], 0.11f, deep)
            .Circle(new Vector2(0.36f, 1.42f), 0.24f, shell, deep, 0.05f)
            .Circle(new Vector2(2.04f, 1.42f), 0.24f, shell, deep, 0.05f)
            .Polygon([new Vector2(0.36f, 1.46f), new Vector2(0.2f, 1.72f), new Vector2(0.5f, 1.62f)], UiStyle.Sand)
            .Polygon([new Vector2(2.04f, 1.46f), new Vector2(2.2f, 1.72f), new Vector2(1.9f, 1.62f)], UiStyle.Sand)
            // Shell with a lighter top.
            .Add(new Shape
            {
                Kind = ShapeKind.Ellipse,
                Center = new Vector2(1.2f, 0.66f),
                Size = new Vector2(1.36f, 0.9f),
                Fill = deep,
                FillTop = shell,
                Outline = deep,
                OutlineWidth = 0.05f,
                ShadowColor = new Color(0.3f, 0.2f, 0.1f, 0.25f),
                ShadowOffset = new Vector2(0f, -0.08f),
                ShadowBlur = 0.06f,
            })
            .Ellipse(new Vector2(1.0f, 0.86f), new Vector2(0.34f, 0.14f), new Color(1f, 1f, 1f, 0.35f), 12f)
            // Eyes on stalks and a smile.
            .Line([new Vector2(1.0f, 1.0f), new Vector2(0.96f, 1.22f)], 0.07f, deep)
            .Line([new Vector2(1.4f, 1.0f), new Vector2(1.44f, 1.22f)], 0.07f, deep)
            .Circle(new Vector2(0.95f, 1.32f), 0.14f, W, ink, 0.04f)
            .Circle(new Vector2(1.45f, 1.32f), 0.14f, W, ink, 0.04f)
            .Circle(new Vector2(0.98f, 1.32f), 0.06f, ink)
            .Circle(new Vector2(1.48f, 1.32f), 0.06f, ink)
            .Line([new Vector2(1.04f, 0.6f), new Vector2(1.2f, 0.52f), new Vector2(1.36f, 0.6f)], 0.05f, ink)
            .Build(new Vector2(0.5f, 0f));
    }

    private static Sprite BuildBadgeGlyph(string name, Color color, bool isQuestion)
    {
        var builder = new SpriteBuilder(name, 1f, 1f)
            .Circle(new Vector2(0.5f), 0.5f, color)
            .Circle(new Vector2(0.5f), 0.42f, Color.Clear, new Color(1f, 1f, 1f, 0.35f), 0.03f);
        // Only the upper stroke differs. The hook ends at y = 0.4 and the bar at 0.6 - 0.19 =
        // 0.41, so both stop above the shared dot, whose top is at 0.31.
        if (isQuestion)
        {
            builder.Line([new Vector2(0.34f, 0.64f), new Vector2(0.4f, 0.76f), new Vector2(0.52f, 0.8f), new Vector2(0.64f, 0.74f), new Vector2(0.66f, 0.62f), new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.4f)], 0.1f, W);
        }
        else
        {
            builder.RoundedRect(new Vector2(0.5f, 0.6f), new Vector2(0.13f, 0.38f), 0.06f, W);
        }

        return builder.Circle(new Vector2(0.5f, 0.24f), 0.07f, W).Build();
    }

    private static Vector2[] WavePoints(float width, float middle, float height, int count)
    {
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            // Needs a count of at least 2, since a count of 1 gives 0 / 0 and a NaN point. The
            // sine repeats every 2 units, so a width of 4 holds two full waves and both ends lie
            // on the middle line.
            var x = i / (count - 1f) * width;
            // Height is measured from trough to crest, hence the half: for Wave, 0.25 with 0.12
            // gives y from 0.19 to 0.31, which leaves room for the 0.1 thick line within the 0.5
            // tall sprite.
            points[i] = new Vector2(x, middle + MathF.Sin(x * MathF.PI) * height * 0.5f);
        }

        return points;
    }
}

namespace CrabSling.Engine.Rendering;

/// <summary>
/// One vector primitive of a sprite, in the sprite's own units (0..Width by 0..Height, y up).
/// Ellipses and rectangles use <see cref="Center"/>, <see cref="Size"/> and <see cref="Rotation"/>;
/// polygons and lines use <see cref="Points"/> (a line is an open polyline of width <see cref="LineWidth"/>).
/// </summary>
public sealed record Shape
{
    public ShapeKind Kind { get; init; }
    public Vector2 Center { get; init; }
    public Vector2 Size { get; init; }

    /// <summary>Degrees, counter-clockwise, about <see cref="Center"/>.</summary>
    public float Rotation { get; init; }

    public float CornerRadius { get; init; }
    public Vector2[] Points { get; init; } = [];
    public float LineWidth { get; init; } = 0.05f;
    public Color Fill { get; init; } = Color.White;

    /// <summary>When set, the fill blends from <see cref="Fill"/> at the bottom to this colour at the top (before rotation).</summary>
    public Color? FillTop { get; init; }

    public Color Outline { get; init; } = Color.Clear;
    public float OutlineWidth { get; init; }
    public Color ShadowColor { get; init; } = Color.Clear;
    public Vector2 ShadowOffset { get; init; }

    /// <summary>Softness of the shadow's edge, in sprite units.</summary>
    public float ShadowBlur { get; init; }
}

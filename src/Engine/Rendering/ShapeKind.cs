namespace CrabSling.Engine.Rendering;

/// <summary>The vector primitives a sprite is drawn from.</summary>
public enum ShapeKind
{
    Circle,
    Ellipse,
    Rectangle,
    RoundedRectangle,
    Polygon,
    Line,
}

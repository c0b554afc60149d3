/*
 * Collects shapes in a list through chained calls and turns them into a Sprite. The methods named
 * after shapes fill in one Shape and pass it to Add, which returns the same builder so that calls
 * can follow one another. The order of calls is the order of drawing, so a later shape covers an
 * earlier one, and Build ends the chain.
 */
namespace CrabSling.Engine.Rendering;

/// <summary>Builds a sprite shape by shape, back to front.</summary>
public sealed class SpriteBuilder(string name, float width, float height)
{
    private readonly List<Shape> _shapes = new();

    public SpriteBuilder Add(Shape shape)
    {
        _shapes.Add(shape);
        return this;
    }

    /// <summary>
    /// Size holds the diameter on both axes, so a radius of 0.5 gives a size of (1, 1).
    /// </summary>
    public SpriteBuilder Circle(Vector2 center, float radius, Color fill, Color? outline = null, float outlineWidth = 0f) =>
        Add(new Shape { Kind = ShapeKind.Circle, Center = center, Size = new Vector2(radius * 2f), Fill = fill, Outline = outline ?? Color.Clear, OutlineWidth = outlineWidth });

    public SpriteBuilder Ellipse(Vector2 center, Vector2 size, Color fill, float rotation = 0f, Color? outline = null, float outlineWidth = 0f) =>
        Add(new Shape { Kind = ShapeKind.Ellipse, Center = center, Size = size, Rotation = rotation, Fill = fill, Outline = outline ?? Color.Clear, OutlineWidth = outlineWidth });

    public SpriteBuilder Rect(Vector2 center, Vector2 size, Color fill, float rotation = 0f, Color? outline = null, float outlineWidth = 0f) =>
        Add(new Shape { Kind = ShapeKind.Rectangle, Center = center, Size = size, Rotation = rotation, Fill = fill, Outline = outline ?? Color.Clear, OutlineWidth = outlineWidth });

    public SpriteBuilder RoundedRect(Vector2 center, Vector2 size, float cornerRadius, Color fill, Color? outline = null, float outlineWidth = 0f) =>
        Add(new Shape { Kind = ShapeKind.RoundedRectangle, Center = center, Size = size, CornerRadius = cornerRadius, Fill = fill, Outline = outline ?? Color.Clear, OutlineWidth = outlineWidth });

    /// <summary>
    /// The points array is kept as passed, so changing it afterwards changes the shape too.
    /// </summary>
    public SpriteBuilder Polygon(Vector2[] points, Color fill, Color? outline = null, float outlineWidth = 0f) =>
        Add(new Shape { Kind = ShapeKind.Polygon, Points = points, Fill = fill, Outline = outline ?? Color.Clear, OutlineWidth = outlineWidth });

    /// <summary>
    /// The colour goes into Fill, as a line has no separate stroke colour here.
    /// </summary>
    public SpriteBuilder Line(Vector2[] points, float width, Color color) =>
        Add(new Shape { Kind = ShapeKind.Line, Points = points, LineWidth = width, Fill = color });

    /// <summary>
    /// Copies the list, so shapes added later do not reach a sprite already built.
    /// </summary>
    public Sprite Build(Vector2? pivot = null) => new(name, width, height, _shapes.ToArray(), pivot);
}

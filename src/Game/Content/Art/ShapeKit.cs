using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>
/// Shape factories and finishing touches in the game's house style: fills with an optional top colour,
/// the shared ink outline and a soft drop shadow.
/// </summary>
public static class ShapeKit
{
    public static Shape Circle(Vector2 center, float radius, Color fill, Color? top = null) =>
        new() { Kind = ShapeKind.Circle, Center = center, Size = new Vector2(radius * 2f), Fill = fill, FillTop = top };

    public static Shape Ellipse(Vector2 center, Vector2 size, Color fill, Color? top = null, float rotation = 0f) =>
        new() { Kind = ShapeKind.Ellipse, Center = center, Size = size, Fill = fill, FillTop = top, Rotation = rotation };

    public static Shape Rect(Vector2 center, Vector2 size, Color fill, Color? top = null, float rotation = 0f) =>
        new() { Kind = ShapeKind.Rectangle, Center = center, Size = size, Fill = fill, FillTop = top, Rotation = rotation };

    public static Shape RoundRect(Vector2 center, Vector2 size, float corner, Color fill, Color? top = null, float rotation = 0f) =>
        new() { Kind = ShapeKind.RoundedRectangle, Center = center, Size = size, CornerRadius = corner, Fill = fill, FillTop = top, Rotation = rotation };

    public static Shape Polygon(Vector2[] points, Color fill, Color? top = null) =>
        new() { Kind = ShapeKind.Polygon, Points = points, Fill = fill, FillTop = top };

    public static Shape Line(Vector2[] points, float width, Color color) =>
        new() { Kind = ShapeKind.Line, Points = points, LineWidth = width, Fill = color };

    public static Shape Line(Vector2 from, Vector2 to, float width, Color color) => Line([from, to], width, color);

    /// <summary>The shared ink outline.</summary>
    public static Shape Inked(this Shape shape, float width = ArtPalette.Outline) =>
        shape with { Outline = ArtPalette.Ink, OutlineWidth = width };

    /// <summary>An outline in a colour of its own (a darker tone of the fill, for soft details).</summary>
    public static Shape Outlined(this Shape shape, Color color, float width = ArtPalette.FineOutline) =>
        shape with { Outline = color, OutlineWidth = width };

    /// <summary>A soft shadow dropped down and a little to the right, as if the sun stood high behind the viewer's left shoulder.</summary>
    public static Shape Shadowed(this Shape shape, float distance = 0.06f, float blur = 0.12f) =>
        shape with { ShadowColor = ArtPalette.Shadow, ShadowOffset = new Vector2(distance * 0.5f, -distance), ShadowBlur = blur };

    public static Shape Faded(this Shape shape, float alpha) =>
        shape with { Fill = shape.Fill.WithAlpha(shape.Fill.A * alpha), FillTop = shape.FillTop is { } top ? top.WithAlpha(top.A * alpha) : null };
}

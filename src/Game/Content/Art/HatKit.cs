using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>
/// Pieces hats are made of, in hat coordinates: the origin is the middle of the hat's base, where it sits
/// on the crab's shell; a hat is about one unit wide.
/// </summary>
public static class HatKit
{
    /// <summary>The upper half of an ellipse standing on y = <paramref name="baseY"/>.</summary>
    public static Vector2[] Dome(float baseY, float halfWidth, float height, float centerX = 0f, int segments = 20) =>
        Geometry.Arc(new Vector2(centerX, baseY), new Vector2(halfWidth, height), 0f, 180f, segments);

    /// <summary>A cone from a base to a tip, its sides bowed outwards a little.</summary>
    public static Vector2[] Cone(float baseY, float halfWidth, Vector2 tip, float bow = 0.08f)
    {
        var left = new Vector2(-halfWidth, baseY);
        var right = new Vector2(halfWidth, baseY);
        var rightSide = Geometry.Curve(right, Vector2.Lerp(right, tip, 0.5f) + new Vector2(bow, 0f), tip, 8);
        var leftSide = Geometry.Curve(tip, Vector2.Lerp(left, tip, 0.5f) - new Vector2(bow, 0f), left, 8);
        return [left, .. rightSide, .. leftSide[1..^1]];
    }

    /// <summary>A filled, inked shape with the small drop shadow hats use.</summary>
    public static Shape Piece(Shape shape) => shape.Inked().Shadowed(0.04f, 0.07f);

    public static void Brim(Sketch sketch, float y, float halfWidth, float thickness, Color color) =>
        sketch.Add(Piece(ShapeKit.Ellipse(new Vector2(0f, y), new Vector2(halfWidth * 2f, thickness), color, ArtPalette.Lighter(color, 0.2f))));

    public static void Band(Sketch sketch, float y, float halfWidth, float height, Color color) =>
        sketch.Add(ShapeKit.Rect(new Vector2(0f, y), new Vector2(halfWidth * 2f, height), color, ArtPalette.Lighter(color, 0.2f)).Inked(ArtPalette.FineOutline));

    /// <summary>A fluffy ball (pom-pom, cotton tuft).</summary>
    public static void Pom(Sketch sketch, Vector2 center, float radius, Color color, uint seed = 1u)
    {
        sketch.Add(Piece(ShapeKit.Polygon(Geometry.Blob(center, new Vector2(radius), 0.1f, 18, seed), color, ArtPalette.Lighter(color, 0.35f))));
        sketch.Add(ShapeKit.Circle(center + new Vector2(-radius * 0.3f, radius * 0.3f), radius * 0.3f, ArtPalette.White.WithAlpha(0.45f)));
    }

    /// <summary>A cut jewel: a diamond shape with a bright facet.</summary>
    public static void Gem(Sketch sketch, Vector2 center, float radius, Color color)
    {
        sketch.Add(ShapeKit.Polygon([center + new Vector2(0f, radius), center + new Vector2(radius * 0.8f, 0f), center + new Vector2(0f, -radius), center + new Vector2(-radius * 0.8f, 0f)], color, ArtPalette.Lighter(color, 0.4f)).Inked(ArtPalette.FineOutline));
        sketch.Add(ShapeKit.Polygon([center + new Vector2(-radius * 0.1f, radius * 0.7f), center + new Vector2(radius * 0.3f, radius * 0.1f), center + new Vector2(-radius * 0.4f, radius * 0.05f)], ArtPalette.White.WithAlpha(0.7f)));
    }

    /// <summary>A four-pointed twinkle.</summary>
    public static void Twinkle(Sketch sketch, Vector2 center, float radius, Color color) =>
        sketch.Add(ShapeKit.Polygon(Geometry.Star(center, radius, radius * 0.28f, 4), color));

    /// <summary>A five-pointed star, inked.</summary>
    public static void Star(Sketch sketch, Vector2 center, float radius, Color color) =>
        sketch.Add(ShapeKit.Polygon(Geometry.Star(center, radius, radius * 0.45f, 5), color, ArtPalette.Lighter(color, 0.3f)).Inked(ArtPalette.FineOutline));

    /// <summary>A soft white shine along the upper left of a shape.</summary>
    public static void Shine(Sketch sketch, Vector2 center, Vector2 size, float rotation = 25f) =>
        sketch.Add(ShapeKit.Ellipse(center, size, ArtPalette.White.WithAlpha(0.4f), rotation: rotation));

    /// <summary>A simple five-petal flower.</summary>
    public static void Flower(Sketch sketch, Vector2 center, float radius, Color petals, Color middle)
    {
        for (var i = 0; i < 5; i++)
        {
            var angle = (90f + i * 72f) * MathF.PI / 180f;
            var at = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius * 0.55f;
            sketch.Add(ShapeKit.Circle(at, radius * 0.45f, petals, ArtPalette.Lighter(petals, 0.3f)).Inked(ArtPalette.FineOutline));
        }

        sketch.Add(ShapeKit.Circle(center, radius * 0.35f, middle, ArtPalette.Lighter(middle, 0.3f)).Inked(ArtPalette.FineOutline));
    }

    /// <summary>A leaf pointing along <paramref name="degrees"/> from its stalk end.</summary>
    public static void Leaf(Sketch sketch, Vector2 root, float length, float degrees, Color color)
    {
        var radians = degrees * MathF.PI / 180f;
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        var across = new Vector2(-direction.Y, direction.X) * length * 0.28f;
        var tip = root + direction * length;
        var middle = root + direction * length * 0.5f;
        var outline = Geometry.Curve(root, middle + across, tip, 6);
        var back = Geometry.Curve(tip, middle - across, root, 6);
        sketch.Add(ShapeKit.Polygon([.. outline, .. back[1..^1]], color, ArtPalette.Lighter(color, 0.25f)).Inked(ArtPalette.FineOutline));
        sketch.Add(ShapeKit.Line(Vector2.Lerp(root, tip, 0.1f), Vector2.Lerp(root, tip, 0.8f), 0.02f, ArtPalette.Darker(color, 0.3f)));
    }
}

using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>
/// A drawing in coordinates centred on its attachment point (claws about the shoulder, hats about the
/// brim), turned into a sprite whose box fits the shapes, outlines and shadows and whose pivot is that
/// point. Saves working out sprite boxes by hand for every part.
/// </summary>
public sealed class Sketch(string name)
{
    private readonly List<Shape> _shapes = new();

    public string Name { get; } = name;

    public int Count => _shapes.Count;

    public Sketch Add(Shape shape)
    {
        _shapes.Add(shape);
        return this;
    }

    public Sketch AddRange(IEnumerable<Shape> shapes)
    {
        _shapes.AddRange(shapes);
        return this;
    }

    /// <summary>Every shape of a sprite, placed with the sprite's pivot at <paramref name="at"/>.</summary>
    public Sketch AddSprite(Sprite sprite, Vector2 at)
    {
        var origin = at - sprite.Pivot * sprite.Size;
        foreach (var shape in sprite.Shapes)
        {
            _shapes.Add(Move(shape, origin));
        }

        return this;
    }

    /// <summary>Turns everything drawn so far by <paramref name="degrees"/> (anticlockwise) about the origin.</summary>
    public Sketch Rotate(float degrees)
    {
        if (degrees == 0f)
        {
            return this;
        }

        var radians = degrees * MathF.PI / 180f;
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        for (var i = 0; i < _shapes.Count; i++)
        {
            var shape = _shapes[i];
            var c = shape.Center;

            // Shadow offsets are left alone: the light does not turn with the part.
            _shapes[i] = shape with
            {
                Center = new Vector2(c.X * cos - c.Y * sin, c.X * sin + c.Y * cos),
                Points = shape.Points.Length == 0 ? shape.Points : Geometry.Rotate(shape.Points, Vector2.Zero, degrees),
                Rotation = shape.Rotation + degrees,
            };
        }

        return this;
    }

    /// <summary>The sprite, its box fitted to the shapes with a small margin and its pivot at the sketch's origin.</summary>
    public Sprite Build()
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var shape in _shapes)
        {
            Extend(shape, ref min, ref max);
        }

        if (_shapes.Count == 0)
        {
            min = new Vector2(-0.05f);
            max = new Vector2(0.05f);
        }

        // The box must hold the origin, or the pivot would fall outside the sprite.
        min = Vector2.Min(min, Vector2.Zero) - new Vector2(0.02f);
        max = Vector2.Max(max, Vector2.Zero) + new Vector2(0.02f);
        return Build(min, max);
    }

    /// <summary>The sprite over a box given in sketch coordinates.</summary>
    public Sprite Build(Vector2 min, Vector2 max)
    {
        var size = max - min;
        var shapes = new Shape[_shapes.Count];
        for (var i = 0; i < shapes.Length; i++)
        {
            shapes[i] = Move(_shapes[i], -min);
        }

        return new Sprite(Name, size.X, size.Y, shapes, new Vector2(-min.X / size.X, -min.Y / size.Y));
    }

    private static Shape Move(Shape shape, Vector2 offset)
    {
        if (shape.Points.Length == 0)
        {
            return shape with { Center = shape.Center + offset };
        }

        return shape with { Center = shape.Center + offset, Points = Geometry.Offset(shape.Points, offset) };
    }

    private static void Extend(Shape shape, ref Vector2 min, ref Vector2 max)
    {
        var reach = new Vector2(shape.OutlineWidth * 0.5f + 0.01f);
        Vector2 low, high;
        if (shape.Kind is ShapeKind.Polygon or ShapeKind.Line)
        {
            if (shape.Points.Length == 0)
            {
                return;
            }

            low = new Vector2(float.MaxValue);
            high = new Vector2(float.MinValue);
            foreach (var p in shape.Points)
            {
                low = Vector2.Min(low, p);
                high = Vector2.Max(high, p);
            }

            if (shape.Kind == ShapeKind.Line)
            {
                reach += new Vector2(shape.LineWidth * 0.5f);
            }
        }
        else
        {
            var half = shape.Size * 0.5f;
            if (shape.Rotation != 0f)
            {
                var radians = shape.Rotation * MathF.PI / 180f;
                var cos = MathF.Abs(MathF.Cos(radians));
                var sin = MathF.Abs(MathF.Sin(radians));
                half = new Vector2(half.X * cos + half.Y * sin, half.X * sin + half.Y * cos);
            }

            low = shape.Center - half;
            high = shape.Center + half;
        }

        min = Vector2.Min(min, low - reach);
        max = Vector2.Max(max, high + reach);
        if (shape.ShadowColor.A > 0f)
        {
            var blur = new Vector2(shape.ShadowBlur * 0.5f + shape.OutlineWidth * 0.5f + 0.01f);
            min = Vector2.Min(min, low + shape.ShadowOffset - blur);
            max = Vector2.Max(max, high + shape.ShadowOffset + blur);
        }
    }
}

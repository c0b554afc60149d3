using CrabSling.Engine.Core;

namespace CrabSling.Engine.Rendering.Raster;

/// <summary>A shape's numbers made ready for painting: local frame, premultiplied colours and extents.</summary>
internal readonly struct PreparedShape
{
    private readonly ShapeKind _kind;
    private readonly Vector2 _center;
    private readonly Vector2 _half;
    private readonly float _cos;
    private readonly float _sin;
    private readonly float _corner;
    private readonly Vector2[] _points;
    private readonly Vector3 _gradient;

    public PreparedShape(Shape shape)
    {
        _kind = shape.Kind;
        _center = shape.Center;
        _half = new Vector2(MathF.Abs(shape.Size.X), MathF.Abs(shape.Size.Y)) * 0.5f;
        var radians = shape.Rotation * MathUtil.Deg2Rad;
        _cos = MathF.Cos(radians);
        _sin = MathF.Sin(radians);
        _points = shape.Points ?? [];
        Fill = RasterCanvas.Premultiply(shape.Fill);
        FillTop = shape.FillTop is { } top ? RasterCanvas.Premultiply(top) : Fill;
        HasGradient = shape.FillTop.HasValue && FillTop != Fill;
        Outline = RasterCanvas.Premultiply(shape.Outline);
        OutlineHalfWidth = Outline.W > 0f ? MathF.Max(0f, shape.OutlineWidth) * 0.5f : 0f;
        Shadow = RasterCanvas.Premultiply(shape.ShadowColor);
        ShadowOffset = shape.ShadowOffset;
        ShadowBlur = MathF.Max(0f, shape.ShadowBlur);
        LineHalfWidth = _kind == ShapeKind.Line ? MathF.Max(0f, shape.LineWidth) * 0.5f : 0f;

        if (_kind == ShapeKind.RoundedRectangle)
        {
            _corner = Math.Clamp(shape.CornerRadius, 0f, MathF.Min(_half.X, _half.Y));
        }

        IsEmpty = _kind switch
        {
            ShapeKind.Polygon => _points.Length < 3,
            ShapeKind.Line => _points.Length == 0 || LineHalfWidth <= 0f,
            _ => _half.X <= 0f || _half.Y <= 0f,
        };

        // The fill blends bottom to top in the shape's own frame: local y for centred shapes, the
        // points' height span for polygons and lines.
        // points' height span for polygons and lines. Either way t is a plane over the units:
        // t = x × _gradient.X + y × _gradient.Y + _gradient.Z.
        if (UsesPoints)
        {
            Bounds(_points, out var min, out var max);
            var scale = max.Y > min.Y ? 1f / (max.Y - min.Y) : 0f;
            _gradient = new Vector3(0f, scale, -min.Y * scale);
        }
        else
        {
            // local y = -(x - cx) sin + (y - cy) cos; t = local y / height + 0.5.
            var scale = _half.Y > 0f ? 0.5f / _half.Y : 0f;
            _gradient = new Vector3(-_sin * scale, _cos * scale, (_center.X * _sin - _center.Y * _cos) * scale + 0.5f);
        }
    }

    public bool IsEmpty { get; }

    public Vector4 Fill { get; }

    public Vector4 FillTop { get; }

    public bool HasGradient { get; }

    public Vector4 Outline { get; }

    public float OutlineHalfWidth { get; }

    public Vector4 Shadow { get; }

    public Vector2 ShadowOffset { get; }

    public float ShadowBlur { get; }

    public float LineHalfWidth { get; }

    public bool HasShadow => Shadow.W > 0f;

    /// <summary>The fill is one opaque colour, so covered pixels can be written rather than blended.</summary>
    public bool IsOpaqueFlat => !HasGradient && Fill.W >= 1f;

    private bool UsesPoints => _kind is ShapeKind.Polygon or ShapeKind.Line;

    /// <summary>Signed distance in units at <paramref name="p"/>; <paramref name="bound"/> is never larger in size than the true one.</summary>
    public float Distance(Vector2 p, out float bound)
    {
        switch (_kind)
        {
            case ShapeKind.Polygon:
                return ShapeDistance.Polygon(p, _points, out bound);
            case ShapeKind.Line:
                bound = ShapeDistance.Polyline(p, _points) - LineHalfWidth;
                return bound;
            case ShapeKind.Circle:
            case ShapeKind.Ellipse:
                var local = ToLocal(p);
                if (_half.X == _half.Y)
                {
                    bound = local.Length() - _half.X;
                    return bound;
                }

                bound = ShapeDistance.EllipseBound(local, _half);
                return ShapeDistance.Ellipse(local, _half);
            default:
                bound = ShapeDistance.RoundedBox(ToLocal(p), _half, _corner);
                return bound;
        }
    }

    /// <summary>The fill colour at <paramref name="p"/> (premultiplied).</summary>
    public Vector4 FillAt(Vector2 p)
    {
        if (!HasGradient)
        {
            return Fill;
        }

        var t = Math.Clamp(p.X * _gradient.X + p.Y * _gradient.Y + _gradient.Z, 0f, 1f);
        return Vector4.Lerp(Fill, FillTop, t);
    }

    /// <summary>The box in units that holds the shape's fill (outline, shadow and smoothing not included).</summary>
    public void GetBounds(out Vector2 min, out Vector2 max)
    {
        if (UsesPoints)
        {
            Bounds(_points, out min, out max);
            min -= new Vector2(LineHalfWidth);
            max += new Vector2(LineHalfWidth);
            return;
        }

        var ex = MathF.Abs(_cos) * _half.X + MathF.Abs(_sin) * _half.Y;
        var ey = MathF.Abs(_sin) * _half.X + MathF.Abs(_cos) * _half.Y;
        min = _center - new Vector2(ex, ey);
        max = _center + new Vector2(ex, ey);
    }

    private Vector2 ToLocal(Vector2 p)
    {
        var d = p - _center;
        return new Vector2(d.X * _cos + d.Y * _sin, -d.X * _sin + d.Y * _cos);
    }

    private static void Bounds(Vector2[] points, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        foreach (var point in points)
        {
            min = Vector2.Min(min, point);
            max = Vector2.Max(max, point);
        }
    }
}

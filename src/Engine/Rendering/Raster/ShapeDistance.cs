using System.Runtime.CompilerServices;

namespace CrabSling.Engine.Rendering.Raster;

/// <summary>Signed distances of the primitive outlines: negative inside, in the shape's own units.</summary>
internal static class ShapeDistance
{
    /// <summary>A box of half size <paramref name="half"/> about the origin, corners rounded by <paramref name="radius"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var qx = MathF.Abs(p.X) - half.X + radius;
        var qy = MathF.Abs(p.Y) - half.Y + radius;
        var ox = MathF.Max(qx, 0f);
        var oy = MathF.Max(qy, 0f);
        return MathF.Sqrt(ox * ox + oy * oy) + MathF.Min(MathF.Max(qx, qy), 0f) - radius;
    }

    /// <summary>
    /// Distance to an ellipse about the origin by a first-order estimate, close to exact near the
    /// outline where anti-aliasing and outlines need it.
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float Ellipse(Vector2 p, Vector2 radii)
    {
        var sx = p.X / radii.X;
        var sy = p.Y / radii.Y;
        var k0 = MathF.Sqrt(sx * sx + sy * sy);
        var tx = sx / radii.X;
        var ty = sy / radii.Y;
        var k1 = MathF.Sqrt(tx * tx + ty * ty);
        return k1 < 1e-12f ? -MathF.Min(radii.X, radii.Y) : k0 * (k0 - 1f) / k1;
    }

    /// <summary>A value never larger in size than the true distance to the ellipse, with the same sign.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float EllipseBound(Vector2 p, Vector2 radii)
    {
        var sx = p.X / radii.X;
        var sy = p.Y / radii.Y;

        // length(p / r) has a gradient of at most 1 / min(r), so this is 1-Lipschitz and zero on the outline.
        return (MathF.Sqrt(sx * sx + sy * sy) - 1f) * MathF.Min(radii.X, radii.Y);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float SegmentSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var pa = p - a;
        var ba = b - a;
        var lengthSquared = Vector2.Dot(ba, ba);
        var h = lengthSquared > 0f ? Math.Clamp(Vector2.Dot(pa, ba) / lengthSquared, 0f, 1f) : 0f;
        return (pa - ba * h).LengthSquared();
    }

    /// <summary>Distance to an open polyline (no sign).</summary>
    public static float Polyline(Vector2 p, Vector2[] points)
    {
        if (points.Length == 1)
        {
            return Vector2.Distance(p, points[0]);
        }

        var best = float.MaxValue;
        for (var i = 1; i < points.Length; i++)
        {
            best = MathF.Min(best, SegmentSquared(p, points[i - 1], points[i]));
        }

        return MathF.Sqrt(best);
    }

    /// <summary>
    /// Signed distance to a closed polygon filled by the non-zero rule, so either winding order fills
    /// the same area. Edges with fill on both sides (where a star's edges cross) are not outline, so
    /// they leave no seam inside the fill; <paramref name="bound"/> is the distance to any edge, which
    /// is never more than the distance to the true outline.
    /// </summary>
    public static float Polygon(Vector2 p, Vector2[] points, out float bound)
    {
        var count = points.Length;
        var winding = 0;
        var previous = points[count - 1];
        for (var i = 0; i < count; i++)
        {
            var current = points[i];
            if (previous.Y <= p.Y)
            {
                if (current.Y > p.Y && Cross(previous, current, p) > 0f)
                {
                    winding++;
                }
            }
            else if (current.Y <= p.Y && Cross(previous, current, p) < 0f)
            {
                winding--;
            }

            previous = current;
        }

        var outline = float.MaxValue;
        var any = float.MaxValue;
        previous = points[count - 1];
        for (var i = 0; i < count; i++)
        {
            var current = points[i];
            var d = SegmentSquared(p, previous, current);
            any = MathF.Min(any, d);
            if (d < outline)
            {
                // Just left of an edge the winding is one higher than just right of it.
                var otherSide = Cross(previous, current, p) > 0f ? winding - 1 : winding + 1;
                if (winding == 0 || otherSide == 0)
                {
                    outline = d;
                }
            }

            previous = current;
        }

        any = MathF.Sqrt(any);
        if (winding == 0)
        {
            bound = any;
            return any;
        }

        bound = -any;

        // Inside with only crossing edges near: deep in the fill.
        return outline == float.MaxValue ? -1e6f : -MathF.Sqrt(outline);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float Cross(Vector2 a, Vector2 b, Vector2 p) => (b.X - a.X) * (p.Y - a.Y) - (p.X - a.X) * (b.Y - a.Y);
}

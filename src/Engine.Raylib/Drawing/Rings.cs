using CrabSling.Engine.Core;

namespace CrabSling.Engine.Raylib.Drawing;

/// <summary>
/// Outlines of rounded rectangles and ellipses as point rings in game pixels, grown or shrunk by a
/// distance. Rings of one shape built with the same segment count pair up point for point, so bands
/// between them (soft edges, outlines) are simple strips.
/// </summary>
internal static class Rings
{
    /// <summary>Points per corner arc, enough for a smooth curve at this radius in pixels.</summary>
    public static int CornerSegments(float radiusPixels) => Math.Clamp((int)MathF.Ceiling(radiusPixels * MathF.PI / 2f / 2.5f), 1, 24);

    /// <summary>Points around an ellipse of these radii in pixels.</summary>
    public static int EllipseSegments(Vector2 radii) => Math.Clamp((int)MathF.Ceiling(MathF.PI * (radii.X + radii.Y) / 2.5f), 16, 256);

    /// <summary>Ring size for a rounded rectangle of <paramref name="segments"/> per corner.</summary>
    public static int RoundedRectCount(int segments) => 4 * (segments + 1);

    /// <summary>A rounded rectangle's outline moved outwards by <paramref name="grow"/> (inwards when negative).</summary>
    public static int RoundedRect(Vector2 center, Vector2 half, float radius, float rotation, float grow, int segments, Span<Vector2> ring)
    {
        var h = Vector2.Max(half + new Vector2(grow), Vector2.Zero);
        var r = Math.Clamp(radius + grow, 0f, MathF.Min(h.X, h.Y));
        var inner = h - new Vector2(r);
        var (cos, sin) = Turn(rotation);
        var count = 0;
        for (var corner = 0; corner < 4; corner++)
        {
            var cornerCenter = new Vector2(corner is 0 or 3 ? inner.X : -inner.X, corner < 2 ? inner.Y : -inner.Y);
            for (var i = 0; i <= segments; i++)
            {
                var angle = (corner + (float)i / segments) * MathF.PI / 2f;
                var local = cornerCenter + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * r;
                ring[count++] = center + Rotate(local, cos, sin);
            }
        }

        return count;
    }

    /// <summary>An ellipse's outline with both radii grown by <paramref name="grow"/>.</summary>
    public static int Ellipse(Vector2 center, Vector2 radii, float rotation, float grow, int segments, Span<Vector2> ring)
    {
        var r = Vector2.Max(radii + new Vector2(grow), Vector2.Zero);
        var (cos, sin) = Turn(rotation);
        for (var i = 0; i < segments; i++)
        {
            var angle = i * MathF.Tau / segments;
            ring[i] = center + Rotate(new Vector2(MathF.Cos(angle) * r.X, MathF.Sin(angle) * r.Y), cos, sin);
        }

        return segments;
    }

    public static (float Cos, float Sin) Turn(float degrees)
    {
        var radians = degrees * MathUtil.Deg2Rad;
        return (MathF.Cos(radians), MathF.Sin(radians));
    }

    public static Vector2 Rotate(Vector2 v, float cos, float sin) => new(v.X * cos - v.Y * sin, v.X * sin + v.Y * cos);
}

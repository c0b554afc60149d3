using System.Numerics;

namespace CrabSling.Game.Content.Art;

/// <summary>Point lists for the outlines the drawings are made of: stars, arcs, waves, blobs.</summary>
public static class Geometry
{
    /// <summary>A star of <paramref name="points"/> tips, the first pointing along <paramref name="startDegrees"/>.</summary>
    public static Vector2[] Star(Vector2 center, float outer, float inner, int points, float startDegrees = 90f)
    {
        var result = new Vector2[points * 2];
        for (var i = 0; i < result.Length; i++)
        {
            var radius = i % 2 == 0 ? outer : inner;
            var angle = (startDegrees + i * 180f / points) * MathF.PI / 180f;
            result[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * radius;
        }

        return result;
    }

    /// <summary>A regular polygon with its first corner along <paramref name="startDegrees"/>.</summary>
    public static Vector2[] Regular(Vector2 center, float radius, int sides, float startDegrees = 90f) =>
        Ellipse(center, new Vector2(radius), sides, startDegrees);

    /// <summary>An ellipse as <paramref name="segments"/> points (for polygons that need ellipse-like corners).</summary>
    public static Vector2[] Ellipse(Vector2 center, Vector2 radii, int segments, float startDegrees = 0f)
    {
        var result = new Vector2[segments];
        for (var i = 0; i < segments; i++)
        {
            var angle = (startDegrees + i * 360f / segments) * MathF.PI / 180f;
            result[i] = center + new Vector2(MathF.Cos(angle) * radii.X, MathF.Sin(angle) * radii.Y);
        }

        return result;
    }

    /// <summary>Points along an elliptical arc from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/>, both ends included.</summary>
    public static Vector2[] Arc(Vector2 center, Vector2 radii, float fromDegrees, float toDegrees, int segments)
    {
        var result = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var angle = (fromDegrees + (toDegrees - fromDegrees) * i / segments) * MathF.PI / 180f;
            result[i] = center + new Vector2(MathF.Cos(angle) * radii.X, MathF.Sin(angle) * radii.Y);
        }

        return result;
    }

    /// <summary>A horizontal wave from <paramref name="fromX"/> to <paramref name="toX"/> around height <paramref name="y"/>.</summary>
    public static Vector2[] Wave(float fromX, float toX, float y, float amplitude, float wavelength, int segments, float phase = 0f)
    {
        var result = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var x = fromX + (toX - fromX) * i / segments;
            result[i] = new Vector2(x, y + MathF.Sin((x / wavelength + phase) * MathF.Tau) * amplitude);
        }

        return result;
    }

    /// <summary>
    /// The area under a wave, closed down to <paramref name="bottom"/> (or up to it when it lies above),
    /// for a sea edge or a dune.
    /// </summary>
    public static Vector2[] WaveBand(float fromX, float toX, float y, float amplitude, float wavelength, int segments, float bottom, float phase = 0f)
    {
        var wave = Wave(fromX, toX, y, amplitude, wavelength, segments, phase);
        var result = new Vector2[wave.Length + 2];
        wave.CopyTo(result, 0);
        result[^2] = new Vector2(toX, bottom);
        result[^1] = new Vector2(fromX, bottom);
        return result;
    }

    /// <summary>A lumpy round outline, seeded, for pebbles, rocks and puddles.</summary>
    public static Vector2[] Blob(Vector2 center, Vector2 radii, float lumpiness, int segments, uint seed)
    {
        var random = new ArtRandom(seed);
        var result = new Vector2[segments];
        var phase = random.Range(0f, MathF.Tau);
        var wobble = random.Range(2f, 4f);
        for (var i = 0; i < segments; i++)
        {
            var t = i * MathF.Tau / segments;
            var k = 1f + lumpiness * (0.6f * MathF.Sin(t * wobble + phase) + 0.4f * random.Range(-1f, 1f));
            result[i] = center + new Vector2(MathF.Cos(t) * radii.X, MathF.Sin(t) * radii.Y) * k;
        }

        return result;
    }

    /// <summary>The points mirrored left to right about x = <paramref name="axisX"/>, kept in the same winding.</summary>
    public static Vector2[] MirrorX(Vector2[] points, float axisX)
    {
        var result = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[points.Length - 1 - i];
            result[i] = new Vector2(2f * axisX - p.X, p.Y);
        }

        return result;
    }

    /// <summary>The points turned by <paramref name="degrees"/> about <paramref name="pivot"/>.</summary>
    public static Vector2[] Rotate(Vector2[] points, Vector2 pivot, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        var result = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            var d = points[i] - pivot;
            result[i] = pivot + new Vector2(d.X * cos - d.Y * sin, d.X * sin + d.Y * cos);
        }

        return result;
    }

    /// <summary>The points moved by <paramref name="offset"/>.</summary>
    public static Vector2[] Offset(Vector2[] points, Vector2 offset)
    {
        var result = new Vector2[points.Length];
        for (var i = 0; i < points.Length; i++)
        {
            result[i] = points[i] + offset;
        }

        return result;
    }

    /// <summary>A quadratic curve from a to c bending towards b, as <paramref name="segments"/> + 1 points.</summary>
    public static Vector2[] Curve(Vector2 a, Vector2 b, Vector2 c, int segments = 8)
    {
        var result = new Vector2[segments + 1];
        for (var i = 0; i <= segments; i++)
        {
            var t = i / (float)segments;
            var u = 1f - t;
            result[i] = u * u * a + 2f * u * t * b + t * t * c;
        }

        return result;
    }
}

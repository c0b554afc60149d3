namespace CrabSling.Engine.Rendering.Raster;

/// <summary>
/// The part of a partly filled quad that shows, in the quad's unit square (0..1, y up).
/// Horizontal keeps the left part (the right when reversed), vertical the bottom part (the top when
/// reversed), radial a sector swept from the top, counter-clockwise (clockwise when reversed).
/// </summary>
public static class FillRegion
{
    /// <summary>The most points <see cref="GetPolygon"/> writes.</summary>
    public const int MaxPoints = 7;

    private static readonly Vector2 _center = new(0.5f, 0.5f);

    /// <summary>True when the quad shows whole: no fill method, or a fill amount of 1 or more.</summary>
    public static bool IsWhole(FillMethod method, float amount) => method == FillMethod.None || amount >= 1f;

    /// <summary>
    /// Writes the visible region as a polygon that fans out from its first point, and returns the
    /// number of points (0 when nothing shows).
    /// </summary>
    public static int GetPolygon(FillMethod method, float amount, bool reversed, Span<Vector2> points)
    {
        if (IsWhole(method, amount))
        {
            return Box(0f, 0f, 1f, 1f, points);
        }

        if (amount <= 0f || float.IsNaN(amount))
        {
            return 0;
        }

        return method switch
        {
            FillMethod.Horizontal => reversed ? Box(1f - amount, 0f, 1f, 1f, points) : Box(0f, 0f, amount, 1f, points),
            FillMethod.Vertical => reversed ? Box(0f, 1f - amount, 1f, 1f, points) : Box(0f, 0f, 1f, amount, points),
            _ => Sector(amount, reversed, points),
        };
    }

    /// <summary>Whether a point of the unit square is in the visible region.</summary>
    public static bool Contains(FillMethod method, float amount, bool reversed, Vector2 uv)
    {
        if (IsWhole(method, amount))
        {
            return true;
        }

        if (amount <= 0f || float.IsNaN(amount))
        {
            return false;
        }

        switch (method)
        {
            case FillMethod.Horizontal:
                return reversed ? uv.X >= 1f - amount : uv.X <= amount;
            case FillMethod.Vertical:
                return reversed ? uv.Y >= 1f - amount : uv.Y <= amount;
            default:
                var d = uv - _center;
                var angle = MathF.Atan2(d.Y, d.X) - MathF.PI / 2f;
                if (reversed)
                {
                    angle = -angle;
                }

                angle %= MathF.Tau;
                if (angle < 0f)
                {
                    angle += MathF.Tau;
                }

                return angle <= amount * MathF.Tau;
        }
    }

    private static int Box(float x0, float y0, float x1, float y1, Span<Vector2> points)
    {
        points[0] = new Vector2(x0, y0);
        points[1] = new Vector2(x1, y0);
        points[2] = new Vector2(x1, y1);
        points[3] = new Vector2(x0, y1);
        return 4;
    }

    private static int Sector(float amount, bool reversed, Span<Vector2> points)
    {
        var direction = reversed ? -1f : 1f;
        var sweep = amount * MathF.Tau;
        var count = 0;
        points[count++] = _center;
        points[count++] = OnEdge(MathF.PI / 2f);

        // The square's corners lie at 45° past the top, then every quarter turn.
        for (var corner = MathF.PI / 4f; corner < sweep; corner += MathF.PI / 2f)
        {
            points[count++] = OnEdge(MathF.PI / 2f + direction * corner);
        }

        points[count++] = OnEdge(MathF.PI / 2f + direction * sweep);
        return count;
    }

    // Where a ray from the centre at this angle leaves the unit square.
    private static Vector2 OnEdge(float angle)
    {
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        var reach = 0.5f / MathF.Max(MathF.Abs(dir.X), MathF.Abs(dir.Y));
        return Vector2.Clamp(_center + dir * reach, Vector2.Zero, Vector2.One);
    }
}

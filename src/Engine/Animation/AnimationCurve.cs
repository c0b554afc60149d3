namespace CrabSling.Engine.Animation;

/// <summary>
/// A value over time from keyframes joined by cubic Hermite segments. Before the first key and after the
/// last the end values hold. Curves are read-only once made, so many animators can share one.
/// </summary>
public sealed class AnimationCurve
{
    private readonly Keyframe[] _keys;

    /// <summary>A curve through keys with explicit slopes; keys are sorted by time.</summary>
    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = [.. keys.OrderBy(k => k.Time)];
    }

    public int Length => _keys.Length;

    public Keyframe this[int index] => _keys[index];

    /// <summary>Time of the last key (0 for an empty curve).</summary>
    public float Duration => _keys.Length == 0 ? 0f : _keys[^1].Time;

    /// <summary>The same value at every time.</summary>
    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value));

    /// <summary>A straight line from (t0, v0) to (t1, v1).</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1) =>
        FromPoints(TangentMode.Linear, (t0, v0), (t1, v1));

    /// <summary>Eases out of (t0, v0) and into (t1, v1).</summary>
    public static AnimationCurve EaseInOut(float t0, float v0, float t1, float v1) =>
        FromPoints(TangentMode.Flat, (t0, v0), (t1, v1));

    /// <summary>A curve through bare (time, value) points with slopes chosen by <paramref name="mode"/>.</summary>
    public static AnimationCurve FromPoints(TangentMode mode, params (float Time, float Value)[] points)
    {
        var sorted = points.OrderBy(p => p.Time).ToArray();
        var keys = new Keyframe[sorted.Length];
        for (var i = 0; i < sorted.Length; i++)
        {
            var (inSlope, outSlope) = Slopes(mode, sorted, i);
            keys[i] = new Keyframe(sorted[i].Time, sorted[i].Value, inSlope, outSlope);
        }

        return new AnimationCurve(keys);
    }

    /// <summary>The value at <paramref name="time"/>.</summary>
    public float Evaluate(float time)
    {
        var segment = -1;
        return Evaluate(time, ref segment);
    }

    /// <summary>
    /// The value at <paramref name="time"/>, starting from the segment a reader found last time: curves are
    /// shared, so the reader keeps that cursor. Any cursor gives the same value; a stale one costs a search.
    /// </summary>
    internal float Evaluate(float time, ref int segment)
    {
        var keys = _keys;
        if (keys.Length == 0)
        {
            return 0f;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        if (time >= keys[^1].Time)
        {
            return keys[^1].Value;
        }

        // Inside the curve exactly one segment holds the time: the one starting at the last key not after it.
        var low = segment;
        if ((uint)low >= (uint)(keys.Length - 1) || !(keys[low].Time <= time) || !(time < keys[low + 1].Time))
        {
            low = 0;
            var high = keys.Length - 1;
            while (high - low > 1)
            {
                var middle = (low + high) >> 1;
                if (keys[middle].Time <= time)
                {
                    low = middle;
                }
                else
                {
                    high = middle;
                }
            }

            segment = low;
        }

        return Segment(keys[low], keys[low + 1], time);
    }

    private static float Segment(in Keyframe a, in Keyframe b, float time)
    {
        var span = b.Time - a.Time;
        if (span <= 0f)
        {
            return b.Value;
        }

        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
        {
            return a.Value;
        }

        var t = (time - a.Time) / span;
        var t2 = t * t;
        var t3 = t2 * t;
        var h00 = 2f * t3 - 3f * t2 + 1f;
        var h10 = t3 - 2f * t2 + t;
        var h01 = -2f * t3 + 3f * t2;
        var h11 = t3 - t2;
        return h00 * a.Value + h10 * span * a.OutTangent + h01 * b.Value + h11 * span * b.InTangent;
    }

    private static (float In, float Out) Slopes(TangentMode mode, (float Time, float Value)[] points, int i)
    {
        var hasPrevious = i > 0;
        var hasNext = i < points.Length - 1;
        var toPrevious = hasPrevious ? SlopeBetween(points[i - 1], points[i]) : 0f;
        var toNext = hasNext ? SlopeBetween(points[i], points[i + 1]) : 0f;
        switch (mode)
        {
            case TangentMode.Linear:
                return (hasPrevious ? toPrevious : toNext, hasNext ? toNext : toPrevious);
            case TangentMode.Constant:
                return (float.PositiveInfinity, float.PositiveInfinity);
            case TangentMode.Flat:
                return (0f, 0f);
            default:
                if (!hasPrevious || !hasNext)
                {
                    return (0f, 0f);
                }

                // Catmull-Rom slope through the neighbours, the same on both sides so the curve stays smooth.
                var slope = (points[i + 1].Value - points[i - 1].Value) / MathF.Max(points[i + 1].Time - points[i - 1].Time, 1e-6f);
                return (slope, slope);
        }
    }

    private static float SlopeBetween((float Time, float Value) a, (float Time, float Value) b) =>
        (b.Value - a.Value) / MathF.Max(b.Time - a.Time, 1e-6f);
}

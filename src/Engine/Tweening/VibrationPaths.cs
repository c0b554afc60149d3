using CrabSling.Engine.Core;

namespace CrabSling.Engine.Tweening;

/// <summary>
/// The offsets a punch or shake passes through, each reached at a fraction of the whole tween.
/// The last offset is always zero, so the value ends where it started.
/// </summary>
internal static class VibrationPaths
{
    private const int MaxSteps = 512;

    /// <summary>How many offsets a vibration of this length and vibrato has: at least two.</summary>
    internal static int StepCount(float duration, int vibrato) => Math.Clamp((int)(vibrato * duration), 2, MaxSteps);

    /// <summary>
    /// Out along the punch, back past the start by up to the elasticity, and so on, smaller each time;
    /// the swings grow longer as they fade.
    /// </summary>
    internal static void BuildPunch(Span<Vector3> offsets, Span<float> ends, Vector3 punch, float elasticity)
    {
        var count = offsets.Length;
        elasticity = Math.Clamp(elasticity, 0f, 1f);
        var strength = punch.Length();
        var decay = strength / count;
        for (var i = 0; i < count - 1; i++)
        {
            offsets[i] = i == 0 ? punch
                : (i & 1) == 1 ? -ClampMagnitude(punch, strength * elasticity)
                : ClampMagnitude(punch, strength);
            strength -= decay;
        }

        offsets[count - 1] = Vector3.Zero;
        FillGrowingEnds(ends);
    }

    /// <summary>
    /// Kicks to alternating sides, each within <paramref name="randomness"/> degrees of straight back,
    /// scaled per axis by <paramref name="strength"/>; with <paramref name="fadeOut"/> they shrink and slow.
    /// </summary>
    internal static void BuildShake(Span<Vector3> offsets, Span<float> ends, Vector3 strength, float randomness, bool fadeOut)
    {
        var count = offsets.Length;
        var planar = strength.X != 0f || strength.Y != 0f;
        var depth = strength.Z != 0f;
        var angle = planar ? EngineRandom.Range(0f, 360f) : 0f;
        var depthAngle = depth ? EngineRandom.Range(0f, 360f) : 0f;
        var magnitude = 1f;
        var decay = 1f / count;
        for (var i = 0; i < count - 1; i++)
        {
            if (i > 0)
            {
                angle = planar ? angle - 180f + EngineRandom.Range(-randomness, randomness) : 0f;
                depthAngle = depth ? depthAngle - 180f + EngineRandom.Range(-randomness, randomness) : 0f;
            }

            var radians = angle * MathUtil.Deg2Rad;
            offsets[i] = new Vector3(
                strength.X * MathF.Cos(radians),
                strength.Y * MathF.Sin(radians),
                strength.Z * MathF.Cos(depthAngle * MathUtil.Deg2Rad)) * magnitude;
            if (fadeOut)
            {
                magnitude -= decay;
            }
        }

        offsets[count - 1] = Vector3.Zero;
        if (fadeOut)
        {
            FillGrowingEnds(ends);
        }
        else
        {
            for (var i = 0; i < count; i++)
            {
                ends[i] = (i + 1) / (float)count;
            }
        }
    }

    // Step i lasts in proportion to i + 1; the ends are the running sums over the whole.
    private static void FillGrowingEnds(Span<float> ends)
    {
        var count = ends.Length;
        var total = count * (count + 1) / 2f;
        var sum = 0f;
        for (var i = 0; i < count; i++)
        {
            sum += i + 1;
            ends[i] = sum / total;
        }

        ends[count - 1] = 1f;
    }

    private static Vector3 ClampMagnitude(Vector3 value, float maxLength)
    {
        var length = value.Length();
        return length > maxLength && length > 0f ? value * (MathF.Max(maxLength, 0f) / length) : value;
    }
}

/*
 * Supplies the per-component Vector2 arithmetic that ValueTweenCore calls through its TMath type
 * parameter.
 */
using CrabSling.Engine.Core;

namespace CrabSling.Engine.Tweening;

internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;

    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;

    public static Vector2 Subtract(Vector2 a, Vector2 b) => a - b;

    public static Vector2 Scale(Vector2 value, float factor) => value * factor;

    /// <summary>
    /// Adds each axis's angle delta to start, so the plain Lerp then sweeps that delta.
    /// </summary>
    public static Vector2 ShortestAngleEnd(Vector2 start, Vector2 end) =>
        start + new Vector2(MathUtil.DeltaAngle(start.X, end.X), MathUtil.DeltaAngle(start.Y, end.Y));
}

/*
 * Gives ValueTweenCore its Vector3 arithmetic through the static members of ITweenMath, keeping no
 * state.
 */
using CrabSling.Engine.Core;

namespace CrabSling.Engine.Tweening;

internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    /// <summary>
    /// The factor t is not clamped, so an eased value above 1 carries the result past the end.
    /// </summary>
    public static Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;

    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;

    public static Vector3 Subtract(Vector3 a, Vector3 b) => a - b;

    public static Vector3 Scale(Vector3 value, float factor) => value * factor;

    public static Vector3 ShortestAngleEnd(Vector3 start, Vector3 end) => start + new Vector3(
        MathUtil.DeltaAngle(start.X, end.X),
        MathUtil.DeltaAngle(start.Y, end.Y),
        MathUtil.DeltaAngle(start.Z, end.Z));
}

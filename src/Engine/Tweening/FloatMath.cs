/*
 * Supplies plain float arithmetic to value tweens.
 */
using CrabSling.Engine.Core;

namespace CrabSling.Engine.Tweening;

internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Lerp(float from, float to, float t) => from + (to - from) * t;

    public static float Add(float a, float b) => a + b;

    public static float Subtract(float a, float b) => a - b;

    public static float Scale(float value, float factor) => value * factor;

    /// <summary>
    /// The result may leave 0 to 360: from 350 to 10 the end becomes 370, a turn of +20.
    /// </summary>
    public static float ShortestAngleEnd(float start, float end) => start + MathUtil.DeltaAngle(start, end);
}

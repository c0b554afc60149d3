/*
 * Gives colour tweens their arithmetic, treating alpha like the other three channels; Lerp is
 * unclamped, so a factor outside 0 to 1 carries the colour beyond its ends.
 */
using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.Tweening;

internal readonly struct ColorMath : ITweenMath<Color>
{
    public static Color Lerp(Color from, Color to, float t) => Color.LerpUnclamped(from, to, t);

    public static Color Add(Color a, Color b) => a + b;

    public static Color Subtract(Color a, Color b) => new(a.R - b.R, a.G - b.G, a.B - b.B, a.A - b.A);

    public static Color Scale(Color value, float factor) => value * factor;

    /// <summary>
    /// Each channel goes through the float version on its own, as if it were degrees.
    /// </summary>
    public static Color ShortestAngleEnd(Color start, Color end) => new(
        FloatMath.ShortestAngleEnd(start.R, end.R),
        FloatMath.ShortestAngleEnd(start.G, end.G),
        FloatMath.ShortestAngleEnd(start.B, end.B),
        FloatMath.ShortestAngleEnd(start.A, end.A));
}

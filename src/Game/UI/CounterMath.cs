using System.Globalization;

namespace CrabSling.Game.UI;

/// <summary>The arithmetic and the number format the counters and score texts share.</summary>
internal static class CounterMath
{
    /// <summary>The linear interpolation from start to target at t, cut to a whole number toward zero.</summary>
    public static int Step(int start, int target, float t) => (int)(start + (target - (double)start) * t);

    /// <summary>The number grouped in thousands by the current locale, without decimals.</summary>
    public static string Format(int value) => string.Format(CultureInfo.CurrentCulture, "{0:n0}", value);
}

using System.Globalization;
using CrabSling.Engine.UI.Graphics;

namespace CrabSling.Game.UI;

/// <summary>The arithmetic and the number format the counters and score texts share.</summary>
internal static class CounterMath
{
    /// <summary>The linear interpolation from start to target at t, cut to a whole number toward zero.</summary>
    public static int Step(int start, int target, float t) => (int)(start + (target - (double)start) * t);

    private const string GroupedFormat = "n0";

    // Counters shown every frame (a score mission's) are made once per value and kept.
    private const int CachedValues = 1 << 16;
    private static readonly string?[] _digits = new string?[CachedValues];
    private static readonly string?[] _slashed = new string?[CachedValues];

    /// <summary>The number grouped in thousands by the current locale, without decimals.</summary>
    public static string Format(int value) => value.ToString(GroupedFormat, CultureInfo.CurrentCulture);

    /// <summary>Shows the number as <see cref="Format"/> writes it, in the text's own buffer, so a counter ticking over makes no string.</summary>
    public static void ShowGrouped(Text text, int value) => text.SetNumber(value, GroupedFormat, CultureInfo.CurrentCulture);

    /// <summary>The number in plain decimal digits.</summary>
    public static string Digits(int value) =>
        value is >= 0 and < CachedValues
            ? _digits[value] ??= value.ToString(CultureInfo.InvariantCulture)
            : value.ToString(CultureInfo.InvariantCulture);

    /// <summary>"/" followed by the number in plain decimal digits.</summary>
    public static string Slashed(int value) =>
        value is >= 0 and < CachedValues
            ? _slashed[value] ??= "/" + value.ToString(CultureInfo.InvariantCulture)
            : "/" + value.ToString(CultureInfo.InvariantCulture);
}

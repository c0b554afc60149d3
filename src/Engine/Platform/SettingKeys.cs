namespace CrabSling.Engine.Platform;

/// <summary>The names of the settings the engine's own services read through <see cref="Settings"/>.</summary>
public static class SettingKeys
{
    /// <summary>Where analytics events are sent.</summary>
    public const string AnalyticsUrl = "AnalyticsUrl";

    /// <summary>The simulated ads service's fill rate, 0 (nothing ever loads) to 1 (everything loads; the default).</summary>
    public const string AdsFillRate = "AdsFillRate";

    /// <summary>Real seconds the simulated ads service takes to answer a load (default 1).</summary>
    public const string AdsLoadDelay = "AdsLoadDelay";
}

namespace CrabSling.Engine.Platform;

/// <summary>The names of the operator settings read through <see cref="Settings"/>.</summary>
public static class SettingKeys
{
    /// <summary>Base address of the maker's ad server (house banner, cross-promotion, icons).</summary>
    public const string AdServerUrl = "AdServerUrl";

    /// <summary>The house-banner feed's cipher key. Secret: never logged.</summary>
    public const string FeedKey = "FeedKey";

    /// <summary>The house-banner feed's initialisation vector.</summary>
    public const string FeedIv = "FeedIv";

    /// <summary>Where analytics events are sent.</summary>
    public const string AnalyticsUrl = "AnalyticsUrl";

    /// <summary>Host of the Google Play store pages.</summary>
    public const string GooglePlayHost = "GooglePlayHost";

    /// <summary>Host of the App Store pages.</summary>
    public const string AppStoreHost = "AppStoreHost";

    /// <summary>Host of the maker's games web site (privacy policy).</summary>
    public const string PrivacyHost = "PrivacyHost";

    /// <summary>The simulated ads service's fill rate, 0 (nothing ever loads) to 1 (everything loads; the default).</summary>
    public const string AdsFillRate = "AdsFillRate";

    /// <summary>Real seconds the simulated ads service takes to answer a load (default 1).</summary>
    public const string AdsLoadDelay = "AdsLoadDelay";

    /// <summary>The kind of build to run ("debug", "qa" or "publish") when the command line does not say.</summary>
    public const string BuildType = "BuildType";
}

using CrabSling.Engine.Platform;

namespace CrabSling.Game;

/// <summary>The operator settings the game reads through <see cref="Settings"/> (the feed's own are in <c>FeedSettingKeys</c>).</summary>
public static class GameSettingKeys
{
    /// <summary>Base address of the maker's ad server (house banner, cross-promotion, icons).</summary>
    public const string AdServerUrl = "AdServerUrl";

    /// <summary>Host of the Google Play store pages.</summary>
    public const string GooglePlayHost = "GooglePlayHost";

    /// <summary>Host of the App Store pages.</summary>
    public const string AppStoreHost = "AppStoreHost";

    /// <summary>Host of the maker's games web site (privacy policy).</summary>
    public const string PrivacyHost = "PrivacyHost";

    /// <summary>The kind of build to run ("debug", "qa" or "publish") when the command line does not say.</summary>
    public const string BuildType = "BuildType";

    /// <summary>Gives the two settings whose variables are shorter than their keys those names (CRABSLING_AD_SERVER, CRABSLING_BUILD).</summary>
    public static void NameEnvironmentVariables()
    {
        Settings.NameEnvironmentVariable(AdServerUrl, "AD_SERVER");
        Settings.NameEnvironmentVariable(BuildType, "BUILD");
    }
}

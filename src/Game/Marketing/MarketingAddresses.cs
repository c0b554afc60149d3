using System.Globalization;
using CrabSling.Engine.Platform;
using CrabSling.HouseBannerFeed;

namespace CrabSling.Game.Marketing;

/// <summary>
/// The web addresses the marketing code uses, built from the operator's settings; none is built
/// into the program. Only http and https addresses are ever used.
/// </summary>
public static class MarketingAddresses
{
    /// <summary>Setting with the page the placeholder banner opens (CRABSLING_NO_WIFI_BANNER_URL).</summary>
    public const string NoWifiBannerUrlKey = "NoWifiBannerUrl";

    /// <summary>The feed's path and query; the data object replaces "{dataobject}".</summary>
    public const string FeedPath = FeedProtocol.PathTemplate;

    public const string CrossPromotionPath = "/crosspromotion?pid=";

    public const string PrivacyPath = "/privacy";

    /// <summary>True for an absolute http or https address with a host.</summary>
    public static bool IsWebAddress(string? url) =>
        !string.IsNullOrWhiteSpace(url)
        && Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && uri.Host.Length > 0;

    /// <summary>The ad server's address without a trailing slash, or null when it is not set or not a web address.</summary>
    public static string? AdServer()
    {
        var value = Settings.Get(GameSettingKeys.AdServerUrl)?.Trim();
        return IsWebAddress(value) ? value!.TrimEnd('/') : null;
    }

    /// <summary>The house-banner feed template, or null without an ad server.</summary>
    public static string? FeedTemplate() => AdServer() is { } server ? server + FeedPath : null;

    /// <summary>The cross-promotion list for the game's ad-network identifier, or null without an ad server.</summary>
    public static string? CrossPromotion(int pid) =>
        AdServer() is { } server ? server + CrossPromotionPath + pid.ToString(CultureInfo.InvariantCulture) : null;

    /// <summary>The maker's privacy policy on its games site (a host or a full address in "PrivacyHost"), or null.</summary>
    public static string? PrivacyPolicy() => SiteAddress(Settings.Get(GameSettingKeys.PrivacyHost)) is { } site ? site + PrivacyPath : null;

    /// <summary>The page the placeholder banner opens; the games site itself when no page is set; null when neither is.</summary>
    public static string? NoWifiPage()
    {
        var page = Settings.Get(NoWifiBannerUrlKey)?.Trim();
        return IsWebAddress(page) ? page : SiteAddress(Settings.Get(GameSettingKeys.PrivacyHost));
    }

    /// <summary>A secure address for a host, or the address itself when it already is one.</summary>
    private static string? SiteAddress(string? host)
    {
        host = host?.Trim();
        if (string.IsNullOrEmpty(host))
        {
            return null;
        }

        var address = host.Contains("://", StringComparison.Ordinal) ? host : "https://" + host;
        return IsWebAddress(address) ? address.TrimEnd('/') : null;
    }
}

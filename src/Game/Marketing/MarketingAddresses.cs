using System.Globalization;
using CrabSling.Engine.Platform;
using CrabSling.HouseBannerFeed;

namespace CrabSling.Game.Marketing;

/// <summary>
/// The web addresses the marketing code uses, built from the operator's settings; none is built
/// into the program. Only https addresses are used, and plain http to this machine for local
/// servers and tests (<see cref="SecureAddress"/>); a refused setting is logged once and its feature stays off.
/// </summary>
public static class MarketingAddresses
{
    /// <summary>Setting with the page the placeholder banner opens (CRABSLING_NO_WIFI_BANNER_URL).</summary>
    public const string NoWifiBannerUrlKey = "NoWifiBannerUrl";

    /// <summary>The feed's path and query; the data object replaces "{dataobject}".</summary>
    public const string FeedPath = FeedProtocol.PathTemplate;

    public const string CrossPromotionPath = "/crosspromotion?pid=";

    public const string PrivacyPath = "/privacy";

    /// <summary>True for an absolute https address with a host, or an http one to this machine.</summary>
    public static bool IsWebAddress(string? url) => SecureAddress.IsAllowed(url);

    /// <summary>The ad server's address without a trailing slash, or null when it is not set or not allowed.</summary>
    public static string? AdServer() => SecureAddress.FromSetting(GameSettingKeys.AdServerUrl)?.TrimEnd('/');

    /// <summary>The house-banner feed template, or null without an ad server.</summary>
    public static string? FeedTemplate() => AdServer() is { } server ? server + FeedPath : null;

    /// <summary>The cross-promotion list for the game's ad-network identifier, or null without an ad server.</summary>
    public static string? CrossPromotion(int pid) =>
        AdServer() is { } server ? server + CrossPromotionPath + pid.ToString(CultureInfo.InvariantCulture) : null;

    /// <summary>The maker's privacy policy on its games site (a host or a full address in "PrivacyHost"), or null.</summary>
    public static string? PrivacyPolicy() => SiteAddress(GameSettingKeys.PrivacyHost) is { } site ? site + PrivacyPath : null;

    /// <summary>The page the placeholder banner opens; the games site itself when no page is set; null when neither is.</summary>
    public static string? NoWifiPage()
    {
        return SecureAddress.FromSetting(NoWifiBannerUrlKey) ?? SiteAddress(GameSettingKeys.PrivacyHost);
    }

    /// <summary>The secure address of the host a setting names (or the full address it holds), or null.</summary>
    private static string? SiteAddress(string key)
    {
        var host = Settings.Get(key)?.Trim();
        if (string.IsNullOrEmpty(host))
        {
            return null;
        }

        var address = host.Contains("://", StringComparison.Ordinal) ? host : "https://" + host;
        if (!SecureAddress.IsAllowed(address))
        {
            SecureAddress.Refuse(key, host);
            return null;
        }

        return address.TrimEnd('/');
    }
}

using System.Globalization;
using CrabSling.Engine.Platform;

namespace CrabSling.Game.Core;

/// <summary>
/// The game's own store pages. Only the paths and query keys are the game's; the store hosts are
/// operator settings (<see cref="GameSettingKeys.GooglePlayHost"/>, <see cref="GameSettingKeys.AppStoreHost"/>),
/// and without a host there is no link.
/// </summary>
public static class StoreLinks
{
    /// <summary>The package prefix of the maker's games.</summary>
    public const string PackagePrefix = "com.ostrand.";

    /// <summary>
    /// The project's name from its data folder path: the second-to-last part, lower case, without
    /// hyphens or spaces ("/Work/Crab-Sling Game/Assets" gives "crabslinggame").
    /// </summary>
    public static string ProjectNameFromDataPath(string dataPath)
    {
        var parts = dataPath.Split('/');
        if (parts.Length < 2)
        {
            return "";
        }

        return parts[^2].ToLowerInvariant().Replace("-", "", StringComparison.Ordinal).Replace(" ", "", StringComparison.Ordinal);
    }

    /// <summary>The Google Play page for the project, or "" when the host is not set.</summary>
    public static string GooglePlayUrl(string? host, string projectName)
    {
        var root = SecureRoot(host);
        return root.Length == 0 ? "" : root + "/store/apps/details?id=" + PackagePrefix + projectName;
    }

    /// <summary>The App Store page for the identifier, or "" when the host is not set.</summary>
    public static string AppStoreUrl(string? host, int appleId)
    {
        var root = SecureRoot(host);
        return root.Length == 0 ? "" : root + "/ca/app/id" + Math.Max(appleId, 0).ToString(CultureInfo.InvariantCulture) + "?mt=8";
    }

    /// <summary>
    /// A host ("play.example") or a base address ("https://play.example/") as "https://play.example";
    /// "" for an address that is not https (plain http only to this machine).
    /// </summary>
    private static string SecureRoot(string? host)
    {
        if (string.IsNullOrWhiteSpace(host))
        {
            return "";
        }

        var trimmed = host.Trim().TrimEnd('/');
        var root = trimmed.Contains("://", StringComparison.Ordinal) ? trimmed : "https://" + trimmed;
        if (!SecureAddress.IsAllowed(root))
        {
            Diagnostics.Debug.LogWarning("StoreLinks: the store host is not an https address; the store link is left out");
            return "";
        }

        return root;
    }
}

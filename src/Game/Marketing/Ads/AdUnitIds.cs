using CrabSling.Engine.Platform;
using CrabSling.Game.Extensions;

namespace CrabSling.Game.Marketing.Ads;

/// <summary>
/// One ad format's AdMob identifiers, one for each platform, cleaned of the white space and line
/// breaks that come along when a designer pastes them.
/// </summary>
public sealed record AdUnitIds
{
    /// <summary>No identifiers: the simulated ads service serves any unit.</summary>
    public static readonly AdUnitIds None = new("", "");

    public AdUnitIds(string android, string iOS)
    {
        Android = android;
        IOS = iOS;
    }

    public string Android { get; init => field = Clean(value); } = "";

    public string IOS { get; init => field = Clean(value); } = "";

    /// <summary>The identifier a build for this platform asks with: an iOS build's on iOS, the Android one's everywhere else.</summary>
    public string For(RuntimePlatform platform) => platform == RuntimePlatform.IPhonePlayer ? IOS : Android;

    private static string Clean(string? value) => (value ?? "").RemoveWhiteSpaces().RemoveSpecialCharacters();
}

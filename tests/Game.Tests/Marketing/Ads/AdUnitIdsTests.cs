/*
 * Checks that AdUnitIds returns its iOS identifier for iPhone alone among the platforms tested and
 * its Android one for the rest, and that it strips white space from both.
 */
using CrabSling.Engine.Platform;
using CrabSling.Game.Marketing.Ads;

namespace CrabSling.Game.Tests.Marketing.Ads;

public sealed class AdUnitIdsTests
{
    [Theory]
    [InlineData(RuntimePlatform.IPhonePlayer, "ios-unit")]
    [InlineData(RuntimePlatform.Android, "android-unit")]
    [InlineData(RuntimePlatform.LinuxPlayer, "android-unit")]
    [InlineData(RuntimePlatform.WindowsPlayer, "android-unit")]
    [InlineData(RuntimePlatform.OSXPlayer, "android-unit")]
    public void OnlyAnIOSBuildAsksWithTheIOSIdentifier(RuntimePlatform platform, string expected) =>
        Assert.Equal(expected, new AdUnitIds("android-unit", "ios-unit").For(platform));

    /// <summary>
    /// A with expression sets the properties without going through the constructor's parameters, so
    /// the cleaning has to work on both routes. White space inside an identifier goes as well:
    /// "ca-app\t-pub-3" becomes "ca-app-pub-3".
    /// </summary>
    [Theory]
    [InlineData(" ca-app-pub-1/2 \n", "ca-app-pub-1/2")]
    [InlineData("ca-app\t-pub-3", "ca-app-pub-3")]
    [InlineData("\r\nca-app-pub-4\r\n", "ca-app-pub-4")]
    [InlineData("", "")]
    public void IdentifiersAreCleanedOfWhiteSpaceHoweverTheyAreSet(string pasted, string cleaned)
    {
        var made = new AdUnitIds(pasted, pasted);
        var changed = AdUnitIds.None with { Android = pasted, IOS = pasted };

        Assert.All([made.Android, made.IOS, changed.Android, changed.IOS], id => Assert.Equal(cleaned, id));
    }
}

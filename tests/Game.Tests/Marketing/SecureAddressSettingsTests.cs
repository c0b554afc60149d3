/*
 * Checks that a plain http address is refused unless it points at this machine. An ad server set
 * that way leads to no feed or cross-promotion request and one warning, and a store host set that
 * way gives an empty link.
 */
using CrabSling.Engine.Core;
using CrabSling.Game.Core;
using CrabSling.Game.Marketing;
using AgeRange = CrabSling.Game.Marketing.UIPrivacyController.AgeRangeType;

namespace CrabSling.Game.Tests.Marketing;

/// <summary>Operator addresses that are not https (plain http is allowed only to this machine) switch their feature off.</summary>
public sealed class SecureAddressSettingsTests
{
    [Fact]
    public void APlainHttpAdServerElsewhereIsRefusedOnceAndNothingIsRequested()
    {
        using var bed = new MarketingTestBed(withAdServer: false);
        // Key and vector are filled in as well, so a missing one cannot be why nothing is
        // requested. The settings have to be written before Start.
        bed.WriteSettings(new Dictionary<string, string>
        {
            ["AdServerUrl"] = "http://ads.example.com",
            ["FeedKey"] = MarketingTestBed.FeedKey,
            ["FeedIv"] = bed.FeedIv,
        });
        bed.Start(AgeRange.EighteenAndOlder);
        bed.Settle();

        Assert.Null(bed.Ads.FeedRequest);
        Assert.Null(bed.CrossPromotion.CrossPromotionRequest);
        // Two features depend on this address, yet the warning may appear only once; Single fails
        // on none and on two.
        Assert.Single(bed.LogEntries, e => e.Level == LogLevel.Warning && e.Message.Contains("AdServerUrl", StringComparison.Ordinal));
    }

    /// <summary>
    /// A bare host gains https, a trailing slash is not doubled, http to another machine gives an
    /// empty link, and http to loopback keeps its scheme and port.
    /// </summary>
    [Theory]
    [InlineData("play.example.com", "https://play.example.com/store/apps/details?id=com.ostrand.crabsling")]
    [InlineData("https://play.example.com/", "https://play.example.com/store/apps/details?id=com.ostrand.crabsling")]
    [InlineData("http://play.example.com", "")]
    [InlineData("http://127.0.0.1:9000", "http://127.0.0.1:9000/store/apps/details?id=com.ostrand.crabsling")]
    public void StoreLinksAreHttpsOrLocal(string host, string link) =>
        Assert.Equal(link, StoreLinks.GooglePlayUrl(host, "crabsling"));
}

/*
 * Checks the path of the house banner feed from the encrypted request, through the server's
 * answer, to the banner on screen. Each test starts a bed with a loopback ad server and an adult's
 * stored age range, then steps frames until the feed request or the banner is ready. Only then
 * does it ask for a banner or read what the server received. The bed holds both the key and the
 * server's request list, so the tests can decrypt what was sent and compare it with what the
 * server read.
 */
using CrabSling.AdServer;
using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Services;
using CrabSling.Game.Marketing;
using CrabSling.Game.Progression;
using AgeRange = CrabSling.Game.Marketing.UIPrivacyController.AgeRangeType;

namespace CrabSling.Game.Tests.Marketing;

public sealed class HouseBannerFeedTests
{
    /// <summary>What the player ends up with after each kind of feed answer.</summary>
    public enum Banner
    {
        House,
        Admob,
        Placeholder,
    }

    /// <summary>
    /// The stored action and the banner are checked separately because the action alone does not
    /// settle the outcome. EmptyBody stores "normal" and UnlistedAction stores "sponsored", yet
    /// both end at the placeholder. The Slow row ends as a time-out, since the server waits three
    /// seconds and the bed allows the feed one.
    /// </summary>
    [Theory]
    [InlineData(AdServerMode.Normal, "normal", Banner.House)]
    [InlineData(AdServerMode.Admob, "admob", Banner.Admob)]
    [InlineData(AdServerMode.UnlistedAction, "sponsored", Banner.Placeholder)]
    [InlineData(AdServerMode.EmptyBody, "normal", Banner.Placeholder)]
    [InlineData(AdServerMode.ServerError, "", Banner.Placeholder)]
    [InlineData(AdServerMode.Slow, "", Banner.Placeholder)]
    [InlineData(AdServerMode.Garbage, "", Banner.Placeholder)]
    public void EachFeedAnswerLeadsToItsBanner(AdServerMode mode, string storedAction, Banner expected)
    {
        using var bed = new MarketingTestBed(mode: mode).Start(AgeRange.EighteenAndOlder);

        // A failed request also counts as done, so the ServerError and Slow rows pass this line
        // too. The null-conditional keeps the wait going while no request exists yet.
        Assert.True(bed.StepUntil(() => bed.Ads.FeedRequest?.IsDone == true), "the feed did not finish");
        bed.Step(2);
        Assert.Equal(storedAction, bed.Save.AdAction);

        // Let the AdMob banner, requested by the age gate, load before it is asked for.
        bed.Step(2);
        bed.Ads.DisplayBanner();
        bed.Step();

        // Comparing each flag with the expected banner also proves that the other banners are off.
        // For Admob, the AdScreen flag must be true and the house and placeholder flags false.
        Assert.Equal(expected == Banner.House, bed.Ads.CustomAdDisplaying);
        Assert.Equal(expected == Banner.House, bed.Ads.CustomBannerWebView!.IsShowing);
        Assert.Equal(expected == Banner.Admob, AdScreen.IsBannerShowing);
        Assert.Equal(expected == Banner.Placeholder, bed.Ads.NoWifiBannerDisplaying);
        Assert.False(bed.Logged(LogLevel.Exception));
    }

    [Fact]
    public void AHouseBannerShowsUntilHidden()
    {
        using var bed = new MarketingTestBed().Start(AgeRange.EighteenAndOlder);
        Assert.True(bed.StepUntil(() => bed.Ads.CustomAdInitialized));
        // Being initialised means the banner is loaded, not visible; it stays hidden until
        // DisplayBanner is called.
        Assert.False(bed.Ads.CustomBannerWebView!.IsShowing);

        bed.Ads.DisplayBanner();
        Assert.True(bed.Ads.CustomAdDisplaying);
        Assert.Contains("Tide Pool Tumble", bed.Ads.CustomBannerWebView.Document.ToSafeHtml(), StringComparison.Ordinal);

        bed.Ads.HideBanner();
        // No frame is stepped after HideBanner, so hiding has to take effect within the call
        // itself.
        Assert.False(bed.Ads.CustomAdDisplaying);
        Assert.False(bed.Ads.CustomBannerWebView.IsShowing);
    }

    [Fact]
    public void AnAdultsStartSendsOneFeedRequestWithTheFiveValuesEncrypted()
    {
        using var bed = new MarketingTestBed().Start(AgeRange.EighteenAndOlder);
        Assert.True(bed.StepUntil(() => bed.Ads.FeedRequest?.IsDone == true));
        // Thirteen more frames, and the end of all pending requests, give a second feed request
        // time to appear. Without them the single-request check below could pass too early.
        bed.Settle(13);

        var feed = Assert.Single(bed.Server!.Requests, r => r.Path == "/adb");
        var query = ParseQuery(feed.Query);
        Assert.Equal("u", query["p"]);
        Assert.Equal("320x50", query["size"]);
        Assert.Equal("1", query["type"]);

        // Decrypted here with the agreed key and vector, not by trusting the server.
        Assert.True(bed.Cipher.TryDecrypt(query["d"], out var plain, out var error), error);
        var pieces = plain.Split('|');
        // The count is checked before the pieces are read by position. The plain text has the form
        // id|crab sling|address|model|device id, and an empty address still counts as a piece.
        Assert.Equal(5, pieces.Length);
        Assert.Equal(AdvertisingBuilder.AndroidAmbergridId.ToString(System.Globalization.CultureInfo.InvariantCulture), pieces[0]);
        Assert.Equal("crab sling", pieces[1]);
        Assert.True(pieces[2].Length == 0 || System.Net.IPAddress.TryParse(pieces[2], out _));
        Assert.Equal(DeviceInfo.DeviceModel, pieces[3]);
        Assert.Equal(DeviceInfo.DeviceUniqueIdentifier, pieces[4]);
        // The server decrypted the same value on its own, so this shows that both sides read
        // identical text.
        Assert.Equal(plain, feed.DataObject);
    }

    [Fact]
    public void TheFeedAddressIsMadeOnce()
    {
        using var bed = new MarketingTestBed().Start(AgeRange.EighteenAndOlder);

        var first = bed.Ads.GetFeedURL();

        Assert.DoesNotContain(AdController.DataObjectPlaceholder, first, StringComparison.Ordinal);
        Assert.Equal(first, bed.Ads.GetFeedURL());
        Assert.StartsWith(bed.Server!.BaseAddress + "/adb?d=", first, StringComparison.Ordinal);
    }

    [Fact]
    public void TheKeyIsNeverLoggedOrShown()
    {
        using var bed = new MarketingTestBed().Start(AgeRange.EighteenAndOlder);
        Assert.True(bed.StepUntil(() => bed.Ads.FeedRequest?.IsDone == true));
        // Encrypts once more by direct call, so the log check below also covers that path.
        bed.Ads.EncryptAes("probe");
        SaveGameController.Instance!.WaitForWrites();

        Assert.DoesNotContain(bed.LogEntries, e => e.Message.Contains(MarketingTestBed.FeedKey, StringComparison.Ordinal) || e.Message.Contains(bed.FeedIv, StringComparison.Ordinal));

        // Saves are written off the main thread: read the folder once none is half way through.
        SaveGameController.Instance?.WaitForWrites();
        // The name "x" serves only to get the folder's path; no such file is needed.
        foreach (var file in Directory.GetFiles(Path.GetDirectoryName(bed.DataFile("x"))!))
        {
            var name = Path.GetFileName(file);
            // The settings file has to be skipped because the bed itself writes the key there.
            if (name != Engine.Platform.Settings.FileName && name != Engine.Platform.DataFolderLock.FileName)
            {
                Assert.DoesNotContain(MarketingTestBed.FeedKey, File.ReadAllText(file), StringComparison.Ordinal);
            }
        }
    }

    /// <summary>
    /// Turns "?d=a%3D&amp;p=u" into d → "a=" and p → "u". Each pair is cut at its first equals sign
    /// and only the value is unescaped. A repeated name keeps its last value, while a pair without
    /// an equals sign, or an empty query, throws.
    /// </summary>
    private static Dictionary<string, string> ParseQuery(string query)
    {
        var result = new Dictionary<string, string>();
        foreach (var pair in query.TrimStart('?').Split('&'))
        {
            var equals = pair.IndexOf('=', StringComparison.Ordinal);
            result[pair[..equals]] = Uri.UnescapeDataString(pair[(equals + 1)..]);
        }

        return result;
    }
}

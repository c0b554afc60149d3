/*
 * Checks what leaves the game, and what is recorded on disk, for each age range and privacy
 * choice. A test either starts the bed with a stored range or starts with none and fills in the
 * age gate's form, then lets frames and web requests run out. The evidence comes from outside the
 * controllers where possible: the loopback server's request list and the JSON lines in the data
 * folder. A log file that was never created reads as no lines, so it passes the same check as an
 * empty one.
 */
using System.Text.Json;
using CrabSling.Engine.Core;
using CrabSling.Engine.Services;
using CrabSling.Game.Marketing;
using AgeRange = CrabSling.Game.Marketing.UIPrivacyController.AgeRangeType;

namespace CrabSling.Game.Tests.Marketing;

public sealed class PrivacyTests
{
    [Fact]
    public void AChildSendsAndRecordsNothingAndGetsFamilyAds()
    {
        using var bed = new MarketingTestBed().Start(AgeRange.YoungerThanThirteen);
        // The checks below are mostly for things that must not happen, so the game first gets half
        // a second of game time in which to do them.
        bed.Settle();

        // Whatever the screens report, and a second attempt at attribution, nothing may be recorded.
        AnalyticsController.Instance!.CustomEvent(AnalyticsEvents.UIGame);
        Analytics.CustomEvent("Direct");
        KochavaController.Instance!.Setup();
        bed.Step(2);

        Assert.DoesNotContain(bed.Server!.Requests, r => r.Path == "/adb");
        // The server's list shows that nothing arrived, and the null request shows that the game
        // never began one.
        Assert.Null(bed.Ads.FeedRequest);
        Assert.Empty(bed.Lines(Analytics.LogFileName));
        Assert.Empty(bed.Lines(Analytics.QueueFileName));
        Assert.Empty(bed.Lines(AttributionTracker.LogFileName));
        Assert.Equal(0, AnalyticsController.Instance.SentEventCount);

        var requests = AdRequests(bed);
        // This comparison fixes the number and order of the ad requests, so the two checks that
        // follow cannot pass on an empty list.
        Assert.Equal(["banner", "interstitial", "rewarded"], requests.Select(r => r.GetProperty("format").GetString()));
        Assert.All(requests, r => Assert.Equal("PG", r.GetProperty("extras").GetProperty(AdController.MaxAdContentRatingKey).GetString()));
        Assert.All(requests, r => Assert.Equal("True", r.GetProperty("tagForChildDirectedTreatment").GetString()));

        // The way to the store is closed: the promotion buttons' holder is hidden.
        Assert.False(bed.CrossPromotion.CrossPromotionRightObject!.Transform.Parent!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ATeenagerGetsNoHouseBannerButAttributionAndTeenAds()
    {
        using var bed = new MarketingTestBed().Start(AgeRange.ThirteenToSeventeen);
        bed.Settle();
        AnalyticsController.Instance!.CustomEvent(AnalyticsEvents.UIGame);
        bed.Step();

        Assert.DoesNotContain(bed.Server!.Requests, r => r.Path == "/adb");
        Assert.Single(bed.Lines(Analytics.LogFileName));
        // The attribution log can hold entries of other kinds, so it is filtered by kind first.
        // Single then fails on a missing launch event as well as on a second one.
        var launch = bed.Lines(AttributionTracker.LogFileName).Select(l => JsonDocument.Parse(l).RootElement).Single(e => e.GetProperty("kind").GetString() == "event");
        Assert.Equal(KochavaController.AppLaunchEvent, launch.GetProperty("name").GetString());
        Assert.Equal(nameof(AttributionEventType.StartTrial), launch.GetProperty("type").GetString());
        Assert.StartsWith("KA", launch.GetProperty("userName").GetString(), StringComparison.Ordinal);
        Assert.All(AdRequests(bed), r =>
        {
            Assert.Equal("T", r.GetProperty("extras").GetProperty(AdController.MaxAdContentRatingKey).GetString());
            // The under-age-of-consent flag travels in the extras as lower-case "true", whereas
            // the child-directed tag in the child's test is a field of the request itself and
            // reads "True".
            Assert.Equal("true", r.GetProperty("extras").GetProperty(AdController.TagForUnderAgeOfConsentKey).GetString());
        });
    }

    [Fact]
    public void AnAdultWhoRefusedPersonalDataGetsAdsButNoFeedNoTrackingNoAnalytics()
    {
        using var bed = new MarketingTestBed().Start(AgeRange.EighteenAndOlder, ccpa: true);
        bed.Settle();
        AnalyticsController.Instance!.CustomEvent(AnalyticsEvents.UIGame);
        bed.Step();

        Assert.DoesNotContain(bed.Server!.Requests, r => r.Path == "/adb");
        Assert.Empty(bed.Lines(Analytics.LogFileName));
        Assert.Empty(bed.Lines(AttributionTracker.LogFileName));
        // Refusing personal data does not stop ads: three requests still go out, but with empty
        // extras. The count comes first because the check on the extras would also pass with no
        // requests at all.
        Assert.Equal(3, AdRequests(bed).Count);
        Assert.All(AdRequests(bed), r => Assert.Empty(r.GetProperty("extras").EnumerateObject()));
    }

    [Fact]
    public void TheFeedWaitsForTheAgeGateAndGoesOutOnlyForAnAdult()
    {
        using var bed = new MarketingTestBed().Start(AgeRange.None);
        // Twenty frames with no stored range give the feed a chance to start too early, before
        // anyone has answered the gate.
        bed.Settle(20);
        Assert.Null(bed.Ads.FeedRequest);

        var form = Form.Portrait();
        Form.ChooseMonth(form, 5);
        // The bed holds the clock at 31 December 2026, so a birthday in 1984 has passed whatever
        // the month, which gives an age of 42.
        Form.Type(form, "9", "1984");
        form.Submit.Click();

        Assert.True(bed.StepUntil(() => bed.Ads.CustomAdInitialized));
        Assert.Single(bed.Server!.Requests, r => r.Path == "/adb");
    }

    [Fact]
    public void AChildAtTheGateNeverSendsTheFeed()
    {
        using var bed = new MarketingTestBed().Start(AgeRange.None);
        var form = Form.Portrait();
        Form.ChooseMonth(form, 5);
        // The year is worked out from the held clock: 2026 - 8 = 2018. On the last day of the year
        // that makes the player exactly eight, well under thirteen.
        Form.Type(form, "9", (MarketingTestBed.Now.Year - 8).ToString(System.Globalization.CultureInfo.InvariantCulture));
        form.Submit.Click();
        bed.Settle();
        AnalyticsController.Instance!.CustomEvent(AnalyticsEvents.GameFirstPlay);
        bed.Step();

        Assert.Null(bed.Ads.FeedRequest);
        Assert.DoesNotContain(bed.Server!.Requests, r => r.Path == "/adb");
        Assert.Empty(bed.Lines(Analytics.LogFileName));
        Assert.Empty(bed.Lines(AttributionTracker.LogFileName));
    }

    /// <summary>
    /// Events are sent only when the range is thirteen or older and the privacy choice is off. An
    /// unanswered gate counts like a child, and refusing blocks a teenager and an adult alike.
    /// </summary>
    [Theory]
    [InlineData(AgeRange.None, false, false)]
    [InlineData(AgeRange.YoungerThanThirteen, false, false)]
    [InlineData(AgeRange.ThirteenToSeventeen, false, true)]
    [InlineData(AgeRange.ThirteenToSeventeen, true, false)]
    [InlineData(AgeRange.EighteenAndOlder, false, true)]
    [InlineData(AgeRange.EighteenAndOlder, true, false)]
    public void AnalyticsEventsFollowTheAgeRangeAndThePrivacyChoice(AgeRange range, bool ccpa, bool sent)
    {
        using var bed = new MarketingTestBed(withAdServer: false).Start(range, ccpa);
        string[] names = [AnalyticsEvents.GameFirstPlay, AnalyticsEvents.UIShop, AnalyticsEvents.UITutorial];
        foreach (var name in names)
        {
            AnalyticsController.Instance!.CustomEvent(name);
        }

        bed.Step();

        var recorded = bed.Lines(Analytics.LogFileName).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()).ToArray();
        // Comparing whole arrays checks the order of the events too, and that none is recorded
        // twice.
        Assert.Equal(sent ? names : [], recorded);
        Assert.Equal(sent ? names.Length : 0, AnalyticsController.Instance!.SentEventCount);
    }

    [Fact]
    public void ObjectsMarkedForUnderAgeHideForAChildOnly()
    {
        using var bed = new MarketingTestBed(withAdServer: false);
        // The object is made before Start, so it is already in place when the save and the age
        // gate are built and the first frame runs.
        var marked = new GameObject("Rate Button");
        marked.AddComponent<ObjectDisabledOnUnderAge>();
        bed.Start(AgeRange.YoungerThanThirteen);

        Assert.False(marked.ActiveSelf);
    }

    /// <summary>
    /// Reads the ad log again at each call and parses one JSON object per line, in file order. The
    /// documents are not disposed, because the returned elements still read from them.
    /// </summary>
    private static List<JsonElement> AdRequests(MarketingTestBed bed) =>
        bed.Lines("ads.jsonl").Select(l => JsonDocument.Parse(l).RootElement).ToList();
}

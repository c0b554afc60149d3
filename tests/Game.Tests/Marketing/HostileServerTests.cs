using CrabSling.AdServer;
using CrabSling.Engine.Core;
using AgeRange = CrabSling.Game.Marketing.UIPrivacyController.AgeRangeType;

namespace CrabSling.Game.Tests.Marketing;

/// <summary>
/// The game against an ad server that misbehaves in every way seen: the feed, the promotion list
/// and the icons all fail cleanly, with no exception, no page opened and no more than a few log lines.
/// </summary>
public sealed class HostileServerTests
{
    private const int MostLogLines = 6;

    [Theory]
    [InlineData(AdServerMode.Refused, true)]
    [InlineData(AdServerMode.Silent, false)]
    [InlineData(AdServerMode.Trickle, false)]
    [InlineData(AdServerMode.Huge, true)]
    [InlineData(AdServerMode.GzipBomb, true)]
    [InlineData(AdServerMode.Malformed, true)]
    [InlineData(AdServerMode.RedirectFile, true)]
    [InlineData(AdServerMode.HostileUrls, true)]
    [InlineData(AdServerMode.Garbage, true)]
    [InlineData(AdServerMode.ServerError, true)]
    public void EveryHostileAnswerFailsCleanly(AdServerMode mode, bool everyEndpoint)
    {
        // Answers that never come are tried on the feed alone, whose time-out here is a second.
        using var bed = new MarketingTestBed(mode: everyEndpoint ? mode : AdServerMode.Normal);
        bed.Server!.FeedMode = mode;
        var exceptions = Log.ExceptionCount;

        bed.Start(AgeRange.EighteenAndOlder);
        Assert.True(bed.StepUntil(() => bed.Ads.FeedRequest?.IsDone == true), "the feed request never ended");
        bed.Settle(64);
        bed.Ads.DisplayBanner();
        bed.CrossPromotion.DisplayCrossPromotion();
        bed.Settle();

        Assert.Equal(exceptions, Log.ExceptionCount);
        Assert.DoesNotContain(bed.LogEntries, e => e.Level == LogLevel.Exception);
        var lines = bed.LogEntries.Where(e => e.Level is LogLevel.Warning or LogLevel.Error).ToList();
        Assert.True(lines.Count <= MostLogLines, $"{lines.Count} lines:\n" + string.Join("\n", lines.Select(e => e.Message[..Math.Min(200, e.Message.Length)])));
        Assert.Empty(bed.OpenedUrls);
        Assert.False(bed.Ads.CustomAdDisplaying && mode != AdServerMode.HostileUrls, "a broken feed answer was shown as a banner");
    }
}

/*
 * Follows the cross promotion button from the ad server's list of games to the opened store page.
 * Each bed test creates its own MarketingTestBed, as server mode, stored age and already followed
 * games differ, and waits with StepUntil for the answer before judging what is offered.
 * DisplayCrossPromotion may be called at any time, but the button appears only on the main menu,
 * for a suitable age and with a game left to offer. The remaining tests check the address rules
 * directly.
 */
using CrabSling.AdServer;
using CrabSling.Engine.Core;
using CrabSling.Engine.Services;
using CrabSling.Game.Marketing;
using CrabSling.Game.UI;
using AgeRange = CrabSling.Game.Marketing.UIPrivacyController.AgeRangeType;

namespace CrabSling.Game.Tests.Marketing;

public sealed class CrossPromotionTests
{
    [Fact]
    public void TheGameItselfAndFollowedGamesAreNeverOffered()
    {
        // The server promotes 101, 102 and 103; this game is 102 and the player followed 101.
        using var bed = new MarketingTestBed().Start(AgeRange.EighteenAndOlder, androidAmbergridId: 102, prepareSave: s => s.CrossPromotionUsedPidList.Add(101));
        var promotion = bed.CrossPromotion;
        Assert.True(bed.StepUntil(() => promotion.CrossPromotionGameLoaded), "the icon did not arrive");

        Assert.Equal([103], promotion.AvailablePidList);
        Assert.Equal(103, promotion.SelectedCrossPromotionGameData!.Pid);
        Assert.Contains("pid=102", promotion.CrossPromotionRequest!.Url, StringComparison.Ordinal);
    }

    [Fact]
    public void OnTheMainMenuTheButtonSlidesInAndATapOpensTheStorePageOnce()
    {
        // With 101 and 102 already followed, 103 is the only game left, so the store page to
        // expect is known in advance.
        using var bed = new MarketingTestBed().Start(AgeRange.EighteenAndOlder, prepareSave: s => s.CrossPromotionUsedPidList.AddRange([101, 102]));
        var promotion = bed.CrossPromotion;
        Assert.True(bed.StepUntil(() => promotion.CrossPromotionGameLoaded));

        promotion.DisplayCrossPromotion();
        // The main menu is not the active screen yet, so the first call shows nothing even though
        // the icon has loaded.
        Assert.False(promotion.CrossPromotionDisplayed);

        bed.UI.PushUI(UIController.UIType.MainMenu);
        promotion.DisplayCrossPromotion();
        // Gives the slide time to finish before the resting position is compared.
        bed.Step(64);
        Assert.True(promotion.CrossPromotionDisplayed);
        Assert.True(promotion.CrossPromotionObject!.ActiveSelf);
        var rect = (Engine.UI.Layout.RectTransform)promotion.CrossPromotionObject.Transform;
        Assert.Equal(-8f, rect.AnchoredPosition.X, 0.01f);
        var punch = promotion.CrossPromotionObject.GetComponent<Game.Animators.UIRectTransformPunchScaleAnimator>()!;
        Assert.True(punch.Animating);
        Assert.Contains(bed.Lines(Analytics.LogFileName), l => l.Contains(AnalyticsEvents.UIMarketingCrossPromotionSaw, StringComparison.Ordinal));

        promotion.CrossPromotionClicked();

        // Comparing the whole list also proves that the tap opened the page just once.
        Assert.Equal([PromotedGame.Catalog[2].StoreUrl], bed.OpenedUrls);
        // The followed game joins the saved list and leaves the available one, which is what keeps
        // it from being offered again.
        Assert.Equal([101, 102, 103], bed.Save.CrossPromotionUsedPidList);
        Assert.Empty(promotion.AvailablePidList);
        Assert.Equal(UIMarketingController.HiddenOffset, rect.AnchoredPosition.X);
        Assert.False(punch.Animating);
        // Stopping the punch animation midway could leave the button enlarged, so the scale has to
        // be back at one.
        Assert.Equal(System.Numerics.Vector3.One, rect.LocalScale);
        Assert.Contains(bed.Lines(Analytics.LogFileName), l => l.Contains(AnalyticsEvents.UIMarketingCrossPromotionClicked, StringComparison.Ordinal));

        // The last game was followed: the button never comes back.
        promotion.DisplayCrossPromotion();
        bed.Step(64);
        Assert.Equal(UIMarketingController.HiddenOffset, rect.AnchoredPosition.X);
    }

    [Fact]
    public void AChildNeverSeesTheButton()
    {
        using var bed = new MarketingTestBed().Start(AgeRange.YoungerThanThirteen);
        var promotion = bed.CrossPromotion;
        // Waits until a game is ready to be offered, so the age is what keeps the button away and
        // not a missing icon.
        Assert.True(bed.StepUntil(() => promotion.CrossPromotionGameLoaded));
        bed.UI.PushUI(UIController.UIType.MainMenu);

        promotion.DisplayCrossPromotion();

        Assert.False(promotion.CrossPromotionDisplayed);
    }

    [Theory]
    [InlineData(AdServerMode.ServerError)]
    [InlineData(AdServerMode.Garbage)]
    [InlineData(AdServerMode.EmptyBody)]
    public void AFailedListOffersNothing(AdServerMode mode)
    {
        using var bed = new MarketingTestBed(mode: mode).Start(AgeRange.EighteenAndOlder);
        var promotion = bed.CrossPromotion;
        // The request may still be null at first. Comparing with true makes null count as not
        // done, so the wait goes on.
        Assert.True(bed.StepUntil(() => promotion.CrossPromotionRequest?.IsDone == true));
        // The request being done does not mean its answer has been handled, so two more frames run
        // before the result is checked.
        bed.Step(2);
        bed.UI.PushUI(UIController.UIType.MainMenu);

        promotion.DisplayCrossPromotion();

        Assert.Empty(promotion.AvailablePidList);
        Assert.False(promotion.CrossPromotionDisplayed);
        Assert.False(bed.Logged(LogLevel.Exception));
    }

    /// <summary>
    /// An address that already carries the parameter is not given a second one, and an empty
    /// address stays empty. Outside iOS every row comes back unchanged.
    /// </summary>
    [Theory]
    [InlineData("https://apps.apple.com/app/id1?pt=1&utm_campaign=crab", "https://apps.apple.com/app/id1?pt=1?mt=8&utm_campaign=crab")]
    [InlineData("https://apps.apple.com/app/id1", "https://apps.apple.com/app/id1?mt=8")]
    [InlineData("https://apps.apple.com/app/id1?mt=8&utm_campaign=crab", "https://apps.apple.com/app/id1?mt=8&utm_campaign=crab")]
    [InlineData("", "")]
    public void IOSStorePagesGetTheAppStoreParameter(string redirect, string expected)
    {
        Assert.Equal(expected, UIMarketingController.StorePageAddress(redirect, iOS: true));
        Assert.Equal(redirect, UIMarketingController.StorePageAddress(redirect, iOS: false));
    }

    /// <summary>
    /// An address needs both a scheme and that scheme to be http or https. A relative path has none
    /// and is refused, while a plain http address with a port passes.
    /// </summary>
    [Theory]
    [InlineData("https://play.example.com/store", true)]
    [InlineData("http://127.0.0.1:8080", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("ftp://example.com/game", false)]
    [InlineData("mailto:maker@example.com", false)]
    [InlineData("/relative/path", false)]
    [InlineData("", false)]
    public void OnlyHttpAndHttpsAddressesAreUsed(string url, bool used)
    {
        Assert.Equal(used, MarketingAddresses.IsWebAddress(url));
    }

    [Fact]
    public void AnAdServerThatIsNotAWebAddressIsNotUsed()
    {
        using var bed = new MarketingTestBed(withAdServer: false);
        // The settings are written before Start and include the feed's key and IV, so the file
        // address is the one thing that can keep the requests from being made.
        bed.WriteSettings(new Dictionary<string, string> { ["AdServerUrl"] = "file:///tmp/ads", ["FeedKey"] = MarketingTestBed.FeedKey, ["FeedIv"] = bed.FeedIv });
        bed.Start(AgeRange.EighteenAndOlder);
        bed.Step(5);

        Assert.Null(bed.Ads.FeedRequest);
        Assert.Null(bed.CrossPromotion.CrossPromotionRequest);
    }
}

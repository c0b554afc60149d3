/*
 * Plays through the real screens with a ScreenDriver and, after taps and stepped frames, reads the
 * ad state from AdController, AdScreen and UIMarketingController. The constructor fakes a local
 * network and catches opened links; both overrides are static, so Dispose clears them for the next
 * test. A test calls Launch before it touches a screen. The house banner test also has to call
 * StartAdServer ahead of Launch, because the game finds the server through the settings file
 * written there.
 */
using System.Text.Json;
using CrabSling.AdServer;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Services;
using CrabSling.Game.Marketing;
using CrabSling.Game.Tests.UI;
using CrabSling.HouseBannerFeed;
using UIType = CrabSling.Game.UI.UIController.UIType;

namespace CrabSling.Game.Tests.Marketing;

/// <summary>The ads and the promotion button as the real screens bring them, driven by taps.</summary>
public sealed class ScreenAdsTests : IDisposable
{
    private readonly ScreenDriver _driver = new();
    /// <summary>
    /// Stays null unless a test calls StartAdServer, hence the conditional call in Dispose.
    /// </summary>
    private AdServerHost? _server;

    public ScreenAdsTests()
    {
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
        // Reports success for a link without starting a browser.
        Application.UrlOpener = _ => true;
    }

    public void Dispose()
    {
        _driver.Dispose();
        _server?.Dispose();
        Application.InternetReachabilityOverride = null;
        Application.UrlOpener = null;
        // StartAdServer loads the server's address into static settings, so they are read again
        // once the driver and server are gone.
        Settings.Reload();
    }

    [Fact]
    public void TheBannerShowsDuringPlayAndOnlyTheFirstGameOverBringsAnInterstitial()
    {
        _driver.Launch();
        var ads = AdController.Instance!;
        Assert.False(ads.NoWifiBannerDisplaying);

        _driver.Play();
        Assert.True(ads.NoWifiBannerDisplaying);

        _driver.World.GameOver();
        // One and a half seconds in whole frames plus two spare; at 60 frames a second that would
        // be 92.
        _driver.Step((ScreenDriver.FramesPerSecond * 3 / 2) + 2);
        Assert.Equal(UIType.GameOver, _driver.Active);
        Assert.True(AdScreen.IsInterstitialShowing);
        _driver.CloseFullScreenAd();

        _driver.Tap(ScreenDriver.ButtonOf(_driver.UI.UIGameOver!, "Play Again Button"));
        _driver.Step(ScreenDriver.FramesPerSecond + 2);
        _driver.EndRun(600);
        // The second game over of the same launch must bring no full-screen ad, while the banner
        // stays up until the menu returns.
        Assert.False(AdScreen.IsFullScreenAdShowing);
        Assert.True(ads.NoWifiBannerDisplaying);

        _driver.Tap(ScreenDriver.ButtonOf(_driver.UI.UIGameOver!, "Menu Button"));
        _driver.Settle();
        Assert.Equal(UIType.MainMenu, _driver.Active);
        Assert.False(ads.NoWifiBannerDisplaying);
    }

    [Fact]
    public void TheMenusOfferTappedThroughTheQuestionPlaysTheVideoAndPaysOnceWatched()
    {
        _driver.Launch();
        _driver.Step(2 * ScreenDriver.FramesPerSecond);
        // Read before the offer is taken, so the reward is checked as a gain, whatever the save
        // started with.
        var coins = _driver.Bed.Save.Coin;

        _driver.Tap(ScreenDriver.ButtonOf(_driver.UI.UIMainMenu!, "Video Offer Button"));
        _driver.Settle();
        Assert.Equal(UIType.Confirm, _driver.Active);
        Assert.Contains(">20 sand dollars</color>?", _driver.UI.UIConfirm!.ContentText!.Content, StringComparison.Ordinal);
        _driver.Tap(ScreenDriver.ButtonOf(_driver.UI.UIConfirm, "Yes Button"));
        Assert.True(AdScreen.IsRewardedShowing);

        // Half a second longer than the video, so closing the ad counts as having watched it to
        // the end.
        _driver.Step((int)((AdScreen.RewardedVideoSeconds + 0.5f) * ScreenDriver.FramesPerSecond));
        _driver.CloseFullScreenAd();
        _driver.Settle();

        Assert.Equal(coins + AdController.Instance!.AdmobRewardBasedVideoRewardAmount, _driver.Bed.Save.Coin);
        // Ties the amount paid to the 20 promised in the question's text above.
        Assert.Equal(20, AdController.Instance.AdmobRewardBasedVideoRewardAmount);
    }

    [Fact]
    public void AHouseBannerOnScreenHoldsTheBackKeyAndThePromotionButtonShowsOnTheMenu()
    {
        StartAdServer();
        _driver.Launch();
        var ads = AdController.Instance!;
        var promotion = UIMarketingController.Instance!;
        // The feed arrives over a real loopback connection, so the number of frames it takes
        // varies and a fixed count would be unreliable.
        Assert.True(StepUntil(() => ads.CustomAdInitialized && promotion.CrossPromotionDisplayed), "no house banner or promotion");
        Assert.Equal(UIType.MainMenu, _driver.Active);

        _driver.Play();
        Assert.True(ads.CustomAdDisplaying);
        Assert.False(promotion.CrossPromotionDisplayed);
        _driver.PressBack();
        Assert.Equal(UIType.Game, _driver.Active);

        // Hiding the banner is the only change between the two back presses, which shows that the
        // banner was what held the key.
        ads.HideBanner();
        _driver.PressBack();
        Assert.Equal(UIType.Pause, _driver.Active);
    }

    private void StartAdServer()
    {
        // The server's cipher and the settings file get the same key and vector; with different
        // ones the game could not read the feed.
        Assert.True(FeedCipher.TryCreate(MarketingTestBed.FeedKey, Convert.ToBase64String(new byte[32]), out var cipher, out _));
        _server = AdServerHost.Start(new AdServerOptions { Cipher = cipher });
        var settings = new Dictionary<string, string>
        {
            ["AdServerUrl"] = _server.BaseAddress,
            ["FeedKey"] = MarketingTestBed.FeedKey,
            ["FeedIv"] = Convert.ToBase64String(new byte[32]),
        };
        File.WriteAllText(Path.Combine(_driver.Bed.FolderPath, Settings.FileName), JsonSerializer.Serialize(settings));
        Settings.Reload();
    }

    private bool StepUntil(Func<bool> condition) => FrameWait.Until(() => _driver.Step(), condition);
}

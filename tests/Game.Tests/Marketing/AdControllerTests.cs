/*
 * Drives AdController through a MarketingTestBed, which steps frames, taps the screen and records
 * logs and opened addresses. Most tests start the bed with an age range, step a little so that ads
 * can load, ask for an ad and then look at the static AdScreen. Time passes only through Step, so
 * waits are written as seconds times the frame rate. Several tests override static values on
 * Application or Time, which reach beyond a single controller.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Services;
using CrabSling.Game.Marketing;
using AgeRange = CrabSling.Game.Marketing.UIPrivacyController.AgeRangeType;

namespace CrabSling.Game.Tests.Marketing;

public sealed class AdControllerTests : IDisposable
{
    /// <summary>
    /// Turns seconds into the frame counts that Step takes. It has to match the frame length of the
    /// test bed, or every wait in this class is off.
    /// </summary>
    private const int FramesPerSecond = 64;

    private readonly MarketingTestBed _bed = new(withAdServer: false);

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void OnlyOneInterstitialPer120SecondsOfGameTime()
    {
        _bed.Start(AgeRange.EighteenAndOlder);
        _bed.Step(2);

        _bed.Ads.DisplayInterstitial();
        // Taken right after the request, because the interval counts from the moment the ad is
        // asked for and not from when it is closed.
        var intervalStart = Time.TimeSinceStartup;
        _bed.Step();
        Assert.True(AdScreen.IsInterstitialShowing);
        CloseFullScreenAd();

        // A paused game-over screen: real time passes, game time does not.
        Time.TimeScale = 0f;
        // The 130 paused seconds are longer than the 120 second interval, so an interval measured
        // in real time would have run out and let the next ad show.
        _bed.Step(130 * FramesPerSecond);
        Time.TimeScale = 1f;
        _bed.Ads.DisplayInterstitial();
        _bed.Step();
        Assert.False(AdScreen.IsFullScreenAdShowing);

        // A quarter of a second short of the interval: still nothing.
        _bed.Step((int)((120f - 0.25f - (Time.TimeSinceStartup - intervalStart)) * FramesPerSecond));
        _bed.Ads.DisplayInterstitial();
        _bed.Step();
        Assert.False(AdScreen.IsFullScreenAdShowing);

        // Half a second more leads from about 119.75 to 120.25 seconds, just past the interval.
        _bed.Step(FramesPerSecond / 2);
        _bed.Ads.DisplayInterstitial();
        _bed.Step();
        Assert.True(AdScreen.IsInterstitialShowing);
    }

    [Fact]
    public void OfflineTheIntervalStillStartsAndNoInterstitialShows()
    {
        _bed.Start(AgeRange.EighteenAndOlder);
        _bed.Step(2);
        Application.InternetReachabilityOverride = NetworkReachability.NotReachable;

        _bed.Ads.DisplayInterstitial();
        _bed.Step();

        Assert.False(AdScreen.IsFullScreenAdShowing);
        Assert.False(_bed.Ads.InterstitialReady);
    }

    [Fact]
    public void ARewardedVideoWatchedToTheEndPaysTwentyOnce()
    {
        _bed.Start(AgeRange.EighteenAndOlder);
        _bed.Step(2);
        var coins = _bed.Save.Coin;

        _bed.Ads.DisplayRewardBasedVideo();
        // One second beyond the video's length, so the reward is paid while the ad is still open.
        // The check after closing then shows that closing does not pay a second time.
        _bed.Step((int)((AdScreen.RewardedVideoSeconds + 1f) * FramesPerSecond));
        Assert.Equal(coins + 20, _bed.Save.Coin);
        CloseFullScreenAd();
        _bed.Step(4);

        Assert.Equal(coins + 20, _bed.Save.Coin);
        // Another video has to be ready a few frames after the first was closed.
        Assert.True(_bed.Ads.IsRewardBasedVideoAdLoaded());
    }

    [Fact]
    public void ARewardedVideoClosedEarlyPaysNothing()
    {
        _bed.Start(AgeRange.EighteenAndOlder);
        _bed.Step(2);
        var coins = _bed.Save.Coin;

        _bed.Ads.DisplayRewardBasedVideo();
        _bed.Step(2 * FramesPerSecond);
        CloseFullScreenAd();
        // Keeps running for eight seconds after the early close, so that a payment arriving late
        // would still be caught.
        _bed.Step(8 * FramesPerSecond);

        Assert.Equal(coins, _bed.Save.Coin);
    }

    [Fact]
    public void ARewardedVideoBeforeAnyIsLoadedExplainsInsteadOfShowing()
    {
        // With no age range known, no rewarded video has been requested, which is why
        // RewardBasedVideo is still null below.
        _bed.Start(AgeRange.None);

        _bed.Ads.DisplayRewardBasedVideo();
        _bed.Step();

        Assert.Null(_bed.Ads.RewardBasedVideo);
        Assert.False(AdScreen.IsFullScreenAdShowing);
    }

    [Fact]
    public void WithNoAdServerTheGameStartsAndShowsThePlaceholder()
    {
        // Sets the scene up by hand instead of through Start. The save with its age range and the
        // UI exist before Build creates the marketing objects.
        var save = new GameObject("Save Game Controller").AddComponent<Game.Progression.SaveGameController>();
        save.SaveGameData.AgeRangeType = AgeRange.EighteenAndOlder;
        new GameObject("UI").AddComponent<Game.UI.UIController>();
        MarketingBuilder.Build();
        _bed.Step(30);

        _bed.Ads.DisplayBanner();
        _bed.Step();

        Assert.True(_bed.Ads.NoWifiBannerDisplaying);
        Assert.Null(_bed.Ads.FeedRequest);
        Assert.Null(UIMarketingController.Instance!.CrossPromotionRequest);
        Assert.Equal(0, WebRequest.PendingCount);
        Assert.False(_bed.Logged(LogLevel.Exception));
        Assert.False(_bed.Logged(LogLevel.Error));
        Assert.Equal(0, Log.ExceptionCount);
    }

    [Fact]
    public void OfflineTheBannerIsThePlaceholderAndItsTapOpensTheMakersPage()
    {
        _bed.Start(AgeRange.EighteenAndOlder);
        Application.InternetReachabilityOverride = NetworkReachability.NotReachable;

        _bed.Ads.DisplayBanner();
        _bed.Step();
        Assert.True(_bed.Ads.NoWifiBannerDisplaying);
        // Taps the middle of the placeholder on the screen, so the test also covers that the tap
        // reaches it.
        _bed.TapCentreOf((Engine.UI.Layout.RectTransform)_bed.Ads.NoWifiBannerAdvertisementObject!.Transform);

        Assert.Equal(["https://games.example.com/"], _bed.OpenedUrls);

        _bed.Ads.HideBanner();
        Assert.False(_bed.Ads.NoWifiBannerDisplaying);
    }

    [Fact]
    public void TheBannersSitAtTheBottomEdgeLikeTheAdmobBanner()
    {
        _bed.Start(AgeRange.EighteenAndOlder);
        Application.InternetReachabilityOverride = NetworkReachability.NotReachable;
        _bed.Ads.DisplayBanner();
        _bed.Step();

        var banner = (Engine.UI.Layout.RectTransform)_bed.Ads.NoWifiBannerAdvertisementObject!.Transform;
        // Corner 0 is the bottom left and corner 2 the top right, so their difference gives the
        // width and height. Half a unit of tolerance allows for layout rounding.
        Span<Vector3> corners = stackalloc Vector3[4];
        banner.GetWorldCorners(corners);
        var admob = AdLayout.BannerRect(AdSize.Banner, AdPosition.Bottom);
        Assert.Equal(admob.X, corners[0].X, 0.5f);
        Assert.Equal(admob.Y, corners[0].Y, 0.5f);
        Assert.Equal(admob.Width, corners[2].X - corners[0].X, 0.5f);
        Assert.Equal(admob.Height, corners[2].Y - corners[0].Y, 0.5f);
    }

    /// <summary>
    /// Each row turns off one ad type and then asks for all three. Single demands exactly one
    /// matching error, so both a missing message and a repeated one fail.
    /// </summary>
    [Theory]
    [InlineData(false, true, true, "AdController Error - Must enable admob banner ad.")]
    [InlineData(true, false, true, "AdController Error - Must enable admob interstitial ad.")]
    [InlineData(true, true, false, "AdController Error - Must enable admob reward based video ad.")]
    public void ADisabledAdTypeReportsAnError(bool banner, bool interstitial, bool rewarded, string message)
    {
        new GameObject("Save Game Controller").AddComponent<Game.Progression.SaveGameController>();
        // The flags are set on the instance before it is attached, so the component never runs
        // with other values.
        var ads = new GameObject("Ads").AddComponent(new AdController { AdmobBannerAd = banner, AdmobInterstitialAd = interstitial, AdmobRewardBasedVideoAd = rewarded });

        ads.DisplayBanner();
        ads.DisplayInterstitial();
        ads.DisplayRewardBasedVideo();

        Assert.Single(_bed.LogEntries, e => e.Level == LogLevel.Error && e.Message == message);
    }

    [Theory]
    [InlineData(RuntimePlatform.Android, "android")]
    [InlineData(RuntimePlatform.IPhonePlayer, "ios")]
    public void EachFormatAsksWithTheUnitOfItsPlatform(RuntimePlatform platform, string prefix)
    {
        // Has to be set before Start, so that the ads are created with this platform's unit.
        Application.PlatformOverride = platform;
        try
        {
            _bed.Start(AgeRange.EighteenAndOlder);
            _bed.Step(2);

            Assert.Equal($"ca-app-pub-crabsling/{prefix}-banner", _bed.Ads.BannerView!.AdUnitId);
            Assert.Equal($"ca-app-pub-crabsling/{prefix}-interstitial", _bed.Ads.Interstitial!.AdUnitId);
            Assert.Equal($"ca-app-pub-crabsling/{prefix}-rewarded", _bed.Ads.RewardBasedVideo!.AdUnitId);
        }
        finally
        {
            // The override is static, so leaving it set would carry this platform into later
            // tests.
            Application.PlatformOverride = null;
        }
    }

    /// <summary>Taps the full-screen ad's close button, as the player would.</summary>
    private void CloseFullScreenAd()
    {
        if (!AdScreen.CloseButtonVisible)
        {
            _bed.Step((int)(AdScreen.InterstitialCloseDelaySeconds * FramesPerSecond) + 2);
        }

        var rect = AdScreen.CloseButtonRect;
        _bed.Tap(rect.Center);
        _bed.Step();
        Assert.False(AdScreen.IsFullScreenAdShowing);
    }
}

/*
 * Simulated banner, interstitial and rewarded ads are loaded, shown and tapped while the engine
 * steps through frames, and the tests check the events raised, what is drawn and the request log.
 * The helpers Banner, Interstitial and Rewarded create an ad whose handlers add short texts to
 * _events, and the Loaded variants also step until the load is done. Fill rate and load delay come
 * from a settings file written before the engine starts. Time moves only through _engine, at about
 * 60 frames a second. Settings, AdScreen and MobileAds are static, so their state is shared beyond
 * one ad.
 */
using CrabSling.Engine.Tests.UI;
using System.Numerics;
using System.Text.Json;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Services;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Services;

/// <summary>
/// xUnit creates a new instance for each test case, so the folder, the engine and the event list
/// start afresh each time.
/// </summary>
public sealed class AdsTests : IDisposable
{
    /// <summary>
    /// Holds the settings file and the ads.jsonl request log.
    /// </summary>
    private readonly TempDataFolder _folder = new();
    private readonly EngineFixture _engine;
    /// <summary>
    /// Shared by all ads of a test, so it gives the order of events across ads but not which ad
    /// raised them.
    /// </summary>
    private readonly List<string> _events = [];

    public AdsTests()
    {
        // Written before the fixture is created, so the engine starts with these values: all loads
        // are filled, half a second after the request.
        UseSettings(fillRate: 1f, loadDelay: 0.5f);
        _engine = new EngineFixture();
    }

    public void Dispose()
    {
        _engine.Dispose();
        _folder.Dispose();
        // Reloaded after the folder is disposed, so that this test's values do not stay in the
        // static settings for the next one.
        Settings.Reload();
    }

    [Fact]
    public void BannerLoadsAfterTheDelayAndShowsAtTheBottomUntilHidden()
    {
        var banner = Banner();
        banner.LoadAd(new AdRequest.Builder().Build());

        // 25 frames are about 0.42 s, short of the 0.5 s delay; the ten below bring it to about
        // 0.58 s.
        _engine.Step(25);
        Assert.Empty(_events);
        _engine.Step(10);

        Assert.Equal(["loaded"], _events);
        Assert.True(AdScreen.IsBannerShowing);
        // The banner is 320x50 on a screen counted as 360 units wide, centred, with y = 0 at the
        // bottom. A 1080 px wide screen would give a scale of 3 and a 960x150 banner at x = 60.
        var scale = Screen.Width / 360f;
        Assert.Equal(new RectF((Screen.Width - 320f * scale) / 2f, 0f, 320f * scale, 50f * scale), banner.GetScreenRect());
        Assert.Contains(FrameCommands(), c => c.Kind == DrawKind.Rect && c.Size == banner.GetScreenRect().Size);
        Assert.Contains(FrameCommands(), c => c.Kind == DrawKind.Text && c.Text == "TEST AD");

        banner.Hide();
        // FrameCommands reads the last drawn frame, so hiding shows there only after another step.
        _engine.Step();
        Assert.False(AdScreen.IsBannerShowing);
        Assert.DoesNotContain(FrameCommands(), c => c.Kind == DrawKind.Text && c.Text == "TEST AD");
    }

    [Theory]
    [InlineData(AdFormat.Banner, 0f, "failed 3")]
    [InlineData(AdFormat.Banner, 1f, "loaded")]
    [InlineData(AdFormat.Interstitial, 0f, "failed 3")]
    [InlineData(AdFormat.Interstitial, 1f, "loaded")]
    [InlineData(AdFormat.Rewarded, 0f, "failed 3")]
    [InlineData(AdFormat.Rewarded, 1f, "loaded")]
    public void FillRateDecidesEveryLoad(AdFormat format, float fillRate, string expected)
    {
        // Replaces the constructor's settings while the engine is running; the next load already
        // follows them.
        UseSettings(fillRate, loadDelay: 0f);
        var request = new AdRequest.Builder().Build();
        Func<bool> isLoaded;
        switch (format)
        {
            case AdFormat.Banner:
                var banner = Banner();
                banner.LoadAd(request);
                // A banner appears as soon as it has loaded, so showing serves as its sign of a
                // successful load.
                isLoaded = () => banner.IsShowing;
                break;
            case AdFormat.Interstitial:
                var interstitial = Interstitial();
                interstitial.LoadAd(request);
                isLoaded = interstitial.IsLoaded;
                break;
            default:
                var rewarded = Rewarded();
                rewarded.LoadAd(request);
                isLoaded = rewarded.IsLoaded;
                break;
        }

        _engine.Step(2);

        Assert.Equal([expected], _events);
        Assert.Equal(fillRate > 0f, isLoaded());
    }

    [Fact]
    public void HalfFillRateFillsAboutHalfTheLoads()
    {
        UseSettings(0.5f, loadDelay: 0f);
        var interstitial = Interstitial();
        var filled = 0;
        for (var i = 0; i < 200; i++)
        {
            // The same ad is loaded again each round. A failed load must also clear the earlier
            // success, or the count would climb towards 200.
            interstitial.LoadAd(new AdRequest.Builder().Build());
            _engine.Step();
            filled += interstitial.IsLoaded() ? 1 : 0;
        }

        // With independent draws, 200 loads at one half average 100 with a standard deviation of
        // about 7. The limits lie more than four deviations away, so chance alone hardly ever
        // fails this.
        Assert.InRange(filled, 70, 130);
    }

    [Fact]
    public void InterstitialOpensClosesOnlyOnceItsCloseButtonShowsAndIsUsedUp()
    {
        var ad = LoadedInterstitial();

        ad.Show();
        _engine.Step();
        Assert.True(AdScreen.IsInterstitialShowing);
        // Showing uses the ad up; another LoadAd is needed before it can be shown again.
        Assert.False(ad.IsLoaded());
        Assert.False(AdScreen.CloseButtonVisible);
        // A tap where the button will be must do nothing while the button is still hidden.
        _engine.Tap(AdScreen.CloseButtonRect.Center);
        Assert.True(AdScreen.IsInterstitialShowing);
        Assert.Contains(FrameCommands(), c => c.Kind == DrawKind.Rect && c.Size == new Vector2(Screen.Width, Screen.Height));

        // About three more seconds are enough for the close button to appear.
        _engine.Step(180);
        Assert.True(AdScreen.CloseButtonVisible);
        _engine.Tap(AdScreen.CloseButtonRect.Center);

        Assert.False(AdScreen.IsFullScreenAdShowing);
        Assert.Equal(["loaded", "opening", "closed"], _events);
    }

    [Fact]
    public void RewardedVideoPaysOnlyWhenWatchedToTheEnd()
    {
        var ad = LoadedRewarded();

        ad.Show();
        // Four seconds into a video of about five, so roughly one second is left and no reward has
        // been raised. The 61 frames below take it just past the end.
        _engine.Step(60 * 4);
        Assert.Equal(["loaded", "opening", "started"], _events);
        Assert.InRange(AdScreen.RewardedSecondsLeft, 0.5f, 1.5f);
        _engine.Step(61);
        Assert.True(AdScreen.RewardEarned);
        _engine.Tap(AdScreen.CloseButtonRect.Center);

        // The reward comes before the close event.
        Assert.Equal(["loaded", "opening", "started", "rewarded coins 10", "closed"], _events);
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void RewardedVideoClosedEarlyPaysNothing()
    {
        var ad = LoadedRewarded();
        ad.Show();
        _engine.Step(120);

        _engine.Tap(AdScreen.CloseButtonRect.Center);
        // Runs well past the point where the video would have ended, so a reward paid late would
        // be caught.
        _engine.Step(60 * 6);

        Assert.Equal(["loaded", "opening", "started", "closed"], _events);
    }

    [Fact]
    public void RewardedVideoNotLoadedFailsToShow()
    {
        var ad = Rewarded();

        ad.Show();
        _engine.Step();

        // Showing without a load is reported through an event and opens nothing.
        Assert.Equal(["failed to show"], _events);
        Assert.False(AdScreen.IsFullScreenAdShowing);
    }

    [Fact]
    public void LearnMoreLeavesTheApplicationWithoutClosing()
    {
        var ad = LoadedRewarded();
        ad.Show();
        _engine.Step();

        _engine.Tap(AdLayout.LearnMoreRect.Center);

        Assert.Equal("leaving", _events[^1]);
        // Following the link raises the event but leaves the ad on screen; the user still has to
        // close it.
        Assert.True(AdScreen.IsRewardedShowing);
    }

    [Fact]
    public void SecondFullScreenAdWaitsItsTurn()
    {
        var first = LoadedInterstitial();
        var second = Interstitial();
        second.LoadAd(new AdRequest.Builder().Build());
        _engine.Step(40);

        first.Show();
        second.Show();
        _engine.Step();

        // Show uses up an ad only when it really opens. The second finds the screen taken, so it
        // keeps its load and raises no opening event.
        Assert.True(second.IsLoaded());
        Assert.Single(_events, "opening");
    }

    [Fact]
    public void TappedBannerOpensLeavesAndCloses()
    {
        var banner = Banner();
        banner.LoadAd(new AdRequest.Builder().Build());
        _engine.Step(40);

        _engine.Tap(banner.GetScreenRect().Center);
        _engine.Step();

        Assert.Equal(["loaded", "opening", "leaving", "closed"], _events);
        // The closed event ends the visit to the ad's page, not the banner, which still covers its
        // own rectangle and nothing at the screen's centre.
        Assert.True(AdScreen.Covers(banner.GetScreenRect().Center));
        Assert.False(AdScreen.Covers(new Vector2(Screen.Width / 2f, Screen.Height / 2f)));
    }

    [Fact]
    public void DestroyedAdRaisesNothingMore()
    {
        var ad = Interstitial();
        ad.LoadAd(new AdRequest.Builder().Build());

        // Destroyed while the load is still pending. The 60 frames after it outlast the 0.5 s
        // delay, so a load that was not cancelled would raise its event.
        ad.Destroy();
        _engine.Step(60);

        Assert.Empty(_events);
        Assert.False(ad.IsLoaded());
    }

    [Fact]
    public void InitializationCompletesOnTheNextFrame()
    {
        var ran = 0;
        // Adding 1 when ready and 100 otherwise lets the single check for 1 prove both that the
        // callback ran once and that the status was ready.
        MobileAds.Initialize(status => ran += status.Ready ? 1 : 100);
        Assert.Equal(0, ran);

        _engine.Step();

        Assert.Equal(1, ran);
        Assert.True(MobileAds.IsInitialized);
    }

    [Fact]
    public void EveryRequestIsRecordedWithItsConfiguration()
    {
        MobileAds.SetRequestConfiguration(new RequestConfiguration.Builder()
            .SetTagForChildDirectedTreatment(TagForChildDirectedTreatment.True)
            .SetMaxAdContentRating(MaxAdContentRating.PG)
            .Build());
        Banner().LoadAd(new AdRequest.Builder().AddExtra("max_ad_content_rating", "PG").Build());
        // Each log line takes the configuration in force when LoadAd is called, so this reset
        // affects the second line and not the first.
        MobileAds.SetRequestConfiguration(RequestConfiguration.Default);
        Rewarded().LoadAd(new AdRequest.Builder()
            .AddExtra("tag_for_under_age_of_consent", "true")
            .AddExtra("max_ad_content_rating", "T")
            .Build());

        // Read without stepping the engine, so LoadAd itself must have written the lines, in
        // request order.
        var lines = File.ReadAllLines(_folder.File("ads.jsonl"));

        Assert.Equal(2, lines.Length);
        using var banner = JsonDocument.Parse(lines[0]);
        var root = banner.RootElement;
        Assert.Equal("banner", root.GetProperty("format").GetString());
        Assert.Equal("banner-unit", root.GetProperty("adUnitId").GetString());
        Assert.Equal("320x50", root.GetProperty("size").GetString());
        Assert.Equal("Bottom", root.GetProperty("position").GetString());
        Assert.Equal("PG", root.GetProperty("extras").GetProperty("max_ad_content_rating").GetString());
        Assert.Equal("True", root.GetProperty("tagForChildDirectedTreatment").GetString());
        Assert.Equal("PG", root.GetProperty("maxAdContentRating").GetString());
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z$", root.GetProperty("time").GetString());

        using var rewarded = JsonDocument.Parse(lines[1]);
        Assert.Equal("rewarded", rewarded.RootElement.GetProperty("format").GetString());
        Assert.Equal("Unspecified", rewarded.RootElement.GetProperty("tagForChildDirectedTreatment").GetString());
        // Extras keep the order in which they were added.
        Assert.Equal(["tag_for_under_age_of_consent", "max_ad_content_rating"],
            rewarded.RootElement.GetProperty("extras").EnumerateObject().Select(p => p.Name));
    }

    private void UseSettings(float fillRate, float loadDelay)
    {
        // The invariant culture keeps the decimal point: a culture that writes 0,5 would make the
        // JSON invalid. Reload must follow, since the static settings do not see the new file by
        // themselves.
        File.WriteAllText(_folder.File(Settings.FileName), $"{{ \"AdsFillRate\": {fillRate.ToString(System.Globalization.CultureInfo.InvariantCulture)}, \"AdsLoadDelay\": {loadDelay.ToString(System.Globalization.CultureInfo.InvariantCulture)} }}");
        Settings.Reload();
    }

    /// <summary>
    /// Needs at least one drawn frame, because LastFrame is taken as not null.
    /// </summary>
    private DrawCommand[] FrameCommands() => _engine.Backend.LastFrame!.Commands.ToArray();

    private BannerView Banner()
    {
        var banner = new BannerView("banner-unit", AdSize.Banner, AdPosition.Bottom);
        banner.OnAdLoaded += (_, _) => _events.Add("loaded");
        // The code is part of the text, so a load without fill reads "failed 3".
        banner.OnAdFailedToLoad += (_, e) => _events.Add($"failed {e.Code}");
        banner.OnAdOpening += (_, _) => _events.Add("opening");
        banner.OnAdLeavingApplication += (_, _) => _events.Add("leaving");
        banner.OnAdClosed += (_, _) => _events.Add("closed");
        return banner;
    }

    private InterstitialAd Interstitial()
    {
        var ad = new InterstitialAd("interstitial-unit");
        ad.OnAdLoaded += (_, _) => _events.Add("loaded");
        ad.OnAdFailedToLoad += (_, e) => _events.Add($"failed {e.Code}");
        ad.OnAdOpening += (_, _) => _events.Add("opening");
        ad.OnAdClosed += (_, _) => _events.Add("closed");
        return ad;
    }

    private RewardedAd Rewarded()
    {
        var ad = new RewardedAd("rewarded-unit");
        ad.OnAdLoaded += (_, _) => _events.Add("loaded");
        ad.OnAdFailedToLoad += (_, e) => _events.Add($"failed {e.Code}");
        ad.OnAdFailedToShow += (_, _) => _events.Add("failed to show");
        ad.OnAdOpening += (_, _) => _events.Add("opening");
        ad.OnAdStarted += (_, _) => _events.Add("started");
        // Gives texts such as "rewarded coins 10", so type and amount are checked along with the
        // order.
        ad.OnUserEarnedReward += (_, reward) => _events.Add($"rewarded {reward.Type} {reward.Amount}");
        ad.OnAdClosed += (_, _) => _events.Add("closed");
        ad.OnAdLeavingApplication += (_, _) => _events.Add("leaving");
        return ad;
    }

    private InterstitialAd LoadedInterstitial()
    {
        var ad = Interstitial();
        ad.LoadAd(new AdRequest.Builder().Build());
        // 40 frames are about 0.67 s, past the constructor's 0.5 s delay. The load leaves "loaded"
        // in _events, which is why expected lists begin with it.
        _engine.Step(40);
        Assert.True(ad.IsLoaded());
        return ad;
    }

    private RewardedAd LoadedRewarded()
    {
        var ad = Rewarded();
        ad.LoadAd(new AdRequest.Builder().Build());
        // The wait happens before Show, so it takes nothing from the video's running time.
        _engine.Step(40);
        Assert.True(ad.IsLoaded());
        return ad;
    }
}

/*
 * Runs the complete game scene instead of hand-built controllers and checks which screen and
 * banner the player reaches. The test class is created anew for each test, so each one gets its
 * own bed, loads the scene, steps frames and then reads the controllers through their static
 * instances. The tests cover play without an ad server, a publish build that passes through the
 * age gate, and a debug build that skips it.
 */
using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Services;
using CrabSling.Game.Diagnostics;
using CrabSling.Game.Marketing;
using CrabSling.Game.Tests.Support;
using UIType = CrabSling.Game.UI.UIController.UIType;

namespace CrabSling.Game.Tests.Marketing;

public sealed class GameSceneMarketingTests : IDisposable
{
    private readonly GameSceneTestBed _bed = new();

    public GameSceneMarketingTests()
    {
        // The bed already exists here, because field initialisers run before the constructor body.
        // This override is static, so it would carry over into later tests if Dispose did not
        // clear it.
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    public void Dispose()
    {
        Application.InternetReachabilityOverride = null;
        _bed.Dispose();
    }

    [Fact]
    public void WithNoAdServerTheGameStartsWithThePlaceholderBannerAndNoException()
    {
        _bed.LoadGameScene();
        _bed.Step(120);

        var ads = AdController.Instance!;
        ads.DisplayBanner();
        _bed.Step();

        Assert.True(ads.NoWifiBannerDisplaying);
        // Both requests are still null although the network counts as reachable, so the
        // placeholder comes from having no server to ask and not from a failed answer.
        Assert.Null(ads.FeedRequest);
        Assert.Null(UIMarketingController.Instance!.CrossPromotionRequest);
        Assert.DoesNotContain(_bed.LogEntries, e => e.Level is LogLevel.Exception or LogLevel.Error);
    }

    [Fact]
    public void APublishedGameStartsAtTheAgeGateAndTheMainMenuFollowsTheSubmit()
    {
        // The scene as its designer built it, with nobody asking for another build: the publish build.
        SceneManager.Register(Content.Scenes.GameScene.Name, Content.Scenes.GameScene.Build);
        _bed.LoadGameScene();
        _bed.Step(4);

        var gate = UIPrivacyController.Instance!;
        Assert.Equal(Game.Core.GameController.BuildType.PublishBuild, Game.Core.GameController.Instance!.Build);
        Assert.True(gate.FormShown);
        Assert.Equal([UIType.Display, UIType.Privacy], _bed.UI.UIStack.Reverse());
        Assert.False(DebugController.Instance!.Shown);

        var form = Form.Portrait();
        Form.ChooseMonth(form, 6);
        // Anyone born in 1995 is over eighteen on any clock from 2014 on, so the chosen month does
        // not affect the expected range.
        Form.Type(form, "21", "1995");
        form.Submit.Click();
        _bed.Step(32);

        Assert.False(gate.FormShown);
        Assert.Equal(UIPrivacyController.AgeRangeType.EighteenAndOlder, _bed.Save.AgeRangeType);
        // Display keeps its place from the earlier check, and MainMenu now stands where Privacy
        // stood.
        Assert.Equal([UIType.Display, UIType.MainMenu], _bed.UI.UIStack.Reverse());
        Assert.DoesNotContain(_bed.LogEntries, e => e.Level is LogLevel.Exception or LogLevel.Error);
    }

    [Fact]
    public void ADebugBuildUsesTheTestRangeAndTheOverlayShows()
    {
        _bed.LoadGameScene();
        _bed.Step(4);

        Assert.Equal(Game.Core.GameController.BuildType.DebugBuild, Game.Core.GameController.Instance!.Build);
        Assert.Equal(UIPrivacyController.AgeRangeType.EighteenAndOlder, UIPrivacyController.Instance!.AgeRange);
        // The range is already set without any form input, so the gate has nothing to ask and the
        // main menu opens directly.
        Assert.False(UIPrivacyController.Instance.FormShown);
        Assert.NotNull(AdController.Instance!.RewardBasedVideo);
        Assert.True(AttributionTracker.IsInitialized);
        Assert.True(DebugController.Instance!.Shown);
        Assert.Equal([UIType.Display, UIType.MainMenu], _bed.UI.UIStack.Reverse());
    }
}

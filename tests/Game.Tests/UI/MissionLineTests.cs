/*
 * Plays real runs through a ScreenDriver and reads the mission texts that UIGame shows over the
 * play. The field initialiser launches the scene, xUnit builds a new instance per test, and
 * Dispose tears the scene down. Scores and mission counters run in sixtieths of a shown point, so
 * a ten-point mission is finished by setting the score to 599 and adding 1. The controllers are
 * reached through static instances, which the launch has to fill first.
 */
using CrabSling.Game.Core;
using CrabSling.Game.Progression;
using CrabSling.Game.UI;
using UIType = CrabSling.Game.UI.UIController.UIType;

namespace CrabSling.Game.Tests.UI;

/// <summary>The overlay's mission line follows the mission chain; a mission done in a run is announced on it.</summary>
public sealed class MissionLineTests : IDisposable
{
    private readonly ScreenDriver _driver = new ScreenDriver().Launch();

    private UIGame Game => _driver.UI.UIGame!;

    private MissionController Missions => MissionController.Instance!;

    [Fact]
    public void TheLineShowsTheCurrentMissionAndItsCounterInPointsAsThePlayGoesOn()
    {
        _driver.UI.DisplayUIGame();
        _driver.Step(ScreenDriver.FramesPerSecond * 4);

        Assert.True(Game.MissionObject!.ActiveSelf);
        Assert.Equal("Score 10 in one run", Game.MissionContentText!.Content);
        var counter = Missions.CurrentMissionData!.CurrentCounter;
        // The range keeps the shown number meaningful: 61 / 60 is 1, so the line has left zero,
        // and 599 / 60 is 9, so the mission of 600 is still open. A counter of 250 would read 4.
        Assert.InRange(counter, 61, 599);
        Assert.Equal((counter / 60).ToString(System.Globalization.CultureInfo.InvariantCulture), Game.MissionCurrentCounterText!.Content);
        Assert.Equal("/10", Game.MissionMaxCounterText!.Content);
        Assert.False(Game.MissionCompleteText!.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheCounterGlowsWhileItMovesAndFadesBackOnceItStops()
    {
        var counter = Game.MissionCurrentCounterText!;
        var own = counter.Color;
        _driver.UI.DisplayUIGame();
        _driver.Step(20);
        Assert.Equal(UIGame.FlairColor.ToHex(), counter.Color.ToHex());

        _driver.World.GameOver();
        // These 36 frames, a little over half a second, let the fade end; the exact comparison
        // with the colour taken before the run fails on a fade still under way.
        _driver.Step(ScreenDriver.FramesPerSecond / 2 + 4);

        Assert.Equal(own, counter.Color);
    }

    [Fact]
    public void AMissionDoneInTheRunIsNamedWithTheCompletionTextAndFlashes()
    {
        _driver.UI.DisplayUIGame();
        _driver.Step(ScreenDriver.FramesPerSecond + 2);

        // 599 is one short of 600, the counter behind ten points, so adding 1 crosses the mark
        // through AddScore while the run goes on.
        GameController.Instance!.SetScore(599, 0f);
        GameController.Instance.AddScore(1, 0f);

        Assert.True(Missions.MissionCompleteDuringGameplay);
        // The finished mission keeps its name on the line while both counter texts are emptied;
        // switching to the next mission's text at once would break the announcement.
        Assert.Equal("Score 10 in one run", Game.MissionContentText!.Content);
        Assert.Equal("", Game.MissionCurrentCounterText!.Content);
        Assert.Equal("", Game.MissionMaxCounterText!.Content);
        Assert.True(Game.MissionCompleteText!.GameObject.ActiveSelf);
        _driver.Step(2);
        Assert.Equal(UIGame.FlairColor.ToHex(), Game.MissionCompleteText.Color.ToHex());
    }

    [Fact]
    public void AMissionFinishedInTheRunIsOfferedAtGameOverAndYesLandsOnTheMissionList()
    {
        _driver.Play();
        GameController.Instance!.SetScore(599, 0f);
        GameController.Instance.AddScore(1, 0f);

        _driver.EndRun(600);

        Assert.Equal(UIType.Confirm, _driver.Active);
        Assert.Equal("Mission Complete", _driver.UI.UIConfirm!.TitleText!.Content);
        Assert.False(Missions.MissionCompleteDuringGameplay);

        _driver.UI.UIConfirm.Yes();
        _driver.Settle();
        Assert.Equal(UIType.Mission, _driver.Active);
        var row = _driver.UI.UIMission!.MissionArray[0];
        Assert.True(row.TapToClaimTextObject!.ActiveSelf);
    }

    [Fact]
    public void TheMissionQuestionWaitsForTheGameOverAdToClose()
    {
        _driver.Play();
        GameController.Instance!.SetScore(599, 0f);
        GameController.Instance.AddScore(1, 0f);
        // EndRun would close the ad itself, so the end of the run is spelled out here: 64 * 3 / 2
        // + 2 = 98 frames cover the outro of 1.5 s, which takes 96.
        _driver.World.GameOver();
        _driver.Step(ScreenDriver.FramesPerSecond * 3 / 2 + 2);
        _driver.Settle();

        Assert.True(Engine.Services.AdScreen.IsInterstitialShowing, "the first game over brings an interstitial");
        Assert.Equal(UIType.GameOver, _driver.Active);

        _driver.CloseFullScreenAd();
        _driver.Settle();

        Assert.Equal(UIType.Confirm, _driver.Active);
        Assert.Equal("Mission Complete", _driver.UI.UIConfirm!.TitleText!.Content);
    }

    [Fact]
    public void TheEndOfTheChainReadsMissionsComplete()
    {
        Missions.SetMission(MissionController.MissionType.Mission50);
        var last = AssetController.Instance!.MissionAsset.MissionDictionary[MissionController.MissionType.Mission50];
        last.CurrentCounter = last.MaxCounter;

        // The record was changed directly, with no score event behind it, so the line has to be
        // refreshed by hand.
        Game.UpdateMissionInfo();

        Assert.Equal(UIGame.MissionsCompleteText, Game.MissionContentText!.Content);
        Assert.Equal("", Game.MissionCurrentCounterText!.Content);
        Assert.False(Game.MissionCompleteText!.GameObject.ActiveSelf);
    }

    [Fact]
    public void FinishingTheLastMissionAnnouncesTheLastMission()
    {
        var table = AssetController.Instance!.MissionAsset.MissionDictionary;
        var last = table[MissionController.MissionType.Mission50];
        // A score can finish Mission50 only if it belongs to the score group, so this guards the
        // setup and not the result.
        Assert.Contains(MissionController.MissionType.Mission50, Missions.ScoreMissionTypeGroupList);
        Missions.SetMission(MissionController.MissionType.Mission50);
        _driver.UI.DisplayUIGame();
        _driver.Step(ScreenDriver.FramesPerSecond + 2);

        GameController.Instance!.SetScore(last.MaxCounter - 1, 0f);
        GameController.Instance.AddScore(1, 0f);

        Assert.True(Missions.MissionCompleteDuringGameplay);
        // No mission follows, so Mission50 stays current even when it is done.
        Assert.Equal(MissionController.MissionType.Mission50, Missions.CurrentMissionType);
        Assert.Equal(last.Content, Game.MissionContentText!.Content);
        Assert.True(Game.MissionCompleteText!.GameObject.ActiveSelf);
    }

    public void Dispose() => _driver.Dispose();
}

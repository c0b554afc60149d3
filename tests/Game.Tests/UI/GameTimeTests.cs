/*
 * Compares Time.TimeScale with the screen on top: it is 0 under Pause and GameOver, and 1 in a run
 * or back on the main menu. The animated panels are sampled a few frames in and again after
 * Settle, which shows that they move while the scale is 0. The saved score tells whether the run
 * itself advances.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Game.UI;
using UIType = CrabSling.Game.UI.UIController.UIType;
using WorldState = CrabSling.Game.Core.WorldController.GameStateType;

namespace CrabSling.Game.Tests.UI;

/// <summary>Pause and game over stop game time; the screens' animations run on real time and still play.</summary>
public sealed class GameTimeTests : IDisposable
{
    private readonly ScreenDriver _driver = new ScreenDriver().Launch();

    [Fact]
    public void PauseStopsTheRunWhileItsCardStillGrowsAndResumeStartsItAgain()
    {
        _driver.Play();
        var panel = _driver.UI.UIPause!.UIAnimator!.UIRectTransform!;

        _driver.UI.DisplayUIPause();
        // Taken as soon as the pause is asked for: the score must still be the same once the card
        // has opened, and higher ten frames after the resume.
        var score = _driver.Bed.Save.Score;
        _driver.Step(3);
        Assert.Equal(0f, Time.TimeScale);
        // After three frames the card is neither closed (0) nor at full size (1), so it is growing
        // although game time stands still.
        Assert.InRange(panel.LocalScale.X, 0.05f, 0.99f);
        _driver.Settle();

        Assert.Equal(Vector3.One, panel.LocalScale);
        Assert.Equal(score, _driver.Bed.Save.Score);

        _driver.UI.UIHide();
        _driver.Step(10);

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(Vector3.Zero, panel.LocalScale);
        Assert.True(_driver.Bed.Save.Score > score);
    }

    [Fact]
    public void GameOverStopsGameTimeAsItsLastStepAndPlayAgainStartsANewRun()
    {
        _driver.Play();
        var panel = _driver.UI.UIGameOver!.UIAnimator!.UIRectTransform!;

        _driver.EndRun(900);

        Assert.Equal(UIType.GameOver, _driver.Active);
        Assert.Equal(0f, Time.TimeScale);
        Assert.Equal(Vector3.One, panel.LocalScale);

        _driver.Tap(ScreenDriver.ButtonOf(_driver.UI.UIGameOver, "Play Again Button"));

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(UIType.Game, _driver.Active);
        // The start animation state shows that a new run has begun and the finished one was not
        // resumed.
        Assert.Equal(WorldState.GameStartAnimation, _driver.World.CurrentGameState);
    }

    [Fact]
    public void LeavingThePauseForTheMainMenuRestartsTimeAndClearsTheRun()
    {
        _driver.Reach(UIType.Pause);

        _driver.Tap(ScreenDriver.ButtonOf(_driver.UI.UIPause!, "Menu Button"));
        _driver.Settle();

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal([UIType.Display, UIType.MainMenu], _driver.Stack);
        Assert.Equal(WorldState.GameNotPlaying, _driver.World.CurrentGameState);
    }

    [Fact]
    public void AScreenSlidesAllTheWayInWhileGameTimeIsStopped()
    {
        _driver.Reach(UIType.Display);
        var panel = _driver.UI.UIMainMenu!.UIAnimator!.UIRectTransform!;
        // The main menu does not stop time by itself, so it is stopped by hand to prove that the
        // slide does not depend on it.
        Time.TimeScale = 0f;

        _driver.UI.DisplayUIMainMenu();
        _driver.Step(2);
        // The panel is still below its resting place at Y 0, so the final position is reached by
        // moving and was not simply set.
        Assert.True(panel.AnchoredPosition.Y < -1f);
        _driver.Settle();

        Assert.Equal(Vector2.Zero, panel.AnchoredPosition);
    }

    public void Dispose() => _driver.Dispose();
}

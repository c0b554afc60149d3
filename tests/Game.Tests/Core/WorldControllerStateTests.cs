/*
 * Drives the world controller through its game states in a loaded game scene and checks the state
 * reached, the state before it, the pause permission, the score and the spawned crabs. Requests
 * such as StartGame begin a timed animation state; when its countdown ends the controller goes
 * through a passing state, or straight to game over. Most countdown and scoring tests first call
 * ShowGameScreen, because those timers and the points of play move only while that screen is
 * active.
 */
using CrabSling.Game.Core;
using CrabSling.Game.Tests.Support;
using CrabSling.Game.UI;
using static CrabSling.Game.Core.WorldController.GameStateType;

namespace CrabSling.Game.Tests.Core;

public sealed class WorldControllerStateTests : IDisposable
{
    private readonly GameSceneTestBed _bed = new GameSceneTestBed().LoadGameScene();

    /// <summary>
    /// Each request is wrapped in an Act so that it can travel as theory data and be applied later
    /// to the world of the test's own bed. The fourth row shows that GameOver on a finished game
    /// changes nothing.
    /// </summary>
    public static TheoryData<Act<WorldController>, WorldController.GameStateType, WorldController.GameStateType, bool> Requests => new()
    {
        // request, state before, state after, pause allowed after
        { new(w => w.StartGame()), GameNotPlaying, GameStartAnimation, false },
        { new(w => w.StartGame()), GameOver, GameStartAnimation, false },
        { new(w => w.GameOver()), GamePlaying, GameOverAnimation, false },
        { new(w => w.GameOver()), GameOver, GameOver, true },
        { new(w => w.ClearGame()), GameOverAnimation, GameNotPlaying, true },
        { new(w => w.UIGameContinuePassed()), GameOver, GameContinueAnimation, false },
        { new(w => w.UIGameContinueFailed()), GameContinueAnimation, GameOver, true },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void RequestsMoveTheStateAndSetWhetherPauseMayOpen(Act<WorldController> request, WorldController.GameStateType before, WorldController.GameStateType after, bool pauseEnabled)
    {
        var world = _bed.World;
        // The state is set directly, so a row can begin anywhere without playing up to that point.
        world.SetGameState(before);

        request.On(world);

        Assert.Equal(after, world.CurrentGameState);
        Assert.Equal(pauseEnabled, _bed.UI.UIPause!.PauseEnabled);
    }

    [Theory]
    [InlineData(GameStart, GamePlaying)]
    [InlineData(GameContinue, GameContinuePlaying)]
    public void PassingStatesMoveOnAtOnceAndAreRememberedAsPrevious(WorldController.GameStateType passing, WorldController.GameStateType playing)
    {
        // No frame is stepped: the move into play happens inside this one call, so
        // CurrentGameState never shows the passing state afterwards.
        _bed.World.SetGameState(passing);

        Assert.Equal(playing, _bed.World.CurrentGameState);
        Assert.Equal(passing, _bed.World.PreviousGameState);
    }

    public static TheoryData<Act<WorldController>, WorldController.GameStateType, WorldController.GameStateType, float> TimedStates => new()
    {
        // request, state passed through, state at the end, seconds
        { new(w => w.StartGame()), GameStart, GamePlaying, 1f },
        { new(w => w.UIGameContinuePassed()), GameContinue, GameContinuePlaying, 1f },
        { new(w => w.GameOver()), GameOverAnimation, GameOver, 1.5f },
    };

    [Theory]
    [MemberData(nameof(TimedStates))]
    public void TimedStatesEndAfterTheirTimeWhileTheGameScreenIsActive(Act<WorldController> request, WorldController.GameStateType passedThrough, WorldController.GameStateType end, float seconds)
    {
        _bed.ShowGameScreen();
        var world = _bed.World;
        if (end == GameOver)
        {
            // GameOver starts its outro from a game in play, so only this row needs a state set
            // first.
            world.SetGameState(GamePlaying);
        }

        request.On(world);
        var started = world.CurrentGameState;
        var frames = (int)(seconds * 64f);

        // One second is 64 frames: after 63 the animation must still run, and the 64th ends it.
        // The outro's 1.5 seconds make 96. Floats hold 1/64 exactly, so the countdown reaches zero
        // without rounding drift.
        _bed.Step(frames - 1);
        Assert.Equal(started, world.CurrentGameState);
        _bed.Step();

        Assert.Equal(end, world.CurrentGameState);
        // A start or continue leaves its passing state as the previous one, not the animation; the
        // outro has no passing state, so there it is the animation itself.
        Assert.Equal(passedThrough == GameOverAnimation ? GameOverAnimation : passedThrough, world.PreviousGameState);
    }

    [Fact]
    public void StartCountdownThatPassesZeroIsSetToZeroAndPlayBeginsThatFrame()
    {
        // Frames of 0.09 seconds do not divide one second: 11 make 0.99 and 12 make 1.08, so the
        // last one overshoots and the time must be set to 0 rather than left at about -0.08.
        using var bed = new GameSceneTestBed(frameSeconds: 0.09f).LoadGameScene();
        bed.ShowGameScreen();
        bed.World.StartGame();
        bed.Step(11);
        Assert.False(bed.World.GamePlaying);

        bed.Step();

        Assert.Equal(0f, bed.World.CurrentGameStartAnimationTime);
        Assert.Equal(GamePlaying, bed.World.CurrentGameState);
        Assert.True(bed.World.GamePlaying);
    }

    [Fact]
    public void CountdownWaitsWhileAnotherScreenIsOnTopAndResumesWhereItStood()
    {
        _bed.ShowGameScreen();
        _bed.World.StartGame();
        _bed.Step(30);
        var left = _bed.World.CurrentGameStartAnimationTime;

        _bed.UI.PushUI(UIController.UIType.Tutorial);
        // The start animation scores under any screen unless the tutorial runs, so this call is
        // what keeps the score still below.
        _bed.UI.UITutorial!.SetTutorialInProgress();
        var score = _bed.Save.Score;
        _bed.Step(120);
        Assert.Equal(left, _bed.World.CurrentGameStartAnimationTime);
        Assert.Equal(score, _bed.Save.Score);

        _bed.UI.PopUI();
        // 30 frames were used before the tutorial, so 33 more make 63 and the next one completes
        // the 64. The 120 frames in between count for nothing.
        _bed.Step(33);
        Assert.Equal(GameStartAnimation, _bed.World.CurrentGameState);
        _bed.Step();
        Assert.Equal(GamePlaying, _bed.World.CurrentGameState);
    }

    [Fact]
    public void SecondGameOverDuringTheOutroKeepsItsCountdown()
    {
        _bed.ShowGameScreen();
        _bed.World.SetGameState(GamePlaying);
        _bed.World.GameOver();
        _bed.Step(30);
        var left = _bed.World.CurrentGameOverAnimationTime;

        // 30 of the outro's 96 frames have gone; a restart would put the time back to the full 1.5
        // seconds.
        _bed.World.GameOver();

        Assert.Equal(left, _bed.World.CurrentGameOverAnimationTime);
        Assert.Equal(GameOverAnimation, _bed.World.CurrentGameState);
    }

    [Fact]
    public void ScoreRisesOnePointPerFrameOfPlayOnlyWhileTheGameScreenIsActive()
    {
        _bed.World.SetGameState(GamePlaying);
        // Playing state alone earns nothing here, since the game screen has not been shown yet.
        _bed.Step(10);
        Assert.Equal(0, _bed.Save.Score);

        _bed.ShowGameScreen();
        _bed.Step(10);
        Assert.Equal(10, _bed.Save.Score);

        _bed.UI.PushUI(UIController.UIType.Pause);
        _bed.Step(10);
        Assert.Equal(10, _bed.Save.Score);
    }

    [Fact]
    public void StartAnimationScoresWhateverScreenIsActiveUnlessTheTutorialRuns()
    {
        _bed.World.StartGame();
        _bed.Step(10);
        Assert.Equal(10, _bed.Save.Score);
        Assert.Equal(GameStartAnimation, _bed.World.CurrentGameState);
    }

    [Fact]
    public void StartingARunResetsScoreAndSpawnsTheStartingCrabs()
    {
        _bed.Save.Score = 777;

        _bed.World.StartGame();

        Assert.Equal(0, _bed.Save.Score);
        Assert.Equal(3, _bed.World.CurrentNumberOfCrabsInScene);
        Assert.Equal(3, _bed.World.ObjectContainerTransform!.ChildCount);
    }

    [Fact]
    public void ClearingTheGameSendsEverySpawnedObjectBackToItsPool()
    {
        _bed.World.StartGame();

        _bed.World.ClearGame();

        Assert.Equal(0, _bed.World.ObjectContainerTransform!.ChildCount);
        // Clearing empties the container but leaves this count at 3, so after a clear it does not
        // tell how many crabs are in the scene.
        Assert.Equal(3, _bed.World.CurrentNumberOfCrabsInScene);
    }

    public void Dispose() => _bed.Dispose();
}

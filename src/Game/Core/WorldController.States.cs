/*
 * Drives a run through its states and does its work for each frame. A request such as StartGame or
 * GameOver fills a countdown and calls SetGameState, which records the old state and runs the
 * entry actions of the new one. UpdateGameState then counts the timed state down, moves on when
 * its time is out, and afterwards does the play work: difficulty, score and spawn timers. The
 * countdown fields are shared by the requests and CountDownTimedState, so a countdown must be
 * filled before its state is entered.
 */
using CrabSling.Engine.Core;
using CrabSling.Engine.Tweening;
using CrabSling.Game.Marketing;
using CrabSling.Game.Player;
using CrabSling.Game.Pool;
using CrabSling.Game.Progression;
using CrabSling.Game.UI;

namespace CrabSling.Game.Core;

/// <summary>The game-state machine: the requests that change state, the entry actions and the per-frame work.</summary>
public sealed partial class WorldController
{
    /// <summary>Score (in frames) at which Medium begins: more than 24 whole sixtieths.</summary>
    public const int MediumDifficultyScore = 1500;

    /// <summary>Score (in frames) at which Hard begins: 50 whole sixtieths.</summary>
    public const int HardDifficultyScore = 3000;

    /// <summary>Starts a run, unless its start is already under way.</summary>
    public void StartGame()
    {
        if (CurrentGameState == GameStateType.GameStartAnimation)
        {
            return;
        }

        _currentGameStartAnimationTime = GameStartAnimationTime;
        SetGameState(GameStateType.GameStartAnimation);
    }

    /// <summary>The player's crab died: the outro starts, unless the run is already ending.</summary>
    public void GameOver()
    {
        // Without this check a second death report would refill the outro's countdown, or take a
        // finished run from GameOver back into the outro.
        if (CurrentGameState is GameStateType.GameOverAnimation or GameStateType.GameOver)
        {
            return;
        }

        _currentGameOverAnimationTime = GameOverAnimationTime;
        SetGameState(GameStateType.GameOverAnimation);
    }

    /// <summary>Back to the menus: everything returns to the pools and the camera to the menu view.</summary>
    public void ClearGame() => SetGameState(GameStateType.GameNotPlaying);

    /// <summary>A continue was granted: the continued run's intro starts.</summary>
    public void UIGameContinuePassed()
    {
        // There is no check of the current state here, so a repeated call starts the continue
        // intro again at its full length.
        _currentGameContinueAnimationTime = GameContinueAnimationTime;
        SetGameState(GameStateType.GameContinueAnimation);
    }

    /// <summary>A continue was refused: the run is over.</summary>
    public void UIGameContinueFailed() => SetGameState(GameStateType.GameOver);

    /// <summary>Changes state and runs the new state's entry actions.</summary>
    public void SetGameState(GameStateType newGameState)
    {
        // Recorded even when the new state equals the current one; both properties are set before
        // the switch, so entry actions already see the new state.
        PreviousGameState = CurrentGameState;
        CurrentGameState = newGameState;
        switch (newGameState)
        {
            case GameStateType.GameNotPlaying:
                SetPauseEnabled(true);
                ReturnEverythingToPools();
                CameraController.Instance?.SetCameraZoom(CameraController.CameraZoomTarget.View_MainMenu);
                InputController.Instance?.Setup();
                PlayerController.Instance?.Setup();
                break;
            case GameStateType.GameStartAnimation:
                EnterGameStartAnimation();
                break;
            case GameStateType.GameStart:
                SetPauseEnabled(true);
                // GameStart lasts only for this nested call: afterwards the current state is
                // GamePlaying and the previous one GameStart. The call stays last in its case, so
                // that no entry action of GameStart runs after those of GamePlaying.
                SetGameState(GameStateType.GamePlaying);
                break;
            case GameStateType.GamePlaying:
            case GameStateType.GameContinuePlaying:
                SetPauseEnabled(true);
                break;
            case GameStateType.GameContinueAnimation:
                SetPauseEnabled(false);
                AnalyticsController.Instance?.CustomEvent(AnalyticsEvents.UIGameContinueYes);
                // Clears the field but, unlike a new start, leaves score, difficulty and the
                // defeat count alone, so the continued run goes on from where it stood.
                ReturnEverythingToPools();
                break;
            case GameStateType.GameContinue:
                SetPauseEnabled(true);
                SetGameState(GameStateType.GameContinuePlaying);
                break;
            case GameStateType.GameOverAnimation:
                SetPauseEnabled(false);
                break;
            case GameStateType.GameOver:
                SetPauseEnabled(true);
                UIController.Instance?.DisplayUIGameOver();
                break;
        }
    }

    /// <summary>
    /// The three timed animation states turn pause off and the other states turn it on, so a new
    /// state needs its own call or it inherits the last setting. Without an interface nothing
    /// happens.
    /// </summary>
    private static void SetPauseEnabled(bool pauseEnabled) => UIController.Instance?.UIPause?.SetPause(pauseEnabled);

    private static void ReturnEverythingToPools()
    {
        var pools = PoolController.Instance;
        pools?.ReturnAllPooledObjects();
        pools?.ReturnAllPooledParticleSystems();
    }

    private void EnterGameStartAnimation()
    {
        SetPauseEnabled(false);
        SaveGameController.Instance?.SaveGameData.NewGameReset();
        // The score must be back at 0 before play work runs again, since StepDifficulty reads it:
        // 3000 points left over would lift the new run from Easy to Medium at once.
        GameController.Instance?.SetScore(0, 0f);
        MissionController.Instance?.ResetCurrentMissionCheckOnGameplay();
        MissionController.Instance?.CountHatsOwned();
        ReturnEverythingToPools();
        CameraController.Instance?.StartCameraZoom(CameraController.CameraZoomTarget.View_Game, Ease.InOutSine, 1f);
        InputController.Instance?.Setup();
        PlayerController.Instance?.Setup();
        // Comes before the starting crabs are sent in, because it clears the crab counts and would
        // otherwise forget them.
        ResetCrabs();
        for (var i = 0; i < NumberOfStartingCrabs; i++)
        {
            // An even draw picks the side for each crab: above 0.5 is left, the rest right.
            SpawnCrab(EngineRandom.Range(0f, 1f) > 0.5f, avoidCenter: true);
        }
    }

    private void UpdateGameState()
    {
        var activeUI = ActiveUI;
        // Under another screen the countdowns stand still and resume with the time they had left.
        if (activeUI == UIController.UIType.Game)
        {
            CountDownTimedState();
        }

        // Read after the countdown, so a start that ends in this frame already counts as playing
        // and the frame still gets its play work. A missing tutorial counts as one that is not
        // running.
        var inStartAnimation = CurrentGameState == GameStateType.GameStartAnimation
            && UIController.Instance?.UITutorial?.TutorialInProgress != true;
        if (!GamePlaying && !inStartAnimation)
        {
            return;
        }

        // Goes before AddScore so that the step is judged on the points of earlier frames. Score
        // grows by one per frame, not by elapsed time.
        StepDifficulty();
        GameController.Instance?.AddScore(1, 0f);
        CountDownSpawnTimers();
    }

    private void CountDownTimedState()
    {
        var deltaTime = Time.DeltaTime;
        switch (CurrentGameState)
        {
            case GameStateType.GameStartAnimation:
                if (CountDown(ref _currentGameStartAnimationTime, deltaTime))
                {
                    SetGameState(GameStateType.GameStart);
                }

                break;
            case GameStateType.GameContinueAnimation:
                if (CountDown(ref _currentGameContinueAnimationTime, deltaTime))
                {
                    SetGameState(GameStateType.GameContinue);
                }

                break;
            case GameStateType.GameOverAnimation:
                if (CountDown(ref _currentGameOverAnimationTime, deltaTime))
                {
                    SetGameState(GameStateType.GameOver);
                }

                break;
        }
    }

    /// <summary>Takes the time off a countdown; true (and the countdown exactly 0) when it ran out.</summary>
    private static bool CountDown(ref float countdown, float deltaTime)
    {
        // With 0.01 left and a frame of 0.016 the result is -0.006: the countdown is set to 0, the
        // overshoot is dropped and the caller moves on. A length of 0 therefore ends on the first
        // frame counted.
        countdown -= deltaTime;
        if (countdown > 0f)
        {
            return false;
        }

        countdown = 0f;
        return true;
    }

    /// <summary>At most one difficulty step per frame, judged on the score before this frame's point.</summary>
    private void StepDifficulty()
    {
        var score = SaveGameController.Instance?.SaveGameData.Score ?? 0;
        // Whole division drops the remainder: 1499 gives 24 and stays Easy, 1500 gives 25 and
        // starts Medium, 3000 gives 50 and starts Hard. With no save the score counts as 0 and the
        // difficulty stays.
        var sixtieths = score / 60;
        if (CurrentGameDifficulty == GameDifficulty.Easy && sixtieths > 24)
        {
            CurrentGameDifficulty = GameDifficulty.Medium;
            // The spawn rates and limits depend on the difficulty, so they are refilled after it
            // changes; crabs already in the scene stay counted.
            AdjustCrabSpawning();
        }
        else if (CurrentGameDifficulty == GameDifficulty.Medium && sixtieths >= 50)
        {
            CurrentGameDifficulty = GameDifficulty.Hard;
            AdjustCrabSpawning();
        }
    }

    private void CountDownSpawnTimers()
    {
        var deltaTime = Time.DeltaTime;
        LeftCrabSpawnTimer -= deltaTime;
        // At most one crab per side is sent in each frame, however long the frame was. The new
        // delay is drawn even when a full scene let no crab in, so that side waits a whole delay
        // before it tries again.
        if (LeftCrabSpawnTimer <= 0f)
        {
            SpawnCrab(leftSpawningOrigin: true, avoidCenter: false);
            LeftCrabSpawnTimer = EngineRandom.Range(_leftCrabSpawnDelayRange.X, _leftCrabSpawnDelayRange.Y);
        }

        // The right side has its own timer and delay range, so the two sides do not keep step and
        // both may spawn in one frame.
        RightCrabSpawnTimer -= deltaTime;
        if (RightCrabSpawnTimer <= 0f)
        {
            SpawnCrab(leftSpawningOrigin: false, avoidCenter: false);
            RightCrabSpawnTimer = EngineRandom.Range(_rightCrabSpawnDelayRange.X, _rightCrabSpawnDelayRange.Y);
        }
    }
}

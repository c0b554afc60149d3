using CrabSling.Engine.Tweening;
using CrabSling.Game.Marketing;
using CrabSling.Game.Player;
using CrabSling.Game.Pool;
using CrabSling.Game.Progression;
using CrabSling.Game.UI;
using GameStateType = CrabSling.Game.Core.WorldController.GameStateType;

namespace CrabSling.Game.Core;

/// <summary>
/// The world's state switch: the current and previous state, the requests that change state,
/// each state's entry actions and the countdowns of the three timed states.
/// </summary>
internal sealed class GameStateMachine
{
    private readonly WorldController _world;
    private float _startCountdown;
    private float _continueCountdown;
    private float _gameOverCountdown;

    public GameStateMachine(WorldController world) => _world = world;

    public GameStateType Current { get; private set; } = GameStateType.GameNotPlaying;

    /// <summary>The state before the last change.</summary>
    public GameStateType Previous { get; private set; }

    public float StartCountdown => _startCountdown;

    public float ContinueCountdown => _continueCountdown;

    public float GameOverCountdown => _gameOverCountdown;

    /// <summary>A run is played: <see cref="GameStateType.GamePlaying"/> or <see cref="GameStateType.GameContinuePlaying"/>.</summary>
    public bool InPlay => Current is GameStateType.GamePlaying or GameStateType.GameContinuePlaying;

    /// <summary>Starts a run, unless its start is already under way.</summary>
    public void StartGame()
    {
        if (Current == GameStateType.GameStartAnimation)
        {
            return;
        }

        _startCountdown = _world.GameStartAnimationTime;
        Set(GameStateType.GameStartAnimation);
    }

    /// <summary>The player's crab died: the outro starts, unless the run is already ending.</summary>
    public void GameOver()
    {
        if (Current is GameStateType.GameOverAnimation or GameStateType.GameOver)
        {
            return;
        }

        _gameOverCountdown = _world.GameOverAnimationTime;
        Set(GameStateType.GameOverAnimation);
    }

    /// <summary>A continue was granted: the continued run's intro starts.</summary>
    public void ContinuePassed()
    {
        _continueCountdown = _world.GameContinueAnimationTime;
        Set(GameStateType.GameContinueAnimation);
    }

    /// <summary>Changes state and runs the new state's entry actions.</summary>
    public void Set(GameStateType newGameState)
    {
        Previous = Current;
        Current = newGameState;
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
                Set(GameStateType.GamePlaying);
                break;
            case GameStateType.GamePlaying:
            case GameStateType.GameContinuePlaying:
                SetPauseEnabled(true);
                break;
            case GameStateType.GameContinueAnimation:
                SetPauseEnabled(false);
                AnalyticsController.Instance?.CustomEvent(AnalyticsEvents.UIGameContinueYes);
                ReturnEverythingToPools();
                break;
            case GameStateType.GameContinue:
                SetPauseEnabled(true);
                Set(GameStateType.GameContinuePlaying);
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

    /// <summary>Counts the timed state down; one that runs out moves on to the state after it.</summary>
    public void CountDown(float deltaTime)
    {
        switch (Current)
        {
            case GameStateType.GameStartAnimation:
                if (RunOut(ref _startCountdown, deltaTime))
                {
                    Set(GameStateType.GameStart);
                }

                break;
            case GameStateType.GameContinueAnimation:
                if (RunOut(ref _continueCountdown, deltaTime))
                {
                    Set(GameStateType.GameContinue);
                }

                break;
            case GameStateType.GameOverAnimation:
                if (RunOut(ref _gameOverCountdown, deltaTime))
                {
                    Set(GameStateType.GameOver);
                }

                break;
        }
    }

    /// <summary>Takes the time off a countdown; true (and the countdown exactly 0) when it ran out.</summary>
    private static bool RunOut(ref float countdown, float deltaTime)
    {
        countdown -= deltaTime;
        if (countdown > 0f)
        {
            return false;
        }

        countdown = 0f;
        return true;
    }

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
        GameController.Instance?.SetScore(0, 0f);
        MissionController.Instance?.ResetCurrentMissionCheckOnGameplay();
        MissionController.Instance?.CountHatsOwned();
        ReturnEverythingToPools();
        CameraController.Instance?.StartCameraZoom(CameraController.CameraZoomTarget.View_Game, Ease.InOutSine, 1f);
        InputController.Instance?.Setup();
        PlayerController.Instance?.Setup();
        _world.ResetCrabs();
        _world.SpawnStartingCrabs();
    }
}

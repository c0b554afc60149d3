using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Marketing;
using CrabSling.Game.Progression;
using CrabSling.Game.UI;

namespace CrabSling.Game.Core;

/// <summary>
/// Owns a run: the per-frame play work (difficulty, one point of score per frame, the spawn timers),
/// the run's bookkeeping, and the world's containers and reference points. The state switch is
/// <see cref="GameStateMachine"/>, spawning <see cref="CrabSpawner"/> and
/// <see cref="WorldObjectSpawner"/>; this class keeps their public face. The designers' settings
/// and scene references are set on a new instance before it is added to its object.
/// </summary>
public sealed partial class WorldController : Behaviour
{
    /// <summary>Seconds after the scene loaded within which leaving counts as quitting before engagement.</summary>
    public const float EngagementSeconds = 60f;

    /// <summary>Score (in frames) at which Medium begins: more than 24 whole sixtieths.</summary>
    public const int MediumDifficultyScore = 1500;

    /// <summary>Score (in frames) at which Hard begins: 50 whole sixtieths.</summary>
    public const int HardDifficultyScore = 3000;

    private static readonly ControllerSlot<WorldController> _slot = new();
    private readonly GameStateMachine _states;
    private readonly CrabSpawner _crabs;
    private readonly WorldObjectSpawner _objects;

    public WorldController()
    {
        _states = new GameStateMachine(this);
        _crabs = new CrabSpawner(this);
        _objects = new WorldObjectSpawner(this);
    }

    /// <summary>The states of a run.</summary>
    public enum GameStateType
    {
        GameNotPlaying = 0,
        GameStartAnimation = 1,
        GameStart = 2,
        GamePlaying = 3,
        GameContinueAnimation = 4,
        GameContinue = 5,
        GameContinuePlaying = 6,
        GameOverAnimation = 7,
        GameOver = 8,
    }

    /// <summary>The live controller, or null.</summary>
    public static WorldController? Instance => _slot.Value;

    /// <summary>Root of the game world.</summary>
    public Transform? WorldTransform { get; init; }

    /// <summary>The world-space canvas that holds pop-ups.</summary>
    public RectTransform? WorldCanvasRectTransform { get; init; }

    public Canvas? WorldCanvas { get; private set; }

    /// <summary>Where pooled world-space pop-ups are put while they show; made with the controller.</summary>
    public RectTransform? PoolWorldUIContainerRectTransform { get; private set; }

    public GameStateType CurrentGameState => _states.Current;

    /// <summary>The state before the last change.</summary>
    public GameStateType PreviousGameState => _states.Previous;

    public GameDifficulty CurrentGameDifficulty { get; private set; } = GameDifficulty.Easy;

    /// <summary>Enemies defeated in the current run.</summary>
    public int CrabsDefeated { get; private set; }

    /// <summary>Enemies defeated over every run since the controller was made (never reset).</summary>
    public int CrabsDefeatedTotal { get; private set; }

    /// <summary>The point beyond the left edge where crabs appear and to which leaving crabs walk.</summary>
    public Transform? LeftOriginTransform { get; init; }

    public Transform? RightOriginTransform { get; init; }

    /// <summary>
    /// True while the run is played: the game overlay is the active screen and the state is
    /// <see cref="GameStateType.GamePlaying"/> or <see cref="GameStateType.GameContinuePlaying"/>.
    /// </summary>
    public bool GamePlaying =>
        ActiveUI == UIController.UIType.Game
        && _states.InPlay;

    /// <summary>Length of the timed start, in seconds.</summary>
    internal float GameStartAnimationTime { get; init; }

    internal float GameContinueAnimationTime { get; init; }

    internal float GameOverAnimationTime { get; init; }

    /// <summary>Parent of every spawned crab, bubble, sand dollar and oil slick.</summary>
    internal Transform? ObjectContainerTransform { get; init; }

    internal float CurrentGameStartAnimationTime => _states.StartCountdown;

    internal float CurrentGameContinueAnimationTime => _states.ContinueCountdown;

    internal float CurrentGameOverAnimationTime => _states.GameOverCountdown;

    private static UIController.UIType? ActiveUI => UIController.Instance?.ActiveUI;

    /// <summary>Starts a run, unless its start is already under way.</summary>
    public void StartGame() => _states.StartGame();

    /// <summary>The player's crab died: the outro starts, unless the run is already ending.</summary>
    public void GameOver() => _states.GameOver();

    /// <summary>Back to the menus: everything returns to the pools and the camera to the menu view.</summary>
    public void ClearGame() => _states.Set(GameStateType.GameNotPlaying);

    /// <summary>A continue was granted: the continued run's intro starts.</summary>
    public void UIGameContinuePassed() => _states.ContinuePassed();

    /// <summary>A continue was refused: the run is over.</summary>
    public void UIGameContinueFailed() => _states.Set(GameStateType.GameOver);

    /// <summary>Changes state and runs the new state's entry actions.</summary>
    public void SetGameState(GameStateType newGameState) => _states.Set(newGameState);

    /// <summary>Counts one more defeated enemy.</summary>
    public void AddCrabDefeated()
    {
        CrabsDefeated++;
        CrabsDefeatedTotal++;
    }

    protected override void Awake()
    {
        if (!_slot.Claim(this))
        {
            return;
        }

        WorldCanvas = WorldCanvasRectTransform?.GameObject.GetComponent<Canvas>();
        var container = new RectTransform();
        _ = new GameObject("Pool World UI Container", container);
        container.SetParent(WorldCanvasRectTransform, worldPositionStays: false);
        container.SetAsLastSibling();
        container.SizeDelta = Vector2.One;
        PoolWorldUIContainerRectTransform = container;
    }

    protected override void Start() => _crabs.BuildTables(CurrentGameDifficulty);

    /// <summary>
    /// The timed states count down only under the game overlay; the play work runs while the run is
    /// played, and during the start animation whatever screen is up, unless the tutorial runs.
    /// </summary>
    protected override void Update()
    {
        if (ActiveUI == UIController.UIType.Game)
        {
            _states.CountDown(Time.DeltaTime);
        }

        var inStartAnimation = CurrentGameState == GameStateType.GameStartAnimation
            && UIController.Instance?.UITutorial?.TutorialInProgress != true;
        if (!GamePlaying && !inStartAnimation)
        {
            return;
        }

        StepDifficulty();
        GameController.Instance?.AddScore(1, 0f);
        _crabs.CountDownSpawnTimers(Time.DeltaTime);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused || SaveGameController.Instance?.SaveGameData.GamePlayCounter != 1)
        {
            return;
        }

        var analytics = AnalyticsController.Instance;
        analytics?.CustomEvent(AnalyticsEvents.GameQuit);
        if (Time.TimeSinceLevelLoad <= EngagementSeconds)
        {
            analytics?.CustomEvent(AnalyticsEvents.GameQuitBeforeEngagement);
        }
    }

    protected override void OnDestroy() => _slot.Release(this);

    /// <summary>At most one difficulty step per frame, judged on the score before this frame's point.</summary>
    private void StepDifficulty()
    {
        var score = SaveGameController.Instance?.SaveGameData.Score ?? 0;
        var sixtieths = score / 60;
        if (CurrentGameDifficulty == GameDifficulty.Easy && sixtieths > 24)
        {
            CurrentGameDifficulty = GameDifficulty.Medium;
            AdjustCrabSpawning();
        }
        else if (CurrentGameDifficulty == GameDifficulty.Medium && sixtieths >= 50)
        {
            CurrentGameDifficulty = GameDifficulty.Hard;
            AdjustCrabSpawning();
        }
    }
}

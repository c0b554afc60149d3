using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Marketing;
using CrabSling.Game.Progression;
using CrabSling.Game.UI;

namespace CrabSling.Game.Core;

/// <summary>
/// Owns a run: the nine-state game-state machine with its timed start, continue and game-over
/// states, the per-frame play work (difficulty, one point of score per frame, the spawn timers),
/// crab spawning, and the world's containers and reference points. The designers' settings and
/// scene references are set on a new instance before it is added to its object.
/// </summary>
public sealed partial class WorldController : Behaviour
{
    /// <summary>Seconds after the scene loaded within which leaving counts as quitting before engagement.</summary>
    public const float EngagementSeconds = 60f;

    private static readonly ControllerSlot<WorldController> _slot = new();
    private float _currentGameStartAnimationTime;
    private float _currentGameContinueAnimationTime;
    private float _currentGameOverAnimationTime;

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

    public GameStateType CurrentGameState { get; private set; } = GameStateType.GameNotPlaying;

    /// <summary>The state before the last change.</summary>
    public GameStateType PreviousGameState { get; private set; }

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
        && CurrentGameState is GameStateType.GamePlaying or GameStateType.GameContinuePlaying;

    /// <summary>Length of the timed start, in seconds.</summary>
    internal float GameStartAnimationTime { get; init; }

    internal float GameContinueAnimationTime { get; init; }

    internal float GameOverAnimationTime { get; init; }

    /// <summary>Parent of every spawned crab, bubble, sand dollar and oil slick.</summary>
    internal Transform? ObjectContainerTransform { get; init; }

    internal float CurrentGameStartAnimationTime => _currentGameStartAnimationTime;

    internal float CurrentGameContinueAnimationTime => _currentGameContinueAnimationTime;

    internal float CurrentGameOverAnimationTime => _currentGameOverAnimationTime;

    private static UIController.UIType? ActiveUI => UIController.Instance?.ActiveUI;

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

    protected override void Start() => BuildCrabSpawnTables();

    protected override void Update() => UpdateGameState();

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
}

using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Core;
using CrabSling.Game.Marketing;
using CrabSling.Game.Progression;
using CrabSling.Game.UI.Components;

namespace CrabSling.Game.UI;

/// <summary>
/// The tutorial pop-up over the game overlay at the start of a run, while the player has not finished it:
/// one page at a time in a paged list moved without animation, a row of page dots, previous, next and play
/// buttons, and per page a checkpoint that can hold the buttons back until the page's task is done.
/// Game time stops while it is open (by default); the play button on the last page ends it for good,
/// until the options ask for it again.
/// </summary>
public sealed partial class UITutorial : UIScreen
{
    private bool _tutorialEnabled = true;
    private readonly bool _pauseGameplayDuringTutorial = true;
    private readonly bool _displayUIBackgroundDuringTutorial = true;
    private readonly bool _displayTutorialPageIndex = true;
    private readonly TutorialButtonDisplayType _tutorialButtonDisplayType = TutorialButtonDisplayType.AlwaysBothButtons;
    private readonly RectTransform? _tutorialPageContainer;
    private readonly RectTransform? _tutorialPageIndexContainer;
    private readonly GameObject? _previousTutorialPageButtonObject;
    private readonly GameObject? _nextTutorialPageButtonObject;
    private readonly GameObject? _playGameButtonObject;
    private readonly TutorialPageIndexData _tutorialPageIndexData = new();
    private readonly TutorialPageIndexData _selectedTutorialPageIndexData = new();
    private readonly List<GameObject> _tutorialPageList = new();
    private UIScrollRectSnapScroll? _tutorialPageUIScrollRectSnapScroll;
    private bool _tutorialInProgress;
    private bool _tutorialCheckpointIsComplete;
    private int _maxTutorialPages = 1;
    private int _currentTutorialPageIndex;
    private Image[] _tutorialPageIndexArray = [];

    /// <summary>Which of the previous, next and play buttons each page shows, and when.</summary>
    public enum TutorialButtonDisplayType
    {
        /// <summary>Previous and next at once; play on the last page.</summary>
        AlwaysBothButtons = 0,

        /// <summary>Next at once, previous never; play on the last page.</summary>
        AlwaysNextButton = 1,

        /// <summary>Nothing until the page's checkpoint is complete, then previous and next (and play on the last page).</summary>
        WhenCompleteBothButtons = 2,

        /// <summary>Nothing until the page's checkpoint is complete, then next only (and play on the last page).</summary>
        WhenCompleteNextButton = 3,
    }

    public override UIController.UIType ScreenType => UIController.UIType.Tutorial;

    /// <summary>The tutorial is offered at all (designer; default true); see <see cref="SetTutorialEnabled"/>.</summary>
    public bool TutorialEnabled
    {
        get => _tutorialEnabled;
        init => _tutorialEnabled = value;
    }

    /// <summary>Game time stops while the tutorial is open (designer; default true).</summary>
    public bool PauseGameplayDuringTutorial
    {
        get => _pauseGameplayDuringTutorial;
        init => _pauseGameplayDuringTutorial = value;
    }

    /// <summary>The dimming background lies behind the tutorial; the display argument is ignored (designer; default true).</summary>
    public bool DisplayUIBackgroundDuringTutorial
    {
        get => _displayUIBackgroundDuringTutorial;
        init => _displayUIBackgroundDuringTutorial = value;
    }

    /// <summary>The row of page dots shows (designer; default true).</summary>
    public bool DisplayTutorialPageIndex
    {
        get => _displayTutorialPageIndex;
        init => _displayTutorialPageIndex = value;
    }

    public TutorialButtonDisplayType TutorialButtonDisplay
    {
        get => _tutorialButtonDisplayType;
        init => _tutorialButtonDisplayType = value;
    }

    /// <summary>The rectangle whose children are the pages, in order.</summary>
    public RectTransform? TutorialPageContainer
    {
        get => _tutorialPageContainer;
        init => _tutorialPageContainer = value;
    }

    /// <summary>The rectangle of the page dots; its first child is the dot template.</summary>
    public RectTransform? TutorialPageIndexContainer
    {
        get => _tutorialPageIndexContainer;
        init => _tutorialPageIndexContainer = value;
    }

    public GameObject? PreviousTutorialPageButtonObject
    {
        get => _previousTutorialPageButtonObject;
        init => _previousTutorialPageButtonObject = value;
    }

    public GameObject? NextTutorialPageButtonObject
    {
        get => _nextTutorialPageButtonObject;
        init => _nextTutorialPageButtonObject = value;
    }

    public GameObject? PlayGameButtonObject
    {
        get => _playGameButtonObject;
        init => _playGameButtonObject = value;
    }

    /// <summary>The look of an ordinary page dot.</summary>
    public TutorialPageIndexData TutorialPageIndexData
    {
        get => _tutorialPageIndexData;
        init => _tutorialPageIndexData = value;
    }

    /// <summary>The look of the dot of the page on view.</summary>
    public TutorialPageIndexData SelectedTutorialPageIndexData
    {
        get => _selectedTutorialPageIndexData;
        init => _selectedTutorialPageIndexData = value;
    }

    /// <summary>The paged list the pages sit in, found among the children when the tutorial is created.</summary>
    public UIScrollRectSnapScroll? TutorialPageUIScrollRectSnapScroll => _tutorialPageUIScrollRectSnapScroll;

    /// <summary>True while a tutorial run is under way.</summary>
    public bool TutorialInProgress => _tutorialInProgress;

    /// <summary>True once the page on view has had its task done.</summary>
    public bool TutorialCheckpointIsComplete => _tutorialCheckpointIsComplete;

    /// <summary>The number of pages.</summary>
    public int MaxTutorialPages => _maxTutorialPages;

    public int CurrentTutorialPageIndex => _currentTutorialPageIndex;

    /// <summary>The page objects, in order.</summary>
    public IReadOnlyList<GameObject> TutorialPageList => _tutorialPageList;

    /// <summary>The page dots, in order.</summary>
    public IReadOnlyList<Image> TutorialPageIndexArray => _tutorialPageIndexArray;

    /// <summary>
    /// Called by the game overlay when a run starts: opens the tutorial over it while the tutorial is
    /// offered and the player has not finished it; otherwise nothing.
    /// </summary>
    public void DisplayTutorial()
    {
        var save = SaveGameController.Instance;
        if (!_tutorialEnabled || save == null || !save.SaveGameData.TutorialEnabled)
        {
            return;
        }

        SetPlayGameButtonObjectState(false);
        UIController.Instance?.DisplayUITutorial();
        SetTutorialInProgress();
    }

    /// <summary>Marks the tutorial as under way: the pause button goes off and the visit is counted.</summary>
    public void SetTutorialInProgress()
    {
        _tutorialInProgress = true;
        UIController.Instance?.UIGame?.SetPauseButtonInteractableState(false);
        AnalyticsController.Instance?.CustomEvent(AnalyticsEvents.UITutorial);
    }

    /// <summary>Offers the tutorial or not.</summary>
    public void SetTutorialEnabled(bool value) => _tutorialEnabled = value;

    public override void Display(bool displayUIBackground)
    {
        DisplayCommon(_displayUIBackgroundDuringTutorial);
        if (_pauseGameplayDuringTutorial)
        {
            GameController.Instance?.PauseGame();
        }

        FirstTutorialPage();
    }

    public override void Hide(bool hideUIBackground)
    {
        HideCommon(hideUIBackground);
        if (_pauseGameplayDuringTutorial)
        {
            GameController.Instance?.ResumeGame();
        }

        StopAllTutorialPageAnimations();

        // Ready on its first page for the next time.
        FirstTutorialPage();
    }

    /// <summary>
    /// The play button's action: the tutorial closes, game time and the pause button come back, and the
    /// save remembers that the player has seen it.
    /// </summary>
    public void EntireTutorialSuccessfullyComplete()
    {
        if (!_tutorialInProgress)
        {
            return;
        }

        _tutorialInProgress = false;
        _tutorialCheckpointIsComplete = false;
        var controller = UIController.Instance;
        controller?.UIGame?.SetPauseButtonInteractableState(true);
        controller?.UIHide();
        SetPlayGameButtonObjectState(false);
        var save = SaveGameController.Instance;
        if (save != null)
        {
            save.SaveGameData.TutorialEnabled = false;
            save.SaveGame();
        }
    }

    protected override void Awake()
    {
        base.Awake();
        _tutorialPageUIScrollRectSnapScroll = GameObject.GetComponentInChildren<UIScrollRectSnapScroll>(includeInactive: true);
        SetupTutorial();
    }

    protected override void Start()
    {
        if (_tutorialPageContainer != null)
        {
            _tutorialPageContainer.SizeDelta = Vector2.Zero;
        }
    }
}

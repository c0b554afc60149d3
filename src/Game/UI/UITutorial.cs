using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Audio;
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
public sealed class UITutorial : UIScreen
{
    private bool _tutorialEnabled = true;
    private readonly List<GameObject> _tutorialPageList = new();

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
    public bool PauseGameplayDuringTutorial { get; init; } = true;

    /// <summary>The dimming background lies behind the tutorial; the display argument is ignored (designer; default true).</summary>
    public bool DisplayUIBackgroundDuringTutorial { get; init; } = true;

    /// <summary>The row of page dots shows (designer; default true).</summary>
    public bool DisplayTutorialPageIndex { get; init; } = true;

    public TutorialButtonDisplayType TutorialButtonDisplay { get; init; } = TutorialButtonDisplayType.AlwaysBothButtons;

    /// <summary>The rectangle whose children are the pages, in order.</summary>
    public RectTransform? TutorialPageContainer { get; init; }

    /// <summary>The rectangle of the page dots; its first child is the dot template.</summary>
    public RectTransform? TutorialPageIndexContainer { get; init; }

    public GameObject? PreviousTutorialPageButtonObject { get; init; }

    public GameObject? NextTutorialPageButtonObject { get; init; }

    public GameObject? PlayGameButtonObject { get; init; }

    /// <summary>The look of an ordinary page dot.</summary>
    public TutorialPageIndexData TutorialPageIndexData { get; init; } = new();

    /// <summary>The look of the dot of the page on view.</summary>
    public TutorialPageIndexData SelectedTutorialPageIndexData { get; init; } = new();

    /// <summary>The paged list the pages sit in, found among the children when the tutorial is created.</summary>
    public UIScrollRectSnapScroll? TutorialPageUIScrollRectSnapScroll { get; private set; }

    /// <summary>True while a tutorial run is under way.</summary>
    public bool TutorialInProgress { get; private set; }

    /// <summary>True once the page on view has had its task done.</summary>
    public bool TutorialCheckpointIsComplete { get; private set; }

    /// <summary>The number of pages.</summary>
    public int MaxTutorialPages { get; private set; } = 1;

    public int CurrentTutorialPageIndex { get; private set; }

    /// <summary>The page objects, in order.</summary>
    public IReadOnlyList<GameObject> TutorialPageList => _tutorialPageList;

    /// <summary>The page dots, in order.</summary>
    public IReadOnlyList<Image> TutorialPageIndexArray => Dots.Images;

    private TutorialPageDots Dots => field ??= new TutorialPageDots(TutorialPageIndexContainer);

    private TutorialButtons Buttons =>
        field ??= new TutorialButtons(PreviousTutorialPageButtonObject, NextTutorialPageButtonObject, PlayGameButtonObject, TutorialButtonDisplay);

    private bool OnLastTutorialPage => TutorialPageUIScrollRectSnapScroll?.OnLastPage() ?? CurrentTutorialPageIndex == MaxTutorialPages - 1;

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
        TutorialInProgress = true;
        UIController.Instance?.UIGame?.SetPauseButtonInteractableState(false);
        AnalyticsController.Instance?.CustomEvent(AnalyticsEvents.UITutorial);
    }

    /// <summary>Offers the tutorial or not.</summary>
    public void SetTutorialEnabled(bool value) => _tutorialEnabled = value;

    public override void Display(bool displayUIBackground)
    {
        DisplayCommon(DisplayUIBackgroundDuringTutorial);
        if (PauseGameplayDuringTutorial)
        {
            GameController.Instance?.PauseGame();
        }

        FirstTutorialPage();
    }

    public override void Hide(bool hideUIBackground)
    {
        HideCommon(hideUIBackground);
        if (PauseGameplayDuringTutorial)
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
        if (!TutorialInProgress)
        {
            return;
        }

        TutorialInProgress = false;
        TutorialCheckpointIsComplete = false;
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

    /// <summary>Gathers the pages, makes one dot per page and puts every page's animations at rest.</summary>
    public void SetupTutorial()
    {
        _tutorialPageList.Clear();
        if (TutorialPageContainer != null)
        {
            for (var i = 0; i < TutorialPageContainer.ChildCount; i++)
            {
                _tutorialPageList.Add(TutorialPageContainer.GetChild(i).GameObject);
            }
        }

        var several = _tutorialPageList.Count > 1;
        TutorialPageIndexContainer?.GameObject.SetActive(several);
        if (!several)
        {
            Buttons.HideTurning();
        }

        CurrentTutorialPageIndex = 0;
        MaxTutorialPages = _tutorialPageList.Count;
        Dots.Make(MaxTutorialPages);
        RefreshPageDots();
        StopAllTutorialPageAnimations();
    }

    /// <summary>Back to the first page with its checkpoint not done.</summary>
    public void FirstTutorialPage()
    {
        CurrentTutorialPageIndex = 0;
        TutorialPageUIScrollRectSnapScroll?.FirstPageNoAnimation();
        TutorialCheckpointIsComplete = false;
        PageStep();
    }

    /// <summary>The next button's action.</summary>
    public void NextTutorialPageUsingNextButton() => MovePage(1);

    /// <summary>The previous button's action.</summary>
    public void PreviousTutorialPageUsingPreviousButton() => MovePage(-1);

    /// <summary>The play button shows exactly when the paged list is on its last page.</summary>
    public void DisplayPlayGameButtonOnLastTutorialPage() => Buttons.SetPlay(OnLastTutorialPage);

    /// <summary>Page content says its task is done: the buttons the display type holds back appear.</summary>
    public void TutorialCheckpointComplete()
    {
        if (TutorialInProgress)
        {
            TutorialCheckpointIsComplete = true;
            Buttons.CheckpointComplete(OnLastTutorialPage);
        }
    }

    /// <summary>Page content says its task is not done (any more): the held-back buttons go again.</summary>
    public void TutorialCheckpointNotComplete()
    {
        if (TutorialInProgress)
        {
            TutorialCheckpointIsComplete = false;
            Buttons.CheckpointNotComplete();
        }
    }

    /// <summary>Shows the play button while a tutorial run is under way.</summary>
    public void DisplayPlayGameButton()
    {
        if (TutorialInProgress)
        {
            SetPlayGameButtonObjectState(true);
        }
    }

    public void SetPlayGameButtonObjectState(bool state) => Buttons.SetPlay(state);

    /// <summary>Starts the decorative animators of the page on view, kind after kind.</summary>
    public void StartAnimationsCurrentTutorialPage()
    {
        if (CurrentTutorialPageIndex >= 0 && CurrentTutorialPageIndex < _tutorialPageList.Count)
        {
            TutorialPageAnimations.StartAll(_tutorialPageList[CurrentTutorialPageIndex]);
        }
    }

    /// <summary>Puts the animators of every page back at rest.</summary>
    public void StopAllTutorialPageAnimations()
    {
        foreach (var page in _tutorialPageList)
        {
            TutorialPageAnimations.StopAll(page);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        TutorialPageUIScrollRectSnapScroll = GameObject.GetComponentInChildren<UIScrollRectSnapScroll>(includeInactive: true);
        SetupTutorial();
    }

    protected override void Start()
    {
        if (TutorialPageContainer != null)
        {
            TutorialPageContainer.SizeDelta = Vector2.Zero;
        }
    }

    private void MovePage(int step)
    {
        var target = CurrentTutorialPageIndex + step;
        if (target < 0 || target >= MaxTutorialPages)
        {
            // The buttons are not offered beyond the ends; a stray request keeps the page where it is.
            return;
        }

        TutorialCheckpointIsComplete = false;
        CurrentTutorialPageIndex = target;
        AudioController.Instance?.PlaySoundEffect(AudioController.SoundEffectType.ButtonClick);
        TutorialPageUIScrollRectSnapScroll?.SetPageNoAnimation(target);
        PageStep();
    }

    /// <summary>What every page change does: dots, buttons by the display type, and the page's animations.</summary>
    private void PageStep()
    {
        TutorialPageIndexContainer?.GameObject.SetActive(DisplayTutorialPageIndex);
        if (DisplayTutorialPageIndex)
        {
            RefreshPageDots();
        }

        Buttons.PageShown(OnLastTutorialPage);
        StopAllTutorialPageAnimations();
        StartAnimationsCurrentTutorialPage();
        Buttons.RefreshEnds(CurrentTutorialPageIndex, MaxTutorialPages);
    }

    private void RefreshPageDots() => Dots.Refresh(CurrentTutorialPageIndex, TutorialPageIndexData, SelectedTutorialPageIndexData);
}

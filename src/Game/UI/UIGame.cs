using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Core;
using CrabSling.Game.Marketing;
using CrabSling.Game.Progression;

namespace CrabSling.Game.UI;

/// <summary>
/// The in-game overlay: pause button, score and coin counters, the energy bar the player's crab drives,
/// and the current mission's line. Showing it starts a run.
/// </summary>
public sealed partial class UIGame : UIScreen
{
    private GameObject? _rewardBasedVideoAdCurrencyButtonObject;
    private readonly Button? _pauseButton;
    private readonly Text? _missionContentText;
    private readonly Text? _missionCurrentCounterText;
    private Color _missionCurrentCounterTextSourceColor = Color.White;
    private readonly Text? _missionMaxCounterText;
    private readonly Text? _missionCompleteText;
    private Color _missionCompleteTextSourceColor = Color.White;
    private RectTransform? _missionCompleteTextRectTransform;
    private readonly GameObject? _missionObject;
    private readonly Slider? _energySlider;
    private readonly Image? _energySliderFill;

    public override UIController.UIType ScreenType => UIController.UIType.Game;

    /// <summary>The button offering currency for a rewarded video, shown while the overlay is not.</summary>
    public GameObject? RewardBasedVideoAdCurrencyButtonObject
    {
        get => _rewardBasedVideoAdCurrencyButtonObject;
        init => _rewardBasedVideoAdCurrencyButtonObject = value;
    }

    public Button? PauseButton
    {
        get => _pauseButton;
        init => _pauseButton = value;
    }

    public Text? MissionContentText
    {
        get => _missionContentText;
        init => _missionContentText = value;
    }

    public Text? MissionCurrentCounterText
    {
        get => _missionCurrentCounterText;
        init => _missionCurrentCounterText = value;
    }

    public Text? MissionMaxCounterText
    {
        get => _missionMaxCounterText;
        init => _missionMaxCounterText = value;
    }

    public Text? MissionCompleteText
    {
        get => _missionCompleteText;
        init => _missionCompleteText = value;
    }

    /// <summary>The completion text's own colour, taken when the overlay is created.</summary>
    public Color MissionCompleteTextSourceColor => _missionCompleteTextSourceColor;

    /// <summary>The completion text's rectangle, found when the overlay is created.</summary>
    public RectTransform? MissionCompleteTextRectTransform => _missionCompleteTextRectTransform;

    /// <summary>The mission line as a whole, shown only while the mission controller has a mission to show.</summary>
    public GameObject? MissionObject
    {
        get => _missionObject;
        init => _missionObject = value;
    }

    /// <summary>The energy bar (0 to 1) that the player's crab drives.</summary>
    public Slider? EnergySlider
    {
        get => _energySlider;
        init => _energySlider = value;
    }

    /// <summary>The energy bar's fill, which the crab colours by its energy.</summary>
    public Image? EnergySliderFill
    {
        get => _energySliderFill;
        init => _energySliderFill = value;
    }

    /// <summary>
    /// Wires an offer button made after the overlay (it lives on a screen built later) and shows it, as
    /// the overlay's creation does.
    /// </summary>
    internal void SetRewardBasedVideoAdCurrencyButtonObject(GameObject offer)
    {
        _rewardBasedVideoAdCurrencyButtonObject = offer;
        offer.SetActive(true);
    }

    /// <summary>Shows the overlay, then starts a run.</summary>
    public override void Display(bool displayUIBackground)
    {
        DisplayCommon(displayUIBackground);
        GameController.Instance?.IncrementGamePlayCounter();
        UIController.Instance?.UITutorial?.DisplayTutorial();
        WorldController.Instance?.StartGame();
        _rewardBasedVideoAdCurrencyButtonObject?.SetActive(false);
        MissionController.Instance?.ResetMissionCompleteDuringGameplay();
        UpdateMissionInfo();
        AdController.Instance?.DisplayBanner();
        UIMarketingController.Instance?.HideAndPickNextGame();
        AnalyticsController.Instance?.CustomEvent(AnalyticsEvents.UIGame);
    }

    public override void Hide(bool hideUIBackground)
    {
        HideCommon(hideUIBackground);
        AdController.Instance?.HideBanner();
        _rewardBasedVideoAdCurrencyButtonObject?.SetActive(true);
    }

    /// <summary>The tutorial switches the pause button off while it runs.</summary>
    public void SetPauseButtonInteractableState(bool state)
    {
        if (_pauseButton != null)
        {
            _pauseButton.Interactable = state;
        }
    }

    /// <summary>The arrows, Space and the South button aim and launch in play; the pause button is Escape or Start.</summary>
    protected override bool TakesFocus => false;

    protected override void Awake()
    {
        base.Awake();
        _missionCompleteTextRectTransform = _missionCompleteText?.RectTransform;
        if (_missionCurrentCounterText != null)
        {
            _missionCurrentCounterTextSourceColor = _missionCurrentCounterText.Color;
        }

        if (_missionCompleteText != null)
        {
            _missionCompleteTextSourceColor = _missionCompleteText.Color;
        }

        _rewardBasedVideoAdCurrencyButtonObject?.SetActive(true);
    }

    protected override void Start() => ListenToMissions(true);

    protected override void OnDestroy() => ListenToMissions(false);
}

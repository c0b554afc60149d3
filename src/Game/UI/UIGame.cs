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
    private Color _missionCurrentCounterTextSourceColor = Color.White;

    public override UIController.UIType ScreenType => UIController.UIType.Game;

    /// <summary>The button offering currency for a rewarded video, shown while the overlay is not.</summary>
    public GameObject? RewardBasedVideoAdCurrencyButtonObject
    {
        get => _rewardBasedVideoAdCurrencyButtonObject;
        init => _rewardBasedVideoAdCurrencyButtonObject = value;
    }

    public Button? PauseButton { get; init; }

    public Text? MissionContentText { get; init; }

    public Text? MissionCurrentCounterText { get; init; }

    public Text? MissionMaxCounterText { get; init; }

    public Text? MissionCompleteText { get; init; }

    /// <summary>The completion text's own colour, taken when the overlay is created.</summary>
    public Color MissionCompleteTextSourceColor { get; private set; } = Color.White;

    /// <summary>The completion text's rectangle, found when the overlay is created.</summary>
    public RectTransform? MissionCompleteTextRectTransform { get; private set; }

    /// <summary>The mission line as a whole, shown only while the mission controller has a mission to show.</summary>
    public GameObject? MissionObject { get; init; }

    /// <summary>The energy bar (0 to 1) that the player's crab drives.</summary>
    public Slider? EnergySlider { get; init; }

    /// <summary>The energy bar's fill, which the crab colours by its energy.</summary>
    public Image? EnergySliderFill { get; init; }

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
        if (PauseButton != null)
        {
            PauseButton.Interactable = state;
        }
    }

    /// <summary>The arrows, Space and the South button aim and launch in play; the pause button is Escape or Start.</summary>
    protected override bool TakesFocus => false;

    protected override void Awake()
    {
        base.Awake();
        MissionCompleteTextRectTransform = MissionCompleteText?.RectTransform;
        if (MissionCurrentCounterText != null)
        {
            _missionCurrentCounterTextSourceColor = MissionCurrentCounterText.Color;
        }

        if (MissionCompleteText != null)
        {
            MissionCompleteTextSourceColor = MissionCompleteText.Color;
        }

        _rewardBasedVideoAdCurrencyButtonObject?.SetActive(true);
    }

    protected override void Start() => ListenToMissions(true);

    protected override void OnDestroy() => ListenToMissions(false);
}

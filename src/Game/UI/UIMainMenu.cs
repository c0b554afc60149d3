using System.Collections;
using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Game.Animators;
using CrabSling.Game.Core;
using CrabSling.Game.Marketing;
using CrabSling.Game.Progression;

namespace CrabSling.Game.UI;

/// <summary>
/// The main menu. Coming back to it from a run clears the world; every display counts in the save's
/// play counter and saves.
/// </summary>
public sealed class UIMainMenu : UIScreen
{
    /// <summary>Looks for the cross-promotion icon before the first display stops waiting: 30 seconds of menu.</summary>
    public const int MaximumMarketingWaits = 300;

    private const float MarketingWaitSeconds = 0.1f;
    private WaitForSeconds? _marketingWait;

    public override UIController.UIType ScreenType => UIController.UIType.MainMenu;

    /// <summary>Whether the unclaimed-mission badge is used.</summary>
    public bool MissionEnabled { get; init; }

    /// <summary>The badge on the missions button.</summary>
    public GameObject? UnclaimedMissionNotificationContainerObject { get; init; }

    /// <summary>True from creation until the first display.</summary>
    public bool FirstTimeMainMenuDisplayed { get; private set; } = true;

    /// <summary>The balance shown on the menu, written at each display.</summary>
    public Text? CoinText { get; init; }

    /// <summary>The best score shown on the menu, written at each display.</summary>
    public Text? HighScoreText { get; init; }

    public override void Display(bool displayUIBackground)
    {
        DisplayCommon(displayUIBackground);

        // Back from a run the world is cleared: straight from the game-over screen, and also by way of a
        // menu screen (the mission list a "claim now" opened over a finished run), where the world
        // still stands in its game-over state with its crabs on the beach.
        var game = GameController.Instance;
        var world = WorldController.Instance;
        var previouslyUsed = UIController.Instance?.PreviouslyUsedUI ?? UIController.UIType.Display;
        if (world != null && ((game != null && game.GamePlayCounter > 0 && !CameFromMenuScreen(previouslyUsed))
            || world.CurrentGameState != WorldController.GameStateType.GameNotPlaying))
        {
            world.ClearGame();
        }

        var save = SaveGameController.Instance;
        if (save != null)
        {
            if (save.SaveGameData.GamePlayCounter <= 0)
            {
                AnalyticsController.Instance?.CustomEvent(AnalyticsEvents.GameFirstPlay);
            }

            save.SaveGameData.GamePlayCounter++;
            save.SaveGame();
        }

        if (FirstTimeMainMenuDisplayed)
        {
            FirstTimeMainMenuDisplayed = false;
            StartCoroutine(DisplayMarketing());
        }
        else
        {
            UIController.Instance?.UIMarketingController?.DisplayCrossPromotion();
        }

        IsMissionUnclaimed();
        RefreshStats();
    }

    public override void Hide(bool hideUIBackground)
    {
        HideCommon(hideUIBackground);
        UIController.Instance?.UIMarketingController?.HideCrossPromotion();
    }

    /// <summary>
    /// The first display's wait for the cross-promotion icon, looked for every 0.1 s of game time.
    /// An icon that never comes (offline, a failed request) ends the wait after
    /// <see cref="MaximumMarketingWaits"/> looks; later displays of the menu show the button at once.
    /// </summary>
    public IEnumerator DisplayMarketing()
    {
        _marketingWait ??= new WaitForSeconds(MarketingWaitSeconds);
        for (var look = 0; look < MaximumMarketingWaits; look++)
        {
            var marketing = UIController.Instance?.UIMarketingController;
            if (marketing == null)
            {
                yield break;
            }

            if (marketing.CrossPromotionGameLoaded)
            {
                marketing.DisplayCrossPromotion();
                yield break;
            }

            yield return _marketingWait;
        }
    }

    /// <summary>The balance and best score are right even when something else opens first (a notice at launch).</summary>
    protected override void Start() => RefreshStats();

    /// <summary>Shows the unclaimed-mission badge while a finished mission waits to be claimed.</summary>
    public void IsMissionUnclaimed()
    {
        var badge = UnclaimedMissionNotificationContainerObject;
        if (badge == null)
        {
            return;
        }

        var pulse = badge.GetComponent<UIRectTransformScaleAnimator>();
        if (MissionEnabled && MissionController.Instance?.IsMissionUnclaimed() == true)
        {
            badge.SetActive(true);
            pulse?.StartAnimation();
            return;
        }

        if (MissionEnabled)
        {
            pulse?.StopAnimation();
        }

        badge.SetActive(false);
    }

    private static bool CameFromMenuScreen(UIController.UIType type) =>
        type is UIController.UIType.Options or UIController.UIType.Credits or UIController.UIType.Shop
            or UIController.UIType.Mission or UIController.UIType.Pause or UIController.UIType.Tutorial;

    private void RefreshStats()
    {
        var save = SaveGameController.Instance?.SaveGameData;
        if (save == null)
        {
            return;
        }

        if (CoinText != null)
        {
            CoinText.Content = CounterMath.Format(save.Coin);
        }

        if (HighScoreText != null)
        {
            HighScoreText.Content = CounterMath.Format(save.HighScore / 60);
        }
    }
}

using CrabSling.Engine.Platform;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Game.Audio;
using CrabSling.Game.Core;
using CrabSling.Game.Extensions;
using CrabSling.Game.Marketing;
using CrabSling.Game.Progression;

namespace CrabSling.Game.UI;

/// <summary>
/// The yes-or-no question of a fixed kind. Each builder writes the title and the message, then asks the
/// screen controller to show the question over the active screen; no, a tap on the background and the
/// back key are the back action. <see cref="Yes"/> carries out the answer of the kind on screen.
/// </summary>
public sealed class UIConfirm : UIScreen
{
    public enum ConfirmType
    {
        QuitApplication = 0,
        EnableTutorial = 1,
        ResetGame = 2,
        RewardBasedVideoAdCurrency = 3,
        MissionComplete = 4,
    }

    public override UIController.UIType ScreenType => UIController.UIType.Confirm;

    public Text? TitleText { get; init; }

    public Text? ContentText { get; init; }

    /// <summary>The kind of the last question built, also after it is hidden.</summary>
    public ConfirmType Confirm { get; private set; }

    public override void Display(bool displayUIBackground) => DisplayCommon(displayUIBackground);

    public override void Hide(bool hideUIBackground) => HideCommon(hideUIBackground);

    /// <summary>Stores the kind and writes both texts.</summary>
    public void Setup(ConfirmType confirm, string titleText, string contentText)
    {
        Confirm = confirm;
        if (TitleText != null)
        {
            TitleText.Content = titleText;
        }

        if (ContentText != null)
        {
            ContentText.Content = contentText;
        }
    }

    /// <summary>The back action on the main menu: asks whether to leave the game.</summary>
    public void QuitApplication()
    {
        PlayClick();
        Setup(ConfirmType.QuitApplication, "Exit Game", "Would you like to <#" + WarningHex() + ">exit the game</color>?");
        UIController.Instance?.DisplayUIConfirm();
    }

    public void EnableTutorial()
    {
        PlayClick();
        Setup(ConfirmType.EnableTutorial, "Display Tutorial", "Would you like the tutorial to be played on the next game play?");
        UIController.Instance?.DisplayUIConfirm();
    }

    public void ResetGame()
    {
        PlayClick();
        Setup(ConfirmType.ResetGame, "Reset Game", "Are you sure you want to <#" + WarningHex() + ">reset the game</color>?");
        UIController.Instance?.DisplayUIConfirm();
    }

    /// <summary>Offers currency for watching a rewarded video.</summary>
    public void RewardBasedVideoAdCurrency()
    {
        PlayClick();
        // What the ad controller will pay, so the question never promises another amount.
        var paid = AdController.Instance?.AdmobRewardBasedVideoRewardAmount ?? GameController.Instance?.RewardVideoAdRewardAmount ?? 0;
        var amount = paid.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Setup(
            ConfirmType.RewardBasedVideoAdCurrency,
            "Reward Video Ad",
            "View this ad to receive <#" + CurrencyHex() + ">" + amount + " " + CurrencyWord() + "s</color>?");
        UIController.Instance?.DisplayUIConfirm();
        SendEvent(AnalyticsEvents.UIConfirmRewardAd);
    }

    /// <summary>Asked by the game-over screen when a mission was completed during the run; no click.</summary>
    public void MissionComplete()
    {
        var reward = (GameController.Instance?.RewardColor ?? Engine.Rendering.Color.White).ColorToHex();
        Setup(ConfirmType.MissionComplete, "Mission Complete", "Would you like to claim your <#" + reward + ">mission reward</color> now?");
        UIController.Instance?.DisplayUIConfirm();
        SendEvent(AnalyticsEvents.UIConfirmMission);
    }

    /// <summary>The yes button's action, by the kind of the question on screen.</summary>
    public void Yes()
    {
        var ui = UIController.Instance;
        switch (Confirm)
        {
            case ConfirmType.QuitApplication:
                Application.Quit();
                break;
            case ConfirmType.EnableTutorial:
                if (SaveGameController.Instance is { } save)
                {
                    save.SaveGameData.TutorialEnabled = true;
                    save.SaveGame();
                }

                BackToMainMenu(ui);
                PlayClick();
                break;
            case ConfirmType.ResetGame:
                ResetEverything();
                BackToMainMenu(ui);
                ui?.UIOptions?.UpdateGameUI();
                PlayClick();
                break;
            case ConfirmType.RewardBasedVideoAdCurrency:
                ui?.UIHide();
                AdController.Instance?.DisplayRewardBasedVideo();
                SendEvent(AnalyticsEvents.UIConfirmRewardAdYes);
                break;
            case ConfirmType.MissionComplete:
                PlayClick();
                Hide(true);
                ui?.UIGameOver?.Hide(true);
                ui?.UIGame?.Hide(false);

                // The completed mission waits on the mission list; without one the player lands on the menu.
                ((UIScreen?)ui?.UIMission ?? ui?.UIMainMenu)?.Display(false);
                SendEvent(AnalyticsEvents.UIConfirmMissionYes);
                break;
        }
    }

    private static void ResetEverything()
    {
        var game = GameController.Instance;
        game?.ResetGameCounters();
        game?.SetScore(0, 0.25f);
        game?.SetCoin(0, 0.25f);
        if (SaveGameController.Instance is { } save)
        {
            save.SaveGameData.ResetGame();
            save.SaveGame();
        }
    }

    /// <summary>The questions asked from the options screen close it beneath them and land on the main menu.</summary>
    private void BackToMainMenu(UIController? ui)
    {
        Hide(true);
        ui?.UIOptions?.Hide(false);
        ui?.UIMainMenu?.Display(false);
    }

    private static void PlayClick() => AudioController.Instance?.PlaySoundEffect(AudioController.SoundEffectType.ButtonClick);

    private static void SendEvent(string name) => AnalyticsController.Instance?.CustomEvent(name);

    private static string WarningHex() => (GameController.Instance?.WarningColor ?? Engine.Rendering.Color.White).ColorToHex();

    internal static string CurrencyHex() => (GameController.Instance?.CurrentCurrencyColor() ?? Engine.Rendering.Color.White).ColorToHex();

    /// <summary>The currency name as the messages use it: lower case (the plural "s" is added by the message).</summary>
    internal static string CurrencyWord() => (GameController.Instance?.CurrencyName ?? "").ToLowerInvariant();
}

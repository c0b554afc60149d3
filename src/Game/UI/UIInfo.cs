using CrabSling.Engine.Platform;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;

namespace CrabSling.Game.UI;

/// <summary>
/// A notice with an OK button. Each builder writes the title and the message and asks the screen
/// controller to show it; OK, a tap on the background and the back key are the back action. The
/// tampered-save notice cannot be closed.
/// </summary>
public sealed class UIInfo : UIScreen
{
    public enum InfoType
    {
        Hacked = 0,
        FailedInternetConnection = 1,
        VersionInfo = 2,
        SentFeedback = 3,
        FailedShopItemPurchase = 4,
        FailedToLoadRewardBasedVideoAd = 5,
        SaveProblem = 6,
    }

    public override UIController.UIType ScreenType => UIController.UIType.Info;

    public Text? TitleText { get; init; }

    public Text? ContentText { get; init; }

    public Button? OkButton { get; init; }

    /// <summary>The kind of the last notice built, also after it is hidden.</summary>
    public InfoType Info { get; private set; }

    /// <summary>The common steps; a tampered-save notice then switches its OK button and the background's button off.</summary>
    public override void Display(bool displayUIBackground)
    {
        DisplayCommon(displayUIBackground);
        if (Info != InfoType.Hacked)
        {
            return;
        }

        if (OkButton != null)
        {
            OkButton.Interactable = false;
        }

        UIController.Instance?.RemoveUIBackgroundButtonListeners();
    }

    public override void Hide(bool hideUIBackground) => HideCommon(hideUIBackground);

    /// <summary>Stores the kind and writes both texts.</summary>
    public void Setup(InfoType info, string titleText, string contentText)
    {
        Info = info;
        if (TitleText != null)
        {
            TitleText.Content = titleText;
        }

        if (ContentText != null)
        {
            ContentText.Content = contentText;
        }
    }

    /// <summary>Shown before the first frame when the save file was changed outside the game.</summary>
    public void Hacked() => Show(InfoType.Hacked, "Hacked", "Change save file back to original data!");

    public void FailedInternetConnection() =>
        Show(InfoType.FailedInternetConnection, "Rewarded Ad", "Please check your internet connection and try again.");

    public void VersionInfo() => Show(InfoType.VersionInfo, "Version", "v" + Application.Version);

    public void SentFeedback() => Show(InfoType.SentFeedback, "Feedback", "Successfully sent. Thank you for the feedback!");

    public void FailedShopItemPurchase() =>
        Show(
            InfoType.FailedShopItemPurchase,
            "Purchase",
            "Purchase failed, not enough <#" + UIConfirm.CurrencyHex() + ">" + UIConfirm.CurrencyWord() + "s</color>.");

    public void FailedToLoadRewardBasedVideoAd() =>
        Show(InfoType.FailedToLoadRewardBasedVideoAd, "Rewarded Ad", "Rewarded ad is not available. Please try again later!");

    /// <summary>The save could not be read or written: what happened and where the data folder is.</summary>
    public void SaveProblem(string text) => Show(InfoType.SaveProblem, "Saving", text);

    private void Show(InfoType info, string title, string content)
    {
        Setup(info, title, content);
        UIController.Instance?.DisplayUIInfo();
    }
}

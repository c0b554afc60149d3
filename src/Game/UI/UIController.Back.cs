using CrabSling.Engine.Input;
using CrabSling.Engine.Platform;
using CrabSling.Engine.UI.Controls;
using CrabSling.Game.Diagnostics;
using CrabSling.Game.Progression;

namespace CrabSling.Game.UI;

/// <summary>
/// The back action (the back key, a tap on the background, the screens' back and close buttons) and
/// the shared background's hand-over between screens.
/// </summary>
public sealed partial class UIController
{
    /// <summary>The back action, by the active screen.</summary>
    public void UIHide()
    {
        if (!UIHideEnabled)
        {
            return;
        }

        PlayClick();
        switch (ActiveUI)
        {
            case UIType.Game:
                UIPause?.Display(true);
                break;
            case UIType.MainMenu:
                UIConfirm?.QuitApplication();
                break;
            case UIType.Options:
            case UIType.Credits:
            case UIType.Shop:
            case UIType.Mission:
                ScreenOf(ActiveUI)?.Hide(false);
                UIMainMenu?.Display(false);
                break;
            case UIType.Pause:
                UIPause?.Hide(true);
                break;
            case UIType.GameOver:
                DisplayUIGame();
                break;
            case UIType.Tutorial:
                UITutorial?.Hide(true);
                break;
            case UIType.Confirm:
                UIConfirm?.Hide(!LeavesBackground(PreviousUI, UIType.Info));
                break;
            case UIType.Info:
                UIInfo?.Hide(!LeavesBackground(PreviousUI, UIType.Confirm));
                break;
            default:
                Debug.Log(HideNotImplementedMessage);
                break;
        }
    }

    /// <summary>The background button's action: the back action, except behind the run's own pop-ups.</summary>
    public void UIBackground()
    {
        if (!IsRunPopUp(ActiveUI))
        {
            UIHide();
        }
    }

    public void EnableUIHide() => UIHideEnabled = true;

    public void DisableUIHide() => UIHideEnabled = false;

    /// <summary>Switches the background's button off for good: taps on the background do nothing from now on.</summary>
    public void RemoveUIBackgroundButtonListeners()
    {
        var button = UIBackgroundGO?.GetComponent<Button>();
        if (button != null)
        {
            button.Enabled = false;
        }
    }

    /// <summary>Gives the background to the screen under the one being hidden.</summary>
    public void SetUIBackgroundToPreviousUI()
    {
        if (UIBackgroundRectTransform == null)
        {
            return;
        }

        switch (PreviousUI)
        {
            case UIType.Display:
                break;
            case UIType.Privacy:
            case UIType.GameContinue:
            case UIType.RateGame:
                Debug.Log(BackgroundNotImplementedMessage);
                UIBackgroundRectTransform.SetParent(null, false);
                UIBackgroundRectTransform.SetAsFirstSibling();
                break;
            default:
                var screen = ScreenOf(PreviousUI);
                if (screen != null)
                {
                    UIBackgroundRectTransform.SetParent(screen.Transform, false);
                    UIBackgroundRectTransform.SetAsFirstSibling();
                }

                break;
        }
    }

    /// <summary>The screen component of a kind, or null when the interface has none.</summary>
    public UIScreen? ScreenOf(UIType type) => type switch
    {
        UIType.Game => UIGame,
        UIType.MainMenu => UIMainMenu,
        UIType.Options => UIOptions,
        UIType.Credits => UICredits,
        UIType.Shop => UIShop,
        UIType.Mission => UIMission,
        UIType.Pause => UIPause,
        UIType.GameOver => UIGameOver,
        UIType.Tutorial => UITutorial,
        UIType.Confirm => UIConfirm,
        UIType.Info => UIInfo,
        _ => null,
    };

    /// <summary>Pause, continue, game over, tutorial and rating (8 to 12) carry their own way out.</summary>
    private static bool IsRunPopUp(UIType type) => type >= UIType.Pause && type <= UIType.RateGame;

    /// <summary>
    /// A dialog that opened over a pop-up leaves the background in place for it; over a full-screen
    /// screen the background goes away with the dialog.
    /// </summary>
    private static bool LeavesBackground(UIType below, UIType otherDialog) =>
        below is UIType.Pause or UIType.GameOver or UIType.Tutorial or UIType.RateGame || below == otherDialog;

    private bool BackKeyPressed() =>
        (Input.BackKeyDown || (ActiveUI == UIType.Game && Input.GetGamepadButtonDown(GamepadButton.Start)))
        && Application.Platform != RuntimePlatform.IPhonePlayer
        && SaveGameController.Instance?.Hacked != true
        && Marketing.AdController.Instance?.CustomAdDisplaying != true
        && !IsRunPopUp(ActiveUI);
}

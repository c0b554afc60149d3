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
        if (!_uiHideEnabled)
        {
            return;
        }

        PlayClick();
        switch (_activeUI)
        {
            case UIType.Game:
                _uiPause?.Display(true);
                break;
            case UIType.MainMenu:
                _uiConfirm?.QuitApplication();
                break;
            case UIType.Options:
            case UIType.Credits:
            case UIType.Shop:
            case UIType.Mission:
                ScreenOf(_activeUI)?.Hide(false);
                _uiMainMenu?.Display(false);
                break;
            case UIType.Pause:
                _uiPause?.Hide(true);
                break;
            case UIType.GameOver:
                DisplayUIGame();
                break;
            case UIType.Tutorial:
                _uiTutorial?.Hide(true);
                break;
            case UIType.Confirm:
                _uiConfirm?.Hide(!LeavesBackground(_previousUI, UIType.Info));
                break;
            case UIType.Info:
                _uiInfo?.Hide(!LeavesBackground(_previousUI, UIType.Confirm));
                break;
            default:
                Debug.Log(HideNotImplementedMessage);
                break;
        }
    }

    /// <summary>The background button's action: the back action, except behind the run's own pop-ups.</summary>
    public void UIBackground()
    {
        if (!IsRunPopUp(_activeUI))
        {
            UIHide();
        }
    }

    public void EnableUIHide() => _uiHideEnabled = true;

    public void DisableUIHide() => _uiHideEnabled = false;

    /// <summary>Switches the background's button off for good: taps on the background do nothing from now on.</summary>
    public void RemoveUIBackgroundButtonListeners()
    {
        var button = _uiBackgroundGO?.GetComponent<Button>();
        if (button != null)
        {
            button.Enabled = false;
        }
    }

    /// <summary>Gives the background to the screen under the one being hidden.</summary>
    public void SetUIBackgroundToPreviousUI()
    {
        if (_uiBackgroundRectTransform == null)
        {
            return;
        }

        switch (_previousUI)
        {
            case UIType.Display:
                break;
            case UIType.Privacy:
            case UIType.GameContinue:
            case UIType.RateGame:
                Debug.Log(BackgroundNotImplementedMessage);
                _uiBackgroundRectTransform.SetParent(null, false);
                _uiBackgroundRectTransform.SetAsFirstSibling();
                break;
            default:
                var screen = ScreenOf(_previousUI);
                if (screen != null)
                {
                    _uiBackgroundRectTransform.SetParent(screen.Transform, false);
                    _uiBackgroundRectTransform.SetAsFirstSibling();
                }

                break;
        }
    }

    /// <summary>The screen component of a kind, or null when the interface has none.</summary>
    public UIScreen? ScreenOf(UIType type) => type switch
    {
        UIType.Game => _uiGame,
        UIType.MainMenu => _uiMainMenu,
        UIType.Options => _uiOptions,
        UIType.Credits => _uiCredits,
        UIType.Shop => _uiShop,
        UIType.Mission => _uiMission,
        UIType.Pause => _uiPause,
        UIType.GameOver => _uiGameOver,
        UIType.Tutorial => _uiTutorial,
        UIType.Confirm => _uiConfirm,
        UIType.Info => _uiInfo,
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
        (Input.BackKeyDown || (_activeUI == UIType.Game && Input.GetGamepadButtonDown(GamepadButton.Start)))
        && Application.Platform != RuntimePlatform.IPhonePlayer
        && SaveGameController.Instance?.Hacked != true
        && Marketing.AdController.Instance?.CustomAdDisplaying != true
        && !IsRunPopUp(_activeUI);
}

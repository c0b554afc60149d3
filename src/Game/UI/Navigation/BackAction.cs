using CrabSling.Engine.Input;
using CrabSling.Engine.Platform;
using CrabSling.Game.Diagnostics;
using CrabSling.Game.Marketing;
using CrabSling.Game.Progression;
using UIType = CrabSling.Game.UI.UIController.UIType;

namespace CrabSling.Game.UI.Navigation;

/// <summary>
/// The back action (the back key, a tap on the background, the screens' back and close buttons),
/// by the active screen: the game overlay pauses, the main menu asks to quit, a menu screen returns
/// to the main menu, a pop-up or dialog closes.
/// </summary>
internal sealed class BackAction(UIScreenStack stack, UIScreens screens, ScreenNavigator navigator)
{
    /// <summary>Logged when the back action has nothing to do on the active screen.</summary>
    public const string NotImplementedMessage = "The hide for this UI is not implemented yet...";

    /// <summary>When false the back action does nothing (a claimed reward is animating).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The back key this frame: not on iOS, not over the house banner or a tampered save, not on the run's own pop-ups.</summary>
    public bool KeyPressed =>
        (Input.BackKeyDown || (stack.Active == UIType.Game && Input.GetGamepadButtonDown(GamepadButton.Start)))
        && Application.Platform != RuntimePlatform.IPhonePlayer
        && SaveGameController.Instance?.Hacked != true
        && AdController.Instance?.CustomAdDisplaying != true
        && !IsRunPopUp(stack.Active);

    public void Run()
    {
        if (!Enabled)
        {
            return;
        }

        ScreenNavigator.PlayClick();
        switch (stack.Active)
        {
            case UIType.Game:
                screens.Pause?.Display(true);
                break;
            case UIType.MainMenu:
                screens.Confirm?.QuitApplication();
                break;
            case UIType.Options:
            case UIType.Credits:
            case UIType.Shop:
            case UIType.Mission:
                screens.Of(stack.Active)?.Hide(false);
                screens.MainMenu?.Display(false);
                break;
            case UIType.Pause:
                screens.Pause?.Hide(true);
                break;
            case UIType.GameOver:
                navigator.DisplayGame();
                break;
            case UIType.Tutorial:
                screens.Tutorial?.Hide(true);
                break;
            case UIType.Confirm:
                screens.Confirm?.Hide(!LeavesBackground(stack.Previous, UIType.Info));
                break;
            case UIType.Info:
                screens.Info?.Hide(!LeavesBackground(stack.Previous, UIType.Confirm));
                break;
            default:
                Debug.Log(NotImplementedMessage);
                break;
        }
    }

    /// <summary>A tap on the background: the back action, except behind the run's own pop-ups.</summary>
    public void BackgroundTapped()
    {
        if (!IsRunPopUp(stack.Active))
        {
            Run();
        }
    }

    /// <summary>Pause, continue, game over, tutorial and rating (8 to 12) carry their own way out.</summary>
    private static bool IsRunPopUp(UIType type) => type >= UIType.Pause && type <= UIType.RateGame;

    /// <summary>
    /// A dialog that opened over a pop-up leaves the background in place for it; over a full-screen
    /// screen the background goes away with the dialog.
    /// </summary>
    private static bool LeavesBackground(UIType below, UIType otherDialog) =>
        below is UIType.Pause or UIType.GameOver or UIType.Tutorial or UIType.RateGame || below == otherDialog;
}

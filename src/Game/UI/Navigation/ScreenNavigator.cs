using CrabSling.Game.Audio;
using CrabSling.Game.Diagnostics;
using UIType = CrabSling.Game.UI.UIController.UIType;

namespace CrabSling.Game.UI.Navigation;

/// <summary>
/// The navigation requests: each decides from the active screen whether the requested screen may
/// follow it and which screens are hidden on the way; a refused request logs a line and changes nothing.
/// </summary>
internal sealed class ScreenNavigator(UIScreenStack stack, UIScreens screens)
{
    /// <summary>Logged when a request is refused by the active screen.</summary>
    public const string NotImplementedMessage = "The display for this UI is not implemented yet...";

    /// <summary>The button-click sound that the requests and the back action start with.</summary>
    public static void PlayClick() => AudioController.Instance?.PlaySoundEffect(AudioController.SoundEffectType.ButtonClick);

    /// <summary>Play: from the launch, the main menu or the game-over screen.</summary>
    public void DisplayGame()
    {
        PlayClick();
        switch (stack.Active)
        {
            case UIType.Display:
                screens.Game?.Display(false);
                break;
            case UIType.MainMenu:
                screens.MainMenu?.Hide(false);
                screens.Game?.Display(false);
                break;
            case UIType.GameOver:
                screens.GameOver?.Hide(true);
                screens.Game?.Display(false);
                break;
            default:
                Refuse();
                break;
        }
    }

    /// <summary>The main menu: from the launch, a menu screen, the pause or the game-over screen.</summary>
    public void DisplayMainMenu()
    {
        PlayClick();
        switch (stack.Active)
        {
            case UIType.Display:
                screens.MainMenu?.Display(false);
                break;
            case UIType.Options when screens.Options != null:
                screens.Options.Hide(false);
                screens.MainMenu?.Display(false);
                break;
            case UIType.Pause:
                screens.Pause?.Hide(true);
                screens.Game?.Hide(false);
                screens.MainMenu?.Display(false);
                break;
            case UIType.GameOver:
                screens.GameOver?.Hide(true);
                screens.Game?.Hide(false);
                screens.MainMenu?.Display(false);
                break;
            case UIType.Info:
                break;
            default:
                Refuse();
                break;
        }
    }

    /// <summary>The main menu's buttons: the menu makes way for the screen, when the interface has it.</summary>
    public void DisplayFromMainMenu(UIScreen? screen)
    {
        PlayClick();
        if (stack.Active == UIType.MainMenu && screen != null)
        {
            screens.MainMenu?.Hide(false);
            screen.Display(false);
        }
        else
        {
            Refuse();
        }
    }

    /// <summary>The pause button's action and the world's game-over request: a pop-up only over the game overlay.</summary>
    public void DisplayOverGame(UIScreen? popUp)
    {
        PlayClick();
        DisplayOverGameWithoutClick(popUp);
    }

    /// <summary>The tutorial opens only over the game overlay; nobody pressed anything, so no click.</summary>
    public void DisplayOverGameWithoutClick(UIScreen? popUp)
    {
        if (stack.Active == UIType.Game)
        {
            popUp?.Display(true);
        }
        else
        {
            Refuse();
        }
    }

    /// <summary>A question, over the overlay, a full-screen menu or the game-over screen; no click.</summary>
    public void DisplayConfirm()
    {
        if (TakesDialogs(stack.Active))
        {
            screens.Confirm?.Display(true);
        }
        else
        {
            Refuse();
        }
    }

    /// <summary>A notice, where a question may go and at launch; silently not over a question.</summary>
    public void DisplayInfo()
    {
        PlayClick();
        if (stack.Active == UIType.Display || TakesDialogs(stack.Active))
        {
            screens.Info?.Display(true);
        }
        else if (stack.Active != UIType.Confirm)
        {
            Refuse();
        }
    }

    // The overlay, the full-screen menus and the game-over screen: the screens a question may open over.
    private static bool TakesDialogs(UIType active) =>
        active is UIType.Game or UIType.MainMenu or UIType.Options or UIType.Credits or UIType.Shop or UIType.Mission or UIType.GameOver;

    private static void Refuse() => Debug.Log(NotImplementedMessage);
}

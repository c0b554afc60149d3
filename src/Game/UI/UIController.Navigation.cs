using CrabSling.Game.Audio;
using CrabSling.Game.Diagnostics;

namespace CrabSling.Game.UI;

/// <summary>
/// The navigation requests: each decides from the active screen whether the requested screen may
/// follow it and which screens are hidden on the way; a refused request logs a line and changes nothing.
/// </summary>
public sealed partial class UIController
{
    /// <summary>Logged when a request is refused by the active screen.</summary>
    public const string DisplayNotImplementedMessage = "The display for this UI is not implemented yet...";

    /// <summary>Logged when the back action has nothing to do on the active screen.</summary>
    public const string HideNotImplementedMessage = "The hide for this UI is not implemented yet...";

    /// <summary>Logged when the background cannot be handed to the screen below.</summary>
    public const string BackgroundNotImplementedMessage = "The UI background previous UI is not implemented yet...";

    /// <summary>Play: from the launch, the main menu or the game-over screen.</summary>
    public void DisplayUIGame()
    {
        PlayClick();
        switch (ActiveUI)
        {
            case UIType.Display:
                UIGame?.Display(false);
                break;
            case UIType.MainMenu:
                UIMainMenu?.Hide(false);
                UIGame?.Display(false);
                break;
            case UIType.GameOver:
                UIGameOver?.Hide(true);
                UIGame?.Display(false);
                break;
            default:
                Refuse();
                break;
        }
    }

    /// <summary>The main menu: from the launch, a menu screen, the pause or the game-over screen.</summary>
    public void DisplayUIMainMenu()
    {
        PlayClick();
        switch (ActiveUI)
        {
            case UIType.Display:
                UIMainMenu?.Display(false);
                break;
            case UIType.Options when UIOptions != null:
                UIOptions.Hide(false);
                UIMainMenu?.Display(false);
                break;
            case UIType.Pause:
                UIPause?.Hide(true);
                UIGame?.Hide(false);
                UIMainMenu?.Display(false);
                break;
            case UIType.GameOver:
                UIGameOver?.Hide(true);
                UIGame?.Hide(false);
                UIMainMenu?.Display(false);
                break;
            case UIType.Info:
                break;
            default:
                Refuse();
                break;
        }
    }

    public void DisplayUIOptions() => DisplayFromMainMenu(UIOptions);

    public void DisplayUICredits() => DisplayFromMainMenu(UICredits);

    public void DisplayUIShop() => DisplayFromMainMenu(UIShop);

    public void DisplayUIMission() => DisplayFromMainMenu(UIMission);

    /// <summary>The pause button's action: only over the game overlay.</summary>
    public void DisplayUIPause()
    {
        PlayClick();
        if (ActiveUI == UIType.Game)
        {
            UIPause?.Display(true);
        }
        else
        {
            Refuse();
        }
    }

    /// <summary>Asked by the world when the game-over state begins: only over the game overlay.</summary>
    public void DisplayUIGameOver()
    {
        PlayClick();
        if (ActiveUI == UIType.Game)
        {
            UIGameOver?.Display(true);
        }
        else
        {
            Refuse();
        }
    }

    /// <summary>The tutorial opens only over the game overlay; no click.</summary>
    public void DisplayUITutorial()
    {
        if (ActiveUI == UIType.Game)
        {
            UITutorial?.Display(true);
        }
        else
        {
            Refuse();
        }
    }

    /// <summary>A question, over the overlay, a full-screen menu or the game-over screen; no click.</summary>
    public void DisplayUIConfirm()
    {
        switch (ActiveUI)
        {
            case UIType.Game:
            case UIType.MainMenu:
            case UIType.Options:
            case UIType.Credits:
            case UIType.Shop:
            case UIType.Mission:
            case UIType.GameOver:
                UIConfirm?.Display(true);
                break;
            default:
                Refuse();
                break;
        }
    }

    /// <summary>A notice, where a question may go and at launch; silently not over a question.</summary>
    public void DisplayUIInfo()
    {
        PlayClick();
        switch (ActiveUI)
        {
            case UIType.Display:
            case UIType.Game:
            case UIType.MainMenu:
            case UIType.Options:
            case UIType.Credits:
            case UIType.Shop:
            case UIType.Mission:
            case UIType.GameOver:
                UIInfo?.Display(true);
                break;
            case UIType.Confirm:
                break;
            default:
                Refuse();
                break;
        }
    }

    private static void PlayClick() => AudioController.Instance?.PlaySoundEffect(AudioController.SoundEffectType.ButtonClick);

    private static void Refuse() => Debug.Log(DisplayNotImplementedMessage);

    /// <summary>The main menu's buttons: the menu makes way for the screen, when the interface has it.</summary>
    private void DisplayFromMainMenu(UIScreen? screen)
    {
        PlayClick();
        if (ActiveUI == UIType.MainMenu && screen != null)
        {
            UIMainMenu?.Hide(false);
            screen.Display(false);
        }
        else
        {
            Refuse();
        }
    }
}

using CrabSling.Game.Core;

namespace CrabSling.Game.UI;

/// <summary>The pause screen: stops game time while shown; it refuses to open while pausing is not allowed.</summary>
public sealed class UIPause : UIScreen
{
    /// <summary>Whether the pause screen may open now.</summary>
    public bool PauseEnabled { get; private set; } = true;

    public override UIController.UIType ScreenType => UIController.UIType.Pause;

    /// <summary>Allows or forbids pausing (the world controller sets it by game state).</summary>
    public void SetPause(bool state) => PauseEnabled = state;

    /// <summary>While pausing is forbidden nothing at all happens: no background, no animation, no push.</summary>
    public override void Display(bool displayUIBackground)
    {
        if (!PauseEnabled)
        {
            return;
        }

        DisplayCommon(displayUIBackground);
        GameController.Instance?.PauseGame();
        Marketing.AdController.Instance?.CheckInternetConnectionAndRequest();
    }

    public override void Hide(bool hideUIBackground)
    {
        HideCommon(hideUIBackground);
        GameController.Instance?.ResumeGame();
    }
}

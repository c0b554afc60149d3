using CrabSling.Game.Core;

namespace CrabSling.Game.UI;

/// <summary>
/// The tutorial pop-up over the game overlay. This part carries the screen's showing and hiding:
/// it stops game time while open when so set; the pages and their buttons come with the tutorial itself.
/// </summary>
public sealed class UITutorial : UIScreen
{
    private readonly bool _pauseGameplayDuringTutorial = true;
    private readonly bool _displayUIBackgroundDuringTutorial = true;
    private bool _tutorialInProgress;

    /// <summary>True while a tutorial run is under way.</summary>
    public bool TutorialInProgress => _tutorialInProgress;

    public override UIController.UIType ScreenType => UIController.UIType.Tutorial;

    /// <summary>Whether game time stops while the tutorial is open.</summary>
    public bool PauseGameplayDuringTutorial
    {
        get => _pauseGameplayDuringTutorial;
        init => _pauseGameplayDuringTutorial = value;
    }

    /// <summary>Whether the dimming background lies behind the tutorial (the display argument is ignored).</summary>
    public bool DisplayUIBackgroundDuringTutorial
    {
        get => _displayUIBackgroundDuringTutorial;
        init => _displayUIBackgroundDuringTutorial = value;
    }

    /// <summary>Marks the tutorial as under way.</summary>
    public void SetTutorialInProgress() => _tutorialInProgress = true;

    public override void Display(bool displayUIBackground)
    {
        DisplayCommon(_displayUIBackgroundDuringTutorial);
        if (_pauseGameplayDuringTutorial)
        {
            GameController.Instance?.PauseGame();
        }
    }

    public override void Hide(bool hideUIBackground)
    {
        HideCommon(hideUIBackground);
        if (_pauseGameplayDuringTutorial)
        {
            GameController.Instance?.ResumeGame();
        }
    }
}

using CrabSling.Engine.Input;
using CrabSling.Game.Progression;
using CrabSling.Game.UI;

namespace CrabSling.Game.Autoplay;

/// <summary>
/// Finds its way through the screens with taps: from the main menu into a run, from the game-over screen
/// back to the menu, past questions, notices, the pause screen and the tutorial, and on the way the side
/// trips of <see cref="Errand"/>. Each screen's buttons are found by their object names.
/// </summary>
public sealed class ScreenPilot
{
    /// <summary>Frames the bot lingers on a screen it came to look at.</summary>
    public const int VisitFrames = 50;

    /// <summary>Frames the game-over screen is left to show its numbers before the bot moves on.</summary>
    public const int GameOverFrames = 45;

    /// <summary>Frames without a way forward on one screen before the bot tries the back key.</summary>
    public const int StuckFrames = 900;

    /// <summary>Frames a main-menu button is looked for before its errand is put off to a later visit.</summary>
    public const int MissingButtonFrames = 120;

    private readonly TapGate _gate;
    private readonly bool[] _done = new bool[5];
    private UIController.UIType _screen = UIController.UIType.Display;
    private int _framesOnScreen;
    private int _framesWithoutTap;
    private int _missingButtonFrames;
    private bool _putOff;

    public ScreenPilot(TapGate gate) => _gate = gate;

    /// <summary>Runs started from the menus by the bot.</summary>
    public int RunsStarted { get; private set; }

    /// <summary>True once the errand is done.</summary>
    public bool IsDone(Errand errand) => _done[(int)errand];

    /// <summary>One frame on the screen that is active now.</summary>
    public void Steer(Finger finger, UIController ui)
    {
        var active = ui.ActiveUI;
        if (active != _screen)
        {
            _screen = active;
            _framesOnScreen = 0;
            _missingButtonFrames = 0;
        }

        _framesOnScreen++;
        var tapsBefore = _gate.Taps;
        switch (active)
        {
            case UIController.UIType.MainMenu:
                MainMenu(finger);
                break;
            case UIController.UIType.GameOver:
                if (_framesOnScreen > GameOverFrames)
                {
                    Tap(finger, "Menu Button");
                }

                _putOff = false;
                break;
            case UIController.UIType.Pause:
                Tap(finger, "Resume Button");
                break;
            case UIController.UIType.Info:
                Tap(finger, "OK Button");
                break;
            case UIController.UIType.Confirm:
                Tap(finger, "No Button");
                break;
            case UIController.UIType.Tutorial:
                Tutorial(finger);
                break;
            case UIController.UIType.Options:
                Visit(finger, Errand.Options);
                break;
            case UIController.UIType.Credits:
                Visit(finger, Errand.Credits);
                break;
            case UIController.UIType.Mission:
                Visit(finger, Errand.Missions);
                break;
            case UIController.UIType.Shop:
                Visit(finger, Errand.Shop);
                break;
        }

        _framesWithoutTap = _gate.Taps != tapsBefore || active == UIController.UIType.Game ? 0 : _framesWithoutTap + 1;
        if (_framesWithoutTap > StuckFrames && !finger.Busy && !finger.IsDown)
        {
            // Nothing to tap for a long while: the back key is the way out most screens know.
            finger.PressKey(Key.Escape);
            _gate.Hold();
            _framesWithoutTap = 0;
        }
    }

    private void MainMenu(Finger finger)
    {
        if (RunsStarted > 0 && !_putOff)
        {
            var errand = NextErrand();
            if (errand is { } next)
            {
                if (Tap(finger, ButtonFor(next)))
                {
                    return;
                }

                // A button that does not show up puts the side trips off until after the next run.
                if (++_missingButtonFrames < MissingButtonFrames)
                {
                    return;
                }

                _putOff = true;
            }
        }

        if (Tap(finger, "Play Button"))
        {
            RunsStarted++;
        }
    }

    private Errand? NextErrand()
    {
        if (MissionController.Instance?.IsMissionUnclaimed() == true)
        {
            return Errand.Missions;
        }

        for (var i = 0; i < _done.Length; i++)
        {
            var errand = (Errand)i;
            if (!_done[i] && errand is not Errand.RewardedVideo and not Errand.Shop)
            {
                return errand;
            }
        }

        return null;
    }

    private void Visit(Finger finger, Errand errand)
    {
        if (_framesOnScreen < VisitFrames)
        {
            return;
        }

        _done[(int)errand] = true;
        if (!Tap(finger, "Back Button") && !Tap(finger, "Close Button") && _framesOnScreen > VisitFrames * 3 && !_gate.Waiting)
        {
            finger.PressKey(Key.Escape);
            _gate.Hold();
        }
    }

    private void Tutorial(Finger finger)
    {
        if (!Tap(finger, "Next Button"))
        {
            _ = Tap(finger, "Got It Button") || Tap(finger, "Play Button");
        }
    }

    private bool Tap(Finger finger, string name) => _gate.TryTap(finger, name);

    private static string ButtonFor(Errand errand) => errand switch
    {
        Errand.Options => "Options Button",
        Errand.Credits => "Credits Button",
        Errand.Missions => "Missions Button",
        Errand.Shop => "Shop Button",
        _ => "Reward Video Button",
    };
}

using CrabSling.Engine.Core;
using CrabSling.Engine.Input;
using CrabSling.Engine.UI.Controls;
using CrabSling.Game.Marketing;
using CrabSling.Game.Progression;
using CrabSling.Game.UI;

namespace CrabSling.Game.Autoplay;

/// <summary>
/// Finds its way through the screens with taps: from the main menu into a run, from the game-over screen
/// back to the menu, past questions, notices, the pause screen, the age gate and the tutorial, and between
/// runs the side trips of <see cref="Errand"/>. Buttons are found by their object names on the screen on
/// show; the age gate, the tutorial, the mission list and the shop have pilots of their own.
/// </summary>
public sealed class ScreenPilot
{
    /// <summary>Frames the bot lingers on a screen it came to look at.</summary>
    public const int VisitFrames = 50;

    /// <summary>Frames the game-over screen is left to show its numbers before the bot moves on.</summary>
    public const int GameOverFrames = 45;

    /// <summary>Frames without a way forward on one screen before the bot tries the back key.</summary>
    public const int StuckFrames = 900;

    /// <summary>
    /// Frames an errand's button is looked for, once the menu's play button can be tapped, before the
    /// errand is put off until after the next run.
    /// </summary>
    public const int MissingButtonFrames = 12;

    /// <summary>Frames the bot spends at most on claiming missions or buying a hat before it leaves the screen.</summary>
    public const int ErrandFrames = 1200;

    /// <summary>Rewarded videos asked for at most, whether or not one plays.</summary>
    public const int VideoAttempts = 3;

    private static readonly int _errandCount = Enum.GetValues<Errand>().Length;

    private readonly InterfaceProbe _probe;
    private readonly TapGate _gate;
    private readonly AgeGatePilot _ageGate;
    private readonly TutorialPilot _tutorial;
    private readonly MissionListPilot _missions;
    private readonly ShopPilot _shop;
    private readonly bool[] _done = new bool[_errandCount];
    private readonly bool[] _putOff = new bool[_errandCount];
    private UIController.UIType _screen = UIController.UIType.Display;
    private int _framesOnScreen;
    private int _framesWithoutTap;
    private int _missingButtonFrames;
    private int _videoAttempts;
    private bool _wantVideo;

    public ScreenPilot(InterfaceProbe probe, TapGate gate)
    {
        _probe = probe;
        _gate = gate;
        _ageGate = new AgeGatePilot(gate);
        _tutorial = new TutorialPilot(probe, gate);
        _missions = new MissionListPilot(probe, gate);
        _shop = new ShopPilot(probe, gate);
    }

    /// <summary>Times the bot submitted the age gate.</summary>
    public int AgeGateAnswers => _ageGate.Submitted;

    /// <summary>Practice slings made in the tutorial.</summary>
    public int TutorialSlings => _tutorial.Slings;

    /// <summary>Runs started from the menus by the bot.</summary>
    public int RunsStarted { get; private set; }

    /// <summary>True once the errand is done.</summary>
    public bool IsDone(Errand errand) => _done[(int)errand];

    /// <summary>The rewarded video the bot asked for has paid; its errand is done.</summary>
    public void VideoWatched()
    {
        _done[(int)Errand.RewardedVideo] = true;
        _wantVideo = false;
    }

    /// <summary>One frame on the screen that is active now.</summary>
    public void Steer(Finger finger, UIController ui)
    {
        var active = ui.ActiveUI;
        if (active != _screen)
        {
            _screen = active;
            _framesOnScreen = 0;
            _missingButtonFrames = 0;
            if (active == UIController.UIType.Shop)
            {
                _shop.Enter();
            }
        }

        _framesOnScreen++;
        var screen = ui.ScreenOf(active)?.Transform;
        var tapsBefore = _gate.Taps;
        switch (active)
        {
            case UIController.UIType.MainMenu:
                MainMenu(finger, ui, screen);
                break;
            case UIController.UIType.GameOver:
                if (_framesOnScreen > GameOverFrames)
                {
                    Tap(finger, "Menu Button", screen);
                }

                Array.Clear(_putOff);
                break;
            case UIController.UIType.Privacy:
                if (UIPrivacyController.Instance is { } gate)
                {
                    _ageGate.Answer(finger, gate);
                }

                break;
            case UIController.UIType.Pause:
                Tap(finger, "Resume Button", screen);
                break;
            case UIController.UIType.Info:
                Tap(finger, "OK Button", screen);
                break;
            case UIController.UIType.Confirm:
                Answer(finger, ui.UIConfirm, screen);
                break;
            case UIController.UIType.Tutorial:
                _tutorial.Step(finger, ui.UITutorial, screen, _framesOnScreen);
                break;
            case UIController.UIType.Options:
                Visit(finger, Errand.Options, screen);
                break;
            case UIController.UIType.Credits:
                Visit(finger, Errand.Credits, screen);
                break;
            case UIController.UIType.Mission:
                if (!Busy(finger) && (_framesOnScreen >= ErrandFrames || !_missions.Claim(finger, ui.UIMission)))
                {
                    Visit(finger, Errand.Missions, screen);
                }

                break;
            case UIController.UIType.Shop:
                if (!Busy(finger) && (_framesOnScreen >= ErrandFrames || !_shop.Shop(finger, ui.UIShop, screen)))
                {
                    Visit(finger, Errand.Shop, screen);
                }

                break;
        }

        // A drag under way (scrolling a list to a row) is the bot at work too, not stuck.
        _framesWithoutTap = _gate.Taps != tapsBefore || active == UIController.UIType.Game || finger.Busy ? 0 : _framesWithoutTap + 1;
        if (_framesWithoutTap > StuckFrames && !finger.Busy && !finger.IsDown)
        {
            // Nothing to tap for a long while: the back key is the way out most screens know. An errand
            // left this way is over for this round too, or the menu would send the bot straight back.
            if (ErrandOf(active) is { } errand)
            {
                _done[(int)errand] = true;
                _putOff[(int)errand] = true;
            }

            finger.PressKey(Key.Escape);
            _gate.Hold();
            _framesWithoutTap = 0;
        }
    }

    /// <summary>Too soon on the screen, or the last gesture is still under way.</summary>
    private bool Busy(Finger finger) => _framesOnScreen < VisitFrames / 2 || _gate.Waiting || finger.Busy || finger.IsDown;

    private void MainMenu(Finger finger, UIController ui, Transform? screen)
    {
        if (_gate.Waiting)
        {
            return;
        }

        // The menu has settled once its play button can be tapped; only then is a missing button really missing.
        if (RunsStarted > 0 && _probe.TryFind("Play Button", screen, out _, out _))
        {
            for (var i = 0; i < _errandCount; i++)
            {
                var errand = (Errand)i;
                if (_putOff[i] || !Wanted(errand))
                {
                    continue;
                }

                if (ErrandButton(errand, ui, screen) is { } button)
                {
                    _missingButtonFrames = 0;
                    TapErrand(finger, errand, button);
                    return;
                }

                // A button that does not show up puts its errand off until after the next run.
                if (++_missingButtonFrames >= MissingButtonFrames)
                {
                    _putOff[i] = true;
                    _missingButtonFrames = 0;
                }

                return;
            }
        }

        if (Tap(finger, "Play Button", screen))
        {
            RunsStarted++;
        }
    }

    private bool Wanted(Errand errand) => errand switch
    {
        Errand.Missions => !_done[(int)errand] || MissionController.Instance?.IsMissionUnclaimed() == true,
        Errand.Shop => ShopPilot.CanAffordAHat(),
        Errand.RewardedVideo => !_done[(int)errand] && _videoAttempts < VideoAttempts,
        _ => !_done[(int)errand],
    };

    /// <summary>The errand's button when a tap would reach it now, or null.</summary>
    private Selectable? ErrandButton(Errand errand, UIController ui, Transform? screen)
    {
        if (errand != Errand.RewardedVideo)
        {
            return _probe.TryFind(ButtonFor(errand), screen, out var button, out _) ? button : null;
        }

        // The offer of sand dollars for a video sits on the overlay and shows while it is not in play.
        var holder = ui.UIGame?.RewardBasedVideoAdCurrencyButtonObject;
        var offer = holder != null ? FirstSelectable(holder.Transform) : null;
        return _probe.TryGetTapPoint(offer, out _) ? offer : null;
    }

    private void TapErrand(Finger finger, Errand errand, Selectable button)
    {
        if (_gate.TryTap(finger, button) && errand == Errand.RewardedVideo)
        {
            _videoAttempts++;
            _wantVideo = true;
        }
    }

    /// <summary>Claims a finished mission and the video it asked for; says no to leaving, resetting and the tutorial again.</summary>
    private void Answer(Finger finger, UIConfirm? confirm, Transform? screen)
    {
        var yes = confirm?.Confirm switch
        {
            UIConfirm.ConfirmType.MissionComplete => true,
            UIConfirm.ConfirmType.RewardBasedVideoAdCurrency => _wantVideo,
            _ => false,
        };
        Tap(finger, yes ? "Yes Button" : "No Button", screen);
    }

    /// <summary>Looks at the screen for a moment, counts the errand done for this round, and goes back.</summary>
    private void Visit(Finger finger, Errand errand, Transform? screen)
    {
        if (_framesOnScreen < VisitFrames)
        {
            return;
        }

        _done[(int)errand] = true;
        _putOff[(int)errand] = true;
        if (!Tap(finger, "Back Button", screen) && !Tap(finger, "Close Button", screen) && _framesOnScreen > VisitFrames * 3 && !_gate.Waiting)
        {
            finger.PressKey(Key.Escape);
            _gate.Hold();
        }
    }

    private bool Tap(Finger finger, string name, Transform? screen) => _gate.TryTap(finger, name, screen);

    private static Selectable? FirstSelectable(Transform transform)
    {
        if (transform.GameObject.GetComponent<Selectable>() is { } own)
        {
            return own;
        }

        for (var i = 0; i < transform.ChildCount; i++)
        {
            if (FirstSelectable(transform.GetChild(i)) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    private static Errand? ErrandOf(UIController.UIType screen) => screen switch
    {
        UIController.UIType.Options => Errand.Options,
        UIController.UIType.Credits => Errand.Credits,
        UIController.UIType.Mission => Errand.Missions,
        UIController.UIType.Shop => Errand.Shop,
        _ => null,
    };

    private static string ButtonFor(Errand errand) => errand switch
    {
        Errand.Options => "Options Button",
        Errand.Credits => "Credits Button",
        Errand.Missions => "Missions Button",
        _ => "Shop Button",
    };
}

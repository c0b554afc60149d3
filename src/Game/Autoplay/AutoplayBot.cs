using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Input;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Services;
using CrabSling.Game.Core;
using CrabSling.Game.UI;

namespace CrabSling.Game.Autoplay;

/// <summary>
/// A bot that plays the real game through the real input path: once a frame, between the backend's
/// report of the device and the engine's reading of it, it looks at the game (the active screen, the
/// buttons' rectangles, the crabs through the camera) and writes the touches and keys a player would
/// make. It never calls the game's controllers. It opens no web pages: addresses the game asks to open
/// are only recorded. It draws no random numbers, so a seeded run plays the same way every time.
/// </summary>
public sealed class AutoplayBot
{
    private readonly Finger _finger = new();
    private readonly InterfaceProbe _probe = new();
    private readonly TapGate _gate;
    private readonly List<string> _openedUrls = new();
    private EngineHost? _host;
    private WorldController.GameStateType _lastState;

    public AutoplayBot(AutoplayInputMode mode = AutoplayInputMode.Pointer)
    {
        Mode = mode;
        _gate = new TapGate(_probe, mode);
        Play = new PlayPilot(mode);
        Screens = new ScreenPilot(_probe, _gate);
    }

    /// <summary>Taps and drags, or key presses alone.</summary>
    public AutoplayInputMode Mode { get; }

    /// <summary>Keys the bot pressed.</summary>
    public int KeyPresses => _finger.KeyPresses;

    /// <summary>Times the bot's finger went down on the screen.</summary>
    public int PointerPresses => _finger.PointerPresses;

    /// <summary>Addresses the game asked to open, in order; none was opened.</summary>
    public IReadOnlyList<string> OpenedUrls => _openedUrls;

    /// <summary>Launches of the player's crab.</summary>
    public int Launches => Play.Launches;

    /// <summary>Launches made to get out of harm's way.</summary>
    public int Dodges => Play.Dodges;

    /// <summary>Taps on the interface and on ads.</summary>
    public int Taps => _gate.Taps;

    /// <summary>Runs the bot started from the main menu.</summary>
    public int RunsStarted => Screens.RunsStarted;

    /// <summary>Rewarded videos watched to the end.</summary>
    public int RewardedVideosWatched { get; private set; }

    /// <summary>How many of the side trips between runs are done.</summary>
    public int ErrandsDone
    {
        get
        {
            var done = 0;
            foreach (var errand in Enum.GetValues<Errand>())
            {
                done += Screens.IsDone(errand) ? 1 : 0;
            }

            return done;
        }
    }

    public ScreenPilot Screens { get; }

    public PlayPilot Play { get; }

    /// <summary>Drives the host's input from the next frame on, and turns web addresses into records.</summary>
    public void Attach(EngineHost host)
    {
        Detach();
        _host = host;
        host.InputOverride = Drive;
        Application.UrlOpener = RecordUrl;
    }

    /// <summary>Gives the input back to the device and web addresses back to the system.</summary>
    public void Detach()
    {
        if (_host == null)
        {
            return;
        }

        if (_host.InputOverride == Drive)
        {
            _host.InputOverride = null;
        }

        if (Application.UrlOpener == RecordUrl)
        {
            Application.UrlOpener = null;
        }

        _host = null;
    }

    /// <summary>One frame: decide, then write the finger and keys over what the device reported.</summary>
    public void Drive(RawInput input)
    {
        _gate.Tick();
        Decide();
        _finger.Apply(input);
    }

    private void Decide()
    {
        if (AdScreen.IsFullScreenAdShowing)
        {
            Play.Abort(_finger);
            WatchAd();
            return;
        }

        var ui = UIController.Instance;
        var world = WorldController.Instance;
        if (ui == null)
        {
            return;
        }

        var state = world?.CurrentGameState ?? WorldController.GameStateType.GameNotPlaying;
        if (state != _lastState && state == WorldController.GameStateType.GameStartAnimation)
        {
            Play.Reset();
        }

        _lastState = state;
        if (world is { GamePlaying: true })
        {
            Play.Fly(_finger, _probe);
            return;
        }

        Play.Abort(_finger);
        Screens.Steer(_finger, ui);
    }

    /// <summary>Sits through a rewarded video until it pays, closes an interstitial as soon as it can.</summary>
    private void WatchAd()
    {
        if (!AdScreen.CloseButtonVisible || (AdScreen.IsRewardedShowing && !AdScreen.RewardEarned))
        {
            return;
        }

        var rewarded = AdScreen.IsRewardedShowing;
        if (_gate.TapPoint(_finger, AdScreen.CloseButtonRect.Center) && rewarded)
        {
            RewardedVideosWatched++;
            Screens.VideoWatched();
        }
    }

    private bool RecordUrl(string url)
    {
        _openedUrls.Add(url);
        return true;
    }
}

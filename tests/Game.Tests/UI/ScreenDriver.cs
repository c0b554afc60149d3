using System.Globalization;
using System.Numerics;
using CrabSling.Engine.Input;
using CrabSling.Engine.Services;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Core;
using CrabSling.Game.Tests.Support;
using CrabSling.Game.UI;

namespace CrabSling.Game.Tests.UI;

/// <summary>
/// Drives the real game scene the way a player would: taps on buttons through the pointer, the back key,
/// and the named screens reached through the real requests and game states.
/// </summary>
public sealed class ScreenDriver : IDisposable
{
    /// <summary>Frames of 1/64 s: the start animation (1 s) and the game-over outro (1.5 s) end on whole frames.</summary>
    public const int FramesPerSecond = 64;

    private readonly CultureInfo _culture = CultureInfo.CurrentCulture;

    public ScreenDriver()
    {
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
        Bed = new GameSceneTestBed();
    }

    public GameSceneTestBed Bed { get; }

    public UIController UI => Bed.UI;

    public WorldController World => Bed.World;

    public UIController.UIType Active => UI.ActiveUI;

    /// <summary>The stack from bottom to top.</summary>
    public UIController.UIType[] Stack => UI.UIStack.Reverse().ToArray();

    public ScreenDriver Launch()
    {
        Bed.LoadGameScene();
        return this;
    }

    public void Step(int frames = 1) => Bed.Step(frames);

    /// <summary>Lets every screen animation finish (they last well under half a second).</summary>
    public void Settle() => Step(FramesPerSecond / 2);

    /// <summary>Presses and releases the pointer on the button's centre, as a finger would.</summary>
    public void Tap(Button button) => ScreenTaps.TapCentreOf(Bed.Backend.Input, () => Step(), (RectTransform)button.Transform);

    /// <summary>Presses and releases the pointer at a screen point, a frame each.</summary>
    public void TapAt(Vector2 screenPoint) => ScreenTaps.Tap(Bed.Backend.Input, () => Step(), screenPoint);

    public void PressBack()
    {
        Bed.Backend.Input.SetKey(Key.Escape, true);
        Step();
        Bed.Backend.Input.SetKey(Key.Escape, false);
        Step();
    }

    /// <summary>From the main menu into a run, past the start animation, so pausing is allowed.</summary>
    public void Play()
    {
        UI.DisplayUIGame();
        Step(FramesPerSecond + 2);
    }

    /// <summary>Ends the run being played with the given final score; the outro runs and the game-over screen settles.</summary>
    public void EndRun(int finalScore)
    {
        World.GameOver();
        Bed.Save.Score = finalScore;
        Step(FramesPerSecond * 3 / 2 + 2);
        Settle();
        CloseFullScreenAd();
    }

    /// <summary>Closes the interstitial a game-over screen may bring, as a player would: waits for its close button and taps it.</summary>
    public void CloseFullScreenAd()
    {
        if (!AdScreen.IsFullScreenAdShowing)
        {
            return;
        }

        while (!AdScreen.CloseButtonVisible)
        {
            Step();
        }

        TapAt(AdScreen.CloseButtonRect.Center);
    }

    /// <summary>Brings the given screen on top through the requests a player's actions make.</summary>
    public void Reach(UIController.UIType screen)
    {
        switch (screen)
        {
            case UIController.UIType.Display:
                UI.UIMainMenu!.Hide(false);
                break;
            case UIController.UIType.MainMenu:
                break;
            case UIController.UIType.Game:
                Play();
                break;
            case UIController.UIType.Pause:
                Play();
                UI.DisplayUIPause();
                break;
            case UIController.UIType.GameOver:
                Play();
                EndRun(600);
                break;
            case UIController.UIType.Tutorial:
                Play();
                UI.DisplayUITutorial();
                break;
            case UIController.UIType.Confirm:
                UI.UIConfirm!.QuitApplication();
                break;
            case UIController.UIType.Info:
                UI.UIInfo!.VersionInfo();
                break;
            case UIController.UIType.Privacy:
                UI.PushUI(UIController.UIType.Privacy);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(screen), screen, "not reachable in this scene");
        }

        Settle();
        Assert.Equal(screen, Active);
    }

    /// <summary>The button of that name on a screen.</summary>
    public static Button ButtonOf(UIScreen screen, string name)
    {
        var buttons = new List<Button>();
        screen.GameObject.GetComponentsInChildren(buttons);
        return buttons.Single(b => b.GameObject.Name == name);
    }

    public bool Logged(string text) => Bed.Logged(text);

    public int CountLogged(string text) => Bed.LogEntries.Count(e => e.Message == text);

    public void Dispose()
    {
        Bed.Dispose();
        CultureInfo.CurrentCulture = _culture;
    }
}

/*
 * Plays whole runs through ScreenDriver, mostly by tapping buttons, and checks that screens, world
 * state, time scale and save agree at the end. The driver launches the scene for each test and
 * steps it in frames of 1/64 s, so the start animation, the outro and the screen animations are
 * waited out by counted frames. Two tests go from the menu through game over and back; the shorter
 * ones cover the save counter, the menu's buttons, the energy bar and the canvas scaling.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Controls;
using CrabSling.Game.Content.Screens;
using CrabSling.Game.Core;
using CrabSling.Game.Enemies;
using CrabSling.Game.Player;
using CrabSling.Game.Tests.Support;
using CrabSling.Game.UI;
using UIType = CrabSling.Game.UI.UIController.UIType;
using WorldState = CrabSling.Game.Core.WorldController.GameStateType;

namespace CrabSling.Game.Tests.UI;

/// <summary>Run after run by taps alone: menu, play, pause, resume, game over, play again, menu.</summary>
public sealed class RunLoopTests : IDisposable
{
    private readonly ScreenDriver _driver = new ScreenDriver().Launch();

    [Fact]
    public void APlayerTapsThroughTwoRunsAndBackToTheMenu()
    {
        var ui = _driver.UI;
        _driver.Settle();

        _driver.Tap(ScreenDriver.ButtonOf(ui.UIMainMenu!, "Play Button"));
        Assert.Equal(UIType.Game, _driver.Active);
        Assert.Equal(WorldState.GameStartAnimation, _driver.World.CurrentGameState);
        // These 66 frames carry the run past the start animation of 1 s; a pause asked for earlier
        // is refused.
        _driver.Step(ScreenDriver.FramesPerSecond + 2);

        _driver.Tap(ui.UIGame!.PauseButton!);
        Assert.Equal(UIType.Pause, _driver.Active);
        _driver.Settle();
        _driver.Tap(ScreenDriver.ButtonOf(ui.UIPause!, "Resume Button"));
        Assert.Equal(UIType.Game, _driver.Active);

        _driver.EndRun(3000);
        Assert.Equal(UIType.GameOver, _driver.Active);
        _driver.Tap(ScreenDriver.ButtonOf(ui.UIGameOver!, "Play Again Button"));
        Assert.Equal([UIType.Display, UIType.Game, UIType.Game], _driver.Stack);
        _driver.Step(ScreenDriver.FramesPerSecond + 2);

        _driver.EndRun(1800);
        _driver.Tap(ScreenDriver.ButtonOf(ui.UIGameOver!, "Menu Button"));
        _driver.Settle();

        Assert.Equal([UIType.Display, UIType.Game, UIType.MainMenu], _driver.Stack);
        Assert.Equal(WorldState.GameNotPlaying, _driver.World.CurrentGameState);
        Assert.Equal(1f, Time.TimeScale);
        // The list holds both final scores, the lower one first. The menu shows the best in
        // points: 3000 / 60 = 50, where 1800 would read 30.
        Assert.Equal(new List<int> { 1800, 3000 }, _driver.Bed.Save.GameOverScoreList);
        Assert.Equal("50", ui.UIMainMenu!.HighScoreText!.Content);
    }

    public static TheoryData<string> WaysBackToTheMenu => new() { "menu button", "claim now, then back" };

    [Theory]
    [MemberData(nameof(WaysBackToTheMenu))]
    public void TheMenuAfterARunShowsAnEmptyBeachAndTheCrabAtRest(string way)
    {
        var ui = _driver.UI;
        _driver.Play();
        // Crabs on the beach, a player away from the centre and a death give the menu something to
        // clear; without them the checks at the end could pass on an untouched scene.
        for (var i = 0; i < 4; i++)
        {
            _driver.World.SpawnCrab(i % 2 == 0, avoidCenter: false);
        }

        _driver.Step(ScreenDriver.FramesPerSecond);
        PlayerAt(new Vector3(1.5f, -2f, 0f));
        // 599 + 1 = 600 finishes the ten-point mission, which brings the question that the second
        // way back answers with Yes.
        GameController.Instance!.SetScore(599, 0f);
        GameController.Instance.AddScore(1, 0f);
        PlayerController.Instance!.Death();
        _driver.Step(ScreenDriver.FramesPerSecond * 3 / 2 + 2);
        _driver.Settle();
        // The mission question waits until the interstitial is closed, and the next Settle gives
        // it time to open.
        _driver.CloseFullScreenAd();
        _driver.Settle();

        if (way == "menu button")
        {
            // No closes the question and uncovers the game-over screen, whose Menu button is
            // needed next.
            if (_driver.Active == UIType.Confirm)
            {
                _driver.Tap(ScreenDriver.ButtonOf(ui.UIConfirm!, "No Button"));
                _driver.Settle();
            }

            _driver.Tap(ScreenDriver.ButtonOf(ui.UIGameOver!, "Menu Button"));
        }
        else
        {
            Assert.Equal(UIType.Confirm, _driver.Active);
            _driver.Tap(ScreenDriver.ButtonOf(ui.UIConfirm!, "Yes Button"));
            _driver.Settle();
            Assert.Equal(UIType.Mission, _driver.Active);
            // Back from a mission list that was opened by the question has to end at the main
            // menu, not at the finished run.
            _driver.PressBack();
        }

        _driver.Settle();
        _driver.Step(ScreenDriver.FramesPerSecond * 2);

        Assert.Equal(UIType.MainMenu, _driver.Active);
        Assert.Equal(WorldState.GameNotPlaying, _driver.World.CurrentGameState);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Empty(ActiveCrabs());
        Assert.Equal(Vector3.Zero, PlayerController.Instance!.Transform.Position);
        Assert.Equal("Crab Idle", PlayerController.Instance.GameObject.GetComponent<Engine.Animation.Animator>()!.GetCurrentStateInfo(0).Name);
    }

    private static void PlayerAt(Vector3 position) => PlayerController.Instance!.Transform.Position = position;

    /// <summary>
    /// Returns names with positions, so a failing Assert.Empty prints which crabs are left and
    /// where.
    /// </summary>
    private static List<string> ActiveCrabs()
    {
        var crabs = new List<BeachCrab>();
        foreach (var root in SceneManager.ActiveScene!.RootObjects)
        {
            root.GetComponentsInChildren(crabs);
        }

        return crabs.ConvertAll(crab => crab.GameObject.Name + " at " + crab.Transform.Position);
    }

    [Fact]
    public void EveryMainMenuDisplayCountsInTheSaveAndIsSaved()
    {
        // The menu shown at launch already counts as one display.
        Assert.Equal(1, _driver.Bed.Save.GamePlayCounter);

        _driver.Play();
        // The main menu is refused straight from Game, so the way there leads through Pause.
        _driver.UI.DisplayUIPause();
        _driver.UI.DisplayUIMainMenu();

        Assert.Equal(2, _driver.Bed.Save.GamePlayCounter);
        var file = SaveOnDisk.Read(Path.Combine(_driver.Bed.FolderPath, "GameData.dat"));
        Assert.Contains("\"GamePlayCounter\": 2", file, StringComparison.Ordinal);
    }

    [Fact]
    public void EveryMenuButtonShowsBecauseEveryMenuPageIsThere()
    {
        var buttons = new List<Button>();
        // Inactive buttons must be in the list, or a hidden one would be missed and the check
        // below would pass without it.
        _driver.UI.UIMainMenu!.GameObject.GetComponentsInChildren(buttons, includeInactive: true);

        Assert.DoesNotContain(buttons, b => !b.GameObject.ActiveInHierarchy);
        Assert.NotNull(_driver.UI.UIOptions);
        Assert.NotNull(_driver.UI.UICredits);
        Assert.NotNull(_driver.UI.UIShop);
        Assert.NotNull(_driver.UI.UIMission);
    }

    [Fact]
    public void TheOverlayHandsTheEnergyBarToWhoeverDrivesIt()
    {
        var game = _driver.UI.UIGame!;
        var slider = game.EnergySlider!;
        Assert.Equal(0f, slider.MinValue);
        Assert.Equal(1f, slider.MaxValue);
        Assert.Same(game.EnergySliderFill!.RectTransform, slider.FillRect);
        Assert.False(slider.Interactable);

        // The crab's hits punch the bar through its animator on the bar itself.
        var punch = Game.Player.PlayerController.Instance!.EnergySliderPunchScaleAnimator!;
        Assert.Same(slider.GameObject, punch.GameObject);
        slider.Value = 0.25f;
        punch.StartAnimation();
        // Four frames fall inside the punch and 30 more see it end. The scale must return to
        // exactly one, and the bar's value of 0.25 must come through untouched.
        _driver.Step(4);
        Assert.NotEqual(Vector3.One, slider.Transform.LocalScale);
        _driver.Step(30);

        Assert.Equal(Vector3.One, slider.Transform.LocalScale);
        Assert.Equal(0.25f, slider.Value);
    }

    [Fact]
    public void TheCanvasScalesTheReferenceLayoutToTheScreen()
    {
        var scaler = _driver.UI.UICanvas!.GameObject.GetComponent<Engine.UI.CanvasScaler>()!;
        Assert.Equal(new Vector2(UiStyle.ReferenceWidth, UiStyle.ReferenceHeight), scaler.ReferenceResolution);
        // A factor of 0.5 draws one reference unit as half a screen pixel.
        Assert.Equal(0.5f, _driver.UI.UICanvas.ScaleFactor);

        _driver.UI.SetDeviceOrientation(UIController.DeviceOrientationType.Landscape);

        // Landscape brings its own reference size, and a match of 0.5 weighs width and height
        // equally.
        Assert.Equal(new Vector2(320f, 480f), scaler.ReferenceResolution);
        Assert.Equal(0.5f, scaler.MatchWidthOrHeight);
        Assert.Equal(UIController.DeviceOrientationType.Landscape, _driver.UI.DeviceOrientation);
    }

    public void Dispose() => _driver.Dispose();
}

/*
 * Sends display requests to UIController from different screens and checks the screen stack that
 * results. The table test brings a screen on top with ScreenDriver.Reach, makes one request, lets
 * the animations settle and looks at the stack and the log. The other tests cover the stack after
 * launch, repeated plays, and a pause asked for too early. xUnit gives each test a newly launched
 * scene with the main menu on top.
 */
using CrabSling.Game.UI;
using UIType = CrabSling.Game.UI.UIController.UIType;

namespace CrabSling.Game.Tests.UI;

/// <summary>Which screen may follow which: every request is allowed or refused by the screen on top.</summary>
public sealed class NavigationTests : IDisposable
{
    private readonly ScreenDriver _driver = new ScreenDriver().Launch();

    /// <summary>
    /// The table is static and has no controller of its own, so a request is wrapped in Act and run
    /// later through On. A third outcome hides in the rows that expect the screen already on top,
    /// such as Info with a main menu request: nothing opens, but no refusal is logged either.
    /// </summary>
    public static TheoryData<UIType, Act<UIController>, UIType?> Requests => new()
    {
        // screen on top, request, screen on top afterwards (null: refused with the message)
        { UIType.Display, new(ui => ui.DisplayUIGame()), UIType.Game },
        { UIType.MainMenu, new(ui => ui.DisplayUIGame()), UIType.Game },
        { UIType.GameOver, new(ui => ui.DisplayUIGame()), UIType.Game },
        { UIType.Pause, new(ui => ui.DisplayUIGame()), null },
        { UIType.Confirm, new(ui => ui.DisplayUIGame()), null },
        { UIType.Display, new(ui => ui.DisplayUIMainMenu()), UIType.MainMenu },
        { UIType.Pause, new(ui => ui.DisplayUIMainMenu()), UIType.MainMenu },
        { UIType.GameOver, new(ui => ui.DisplayUIMainMenu()), UIType.MainMenu },
        { UIType.Info, new(ui => ui.DisplayUIMainMenu()), UIType.Info },
        { UIType.MainMenu, new(ui => ui.DisplayUIMainMenu()), null },
        { UIType.Game, new(ui => ui.DisplayUIMainMenu()), null },
        { UIType.Confirm, new(ui => ui.DisplayUIMainMenu()), null },
        { UIType.Game, new(ui => ui.DisplayUIPause()), UIType.Pause },
        { UIType.MainMenu, new(ui => ui.DisplayUIPause()), null },
        { UIType.GameOver, new(ui => ui.DisplayUIPause()), null },
        { UIType.Game, new(ui => ui.DisplayUIGameOver()), UIType.GameOver },
        { UIType.Pause, new(ui => ui.DisplayUIGameOver()), null },
        { UIType.Game, new(ui => ui.DisplayUITutorial()), UIType.Tutorial },
        { UIType.MainMenu, new(ui => ui.DisplayUITutorial()), null },
        { UIType.MainMenu, new(ui => ui.DisplayUIConfirm()), UIType.Confirm },
        { UIType.Game, new(ui => ui.DisplayUIConfirm()), UIType.Confirm },
        { UIType.GameOver, new(ui => ui.DisplayUIConfirm()), UIType.Confirm },
        { UIType.Pause, new(ui => ui.DisplayUIConfirm()), null },
        { UIType.Tutorial, new(ui => ui.DisplayUIConfirm()), null },
        { UIType.Info, new(ui => ui.DisplayUIConfirm()), null },
        { UIType.Privacy, new(ui => ui.DisplayUIConfirm()), null },
        { UIType.Display, new(ui => ui.DisplayUIInfo()), UIType.Info },
        { UIType.MainMenu, new(ui => ui.DisplayUIInfo()), UIType.Info },
        { UIType.GameOver, new(ui => ui.DisplayUIInfo()), UIType.Info },
        { UIType.Confirm, new(ui => ui.DisplayUIInfo()), UIType.Confirm },
        { UIType.Pause, new(ui => ui.DisplayUIInfo()), null },
        { UIType.Tutorial, new(ui => ui.DisplayUIInfo()), null },

        // The menu pages open from the main menu only.
        { UIType.MainMenu, new(ui => ui.DisplayUIOptions()), UIType.Options },
        { UIType.MainMenu, new(ui => ui.DisplayUICredits()), UIType.Credits },
        { UIType.MainMenu, new(ui => ui.DisplayUIShop()), UIType.Shop },
        { UIType.MainMenu, new(ui => ui.DisplayUIMission()), UIType.Mission },
        { UIType.Game, new(ui => ui.DisplayUICredits()), null },
        { UIType.GameOver, new(ui => ui.DisplayUIMission()), null },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void RequestIsAllowedOrRefusedByTheScreenOnTop(UIType onTop, Act<UIController> request, UIType? after)
    {
        // Reach settles and asserts that the screen is on top, so a failed setup is not mistaken
        // for a refused request.
        _driver.Reach(onTop);
        // Stack builds a new array, so this copy keeps the entries from before the request.
        var before = _driver.Stack;

        request.On(_driver.UI);
        _driver.Settle();

        if (after is { } expected)
        {
            Assert.Equal(expected, _driver.Active);
            Assert.False(_driver.Logged(UIController.DisplayNotImplementedMessage));
        }
        else
        {
            Assert.Equal(before, _driver.Stack);
            // The count covers the whole log, so exactly one entry also shows that Reach drew no
            // refusal of its own.
            Assert.Equal(1, _driver.CountLogged("The display for this UI is not implemented yet..."));
        }
    }

    [Fact]
    public void LaunchShowsTheMainMenuOverTheBottomEntry()
    {
        Assert.Equal([UIType.Display, UIType.MainMenu], _driver.Stack);
        Assert.Equal(UIType.Display, _driver.UI.PreviousUI);
    }

    [Fact]
    public void PlayingAgainKeepsOneGameEntryPerPlayAndLeavingPutsTheMainMenuOnTop()
    {
        _driver.Play();
        _driver.EndRun(600);
        _driver.UI.DisplayUIGame();
        _driver.Step(ScreenDriver.FramesPerSecond + 2);
        _driver.EndRun(1200);
        Assert.Equal([UIType.Display, UIType.Game, UIType.Game, UIType.GameOver], _driver.Stack);

        _driver.UI.DisplayUIMainMenu();

        // The menu takes the place of GameOver and one Game entry, while the other Game entry
        // stays below. PreviouslyUsedUI names Game and not GameOver, which was on top when the
        // menu was asked for.
        Assert.Equal([UIType.Display, UIType.Game, UIType.MainMenu], _driver.Stack);
        Assert.Equal(UIType.Game, _driver.UI.PreviouslyUsedUI);
    }

    [Fact]
    public void PauseRefusesToOpenWhilePausingIsForbidden()
    {
        _driver.UI.DisplayUIGame();
        // One frame is well inside the start animation of 64 frames, during which pausing is
        // refused; the driver's Play would step past it. The refused request must also leave time
        // running at 1.
        _driver.Step();

        _driver.UI.DisplayUIPause();

        Assert.Equal(UIType.Game, _driver.Active);
        Assert.Equal(1f, Engine.Core.Time.TimeScale);
    }

    public void Dispose() => _driver.Dispose();
}

using CrabSling.Game.UI;
using UIType = CrabSling.Game.UI.UIController.UIType;

namespace CrabSling.Game.Tests.UI;

/// <summary>Which screen may follow which: every request is allowed or refused by the screen on top.</summary>
public sealed class NavigationTests : IDisposable
{
    private readonly ScreenDriver _driver = new ScreenDriver().Launch();

    public static TheoryData<UIType, string, UIType?> Requests => new()
    {
        // screen on top, request, screen on top afterwards (null: refused with the message)
        { UIType.Display, nameof(UIController.DisplayUIGame), UIType.Game },
        { UIType.MainMenu, nameof(UIController.DisplayUIGame), UIType.Game },
        { UIType.GameOver, nameof(UIController.DisplayUIGame), UIType.Game },
        { UIType.Pause, nameof(UIController.DisplayUIGame), null },
        { UIType.Confirm, nameof(UIController.DisplayUIGame), null },
        { UIType.Display, nameof(UIController.DisplayUIMainMenu), UIType.MainMenu },
        { UIType.Pause, nameof(UIController.DisplayUIMainMenu), UIType.MainMenu },
        { UIType.GameOver, nameof(UIController.DisplayUIMainMenu), UIType.MainMenu },
        { UIType.Info, nameof(UIController.DisplayUIMainMenu), UIType.Info },
        { UIType.MainMenu, nameof(UIController.DisplayUIMainMenu), null },
        { UIType.Game, nameof(UIController.DisplayUIMainMenu), null },
        { UIType.Confirm, nameof(UIController.DisplayUIMainMenu), null },
        { UIType.Game, nameof(UIController.DisplayUIPause), UIType.Pause },
        { UIType.MainMenu, nameof(UIController.DisplayUIPause), null },
        { UIType.GameOver, nameof(UIController.DisplayUIPause), null },
        { UIType.Game, nameof(UIController.DisplayUIGameOver), UIType.GameOver },
        { UIType.Pause, nameof(UIController.DisplayUIGameOver), null },
        { UIType.Game, nameof(UIController.DisplayUITutorial), UIType.Tutorial },
        { UIType.MainMenu, nameof(UIController.DisplayUITutorial), null },
        { UIType.MainMenu, nameof(UIController.DisplayUIConfirm), UIType.Confirm },
        { UIType.Game, nameof(UIController.DisplayUIConfirm), UIType.Confirm },
        { UIType.GameOver, nameof(UIController.DisplayUIConfirm), UIType.Confirm },
        { UIType.Pause, nameof(UIController.DisplayUIConfirm), null },
        { UIType.Tutorial, nameof(UIController.DisplayUIConfirm), null },
        { UIType.Info, nameof(UIController.DisplayUIConfirm), null },
        { UIType.Privacy, nameof(UIController.DisplayUIConfirm), null },
        { UIType.Display, nameof(UIController.DisplayUIInfo), UIType.Info },
        { UIType.MainMenu, nameof(UIController.DisplayUIInfo), UIType.Info },
        { UIType.GameOver, nameof(UIController.DisplayUIInfo), UIType.Info },
        { UIType.Confirm, nameof(UIController.DisplayUIInfo), UIType.Confirm },
        { UIType.Pause, nameof(UIController.DisplayUIInfo), null },
        { UIType.Tutorial, nameof(UIController.DisplayUIInfo), null },

        // The menu pages open from the main menu only.
        { UIType.MainMenu, nameof(UIController.DisplayUIOptions), UIType.Options },
        { UIType.MainMenu, nameof(UIController.DisplayUICredits), UIType.Credits },
        { UIType.MainMenu, nameof(UIController.DisplayUIShop), UIType.Shop },
        { UIType.MainMenu, nameof(UIController.DisplayUIMission), UIType.Mission },
        { UIType.Game, nameof(UIController.DisplayUICredits), null },
        { UIType.GameOver, nameof(UIController.DisplayUIMission), null },
    };

    [Theory]
    [MemberData(nameof(Requests))]
    public void RequestIsAllowedOrRefusedByTheScreenOnTop(UIType onTop, string request, UIType? after)
    {
        _driver.Reach(onTop);
        var before = _driver.Stack;

        typeof(UIController).GetMethod(request)!.Invoke(_driver.UI, null);
        _driver.Settle();

        if (after is { } expected)
        {
            Assert.Equal(expected, _driver.Active);
            Assert.False(_driver.Logged(UIController.DisplayNotImplementedMessage));
        }
        else
        {
            Assert.Equal(before, _driver.Stack);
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

        Assert.Equal([UIType.Display, UIType.Game, UIType.MainMenu], _driver.Stack);
        Assert.Equal(UIType.Game, _driver.UI.PreviouslyUsedUI);
    }

    [Fact]
    public void PopRemembersTheScreenThatWasOnTopAndPushRemembersTheOneBelow()
    {
        _driver.Play();
        _driver.UI.DisplayUIPause();
        Assert.Equal(UIType.Game, _driver.UI.PreviousUI);

        _driver.UI.UIHide();

        Assert.Equal(UIType.Game, _driver.Active);
        Assert.Equal(UIType.Pause, _driver.UI.PreviouslyUsedUI);
        Assert.Equal(UIType.Game, _driver.UI.PreviousUI);
    }

    [Fact]
    public void PauseRefusesToOpenWhilePausingIsForbidden()
    {
        _driver.UI.DisplayUIGame();
        _driver.Step();

        _driver.UI.DisplayUIPause();

        Assert.Equal(UIType.Game, _driver.Active);
        Assert.Equal(1f, Engine.Core.Time.TimeScale);
    }

    public void Dispose() => _driver.Dispose();
}

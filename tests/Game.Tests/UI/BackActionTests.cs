/*
 * Puts the interface on a given screen, triggers the back action by key, by tap or by calling
 * UIHide, and compares the screens left over. The test framework builds a new instance for each
 * test case, so each starts from its own launched driver, with the main menu on top, and Dispose
 * ends it. Reach brings a screen up, PressBack or a tap acts on it, and Stack or Active gives the
 * outcome. Stacks are listed from the bottom screen to the top one, so the last entry is the
 * active screen.
 */
using System.Numerics;
using CrabSling.Engine.Platform;
using CrabSling.Engine.UI.Controls;
using CrabSling.Game.UI;
using UIType = CrabSling.Game.UI.UIController.UIType;

namespace CrabSling.Game.Tests.UI;

/// <summary>The back action: the back key per screen, taps on the dimming background, and when it is ignored.</summary>
public sealed class BackActionTests : IDisposable
{
    private readonly ScreenDriver _driver = new ScreenDriver().Launch();

    /// <summary>
    /// One press either opens a screen (Game gains Pause, MainMenu gains Confirm), closes the top
    /// one (Confirm and Info uncover MainMenu) or leaves the stack alone (Pause, GameOver and
    /// Tutorial stay on top of Game).
    /// </summary>
    public static TheoryData<UIType, UIType[]> BackKey => new()
    {
        // screen on top, stack after the back key
        { UIType.Game, [UIType.Display, UIType.Game, UIType.Pause] },
        { UIType.MainMenu, [UIType.Display, UIType.MainMenu, UIType.Confirm] },
        { UIType.Pause, [UIType.Display, UIType.Game, UIType.Pause] },
        { UIType.GameOver, [UIType.Display, UIType.Game, UIType.GameOver] },
        { UIType.Tutorial, [UIType.Display, UIType.Game, UIType.Tutorial] },
        { UIType.Confirm, [UIType.Display, UIType.MainMenu] },
        { UIType.Info, [UIType.Display, UIType.MainMenu] },
    };

    [Theory]
    [MemberData(nameof(BackKey))]
    public void BackKeyActsByTheScreenOnTop(UIType onTop, UIType[] after)
    {
        _driver.Reach(onTop);

        _driver.PressBack();

        // Comparing the whole stack also catches a wrong or repeated screen underneath, which a
        // check of the active screen would miss.
        Assert.Equal(after, _driver.Stack);
    }

    [Fact]
    public void BackKeyOnTheMainMenuAsksToExit()
    {
        _driver.PressBack();

        Assert.Equal(UIConfirm.ConfirmType.QuitApplication, _driver.UI.UIConfirm!.Confirm);
        Assert.Equal("Exit Game", _driver.UI.UIConfirm.TitleText!.Content);
    }

    [Fact]
    public void BackKeyWhilePausingIsForbiddenDoesNothingVisible()
    {
        // Only one frame passes after the game screen is asked for, so the press lands while
        // pausing is still forbidden. The Game row of BackKey shows the same key opening Pause
        // once it is allowed.
        _driver.UI.DisplayUIGame();
        _driver.Step();

        _driver.PressBack();

        Assert.Equal([UIType.Display, UIType.Game], _driver.Stack);
    }

    [Fact]
    public void BackKeyOnAScreenWithoutAWayBackLogsThatItsHideIsMissing()
    {
        _driver.Reach(UIType.Privacy);

        _driver.PressBack();

        Assert.Equal(UIType.Privacy, _driver.Active);
        // The count must be exactly one: a press that logs nothing, or logs on more than one
        // frame, fails.
        Assert.Equal(1, _driver.CountLogged("The hide for this UI is not implemented yet..."));
    }

    [Fact]
    public void BackKeyIsIgnoredOnIOS()
    {
        Application.PlatformOverride = RuntimePlatform.IPhonePlayer;
        try
        {
            _driver.PressBack();
        }
        finally
        {
            // The override is static and outlives this test's driver, so it is cleared even when
            // the press throws; otherwise later tests would run as if on iOS.
            Application.PlatformOverride = null;
        }

        Assert.Equal(UIType.MainMenu, _driver.Active);
    }

    [Fact]
    public void BackActionIsIgnoredWhileDisabledAndWorksAgainOnceEnabled()
    {
        _driver.UI.DisableUIHide();
        _driver.PressBack();
        Assert.Equal(UIType.MainMenu, _driver.Active);

        // The second press opening Confirm shows that the switch alone held back the first one,
        // and that the first was dropped.
        _driver.UI.EnableUIHide();
        _driver.PressBack();
        Assert.Equal(UIType.Confirm, _driver.Active);
    }

    [Fact]
    public void NoOnTheExitQuestionLeavesTheMainMenuAsItWasAndTakesTheBackgroundAway()
    {
        _driver.Reach(UIType.Confirm);

        _driver.Tap(ScreenDriver.ButtonOf(_driver.UI.UIConfirm!, "No Button"));
        _driver.Settle();

        Assert.Equal([UIType.Display, UIType.MainMenu], _driver.Stack);
        var background = _driver.UI.UIBackgroundRectTransform!;
        // The background is put away by moving it down by the offscreen distance and switching its
        // button off, so both are checked. In use it rests at zero.
        Assert.Equal(-UIAnimatorOffscreen(), background.AnchoredPosition.Y);
        Assert.False(background.GameObject.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void NoOnAQuestionOverTheGameOverScreenKeepsTheBackgroundUnderIt()
    {
        _driver.Reach(UIType.GameOver);
        // The question is asked on the dialog directly because Reach(UIType.Confirm) would put it
        // over the main menu, and here it has to lie over the game-over screen.
        _driver.UI.UIConfirm!.MissionComplete();
        _driver.Settle();
        Assert.Equal(UIType.Confirm, _driver.Active);

        _driver.UI.UIHide();

        // No frames are stepped after UIHide, so the screen change and the background's move to
        // its new parent must be finished when the call returns. Sibling index 0 places the
        // background before the screen's other children, which keeps it behind them.
        Assert.Equal(UIType.GameOver, _driver.Active);
        var background = _driver.UI.UIBackgroundRectTransform!;
        Assert.Same(_driver.UI.UIGameOver!.Transform, background.Parent);
        Assert.Equal(0, background.GetSiblingIndex());
        Assert.Equal(Vector2.Zero, background.AnchoredPosition);
    }

    [Fact]
    public void TapOnTheBackgroundBehindAQuestionIsTheBackAction()
    {
        _driver.Reach(UIType.Confirm);

        // The point lies near a corner of the screen, clear of the question's card, so the tap
        // reaches the background.
        _driver.TapAt(new Vector2(40f, 40f));
        _driver.Settle();

        Assert.Equal(UIType.MainMenu, _driver.Active);
    }

    [Theory]
    [InlineData(UIType.Pause)]
    [InlineData(UIType.GameOver)]
    public void TapOnTheBackgroundBehindARunPopUpDoesNothing(UIType onTop)
    {
        _driver.Reach(onTop);

        _driver.TapAt(new Vector2(40f, 40f));
        _driver.Settle();

        // The same tap closes a question, so this guards the difference between questions and the
        // pop-ups of a run.
        Assert.Equal(onTop, _driver.Active);
    }

    [Fact]
    public void OwnButtonsCarryTheWayBackFromThePauseScreen()
    {
        _driver.Reach(UIType.Pause);

        _driver.Tap(ScreenDriver.ButtonOf(_driver.UI.UIPause!, "Resume Button"));

        Assert.Equal([UIType.Display, UIType.Game], _driver.Stack);
    }

    private static float UIAnimatorOffscreen() => Content.Screens.UiStyle.OffscreenDistance;

    public void Dispose() => _driver.Dispose();
}

/*
 * Checks the wording of the question and notice dialogs, where they may open, and what answering
 * Yes does. Methods such as ResetGame or SentFeedback write the dialog's kind, title and message
 * and also ask for its screen to be shown. The two are separate, so a test looks at Active or
 * Stack to learn whether the dialog opened and at the dialog object for its texts. The tables feed
 * the two theories, and the single tests cover refusals and the effects on the save.
 */
using CrabSling.Engine.Platform;
using CrabSling.Game.Core;
using CrabSling.Game.UI;
using UIType = CrabSling.Game.UI.UIController.UIType;

namespace CrabSling.Game.Tests.UI;

/// <summary>The questions' and notices' exact titles and messages, with the scene's highlight colours.</summary>
public sealed class DialogTextTests : IDisposable
{
    private readonly ScreenDriver _driver = new ScreenDriver().Launch();

    /// <summary>
    /// Each row carries the call as a delegate because the dialog exists only once the driver has
    /// launched; the test hands it over through On. Colour tags are part of the expected text and
    /// are compared character by character.
    /// </summary>
    public static TheoryData<Act<UIConfirm>, UIConfirm.ConfirmType, string, string> Questions => new()
    {
        { new(c => c.QuitApplication()), UIConfirm.ConfirmType.QuitApplication, "Exit Game", "Would you like to <#C94C3EFF>exit the game</color>?" },
        { new(c => c.EnableTutorial()), UIConfirm.ConfirmType.EnableTutorial, "Display Tutorial", "Would you like the tutorial to be played on the next game play?" },
        { new(c => c.ResetGame()), UIConfirm.ConfirmType.ResetGame, "Reset Game", "Are you sure you want to <#C94C3EFF>reset the game</color>?" },
        { new(c => c.RewardBasedVideoAdCurrency()), UIConfirm.ConfirmType.RewardBasedVideoAdCurrency, "Reward Video Ad", "View this ad to receive <#E09A2BFF>20 sand dollars</color>?" },
        { new(c => c.MissionComplete()), UIConfirm.ConfirmType.MissionComplete, "Mission Complete", "Would you like to claim your <#2A8E50FF>mission reward</color> now?" },
    };

    public static TheoryData<Act<UIInfo>, UIInfo.InfoType, string, string> Notices => new()
    {
        { new(i => i.Hacked()), UIInfo.InfoType.Hacked, "Hacked", "Change save file back to original data!" },
        { new(i => i.FailedInternetConnection()), UIInfo.InfoType.FailedInternetConnection, "Rewarded Ad", "Please check your internet connection and try again." },
        { new(i => i.SentFeedback()), UIInfo.InfoType.SentFeedback, "Feedback", "Successfully sent. Thank you for the feedback!" },
        { new(i => i.FailedShopItemPurchase()), UIInfo.InfoType.FailedShopItemPurchase, "Purchase", "Purchase failed, not enough <#E09A2BFF>sand dollars</color>." },
        { new(i => i.FailedToLoadRewardBasedVideoAd()), UIInfo.InfoType.FailedToLoadRewardBasedVideoAd, "Rewarded Ad", "Rewarded ad is not available. Please try again later!" },
    };

    [Theory]
    [MemberData(nameof(Questions))]
    public void EachQuestionShowsItsTitleAndMessageOverTheMainMenu(Act<UIConfirm> builder, UIConfirm.ConfirmType kind, string title, string message)
    {
        var confirm = _driver.UI.UIConfirm!;

        builder.On(confirm);

        // The call is made on the main menu that launch leaves on top, and no frame is stepped, so
        // the screen and its texts must be in place as soon as it returns.
        Assert.Equal(UIType.Confirm, _driver.Active);
        Assert.Equal(kind, confirm.Confirm);
        Assert.Equal(title, confirm.TitleText!.Content);
        Assert.Equal(message, confirm.ContentText!.Content);
    }

    [Theory]
    [MemberData(nameof(Notices))]
    public void EachNoticeShowsItsTitleAndMessageOverTheMainMenu(Act<UIInfo> builder, UIInfo.InfoType kind, string title, string message)
    {
        var info = _driver.UI.UIInfo!;

        builder.On(info);

        Assert.Equal(UIType.Info, _driver.Active);
        Assert.Equal(kind, info.Info);
        Assert.Equal(title, info.TitleText!.Content);
        Assert.Equal(message, info.ContentText!.Content);
    }

    [Fact]
    public void TheVersionNoticeReadsVFollowedByTheVersion()
    {
        _driver.UI.UIInfo!.VersionInfo();

        Assert.Equal("Version", _driver.UI.UIInfo.TitleText!.Content);
        // The expected text is built from the running version, so a version change does not break
        // the test.
        Assert.Equal("v" + Application.Version, _driver.UI.UIInfo.ContentText!.Content);
    }

    [Fact]
    public void ARefusedQuestionStillWritesItsTextsAndKeepsItsKindAfterward()
    {
        _driver.Reach(UIType.Pause);

        _driver.UI.UIConfirm!.ResetGame();

        // The question cannot open over Pause, which stays active, yet the title and kind are
        // already those of the refused question. Its fields are therefore no sign that the dialog
        // is on show.
        Assert.Equal(UIType.Pause, _driver.Active);
        Assert.Equal("Reset Game", _driver.UI.UIConfirm.TitleText!.Content);
        Assert.Equal(UIConfirm.ConfirmType.ResetGame, _driver.UI.UIConfirm.Confirm);
        Assert.True(_driver.Logged(UIController.DisplayNotImplementedMessage));
    }

    [Fact]
    public void ANoticeAskedForOverAQuestionIsSilentlyNotShown()
    {
        _driver.Reach(UIType.Confirm);

        _driver.UI.UIInfo!.SentFeedback();

        Assert.Equal([UIType.Display, UIType.MainMenu, UIType.Confirm], _driver.Stack);
        // Unlike a question refused over Pause, a notice refused over a question leaves no message
        // in the log.
        Assert.False(_driver.Logged(UIController.DisplayNotImplementedMessage));
    }

    [Fact]
    public void YesToEnableTheTutorialSetsItInTheSaveFileAndLandsOnTheMainMenu()
    {
        // Starting from false means that the true found in the file can only come from the Yes
        // button.
        _driver.Bed.Save.TutorialEnabled = false;
        _driver.UI.UIConfirm!.EnableTutorial();
        _driver.Settle();

        _driver.Tap(ScreenDriver.ButtonOf(_driver.UI.UIConfirm, "Yes Button"));

        Assert.Equal(UIType.MainMenu, _driver.Active);
        // The match is on the raw text of the file, so the space after the colon counts: a change
        // to the JSON layout would fail here even with the right value.
        Assert.Contains("\"TutorialEnabled\": true", File.ReadAllText(Path.Combine(_driver.Bed.FolderPath, "GameData.dat")), StringComparison.Ordinal);
    }

    [Fact]
    public void YesToResetTheGameClearsTheRecordAndRollsTheCountersToZero()
    {
        var save = _driver.Bed.Save;
        // The record and the coins get values other than zero, so that the zeros at the end prove
        // a reset.
        save.HighScore = 6000;
        _driver.Play();
        GameController.Instance!.SetCoin(400, 0f);
        // The question is refused while Pause is on top, so the run is left through Pause to the
        // main menu before the reset is asked for.
        _driver.UI.DisplayUIPause();
        _driver.UI.DisplayUIMainMenu();
        _driver.UI.UIConfirm!.ResetGame();

        _driver.UI.UIConfirm.Yes();
        // The save values are reset by Yes, but the labels roll down over time; half a second of
        // frames lets the coin label reach "0" before it is read.
        _driver.Step(ScreenDriver.FramesPerSecond / 2);

        Assert.Equal(0, save.HighScore);
        Assert.Equal(0, save.Coin);
        Assert.Equal("0", _driver.UI.UIGame!.GameObject.GetComponentInChildren<UIViewCoin>()!.CoinText!.Content);
        Assert.Equal(UIType.MainMenu, _driver.Active);
    }

    public void Dispose() => _driver.Dispose();
}

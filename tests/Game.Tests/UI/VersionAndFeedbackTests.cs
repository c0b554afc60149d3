/*
 * Loads the game scene, taps a control found by its path in the interface tree, steps frames so
 * the tap takes effect, then checks which interface is active and what the info notice holds. Both
 * notices come up through the same info interface, told apart by its type, title or content. The
 * constructor steps 30 frames before either test taps anything.
 */
using CrabSling.Engine.Platform;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Tests.Support;
using CrabSling.Game.UI;

namespace CrabSling.Game.Tests.UI;

/// <summary>The two notices the player opens by hand: the version from the main menu, the thanks for feedback from the credits.</summary>
public sealed class VersionAndFeedbackTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so each one loads its own bed here, before
    /// the constructor body needs it.
    /// </summary>
    private readonly GameSceneTestBed _bed = new GameSceneTestBed().LoadGameScene();
    private readonly ScreenPointer _pointer;

    public VersionAndFeedbackTests()
    {
        _pointer = new ScreenPointer(_bed);
        _bed.Step(30);
    }

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void TheMenuVersionOpensTheVersionNotice()
    {
        _pointer.Tap((RectTransform)_bed.UI.UIMainMenu!.Transform.Find("Panel/Version")!);
        _bed.Step(10);

        Assert.Equal(UIController.UIType.Info, _bed.UI.ActiveUI);
        Assert.Equal(UIInfo.InfoType.VersionInfo, _bed.UI.UIInfo!.Info);
        Assert.Equal("v" + Application.Version, _bed.UI.UIInfo.ContentText!.Content);
    }

    [Theory]
    [InlineData("Love It Button", "Feedback: loved it")]
    [InlineData("Not Yet Button", "Feedback: not yet")]
    public void EitherFeedbackAnswerIsLoggedAndThanked(string button, string logged)
    {
        _bed.UI.DisplayUICredits();
        _bed.Step(30);

        _pointer.Tap((RectTransform)_bed.UI.UICredits!.Transform.Find("Panel/Card/Face/" + button)!);
        _bed.Step(10);

        Assert.Equal(UIController.UIType.Info, _bed.UI.ActiveUI);
        Assert.Equal("Feedback", _bed.UI.UIInfo!.TitleText!.Content);
        Assert.True(_bed.Logged(logged));
    }
}

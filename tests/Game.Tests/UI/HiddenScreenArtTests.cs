using CrabSling.Engine.Core;

namespace CrabSling.Game.Tests.UI;

/// <summary>The screens' endless art (the menu's wobbling crab, the game over's pulsing badge) moves only while its screen is on show.</summary>
public sealed class HiddenScreenArtTests : IDisposable
{
    private readonly ScreenDriver _driver = new ScreenDriver().Launch();

    public void Dispose() => _driver.Dispose();

    [Fact]
    public void TheMenuCrabWobblesOnTheMenuStandsStillThroughARunAndWobblesAgainBackOnTheMenu()
    {
        // The wordmark's crab icon comes after the word "Crab" of the same name.
        var wordmark = _driver.UI.UIMainMenu!.Transform.Find("Panel/Wordmark")!;
        var crab = Enumerable.Range(0, wordmark.ChildCount).Select(wordmark.GetChild).Last(child => child.GameObject.Name == "Crab");
        var badge = _driver.UI.UIGameOver!.Transform.Find("Panel/Card/Face/New Best")!;
        _driver.Settle();
        Assert.True(Moves(() => crab.LocalRotation), "the crab is still on the menu");

        _driver.UI.DisplayUIGame();
        _driver.Settle();
        Assert.False(Moves(() => crab.LocalRotation), "the crab wobbles behind the run");
        Assert.False(Moves(() => badge.LocalScale), "the badge pulses behind the run");

        _driver.World.GameOver();
        _driver.Step(ScreenDriver.FramesPerSecond * 2);
        Assert.True(Moves(() => badge.LocalScale), "the badge is still on the game-over screen");

        _driver.UI.DisplayUIMainMenu();
        _driver.Settle();
        Assert.True(Moves(() => crab.LocalRotation), "the crab is still back on the menu");
        Assert.False(Moves(() => badge.LocalScale), "the badge pulses behind the menu");
    }

    private bool Moves<T>(Func<T> read)
    {
        var before = read();
        _driver.Step(5);
        return !EqualityComparer<T>.Default.Equals(before, read());
    }
}

/*
 * Runs TestPoolWorldUI inside the launched game and checks that its number keys change its bar
 * amount and show pop-ups, and that D moves it, once the Game screen is reached. ScreenDriver
 * starts the game, moves it to a screen and steps frames, while keys are set directly on its input
 * backend. A key is therefore noticed only when a frame is stepped while it is down.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Input;
using CrabSling.Game.Pool;
using CrabSling.Game.Tests.UI;
using CrabSling.Game.UI;

namespace CrabSling.Game.Tests.Pool;

/// <summary>The developer harness in the real game scene: keys show pop-ups and step its bar only during a run.</summary>
public sealed class TestPoolWorldUITests : IDisposable
{
    private readonly ScreenDriver _driver = new();

    public void Dispose() => _driver.Dispose();

    [Fact]
    public void KeysShowPopUpsAboveItStepItsBarAndMoveItOnlyWhileARunIsPlaying()
    {
        _driver.Launch();
        var harness = new GameObject("Test Pool World UI").AddComponent<TestPoolWorldUI>();
        var container = _driver.World.PoolWorldUIContainerRectTransform!;

        // The game is launched but not yet in a run, so the same key that later adds 10 must do
        // nothing here.
        Press(Key.Digit1);
        Assert.Equal(0, ActivePopUps(container));
        Assert.Equal(0, harness.CurrentBarAmount);

        _driver.Reach(UIController.UIType.Game);
        Press(Key.Digit1);
        // The amount runs 0, +10 = 10, +12 = 22, -10 = 12, then key 5 sets 100. Key 1 on a full
        // bar gives 0, not 110.
        Assert.Equal(10, harness.CurrentBarAmount);
        Press(Key.Digit2);
        Assert.Equal(22, harness.CurrentBarAmount);
        Press(Key.Digit3);
        Assert.Equal(12, harness.CurrentBarAmount);
        Press(Key.Digit5);
        Assert.Equal(100, harness.CurrentBarAmount);
        Press(Key.Digit1);
        Assert.Equal(0, harness.CurrentBarAmount);

        var start = harness.Transform.Position;
        _driver.Bed.Backend.Input.SetKey(Key.D, true);
        // FramesPerSecond frames make one second, in which holding D carries the harness about 3
        // units.
        _driver.Step(ScreenDriver.FramesPerSecond);
        _driver.Bed.Backend.Input.SetKey(Key.D, false);
        Assert.Equal(start.X + 3f, harness.Transform.Position.X, 0.1f);
    }

    [Fact]
    public void APopUpItShowsAppearsAboveItInTheWorldContainer()
    {
        _driver.Launch();
        var harness = new GameObject("Test Pool World UI").AddComponent<TestPoolWorldUI>();
        harness.Transform.Position = new Vector3(1f, -2f, 0f);
        _driver.Reach(UIController.UIType.Game);
        var container = _driver.World.PoolWorldUIContainerRectTransform!;

        // The key is held for a single frame instead of going through Press, whose second frame
        // would let the pop-up travel further. It is expected 1.2 above the harness: -2 + 1.2 =
        // -0.8, within 0.05.
        _driver.Bed.Backend.Input.SetKey(Key.Digit1, true);
        _driver.Step();

        // A debug build's scene has a harness of its own, and play shows pop-ups in the same container: this
        // harness's "+10" is the one over it.
        var popUp = Enumerable.Range(0, container.ChildCount).Select(i => container.GetChild(i))
            .Single(c => c.GameObject.ActiveSelf && Vector3.Distance(new Vector3(1f, -0.8f, 0f), c.Position) < 0.05f);
        Assert.StartsWith("Pool WorldUIImageAndText (", popUp.GameObject.Name, StringComparison.Ordinal);
        Assert.Equal("+10", popUp.GameObject.GetComponentInChildren<Engine.UI.Graphics.Text>()!.Content);
        _driver.Bed.Backend.Input.SetKey(Key.Digit1, false);
    }

    private static int ActivePopUps(Transform container) =>
        Enumerable.Range(0, container.ChildCount).Count(i => container.GetChild(i).GameObject.ActiveSelf);

    /// <summary>
    /// The second step, with the key up, lets the game see the release, so that pressing the same
    /// key again counts as a new press.
    /// </summary>
    private void Press(Key key)
    {
        _driver.Bed.Backend.Input.SetKey(key, true);
        _driver.Step();
        _driver.Bed.Backend.Input.SetKey(key, false);
        _driver.Step();
    }
}

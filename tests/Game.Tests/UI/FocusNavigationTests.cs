/*
 * Works the menus with simulated keys and checks which control holds the focus afterwards. Press
 * feeds a key to the headless input for one frame and releases it for another, and the outcome is
 * read from the static FocusNavigator and from the driver's active screen. Settle runs after a
 * screen change, before the next key or check relies on the new screen.
 */
using CrabSling.Engine.Input;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Navigation;
using CrabSling.Game.UI;

namespace CrabSling.Game.Tests.UI;

/// <summary>The whole interface by keys: each screen opens with its first control focused, keys move and press it, dialogs give it back.</summary>
public sealed class FocusNavigationTests : IDisposable
{
    private readonly ScreenDriver _driver = new ScreenDriver().Launch();

    [Fact]
    public void TheMainMenuOpensOnItsPlayButtonAndEnterStartsARun()
    {
        _driver.Settle();
        Assert.Equal(UIController.UIType.MainMenu, _driver.Active);
        Assert.Equal("Play Button", FocusNavigator.Focused?.GameObject.Name);

        Press(Key.Enter);
        _driver.Settle();

        Assert.Equal(UIController.UIType.Game, _driver.Active);
        // The game screen holds no focused control, so the menu's button must not keep the focus
        // into the run.
        Assert.Null(FocusNavigator.Focused);
    }

    [Fact]
    public void AQuestionTakesTheFocusAndGivesItBackWhereItWas()
    {
        _driver.Settle();
        Press(Key.Right);
        var before = FocusNavigator.Focused;
        // Makes sure the focus has left the menu's default button; otherwise a menu that simply
        // opened afresh would look like one that gave the focus back.
        Assert.NotEqual("Play Button", before?.GameObject.Name);

        _driver.Reach(UIController.UIType.Confirm);
        Assert.Equal("Yes Button", FocusNavigator.Focused?.GameObject.Name);
        Press(Key.Left);
        Assert.Equal("No Button", FocusNavigator.Focused?.GameObject.Name);
        Press(Key.Enter);
        _driver.Settle();

        Assert.Equal(UIController.UIType.MainMenu, _driver.Active);
        Assert.Same(before, FocusNavigator.Focused);
    }

    [Fact]
    public void OnTheOptionsTheVolumeStepsWithLeftAndRightAndDownMovesOn()
    {
        _driver.UI.DisplayUIOptions();
        _driver.Settle();
        var volume = Assert.IsType<Slider>(FocusNavigator.Focused);
        volume.Value = 0.5f;

        Press(Key.Left);
        Press(Key.Left);
        // Each Left takes off 0.1, so 0.5 becomes 0.4 and then 0.3. Three decimals are compared
        // because float steps need not add up exactly.
        Assert.Equal(0.3f, volume.Value, 3);
        Assert.Equal(0.3f, _driver.Bed.Save.BackgroundMusicVolume, 3);

        Press(Key.Down);
        Assert.NotSame(volume, FocusNavigator.Focused);
        // Y grows upwards here, so a smaller Y means the focus went to a control lower on the
        // screen.
        Assert.True(FocusNavigator.Centre(FocusNavigator.Focused!).Y < FocusNavigator.Centre(volume).Y);
    }

    [Fact]
    public void AMouseMoveHidesTheFocusAndTheNextKeyOnlyShowsItAgain()
    {
        _driver.Settle();
        var input = _driver.Bed.Backend.Input;
        input.PointerPosition = new System.Numerics.Vector2(40f, 40f);
        // Gives the pointer a known place first, so that the next position counts as a move.
        _driver.Step(2);
        input.PointerPosition = new System.Numerics.Vector2(90f, 60f);
        _driver.Step();
        Assert.False(FocusNavigator.FocusVisible);

        Press(Key.Enter);

        Assert.True(FocusNavigator.FocusVisible);
        // The first Enter is used up by showing the focus again; only the second presses the Play
        // button.
        Assert.Equal(UIController.UIType.MainMenu, _driver.Active);
        Press(Key.Enter);
        _driver.Settle();
        Assert.Equal(UIController.UIType.Game, _driver.Active);
    }

    public void Dispose() => _driver.Dispose();

    /// <summary>
    /// The frame after the release matters: without it, two presses of the same key in a row would
    /// look like one long hold.
    /// </summary>
    private void Press(Key key)
    {
        _driver.Bed.Backend.Input.SetKey(key, true);
        _driver.Step();
        _driver.Bed.Backend.Input.SetKey(key, false);
        _driver.Step();
    }
}

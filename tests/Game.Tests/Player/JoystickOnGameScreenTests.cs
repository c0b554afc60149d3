/*
 * Covers how a joystick depends on the state of the game screen, in the real interface started by
 * ScreenDriver. One test inspects the joystick the scene itself supplies, which starts disabled.
 * The other adds its own pad and knob to the canvas, holds the pointer on the pad and watches when
 * input begins as the overlay slides in.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Player;
using CrabSling.Game.Tests.UI;
using CrabSling.Game.UI;

namespace CrabSling.Game.Tests.Player;

/// <summary>A joystick on the game's interface canvas while the real game overlay slides in.</summary>
public sealed class JoystickOnGameScreenTests : IDisposable
{
    private readonly ScreenDriver _driver = new();

    public void Dispose() => _driver.Dispose();

    [Fact]
    public void TheGameScenePlacesItsJoystickOnTheOverlayAndStartsItSwitchedOff()
    {
        _driver.Launch();

        var controller = JoystickController.Instance!;
        // Disabled mode leaves the object inactive and the active list empty, yet PrimaryJoystick
        // is still set and configured.
        Assert.Equal(JoystickController.JoystickMode.Disabled, controller.Mode);
        Assert.False(controller.GameObject.ActiveSelf);
        Assert.Empty(controller.ActiveJoystickList);
        var joystick = controller.PrimaryJoystick!;
        Assert.True(joystick.Transform.IsChildOf(_driver.UI.UIGame!.Transform));
        Assert.Equal([UIController.UIType.Game], joystick.EnableJoystickOnTheseUIScreens);
        Assert.Contains(_driver.UI.UIGame.PauseButton!.Transform, joystick.IgnoreInputWhenTouchingTheseRectTranforms);
    }

    [Fact]
    public void InputWaitsUntilTheGameScreenHasSlidIntoPlace()
    {
        _driver.Launch();
        var canvas = _driver.UI.UICanvas!;
        // The scene's own joystick is switched off, so the test builds one: a pad under the canvas
        // with a knob as its child.
        var pad = new RectTransform();
        new GameObject("Joystick", pad).AddComponent(new OstrandJoystick());
        pad.SetParent(canvas.RectTransform, worldPositionStays: false);
        pad.AnchoredPosition = new Vector2(-300f, -500f);
        var knob = new RectTransform();
        new GameObject("Knob", knob).AddComponent<JoystickKnob>();
        knob.SetParent(pad, worldPositionStays: false);
        _driver.Step();
        var joystick = pad.GameObject.GetComponent<OstrandJoystick>()!;
        var input = _driver.Bed.Backend.Input;
        // Five units right of the pad's position, held down until the end, so only the state of
        // the screen differs between the three input checks.
        input.PointerPosition = new Vector2(pad.Position.X + 5f, pad.Position.Y);
        input.PointerDown = true;
        _driver.Step();
        Assert.False(joystick.HasInput());

        _driver.UI.DisplayUIGame();
        var panel = (RectTransform)_driver.UI.UIGame!.Transform.GetChild(0);
        _driver.Step();
        Assert.Equal(UIController.UIType.Game, _driver.Active);
        // The game screen already counts as active here, but its panel is still more than 0.25
        // from its place, and that alone must hold input back.
        Assert.True(panel.LocalPosition.Length() > 0.25f);
        Assert.False(joystick.HasInput());

        _driver.Settle();
        Assert.True(panel.LocalPosition.Length() <= 0.25f);
        Assert.True(joystick.HasInput());
        // The axis is the pointer's offset divided by the knob's radius; a radius of 100 would
        // give 0.05.
        Assert.Equal(5f / joystick.KnobMovementRadiusInPixels, joystick.GetXAxis(), 0.001f);
        Assert.False(_driver.Bed.Logged("The Joystick UI Caching for this UI is not implemented yet..."));
    }
}

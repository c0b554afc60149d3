/*
 * Places a joystick on a test canvas, moves a scripted pointer around its base and checks the
 * axes, direction, knob position and input flag. The Joystick helper builds the base and knob and
 * must run before a press; Press, Hold and Release then set the pointer and step frames, since the
 * joystick reads it as frames run. Further tests cover the settings that refuse input, such as the
 * dead zone, tap start, ignored rectangles and UI screens, and the JoystickController that answers
 * for one or two joysticks.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Player;
using CrabSling.Game.Tests.Support;
using CrabSling.Game.UI;
using Direction = CrabSling.Game.Player.OstrandJoystick.JoystickDirection;
using Kind = CrabSling.Game.Player.OstrandJoystick.JoystickType;

namespace CrabSling.Game.Tests.Player;

/// <summary>
/// A joystick in the middle of a canvas at one pixel per unit, so its default radii are 30 pixels for the
/// knob and 90 for input and taps; the mouse (touch 0) is pressed at offsets from the base.
/// </summary>
public sealed class OstrandJoystickTests : IDisposable
{
    private readonly InterfaceTestBed _bed = new();
    private readonly Vector2 _centre;
    /// <summary>
    /// Null until Joystick() runs, and replaced by each call together with the knob, so both refer
    /// to the joystick built last.
    /// </summary>
    private RectTransform? _base;
    private RectTransform? _knob;

    public OstrandJoystickTests() => _centre = new Vector2(_bed.Backend.ScreenWidth / 2f, _bed.Backend.ScreenHeight / 2f);

    /// <summary>
    /// Axes are the offset divided by the 30 pixel knob radius, capped at length 1: (15, 0) gives
    /// 0.5, and (30, 40), 50 long, gives (0.6, 0.8). One-axis types drop the other component first,
    /// so (6, -15) gives (0, -0.5). Pad types jump to full values, so (-12, 3) already gives -1. A
    /// tie such as (40, 40) goes to the vertical on a DPad, and a zero Y counts as down on an XPad.
    /// At 200 pixels the bounded types get no input.
    /// </summary>
    public static TheoryData<Kind, float, float, float, float, Direction, bool> Shapes => new()
    {
        // The type, the press offset from the base in pixels, and the axes, direction and input it gives.
        { Kind.Basic, 15f, 0f, 0.5f, 0f, Direction.None, true },
        { Kind.Basic, 30f, 40f, 0.6f, 0.8f, Direction.None, true },
        { Kind.BasicBoundless, 200f, 0f, 1f, 0f, Direction.None, true },
        { Kind.Basic, 200f, 0f, 0f, 0f, Direction.None, false },
        { Kind.Horizontal, 0f, 60f, 0f, 0f, Direction.None, true },
        { Kind.HorizontalBoundless, -15f, 6f, -0.5f, 0f, Direction.None, true },
        { Kind.Vertical, 60f, 0f, 0f, 0f, Direction.None, true },
        { Kind.VerticalBoundless, 6f, -15f, 0f, -0.5f, Direction.None, true },
        { Kind.DPad, 40f, 40f, 0f, 1f, Direction.Up, true },
        { Kind.DPad, -40f, -40f, 0f, -1f, Direction.Down, true },
        { Kind.DPadBoundless, 50f, 10f, 1f, 0f, Direction.Right, true },
        { Kind.DPad, -12f, 3f, -1f, 0f, Direction.Left, true },
        { Kind.XPad, 60f, 0f, 0.7f, -0.7f, Direction.DiagonalDownRight, true },
        { Kind.XPad, -10f, 50f, -0.7f, 0.7f, Direction.DiagonalUpLeft, true },
        { Kind.XPadBoundless, 20f, 20f, 0.7f, 0.7f, Direction.DiagonalUpRight, true },
        { Kind.XPad, -20f, -20f, -0.7f, -0.7f, Direction.DiagonalDownLeft, true },
        { Kind.DPadAndXPad, 40f, 40f, 0.7f, 0.7f, Direction.DiagonalUpRight, true },
        { Kind.DPadAndXPad, 60f, 5f, 1f, 0f, Direction.Right, true },
        { Kind.DPadAndXpadBoundless, 0f, -60f, 0f, -1f, Direction.Down, true },
        { Kind.DPadAndXPad, 200f, 0f, 0f, 0f, Direction.None, false },
    };

    public void Dispose() => _bed.Dispose();

    [Theory]
    [MemberData(nameof(Shapes))]
    public void APressGivesAxesShapedByTheTypeMovesTheKnobAndReadsADirection(Kind kind, float dx, float dy, float x, float y, Direction direction, bool input)
    {
        var joystick = Joystick(new OstrandJoystick { Type = kind });

        Press(new Vector2(dx, dy));

        Assert.Equal(x, joystick.GetXAxis(), 0.001f);
        Assert.Equal(y, joystick.GetYAxis(), 0.001f);
        Assert.Equal(direction, joystick.GetJoystickDirection());
        Assert.Equal(input, joystick.HasInput());
        // The knob sits at the axes times its 30 pixel radius, so the press at (30, 40) puts it at
        // (18, 24), not under the pointer.
        Assert.True(Vector3.Distance(_base!.Position + new Vector3(x * 30f, y * 30f, 0f), _knob!.Position) < 0.01f);
    }

    [Fact]
    public void OffsetsInTheDeadZoneGiveZeroAxesAndLettingGoResets()
    {
        var joystick = Joystick(new OstrandJoystick { DeadZoneRadius = 40f });

        Press(new Vector2(15f, 0f));
        // A touch in the dead zone still counts as input; it is the axes and the distance that
        // read zero.
        Assert.True(joystick.HasInput());
        Assert.Equal(0f, joystick.GetXAxis());
        Assert.Equal(0f, joystick.DistanceBetweenTouchAndJoystick);

        Press(new Vector2(25f, 0f));
        // With this setting 15 pixels is dead and 25 is live. Past the edge the axis is not
        // rescaled to start from zero: it is the plain 25 / 30.
        Assert.Equal(25f / 30f, joystick.GetXAxis(), 0.001f);
        _bed.Pointer(_centre, down: false);
        _bed.Step(2);
        Assert.False(joystick.HasInput());
        Assert.Equal(0f, joystick.GetXAxis());
        Assert.Equal(_base!.Position, _knob!.Position);
    }

    [Fact]
    public void WithTheStartRestrictedOnlyAFreshTouchWithinTheTapRadiusStartsInput()
    {
        var joystick = Joystick(new OstrandJoystick { RestrictInputStartToTap = true, TapRadius = 100f });

        Press(new Vector2(80f, 0f));
        // The same touch slides in from 80 to 20 without lifting. It began outside the tap radius,
        // so it stays refused even though 20 is a valid place to start.
        Hold(new Vector2(20f, 0f));
        Assert.False(joystick.HasInput());

        Release();
        Press(new Vector2(20f, 0f));
        Assert.True(joystick.HasInput());
        Assert.Equal(20f / 30f, joystick.GetXAxis(), 0.001f);
        // Once started, the touch may travel further out; 70 / 30 is over 1, so the axis is
        // capped.
        Hold(new Vector2(70f, 0f));
        Assert.True(joystick.HasInput());
        Assert.Equal(1f, joystick.GetXAxis(), 0.001f);
    }

    [Fact]
    public void ASnappingBaseJumpsToTheFirstTouchAndGoesHomeWhenLetGo()
    {
        var joystick = Joystick(new OstrandJoystick { Type = Kind.BasicBoundless, SnapJoystickBaseToFirstTouch = true });
        var home = _base!.Position;

        Press(new Vector2(100f, 50f));
        // The base moves under the finger, so the offset from it, and with it the axis, starts at
        // zero while input is already on.
        Assert.Equal(home + new Vector3(100f, 50f, 0f), _base.Position);
        Assert.Equal(0f, joystick.GetXAxis());
        Assert.True(joystick.HasInput());

        // Measured from the moved base: 115 - 100 = 15 pixels, half the knob radius.
        Hold(new Vector2(115f, 50f));
        Assert.Equal(0.5f, joystick.GetXAxis(), 0.001f);
        Release();
        Assert.Equal(home, _base.Position);
        Assert.Equal(home, joystick.OriginalPosition);
    }

    [Fact]
    public void ABoundedJoystickNeverSnapsWithoutTheRestrictionAndKeepsItsTapRadiusWithinItsInputRadius()
    {
        // No scene is needed, as the rules show in the properties alone. TapRadius is assigned
        // before InputRadius, so the cap of 150 has to hold for a value given earlier.
        var joystick = new OstrandJoystick { SnapJoystickBaseToFirstTouch = true, TapRadius = 400f, InputRadius = 150f };

        Assert.False(joystick.SnapJoystickBaseToFirstTouch);
        Assert.Equal(150f, joystick.TapRadius);
        Assert.False(joystick.BoundlessJoystick);
    }

    [Fact]
    public void TouchesOnAnIgnoredRectangleAreNotJoystickInput()
    {
        var button = _bed.Root.AddRect("Pause Button", new Vector2(40f, 40f));
        // The button is 40 wide and shifted 20 to the right, so it covers the press at 25 but not
        // the one at -25. Both are equally far from the base, which leaves the rectangle as the
        // one difference.
        button.AnchoredPosition = new Vector2(20f, 0f);
        var joystick = Joystick(new OstrandJoystick { IgnoreInputWhenTouchingTheseRectTranforms = [button] });

        Press(new Vector2(25f, 0f));
        Assert.False(joystick.HasInput());
        Press(new Vector2(-25f, 0f));
        Assert.True(joystick.HasInput());
    }

    [Fact]
    public void ADisabledJoystickLetsGoAndIgnoresInputUntilEnabled()
    {
        var joystick = Joystick(new OstrandJoystick());
        Press(new Vector2(15f, 0f));

        joystick.DisableJoystick();
        // The pointer never lifts while the joystick is off. After enabling, that same touch
        // counts again, because the start is not restricted to a tap here.
        Hold(new Vector2(20f, 0f));
        Assert.False(joystick.HasInput());
        Assert.Equal(0f, joystick.GetXAxis());

        joystick.EnableJoystick();
        Hold(new Vector2(20f, 10f));
        Assert.True(joystick.HasInput());
    }

    [Fact]
    public void InputCountsOnlyOnAListedScreenWhosePanelIsAtRest()
    {
        var screens = new GameObject("UI");
        var pause = new GameObject("UI Pause");
        pause.Transform.SetParent(screens.Transform);
        pause.AddComponent<UIPause>();
        var panel = _bed.Root.AddRect("Pause Panel", new Vector2(10f, 10f));
        panel.SetParent(pause.Transform, worldPositionStays: false);
        // Added after the pause screen is in the tree, so the screen is already among its children
        // when the controller starts.
        var ui = screens.AddComponent<UIController>();
        var joystick = Joystick(new OstrandJoystick { EnableJoystickOnTheseUIScreens = [UIController.UIType.Pause] });

        // No screen has been pushed yet, so the listed Pause screen is not showing and the press
        // is refused.
        Press(new Vector2(15f, 0f));
        Assert.False(joystick.HasInput());

        ui.PushUI(UIController.UIType.Pause);
        // The screen is now on top, but its panel is 300 units from rest, as it would be while
        // sliding in.
        panel.LocalPosition = new Vector3(0f, -300f, 0f);
        Press(new Vector2(15f, 0f));
        Assert.False(joystick.HasInput());

        // Being 0.2 off still counts as at rest, so the check has a tolerance and does not need an
        // exact zero.
        panel.LocalPosition = new Vector3(0.2f, -0.2f, 0f);
        Press(new Vector2(15f, 0f));
        Assert.True(joystick.HasInput());
        Assert.Equal(0, _bed.Logged("The Joystick UI Caching for this UI is not implemented yet..."));
    }

    [Fact]
    public void AScreenWithoutAKnownPanelIsReportedOnceAndCountsAsAtRest()
    {
        var ui = new GameObject("UI").AddComponent<UIController>();
        var joystick = Joystick(new OstrandJoystick { EnableJoystickOnTheseUIScreens = [UIController.UIType.Options] });
        ui.PushUI(UIController.UIType.Options);

        Press(new Vector2(15f, 0f));

        Assert.True(joystick.HasInput());
        // The press runs three frames, so a single log entry shows that the message is not
        // repeated every frame.
        Assert.Equal(1, _bed.Logged("The Joystick UI Caching for this UI is not implemented yet..."));
    }

    [Fact]
    public void TheControllerAnswersForTheSingleJoystickInTheSceneAndSwitchesItselfOffWhenDisabled()
    {
        var joystick = Joystick(new OstrandJoystick { Type = Kind.DPad });
        var controller = new GameObject("Joystick Controller").AddComponent(new JoystickController { Mode = JoystickController.JoystickMode.SingleJoystick });
        // A second controller while one already holds Instance: it is destroyed and the first one
        // stays.
        var idle = new GameObject("Idle Controller").AddComponent(new JoystickController());

        Press(new Vector2(0f, -20f));

        Assert.Same(controller, JoystickController.Instance);
        // The joystick was never assigned to the controller, so it must have been found in the
        // scene.
        Assert.Same(joystick, controller.ActiveJoystickList.Single());
        Assert.True(controller.HasInput(0));
        Assert.Equal(-1f, controller.GetYAxis(0));
        Assert.Equal(0f, controller.GetXAxis(0));
        Assert.Equal(Direction.Down, controller.GetJoystickDirection(0));
        Assert.True(idle.IsDestroyed);

        controller.DisableJoystick(0);
        Assert.False(controller.HasInput(0));
    }

    [Fact]
    public void ADualControllerKeepsPrimaryThenSecondaryAndADisabledOneSwitchesOff()
    {
        var left = Joystick(new OstrandJoystick());
        var right = new GameObject("Right").AddComponent<OstrandJoystick>();
        var dual = new GameObject("Dual").AddComponent(new JoystickController
        {
            Mode = JoystickController.JoystickMode.DualJoystick,
            PrimaryJoystick = left,
            SecondaryJoystick = right,
        });
        _bed.Step();
        Assert.Equal([left, right], dual.ActiveJoystickList);

        // The dual controller has to go first; while it holds Instance, a new one would be
        // destroyed as a duplicate instead of switching itself off.
        GameObject.DestroyImmediate(dual.GameObject);
        var off = new GameObject("Off").AddComponent<JoystickController>();
        _bed.Step();
        Assert.False(off.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Builds the base in the middle of the canvas with its knob as a child, and adds the joystick
    /// last so that the knob is there when it starts. Settings must be on the instance passed in.
    /// The 60 pixel knob gives the 30 pixel radius that the expected axes are divided by.
    /// </summary>
    private OstrandJoystick Joystick(OstrandJoystick joystick)
    {
        _base = _bed.Root.AddRect("Joystick", new Vector2(120f, 120f));
        _knob = _base.AddRect("Knob", new Vector2(60f, 60f));
        _knob.GameObject.AddComponent<JoystickKnob>();
        return _base.GameObject.AddComponent(joystick);
    }

    /// <summary>A fresh press at an offset from the base: the pointer lifts for a frame first.</summary>
    private void Press(Vector2 offset)
    {
        Release();
        _bed.Pointer(_centre + offset, down: true);
        _bed.Step();
    }

    /// <summary>
    /// Moves the pointer without lifting it, so the joystick sees the same touch go on; use Press
    /// where a new touch is needed.
    /// </summary>
    private void Hold(Vector2 offset)
    {
        _bed.Pointer(_centre + offset, down: true);
        _bed.Step();
    }

    private void Release()
    {
        // Lifts the pointer where it is, so nothing but the button changes. Two frames run so that
        // the end of the touch is over before the next press.
        _bed.Pointer(_bed.Backend.Input.PointerPosition, down: false);
        _bed.Step(2);
    }
}

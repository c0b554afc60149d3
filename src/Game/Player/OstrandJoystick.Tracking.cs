/*
 * Turns the nearest touch or the mouse into axes, a direction and a knob position once per frame.
 * Update passes the screen gate, picks a point, rejects it by rectangle or distance, then sends it
 * through FollowPoint and JoystickAxes.Shape. PlayerIsTouchingJoystick carries over between frames
 * and separates a touch that is starting from one already followed. Distances are compared in
 * screen pixels, so the pixel radii are updated before the tests.
 */
using System.Numerics;
using CrabSling.Engine.Input;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Diagnostics;
using CrabSling.Game.UI;

namespace CrabSling.Game.Player;

/// <summary>The joystick's work each frame: which touch it follows, what that touch makes of the axes, and when it lets go.</summary>
public sealed partial class OstrandJoystick
{
    protected override void Update()
    {
        // Leaves without ResetJoystick, so the axes and direction keep their last values while the
        // gate is closed.
        if (!_joystickEnabled || _joystickControllerRectTransform == null || !ScreenAllowsInput())
        {
            return;
        }

        UpdatePixelRadii();
        var basePosition = _joystickControllerRectTransform.Position;
        // Zero means not recorded yet; the resting place has to be taken before the snap below
        // moves the base.
        if (_snapJoystickBaseToFirstTouch && _originalPosition == Vector3.Zero)
        {
            _originalPosition = basePosition;
        }

        if (!FindFollowedPoint(new Vector2(basePosition.X, basePosition.Y), out var point, out var distance))
        {
            ResetJoystick();
            return;
        }

        DistanceBetweenTouchAndJoystick = distance;
        // A touch already followed, or one free to start anywhere, is tested against the ignored
        // rectangles; a starting tap is tested by its distance to the base instead.
        if (!RestrictInputStartToTap || PlayerIsTouchingJoystick)
        {
            if (OnIgnoredRectangle(point))
            {
                // A snapping joystick only goes neutral here: the base stays where the touch put
                // it and the touch still counts as followed.
                if (_snapJoystickBaseToFirstTouch)
                {
                    CentreKnob();
                    _xAxis = 0f;
                    _yAxis = 0f;
                    _joystickDirection = CurrentJoystickDirection();
                }
                else
                {
                    ResetJoystick();
                }

                return;
            }
        }
        else if (distance > TapRadiusInPixels)
        {
            ResetJoystick();
            return;
        }

        // Runs before the snap, so a bounded joystick also needs its first touch within this
        // radius of the base's current place.
        if (!BoundlessJoystick && distance > InputRadiusInPixels)
        {
            ResetJoystick();
            return;
        }

        var axes = Vector2.Zero;
        // The first frame of a snapped touch only moves the base under the finger; the axes stay
        // zero until the next frame measures an offset from there.
        if (!PlayerIsTouchingJoystick && _snapJoystickBaseToFirstTouch)
        {
            _joystickControllerRectTransform.Position = point;
            basePosition = point;
            PlayerIsTouchingJoystick = true;
        }
        else
        {
            PlayerIsTouchingJoystick = true;
            axes = FollowPoint(point, basePosition, ref distance);
        }

        axes = JoystickAxes.Shape(Type, axes);
        _xAxis = axes.X;
        _yAxis = axes.Y;
        // Stored a second time because FollowPoint sets the distance to 0 inside the dead zone.
        DistanceBetweenTouchAndJoystick = distance;
        if (JoystickKnobRectTransform != null)
        {
            // Uses the shaped axes, so the knob of a horizontal joystick slides along x only and a
            // four-way pad's knob jumps to the rim.
            JoystickKnobRectTransform.Position = basePosition + new Vector3(axes * KnobMovementRadiusInPixels, 0f);
        }

        _joystickDirection = CurrentJoystickDirection();
    }

    /// <summary>The touch nearest the base among those that may count, or the mouse when there are no touches; false to let go.</summary>
    private bool FindFollowedPoint(Vector2 basePosition, out Vector3 point, out float distance)
    {
        point = Vector3.Zero;
        distance = float.MaxValue;
        if (Input.TouchCount > 0)
        {
            for (var i = 0; i < Input.TouchCount; i++)
            {
                var touch = Input.GetTouch(i);
                // Until the joystick is held, a finger that slid in from elsewhere is passed over.
                // Once held, the nearest touch is followed whichever finger it is.
                if (RestrictInputStartToTap && !PlayerIsTouchingJoystick && touch.Phase != TouchPhase.Began)
                {
                    continue;
                }

                var touchDistance = Vector2.Distance(touch.Position, basePosition);
                if (touchDistance < distance)
                {
                    distance = touchDistance;
                    point = new Vector3(touch.Position, 0f);
                }
            }

            // True even when the loop passed over every touch; the distance is then still
            // float.MaxValue, which fails the tap radius test in Update and resets the joystick.
            return true;
        }

        var pressed = Input.GetMouseButtonDown(0);
        if (!(Input.GetMouseButton(0) || pressed) || (RestrictInputStartToTap && !PlayerIsTouchingJoystick && !pressed))
        {
            return false;
        }

        point = new Vector3(Input.MousePosition, 0f);
        distance = Vector2.Distance(Input.MousePosition, basePosition);
        return true;
    }

    /// <summary>Axes growing linearly to 1 at the knob's rim and a unit vector beyond it; zero in the dead zone.</summary>
    private Vector2 FollowPoint(Vector3 point, Vector3 basePosition, ref float distance)
    {
        if (DebugTouchLocationRectTransform != null)
        {
            DebugTouchLocationRectTransform.Position = point;
        }

        SetMarkerColor(ColorOf(0f, 1f, 0f));
        var offset = new Vector2(point.X - basePosition.X, point.Y - basePosition.Y);
        Vector2 axes;
        // With a knob radius of 50, an offset of (30, 0) gives (0.6, 0) and one of (0, 200) gives
        // (0, 1). The second condition keeps a zero radius out of the division.
        if (distance <= KnobMovementRadiusInPixels && KnobMovementRadiusInPixels > 0f)
        {
            axes = offset / KnobMovementRadiusInPixels;
        }
        else
        {
            // Normalizing a zero offset would give NaN axes.
            axes = offset == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(offset);
        }

        // Comes last to override the axes above. They are not rescaled past the edge: with a dead
        // zone of 10 and a knob radius of 50, a distance of 10 gives 0 and 11 gives a length of
        // 0.22.
        if (distance <= DeadZoneRadiusInPixels)
        {
            distance = 0f;
            axes = Vector2.Zero;
            SetMarkerColor(ColorOf(1f, 0f, 0f));
        }

        return axes;
    }

    private static Color ColorOf(float red, float green, float blue) => new(red, green, blue, 1f);

    private void SetMarkerColor(Color color)
    {
        if (DebugTouchLocationImage != null)
        {
            DebugTouchLocationImage.Color = color;
        }
    }

    private void CentreKnob()
    {
        if (JoystickKnobRectTransform != null && _joystickControllerRectTransform != null)
        {
            JoystickKnobRectTransform.Position = _joystickControllerRectTransform.Position;
        }
    }

    /// <summary>True when the point lies on an ignored rectangle: x within its half width either side (ends included), y above its bottom and at most its top.</summary>
    private bool OnIgnoredRectangle(Vector3 point)
    {
        foreach (var rect in IgnoreInputWhenTouchingTheseRectTranforms)
        {
            if (rect == null)
            {
                continue;
            }

            var centre = rect.Position;
            // Half the size in pixels: a width of 200 at scale 1.5 reaches 150 either side.
            // Position is taken as the centre, which holds when the pivot is in the middle.
            var size = rect.Rect.Size * (CanvasScaleFactor * 0.5f);
            if (MathF.Abs(point.X - centre.X) <= size.X && point.Y > centre.Y - size.Y && point.Y <= centre.Y + size.Y)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether input counts this frame: the active screen is one of the joystick's and is not sliding.</summary>
    private bool ScreenAllowsInput()
    {
        var controller = UIController.Instance;
        if (controller == null)
        {
            return true;
        }

        var active = controller.ActiveUI;
        if (!EnableJoystickOnTheseUIScreens.Contains(active))
        {
            return false;
        }

        if (active != _cachedUI)
        {
            _cachedUI = active;
            var panel = JoystickScreenPanels.PanelOf(controller, active);
            if (panel == null)
            {
                // The screen is already remembered by now, so this is logged once per change;
                // later frames on it measure the panel kept from before.
                Debug.LogError(UncachedScreenMessage);
                return true;
            }

            _currentActiveUIRectTransform = panel;
        }

        // Without a panel the offset counts as zero, so the screen is treated as at rest and input
        // is allowed.
        var local = _currentActiveUIRectTransform?.LocalPosition ?? Vector3.Zero;
        return MathF.Abs(local.X) <= SlidingDistance && MathF.Abs(local.Y) <= SlidingDistance;
    }
}

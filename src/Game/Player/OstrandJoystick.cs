using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.UI;

namespace CrabSling.Game.Player;

/// <summary>
/// One on-screen joystick on a screen-overlay canvas: its own rectangle is the base and a child marked
/// <see cref="JoystickKnob"/> is the knob. It follows the touch nearest the base (or the mouse when there
/// are no touches), turns the offset into two axes from -1 to 1, shapes them by its type, moves the knob
/// and reads one of nine directions. It works only while one of its screens is active and not sliding
/// (anywhere, when there is no screen controller). Radii are in canvas units; the pixel radii are those
/// times the interface canvas's scale factor and one half.
/// </summary>
public sealed class OstrandJoystick : Behaviour
{
    private readonly JoystickScreenGate _screenGate = new();
    private float _tapRadius = 180f;
    private bool _snapJoystickBaseToFirstTouch;
    private Vector3 _originalPosition;
    private float _xAxis;
    private float _yAxis;
    private JoystickDirection _joystickDirection = JoystickDirection.None;
    private RectTransform? _joystickControllerRectTransform;
    private bool _joystickEnabled = true;
    private Canvas? _scaleCanvas;

    /// <summary>How the axes are shaped; odd values are the boundless kind of the even value before them.</summary>
    public enum JoystickType
    {
        Basic = 0,
        BasicBoundless = 1,
        Horizontal = 2,
        HorizontalBoundless = 3,
        Vertical = 4,
        VerticalBoundless = 5,
        DPad = 6,
        DPadBoundless = 7,
        XPad = 8,
        XPadBoundless = 9,
        DPadAndXPad = 10,
        DPadAndXpadBoundless = 11,
    }

    public enum JoystickDirection
    {
        None = 0,
        Up = 1,
        Down = 2,
        Left = 3,
        Right = 4,
        DiagonalUpRight = 5,
        DiagonalUpLeft = 6,
        DiagonalDownRight = 7,
        DiagonalDownLeft = 8,
    }

    /// <summary>The knob, found among the children before the first frame.</summary>
    public RectTransform? JoystickKnobRectTransform { get; private set; }

    /// <summary>How the axes are shaped; setting it applies the type's rules to the radii and the snap.</summary>
    public JoystickType Type { get; set
        {
            field = value;
            ApplyTypeRules();
        } } = JoystickType.Basic;

    /// <summary>True for the boundless types: a touch may wander beyond the input radius.</summary>
    public bool BoundlessJoystick { get; private set; }

    /// <summary>How far the knob travels from the base.</summary>
    public float KnobMovementRadius { get; set; } = 60f;

    /// <summary>Offsets within this give zero axes.</summary>
    public float DeadZoneRadius { get; set; }

    /// <summary>A bounded joystick lets go of a touch farther than this.</summary>
    public float InputRadius { get; set
        {
            field = value;
            ApplyTypeRules();
        } } = 180f;

    /// <summary>Input must begin with a fresh touch within the tap radius.</summary>
    public bool RestrictInputStartToTap { get; set
        {
            field = value;
            ApplyTypeRules();
        } }

    public float TapRadius
    {
        get => _tapRadius;
        set
        {
            _tapRadius = value;
            ApplyTypeRules();
        }
    }

    /// <summary>The base jumps to where the touch began (boundless joysticks, or with the start restricted).</summary>
    public bool SnapJoystickBaseToFirstTouch
    {
        get => _snapJoystickBaseToFirstTouch;
        set
        {
            _snapJoystickBaseToFirstTouch = value;
            ApplyTypeRules();
        }
    }

    /// <summary>The base's resting place, recorded on first use when it snaps to touches.</summary>
    public Vector3 OriginalPosition => _originalPosition;

    /// <summary>The screens on which the joystick works.</summary>
    public List<UIController.UIType> EnableJoystickOnTheseUIScreens { get; set => field = value ?? new List<UIController.UIType>(); } = [UIController.UIType.Game];

    /// <summary>Touches on these rectangles (buttons) are not joystick input.</summary>
    public List<RectTransform> IgnoreInputWhenTouchingTheseRectTranforms { get; set => field = value ?? new List<RectTransform>(); } = new();

    /// <summary>True while input is in progress.</summary>
    public bool PlayerIsTouchingJoystick { get; private set; }

    /// <summary>The interface canvas, for the designers; the scale comes from the screen controller's canvas.</summary>
    public Canvas? UICanvas { get; set; }

    public float CanvasScaleFactor { get; private set; } = 1f;

    public float TapRadiusInPixels { get; private set; }

    public float InputRadiusInPixels { get; private set; }

    public float KnobMovementRadiusInPixels { get; private set; }

    public float DeadZoneRadiusInPixels { get; private set; }

    /// <summary>The screen distance of the followed touch from the base.</summary>
    public float DistanceBetweenTouchAndJoystick { get; private set; }

    /// <summary>An optional marker put at the touch: green while active, red in the dead zone.</summary>
    public RectTransform? DebugTouchLocationRectTransform { get; set; }

    public Image? DebugTouchLocationImage { get; set; }

    /// <summary>The x axis while input is in progress and the joystick is enabled, else 0.</summary>
    public float GetXAxis() => PlayerIsTouchingJoystick && _joystickEnabled ? _xAxis : 0f;

    /// <summary>The y axis while input is in progress and the joystick is enabled, else 0.</summary>
    public float GetYAxis() => PlayerIsTouchingJoystick && _joystickEnabled ? _yAxis : 0f;

    public bool HasInput() => _joystickEnabled && PlayerIsTouchingJoystick;

    /// <summary>The direction read on the latest frame.</summary>
    public JoystickDirection GetJoystickDirection() => _joystickDirection;

    public void EnableJoystick() => _joystickEnabled = true;

    /// <summary>Lets go of any input, then stops listening.</summary>
    public void DisableJoystick()
    {
        ResetJoystick();
        _joystickEnabled = false;
    }

    /// <summary>Lets go: the base back home (when it snaps), the knob onto the base, zero axes and no direction.</summary>
    public void ResetJoystick()
    {
        if (_snapJoystickBaseToFirstTouch && _joystickControllerRectTransform != null && _originalPosition != Vector3.Zero)
        {
            _joystickControllerRectTransform.Position = _originalPosition;
        }

        PlayerIsTouchingJoystick = false;
        CentreKnob();
        _xAxis = 0f;
        _yAxis = 0f;
        _joystickDirection = CurrentJoystickDirection();
    }

    /// <summary>The direction the current axes make: only pad types, only while input is in progress.</summary>
    public JoystickDirection CurrentJoystickDirection() =>
        JoystickAxes.Direction(Type, PlayerIsTouchingJoystick, new Vector2(_xAxis, _yAxis));

    protected override void Awake()
    {
        ApplyTypeRules();
        _joystickControllerRectTransform = Transform as RectTransform;
        _screenGate.Reset(_joystickControllerRectTransform);
    }

    protected override void Start()
    {
        _scaleCanvas = UIController.Instance?.UICanvas ?? GameObject.GetComponentInParent<Canvas>();
        UpdatePixelRadii();
        JoystickKnobRectTransform = GameObject.GetComponentInChildren<JoystickKnob>(includeInactive: true)?.Transform as RectTransform;
    }

    /// <summary>The frame's work: which touch to follow, what it makes of the axes, and when to let go.</summary>
    protected override void Update()
    {
        if (!_joystickEnabled || _joystickControllerRectTransform == null || !_screenGate.AllowsInput(EnableJoystickOnTheseUIScreens))
        {
            return;
        }

        UpdatePixelRadii();
        var basePosition = _joystickControllerRectTransform.Position;
        if (_snapJoystickBaseToFirstTouch && _originalPosition == Vector3.Zero)
        {
            _originalPosition = basePosition;
        }

        var freshOnly = RestrictInputStartToTap && !PlayerIsTouchingJoystick;
        if (!JoystickPointer.FindFollowed(new Vector2(basePosition.X, basePosition.Y), freshOnly, out var point, out var distance))
        {
            ResetJoystick();
            return;
        }

        DistanceBetweenTouchAndJoystick = distance;
        if (!RestrictInputStartToTap || PlayerIsTouchingJoystick)
        {
            if (JoystickPointer.OnAny(IgnoreInputWhenTouchingTheseRectTranforms, point, CanvasScaleFactor))
            {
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

        if (!BoundlessJoystick && distance > InputRadiusInPixels)
        {
            ResetJoystick();
            return;
        }

        var axes = Vector2.Zero;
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
        DistanceBetweenTouchAndJoystick = distance;
        if (JoystickKnobRectTransform != null)
        {
            JoystickKnobRectTransform.Position = basePosition + new Vector3(axes * KnobMovementRadiusInPixels, 0f);
        }

        _joystickDirection = CurrentJoystickDirection();
    }

    /// <summary>The type's rules: odd types are boundless; a bounded joystick's tap radius stays within its input radius and it snaps only with the start restricted.</summary>
    private void ApplyTypeRules()
    {
        BoundlessJoystick = ((int)Type & 1) == 1;
        if (BoundlessJoystick)
        {
            return;
        }

        _tapRadius = MathF.Min(_tapRadius, InputRadius);
        if (!RestrictInputStartToTap)
        {
            _snapJoystickBaseToFirstTouch = false;
        }
    }

    /// <summary>The pixel radii for the canvas's scale, which changes when the window is resized.</summary>
    private void UpdatePixelRadii()
    {
        CanvasScaleFactor = _scaleCanvas?.ScaleFactor ?? 1f;
        var half = CanvasScaleFactor * 0.5f;
        TapRadiusInPixels = _tapRadius * half;
        InputRadiusInPixels = InputRadius * half;
        KnobMovementRadiusInPixels = KnobMovementRadius * half;
        DeadZoneRadiusInPixels = DeadZoneRadius * half;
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
        if (distance <= KnobMovementRadiusInPixels && KnobMovementRadiusInPixels > 0f)
        {
            axes = offset / KnobMovementRadiusInPixels;
        }
        else
        {
            axes = offset == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(offset);
        }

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
}

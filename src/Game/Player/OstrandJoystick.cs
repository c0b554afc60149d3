using System.Numerics;
using CrabSling.Engine.Core;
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
public sealed partial class OstrandJoystick : Behaviour
{
    private const string UncachedScreenMessage = "The Joystick UI Caching for this UI is not implemented yet...";

    // A screen whose panel is farther than this from its rest place is sliding in or out.
    private const float SlidingDistance = 0.25f;

    private RectTransform? _joystickKnobRectTransform;
    private JoystickType _joystickType = JoystickType.Basic;
    private bool _boundlessJoystick;
    private float _knobMovementRadius = 60f;
    private float _deadZoneRadius;
    private float _inputRadius = 180f;
    private bool _restrictInputStartToTap;
    private float _tapRadius = 180f;
    private bool _snapJoystickBaseToFirstTouch;
    private Vector3 _originalPosition;
    private List<UIController.UIType> _enableJoystickOnTheseUIScreens = [UIController.UIType.Game];
    private List<RectTransform> _ignoreInputWhenTouchingTheseRectTranforms = new();
    private bool _playerIsTouchingJoystick;
    private float _xAxis;
    private float _yAxis;
    private JoystickDirection _joystickDirection = JoystickDirection.None;
    private Canvas? _uiCanvas;
    private RectTransform? _joystickControllerRectTransform;
    private float _canvasScaleFactor = 1f;
    private float _tapRadiusInPixels;
    private float _inputRadiusInPixels;
    private float _knobMovementRadiusInPixels;
    private float _deadZoneRadiusInPixels;
    private float _distanceBetweenTouchAndJoystick;
    private bool _joystickEnabled = true;
    private RectTransform? _debugTouchLocationRectTransform;
    private Image? _debugTouchLocationImage;
    private UIController.UIType _cachedUI = UIController.UIType.Privacy;
    private RectTransform? _currentActiveUIRectTransform;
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
    public RectTransform? JoystickKnobRectTransform => _joystickKnobRectTransform;

    /// <summary>How the axes are shaped; setting it applies the type's rules to the radii and the snap.</summary>
    public JoystickType Type
    {
        get => _joystickType;
        set
        {
            _joystickType = value;
            ApplyTypeRules();
        }
    }

    /// <summary>True for the boundless types: a touch may wander beyond the input radius.</summary>
    public bool BoundlessJoystick => _boundlessJoystick;

    /// <summary>How far the knob travels from the base.</summary>
    public float KnobMovementRadius
    {
        get => _knobMovementRadius;
        set => _knobMovementRadius = value;
    }

    /// <summary>Offsets within this give zero axes.</summary>
    public float DeadZoneRadius
    {
        get => _deadZoneRadius;
        set => _deadZoneRadius = value;
    }

    /// <summary>A bounded joystick lets go of a touch farther than this.</summary>
    public float InputRadius
    {
        get => _inputRadius;
        set
        {
            _inputRadius = value;
            ApplyTypeRules();
        }
    }

    /// <summary>Input must begin with a fresh touch within the tap radius.</summary>
    public bool RestrictInputStartToTap
    {
        get => _restrictInputStartToTap;
        set
        {
            _restrictInputStartToTap = value;
            ApplyTypeRules();
        }
    }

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
    public List<UIController.UIType> EnableJoystickOnTheseUIScreens
    {
        get => _enableJoystickOnTheseUIScreens;
        set => _enableJoystickOnTheseUIScreens = value ?? new List<UIController.UIType>();
    }

    /// <summary>Touches on these rectangles (buttons) are not joystick input.</summary>
    public List<RectTransform> IgnoreInputWhenTouchingTheseRectTranforms
    {
        get => _ignoreInputWhenTouchingTheseRectTranforms;
        set => _ignoreInputWhenTouchingTheseRectTranforms = value ?? new List<RectTransform>();
    }

    /// <summary>True while input is in progress.</summary>
    public bool PlayerIsTouchingJoystick => _playerIsTouchingJoystick;

    /// <summary>The interface canvas, for the designers; the scale comes from the screen controller's canvas.</summary>
    public Canvas? UICanvas
    {
        get => _uiCanvas;
        set => _uiCanvas = value;
    }

    public float CanvasScaleFactor => _canvasScaleFactor;

    public float TapRadiusInPixels => _tapRadiusInPixels;

    public float InputRadiusInPixels => _inputRadiusInPixels;

    public float KnobMovementRadiusInPixels => _knobMovementRadiusInPixels;

    public float DeadZoneRadiusInPixels => _deadZoneRadiusInPixels;

    /// <summary>The screen distance of the followed touch from the base.</summary>
    public float DistanceBetweenTouchAndJoystick => _distanceBetweenTouchAndJoystick;

    /// <summary>An optional marker put at the touch: green while active, red in the dead zone.</summary>
    public RectTransform? DebugTouchLocationRectTransform
    {
        get => _debugTouchLocationRectTransform;
        set => _debugTouchLocationRectTransform = value;
    }

    public Image? DebugTouchLocationImage
    {
        get => _debugTouchLocationImage;
        set => _debugTouchLocationImage = value;
    }

    /// <summary>The x axis while input is in progress and the joystick is enabled, else 0.</summary>
    public float GetXAxis() => _playerIsTouchingJoystick && _joystickEnabled ? _xAxis : 0f;

    /// <summary>The y axis while input is in progress and the joystick is enabled, else 0.</summary>
    public float GetYAxis() => _playerIsTouchingJoystick && _joystickEnabled ? _yAxis : 0f;

    public bool HasInput() => _joystickEnabled && _playerIsTouchingJoystick;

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

        _playerIsTouchingJoystick = false;
        CentreKnob();
        _xAxis = 0f;
        _yAxis = 0f;
        _joystickDirection = CurrentJoystickDirection();
    }

    /// <summary>The direction the current axes make: only pad types, only while input is in progress.</summary>
    public JoystickDirection CurrentJoystickDirection() =>
        JoystickAxes.Direction(_joystickType, _playerIsTouchingJoystick, new Vector2(_xAxis, _yAxis));

    protected override void Awake()
    {
        ApplyTypeRules();
        _joystickControllerRectTransform = Transform as RectTransform;
        _currentActiveUIRectTransform = _joystickControllerRectTransform;
        _cachedUI = UIController.UIType.Privacy;
    }

    protected override void Start()
    {
        _scaleCanvas = UIController.Instance?.UICanvas ?? GameObject.GetComponentInParent<Canvas>();
        UpdatePixelRadii();
        _joystickKnobRectTransform = GameObject.GetComponentInChildren<JoystickKnob>(includeInactive: true)?.Transform as RectTransform;
    }

    /// <summary>The type's rules: odd types are boundless; a bounded joystick's tap radius stays within its input radius and it snaps only with the start restricted.</summary>
    private void ApplyTypeRules()
    {
        _boundlessJoystick = ((int)_joystickType & 1) == 1;
        if (_boundlessJoystick)
        {
            return;
        }

        _tapRadius = MathF.Min(_tapRadius, _inputRadius);
        if (!_restrictInputStartToTap)
        {
            _snapJoystickBaseToFirstTouch = false;
        }
    }

    /// <summary>The pixel radii for the canvas's scale, which changes when the window is resized.</summary>
    private void UpdatePixelRadii()
    {
        _canvasScaleFactor = _scaleCanvas?.ScaleFactor ?? 1f;
        var half = _canvasScaleFactor * 0.5f;
        _tapRadiusInPixels = _tapRadius * half;
        _inputRadiusInPixels = _inputRadius * half;
        _knobMovementRadiusInPixels = _knobMovementRadius * half;
        _deadZoneRadiusInPixels = _deadZoneRadius * half;
    }
}

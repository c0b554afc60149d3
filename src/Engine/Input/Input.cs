using System.Numerics;

namespace CrabSling.Engine.Input;

/// <summary>
/// Input of the current frame. On the desktop the left mouse button is touch 0; Escape is the back key.
/// Presses and releases are true for exactly the frame in which they happened.
/// </summary>
public static class Input
{
    // Swapped each frame rather than copied: last frame's state becomes the previous one as it is.
    private static RawInput _current = new();
    private static RawInput _previous = new();
    private static Touch _touch;
    private static bool _hasTouch;
    private static Vector2 _pointerDelta;

    // Touches after the first, this frame: the further fingers that are down and those lifted since the last frame.
    private static readonly Touch[] _moreTouches = new Touch[RawInput.MaxFingers * 2];
    private static int _moreTouchCount;

    /// <summary>Pointer (mouse) position in screen pixels, origin bottom left.</summary>
    public static Vector2 MousePosition => _current.PointerPosition;

    public static float MouseScrollDelta => _current.ScrollDelta;

    /// <summary>
    /// Whether touches after the first are reported. Off, a second finger is ignored and only the
    /// first touch counts; on (the default), every finger the device reports is a touch.
    /// </summary>
    public static bool MultiTouchEnabled { get; set; } = true;

    /// <summary>
    /// Touches this frame: the pointer (touch 0) while it is down and in the frame it lifts, then, with
    /// <see cref="MultiTouchEnabled"/>, each further finger likewise.
    /// </summary>
    public static int TouchCount
    {
        get
        {
            var more = MultiTouchEnabled ? _moreTouchCount : 0;
            return _hasTouch ? 1 + more : more;
        }
    }

    public static Touch GetTouch(int index)
    {
        if (index < 0 || index >= TouchCount)
        {
            throw new ArgumentOutOfRangeException(nameof(index), "No touch with that index this frame");
        }

        return _hasTouch ? index == 0 ? _touch : _moreTouches[index - 1] : _moreTouches[index];
    }

    public static bool GetMouseButton(int button) => button == 0 && _current.PointerDown;

    public static bool GetMouseButtonDown(int button) => button == 0 && _current.PointerDown && !_previous.PointerDown;

    public static bool GetMouseButtonUp(int button) => button == 0 && !_current.PointerDown && _previous.PointerDown;

    public static bool GetKey(Key key) => _current.KeysDown[(int)key];

    public static bool GetKeyDown(Key key) => _current.KeysDown[(int)key] && !_previous.KeysDown[(int)key];

    public static bool GetKeyUp(Key key) => !_current.KeysDown[(int)key] && _previous.KeysDown[(int)key];

    /// <summary>The back key (Escape, or the gamepad's back or East button) went down this frame.</summary>
    public static bool BackKeyDown => GetKeyDown(Key.Escape) || GetGamepadButtonDown(GamepadButton.Back) || GetGamepadButtonDown(GamepadButton.East);

    /// <summary>Characters typed this frame; valid until the next frame.</summary>
    public static ReadOnlySpan<char> TypedCharacters => _current.Typed.AsSpan(0, _current.TypedCount);

    public static bool GamepadConnected => _current.GamepadConnected;

    /// <summary>The first gamepad's left stick, each axis -1..1, y up.</summary>
    public static Vector2 GamepadLeftStick => _current.LeftStick;

    public static bool GetGamepadButton(GamepadButton button) => _current.GamepadButtonsDown[(int)button];

    public static bool GetGamepadButtonDown(GamepadButton button) =>
        _current.GamepadButtonsDown[(int)button] && !_previous.GamepadButtonsDown[(int)button];

    public static bool GetGamepadButtonUp(GamepadButton button) =>
        !_current.GamepadButtonsDown[(int)button] && _previous.GamepadButtonsDown[(int)button];

    /// <summary>Takes the backend's state for a new frame and works out the touch phase.</summary>
    internal static void BeginFrame(RawInput raw)
    {
        (_previous, _current) = (_current, _previous);
        _current.CopyFrom(raw);
        _pointerDelta = _current.PointerPosition - _previous.PointerPosition;

        var wasDown = _previous.PointerDown;
        var isDown = _current.PointerDown;
        if (isDown)
        {
            var phase = !wasDown ? TouchPhase.Began
                : _pointerDelta.LengthSquared() > 0f ? TouchPhase.Moved
                : TouchPhase.Stationary;
            _touch = new Touch(0, _current.PointerPosition, wasDown ? _pointerDelta : Vector2.Zero, phase, 1);
            _hasTouch = true;
        }
        else if (wasDown)
        {
            _touch = new Touch(0, _current.PointerPosition, _pointerDelta, TouchPhase.Ended, 1);
            _hasTouch = true;
        }
        else
        {
            _hasTouch = false;
        }

        FindFingerPhases();
    }

    /// <summary>A finger down now is new unless it was down last frame; one down last frame and gone now has ended.</summary>
    private static void FindFingerPhases()
    {
        _moreTouchCount = 0;
        for (var i = 0; i < _current.FingerCount; i++)
        {
            var id = _current.FingerIds[i];
            var position = _current.FingerPositions[i];
            var before = IndexOfFinger(_previous, id);
            if (before < 0)
            {
                _moreTouches[_moreTouchCount++] = new Touch(id, position, Vector2.Zero, TouchPhase.Began, 1);
                continue;
            }

            var delta = position - _previous.FingerPositions[before];
            var phase = delta.LengthSquared() > 0f ? TouchPhase.Moved : TouchPhase.Stationary;
            _moreTouches[_moreTouchCount++] = new Touch(id, position, delta, phase, 1);
        }

        for (var i = 0; i < _previous.FingerCount; i++)
        {
            var id = _previous.FingerIds[i];
            if (IndexOfFinger(_current, id) < 0)
            {
                _moreTouches[_moreTouchCount++] = new Touch(id, _previous.FingerPositions[i], Vector2.Zero, TouchPhase.Ended, 1);
            }
        }
    }

    private static int IndexOfFinger(RawInput input, int id)
    {
        for (var i = 0; i < input.FingerCount; i++)
        {
            if (input.FingerIds[i] == id)
            {
                return i;
            }
        }

        return -1;
    }

    internal static void Reset()
    {
        var empty = new RawInput();
        _current.CopyFrom(empty);
        _previous.CopyFrom(empty);
        _hasTouch = false;
        _moreTouchCount = 0;
        _pointerDelta = Vector2.Zero;
        MultiTouchEnabled = true;
    }
}

using System.Numerics;

namespace CrabSling.Engine.Input;

/// <summary>
/// Input of the current frame. On the desktop the left mouse button is touch 0; Escape is the back key.
/// Presses and releases are true for exactly the frame in which they happened.
/// </summary>
public static class Input
{
    private static readonly RawInput _current = new();
    private static readonly RawInput _previous = new();
    private static Touch _touch;
    private static bool _hasTouch;
    private static Vector2 _pointerDelta;

    /// <summary>Pointer (mouse) position in screen pixels, origin bottom left.</summary>
    public static Vector2 MousePosition => _current.PointerPosition;

    public static float MouseScrollDelta => _current.ScrollDelta;

    /// <summary>Touches this frame: 1 while the pointer is down and in the frame it lifts, else 0.</summary>
    public static int TouchCount => _hasTouch ? 1 : 0;

    public static Touch GetTouch(int index)
    {
        if (index != 0 || !_hasTouch)
        {
            throw new ArgumentOutOfRangeException(nameof(index), "No touch with that index this frame");
        }

        return _touch;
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
        _previous.CopyFrom(_current);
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
    }

    internal static void Reset()
    {
        var empty = new RawInput();
        _current.CopyFrom(empty);
        _previous.CopyFrom(empty);
        _hasTouch = false;
        _pointerDelta = Vector2.Zero;
    }
}

using CrabSling.Engine.Input;
using Raylib_cs;
using RlGamepadButton = Raylib_cs.GamepadButton;

namespace CrabSling.Engine.Raylib;

/// <summary>
/// Reads the window's devices into the engine's raw input: the left mouse button as the finger, its
/// position in game pixels, a touch screen's further fingers, keys (our key numbers are the library's;
/// a key pressed and let go between two frames still reads as down for one),
/// typed characters (with backspace and enter as '\b' and '\n', repeating while held), the wheel and
/// the first gamepad.
/// </summary>
internal static class RaylibInput
{
    private const float StickDeadZone = 0.15f;

    private static readonly Key[] _keys = Enum.GetValues<Key>();

    // Our gamepad buttons in their order, as the library numbers them.
    private static readonly RlGamepadButton[] _buttons =
    [
        RlGamepadButton.RightFaceDown,
        RlGamepadButton.RightFaceRight,
        RlGamepadButton.RightFaceLeft,
        RlGamepadButton.RightFaceUp,
        RlGamepadButton.LeftTrigger1,
        RlGamepadButton.RightTrigger1,
        RlGamepadButton.MiddleLeft,
        RlGamepadButton.MiddleRight,
        RlGamepadButton.LeftFaceUp,
        RlGamepadButton.LeftFaceDown,
        RlGamepadButton.LeftFaceLeft,
        RlGamepadButton.LeftFaceRight,
    ];

    public static void Read(RawInput input, in GameViewport view)
    {
        input.PointerDown = Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        input.PointerPosition = view.ToGame(Raylib_cs.Raylib.GetMousePosition());
        input.ScrollDelta = Raylib_cs.Raylib.GetMouseWheelMove();
        ReadFingers(input, view);

        foreach (var key in _keys)
        {
            if (key != Key.None)
            {
                input.KeysDown[(int)key] = Raylib_cs.Raylib.IsKeyDown((KeyboardKey)key);
            }
        }

        // A tap quicker than a frame is up again before it is looked at; the library queues every press,
        // so such a key counts as down for this one frame and its press is not lost.
        for (var pressed = Raylib_cs.Raylib.GetKeyPressed(); pressed > 0; pressed = Raylib_cs.Raylib.GetKeyPressed())
        {
            if (pressed < input.KeysDown.Length)
            {
                input.KeysDown[pressed] = true;
            }
        }

        ReadTyped(input);
        ReadGamepad(input);
    }

    /// <summary>A touch screen's further fingers; the library's first touch point is the pointer already read.</summary>
    private static void ReadFingers(RawInput input, in GameViewport view)
    {
        input.FingerCount = 0;
        var count = Raylib_cs.Raylib.GetTouchPointCount();
        for (var i = 1; i < count; i++)
        {
            input.AddFinger(Raylib_cs.Raylib.GetTouchPointId(i), view.ToGame(Raylib_cs.Raylib.GetTouchPosition(i)));
        }
    }

    private static void ReadTyped(RawInput input)
    {
        input.TypedCount = 0;
        if (Pressed(KeyboardKey.Backspace))
        {
            input.AddTyped('\b');
        }

        for (var codepoint = Raylib_cs.Raylib.GetCharPressed(); codepoint > 0; codepoint = Raylib_cs.Raylib.GetCharPressed())
        {
            if (codepoint > 0xFFFF)
            {
                var offset = codepoint - 0x10000;
                input.AddTyped((char)(0xD800 + (offset >> 10)));
                input.AddTyped((char)(0xDC00 + (offset & 0x3FF)));
            }
            else
            {
                input.AddTyped((char)codepoint);
            }
        }

        if (Pressed(KeyboardKey.Enter) || Pressed(KeyboardKey.KpEnter))
        {
            input.AddTyped('\n');
        }
    }

    private static bool Pressed(KeyboardKey key) => Raylib_cs.Raylib.IsKeyPressed(key) || Raylib_cs.Raylib.IsKeyPressedRepeat(key);

    private static void ReadGamepad(RawInput input)
    {
        input.GamepadConnected = Raylib_cs.Raylib.IsGamepadAvailable(0);
        if (!input.GamepadConnected)
        {
            input.LeftStick = Vector2.Zero;
            Array.Clear(input.GamepadButtonsDown);
            return;
        }

        // The library's y points down; ours points up. Small tilts near the middle are noise.
        var stick = new Vector2(Raylib_cs.Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX), -Raylib_cs.Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftY));
        var length = stick.Length();
        input.LeftStick = length < StickDeadZone ? Vector2.Zero : stick / length * MathF.Min(1f, (length - StickDeadZone) / (1f - StickDeadZone));
        for (var i = 0; i < _buttons.Length && i < RawInput.GamepadButtonCount; i++)
        {
            input.GamepadButtonsDown[i] = Raylib_cs.Raylib.IsGamepadButtonDown(0, _buttons[i]);
        }
    }
}

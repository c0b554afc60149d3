using CrabSling.Engine.Core;
using CrabSling.Engine.Input;

namespace CrabSling.Engine.UI.Navigation;

/// <summary>
/// The keys and buttons that move the focus: the arrows, the D-pad and the left stick, read as one
/// direction a frame; a held direction repeats, on real time, after a delay.
/// </summary>
internal static class NavigationKeys
{
    /// <summary>A held direction repeats after this many real seconds...</summary>
    public const float RepeatDelay = 0.45f;

    /// <summary>...and then every this many.</summary>
    public const float RepeatInterval = 0.12f;

    /// <summary>How far the stick must lean to count as a direction.</summary>
    public const float StickThreshold = 0.5f;

    private static NavigationDirection? _held;
    private static float _nextRepeat;

    /// <summary>Forgets a held direction (the keys went elsewhere, or the engine starts afresh).</summary>
    public static void Reset() => _held = null;

    /// <summary>The direction asked for this frame: when one goes down, and again as it repeats while held.</summary>
    public static NavigationDirection? DirectionPressed()
    {
        var held = HeldDirection();
        if (held == null)
        {
            _held = null;
            return null;
        }

        var now = Time.RealtimeSinceStartup;
        if (held != _held)
        {
            _held = held;
            _nextRepeat = now + RepeatDelay;
            return held;
        }

        if (now < _nextRepeat)
        {
            return null;
        }

        _nextRepeat = now + RepeatInterval;
        return held;
    }

    private static NavigationDirection? HeldDirection()
    {
        if (InputState.GetKey(Key.Up) || InputState.GetGamepadButton(GamepadButton.DpadUp))
        {
            return NavigationDirection.Up;
        }

        if (InputState.GetKey(Key.Down) || InputState.GetGamepadButton(GamepadButton.DpadDown))
        {
            return NavigationDirection.Down;
        }

        if (InputState.GetKey(Key.Left) || InputState.GetGamepadButton(GamepadButton.DpadLeft))
        {
            return NavigationDirection.Left;
        }

        if (InputState.GetKey(Key.Right) || InputState.GetGamepadButton(GamepadButton.DpadRight))
        {
            return NavigationDirection.Right;
        }

        if (!InputState.GamepadConnected)
        {
            return null;
        }

        var stick = InputState.GamepadLeftStick;
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickThreshold)
        {
            return null;
        }

        return MathF.Abs(stick.X) > MathF.Abs(stick.Y)
            ? stick.X > 0f ? NavigationDirection.Right : NavigationDirection.Left
            : stick.Y > 0f ? NavigationDirection.Up : NavigationDirection.Down;
    }

    public static bool ShiftHeld() => InputState.GetKey(Key.LeftShift) || InputState.GetKey(Key.RightShift);
}

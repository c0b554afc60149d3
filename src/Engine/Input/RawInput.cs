using System.Numerics;

namespace CrabSling.Engine.Input;

/// <summary>
/// The raw device state a backend reports each frame: pointer, keys held, characters typed and
/// the first gamepad. <see cref="Input"/> turns it into phases, presses and releases.
/// </summary>
public sealed class RawInput
{
    public const int KeyCount = 512;
    public const int GamepadButtonCount = 12;

    /// <summary>Pointer position in screen pixels, origin bottom left.</summary>
    public Vector2 PointerPosition;

    /// <summary>Left mouse button or finger down.</summary>
    public bool PointerDown;

    /// <summary>Mouse wheel movement this frame.</summary>
    public float ScrollDelta;

    public readonly bool[] KeysDown = new bool[KeyCount];

    /// <summary>Characters typed this frame; the first <see cref="TypedCount"/> are valid.</summary>
    public readonly char[] Typed = new char[32];

    public int TypedCount;

    public bool GamepadConnected;

    public Vector2 LeftStick;

    public readonly bool[] GamepadButtonsDown = new bool[GamepadButtonCount];

    public void SetKey(Key key, bool down) => KeysDown[(int)key] = down;

    public void AddTyped(char c)
    {
        if (TypedCount < Typed.Length)
        {
            Typed[TypedCount++] = c;
        }
    }

    public void CopyFrom(RawInput other)
    {
        PointerPosition = other.PointerPosition;
        PointerDown = other.PointerDown;
        ScrollDelta = other.ScrollDelta;
        Array.Copy(other.KeysDown, KeysDown, KeyCount);
        Array.Copy(other.Typed, Typed, other.TypedCount);
        TypedCount = other.TypedCount;
        GamepadConnected = other.GamepadConnected;
        LeftStick = other.LeftStick;
        Array.Copy(other.GamepadButtonsDown, GamepadButtonsDown, GamepadButtonCount);
    }
}

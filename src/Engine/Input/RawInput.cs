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

    /// <summary>Most fingers besides the pointer a backend reports.</summary>
    public const int MaxFingers = 9;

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

    /// <summary>Fingers on a touch screen besides the pointer (touch 0); the first <see cref="FingerCount"/> are valid.</summary>
    public readonly int[] FingerIds = new int[MaxFingers];

    /// <summary>Each finger's position in screen pixels, origin bottom left.</summary>
    public readonly Vector2[] FingerPositions = new Vector2[MaxFingers];

    public int FingerCount;

    /// <summary>Reports a further finger this frame; its id must stay the same while it is down (ignored when full).</summary>
    public void AddFinger(int id, Vector2 position)
    {
        if (FingerCount < MaxFingers)
        {
            FingerIds[FingerCount] = id;
            FingerPositions[FingerCount] = position;
            FingerCount++;
        }
    }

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
        // Span copies: the arrays' types are known here, so none of Array.Copy's checks run twice a frame.
        PointerPosition = other.PointerPosition;
        PointerDown = other.PointerDown;
        ScrollDelta = other.ScrollDelta;
        other.KeysDown.AsSpan(0, KeyCount).CopyTo(KeysDown);
        other.Typed.AsSpan(0, other.TypedCount).CopyTo(Typed);
        TypedCount = other.TypedCount;
        GamepadConnected = other.GamepadConnected;
        LeftStick = other.LeftStick;
        other.GamepadButtonsDown.AsSpan(0, GamepadButtonCount).CopyTo(GamepadButtonsDown);
        other.FingerIds.AsSpan(0, other.FingerCount).CopyTo(FingerIds);
        other.FingerPositions.AsSpan(0, other.FingerCount).CopyTo(FingerPositions);
        FingerCount = other.FingerCount;
    }
}

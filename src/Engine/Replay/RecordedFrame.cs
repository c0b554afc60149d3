using CrabSling.Engine.Input;

namespace CrabSling.Engine.Replay;

/// <summary>
/// One frame of a recording. Keys are kept as the changes since the frame before and typed characters
/// as a run in the recording's shared lists, so a long recording is a flat array of these.
/// </summary>
public struct RecordedFrame
{
    public float RealDelta;
    public bool HasFocus;
    public int ScreenWidth;
    public int ScreenHeight;
    public Vector2 PointerPosition;
    public bool PointerDown;
    public float ScrollDelta;
    public bool GamepadConnected;
    public Vector2 LeftStick;

    /// <summary>Bit i set while <see cref="GamepadButton"/> i is held.</summary>
    public int GamepadButtons;

    /// <summary>Where this frame's key changes start in <see cref="InputRecording.KeyChanges"/>.</summary>
    public int KeyChangeStart;

    public int KeyChangeCount;

    /// <summary>Where this frame's typed characters start in <see cref="InputRecording.Typed"/>.</summary>
    public int TypedStart;

    public int TypedCount;
}

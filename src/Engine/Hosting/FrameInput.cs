using CrabSling.Engine.Input;

namespace CrabSling.Engine.Hosting;

/// <summary>
/// Everything from outside that one frame read: the real seconds it lasted, whether the window had focus,
/// the size of the game area and the device state (after any bot or replay rewrote it).
/// </summary>
public readonly record struct FrameInput(float RealDelta, bool HasFocus, int ScreenWidth, int ScreenHeight, RawInput Input);

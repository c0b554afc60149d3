using System.Numerics;

namespace CrabSling.Engine.Input;

/// <summary>One finger on the screen this frame; positions are in screen pixels, origin bottom left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase, int TapCount);

using CrabSling.Engine.Core;

namespace CrabSling.Game.Player;

/// <summary>Marks the child of an on-screen joystick that is its knob; it has no behaviour of its own.</summary>
public sealed class JoystickKnob : Behaviour
{
}

using CrabSling.Engine.Core;
using CrabSling.Game.Core;

namespace CrabSling.Game.Player;

/// <summary>Reads the first touch during play and drives the player's crab.</summary>
public sealed class InputController : Behaviour
{
    private static readonly ControllerSlot<InputController> _slot = new();
    private TouchInputState _currentTouchInputState;

    /// <summary>What the first touch did this frame.</summary>
    public enum TouchInputState
    {
        None = 0,
        TouchBegin = 1,
        TouchHeld = 2,
        TouchEnd = 3,
    }

    /// <summary>The live controller, or null.</summary>
    public static InputController? Instance => _slot.Value;

    public TouchInputState CurrentTouchInputState => _currentTouchInputState;

    /// <summary>Forgets the last touch state.</summary>
    public void Setup() => _currentTouchInputState = TouchInputState.None;

    protected override void Awake() => _slot.Claim(this);

    protected override void OnDestroy() => _slot.Release(this);
}

using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Input;

namespace CrabSling.Game.Player;

/// <summary>
/// Aiming without a touch screen. The arrow keys or the left stick move a pull point around the crab,
/// where a finger would be, up to the hold distance; Space or the gamepad's South button holds the
/// launch and releases it. The crab flies away from the pull point, as with a finger drag, so pulling
/// left launches right. The pull point stays where it was between launches.
/// </summary>
public sealed class KeyboardAim
{
    /// <summary>Where the pull point starts: straight below the crab at half the hold distance (a launch upwards).</summary>
    public static readonly Vector2 DefaultPull = new(0f, -0.5f);

    private const float StickDeadZone = 0.2f;

    private Vector2 _pull = DefaultPull;

    /// <summary>How fast the keys move the pull point, in hold distances per second.</summary>
    public float AimSpeed { get; set; } = 1.5f;

    /// <summary>A launch is being held on the keys or the gamepad.</summary>
    public bool Active { get; private set; }

    /// <summary>The pull point relative to the crab, in hold distances (length at most 1).</summary>
    public Vector2 Pull => _pull;

    /// <summary>A new run: no launch held, the pull point back to its start.</summary>
    public void Reset()
    {
        Active = false;
        _pull = DefaultPull;
    }

    /// <summary>Drops a held launch without releasing it (a touch took over the aim).</summary>
    public void Cancel() => Active = false;

    /// <summary>One frame of play: move the pull point, then begin, hold or release the launch.</summary>
    public void Handle(PlayerController player)
    {
        MovePull();
        var crab = player.Transform.Position;
        var point = new Vector2(crab.X, crab.Y) + _pull * player.MaximumHoldDistance;
        if (!Active)
        {
            if (Input.GetKeyDown(Key.Space) || Input.GetGamepadButtonDown(GamepadButton.South))
            {
                player.StartInput(point);
                Active = player.CurrentReceivingInput;
            }

            return;
        }

        if (!player.CurrentReceivingInput)
        {
            Active = false;
            return;
        }

        if (Input.GetKey(Key.Space) || Input.GetGamepadButton(GamepadButton.South))
        {
            player.UpdateInput(point);
            return;
        }

        Active = false;
        player.EndInput();
    }

    private void MovePull()
    {
        var stick = Input.GamepadConnected ? Input.GamepadLeftStick : Vector2.Zero;
        if (stick.LengthSquared() > StickDeadZone * StickDeadZone)
        {
            // The stick places the pull point directly: pushed all the way is a full drag.
            _pull = ClampLength(stick);
            return;
        }

        var keys = new Vector2(Axis(Key.Left, Key.Right), Axis(Key.Down, Key.Up));
        if (keys != Vector2.Zero)
        {
            _pull = ClampLength(_pull + Vector2.Normalize(keys) * (AimSpeed * Time.DeltaTime));
        }
    }

    private static float Axis(Key negative, Key positive) =>
        (Input.GetKey(positive) ? 1f : 0f) - (Input.GetKey(negative) ? 1f : 0f);

    private static Vector2 ClampLength(Vector2 value)
    {
        var length = value.Length();
        return length > 1f ? value / length : value;
    }
}

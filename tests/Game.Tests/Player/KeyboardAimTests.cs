/*
 * Runs a whole play scene through PlayBed and scripts raw keys, the left stick and a gamepad
 * button, then reads the aim point, the launch ratio and the crab's velocity. A launch needs two
 * steps in order: the launch button held for at least one frame, which starts the aim, then a
 * frame with it up, which fires.
 */
using System.Numerics;
using CrabSling.Engine.Input;
using CrabSling.Game.Player;

namespace CrabSling.Game.Tests.Player;

/// <summary>Keys and a gamepad aim and launch the crab through the same calls as a finger.</summary>
public sealed class KeyboardAimTests : IDisposable
{
    private readonly PlayBed _bed = new();

    [Fact]
    public void ArrowKeysPullTheAimPointAndSpaceLaunchesAwayFromIt()
    {
        _bed.Raw.SetKey(Key.Left, true);
        _bed.StepSeconds(1f);
        _bed.Raw.SetKey(Key.Left, false);
        // Read before the launch, because the expected velocity is worked out from this pull.
        var pull = _bed.Input.KeyboardAim.Pull;
        Assert.Equal(1f, pull.Length(), 3);
        Assert.True(pull.X < -0.9f);

        _bed.Raw.SetKey(Key.Space, true);
        _bed.Step();
        Assert.True(_bed.Player.CurrentReceivingInput);
        Assert.True(_bed.Player.DirectionIndicatorTransform!.GameObject.ActiveSelf);
        _bed.Step(3);
        _bed.Raw.SetKey(Key.Space, false);
        _bed.Step();

        var velocity = _bed.Player.Rigidbody2D!.Velocity;
        // The pull has length 1, a full drag, so the speed is the upper end of the range, directed
        // away from the pull.
        var expected = -Vector2.Normalize(pull) * _bed.Player.LaunchSpeedRange.Y;
        Assert.Equal(expected.X, velocity.X, 1);
        Assert.Equal(expected.Y, velocity.Y, 1);
        Assert.False(_bed.Input.KeyboardAim.Active);
    }

    [Fact]
    public void TheLeftStickPlacesTheAimPointAndSouthHoldsTheLaunch()
    {
        _bed.Raw.GamepadConnected = true;
        _bed.Raw.LeftStick = new Vector2(0f, 0.5f);
        _bed.Raw.GamepadButtonsDown[(int)GamepadButton.South] = true;
        _bed.Step(2);
        Assert.Equal(0.5f, _bed.Player.LaunchRatio, 3);

        _bed.Raw.GamepadButtonsDown[(int)GamepadButton.South] = false;
        _bed.Step();

        var range = _bed.Player.LaunchSpeedRange;
        Assert.Equal(0f, _bed.Player.Rigidbody2D!.Velocity.X, 2);
        // The stick is half way up, so the ratio is 0.5 and the speed X + (Y - X) * 0.5, which
        // equals (X + Y) * 0.5. The crab goes down, hence the minus.
        Assert.Equal(-(range.X + range.Y) * 0.5f, _bed.Player.Rigidbody2D.Velocity.Y, 1);
    }

    [Fact]
    public void ANewRunPutsThePullPointBackBelowTheCrab()
    {
        _bed.Raw.SetKey(Key.Right, true);
        _bed.Step(10);
        _bed.Raw.SetKey(Key.Right, false);
        // Shows that the key really moved the pull; without this the last check could pass with
        // nothing reset.
        Assert.NotEqual(KeyboardAim.DefaultPull, _bed.Input.KeyboardAim.Pull);

        _bed.Input.Setup();

        Assert.Equal(KeyboardAim.DefaultPull, _bed.Input.KeyboardAim.Pull);
    }

    public void Dispose() => _bed.Dispose();
}

/*
 * Drives the player's crab by scripted touches in the running game scene and checks what comes
 * out: velocity, launch ratio, aiming line, arrow and touch state. PlayBed turns world points into
 * screen points, so a touch passes through the camera and the input controller before it reaches
 * the player. Input is read when a frame is stepped, so a press, move or release has no effect
 * until the next Step.
 */
using System.Numerics;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Content.Templates;
using CrabSling.Game.Core;

namespace CrabSling.Game.Tests.Player;

/// <summary>Aiming and launching the player's crab by dragging away from it through the real scene.</summary>
public sealed class LaunchTests : IDisposable
{
    private readonly PlayBed _bed = new();

    /// <summary>
    /// The last row drags twice the hold distance and still expects 1, so it covers the cap; the
    /// others stay at or below the full length.
    /// </summary>
    public static TheoryData<float, float, float> Drags => new()
    {
        // drag angle in degrees, drag length in hold distances, expected launch ratio
        { 180f, 0.5f, 0.5f },
        { 0f, 0.25f, 0.25f },
        { 90f, 1f, 1f },
        { 225f, 2f, 1f },
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void ReleaseLaunchesOppositeTheDragWithAnImpulseBetweenTheRangeEnds(float angle, float lengthInHolds, float ratio)
    {
        var hold = _bed.Player.MaximumHoldDistance;
        var pull = new Vector2(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f));
        var range = _bed.Player.LaunchSpeedRange;

        _bed.Drag(_bed.PlayerPosition, _bed.PlayerPosition + pull * hold * lengthInHolds);

        // For 180 degrees at half length the pull is (-1, 0) and the ratio 0.5, so the crab should
        // fly along +X at the midpoint of the range.
        var expected = -pull * (range.X + (range.Y - range.X) * ratio);
        var velocity = _bed.Player.Rigidbody2D!.Velocity;
        Assert.Equal(ratio, _bed.Player.LaunchRatio, 3);
        Assert.Equal(expected.X, velocity.X, 1);
        Assert.Equal(expected.Y, velocity.Y, 1);
        Assert.False(_bed.Player.CurrentReceivingInput);
        Assert.False(_bed.Player.LineRenderer!.Enabled);
        Assert.False(_bed.Player.DirectionIndicatorTransform!.GameObject.ActiveSelf);
    }

    [Fact]
    public void WhileHeldTheLineRunsTowardsTheFingerUpToTheFullLengthAndTheArrowPointsTheLaunchWay()
    {
        var hold = _bed.Player.MaximumHoldDistance;
        _bed.PressAt(_bed.PlayerPosition);
        _bed.Step();
        // The press has to land on the crab first, or no aim starts. The finger then goes three
        // hold distances straight down, well past the point where the line stops growing.
        _bed.MoveTo(_bed.PlayerPosition + new Vector2(0f, -hold * 3f));
        _bed.Step();

        var line = _bed.Player.LineRenderer!;
        Assert.True(line.Enabled);
        Assert.False(line.UseWorldSpace);
        // The line is in the crab's local space, so it starts at zero and its end is an offset
        // from the crab, not a world point.
        Assert.Equal(Vector3.Zero, line.GetPosition(0));
        Assert.Equal(0f, line.GetPosition(1).X, 3);
        Assert.Equal(-hold, line.GetPosition(1).Y, 3);
        var arrow = _bed.Player.DirectionIndicatorTransform!;
        Assert.True(arrow.GameObject.ActiveSelf);
        // The finger is below the crab, so the launch goes up, which is 90 degrees counted from
        // +X.
        Assert.Equal(90f, arrow.LocalEulerAngles.Z, 1);
        Assert.Equal(1f, _bed.Player.DirectionArrowFillSpriteRenderer!.Material!.GetFloat(Material.FillAmountName), 3);
        Assert.Equal(Vector2.UnitY, _bed.Player.TargetDirection);
    }

    [Fact]
    public void ATouchOnTheCrabsCentreLaunchesNothing()
    {
        _bed.Drag(_bed.PlayerPosition, _bed.PlayerPosition);

        Assert.Equal(Vector2.Zero, _bed.Player.Rigidbody2D!.Velocity);
        Assert.Equal(Vector2.Zero, _bed.Player.TargetDirection);
        Assert.False(_bed.Player.CurrentReceivingInput);
    }

    [Theory]
    [InlineData(0.9f, true)]
    [InlineData(1.7f, false)]
    public void ATouchStartsAnAimOnlyWithinTheInteractionRadiusOfTheCrabsCollider(float distance, bool aims)
    {
        // The crab's collider reaches 0.6 out; the touch circle another 1.
        _bed.PressAt(_bed.PlayerPosition + new Vector2(distance, 0f));
        // The two reaches add up to 1.6, so a touch at 0.9 overlaps the collider and one at 1.7
        // just misses it.
        _bed.Step();

        Assert.Equal(aims, _bed.Player.CurrentReceivingInput);
        Assert.Equal(aims ? 1 : 0, _bed.Input.ContactColliders2D.Length);
    }

    [Fact]
    public void ADragThatBeganOffTheCrabDoesNothingThroughout()
    {
        // Three units is outside the touch reach. The touch state still runs on to TouchEnd, so
        // the touch is followed although the crab ignores it.
        _bed.Drag(_bed.PlayerPosition + new Vector2(3f, 0f), _bed.PlayerPosition + new Vector2(3f, 3f));

        Assert.Equal(Vector2.Zero, _bed.Player.Rigidbody2D!.Velocity);
        Assert.Equal(Game.Player.InputController.TouchInputState.TouchEnd, _bed.Input.CurrentTouchInputState);
    }

    [Fact]
    public void NoTouchIsReadOutsidePlay()
    {
        // The state changes before the press, so the touch begins outside play and the input
        // controller stays at None.
        _bed.World.SetGameState(WorldController.GameStateType.GameOverAnimation);
        _bed.PressAt(_bed.PlayerPosition);
        _bed.Step();

        Assert.False(_bed.Player.CurrentReceivingInput);
        Assert.Equal(Game.Player.InputController.TouchInputState.None, _bed.Input.CurrentTouchInputState);
    }

    [Fact]
    public void AfterTheFrameTheCrabIsNeverFasterThanTheTopOfTheLaunchRange()
    {
        // Set directly on the body, past the launch maths, so the limit seen after the frame
        // cannot come from the launch itself.
        _bed.Player.Rigidbody2D!.Velocity = new Vector2(0f, 100f);
        _bed.Step();

        Assert.Equal(PlayerTemplate.LaunchSpeedRange.Y, _bed.Player.Rigidbody2D.Velocity.Length(), 2);
        Assert.True(_bed.Player.CurrentlyMoving);
    }

    public void Dispose() => _bed.Dispose();
}

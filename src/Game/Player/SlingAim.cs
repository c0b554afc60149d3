using System.Numerics;
using CrabSling.Engine.Core;

namespace CrabSling.Game.Player;

/// <summary>
/// The slingshot's maths, free of the scene: from the crab and the finger, the launch direction
/// (from the finger towards the crab), the launch ratio (drag length over the hold distance, 0..1),
/// where the aiming line ends, how the arrow turns and the impulse a release gives.
/// </summary>
public sealed class SlingAim
{
    /// <summary>Drag length that gives the full launch.</summary>
    public float MaximumHoldDistance { get; set; } = 4f;

    /// <summary>x: launch impulse at the shortest drag; y: at the longest drag.</summary>
    public Vector2 LaunchSpeedRange { get; set; } = new(4f, 24f);

    /// <summary>World position of the finger during the aim.</summary>
    public Vector2 HeldTapPosition { get; private set; }

    /// <summary>Unit launch direction, from the finger towards the crab; zero when the finger is on the crab's centre.</summary>
    public Vector2 TargetDirection { get; private set; }

    /// <summary>Drag length over the hold distance, 0..1 (1 without a hold distance).</summary>
    public float LaunchRatio { get; private set; }

    /// <summary>The aiming line's far end in the crab's local space: towards the finger, never past the full drag length.</summary>
    public Vector3 LineEnd => new(-TargetDirection * MaximumHoldDistance * LaunchRatio, 0f);

    /// <summary>The arrow's turn in degrees, so that its x-axis points along the launch direction.</summary>
    public float ArrowDegrees => MathF.Atan2(TargetDirection.Y, TargetDirection.X) * MathUtil.Rad2Deg;

    /// <summary>The impulse a release gives: along the direction, between the two ends of the speed range by the ratio.</summary>
    public Vector2 LaunchImpulse => TargetDirection * MathUtil.Lerp(LaunchSpeedRange.X, LaunchSpeedRange.Y, LaunchRatio);

    /// <summary>The crab is at <paramref name="crabPosition"/> and the finger at <paramref name="touchPosition"/>.</summary>
    public void Aim(Vector2 crabPosition, Vector2 touchPosition)
    {
        HeldTapPosition = touchPosition;
        var fromFinger = crabPosition - touchPosition;
        TargetDirection = SafeNormalize(fromFinger);
        LaunchRatio = MaximumHoldDistance > 0f ? MathUtil.Clamp01(fromFinger.Length() / MaximumHoldDistance) : 1f;
    }

    /// <summary>The point's x and y.</summary>
    public static Vector2 Flat(Vector3 point) => new(point.X, point.Y);

    /// <summary>The unit vector along <paramref name="vector"/>, or zero for a vector too short to have a direction.</summary>
    public static Vector2 SafeNormalize(Vector2 vector) =>
        vector.LengthSquared() > 1e-12f ? Vector2.Normalize(vector) : Vector2.Zero;
}

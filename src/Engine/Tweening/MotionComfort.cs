namespace CrabSling.Engine.Tweening;

/// <summary>
/// The reduced-motion preference for players who get motion-sick. While it is on, every shake keeps its
/// length and its random draws but moves nothing, and punches are held to a small bound, so a run plays
/// the same either way and only what the eye sees changes.
/// </summary>
public static class MotionComfort
{
    /// <summary>The largest punch of a position or scale per axis while motion is reduced.</summary>
    public const float PunchBound = 0.04f;

    /// <summary>The largest punch of a rotation per axis, in degrees, while motion is reduced.</summary>
    public const float RotationPunchBoundDegrees = 3f;

    /// <summary>True while shakes are still and punches small.</summary>
    public static bool Reduced { get; set; }

    /// <summary>The punch as it is played now: unchanged, or each axis held within <paramref name="bound"/>.</summary>
    public static Vector3 LimitPunch(Vector3 punch, float bound) =>
        Reduced ? Vector3.Clamp(punch, new Vector3(-bound), new Vector3(bound)) : punch;

    /// <summary>The shake's strength as it is played now: unchanged, or none at all.</summary>
    public static Vector3 LimitShake(Vector3 strength) => Reduced ? Vector3.Zero : strength;
}

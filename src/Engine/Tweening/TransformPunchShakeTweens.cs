using CrabSling.Engine.Core;

namespace CrabSling.Engine.Tweening;

/// <summary>
/// Punches and shakes of a transform's local position, scale and rotation; each ends where it began.
/// The float-strength shakes work in the screen's plane: x and y for position and scale, z for rotation.
/// With reduced motion on (<see cref="MotionComfort"/>) punches are held small and shakes stand still.
/// </summary>
public static class TransformPunchShakeTweens
{
    public static Tween PunchPosition(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(transform, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, MotionComfort.LimitPunch(punch, MotionComfort.PunchBound), duration, vibrato, elasticity);

    public static Tween PunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(transform, static t => t.LocalScale, static (t, v) => t.LocalScale = v, MotionComfort.LimitPunch(punch, MotionComfort.PunchBound), duration, vibrato, elasticity);

    /// <summary>Punches the local rotation by <paramref name="punchDegrees"/> (Euler).</summary>
    public static Tween PunchRotation(this Transform transform, Vector3 punchDegrees, float duration, int vibrato = 10, float elasticity = 1f) =>
        Tweens.Punch(transform, static t => t.LocalEulerAngles, static (t, v) => t.LocalEulerAngles = v, MotionComfort.LimitPunch(punchDegrees, MotionComfort.RotationPunchBoundDegrees), duration, vibrato, elasticity);

    public static Tween ShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.ShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    public static Tween ShakePosition(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.Shake(transform, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, duration, strength, vibrato, randomness, fadeOut);

    /// <summary>Shakes the local rotation about z by up to <paramref name="strength"/> degrees.</summary>
    public static Tween ShakeRotation(this Transform transform, float duration, float strength = 90f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.ShakeRotation(duration, new Vector3(0f, 0f, strength), vibrato, randomness, fadeOut);

    public static Tween ShakeRotation(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.Shake(transform, static t => t.LocalEulerAngles, static (t, v) => t.LocalEulerAngles = v, duration, strength, vibrato, randomness, fadeOut);

    public static Tween ShakeScale(this Transform transform, float duration, float strength = 1f, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        transform.ShakeScale(duration, new Vector3(strength, strength, 0f), vibrato, randomness, fadeOut);

    public static Tween ShakeScale(this Transform transform, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Tweens.Shake(transform, static t => t.LocalScale, static (t, v) => t.LocalScale = v, duration, strength, vibrato, randomness, fadeOut);
}

using CrabSling.Engine.Core;

namespace CrabSling.Engine.Tweening;

/// <summary>Rotation (Euler degrees) and scale tweens of a transform, filed under the transform.</summary>
public static class TransformRotateScaleTweens
{
    /// <summary>Turns the world rotation to <paramref name="eulerDegrees"/>.</summary>
    public static Tween TweenRotation(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        Tweens.ToAngles(transform, static t => t.EulerAngles, static (t, v) => t.EulerAngles = v, eulerDegrees, duration, mode);

    public static Tween TweenLocalRotation(this Transform transform, Vector3 eulerDegrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        Tweens.ToAngles(transform, static t => t.LocalEulerAngles, static (t, v) => t.LocalEulerAngles = v, eulerDegrees, duration, mode);

    /// <summary>Turns the world rotation about z (the screen's axis) to <paramref name="degrees"/>.</summary>
    public static Tween TweenRotationZ(this Transform transform, float degrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        Tweens.ToAngle(transform, static t => t.EulerAngles.Z, static (t, v) => t.EulerAngles = t.EulerAngles with { Z = v }, degrees, duration, mode);

    public static Tween TweenLocalRotationZ(this Transform transform, float degrees, float duration, RotateMode mode = RotateMode.Shortest) =>
        Tweens.ToAngle(transform, static t => t.LocalEulerAngles.Z, static (t, v) => t.LocalEulerAngles = t.LocalEulerAngles with { Z = v }, degrees, duration, mode);

    /// <summary>Scales the local scale to <paramref name="end"/>.</summary>
    public static Tween TweenScale(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(transform, static t => t.LocalScale, static (t, v) => t.LocalScale = v, end, duration);

    /// <summary>Scales the local scale to <paramref name="end"/> on every axis.</summary>
    public static Tween TweenScale(this Transform transform, float end, float duration) =>
        transform.TweenScale(new Vector3(end), duration);
}

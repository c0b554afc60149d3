using CrabSling.Engine.Core;

namespace CrabSling.Engine.Tweening;

/// <summary>Position tweens of a transform, filed under the transform.</summary>
public static class TransformMoveTweens
{
    /// <summary>Moves the world position to <paramref name="end"/>.</summary>
    public static Tween TweenPosition(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(transform, static t => t.Position, static (t, v) => t.Position = v, end, duration);

    public static Tween TweenPositionX(this Transform transform, float end, float duration) =>
        Tweens.To(transform, static t => t.Position.X, static (t, v) => t.Position = t.Position with { X = v }, end, duration);

    public static Tween TweenPositionY(this Transform transform, float end, float duration) =>
        Tweens.To(transform, static t => t.Position.Y, static (t, v) => t.Position = t.Position with { Y = v }, end, duration);

    /// <summary>Moves only the world z (a camera's zoom), leaving x and y free to change meanwhile.</summary>
    public static Tween TweenPositionZ(this Transform transform, float end, float duration) =>
        Tweens.To(transform, static t => t.Position.Z, static (t, v) => t.Position = t.Position with { Z = v }, end, duration);

    public static Tween TweenLocalPosition(this Transform transform, Vector3 end, float duration) =>
        Tweens.To(transform, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, end, duration);

    public static Tween TweenLocalPositionX(this Transform transform, float end, float duration) =>
        Tweens.To(transform, static t => t.LocalPosition.X, static (t, v) => t.LocalPosition = t.LocalPosition with { X = v }, end, duration);

    public static Tween TweenLocalPositionY(this Transform transform, float end, float duration) =>
        Tweens.To(transform, static t => t.LocalPosition.Y, static (t, v) => t.LocalPosition = t.LocalPosition with { Y = v }, end, duration);

    public static Tween TweenLocalPositionZ(this Transform transform, float end, float duration) =>
        Tweens.To(transform, static t => t.LocalPosition.Z, static (t, v) => t.LocalPosition = t.LocalPosition with { Z = v }, end, duration);

    /// <summary>Moves the world position by <paramref name="offset"/> from wherever it is when the tween starts.</summary>
    public static Tween TweenPositionBy(this Transform transform, Vector3 offset, float duration) =>
        transform.TweenPosition(offset, duration).SetRelative();

    public static Tween TweenLocalPositionBy(this Transform transform, Vector3 offset, float duration) =>
        transform.TweenLocalPosition(offset, duration).SetRelative();

    /// <summary>Moves the world position by <paramref name="offset"/>; simultaneous blendable moves add up.</summary>
    public static Tween TweenBlendablePositionBy(this Transform transform, Vector3 offset, float duration) =>
        Tweens.BlendableBy(transform, static t => t.Position, static (t, v) => t.Position = v, offset, duration);

    public static Tween TweenBlendableLocalPositionBy(this Transform transform, Vector3 offset, float duration) =>
        Tweens.BlendableBy(transform, static t => t.LocalPosition, static (t, v) => t.LocalPosition = v, offset, duration);
}

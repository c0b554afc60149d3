using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.Tweening;

/// <summary>
/// Makes and controls tweens. The target overloads take a target and accessors that receive it;
/// pass non-capturing (static) lambdas and a tween costs no allocation once the pools are warm:
/// <code>Tweens.To(image, static i => i.FillAmount, static (i, v) => i.FillAmount = v, 1f, 0.3f)</code>
/// Tweens are filed under their target for <see cref="Kill"/>, <see cref="Pause"/>, <see cref="Play"/>
/// and <see cref="IsTweening"/>; one whose scene object is destroyed is killed quietly.
/// </summary>
public static class Tweens
{
    /// <summary>Live tweens and sequences (not counting those nested in a sequence).</summary>
    public static int ActiveCount => TweenRunner.ActiveCount;

    public static Tween To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Delegate<float, FloatMath>(getter, setter, endValue, duration);

    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Delegate<Vector2, Vector2Math>(getter, setter, endValue, duration);

    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Delegate<Vector3, Vector3Math>(getter, setter, endValue, duration);

    public static Tween To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Delegate<Color, ColorMath>(getter, setter, endValue, duration);

    public static Tween To<TTarget>(TTarget target, Func<TTarget, float> getter, Action<TTarget, float> setter, float endValue, float duration)
        where TTarget : class => Value<TTarget, float, FloatMath>(target, getter, setter, endValue, duration);

    public static Tween To<TTarget>(TTarget target, Func<TTarget, Vector2> getter, Action<TTarget, Vector2> setter, Vector2 endValue, float duration)
        where TTarget : class => Value<TTarget, Vector2, Vector2Math>(target, getter, setter, endValue, duration);

    public static Tween To<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, Vector3 endValue, float duration)
        where TTarget : class => Value<TTarget, Vector3, Vector3Math>(target, getter, setter, endValue, duration);

    public static Tween To<TTarget>(TTarget target, Func<TTarget, Color> getter, Action<TTarget, Color> setter, Color endValue, float duration)
        where TTarget : class => Value<TTarget, Color, ColorMath>(target, getter, setter, endValue, duration);

    /// <summary>Moves a value by <paramref name="offset"/>, adding only its own change each frame, so simultaneous moves add up.</summary>
    public static Tween BlendableBy<TTarget>(TTarget target, Func<TTarget, Vector2> getter, Action<TTarget, Vector2> setter, Vector2 offset, float duration)
        where TTarget : class => Blend(Value<TTarget, Vector2, Vector2Math>(target, getter, setter, offset, duration));

    /// <inheritdoc cref="BlendableBy{TTarget}(TTarget, Func{TTarget, Vector2}, Action{TTarget, Vector2}, Vector2, float)"/>
    public static Tween BlendableBy<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, Vector3 offset, float duration)
        where TTarget : class => Blend(Value<TTarget, Vector3, Vector3Math>(target, getter, setter, offset, duration));

    /// <summary>Turns an angle in degrees to <paramref name="endDegrees"/>, the short way or by the plain difference.</summary>
    public static Tween ToAngle<TTarget>(TTarget target, Func<TTarget, float> getter, Action<TTarget, float> setter, float endDegrees, float duration, RotateMode mode = RotateMode.Shortest)
        where TTarget : class => Angles(Value<TTarget, float, FloatMath>(target, getter, setter, endDegrees, duration), mode);

    /// <summary>Turns Euler angles in degrees to <paramref name="endDegrees"/>, each axis the short way or by the plain difference.</summary>
    public static Tween ToAngles<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, Vector3 endDegrees, float duration, RotateMode mode = RotateMode.Shortest)
        where TTarget : class => Angles(Value<TTarget, Vector3, Vector3Math>(target, getter, setter, endDegrees, duration), mode);

    /// <summary>
    /// Punches a value towards <paramref name="punch"/> and lets it spring back to where it was:
    /// <paramref name="vibrato"/> swings per second, <paramref name="elasticity"/> (0..1) how far each swing goes back past the start.
    /// </summary>
    public static Tween Punch<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
        where TTarget : class => Valid(target, getter, setter)
            ? new Tween(VibrationTween<TTarget>.RentPunch(target, getter, setter, punch, duration, vibrato, elasticity))
            : default;

    /// <summary>
    /// Shakes a value around where it was, up to <paramref name="strength"/> per axis: <paramref name="vibrato"/> kicks per second,
    /// each within <paramref name="randomness"/> degrees of straight back (0..180); with <paramref name="fadeOut"/> the kicks die down.
    /// Random draws come from <see cref="EngineRandom"/>.
    /// </summary>
    public static Tween Shake<TTarget>(TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, float duration, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true)
        where TTarget : class => Valid(target, getter, setter)
            ? new Tween(VibrationTween<TTarget>.RentShake(target, getter, setter, duration, MotionComfort.LimitShake(strength), vibrato, Math.Clamp(randomness, 0f, 180f), fadeOut))
            : default;

    /// <summary>An empty sequence, ready for Append, Join and Insert.</summary>
    public static Sequence Sequence() => new(SequenceCore.Rent());

    /// <summary>Kills the tweens filed under <paramref name="target"/>, oldest first; returns how many.</summary>
    public static int Kill(object target, bool complete = false) => target == null ? 0 : TweenRunner.Kill(target, complete);

    public static int KillAll(bool complete = false) => TweenRunner.KillAll(complete);

    /// <summary>Pauses the tweens filed under <paramref name="target"/>; returns how many changed.</summary>
    public static int Pause(object target) => target == null ? 0 : TweenRunner.SetPaused(target, true);

    /// <summary>Resumes the tweens filed under <paramref name="target"/>; returns how many changed.</summary>
    public static int Play(object target) => target == null ? 0 : TweenRunner.SetPaused(target, false);

    /// <summary>True while a live tween (playing or paused) is filed under <paramref name="target"/>.</summary>
    public static bool IsTweening(object target) => target != null && TweenTargets.Newest(target) != null;

    private static Tween Delegate<TValue, TMath>(Func<TValue> getter, Action<TValue> setter, TValue end, float duration)
        where TMath : struct, ITweenMath<TValue>
    {
        if (getter == null || setter == null)
        {
            Log.Error("Tweens: a tween needs a getter and a setter");
            return default;
        }

        return new Tween(DelegateValueTween<TValue, TMath>.Rent(getter, setter, end, duration));
    }

    private static Tween Value<TTarget, TValue, TMath>(TTarget target, Func<TTarget, TValue> getter, Action<TTarget, TValue> setter, TValue end, float duration)
        where TTarget : class
        where TMath : struct, ITweenMath<TValue> =>
        Valid(target, getter, setter) ? new Tween(TargetValueTween<TTarget, TValue, TMath>.Rent(target, getter, setter, end, duration)) : default;

    private static bool Valid(object? target, Delegate? getter, Delegate? setter)
    {
        if (target != null && getter != null && setter != null)
        {
            return true;
        }

        Log.Error("Tweens: a tween needs a target, a getter and a setter");
        return false;
    }

    private static Tween Blend(Tween tween)
    {
        if (tween.Core is ValueTweenCore<Vector2, Vector2Math> flat)
        {
            flat.Blendable = true;
        }
        else if (tween.Core is ValueTweenCore<Vector3, Vector3Math> solid)
        {
            solid.Blendable = true;
        }

        return tween;
    }

    private static Tween Angles(Tween tween, RotateMode mode)
    {
        var shortest = mode == RotateMode.Shortest;
        if (tween.Core is ValueTweenCore<float, FloatMath> single)
        {
            single.ShortestAngles = shortest;
        }
        else if (tween.Core is ValueTweenCore<Vector3, Vector3Math> euler)
        {
            euler.ShortestAngles = shortest;
        }

        return tween;
    }
}

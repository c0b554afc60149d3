/*
 * Drives a value tween on a target object that is handed to the accessors at each call, and reuses
 * its instances. Rent stores target and accessors before SpawnValue, then registers the target
 * through SetTarget; ReturnToPool clears them and pushes the tween back.
 */
namespace CrabSling.Engine.Tweening;

/// <summary>A value tween that reads and writes through static accessors and a target, so it captures nothing.</summary>
internal sealed class TargetValueTween<TTarget, TValue, TMath> : ValueTweenCore<TValue, TMath>
    where TTarget : class
    where TMath : struct, ITweenMath<TValue>
{
    /// <summary>
    /// Static fields of a generic class exist per set of type arguments, so each combination has
    /// its own pool.
    /// </summary>
    private static readonly Stack<TargetValueTween<TTarget, TValue, TMath>> _pool = new();
    private TTarget _object = null!;
    private Func<TTarget, TValue> _getter = null!;
    private Action<TTarget, TValue> _setter = null!;

    internal static TargetValueTween<TTarget, TValue, TMath> Rent(
        TTarget target, Func<TTarget, TValue> getter, Action<TTarget, TValue> setter, TValue end, float duration)
    {
        var tween = _pool.Count > 0 ? _pool.Pop() : new TargetValueTween<TTarget, TValue, TMath>();
        tween._object = target;
        tween._getter = getter;
        tween._setter = setter;
        tween.SpawnValue(end, duration);
        tween.SetTarget(target);
        return tween;
    }

    protected override TValue Read() => _getter(_object);

    protected override void Write(TValue value) => _setter(_object, value);

    protected override void ReturnToPool()
    {
        _object = null!;
        _getter = null!;
        _setter = null!;
        ClearValues();
        _pool.Push(this);
    }
}

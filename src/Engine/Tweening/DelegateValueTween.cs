/*
 * Drives a value tween through two delegates and reuses its instances. Rent pops a pooled tween or
 * makes one, stores both delegates before SpawnValue, and Read and Write then forward to them.
 */
namespace CrabSling.Engine.Tweening;

/// <summary>A value tween through a getter and setter the caller made; it has no target unless one is set.</summary>
internal sealed class DelegateValueTween<TValue, TMath> : ValueTweenCore<TValue, TMath>
    where TMath : struct, ITweenMath<TValue>
{
    private static readonly Stack<DelegateValueTween<TValue, TMath>> _pool = new();
    private Func<TValue> _getter = null!;
    private Action<TValue> _setter = null!;

    internal static DelegateValueTween<TValue, TMath> Rent(Func<TValue> getter, Action<TValue> setter, TValue end, float duration)
    {
        var tween = _pool.Count > 0 ? _pool.Pop() : new DelegateValueTween<TValue, TMath>();
        tween._getter = getter;
        tween._setter = setter;
        tween.SpawnValue(end, duration);
        return tween;
    }

    protected override TValue Read() => _getter();

    protected override void Write(TValue value) => _setter(value);

    protected override void ReturnToPool()
    {
        // Dropping the delegates keeps an idle pooled tween from holding on to whatever they
        // captured.
        _getter = null!;
        _setter = null!;
        ClearValues();
        _pool.Push(this);
    }
}

/*
 * Moves a Vector3 on a target through getter and setter delegates, along offsets held in two
 * parallel arrays. A rent method takes an instance from the pool or makes one, sizes and spawns
 * it, then has VibrationPaths fill the arrays. Startup stores the current value, which must happen
 * before Evaluate adds the interpolated offset to it. ReturnToPool drops the references but keeps
 * the arrays for the next rent.
 */
namespace CrabSling.Engine.Tweening;

/// <summary>
/// A punch or shake: the value moves from its start through a path of offsets and back to the start.
/// The ease shapes each swing; the path is drawn when the tween is made, so seeded runs repeat.
/// </summary>
internal sealed class VibrationTween<TTarget> : TweenCore
    where TTarget : class
{
    private static readonly Stack<VibrationTween<TTarget>> _pool = new();
    private TTarget _object = null!;
    private Func<TTarget, Vector3> _getter = null!;
    private Action<TTarget, Vector3> _setter = null!;
    private Vector3[] _offsets = new Vector3[16];
    private float[] _ends = new float[16];
    /// <summary>
    /// Number of entries in use; the arrays may be longer and hold values of an earlier rent past
    /// it, so they are filled through slices of this length.
    /// </summary>
    private int _count;
    private Vector3 _start;

    internal static VibrationTween<TTarget> RentPunch(
        TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter,
        Vector3 punch, float duration, int vibrato, float elasticity)
    {
        var tween = Rent(target, getter, setter, duration, vibrato);
        VibrationPaths.BuildPunch(tween.Offsets, tween.Ends, punch, elasticity);
        return tween;
    }

    internal static VibrationTween<TTarget> RentShake(
        TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter,
        float duration, Vector3 strength, int vibrato, float randomness, bool fadeOut)
    {
        var tween = Rent(target, getter, setter, duration, vibrato);
        VibrationPaths.BuildShake(tween.Offsets, tween.Ends, strength, randomness, fadeOut);
        return tween;
    }

    private Span<Vector3> Offsets => _offsets.AsSpan(0, _count);

    private Span<float> Ends => _ends.AsSpan(0, _count);

    protected override void Startup() => _start = _getter(_object);

    protected override void Evaluate(float fraction, int loop)
    {
        var step = 0;
        // Finds the first step whose end is not before fraction; the bound keeps a fraction above
        // 1 on the last step.
        while (step < _count - 1 && fraction > _ends[step])
        {
            step++;
        }

        var stepStart = step == 0 ? 0f : _ends[step - 1];
        var span = _ends[step] - stepStart;
        // With ends 1/3 and 1, a fraction of 2/3 falls in step 1 and gives local 0.5. A step of
        // zero length counts as finished, which avoids dividing by zero.
        var local = span > 0f ? (fraction - stepStart) / span : 1f;
        var from = step == 0 ? Vector3.Zero : _offsets[step - 1];
        var offset = Vector3.Lerp(from, _offsets[step], Easing.Evaluate(Ease, local));
        if (!TargetIsGone)
        {
            _setter(_object, _start + offset);
        }
    }

    protected override void ReturnToPool()
    {
        _object = null!;
        _getter = null!;
        _setter = null!;
        _pool.Push(this);
    }

    private static VibrationTween<TTarget> Rent(
        TTarget target, Func<TTarget, Vector3> getter, Action<TTarget, Vector3> setter, float duration, int vibrato)
    {
        var tween = _pool.Count > 0 ? _pool.Pop() : new VibrationTween<TTarget>();
        tween._object = target;
        tween._getter = getter;
        tween._setter = setter;
        tween._count = VibrationPaths.StepCount(duration, vibrato);
        // Both arrays are replaced together, since one count bounds both.
        if (tween._offsets.Length < tween._count)
        {
            tween._offsets = new Vector3[tween._count];
            tween._ends = new float[tween._count];
        }

        tween.Spawn(duration, Ease.OutQuad);
        tween.SetTarget(target);
        return tween;
    }
}

namespace CrabSling.Engine.Tweening;

/// <summary>
/// A tween of one value from its start to an end. Relative tweens add the end to the start;
/// blendable ones add only their own change each frame, so several can move one value at once.
/// </summary>
internal abstract class ValueTweenCore<TValue, TMath> : TweenCore
    where TMath : struct, ITweenMath<TValue>
{
    private TValue _endSetting = default!;
    private TValue _start = default!;
    private TValue _end = default!;
    private TValue _blendApplied = default!;

    internal bool Blendable;
    internal bool ShortestAngles;

    protected abstract TValue Read();

    protected abstract void Write(TValue value);

    protected void SpawnValue(TValue end, float duration)
    {
        Spawn(duration, Ease.OutQuad);
        _endSetting = end;
        Blendable = false;
        ShortestAngles = false;
    }

    protected override void Startup()
    {
        if (Blendable)
        {
            _start = default!;
            _end = _endSetting;
            _blendApplied = default!;
            return;
        }

        _start = Read();
        _end = IsRelative ? TMath.Add(_start, _endSetting)
            : ShortestAngles ? TMath.ShortestAngleEnd(_start, _endSetting)
            : _endSetting;
    }

    protected override void Evaluate(float fraction, int loop)
    {
        var value = TMath.Lerp(_start, _end, Easing.Evaluate(Ease, fraction));
        if (LoopType == LoopType.Incremental && loop > 0)
        {
            value = TMath.Add(value, TMath.Scale(TMath.Subtract(_end, _start), loop));
        }

        if (TargetIsGone)
        {
            return;
        }

        if (Blendable)
        {
            var change = TMath.Subtract(value, _blendApplied);
            _blendApplied = value;
            Write(TMath.Add(Read(), change));
        }
        else
        {
            Write(value);
        }
    }

    protected void ClearValues()
    {
        _endSetting = default!;
        _start = default!;
        _end = default!;
        _blendApplied = default!;
    }
}

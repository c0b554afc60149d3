namespace CrabSling.Engine.Tweening;

/// <summary>
/// A handle to a sequence: tweens and callbacks on one timeline, played, looped and killed as one.
/// A sequence without its own target takes the target of the first tween added that has one.
/// Build it in the frame it is made; nested tweens follow the sequence's clock and easing.
/// </summary>
public readonly struct Sequence
{
    private readonly int _version;

    internal Sequence(SequenceCore core)
    {
        Core = core;
        _version = core.Version;
    }

    public bool IsActive => Core != null;

    public bool IsPlaying => ((Tween)this).IsPlaying;

    /// <summary>Seconds of one round of the timeline.</summary>
    public float Duration => Core?.Duration ?? 0f;

    private SequenceCore? Core => field != null && field.Version == _version ? field : null;

    public static implicit operator Tween(Sequence sequence) =>
        sequence.Core is { } core ? new Tween(core) : default;

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween);

    /// <summary>Adds a tween at the start of the last tween, interval or callback added.</summary>
    public Sequence Join(Tween tween) => Core is { } core ? Insert(core.LastInsertTime, tween) : this;

    /// <summary>Adds a tween at <paramref name="atTime"/> seconds; its delay shifts it further.</summary>
    public Sequence Insert(float atTime, Tween tween)
    {
        if (Core is { } core && tween.Core is { } child)
        {
            core.Insert(atTime, child);
        }

        return this;
    }

    /// <summary>Adds a pause at the end of the timeline.</summary>
    public Sequence AppendInterval(float seconds)
    {
        Core?.AppendInterval(seconds);
        return this;
    }

    /// <summary>Adds a callback at the end of the timeline.</summary>
    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    /// <summary>Adds a callback at <paramref name="atTime"/> seconds.</summary>
    public Sequence InsertCallback(float atTime, Action callback)
    {
        Core?.InsertCallback(atTime, callback);
        return this;
    }

    public Sequence SetEase(Ease ease)
    {
        ((Tween)this).SetEase(ease);
        return this;
    }

    public Sequence SetDelay(float seconds)
    {
        ((Tween)this).SetDelay(seconds);
        return this;
    }

    /// <summary>Loops the timeline; Incremental acts as Restart for a sequence.</summary>
    public Sequence SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        ((Tween)this).SetLoops(loops, loopType);
        return this;
    }

    public Sequence SetUpdate(bool useUnscaledTime)
    {
        ((Tween)this).SetUpdate(useUnscaledTime);
        return this;
    }

    public Sequence SetTarget(object? target)
    {
        ((Tween)this).SetTarget(target);
        return this;
    }

    public Sequence OnComplete(Action? callback)
    {
        ((Tween)this).OnComplete(callback);
        return this;
    }

    public Sequence OnUpdate(Action? callback)
    {
        ((Tween)this).OnUpdate(callback);
        return this;
    }

    public Sequence Pause()
    {
        ((Tween)this).Pause();
        return this;
    }

    public Sequence Play()
    {
        ((Tween)this).Play();
        return this;
    }

    public void Kill(bool complete = false) => ((Tween)this).Kill(complete);
}

namespace CrabSling.Engine.Tweening;

/// <summary>
/// A handle to a running tween or sequence. Setters chain and return the handle. Finished tweens are
/// recycled, so a handle goes inactive when its tween completes or is killed; calls on an inactive
/// handle (and on <c>default</c>) do nothing. Set a tween's options before adding it to a sequence.
/// </summary>
public readonly struct Tween
{
    private readonly int _version;

    internal Tween(TweenCore core)
    {
        Core = core;
        _version = core.Version;
    }

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive => Core != null;

    /// <summary>True while active and not paused (waiting out its delay counts as playing).</summary>
    public bool IsPlaying => Core is { } core && !Root(core).IsPaused;

    /// <summary>Seconds of one round, without delay or loops.</summary>
    public float Duration => Core?.Duration ?? 0f;

    /// <summary>The object the tween is filed under for kills, pauses and plays by target.</summary>
    public object? Target => Core?.Target;

    internal TweenCore? Core => field != null && field.Version == _version ? field : null;

    /// <summary>The easing curve; new tweens use <see cref="Ease.OutQuad"/>, sequences <see cref="Ease.Linear"/>.</summary>
    public Tween SetEase(Ease ease)
    {
        if (Core is { } core)
        {
            core.Ease = ease;
        }

        return this;
    }

    /// <summary>Seconds to wait before starting; start values are read when the wait is over.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Core is { } core)
        {
            core.Delay = MathF.Max(0f, seconds);
        }

        return this;
    }

    /// <summary>Plays <paramref name="loops"/> rounds in all (-1: for ever).</summary>
    public Tween SetLoops(int loops, LoopType loopType = LoopType.Restart)
    {
        Core?.SetLoops(loops, loopType);
        return this;
    }

    /// <summary>With true, the end value is an offset added to the start value.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Core is { } core)
        {
            core.IsRelative = relative;
        }

        return this;
    }

    /// <summary>With true, the tween runs on real time and goes on while the time scale is 0.</summary>
    public Tween SetUpdate(bool useUnscaledTime)
    {
        if (Core is { } core)
        {
            core.UseUnscaledTime = useUnscaledTime;
        }

        return this;
    }

    /// <summary>Files the tween under <paramref name="target"/>; a destroyed scene object kills it quietly.</summary>
    public Tween SetTarget(object? target)
    {
        Core?.SetTarget(target);
        return this;
    }

    /// <summary>Called once when the tween reaches its end (or is killed with completion).</summary>
    public Tween OnComplete(Action? callback)
    {
        if (Core is { } core)
        {
            core.CompleteCallback = callback;
        }

        return this;
    }

    /// <summary>Called after every frame's change, once the delay is over.</summary>
    public Tween OnUpdate(Action? callback)
    {
        if (Core is { } core)
        {
            core.UpdateCallback = callback;
        }

        return this;
    }

    public Tween Pause()
    {
        if (Core is { Parent: null } core)
        {
            core.IsPaused = true;
        }

        return this;
    }

    public Tween Play()
    {
        if (Core is { Parent: null } core)
        {
            core.IsPaused = false;
        }

        return this;
    }

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and calls OnComplete.</summary>
    public void Kill(bool complete = false) => Core?.Kill(complete);

    private static TweenCore Root(TweenCore core)
    {
        while (core.Parent != null)
        {
            core = core.Parent;
        }

        return core;
    }
}

using CrabSling.Engine.Core;

namespace CrabSling.Engine.Tweening;

/// <summary>
/// The pooled state behind a <see cref="Tween"/> handle: settings, the clock and the loop maths.
/// A root tween is advanced by <see cref="TweenRunner"/>; a nested one is moved by its sequence.
/// Killing bumps <see cref="Version"/>, so old handles go quiet before the object is reused.
/// </summary>
internal abstract class TweenCore
{
    private const double Epsilon = 1e-5;

    /// <summary>Rises on every kill; a handle is live while its copy of it matches.</summary>
    internal int Version;
    internal bool IsAlive;
    internal bool IsPooled;
    internal bool IsPaused;
    internal bool Started;
    internal SequenceCore? Parent;
    internal int CreatedFrame;

    internal Ease Ease;
    internal float Duration;
    internal float Delay;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal bool UseUnscaledTime;
    internal bool IsRelative;
    internal Action? CompleteCallback;
    internal Action? UpdateCallback;

    internal object? Target;
    internal GameObject? TargetOwner;
    internal bool IsLinked;
    internal TweenCore? PreviousSameTarget;
    internal TweenCore? NextSameTarget;

    /// <summary>Seconds this root tween has run, delay included, pauses excluded.</summary>
    internal double Elapsed;
    internal int CurrentLoop;

    /// <summary>One round and its loops; infinite for endless loops.</summary>
    internal double FullDuration => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    internal bool TargetIsGone => TargetOwner is { IsDestroyed: true };

    /// <summary>Fresh settings for a new life; the runner starts advancing it.</summary>
    protected void Spawn(float duration, Ease ease)
    {
        IsAlive = true;
        IsPooled = false;
        IsPaused = false;
        Started = false;
        Parent = null;
        CreatedFrame = Time.FrameCount;
        Ease = ease;
        Duration = duration > 0f && float.IsFinite(duration) ? duration : 0f;
        Delay = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        UseUnscaledTime = false;
        IsRelative = false;
        CompleteCallback = null;
        UpdateCallback = null;
        Target = null;
        TargetOwner = null;
        Elapsed = 0;
        CurrentLoop = 0;
        TweenRunner.Add(this);
    }

    /// <summary>Reads start values; runs once, when the tween first reaches its start.</summary>
    protected abstract void Startup();

    /// <summary>Shows the state at <paramref name="fraction"/> (0..1, already turned for yoyo) of round <paramref name="loop"/>.</summary>
    protected abstract void Evaluate(float fraction, int loop);

    /// <summary>Lets go of references and goes back to its pool.</summary>
    protected abstract void ReturnToPool();

    internal void SetTarget(object? target)
    {
        TweenTargets.Unlink(this);
        Target = target;
        TargetOwner = target switch
        {
            GameObject gameObject => gameObject,
            Transform transform => transform.GameObject,
            Component component => component.GameObject,
            _ => null,
        };

        if (target != null && IsAlive && Parent == null)
        {
            TweenTargets.Link(this);
        }
    }

    internal void SetLoops(int loops, LoopType loopType)
    {
        Loops = loops < 0 ? -1 : Math.Max(1, loops);
        LoopType = loopType;
    }

    /// <summary>Moves a root tween on by <paramref name="delta"/> seconds; completes it at its end.</summary>
    internal void Advance(float delta)
    {
        Elapsed += delta;
        if (Elapsed < Delay - Epsilon)
        {
            return;
        }

        var time = Math.Max(0.0, Elapsed - Delay);
        if (time >= FullDuration - Epsilon)
        {
            GotoEnd();
            if (IsAlive)
            {
                Invoke(UpdateCallback);
            }

            Finish();
            return;
        }

        GotoTime(time);
        if (IsAlive)
        {
            Invoke(UpdateCallback);
        }
    }

    /// <summary>Shows the state <paramref name="time"/> seconds after the start (delay not counted).</summary>
    internal void GotoTime(double time)
    {
        if (time >= FullDuration)
        {
            GotoEnd();
            return;
        }

        if (Duration <= 0f)
        {
            EvaluateRound(0, 1.0);
            return;
        }

        var loop = (int)Math.Min(Math.Floor(Math.Max(time, 0.0) / Duration), int.MaxValue - 1);
        EvaluateRound(loop, (time - (double)loop * Duration) / Duration);
    }

    /// <summary>Shows the end: of the last round, or of the current one for endless loops.</summary>
    internal void GotoEnd() => EvaluateRound(Loops < 0 ? CurrentLoop : Loops - 1, 1.0);

    /// <summary>Kills a root tween; with <paramref name="complete"/> it first jumps to its end and calls OnComplete.</summary>
    internal void Kill(bool complete)
    {
        if (!IsAlive)
        {
            return;
        }

        if (Parent != null)
        {
            Log.Warning("Tweens: a tween inside a sequence is killed with its sequence");
            return;
        }

        if (complete)
        {
            GotoEnd();
            Finish();
        }
        else
        {
            MarkDead();
        }
    }

    /// <summary>Ends the tween's life; it is recycled by the runner after its walk.</summary>
    internal virtual void MarkDead()
    {
        if (!IsAlive)
        {
            return;
        }

        IsAlive = false;
        Version++;
        TweenTargets.Unlink(this);
    }

    /// <summary>Clears the shared state and pools the object; only the runner calls this.</summary>
    internal void Recycle()
    {
        if (IsPooled)
        {
            return;
        }

        IsAlive = false;
        IsPooled = true;
        Parent = null;
        CompleteCallback = null;
        UpdateCallback = null;
        Target = null;
        TargetOwner = null;
        ReturnToPool();
    }

    /// <summary>Calls a tween callback; a throwing one is logged and the tweens carry on.</summary>
    internal static void Invoke(Action? callback)
    {
        if (callback == null)
        {
            return;
        }

        try
        {
            callback();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private void EvaluateRound(int loop, double fraction)
    {
        if (!Started)
        {
            Started = true;
            Startup();
        }

        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
        {
            fraction = 1.0 - fraction;
        }

        CurrentLoop = loop;
        Evaluate((float)Math.Clamp(fraction, 0.0, 1.0), loop);
    }

    private void Finish()
    {
        if (!IsAlive)
        {
            return;
        }

        // Dead before the callback, so a callback that kills or replaces this tween cannot re-enter it.
        var callback = CompleteCallback;
        MarkDead();
        Invoke(callback);
    }
}

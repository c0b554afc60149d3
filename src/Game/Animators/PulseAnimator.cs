using CrabSling.Engine.Tweening;
using CrabSling.Game.Diagnostics;

namespace CrabSling.Game.Animators;

/// <summary>
/// The pulsing animators: wait the start delay, play one pulse as a tween sequence, wait out the pulse
/// and the pause after it, and go again while <see cref="TweenAnimator.Repeat"/> is set. Each member
/// finds its element and reads its rest value when it is created.
/// </summary>
public abstract class PulseAnimator : TweenAnimator
{
    private readonly AnimatorWait _startWait = new();
    private readonly AnimatorWait _pulseWait = new();

    protected PulseAnimator(Ease ease, float duration, float nextAnimationDelay)
    {
        Ease = ease;
        Duration = duration;
        NextAnimationDelay = nextAnimationDelay;
    }

    /// <summary>Easing of the pulse's tweens.</summary>
    public Ease Ease { get; set; }

    /// <summary>Seconds to wait before the first pulse.</summary>
    public float StartDelay { get; set; }

    /// <summary>Seconds of each part of the pulse.</summary>
    public float Duration { get; set; }

    /// <summary>Seconds of rest after a pulse before the next one.</summary>
    public float NextAnimationDelay { get; set; }

    /// <summary>Seconds the routine waits after starting a pulse: the pulse and the rest after it.</summary>
    protected abstract float PulseWaitSeconds { get; }

    /// <summary>True when the wait after a pulse counts real seconds even without <see cref="TweenAnimator.AnimateOnPause"/>.</summary>
    protected virtual bool PulseWaitInRealTime => false;

    /// <summary>False when the element this member animates is missing; it then refuses to start.</summary>
    protected abstract bool HasElement { get; }

    /// <summary>Finds the element and reads its rest value.</summary>
    protected abstract void FindElement();

    /// <summary>A new sequence holding one pulse; the base sets its clock.</summary>
    protected abstract Sequence BuildPulse();

    /// <summary>Puts the rest value back at once (or through <see cref="TweenAnimator.Play"/>).</summary>
    protected abstract void RestoreRestValue();

    protected sealed override bool CanStart()
    {
        if (!HasElement)
        {
            Debug.LogError(GetType().Name + ": nothing to animate on " + GameObject.Name);
            return false;
        }

        return true;
    }

    protected sealed override void PutAtRest() => RestoreRestValue();

    protected override void Awake() => FindElement();

    protected sealed override object StartWait() => _startWait.For(StartDelay, AnimateOnPause);

    /// <summary>One pulse; the wait is the pulse and the rest after it.</summary>
    protected sealed override object PlayRound()
    {
        AnimationSequence.Kill();
        Play(BuildPulse());
        return _pulseWait.For(PulseWaitSeconds, AnimateOnPause || PulseWaitInRealTime);
    }
}

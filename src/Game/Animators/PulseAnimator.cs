using System.Collections;
using CrabSling.Engine.Core;
using CrabSling.Engine.Tweening;
using CrabSling.Game.Diagnostics;

namespace CrabSling.Game.Animators;

/// <summary>
/// The common life of the pulsing animators: wait the start delay, play one pulse as a tween sequence,
/// wait out the pulse and the pause after it, and go again while <see cref="Repeat"/> is set.
/// <see cref="StartAnimation"/> is ignored while animating; <see cref="StopAnimation"/> puts the rest
/// value back at once. Each member finds its element and reads its rest value when it is created.
/// A member whose object is switched off mid-pulse loses its routine but stays marked as animating,
/// so whoever restarts it calls <see cref="StopAnimation"/> first.
/// </summary>
public abstract class PulseAnimator : Behaviour
{
    private readonly AnimatorWait _startWait = new();
    private readonly AnimatorWait _pulseWait = new();
    private Ease _ease;
    private float _startDelay;
    private float _duration;
    private float _nextAnimationDelay;
    private bool _repeat = true;
    private bool _animateOnStart;
    private bool _animateOnPause;
    private bool _animating;
    private Coroutine? _animationRoutine;
    private Sequence _animationSequence;

    protected PulseAnimator(Ease ease, float duration, float nextAnimationDelay)
    {
        _ease = ease;
        _duration = duration;
        _nextAnimationDelay = nextAnimationDelay;
    }

    /// <summary>Easing of the pulse's tweens.</summary>
    public Ease Ease
    {
        get => _ease;
        set => _ease = value;
    }

    /// <summary>Seconds to wait before the first pulse.</summary>
    public float StartDelay
    {
        get => _startDelay;
        set => _startDelay = value;
    }

    /// <summary>Seconds of each part of the pulse.</summary>
    public float Duration
    {
        get => _duration;
        set => _duration = value;
    }

    /// <summary>Seconds of rest after a pulse before the next one.</summary>
    public float NextAnimationDelay
    {
        get => _nextAnimationDelay;
        set => _nextAnimationDelay = value;
    }

    /// <summary>Pulse for ever; when false, one pulse only. Read again after every pulse.</summary>
    public bool Repeat
    {
        get => _repeat;
        set => _repeat = value;
    }

    /// <summary>Start by itself before the first frame.</summary>
    public bool AnimateOnStart
    {
        get => _animateOnStart;
        set => _animateOnStart = value;
    }

    /// <summary>Run tweens and waits on real time, so the pulse goes on while the game is paused.</summary>
    public bool AnimateOnPause
    {
        get => _animateOnPause;
        set => _animateOnPause = value;
    }

    /// <summary>True from <see cref="StartAnimation"/> until <see cref="StopAnimation"/>.</summary>
    public bool Animating => _animating;

    /// <summary>The sequence of the pulse now playing (inactive between pulses).</summary>
    public Sequence AnimationSequence => _animationSequence;

    /// <summary>Seconds the routine waits after starting a pulse: the pulse and the rest after it.</summary>
    protected abstract float PulseWaitSeconds { get; }

    /// <summary>True when the wait after a pulse counts real seconds even without <see cref="AnimateOnPause"/>.</summary>
    protected virtual bool PulseWaitInRealTime => false;

    /// <summary>False when the element this member animates is missing; it then refuses to start.</summary>
    protected abstract bool HasElement { get; }

    /// <summary>Starts the routine; nothing while it is already animating.</summary>
    public void StartAnimation()
    {
        if (_animating)
        {
            return;
        }

        if (!HasElement)
        {
            Debug.LogError(GetType().Name + ": nothing to animate on " + GameObject.Name);
            return;
        }

        var routine = StartCoroutine(Animation());
        if (routine.IsFinished)
        {
            // The object is switched off; the engine has said so and nothing changes.
            return;
        }

        _animationRoutine = routine;
        _animating = true;
    }

    /// <summary>Stops the routine and the pulse and puts the rest value back; nothing if it never started.</summary>
    public void StopAnimation()
    {
        if (_animationRoutine == null)
        {
            return;
        }

        StopCoroutine(_animationRoutine);
        _animating = false;
        _animationSequence.Kill();
        _animationSequence = default;
        RestoreRestValue();
    }

    /// <summary>Finds the element and reads its rest value.</summary>
    protected abstract void FindElement();

    /// <summary>A new sequence holding one pulse; the base sets its clock.</summary>
    protected abstract Sequence BuildPulse();

    /// <summary>Puts the rest value back at once (or through <see cref="PlayRestSequence"/>).</summary>
    protected abstract void RestoreRestValue();

    /// <summary>Plays a short sequence that brings the element to rest, on the animator's clock.</summary>
    protected void PlayRestSequence(Sequence sequence) => _animationSequence = sequence.SetUpdate(_animateOnPause);

    protected override void Awake() => FindElement();

    protected override void Start()
    {
        if (_animateOnStart)
        {
            StartAnimation();
        }
    }

    private IEnumerator Animation()
    {
        yield return _startWait.For(_startDelay, _animateOnPause);
        while (true)
        {
            _animationSequence.Kill();
            _animationSequence = BuildPulse().SetUpdate(_animateOnPause);
            yield return _pulseWait.For(PulseWaitSeconds, _animateOnPause || PulseWaitInRealTime);
            if (!_repeat)
            {
                StopAnimation();
                yield break;
            }
        }
    }
}

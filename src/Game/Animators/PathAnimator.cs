using System.Collections;
using CrabSling.Engine.Core;
using CrabSling.Engine.Tweening;
using CrabSling.Game.Diagnostics;

namespace CrabSling.Game.Animators;

/// <summary>
/// The common life of the path animators: walk the element through its steps (a pause, then a move to
/// the step's marker), wait out the whole walk, and walk again while <see cref="Repeat"/> is set.
/// <see cref="StartAnimation"/> is ignored while animating and when there are no steps;
/// <see cref="StopAnimation"/> puts the element on the first step's target at once.
/// </summary>
public abstract class PathAnimator : Behaviour
{
    private readonly AnimatorWait _pathWait = new();
    private bool _repeat = true;
    private bool _animateOnStart;
    private bool _animateOnPause;
    private bool _animating;
    private Coroutine? _animationRoutine;
    private Sequence _animationSequence;

    /// <summary>Walk the path for ever; when false, once, ending back on the first target.</summary>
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

    /// <summary>Run the walk and its wait on real time, so it goes on while the game is paused.</summary>
    public bool AnimateOnPause
    {
        get => _animateOnPause;
        set => _animateOnPause = value;
    }

    /// <summary>True from <see cref="StartAnimation"/> until <see cref="StopAnimation"/>.</summary>
    public bool Animating => _animating;

    /// <summary>The sequence of the walk now playing.</summary>
    public Sequence AnimationSequence => _animationSequence;

    /// <summary>The number of steps set.</summary>
    protected abstract int StepCount { get; }

    /// <summary>True when every step has a marker to move to.</summary>
    protected abstract bool StepsHaveTargets { get; }

    /// <summary>Seconds the step takes: its pause and its move.</summary>
    protected abstract float StepSeconds(int index);

    /// <summary>Appends the step's pause, its image change if any, and its move.</summary>
    protected abstract void AppendStep(Sequence sequence, int index);

    /// <summary>Puts the element on the first step's target.</summary>
    protected abstract void PlaceAtFirstTarget();

    /// <summary>Starts walking; nothing while animating or without steps.</summary>
    public void StartAnimation()
    {
        if (_animating || StepCount == 0)
        {
            return;
        }

        if (!StepsHaveTargets)
        {
            Debug.LogError(GetType().Name + ": every step needs a position marker - " + GameObject.Name + " does not walk");
            return;
        }

        var routine = StartCoroutine(Animation());
        if (routine.IsFinished)
        {
            return;
        }

        _animationRoutine = routine;
        _animating = true;
    }

    /// <summary>Stops walking and puts the element on the first step's target; nothing if it never started.</summary>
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
        if (StepCount > 0 && StepsHaveTargets)
        {
            PlaceAtFirstTarget();
        }
    }

    protected override void Start()
    {
        if (_animateOnStart)
        {
            StartAnimation();
        }
    }

    private IEnumerator Animation()
    {
        while (true)
        {
            _animationSequence.Kill();
            var sequence = Tweens.Sequence();
            var seconds = 0f;
            for (var i = 0; i < StepCount; i++)
            {
                AppendStep(sequence, i);
                seconds += StepSeconds(i);
            }

            _animationSequence = sequence.SetUpdate(_animateOnPause);
            yield return _pathWait.For(seconds, _animateOnPause);
            if (!_repeat)
            {
                StopAnimation();
                yield break;
            }
        }
    }
}

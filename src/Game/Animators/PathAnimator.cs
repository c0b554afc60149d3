using CrabSling.Engine.Tweening;
using CrabSling.Game.Diagnostics;

namespace CrabSling.Game.Animators;

/// <summary>
/// The path animators: walk the element through its steps (a pause, then a move to the step's
/// marker), wait out the whole walk, and walk again while <see cref="TweenAnimator.Repeat"/> is set.
/// Starting is ignored when there are no steps; a stop puts the element on the first step's target.
/// </summary>
public abstract class PathAnimator : TweenAnimator
{
    private readonly AnimatorWait _pathWait = new();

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

    protected sealed override bool CanStart()
    {
        if (StepCount == 0)
        {
            return false;
        }

        if (!StepsHaveTargets)
        {
            Debug.LogError(GetType().Name + ": every step needs a position marker - " + GameObject.Name + " does not walk");
            return false;
        }

        return true;
    }

    protected sealed override void PutAtRest()
    {
        if (StepCount > 0 && StepsHaveTargets)
        {
            PlaceAtFirstTarget();
        }
    }

    /// <summary>One walk through every step; the wait is the whole walk.</summary>
    protected sealed override object PlayRound()
    {
        AnimationSequence.Kill();
        var sequence = Tweens.Sequence();
        var seconds = 0f;
        for (var i = 0; i < StepCount; i++)
        {
            AppendStep(sequence, i);
            seconds += StepSeconds(i);
        }

        Play(sequence);
        return _pathWait.For(seconds, AnimateOnPause);
    }
}

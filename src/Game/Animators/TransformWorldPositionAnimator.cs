/*
 * Turns an array of steps into the tweens of a world-space walk for PathAnimator. Each step
 * becomes a pause and a move, and StepSeconds reports their sum, so it must change together with
 * AppendStep. A marker's position is read when its step is appended.
 */
using CrabSling.Engine.Core;
using CrabSling.Engine.Tweening;

namespace CrabSling.Game.Animators;

/// <summary>A scene object that walks through a list of markers' positions in the world.</summary>
public sealed class TransformWorldPositionAnimator : PathAnimator
{
    /// <summary>The element animated: the component's own transform.</summary>
    public Transform? AnimatedTransform { get; private set; }

    /// <summary>The steps of the walk, in order.</summary>
    public TransformWorldPositionAnimatorData[] TransformWorldPositionAnimatorDataArray { get; set => field = value ?? []; } = [];

    protected override int StepCount => TransformWorldPositionAnimatorDataArray.Length;

    protected override bool StepsHaveTargets
    {
        get
        {
            foreach (var step in TransformWorldPositionAnimatorDataArray)
            {
                // Catches a null step as well as a missing marker, because AppendStep and
                // PlaceAtFirstTarget dereference both unchecked; an empty array passes.
                if (step?.Position == null)
                {
                    return false;
                }
            }

            return true;
        }
    }

    protected override float StepSeconds(int index)
    {
        var step = TransformWorldPositionAnimatorDataArray[index];
        return step.DelayUntilStart + step.Duration;
    }

    protected override void AppendStep(Sequence sequence, int index)
    {
        var step = TransformWorldPositionAnimatorDataArray[index];
        sequence.AppendInterval(step.DelayUntilStart);
        sequence.Append(Transform.TweenPosition(step.Position!.LocalPosition, step.Duration).SetEase(step.EaseType));
    }

    /// <summary>
    /// Needs at least one step, since index 0 throws on an empty array.
    /// </summary>
    protected override void PlaceAtFirstTarget() => Transform.Position = TransformWorldPositionAnimatorDataArray[0].Position!.LocalPosition;

    protected override void Awake() => AnimatedTransform = Transform;
}

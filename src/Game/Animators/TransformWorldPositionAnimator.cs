using CrabSling.Engine.Core;
using CrabSling.Engine.Tweening;

namespace CrabSling.Game.Animators;

/// <summary>A scene object that walks through a list of markers' positions in the world.</summary>
public sealed class TransformWorldPositionAnimator : PathAnimator
{
    private Transform? _transform;
    private TransformWorldPositionAnimatorData[] _transformWorldPositionAnimatorDataArray = [];

    /// <summary>The element animated: the component's own transform.</summary>
    public Transform? AnimatedTransform => _transform;

    /// <summary>The steps of the walk, in order.</summary>
    public TransformWorldPositionAnimatorData[] TransformWorldPositionAnimatorDataArray
    {
        get => _transformWorldPositionAnimatorDataArray;
        set => _transformWorldPositionAnimatorDataArray = value ?? [];
    }

    protected override int StepCount => _transformWorldPositionAnimatorDataArray.Length;

    protected override bool StepsHaveTargets
    {
        get
        {
            foreach (var step in _transformWorldPositionAnimatorDataArray)
            {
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
        var step = _transformWorldPositionAnimatorDataArray[index];
        return step.DelayUntilStart + step.Duration;
    }

    protected override void AppendStep(Sequence sequence, int index)
    {
        var step = _transformWorldPositionAnimatorDataArray[index];
        sequence.AppendInterval(step.DelayUntilStart);
        sequence.Append(Transform.TweenPosition(step.Position!.LocalPosition, step.Duration).SetEase(step.EaseType));
    }

    protected override void PlaceAtFirstTarget() => Transform.Position = _transformWorldPositionAnimatorDataArray[0].Position!.LocalPosition;

    protected override void Awake() => _transform = Transform;
}

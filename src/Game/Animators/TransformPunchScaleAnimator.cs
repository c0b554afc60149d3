using CrabSling.Engine.Core;

namespace CrabSling.Game.Animators;

/// <summary>A scene object that punches its scale.</summary>
public sealed class TransformPunchScaleAnimator : PunchScalePulseAnimator
{
    private Transform? _transform;

    /// <summary>The element animated: the component's own transform.</summary>
    public Transform? AnimatedTransform => _transform;

    protected override void FindElement()
    {
        _transform = Transform;
        base.FindElement();
    }
}

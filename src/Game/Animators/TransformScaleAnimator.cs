using CrabSling.Engine.Core;

namespace CrabSling.Game.Animators;

/// <summary>A scene object that pulses its scale for attention.</summary>
public sealed class TransformScaleAnimator : ScalePulseAnimator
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

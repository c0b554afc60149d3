using CrabSling.Engine.Core;

namespace CrabSling.Game.Animators;

/// <summary>A scene object that pulses its scale for attention.</summary>
public sealed class TransformScaleAnimator : ScalePulseAnimator
{
    /// <summary>The element animated: the component's own transform.</summary>
    public Transform? AnimatedTransform { get; private set; }

    protected override void FindElement()
    {
        AnimatedTransform = Transform;
        base.FindElement();
    }
}

using CrabSling.Engine.Core;

namespace CrabSling.Game.Animators;

/// <summary>A scene object that punches its scale.</summary>
public sealed class TransformPunchScaleAnimator : PunchScalePulseAnimator
{
    /// <summary>The element animated: the component's own transform.</summary>
    public Transform? AnimatedTransform { get; private set; }

    protected override void FindElement()
    {
        AnimatedTransform = Transform;
        base.FindElement();
    }
}

using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Animators;

/// <summary>An interface element that punches its scale (the energy bar on every hit, the cross-promotion button).</summary>
public sealed class UIRectTransformPunchScaleAnimator : PunchScalePulseAnimator
{
    /// <summary>The element animated: the component's own rectangle.</summary>
    public RectTransform? RectTransform { get; private set; }

    protected override void FindElement()
    {
        RectTransform = Transform as RectTransform;
        base.FindElement();
    }
}

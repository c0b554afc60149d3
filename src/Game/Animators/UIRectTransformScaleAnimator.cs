using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Animators;

/// <summary>An interface element that pulses its scale for attention.</summary>
public sealed class UIRectTransformScaleAnimator : ScalePulseAnimator
{
    /// <summary>The element animated: the component's own rectangle.</summary>
    public RectTransform? RectTransform { get; private set; }

    protected override void FindElement()
    {
        RectTransform = Transform as RectTransform;
        base.FindElement();
    }
}

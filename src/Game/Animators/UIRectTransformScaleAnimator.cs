using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Animators;

/// <summary>An interface element that pulses its scale for attention.</summary>
public sealed class UIRectTransformScaleAnimator : ScalePulseAnimator
{
    private RectTransform? _rectTransform;

    /// <summary>The element animated: the component's own rectangle.</summary>
    public RectTransform? RectTransform => _rectTransform;

    protected override void FindElement()
    {
        _rectTransform = Transform as RectTransform;
        base.FindElement();
    }
}

using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Animators;

/// <summary>An interface element that punches its scale (the energy bar on every hit, the cross-promotion button).</summary>
public sealed class UIRectTransformPunchScaleAnimator : PunchScalePulseAnimator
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

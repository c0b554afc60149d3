using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Animators;

/// <summary>The play button's pulse, which can restart from its start delay every time the button is shown.</summary>
public sealed class UIButtonSpecialPlayGameAnimation : ScalePulseAnimator
{
    private RectTransform? _rectTransform;
    private bool _animateOnEnable;

    /// <summary>The element animated: the component's own rectangle.</summary>
    public RectTransform? RectTransform => _rectTransform;

    /// <summary>Restart the pulse whenever the object is switched on.</summary>
    public bool AnimateOnEnable
    {
        get => _animateOnEnable;
        set => _animateOnEnable = value;
    }

    protected override void FindElement()
    {
        _rectTransform = Transform as RectTransform;
        base.FindElement();
    }

    protected override void OnEnable()
    {
        if (_animateOnEnable)
        {
            StopAnimation();
            StartAnimation();
        }
    }
}

using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Animators;

/// <summary>The play button's pulse, which can restart from its start delay every time the button is shown.</summary>
public sealed class UIButtonSpecialPlayGameAnimation : ScalePulseAnimator
{
    /// <summary>The element animated: the component's own rectangle.</summary>
    public RectTransform? RectTransform { get; private set; }

    /// <summary>Restart the pulse whenever the object is switched on.</summary>
    public bool AnimateOnEnable { get; set; }

    protected override void FindElement()
    {
        RectTransform = Transform as RectTransform;
        base.FindElement();
    }

    protected override void OnEnable()
    {
        if (AnimateOnEnable)
        {
            StopAnimation();
            StartAnimation();
        }
    }
}

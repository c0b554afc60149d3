using CrabSling.Engine.UI.Graphics;

namespace CrabSling.Game.Animators;

/// <summary>An image that pulses to a colour and back.</summary>
public sealed class UIImageColorAnimator : ColorPulseAnimator
{
    /// <summary>The element animated: the component's own image.</summary>
    public Image? Image { get; private set; }

    protected override Graphic? AnimatedGraphic => Image;

    protected override void FindElement()
    {
        Image = GameObject.GetComponent<Image>();
        base.FindElement();
    }
}

using CrabSling.Engine.UI.Graphics;

namespace CrabSling.Game.Animators;

/// <summary>An image that pulses to a colour and back.</summary>
public sealed class UIImageColorAnimator : ColorPulseAnimator
{
    private Image? _image;

    /// <summary>The element animated: the component's own image.</summary>
    public Image? Image => _image;

    protected override Graphic? AnimatedGraphic => _image;

    protected override void FindElement()
    {
        _image = GameObject.GetComponent<Image>();
        base.FindElement();
    }
}

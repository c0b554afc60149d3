using CrabSling.Engine.UI.Graphics;

namespace CrabSling.Game.Animators;

/// <summary>A text that pulses to a colour and back.</summary>
public sealed class UITextColorAnimator : ColorPulseAnimator
{
    private Text? _text;

    /// <summary>The element animated: the component's own text.</summary>
    public Text? Text => _text;

    protected override Graphic? AnimatedGraphic => _text;

    protected override void FindElement()
    {
        _text = GameObject.GetComponent<Text>();
        base.FindElement();
    }
}

using CrabSling.Engine.UI.Graphics;

namespace CrabSling.Game.Animators;

/// <summary>A text that pulses to a colour and back.</summary>
public sealed class UITextColorAnimator : ColorPulseAnimator
{
    /// <summary>The element animated: the component's own text.</summary>
    public Text? Text { get; private set; }

    protected override Graphic? AnimatedGraphic => Text;

    protected override void FindElement()
    {
        Text = GameObject.GetComponent<Text>();
        base.FindElement();
    }
}

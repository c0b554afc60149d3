using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Graphics;

namespace CrabSling.Game.Animators;

/// <summary>A text that fades to an alpha and back, then rests.</summary>
public sealed class UITextAlphaAnimator : PulseAnimator
{
    public UITextAlphaAnimator()
        : base(Ease.OutSine, 0.4f, 1f)
    {
    }

    /// <summary>The element animated: the component's own text.</summary>
    public Text? Text { get; private set; }

    /// <summary>The text's alpha read when the component was created; the rest value.</summary>
    public float SourceAlpha { get; private set; } = 1f;

    public float AnimationAlpha { get; set; } = 0.5f;

    protected override float PulseWaitSeconds => Duration * 2f + NextAnimationDelay;

    protected override bool HasElement => Text != null;

    protected override void FindElement()
    {
        Text = GameObject.GetComponent<Text>();
        SourceAlpha = Text?.Color.A ?? 1f;
    }

    protected override Sequence BuildPulse()
    {
        var text = Text!;
        return Tweens.Sequence()
            .Append(text.TweenFade(AnimationAlpha, Duration).SetEase(Ease))
            .Append(text.TweenFade(SourceAlpha, Duration).SetEase(Ease));
    }

    protected override void RestoreRestValue()
    {
        if (Text != null)
        {
            Text.Color = Text.Color with { A = SourceAlpha };
        }
    }
}

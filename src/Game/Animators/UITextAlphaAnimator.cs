using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Graphics;

namespace CrabSling.Game.Animators;

/// <summary>A text that fades to an alpha and back, then rests.</summary>
public sealed class UITextAlphaAnimator : PulseAnimator
{
    private Text? _text;
    private float _sourceAlpha = 1f;
    private float _animationAlpha = 0.5f;

    public UITextAlphaAnimator()
        : base(Ease.OutSine, 0.4f, 1f)
    {
    }

    /// <summary>The element animated: the component's own text.</summary>
    public Text? Text => _text;

    /// <summary>The text's alpha read when the component was created; the rest value.</summary>
    public float SourceAlpha => _sourceAlpha;

    public float AnimationAlpha
    {
        get => _animationAlpha;
        set => _animationAlpha = value;
    }

    protected override float PulseWaitSeconds => Duration * 2f + NextAnimationDelay;

    protected override bool HasElement => _text != null;

    protected override void FindElement()
    {
        _text = GameObject.GetComponent<Text>();
        _sourceAlpha = _text?.Color.A ?? 1f;
    }

    protected override Sequence BuildPulse()
    {
        var text = _text!;
        return Tweens.Sequence()
            .Append(text.TweenFade(_animationAlpha, Duration).SetEase(Ease))
            .Append(text.TweenFade(_sourceAlpha, Duration).SetEase(Ease));
    }

    protected override void RestoreRestValue()
    {
        if (_text != null)
        {
            _text.Color = _text.Color with { A = _sourceAlpha };
        }
    }
}

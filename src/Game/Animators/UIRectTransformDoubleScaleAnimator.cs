using System.Numerics;
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Animators;

/// <summary>
/// Two pulses of scale in a row, a small one and a larger one, eased as a whole. The rest between
/// double pulses always counts real seconds.
/// </summary>
public sealed class UIRectTransformDoubleScaleAnimator : PulseAnimator
{
    // A breath after the second pulse before the rest begins.
    private const float SettleSeconds = 0.05f;
    private Vector3 _sourceScale;
    private Vector3 _animationFirstScale = new(1.04f, 1.04f, 1.04f);
    private Vector3 _animationSecondScale = new(1.08f, 1.08f, 1.08f);

    public UIRectTransformDoubleScaleAnimator()
        : base(Ease.OutSine, 0.4f, 0.8f)
    {
    }

    /// <summary>The element animated: the component's own rectangle.</summary>
    public RectTransform? RectTransform { get; private set; }

    /// <summary>The local scale read when the component was created; the rest value.</summary>
    public Vector3 SourceScale => _sourceScale;

    public Vector3 AnimationFirstScale
    {
        get => _animationFirstScale;
        set => _animationFirstScale = value;
    }

    public Vector3 AnimationSecondScale
    {
        get => _animationSecondScale;
        set => _animationSecondScale = value;
    }

    /// <summary>Seconds of each half of the first pulse.</summary>
    public float FirstScaleDuration { get; set; } = 0.2f;

    /// <summary>Seconds of each half of the second pulse.</summary>
    public float SecondScaleDuration { get; set; } = 0.2f;

    protected override float PulseWaitSeconds =>
        FirstScaleDuration * 2f + SecondScaleDuration * 2f + SettleSeconds + NextAnimationDelay;

    protected override bool PulseWaitInRealTime => true;

    protected override bool HasElement => true;

    protected override void FindElement()
    {
        RectTransform = Transform as RectTransform;
        _sourceScale = Transform.LocalScale;
    }

    protected override Sequence BuildPulse() => Tweens.Sequence()
        .Append(Transform.TweenScale(_animationFirstScale, FirstScaleDuration).SetEase(Ease.Linear))
        .Append(Transform.TweenScale(_sourceScale, FirstScaleDuration).SetEase(Ease.Linear))
        .Append(Transform.TweenScale(_animationSecondScale, SecondScaleDuration).SetEase(Ease.Linear))
        .Append(Transform.TweenScale(_sourceScale, SecondScaleDuration).SetEase(Ease.Linear))
        .SetEase(Ease);

    protected override void RestoreRestValue() => Transform.LocalScale = _sourceScale;
}

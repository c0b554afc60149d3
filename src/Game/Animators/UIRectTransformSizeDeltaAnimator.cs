using System.Numerics;
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Animators;

/// <summary>An interface element that changes its size and back, then rests.</summary>
public sealed class UIRectTransformSizeDeltaAnimator : PulseAnimator
{
    private RectTransform? _rectTransform;
    private Vector2 _sourceSizeDelta;
    private Vector2 _animationSizeDelta;

    public UIRectTransformSizeDeltaAnimator()
        : base(Ease.OutSine, 0.4f, 1f)
    {
    }

    /// <summary>The element animated: the component's own rectangle.</summary>
    public RectTransform? RectTransform => _rectTransform;

    /// <summary>The size delta read when the component was created; the rest value.</summary>
    public Vector2 SourceSizeDelta => _sourceSizeDelta;

    public Vector2 AnimationSizeDelta
    {
        get => _animationSizeDelta;
        set => _animationSizeDelta = value;
    }

    protected override float PulseWaitSeconds => Duration * 2f + NextAnimationDelay;

    protected override bool HasElement => _rectTransform != null;

    protected override void FindElement()
    {
        _rectTransform = Transform as RectTransform;
        _sourceSizeDelta = _rectTransform?.SizeDelta ?? Vector2.Zero;
    }

    protected override Sequence BuildPulse()
    {
        var rect = _rectTransform!;
        return Tweens.Sequence()
            .Append(rect.TweenSizeDelta(_animationSizeDelta, Duration).SetEase(Ease))
            .Append(rect.TweenSizeDelta(_sourceSizeDelta, Duration).SetEase(Ease));
    }

    protected override void RestoreRestValue()
    {
        if (_rectTransform != null)
        {
            _rectTransform.SizeDelta = _sourceSizeDelta;
        }
    }
}

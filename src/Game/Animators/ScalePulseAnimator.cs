using System.Numerics;
using CrabSling.Engine.Tweening;

namespace CrabSling.Game.Animators;

/// <summary>
/// A pulse of scale: out to the peak in x and y (z kept at rest) and back, then a rest.
/// The scale members differ only in which element they name.
/// </summary>
public abstract class ScalePulseAnimator : PulseAnimator
{
    private Vector3 _sourceScale;
    private Vector2 _animationScale = new(1.04f, 1.04f);

    protected ScalePulseAnimator()
        : base(Ease.OutSine, 0.4f, 1f)
    {
    }

    /// <summary>The local scale read when the component was created; the rest value.</summary>
    public Vector3 SourceScale => _sourceScale;

    /// <summary>The peak scale in x and y.</summary>
    public Vector2 AnimationScale
    {
        get => _animationScale;
        set => _animationScale = value;
    }

    protected override float PulseWaitSeconds => Duration * 2f + NextAnimationDelay;

    protected override bool HasElement => true;

    protected override void FindElement() => _sourceScale = Transform.LocalScale;

    protected override Sequence BuildPulse() => Tweens.Sequence()
        .Append(Transform.TweenScale(new Vector3(_animationScale, _sourceScale.Z), Duration).SetEase(Ease))
        .Append(Transform.TweenScale(_sourceScale, Duration).SetEase(Ease));

    protected override void RestoreRestValue() => Transform.LocalScale = _sourceScale;
}

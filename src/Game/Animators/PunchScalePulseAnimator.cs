using System.Numerics;
using CrabSling.Engine.Tweening;

namespace CrabSling.Game.Animators;

/// <summary>A punch of scale that springs back to rest, then a rest; the punch members differ only in which element they name.</summary>
public abstract class PunchScalePulseAnimator : PulseAnimator
{
    // The punch ends a moment after its tween, so the next one never overlaps it.
    private const float PunchSettleSeconds = 0.05f;

    private Vector3 _sourceScale;
    private Vector3 _animationPunchScale = new(0.05f, 0.05f, 0.05f);

    protected PunchScalePulseAnimator()
        : base(Ease.OutSine, 0.4f, 1f)
    {
    }

    /// <summary>The local scale read when the component was created; the rest value.</summary>
    public Vector3 SourceScale => _sourceScale;

    /// <summary>How far the punch pushes the scale.</summary>
    public Vector3 AnimationPunchScale
    {
        get => _animationPunchScale;
        set => _animationPunchScale = value;
    }

    public int AnimationVibrato { get; set; } = 8;

    /// <summary>0 to 1: how far each swing goes back past the rest scale.</summary>
    public float AnimationElasticity { get; set; } = 1f;

    protected override float PulseWaitSeconds => Duration + PunchSettleSeconds + NextAnimationDelay;

    protected override bool HasElement => true;

    protected override void FindElement() => _sourceScale = Transform.LocalScale;

    protected override Sequence BuildPulse() => Tweens.Sequence()
        .Append(Transform.PunchScale(_animationPunchScale, Duration, AnimationVibrato, AnimationElasticity).SetEase(Ease));

    protected override void RestoreRestValue() => Transform.LocalScale = _sourceScale;
}

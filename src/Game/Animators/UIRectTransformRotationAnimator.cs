using System.Numerics;
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Animators;

/// <summary>An interface element that wobbles: turns the short way to an angle and back, then rests.</summary>
public sealed class UIRectTransformRotationAnimator : PulseAnimator
{
    private Vector3 _sourceRotation;
    private Vector3 _animationRotation = new(0f, 0f, 35f);

    public UIRectTransformRotationAnimator()
        : base(Ease.OutSine, 0.4f, 1f)
    {
    }

    /// <summary>The element animated: the component's own rectangle.</summary>
    public RectTransform? RectTransform { get; private set; }

    /// <summary>The world rotation (Euler degrees) read when the component was created; the rest value.</summary>
    public Vector3 SourceRotation => _sourceRotation;

    /// <summary>The Euler angles, in degrees, the wobble turns to.</summary>
    public Vector3 AnimationRotation
    {
        get => _animationRotation;
        set => _animationRotation = value;
    }

    protected override float PulseWaitSeconds => Duration * 2f + NextAnimationDelay;

    protected override bool HasElement => true;

    protected override void FindElement()
    {
        RectTransform = Transform as RectTransform;
        _sourceRotation = Transform.EulerAngles;
    }

    protected override Sequence BuildPulse() => Tweens.Sequence()
        .Append(Transform.TweenRotation(_animationRotation, Duration).SetEase(Ease))
        .Append(Transform.TweenRotation(_sourceRotation, Duration).SetEase(Ease));

    protected override void RestoreRestValue() => Transform.EulerAngles = _sourceRotation;
}

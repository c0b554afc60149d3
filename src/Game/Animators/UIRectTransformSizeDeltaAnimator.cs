/*
 * Supplies PulseAnimator with a pulse of the element's size delta. FindElement captures the
 * rectangle and its rest size, BuildPulse tweens out and back, and RestoreRestValue writes the
 * rest size directly. BuildPulse relies on HasElement being true, as it uses the rectangle
 * unchecked.
 */
using System.Numerics;
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Animators;

/// <summary>An interface element that changes its size and back, then rests.</summary>
public sealed class UIRectTransformSizeDeltaAnimator : PulseAnimator
{
    private Vector2 _sourceSizeDelta;
    /// <summary>
    /// Starts as zero, so unless it is set the pulse runs to a size delta of zero.
    /// </summary>
    private Vector2 _animationSizeDelta;

    public UIRectTransformSizeDeltaAnimator()
        : base(Ease.OutSine, 0.4f, 1f)
    {
    }

    /// <summary>The element animated: the component's own rectangle.</summary>
    public RectTransform? RectTransform { get; private set; }

    /// <summary>The size delta read when the component was created; the rest value.</summary>
    public Vector2 SourceSizeDelta => _sourceSizeDelta;

    public Vector2 AnimationSizeDelta
    {
        get => _animationSizeDelta;
        set => _animationSizeDelta = value;
    }

    /// <summary>
    /// Two tweens plus the rest: 0.4 seconds each way and a delay of 1 give 1.8.
    /// </summary>
    protected override float PulseWaitSeconds => Duration * 2f + NextAnimationDelay;

    protected override bool HasElement => RectTransform != null;

    protected override void FindElement()
    {
        RectTransform = Transform as RectTransform;
        _sourceSizeDelta = RectTransform?.SizeDelta ?? Vector2.Zero;
    }

    protected override Sequence BuildPulse()
    {
        var rect = RectTransform!;
        // Returning to the stored size, not the current one, keeps an interrupted pulse from
        // shifting the rest size.
        return Tweens.Sequence()
            .Append(rect.TweenSizeDelta(_animationSizeDelta, Duration).SetEase(Ease))
            .Append(rect.TweenSizeDelta(_sourceSizeDelta, Duration).SetEase(Ease));
    }

    protected override void RestoreRestValue()
    {
        if (RectTransform != null)
        {
            RectTransform.SizeDelta = _sourceSizeDelta;
        }
    }
}

using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Game.Extensions;

namespace CrabSling.Game.Animators;

/// <summary>A pulse of colour on a graphic: to the animation colour and back, then a rest.</summary>
public abstract class ColorPulseAnimator : PulseAnimator
{
    protected ColorPulseAnimator()
        : base(Ease.OutSine, 0.4f, 1f)
    {
    }

    /// <summary>The graphic's colour read when the component was created; the rest value.</summary>
    public Color SourceColor { get; private set; }

    public Color AnimationColor { get; set; } = ColorExtension.Red;

    /// <summary>The graphic the member found on its object.</summary>
    protected abstract Graphic? AnimatedGraphic { get; }

    protected override float PulseWaitSeconds => Duration * 2f + NextAnimationDelay;

    protected override bool HasElement => AnimatedGraphic != null;

    protected override void FindElement() => SourceColor = AnimatedGraphic?.Color ?? Color.White;

    protected override Sequence BuildPulse()
    {
        var graphic = AnimatedGraphic!;
        return Tweens.Sequence()
            .Append(graphic.TweenColor(AnimationColor, Duration).SetEase(Ease))
            .Append(graphic.TweenColor(SourceColor, Duration).SetEase(Ease));
    }

    protected override void RestoreRestValue()
    {
        if (AnimatedGraphic is { } graphic)
        {
            graphic.Color = SourceColor;
        }
    }
}

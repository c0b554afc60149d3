using CrabSling.Engine.Tweening;

namespace CrabSling.Engine.Tests.Tweening;

/// <summary>A plain value to tween, with the static accessors a caller would write.</summary>
internal sealed class FloatBox
{
    public float Value { get; set; }

    public Tween To(float end, float duration) =>
        Tweens.To(this, static b => b.Value, static (b, v) => b.Value = v, end, duration);
}

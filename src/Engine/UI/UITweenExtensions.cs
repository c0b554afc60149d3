using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tweening;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.UI;

/// <summary>
/// Tweens of interface elements. Layout tweens are filed under the rectangle (with its transform's own
/// tweens, so scale them with <see cref="TransformRotateScaleTweens.TweenScale(Core.Transform, Vector3, float)"/>),
/// colour and fade tweens under the graphic or group, fill tweens under the image; kill them by that target.
/// </summary>
public static class UITweenExtensions
{
    /// <summary>Moves the anchored position to <paramref name="end"/>.</summary>
    public static Tween TweenAnchoredPosition(this RectTransform rect, Vector2 end, float duration) =>
        Tweens.To(rect, static r => r.AnchoredPosition, static (r, v) => r.AnchoredPosition = v, end, duration);

    /// <summary>Moves the anchored position and the local z to <paramref name="end"/>.</summary>
    public static Tween TweenAnchoredPosition3D(this RectTransform rect, Vector3 end, float duration) =>
        Tweens.To(rect, static r => r.AnchoredPosition3D, static (r, v) => r.AnchoredPosition3D = v, end, duration);

    public static Tween TweenAnchoredPositionX(this RectTransform rect, float end, float duration) =>
        Tweens.To(rect, static r => r.AnchoredPosition.X, static (r, v) => r.AnchoredPosition = r.AnchoredPosition with { X = v }, end, duration);

    public static Tween TweenAnchoredPositionY(this RectTransform rect, float end, float duration) =>
        Tweens.To(rect, static r => r.AnchoredPosition.Y, static (r, v) => r.AnchoredPosition = r.AnchoredPosition with { Y = v }, end, duration);

    /// <summary>Changes the size delta to <paramref name="end"/>.</summary>
    public static Tween TweenSizeDelta(this RectTransform rect, Vector2 end, float duration) =>
        Tweens.To(rect, static r => r.SizeDelta, static (r, v) => r.SizeDelta = v, end, duration);

    /// <summary>Changes the colour to <paramref name="end"/>, alpha included.</summary>
    public static Tween TweenColor(this Graphic graphic, Color end, float duration) =>
        Tweens.To(graphic, static g => g.Color, static (g, v) => g.Color = v, end, duration);

    /// <summary>Fades the colour's alpha to <paramref name="end"/>, leaving red, green and blue free to change meanwhile.</summary>
    public static Tween TweenFade(this Graphic graphic, float end, float duration) =>
        Tweens.To(graphic, static g => g.Color.A, static (g, v) => g.Color = g.Color with { A = v }, end, duration);

    /// <summary>Fades the group's alpha to <paramref name="end"/>.</summary>
    public static Tween TweenFade(this CanvasGroup group, float end, float duration) =>
        Tweens.To(group, static g => g.Alpha, static (g, v) => g.Alpha = v, end, duration);

    /// <summary>Changes a filled image's fill amount to <paramref name="end"/> (0..1).</summary>
    public static Tween TweenFillAmount(this Image image, float end, float duration) =>
        Tweens.To(image, static i => i.FillAmount, static (i, v) => i.FillAmount = v, end, duration);
}

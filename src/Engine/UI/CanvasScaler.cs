using CrabSling.Engine.Core;

namespace CrabSling.Engine.UI;

/// <summary>
/// Sets how many pixels one canvas unit takes on a screen-overlay canvas. With <see cref="CanvasScaleMode.ScaleWithScreenSize"/>
/// a layout made for <see cref="ReferenceResolution"/> (portrait 1080 by 1920 by default) keeps its proportions on any screen.
/// </summary>
public sealed class CanvasScaler : Behaviour
{
    private Vector3 _blendedFrom = new(float.NaN);
    private float _blended;

    public CanvasScaleMode UIScaleMode { get; set; } = CanvasScaleMode.ScaleWithScreenSize;

    /// <summary>The screen size the layout was made for.</summary>
    public Vector2 ReferenceResolution { get; set; } = new(1080f, 1920f);

    public ScreenMatchMode ScreenMatchMode { get; set; } = ScreenMatchMode.MatchWidthOrHeight;

    /// <summary>0 matches the width, 1 the height, values between blend the two on a log scale.</summary>
    public float MatchWidthOrHeight
    {
        get;
        set => field = Math.Clamp(value, 0f, 1f);
    } = 0.5f;

    /// <summary>The factor used by <see cref="CanvasScaleMode.ConstantPixelSize"/>.</summary>
    public float ScaleFactor { get; set; } = 1f;

    /// <summary>Canvas units per sprite unit when an image takes its sprite's own size.</summary>
    public float ReferencePixelsPerUnit { get; set; } = 100f;

    /// <summary>The scale for a screen of the given size in pixels.</summary>
    public float ComputeScaleFactor(float screenWidth, float screenHeight)
    {
        if (UIScaleMode == CanvasScaleMode.ConstantPixelSize)
        {
            return ScaleFactor > 0f ? ScaleFactor : 1f;
        }

        var reference = ReferenceResolution;
        if (reference.X <= 0f || reference.Y <= 0f || screenWidth <= 0f || screenHeight <= 0f)
        {
            return 1f;
        }

        var widthRatio = screenWidth / reference.X;
        var heightRatio = screenHeight / reference.Y;
        switch (ScreenMatchMode)
        {
            case ScreenMatchMode.Expand:
                return MathF.Min(widthRatio, heightRatio);
            case ScreenMatchMode.Shrink:
                return MathF.Max(widthRatio, heightRatio);
            default:
                return Blend(widthRatio, heightRatio, MatchWidthOrHeight);
        }
    }

    // The canvas asks every frame and the screen seldom changes: the last blend is kept for the same ratios.
    private float Blend(float widthRatio, float heightRatio, float match)
    {
        var from = new Vector3(widthRatio, heightRatio, match);
        if (from != _blendedFrom)
        {
            // A log average: matching halfway between a 2x wider and a 2x taller screen gives 1, not 1.25.
            var logWidth = MathF.Log2(widthRatio);
            var logHeight = MathF.Log2(heightRatio);
            _blended = MathF.Pow(2f, logWidth + (logHeight - logWidth) * match);
            _blendedFrom = from;
        }

        return _blended;
    }
}

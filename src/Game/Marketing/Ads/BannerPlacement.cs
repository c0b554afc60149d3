using System.Numerics;
using CrabSling.Engine.Services;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Marketing.Ads;

/// <summary>
/// Where the game's own banners (the house banner and the placeholder) sit: the canvas that holds
/// them measured in the ads service's points, and one anchor-and-pivot point for each position the
/// ads service knows, so they take the AdMob banner's place.
/// </summary>
internal sealed record BannerPlacement
{
    public Vector2 Top { get; init; } = new(0.5f, 1f);

    public Vector2 TopLeft { get; init; } = new(0f, 1f);

    public Vector2 TopRight { get; init; } = new(1f, 1f);

    public Vector2 Bottom { get; init; } = new(0.5f, 0f);

    public Vector2 BottomLeft { get; init; } = new(0f, 0f);

    public Vector2 BottomRight { get; init; } = new(1f, 0f);

    /// <summary>Any other position.</summary>
    public Vector2 Center { get; init; } = new(0.5f, 0.5f);

    /// <summary>The ads service's position of the same name as the designer's choice.</summary>
    public static AdPosition PositionOf(AdController.CustomAdPosition position) =>
        position == AdController.CustomAdPosition.Top ? AdPosition.Top : AdPosition.Bottom;

    public Vector2 For(AdPosition position) => position switch
    {
        AdPosition.Top => Top,
        AdPosition.Bottom => Bottom,
        AdPosition.TopLeft => TopLeft,
        AdPosition.TopRight => TopRight,
        AdPosition.BottomLeft => BottomLeft,
        AdPosition.BottomRight => BottomRight,
        _ => Center,
    };

    /// <summary>Sets the rectangle's anchors and pivot to the position's point, so it hugs that edge or corner.</summary>
    public void Place(RectTransform? rect, AdPosition position)
    {
        if (rect == null)
        {
            return;
        }

        var anchorPivot = For(position);
        rect.AnchorMin = anchorPivot;
        rect.AnchorMax = anchorPivot;
        rect.Pivot = anchorPivot;
    }

    /// <summary>
    /// Sizes the banner canvas in the ads service's points (360 across the screen), so the house and
    /// placeholder banners take the same place as an AdMob banner at any window size.
    /// </summary>
    /// <remarks>
    /// On a phone the scale is the screen's dots per inch over 160, its pixels per point. The window
    /// stands for a phone 360 points across whatever the desktop monitor's density, so its pixels per
    /// point are its width over 360: the desktop's own dpi (96 on most monitors) would draw the
    /// banner at little more than a third of the window's width.
    /// </remarks>
    public static void SizeCanvas(CanvasScaler scaler)
    {
        scaler.UIScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        scaler.ReferenceResolution = new Vector2(AdLayout.ScreenPoints, AdLayout.ScreenPoints * 16f / 9f);
        scaler.MatchWidthOrHeight = 0f;
    }
}

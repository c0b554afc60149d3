using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.Services;

/// <summary>
/// Where the simulated ads sit. Ad sizes are in density-independent points; the screen is treated
/// as a phone 360 points wide, so a 320×50 banner spans most of its width at any window size.
/// </summary>
public static class AdLayout
{
    /// <summary>The width of the screen in points.</summary>
    public const float ScreenPoints = 360f;

    /// <summary>Pixels per point on the current screen.</summary>
    public static float DensityScale => Screen.Width / ScreenPoints;

    /// <summary>A banner's rectangle in screen pixels (origin bottom left) at a position.</summary>
    public static RectF BannerRect(AdSize size, AdPosition position)
    {
        var scale = DensityScale;
        var width = size.Width * scale;
        var height = size.Height * scale;
        var left = position switch
        {
            AdPosition.TopLeft or AdPosition.BottomLeft => 0f,
            AdPosition.TopRight or AdPosition.BottomRight => Screen.Width - width,
            _ => (Screen.Width - width) * 0.5f,
        };
        var bottom = position switch
        {
            AdPosition.Top or AdPosition.TopLeft or AdPosition.TopRight => Screen.Height - height,
            AdPosition.Center => (Screen.Height - height) * 0.5f,
            _ => 0f,
        };
        return new RectF(left, bottom, width, height);
    }

    /// <summary>The whole screen, where full-screen ads draw.</summary>
    public static RectF FullScreenRect => new(0f, 0f, Screen.Width, Screen.Height);

    /// <summary>The full-screen ad's close button: a 44-point square in the top right corner.</summary>
    public static RectF CloseButtonRect
    {
        get
        {
            var scale = DensityScale;
            var side = 44f * scale;
            var margin = 12f * scale;
            return new RectF(Screen.Width - margin - side, Screen.Height - margin - side, side, side);
        }
    }

    /// <summary>The rewarded video's "Learn more" button, near the bottom.</summary>
    public static RectF LearnMoreRect
    {
        get
        {
            var scale = DensityScale;
            var width = 160f * scale;
            var height = 44f * scale;
            return new RectF((Screen.Width - width) * 0.5f, 40f * scale, width, height);
        }
    }
}

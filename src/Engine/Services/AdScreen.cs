using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.Services;

/// <summary>
/// What the simulated ads show right now, for the overlay that draws them, the game, its tests and
/// its autoplay bot: banners on screen, the full-screen ad on show, its close button and the
/// rewarded video's countdown. While a full-screen ad shows it takes every tap.
/// </summary>
public static class AdScreen
{
    /// <summary>Real seconds before an interstitial's close button appears.</summary>
    public const float InterstitialCloseDelaySeconds = 3f;

    /// <summary>Real seconds a rewarded video plays before it grants the reward.</summary>
    public const float RewardedVideoSeconds = 5f;

    /// <summary>The reward type the test ad unit grants.</summary>
    public const string RewardType = "coins";

    /// <summary>The reward amount the test ad unit grants (the game pays its own amount).</summary>
    public const double RewardAmount = 10;

    /// <summary>True while at least one loaded banner is on screen.</summary>
    public static bool IsBannerShowing
    {
        get
        {
            var slots = AdsRuntime.Slots;
            for (var i = 0; i < slots.Count; i++)
            {
                if (IsBannerOnScreen(slots[i]))
                {
                    return true;
                }
            }

            return false;
        }
    }

    public static bool IsInterstitialShowing => AdsRuntime.Presenting?.Format == AdFormat.Interstitial;

    public static bool IsRewardedShowing => AdsRuntime.Presenting?.Format == AdFormat.Rewarded;

    public static bool IsFullScreenAdShowing => AdsRuntime.Presenting != null;

    /// <summary>Real seconds the full-screen ad has been on show; 0 when none shows.</summary>
    public static float FullScreenSeconds => AdsRuntime.Presenting != null ? AdsRuntime.PresentedSeconds : 0f;

    /// <summary>True while the full-screen ad can be closed: an interstitial after its delay, a rewarded video at any time.</summary>
    public static bool CloseButtonVisible => AdsRuntime.Presenting?.Format switch
    {
        AdFormat.Interstitial => AdsRuntime.PresentedSeconds >= InterstitialCloseDelaySeconds,
        AdFormat.Rewarded => true,
        _ => false,
    };

    /// <summary>The close button's rectangle in screen pixels (origin bottom left).</summary>
    public static RectF CloseButtonRect => AdLayout.CloseButtonRect;

    /// <summary>Seconds of the rewarded video still to watch; 0 when it is over or none shows.</summary>
    public static float RewardedSecondsLeft => IsRewardedShowing ? MathF.Max(0f, RewardedVideoSeconds - AdsRuntime.PresentedSeconds) : 0f;

    /// <summary>True once the rewarded video on show has granted its reward.</summary>
    public static bool RewardEarned => IsRewardedShowing && AdsRuntime.RewardPaid;

    /// <summary>True when an ad covers the screen point (pixels, origin bottom left), so the game should not take that tap.</summary>
    public static bool Covers(Vector2 point)
    {
        if (AdsRuntime.Presenting != null || AdsRuntime.PressTakenFrame == Time.FrameCount)
        {
            return true;
        }

        var slots = AdsRuntime.Slots;
        for (var i = 0; i < slots.Count; i++)
        {
            if (IsBannerOnScreen(slots[i]) && AdLayout.BannerRect(slots[i].Size, slots[i].Position).Contains(point))
            {
                return true;
            }
        }

        return false;
    }

    internal static bool IsBannerOnScreen(AdSlot slot) => slot.Format == AdFormat.Banner && slot.IsLoaded && slot.Visible;
}

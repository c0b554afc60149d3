/*
 * Paints the current ad state each frame and keeps none of its own: what to show comes from
 * AdsRuntime, the timing from AdScreen and the rectangles from AdLayout. ServicesModule registers
 * the overlay and tests taps against the same AdLayout rectangles, so a button is drawn where it
 * can be pressed. RenderOverlay draws the banners first and then the full-screen ad, which
 * therefore covers them. Fixed sizes are multiplied by AdLayout.DensityScale to keep their
 * proportions on dense screens.
 */
using System.Globalization;
using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.Services;

/// <summary>
/// Draws the simulated ads over everything, each clearly marked as a test ad: banners at their
/// edge, and the interstitial or rewarded video over the whole screen with its close button.
/// Every text is made once, so drawing allocates nothing.
/// </summary>
public sealed class TestAdOverlay : IOverlayRenderer
{
    /// <summary>Above every interface canvas and the web view.</summary>
    public const int Order = int.MaxValue - 10;

    private const string Badge = "TEST AD";
    private const string BannerText = "Test banner 320x50";
    private const string InterstitialText = "Test interstitial";
    private const string RewardedText = "Test rewarded video";
    private const string EarnedText = "Reward earned - close when you like";
    private const string LearnMoreText = "Learn more";

    private static readonly Color _badgeColor = Color.FromBytes(255, 214, 0);
    private static readonly Color _bannerColor = Color.FromBytes(38, 50, 80);
    private static readonly Color _backdropColor = Color.FromBytes(16, 24, 32);
    private static readonly Color _barColor = Color.FromBytes(80, 90, 110);

    /// <summary>
    /// Indexed by the number shown. Both durations must be at least one second: with a single entry
    /// the lookups would call Math.Clamp with a maximum below its minimum, which throws.
    /// </summary>
    private readonly string[] _rewardCountdown = MakeCountdown("Reward in {0} s", (int)AdScreen.RewardedVideoSeconds);
    private readonly string[] _closeCountdown = MakeCountdown("Close in {0}", (int)AdScreen.InterstitialCloseDelaySeconds);

    public int OverlayOrder => Order;

    public void RenderOverlay(RenderContext context)
    {
        var list = context.List;
        var slots = AdsRuntime.Slots;
        // Ascending order puts a later banner over an earlier one; ServicesModule looks for the
        // tapped banner from the last slot back, so the one on top takes the tap.
        for (var i = 0; i < slots.Count; i++)
        {
            if (AdScreen.IsBannerOnScreen(slots[i]))
            {
                DrawBanner(list, AdLayout.BannerRect(slots[i].Size, slots[i].Position));
            }
        }

        var presenting = AdsRuntime.Presenting;
        if (presenting != null)
        {
            DrawFullScreen(list, presenting.Format == AdFormat.Rewarded);
        }
    }

    private static void DrawBanner(DrawList list, RectF rect)
    {
        var scale = AdLayout.DensityScale;
        list.AddRect(rect.Center, rect.Size, _badgeColor);
        // Shrinking the size by 4 while keeping the centre leaves a rim 2 wide (times scale) on
        // each side in the badge colour.
        list.AddRect(rect.Center, rect.Size - new Vector2(4f * scale), _bannerColor);

        var fontSize = 12f * scale;
        var badgeWidth = Measure(Badge, fontSize) + 10f * scale;
        var badgeCenter = new Vector2(rect.X + 6f * scale + badgeWidth * 0.5f, rect.Center.Y);
        list.AddRect(badgeCenter, new Vector2(badgeWidth, fontSize * 1.6f), _badgeColor, cornerRadius: 3f * scale);
        Text(list, Badge, badgeCenter, fontSize, Color.Black);
        // Centres the caption between the badge's right edge and the banner's. At scale 1, with
        // the banner from 0 to 320 and a badge 60 wide, the badge ends at 66 and the caption
        // centres on 193.
        Text(list, BannerText, new Vector2((badgeCenter.X + badgeWidth * 0.5f + rect.XMax) * 0.5f, rect.Center.Y), 15f * scale, Color.White);
    }

    private void DrawFullScreen(DrawList list, bool rewarded)
    {
        var scale = AdLayout.DensityScale;
        var screen = AdLayout.FullScreenRect;
        list.AddRect(screen.Center, screen.Size, _backdropColor);

        var center = screen.Center;
        list.AddRect(center + new Vector2(0f, 90f * scale), new Vector2(150f * scale, 44f * scale), _badgeColor, cornerRadius: 6f * scale);
        Text(list, Badge, center + new Vector2(0f, 90f * scale), 28f * scale, Color.Black);
        Text(list, rewarded ? RewardedText : InterstitialText, center + new Vector2(0f, 30f * scale), 20f * scale, Color.White);

        if (rewarded)
        {
            DrawRewardProgress(list, center, scale);
            var learnMore = AdLayout.LearnMoreRect;
            list.AddRect(learnMore.Center, learnMore.Size, _barColor, cornerRadius: 8f * scale);
            Text(list, LearnMoreText, learnMore.Center, 16f * scale, Color.White);
        }

        var close = AdLayout.CloseButtonRect;
        // The same flag gates closing in ServicesModule, so the cross appears only while a press
        // on it would work.
        if (AdScreen.CloseButtonVisible)
        {
            list.AddRect(close.Center, close.Size, Color.White, cornerRadius: close.Width * 0.5f);
            var arm = close.Width * 0.25f;
            var thickness = 3f * scale;
            list.AddLine(close.Center + new Vector2(-arm, -arm), close.Center + new Vector2(arm, arm), thickness, Color.Black);
            list.AddLine(close.Center + new Vector2(-arm, arm), close.Center + new Vector2(arm, -arm), thickness, Color.Black);
        }
        else
        {
            // Rounds up, so a started second still counts: a delay of 5 with FullScreenSeconds at
            // 3.2 leaves 1.8 and shows 2. The clamp below keeps the index inside the array and
            // avoids showing 0.
            var left = (int)MathF.Ceiling(AdScreen.InterstitialCloseDelaySeconds - AdScreen.FullScreenSeconds);
            Text(list, _closeCountdown[Math.Clamp(left, 1, _closeCountdown.Length - 1)], close.Center, 14f * scale, Color.White);
        }
    }

    private void DrawRewardProgress(DrawList list, Vector2 center, float scale)
    {
        var barCenter = center - new Vector2(0f, 30f * scale);
        var barSize = new Vector2(240f * scale, 10f * scale);
        list.AddRect(barCenter, barSize, _barColor, cornerRadius: 5f * scale);
        // The fraction already played: 7.5 seconds left of 30 gives 0.75. The clamp keeps the fill
        // within the bar.
        var watched = Math.Clamp(1f - AdScreen.RewardedSecondsLeft / AdScreen.RewardedVideoSeconds, 0f, 1f);
        if (watched > 0f)
        {
            var filled = new Vector2(barSize.X * watched, barSize.Y);
            // Rectangles are placed by their centre, so the fill moves left by half the missing
            // width to keep its left edge on the bar's. At 0.75 of a 240 bar it is 180 wide and
            // moves by 30.
            list.AddRect(new Vector2(barCenter.X - (barSize.X - filled.X) * 0.5f, barCenter.Y), filled, _badgeColor, cornerRadius: 5f * scale);
        }

        // The earned flag decides the caption, not the time left, so the countdown stays at 1 or
        // more until the reward is granted.
        var caption = AdScreen.RewardEarned
            ? EarnedText
            : _rewardCountdown[Math.Clamp((int)MathF.Ceiling(AdScreen.RewardedSecondsLeft), 1, _rewardCountdown.Length - 1)];
        Text(list, caption, barCenter - new Vector2(0f, 30f * scale), 16f * scale, Color.White);
    }

    /// <summary>
    /// Centres one line on a point by stepping back half its measured width and half the line
    /// height.
    /// </summary>
    private static void Text(DrawList list, string text, Vector2 center, float fontSize, Color color)
    {
        var width = Measure(text, fontSize);
        var height = Screen.TextMeasurer.LineHeight(fontSize);
        list.AddText(text, 0, text.Length, new Vector2(center.X - width * 0.5f, center.Y - height * 0.5f), fontSize, color);
    }

    private static float Measure(string text, float fontSize) => Screen.TextMeasurer.MeasureWidth(text, fontSize);

    private static string[] MakeCountdown(string format, int seconds)
    {
        // One extra entry because 0 and the full number are both included: 3 seconds gives four
        // texts, 0 to 3.
        var texts = new string[seconds + 1];
        for (var i = 0; i <= seconds; i++)
        {
            texts[i] = string.Format(CultureInfo.InvariantCulture, format, i);
        }

        return texts;
    }
}

/*
 * Opens the privacy page and the offline page by clicking and tapping, then reads the HTML held by
 * the PageViewer's web view. The bed has no ad server and its settings name no outside site, so
 * both tests also require that no URL was opened. The constructor writes the settings before
 * either test calls Start.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;
using CrabSling.Engine.UI.Controls;
using CrabSling.Game.Marketing;
using AgeRange = CrabSling.Game.Marketing.UIPrivacyController.AgeRangeType;

namespace CrabSling.Game.Tests.Marketing;

/// <summary>Without the maker's sites set, the privacy link and the offline banner open the game's own pages in the game.</summary>
public sealed class ShippedPagesTests : IDisposable
{
    private readonly MarketingTestBed _bed = new(withAdServer: false);

    public ShippedPagesTests() =>
        _bed.WriteSettings(new Dictionary<string, string> { ["AdsLoadDelay"] = "0" });

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void ThePrivacyLinkShowsTheShippedPrivacyPageAndCloseTakesItAway()
    {
        // With no age range stored the age gate is up, and the last assertion wants it still up:
        // reading the policy must not count as an answer.
        _bed.Start(AgeRange.None);

        GameObject.Find("Privacy Policy")!.GetComponent<Button>()!.Click();
        _bed.Step();

        var viewer = PageViewer.Instance!;
        Assert.True(viewer.IsShowing);
        var page = viewer.WebView!.Document.ToSafeHtml();
        Assert.Contains("Your privacy", page, StringComparison.Ordinal);
        Assert.Contains("Under 13", page, StringComparison.Ordinal);
        Assert.Empty(_bed.OpenedUrls);

        // The page fills most of the screen, and its text is laid out for that width.
        var frame = viewer.WebView.CurrentFrame;
        // Measured as a share of the backend's screen, so the check does not depend on one
        // resolution.
        Assert.True(frame.Width > _bed.Backend.ScreenWidth * 0.8f && frame.Height > _bed.Backend.ScreenHeight * 0.6f, $"page frame {frame}");

        viewer.CloseButton!.Click();
        _bed.Step();
        Assert.False(viewer.IsShowing);
        Assert.True(_bed.AgeGate.FormShown);
    }

    [Fact]
    public void TheOfflineBannerShowsTheShippedOfflinePage()
    {
        _bed.Start(AgeRange.EighteenAndOlder);
        // Has to come before DisplayBanner, so that the banner is asked for while the network is
        // unreachable.
        Application.InternetReachabilityOverride = NetworkReachability.NotReachable;
        _bed.Ads.DisplayBanner();
        _bed.Step();

        // Goes through a tap at the banner's place on screen instead of calling its handler, so
        // the banner must really be reachable there.
        _bed.TapCentreOf((Engine.UI.Layout.RectTransform)_bed.Ads.NoWifiBannerAdvertisementObject!.Transform);

        Assert.True(PageViewer.Instance!.IsShowing);
        Assert.Contains("When you",  PageViewer.Instance.WebView!.Document.ToSafeHtml(), StringComparison.Ordinal);
        Assert.Empty(_bed.OpenedUrls);
    }
}

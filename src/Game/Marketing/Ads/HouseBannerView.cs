using CrabSling.Engine.Core;
using CrabSling.Engine.Services;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Marketing.Ads;

/// <summary>
/// The house banner's holder and the web view that follows its rectangle: set up switched off,
/// loaded with the feed's HTML, shown and hidden. The web view never scrolls, zooms or navigates
/// itself; a link opens in the system browser.
/// </summary>
internal sealed class HouseBannerView
{
    private const float TransitionSeconds = 0.4f;

    /// <summary>The holder object (designer reference); inactive while the banner is off screen.</summary>
    public GameObject? Holder { get; set; }

    public RectTransform? Rect { get; private set; }

    public WebView? WebView { get; private set; }

    /// <summary>Makes the web view follow the holder's rectangle and switches it off until a banner is shown.</summary>
    public void Setup(WebView? webView)
    {
        Holder?.SetActive(true);
        Rect = Holder?.Transform as RectTransform;
        WebView = webView;
        if (WebView != null)
        {
            Follow(WebView);
            Configure(WebView);
            WebView.Enabled = false;
        }

        Holder?.SetActive(false);
    }

    /// <summary>Loads the banner's HTML, hidden until shown; false when there is no body or no web view for it.</summary>
    public bool Load(string? body)
    {
        var webView = WebView;
        if (string.IsNullOrEmpty(body) || webView == null)
        {
            return false;
        }

        webView.LoadHTMLString(body, "");
        Follow(webView);
        webView.SetLoadWithOverviewMode(false);
        Configure(webView);
        webView.Hide(false, WebViewTransitionEdge.None, TransitionSeconds);
        return true;
    }

    public void Show()
    {
        Holder?.SetActive(true);
        if (WebView != null)
        {
            WebView.Enabled = true;
            WebView.Show(false, WebViewTransitionEdge.None, TransitionSeconds);
        }
    }

    public void Hide()
    {
        if (WebView != null)
        {
            WebView.Hide(false, WebViewTransitionEdge.None, TransitionSeconds);
            WebView.Enabled = false;
        }

        Holder?.SetActive(false);
    }

    private static void Configure(WebView webView)
    {
        webView.SetHorizontalScrollBarEnabled(false);
        webView.SetVerticalScrollBarEnabled(false);
        webView.SetAllowHTTPAuthPopUpWindow(false);
        webView.SetCalloutEnabled(false);
        webView.SetBouncesEnabled(false);
        webView.SetZoomEnabled(false);
        webView.SetDragInteractionEnabled(false);
        webView.SetBackButtonEnabled(false);
        webView.SetOpenLinksInExternalBrowser(true);
    }

    private void Follow(WebView webView)
    {
        var holder = Rect;
        webView.FrameSource = () => OverlayRects.ScreenRect(holder);
    }
}

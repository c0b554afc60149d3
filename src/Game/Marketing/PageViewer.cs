using CrabSling.Engine.Core;
using CrabSling.Engine.Services;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Core;

namespace CrabSling.Game.Marketing;

/// <summary>
/// Shows one of the game's own pages (the privacy page, the offline page) in the in-game web view,
/// over everything, on a dimmed screen with a close button below the page. The page's text grows with
/// the window, so a page written to fit the phone's shape always fits.
/// </summary>
public sealed class PageViewer : Behaviour
{
    /// <summary>Page points across the page: the text is laid out as on a phone this many points wide.</summary>
    public const float PagePoints = 330f;

    private static readonly ControllerSlot<PageViewer> _slot = new();

    /// <summary>The live viewer, or null.</summary>
    public static PageViewer? Instance => _slot.Value;

    /// <summary>The dimmed screen that holds the page and the close button (designer reference).</summary>
    public GameObject? ScreenObject { get; init; }

    /// <summary>The rectangle the page fills (designer reference).</summary>
    public RectTransform? PageRectTransform { get; init; }

    public Button? CloseButton { get; init; }

    /// <summary>True while a page is on screen.</summary>
    public bool IsShowing => WebView?.IsShowing ?? false;

    /// <summary>The page on screen, or the last one shown.</summary>
    public WebView? WebView { get; private set; }

    /// <summary>Shows a page of the game's own HTML.</summary>
    public void Show(string html)
    {
        if (WebView == null)
        {
            return;
        }

        ScreenObject?.SetActive(true);
        WebView.Enabled = true;
        WebView.LoadHTMLString(html, "");
        WebView.Show();
    }

    /// <summary>Takes the page away.</summary>
    public void Hide()
    {
        WebView?.Hide();
        if (WebView != null)
        {
            WebView.Enabled = false;
        }

        ScreenObject?.SetActive(false);
    }

    protected override void Awake()
    {
        if (!_slot.Claim(this))
        {
            return;
        }

        WebView = GetComponent<WebView>();
        if (WebView != null)
        {
            var page = PageRectTransform;
            WebView.FrameSource = () => OverlayRects.ScreenRect(page);
            WebView.SetOpenLinksInExternalBrowser(false);
            WebView.Enabled = false;
        }

        CloseButton?.OnClick.AddListener(Hide);
        ScreenObject?.SetActive(false);
    }

    protected override void Update()
    {
        if (WebView is { IsShowing: true })
        {
            var width = WebView.CurrentFrame.Width;
            WebView.ContentScale = width > 0f ? width / PagePoints : null;
        }
    }

    protected override void OnDestroy() => _slot.Release(this);
}

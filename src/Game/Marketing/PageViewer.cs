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
    private GameObject? _screenObject;
    private RectTransform? _pageRectTransform;
    private WebView? _webView;
    private Button? _closeButton;

    /// <summary>The live viewer, or null.</summary>
    public static PageViewer? Instance => _slot.Value;

    /// <summary>The dimmed screen that holds the page and the close button (designer reference).</summary>
    public GameObject? ScreenObject
    {
        get => _screenObject;
        init => _screenObject = value;
    }

    /// <summary>The rectangle the page fills (designer reference).</summary>
    public RectTransform? PageRectTransform
    {
        get => _pageRectTransform;
        init => _pageRectTransform = value;
    }

    public Button? CloseButton
    {
        get => _closeButton;
        init => _closeButton = value;
    }

    /// <summary>True while a page is on screen.</summary>
    public bool IsShowing => _webView?.IsShowing ?? false;

    /// <summary>The page on screen, or the last one shown.</summary>
    public WebView? WebView => _webView;

    /// <summary>Shows a page of the game's own HTML.</summary>
    public void Show(string html)
    {
        if (_webView == null)
        {
            return;
        }

        _screenObject?.SetActive(true);
        _webView.Enabled = true;
        _webView.LoadHTMLString(html, "");
        _webView.Show();
    }

    /// <summary>Takes the page away.</summary>
    public void Hide()
    {
        _webView?.Hide();
        if (_webView != null)
        {
            _webView.Enabled = false;
        }

        _screenObject?.SetActive(false);
    }

    protected override void Awake()
    {
        if (!_slot.Claim(this))
        {
            return;
        }

        _webView = GetComponent<WebView>();
        if (_webView != null)
        {
            var page = _pageRectTransform;
            _webView.FrameSource = () => OverlayRects.ScreenRect(page);
            _webView.SetOpenLinksInExternalBrowser(false);
            _webView.Enabled = false;
        }

        _closeButton?.OnClick.AddListener(Hide);
        _screenObject?.SetActive(false);
    }

    protected override void Update()
    {
        if (_webView is { IsShowing: true })
        {
            var width = _webView.CurrentFrame.Width;
            _webView.ContentScale = width > 0f ? width / PagePoints : null;
        }
    }

    protected override void OnDestroy() => _slot.Release(this);
}

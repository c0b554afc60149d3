using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.Services;

/// <summary>
/// The in-app web view: shows an HTML string inside a screen rectangle, drawn as a page of text and
/// images over the game. Only a safe subset is shown (see <see cref="HtmlDocument"/>): no script
/// ever runs and nothing is loaded from elsewhere. Tapped links open outside the game through
/// <see cref="Application.OpenURL"/> when <see cref="SetOpenLinksInExternalBrowser"/> allows it;
/// the page never navigates itself. Scrolling, zooming and the other switches have no effect here:
/// the page is laid out to the frame and clipped to it.
/// </summary>
public sealed class WebView : Behaviour, IOverlayRenderer
{
    /// <summary>Above the interface canvases, below the test ads.</summary>
    public const int Order = int.MaxValue - 20;


    private readonly WebViewLayout _layout = new();
    private HtmlDocument? _laidOut;
    private float _laidOutWidth;
    private float _laidOutScale;
    private ITextMeasurer? _laidOutMeasurer;

    /// <summary>The page's rectangle in screen pixels (origin bottom left), used when <see cref="FrameSource"/> is not set.</summary>
    public RectF Frame { get; set; }

    /// <summary>The rectangle the view follows, asked each frame (the house banner's layout rectangle); null to use <see cref="Frame"/>.</summary>
    public Func<RectF>? FrameSource { get; set; }

    /// <summary>Pixels per CSS pixel; null follows <see cref="AdLayout.DensityScale"/>.</summary>
    public float? ContentScale { get; set; }

    /// <summary>The page on show, sanitised.</summary>
    public HtmlDocument Document { get; private set; } = HtmlDocument.Empty;

    public bool IsShowing { get; private set; }

    public bool OpenLinksInExternalBrowser { get; private set; }

    public bool HorizontalScrollBarEnabled { get; private set; } = true;

    public bool VerticalScrollBarEnabled { get; private set; } = true;

    public bool AllowHttpAuthPopUpWindow { get; private set; } = true;

    public bool CalloutEnabled { get; private set; } = true;

    public bool BouncesEnabled { get; private set; } = true;

    public bool ZoomEnabled { get; private set; } = true;

    public bool DragInteractionEnabled { get; private set; } = true;

    public bool BackButtonEnabled { get; private set; } = true;

    public bool LoadWithOverviewMode { get; private set; } = true;

    public int OverlayOrder => Order;

    /// <summary>The rectangle the page is drawn in this frame.</summary>
    public RectF CurrentFrame => FrameSource != null ? FrameSource() : Frame;

    /// <summary>Shows an HTML string; the base address is ignored, because nothing is ever loaded from elsewhere.</summary>
    public void LoadHTMLString(string html, string baseUrl)
    {
        if (!string.IsNullOrEmpty(baseUrl))
        {
            Log.Info("WebView: the base address is ignored; pages never load other resources");
        }

        Document = HtmlDocument.Parse(html);
        _laidOut = null;
    }

    /// <summary>Shows the view at once (fades and edges are not animated here); the handler runs when it is shown.</summary>
    public bool Show(bool fade = false, WebViewTransitionEdge edge = WebViewTransitionEdge.None, float duration = 0.4f, Action? completionHandler = null)
    {
        IsShowing = true;
        completionHandler?.Invoke();
        return true;
    }

    /// <summary>Hides the view at once; the handler runs when it is hidden.</summary>
    public bool Hide(bool fade = false, WebViewTransitionEdge edge = WebViewTransitionEdge.None, float duration = 0.4f, Action? completionHandler = null)
    {
        IsShowing = false;
        completionHandler?.Invoke();
        return true;
    }

    public void SetOpenLinksInExternalBrowser(bool enabled) => OpenLinksInExternalBrowser = enabled;

    public void SetHorizontalScrollBarEnabled(bool enabled) => HorizontalScrollBarEnabled = enabled;

    public void SetVerticalScrollBarEnabled(bool enabled) => VerticalScrollBarEnabled = enabled;

    public void SetAllowHTTPAuthPopUpWindow(bool allowed) => AllowHttpAuthPopUpWindow = allowed;

    public void SetCalloutEnabled(bool enabled) => CalloutEnabled = enabled;

    public void SetBouncesEnabled(bool enabled) => BouncesEnabled = enabled;

    /// <summary>Whether the player may resize the page with a pinch.</summary>
    public void SetZoomEnabled(bool enabled) => ZoomEnabled = enabled;

    public void SetDragInteractionEnabled(bool enabled) => DragInteractionEnabled = enabled;

    public void SetBackButtonEnabled(bool enabled) => BackButtonEnabled = enabled;

    public void SetLoadWithOverviewMode(bool enabled) => LoadWithOverviewMode = enabled;

    public void RenderOverlay(RenderContext context)
    {
        if (!IsShowing)
        {
            return;
        }

        var frame = CurrentFrame;
        if (frame.Width <= 0f || frame.Height <= 0f)
        {
            return;
        }

        EnsureLayout(frame.Width);
        var list = context.List;
        list.PushClip(frame);
        var rim = MathF.Max(1f, 1.5f * _laidOutScale);
        var corner = MathF.Min(frame.Height * 0.25f, 8f * _laidOutScale);
        list.AddRect(frame.Center, frame.Size, WebViewLayout.RimColor, cornerRadius: corner);
        list.AddRect(frame.Center, frame.Size - new Vector2(rim * 2f), WebViewLayout.PageColor, cornerRadius: MathF.Max(0f, corner - rim));
        var content = frame with { Height = frame.Height - _layout.CentringOffset(frame.Height) };
        var items = _layout.Items;
        for (var i = 0; i < items.Count; i++)
        {
            Draw(list, items[i], content);
        }

        list.PopClip();
    }

    protected override void OnEnable() => RenderSystem.AddOverlay(this);

    protected override void OnDisable() => RenderSystem.RemoveOverlay(this);

    protected override void Update()
    {
        if (!IsShowing || !InputState.GetMouseButtonDown(0) || AdScreen.IsFullScreenAdShowing)
        {
            return;
        }

        var frame = CurrentFrame;
        var point = InputState.MousePosition;
        if (!frame.Contains(point))
        {
            return;
        }

        EnsureLayout(frame.Width);
        var local = new Vector2(point.X - frame.X, frame.YMax - point.Y - _layout.CentringOffset(frame.Height));
        foreach (var (area, link) in _layout.Links)
        {
            if (!area.Contains(local))
            {
                continue;
            }

            if (OpenLinksInExternalBrowser)
            {
                Application.OpenURL(link);
            }
            else
            {
                Log.Info("WebView: links open only in the external browser, which is switched off");
            }

            return;
        }
    }

    private void EnsureLayout(float width)
    {
        var scale = ContentScale ?? AdLayout.DensityScale;
        var measurer = Screen.TextMeasurer;
        if (_laidOut == Document && _laidOutWidth == width && _laidOutScale == scale && _laidOutMeasurer == measurer)
        {
            return;
        }

        _layout.Build(Document, width, scale, measurer);
        _laidOut = Document;
        _laidOutWidth = width;
        _laidOutScale = scale;
        _laidOutMeasurer = measurer;
    }

    private static void Draw(DrawList list, in WebViewItem item, RectF frame)
    {
        var origin = new Vector2(frame.X + item.Offset.X, frame.YMax - item.Offset.Y);
        switch (item.Kind)
        {
            case WebViewItemKind.Text:
                list.AddText(item.Text, item.Start, item.Length, origin, item.FontSize, item.Color);
                if (item.Bold)
                {
                    // The backend has one weight; a second pass a hair to the right reads as bold.
                    list.AddText(item.Text, item.Start, item.Length, origin + new Vector2(MathF.Max(0.6f, item.FontSize * 0.04f), 0f), item.FontSize, item.Color);
                }

                break;
            case WebViewItemKind.Button:
                list.AddRect(origin, item.Size, item.Color, cornerRadius: item.Size.Y * 0.5f);
                break;
            case WebViewItemKind.Image:
                list.Add(new DrawCommand { Kind = DrawKind.Sprite, Sprite = item.Sprite, Position = origin, Size = item.Size, Color = Color.White, FillAmount = 1f });
                break;
            default:
                list.AddLine(origin, origin + new Vector2(item.Size.X, 0f), item.Size.Y, item.Color);
                break;
        }
    }
}

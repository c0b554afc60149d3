/*
 * Builds the in-game page viewer and returns it with its parts already connected. A full-screen
 * dim panel holds both the page's rectangle and the close button, so PageViewer shows or hides
 * everything by switching that one panel.
 */
using System.Numerics;
using CrabSling.Engine.Services;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Content.Screens;
using static CrabSling.Game.Marketing.MarketingWidgets;

namespace CrabSling.Game.Marketing;

/// <summary>The page viewer's canvas: a dimmed screen over everything, the page's place, and a close button under it.</summary>
public static class PageViewerBuilder
{
    /// <summary>Over the age gate and the banners.</summary>
    public const int CanvasOrder = 450;

    public const string CloseCaption = "Close";

    public static PageViewer Build()
    {
        var (root, rect) = Canvas("Page Canvas", CanvasOrder, new Vector2(1080f, 1920f));
        // Takes taps across the whole screen, keeping them from the canvases below while a page is
        // open.
        var dim = rect.AddPanel("Page Screen", UiStyle.Dim, raycastTarget: true);
        dim.RectTransform.Fill();
        dim.RaycastTarget = true;

        var page = dim.RectTransform.AddRect("Page");
        page.Fill();
        // On the 1080 by 1920 reference this leaves a page of 960 by 1500; the 300 at the bottom
        // is room for the close button.
        page.OffsetMin = new Vector2(60f, 300f);
        page.OffsetMax = new Vector2(-60f, -120f);

        var close = UiKit.Button(dim.RectTransform, "Close Button", CloseCaption, UiIcons.Cross, UiStyle.Coral, new Vector2(520f, 150f));
        ((RectTransform)close.Transform).At(new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(520f, 150f));

        // Must come before PageViewer, whose Awake looks for the web view on this same object and
        // without it would leave Show doing nothing.
        root.AddComponent<WebView>();
        return root.AddComponent(new PageViewer
        {
            ScreenObject = dim.GameObject,
            PageRectTransform = page,
            CloseButton = close,
        });
    }
}

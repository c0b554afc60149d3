using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Services;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Animators;
using CrabSling.Game.Content.Screens;
using static CrabSling.Game.Marketing.MarketingWidgets;

namespace CrabSling.Game.Marketing;

/// <summary>
/// The banner canvas (the house banner's holder and the placeholder banner) with the web view and the
/// <see cref="AdController"/>, and the cross-promotion canvas with its three prepared buttons.
/// </summary>
public static class AdvertisingBuilder
{
    /// <summary>The banners draw over the screens and the age gate.</summary>
    public const int BannerCanvasOrder = 400;

    /// <summary>The promotion button draws over the main menu.</summary>
    public const int CrossPromotionCanvasOrder = 250;

    public const string NoWifiCaption = "Offline? Tap for more games";

    /// <summary>The game's identifier on the maker's ad network, Android build.</summary>
    public const int AndroidAmbergridId = 100;

    /// <summary>The same, iOS build.</summary>
    public const int IOSAmbergridId = 104;

    /// <param name="androidAmbergridId">The game's own identifier on the maker's ad network.</param>
    /// <param name="feedTimeoutSeconds">How long the house-banner feed may take.</param>
    public static AdController Ads(int androidAmbergridId = AndroidAmbergridId, float feedTimeoutSeconds = Engine.Platform.WebRequest.DefaultTimeoutSeconds)
    {
        var (root, rect) = Canvas("Advertisement Canvas", BannerCanvasOrder, new Vector2(AdLayout.ScreenPoints, AdLayout.ScreenPoints * 16f / 9f), 0f);

        var custom = rect.AddRect("Custom Banner");
        custom.SizeDelta = new Vector2(AdSize.Banner.Width, AdSize.Banner.Height);
        var placeholder = BuildPlaceholder(rect);

        root.AddComponent<WebView>();
        return root.AddComponent(new AdController
        {
            CustomBannerAdvertisementObject = custom.GameObject,
            NoWifiBannerAdvertisementObject = placeholder,
            CustomAdPositionSetting = AdController.CustomAdPosition.Bottom,
            AndroidAmbergridId = androidAmbergridId,
            FeedTimeoutSeconds = feedTimeoutSeconds,
            IOSAmbergridId = IOSAmbergridId,
            AdmobAppIds = new("ca-app-pub-crabsling~android", "ca-app-pub-crabsling~ios"),
            AdmobBannerIds = new("ca-app-pub-crabsling/android-banner", "ca-app-pub-crabsling/ios-banner"),
            AdmobInterstitialIds = new("ca-app-pub-crabsling/android-interstitial", "ca-app-pub-crabsling/ios-interstitial"),
            AdmobRewardBasedVideoIds = new("ca-app-pub-crabsling/android-rewarded", "ca-app-pub-crabsling/ios-rewarded"),
        });
    }

    public static UIMarketingController CrossPromotion()
    {
        // Laid out in the small units the promotion button's slide distances are given in.
        var (root, rect) = Canvas("Cross Promotion Canvas", CrossPromotionCanvasOrder, new Vector2(320f, 480f));

        // The buttons lead to a store: a child never sees them, whatever the controller decides.
        var buttons = rect.AddRect("Cross Promotion Buttons");
        buttons.Fill();
        buttons.GameObject.AddComponent<ObjectDisabledOnUnderAge>();
        var bottom = BuildPromotionButton(buttons, "Cross Promotion Bottom", new Vector2(0.5f, 0f));
        var left = BuildPromotionButton(buttons, "Cross Promotion Left", new Vector2(0f, 0.5f));
        var right = BuildPromotionButton(buttons, "Cross Promotion Right", new Vector2(1f, 0.5f));
        return root.AddComponent(new UIMarketingController
        {
            CrossPromotionBottomObject = bottom,
            CrossPromotionLeftObject = left,
            CrossPromotionRightObject = right,
            CurrentCrossPromotionType = UIMarketingController.CrossPromotionType.Right,
        });
    }

    /// <summary>The offline banner: the game's crab and a line that invites a tap, in the banner's 320x50.</summary>
    private static GameObject BuildPlaceholder(RectTransform canvas)
    {
        var face = canvas.AddPanel("No Wifi Banner", Sea, raycastTarget: true, cornerRadius: 8f);
        face.RectTransform.SizeDelta = new Vector2(AdSize.Banner.Width, AdSize.Banner.Height);
        face.OutlineColor = DeepSea;
        face.OutlineWidth = 2f;
        var crab = face.RectTransform.AddRect("Crab").GameObject.AddComponent(new Image { Sprite = UiIcons.Crab, PreserveAspect = true, RaycastTarget = false });
        crab.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(8f, 0f), new Vector2(48f, 36f));
        var caption = face.RectTransform.AddLabel("Caption", NoWifiCaption, 15f, Paper, TextAnchor.MiddleLeft);
        caption.RectTransform.Fill();
        caption.RectTransform.OffsetMin = new Vector2(64f, 0f);
        caption.RectTransform.OffsetMax = new Vector2(-8f, 0f);
        caption.BestFit = true;
        caption.BestFitMinSize = 9f;
        caption.BestFitMaxSize = 15f;
        var button = face.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        face.GameObject.SetActive(false);
        return face.GameObject;
    }

    /// <summary>A square button at one edge: a framed icon with a small "FREE" ribbon.</summary>
    private static GameObject BuildPromotionButton(RectTransform canvas, string name, Vector2 edge)
    {
        var frame = canvas.AddPanel(name, Paper, raycastTarget: true, cornerRadius: 14f);
        frame.RectTransform.Place(edge, edge, edge, Vector2.Zero, new Vector2(64f, 64f));
        frame.OutlineColor = Sun;
        frame.OutlineWidth = 3f;
        var icon = frame.RectTransform.AddRect("Icon").GameObject.AddComponent(new Image { Color = Engine.Rendering.Color.White, PreserveAspect = true, CornerRadius = 10f, RaycastTarget = false });
        icon.RectTransform.Fill(5f);
        var ribbon = frame.RectTransform.AddPanel("Ribbon", Coral, raycastTarget: false, cornerRadius: 6f);
        ribbon.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f), new Vector2(0f, 2f), new Vector2(40f, 14f));
        var label = ribbon.RectTransform.AddLabel("Label", "FREE", 10f, Paper, TextAnchor.MiddleCenter);
        label.RectTransform.Fill();
        frame.GameObject.AddComponent(new CrossPromotion { RawIconImage = icon });

        // A punch every couple of seconds while the button shows, to catch the eye.
        frame.GameObject.AddComponent(new UIRectTransformPunchScaleAnimator
        {
            AnimationPunchScale = new Vector3(0.18f, 0.18f, 0f),
            AnimationVibrato = 6,
            AnimationElasticity = 0.8f,
            Duration = 0.6f,
            StartDelay = 0.4f,
            NextAnimationDelay = 1.6f,
            AnimateOnPause = true,
        });
        var button = frame.GameObject.AddComponent<Button>();
        button.TargetGraphic = frame;
        return frame.GameObject;
    }
}

using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Services;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Core;
using CrabSling.Game.Extensions;
using CrabSling.HouseBannerFeed;

namespace CrabSling.Game.Marketing;

/// <summary>
/// Owns every advertisement: the AdMob banner, interstitial and rewarded video, the house banner
/// from the maker's ad server shown in a web view, and the placeholder banner shown offline. The
/// player's age range and privacy choice decide what may be requested and with which restrictions.
/// Designer settings are set on a new instance before it is added to its object.
/// </summary>
public sealed partial class AdController : Behaviour
{
    private static readonly ControllerSlot<AdController> _slot = new();
    private CanvasScaler? _advertismentCanvasScaler;
    private AdPosition _adPosition = AdPosition.Bottom;
    private RectTransform? _customBannerAdvertisementRectTransform;
    private RectTransform? _noWifiBannerAdvertisementRectTransform;
    private int _androidAmbergridId;
    private int _admobRewardBasedVideoRewardAmount = 20;
    private Vector2 _bannerAnchorPivotTop = new(0.5f, 1f);
    private Vector2 _bannerAnchorPivotTopLeft = new(0f, 1f);
    private Vector2 _bannerAnchorPivotTopRight = new(1f, 1f);
    private Vector2 _bannerAnchorPivotBottom = new(0.5f, 0f);
    private Vector2 _bannerAnchorPivotBottomLeft = new(0f, 0f);
    private Vector2 _bannerAnchorPivotBottomRight = new(1f, 0f);
    private Vector2 _bannerAnchorPivotCenter = new(0.5f, 0.5f);

    /// <summary>Where both of the game's own banners sit.</summary>
    public enum CustomAdPosition
    {
        Top = 0,
        Bottom = 1,
    }

    /// <summary>The live controller, or null.</summary>
    public static AdController? Instance => _slot.Value;

    /// <summary>True while the house banner is on screen (the back key is ignored then).</summary>
    public bool CustomAdDisplaying { get; private set; }

    /// <summary>True once a house banner is loaded and allowed for this player.</summary>
    public bool CustomAdInitialized { get; private set; }

    /// <summary>True once the ad server chose the AdMob banner.</summary>
    public bool DisplayAdmobBannerAd { get; private set; }

    /// <summary>True until an interstitial was attempted, and again one interval later.</summary>
    public bool InterstitialReady { get; private set; } = true;

    public int AndroidAmbergridId
    {
        get => _androidAmbergridId;
        init => _androidAmbergridId = value;
    }

    public int IOSAmbergridId { get; init; }

    public string AndroidAdmobAppId { get; init => field = CleanIdentifier(value); } = "";

    public string IOSAdmobAppId { get; init => field = CleanIdentifier(value); } = "";

    public bool AdmobBannerAd { get; init; } = true;

    public string AndroidAdmobBannerId { get; init => field = CleanIdentifier(value); } = "";

    public string IOSAdmobBannerId { get; init => field = CleanIdentifier(value); } = "";

    public bool AdmobInterstitialAd { get; init; } = true;

    public string AndroidAdmobInterstitialId { get; init => field = CleanIdentifier(value); } = "";

    public string IOSAdmobInterstitialId { get; init => field = CleanIdentifier(value); } = "";

    public bool AdmobRewardBasedVideoAd { get; init; } = true;

    public string AndroidAdmobRewardBasedVideoId { get; init => field = CleanIdentifier(value); } = "";

    public string IOSAdmobRewardBasedVideoId { get; init => field = CleanIdentifier(value); } = "";

    /// <summary>Sand dollars paid for each rewarded video watched to the end.</summary>
    public int AdmobRewardBasedVideoRewardAmount
    {
        get => _admobRewardBasedVideoRewardAmount;
        init => _admobRewardBasedVideoRewardAmount = value;
    }

    /// <summary>Seconds of game time between two interstitial attempts.</summary>
    public float SecondsUntilNextInterstitial { get; init; } = 120f;

    /// <summary>Where the house and placeholder banners sit (designer setting).</summary>
    public CustomAdPosition CustomAdPositionSetting { get; init; } = CustomAdPosition.Bottom;

    /// <summary>The house banner's holder: the web view follows its rectangle (designer reference).</summary>
    public GameObject? CustomBannerAdvertisementObject { get; init; }

    /// <summary>The placeholder banner: a clickable image (designer reference).</summary>
    public GameObject? NoWifiBannerAdvertisementObject { get; init; }

    /// <summary>The AdMob banner once requested.</summary>
    public BannerView? BannerView { get; private set; }

    public InterstitialAd? Interstitial { get; private set; }

    public RewardedAd? RewardBasedVideo { get; private set; }

    /// <summary>The web view that shows the house banner.</summary>
    public WebView? CustomBannerWebView { get; private set; }

    /// <summary>True while the placeholder banner is on screen.</summary>
    public bool NoWifiBannerDisplaying => NoWifiBannerAdvertisementObject?.ActiveSelf ?? false;

    private static bool IsIOS => Application.Platform == RuntimePlatform.IPhonePlayer;

    private string BannerUnitId => IsIOS ? IOSAdmobBannerId : AndroidAdmobBannerId;

    private string InterstitialUnitId => IsIOS ? IOSAdmobInterstitialId : AndroidAdmobInterstitialId;

    private string RewardBasedVideoUnitId => IsIOS ? IOSAdmobRewardBasedVideoId : AndroidAdmobRewardBasedVideoId;

    public void SetAndroidAmbergridId(int androidAmbergridId) => _androidAmbergridId = androidAmbergridId;

    public void SetAdmobRewardBasedVideoRewardAmount(int amount) => _admobRewardBasedVideoRewardAmount = amount;

    /// <summary>The start-up sequence: web view, ads service, banner layout and the house-banner feed.</summary>
    public void Setup()
    {
        if (CustomAdPositionSetting is CustomAdPosition.Top or CustomAdPosition.Bottom)
        {
            _adPosition = CustomAdPositionSetting == CustomAdPosition.Top ? AdPosition.Top : AdPosition.Bottom;
        }

        SetupWebView();

        // The desktop's simulated ads service stands in for the phone's, so it starts everywhere.
        MobileAds.Initialize(static _ => { });
        UpdateAdCanvasScalar();
        StartFeed();
        SetCustomAdPosition();
        if (NoWifiBannerAdvertisementObject?.GetComponent<Button>() is { } placeholderButton)
        {
            placeholderButton.OnClick.AddListener(NoWifiBannerAdClicked);
        }
    }

    /// <summary>Requests the enabled AdMob ads; the age gate calls it once the age range is known.</summary>
    public void SetupAdmob()
    {
        if (AdmobBannerAd)
        {
            RequestBanner();
            HideBanner();
        }

        if (AdmobInterstitialAd)
        {
            RequestInterstitial();
            HideInterstitial();
        }

        if (AdmobRewardBasedVideoAd)
        {
            RequestRewardBasedVideo();
        }
    }

    /// <summary>Anchors both of the game's banners at the chosen edge.</summary>
    public void SetCustomAdPosition()
    {
        var anchorPivot = _adPosition switch
        {
            AdPosition.Top => _bannerAnchorPivotTop,
            AdPosition.Bottom => _bannerAnchorPivotBottom,
            AdPosition.TopLeft => _bannerAnchorPivotTopLeft,
            AdPosition.TopRight => _bannerAnchorPivotTopRight,
            AdPosition.BottomLeft => _bannerAnchorPivotBottomLeft,
            AdPosition.BottomRight => _bannerAnchorPivotBottomRight,
            _ => _bannerAnchorPivotCenter,
        };
        Anchor(_customBannerAdvertisementRectTransform, anchorPivot);
        _noWifiBannerAdvertisementRectTransform = NoWifiBannerAdvertisementObject?.Transform as RectTransform;
        Anchor(_noWifiBannerAdvertisementRectTransform, anchorPivot);
    }

    /// <summary>
    /// Sizes the banner canvas in the ads service's points (360 across the screen), so the house and
    /// placeholder banners take the same place as an AdMob banner at any window size.
    /// </summary>
    /// <remarks>
    /// On a phone the scale is the screen's dots per inch over 160, its pixels per point. The window
    /// stands for a phone 360 points across whatever the desktop monitor's density, so its pixels per
    /// point are its width over 360: the desktop's own dpi (96 on most monitors) would draw the
    /// banner at little more than a third of the window's width.
    /// </remarks>
    public void UpdateAdCanvasScalar()
    {
        _advertismentCanvasScaler = GameObject.GetComponentInChildren<CanvasScaler>(includeInactive: true);
        if (_advertismentCanvasScaler == null)
        {
            return;
        }

        _advertismentCanvasScaler.UIScaleMode = CanvasScaleMode.ScaleWithScreenSize;
        _advertismentCanvasScaler.ReferenceResolution = new Vector2(AdLayout.ScreenPoints, AdLayout.ScreenPoints * 16f / 9f);
        _advertismentCanvasScaler.MatchWidthOrHeight = 0f;
    }

    protected override void Awake()
    {
        if (!_slot.Claim(this))
        {
            return;
        }

        // The amount the game controller works out from the designer's choice (a set amount or a hat's price).
        if (GameController.Instance is { } game)
        {
            _admobRewardBasedVideoRewardAmount = game.RewardVideoAdRewardAmount;
        }

        _feed.Configure(MarketingAddresses.FeedTemplate() ?? "", Settings.Get(FeedSettingKeys.FeedKey) ?? "", Settings.Get(FeedSettingKeys.FeedIv) ?? "");
        Setup();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            BannerView?.Destroy();
            Interstitial?.Destroy();
        }

        _slot.Release(this);
    }

    private static string CleanIdentifier(string? value) => (value ?? "").RemoveWhiteSpaces().RemoveSpecialCharacters();

    private static void Anchor(RectTransform? rect, Vector2 anchorPivot)
    {
        if (rect == null)
        {
            return;
        }

        rect.AnchorMin = anchorPivot;
        rect.AnchorMax = anchorPivot;
        rect.Pivot = anchorPivot;
    }

    private void SetupWebView()
    {
        CustomBannerAdvertisementObject?.SetActive(true);
        _customBannerAdvertisementRectTransform = CustomBannerAdvertisementObject?.Transform as RectTransform;
        CustomBannerWebView = GetComponent<WebView>();
        if (CustomBannerWebView != null)
        {
            var holder = _customBannerAdvertisementRectTransform;
            CustomBannerWebView.FrameSource = () => OverlayRects.ScreenRect(holder);
            ConfigureWebView(CustomBannerWebView);
            CustomBannerWebView.Enabled = false;
        }

        CustomBannerAdvertisementObject?.SetActive(false);
    }

    private static void ConfigureWebView(WebView webView)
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
}

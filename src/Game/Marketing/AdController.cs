using System.Collections;
using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Services;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Core;
using CrabSling.Game.Diagnostics;
using CrabSling.Game.Marketing.Ads;
using CrabSling.HouseBannerFeed;

namespace CrabSling.Game.Marketing;

/// <summary>
/// Owns every advertisement: the AdMob banner, interstitial and rewarded video, the house banner
/// from the maker's ad server shown in a web view, and the placeholder banner shown offline. The
/// player's age range and privacy choice decide what may be requested and with which restrictions.
/// The work is done by one class per job (<see cref="Banners"/>, <see cref="InterstitialFlow"/>,
/// <see cref="RewardedVideoFlow"/>, <see cref="HouseBannerLoader"/>); this is the face the screens
/// and the age gate call. Designer settings are set on a new instance before it is added to its object.
/// </summary>
public sealed class AdController : Behaviour
{
    public const string DataObjectPlaceholder = FeedProtocol.DataObjectPlaceholder;

    public const string MaxAdContentRatingKey = AdRequests.MaxAdContentRatingKey;

    public const string TagForUnderAgeOfConsentKey = AdRequests.TagForUnderAgeOfConsentKey;

    private static readonly ControllerSlot<AdController> _slot = new();
    private static readonly BannerPlacement _bannerPlacement = new();
    private readonly Banners _banners = new();
    private readonly RewardedVideoFlow _rewarded = new();
    private readonly InterstitialFlow _interstitials;
    private readonly HouseBannerLoader _feed;
    private CanvasScaler? _advertismentCanvasScaler;

    public AdController()
    {
        _interstitials = new InterstitialFlow(this);
        _feed = new HouseBannerLoader(_banners, this);
    }

    /// <summary>Where both of the game's own banners sit.</summary>
    public enum CustomAdPosition
    {
        Top = 0,
        Bottom = 1,
    }

    /// <summary>The live controller, or null.</summary>
    public static AdController? Instance => _slot.Value;

    /// <summary>True while the house banner is on screen (the back key is ignored then).</summary>
    public bool CustomAdDisplaying => _banners.HouseBannerShowing;

    /// <summary>True once a house banner is loaded and allowed for this player.</summary>
    public bool CustomAdInitialized => _banners.HouseBannerLoaded;

    /// <summary>True once the ad server chose the AdMob banner.</summary>
    public bool DisplayAdmobBannerAd => _banners.AdmobChosen;

    /// <summary>True until an interstitial was attempted, and again one interval later.</summary>
    public bool InterstitialReady => _interstitials.Ready;

    /// <summary>The game's identifier on the maker's ad network, Android build (sent in the house-banner feed).</summary>
    public int AndroidAmbergridId
    {
        get => _feed.AdNetworkId;
        init => _feed.AdNetworkId = value;
    }

    public int IOSAmbergridId { get; init; }

    /// <summary>AdMob application identifiers (designer setting).</summary>
    public AdUnitIds AdmobAppIds { get; init; } = AdUnitIds.None;

    /// <summary>AdMob banner unit identifiers (designer setting).</summary>
    public AdUnitIds AdmobBannerIds
    {
        get => _banners.UnitIds;
        init => _banners.UnitIds = value;
    }

    /// <summary>AdMob interstitial unit identifiers (designer setting).</summary>
    public AdUnitIds AdmobInterstitialIds
    {
        get => _interstitials.UnitIds;
        init => _interstitials.UnitIds = value;
    }

    /// <summary>AdMob rewarded video unit identifiers (designer setting).</summary>
    public AdUnitIds AdmobRewardBasedVideoIds
    {
        get => _rewarded.UnitIds;
        init => _rewarded.UnitIds = value;
    }

    public string AndroidAdmobAppId => AdmobAppIds.Android;

    public string IOSAdmobAppId => AdmobAppIds.IOS;

    public string AndroidAdmobBannerId => AdmobBannerIds.Android;

    public string IOSAdmobBannerId => AdmobBannerIds.IOS;

    public string AndroidAdmobInterstitialId => AdmobInterstitialIds.Android;

    public string IOSAdmobInterstitialId => AdmobInterstitialIds.IOS;

    public string AndroidAdmobRewardBasedVideoId => AdmobRewardBasedVideoIds.Android;

    public string IOSAdmobRewardBasedVideoId => AdmobRewardBasedVideoIds.IOS;

    public bool AdmobBannerAd
    {
        get => _banners.Enabled;
        init => _banners.Enabled = value;
    }

    public bool AdmobInterstitialAd
    {
        get => _interstitials.Enabled;
        init => _interstitials.Enabled = value;
    }

    public bool AdmobRewardBasedVideoAd
    {
        get => _rewarded.Enabled;
        init => _rewarded.Enabled = value;
    }

    /// <summary>Sand dollars paid for each rewarded video watched to the end.</summary>
    public int AdmobRewardBasedVideoRewardAmount
    {
        get => _rewarded.RewardAmount;
        init => _rewarded.RewardAmount = value;
    }

    /// <summary>Seconds of game time between two interstitial attempts.</summary>
    public float SecondsUntilNextInterstitial
    {
        get => _interstitials.SecondsUntilNext;
        init => _interstitials.SecondsUntilNext = value;
    }

    /// <summary>Where the house and placeholder banners sit (designer setting).</summary>
    public CustomAdPosition CustomAdPositionSetting { get; init; } = CustomAdPosition.Bottom;

    /// <summary>The house banner's holder: the web view follows its rectangle (designer reference).</summary>
    public GameObject? CustomBannerAdvertisementObject
    {
        get => _banners.House.Holder;
        init => _banners.House.Holder = value;
    }

    /// <summary>The placeholder banner: a clickable image (designer reference).</summary>
    public GameObject? NoWifiBannerAdvertisementObject
    {
        get => _banners.Placeholder;
        init => _banners.Placeholder = value;
    }

    /// <summary>Seconds the feed may take before it counts as failed.</summary>
    public float FeedTimeoutSeconds
    {
        get => _feed.TimeoutSeconds;
        init => _feed.TimeoutSeconds = value;
    }

    /// <summary>The house-banner feed request of this run, once sent.</summary>
    public WebRequestHandle? FeedRequest => _feed.Request;

    /// <summary>The AdMob banner once requested.</summary>
    public BannerView? BannerView => _banners.Admob;

    public InterstitialAd? Interstitial => _interstitials.Ad;

    public RewardedAd? RewardBasedVideo => _rewarded.Ad;

    /// <summary>The web view that shows the house banner.</summary>
    public WebView? CustomBannerWebView => _banners.House.WebView;

    /// <summary>True while the placeholder banner is on screen.</summary>
    public bool NoWifiBannerDisplaying => _banners.PlaceholderShowing;

    public void SetAndroidAmbergridId(int androidAmbergridId) => _feed.AdNetworkId = androidAmbergridId;

    public void SetAdmobRewardBasedVideoRewardAmount(int amount) => _rewarded.RewardAmount = amount;

    /// <summary>The start-up sequence: web view, ads service, banner layout and the house-banner feed.</summary>
    public void Setup()
    {
        if (CustomAdPositionSetting is CustomAdPosition.Top or CustomAdPosition.Bottom)
        {
            _banners.Position = BannerPlacement.PositionOf(CustomAdPositionSetting);
        }

        _banners.House.Setup(GetComponent<WebView>());

        // The desktop's simulated ads service stands in for the phone's, so it starts everywhere.
        MobileAds.Initialize(static _ => { });
        UpdateAdCanvasScalar();
        _feed.Start();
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
        _bannerPlacement.Place(_banners.House.Rect, _banners.Position);
        _bannerPlacement.Place(NoWifiBannerAdvertisementObject?.Transform as RectTransform, _banners.Position);
    }

    /// <summary>Sizes the banner canvas in the ads service's points, like an AdMob banner.</summary>
    public void UpdateAdCanvasScalar()
    {
        _advertismentCanvasScaler = GameObject.GetComponentInChildren<CanvasScaler>(includeInactive: true);
        if (_advertismentCanvasScaler != null)
        {
            BannerPlacement.SizeCanvas(_advertismentCanvasScaler);
        }
    }

    /// <summary>The best banner there is: offline the placeholder; else the house banner, the AdMob banner or the placeholder.</summary>
    public void DisplayBanner() => _banners.Display();

    /// <summary>Hides every banner.</summary>
    public void HideBanner() => _banners.Hide();

    /// <summary>Hides every banner and leaves <see cref="CustomAdDisplaying"/> as it is.</summary>
    public void HideAllAds() => _banners.HideAll();

    /// <summary>Shows an interstitial when the interval has passed and one is loaded; the interval restarts either way.</summary>
    public void DisplayInterstitial() => _interstitials.Display();

    /// <summary>The game-over screen's order: the banner goes, an interstitial shows when due, then the banner comes back.</summary>
    public void DisplayGameOverAds()
    {
        HideBanner();
        DisplayInterstitial();
        DisplayBanner();
    }

    /// <summary>Interstitials close themselves; this only reports a disabled interstitial.</summary>
    public void HideInterstitial() => _interstitials.ReportIfDisabled();

    /// <summary>Shows the rewarded video, or tells the player why it cannot.</summary>
    public void DisplayRewardBasedVideo() => _rewarded.Display();

    public bool IsRewardBasedVideoAdLoaded() => _rewarded.IsLoaded;

    /// <summary>Loads again an interstitial or rewarded video that is not loaded (the pause and game-over screens call it).</summary>
    public void CheckInternetConnectionAndRequest()
    {
        if (!GameBridge.IsInternetReachable)
        {
            return;
        }

        _interstitials.ReloadIfNotLoaded();
        _rewarded.ReloadIfNotLoaded();
    }

    /// <summary>The placeholder banner's tap: the maker's page in the system browser; without one, the game's own offline page in the game.</summary>
    public void NoWifiBannerAdClicked() => Banners.OpenPlaceholderPage();

    /// <summary>Creates the AdMob banner (hidden until <see cref="DisplayBanner"/>) and loads it.</summary>
    public void RequestBanner() => _banners.RequestAdmob();

    /// <summary>Creates a fresh interstitial and loads it.</summary>
    public void RequestInterstitial() => _interstitials.Request();

    /// <summary>Creates the rewarded ad the first time; every time loads the next video into it.</summary>
    public void RequestRewardBasedVideo() => _rewarded.Request();

    public void HandleBannerLoaded(object? sender, EventArgs args)
    {
    }

    public void HandleBannerOpened(object? sender, EventArgs args)
    {
    }

    public void HandleBannerClosed(object? sender, EventArgs args)
    {
    }

    /// <summary>A fresh interstitial for next time, and the sound back.</summary>
    public void HandleInterstitialClosed(object? sender, EventArgs args) => _interstitials.HandleClosed(sender, args);

    /// <summary>The sound back, unless the game-over screen keeps it as it is; then the next video loads.</summary>
    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args) => _rewarded.HandleClosed(sender, args);

    /// <summary>Pays the reward in sand dollars; the ads service raises this only for a video watched to the end.</summary>
    public void HandleRewardBasedVideoRewarded(object? sender, Reward reward) => _rewarded.HandleRewarded(sender, reward);

    public void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
    }

    public void HandleRewardBasedVideoFailedToShow(object? sender, AdErrorEventArgs args)
    {
    }

    /// <summary>The data object: ad-network id | product name | IPv4 address | device model | device id.</summary>
    public string GetQueryStringParameter() => HouseBannerFeedClient.DataObject(AndroidAmbergridId);

    /// <summary>The query string encrypted with the feed's key and vector, as Base64; empty when the key or vector is unusable.</summary>
    public string EncryptAes(string queryString) => _feed.Client.Encrypt(queryString);

    /// <summary>
    /// The feed address with the encrypted, escaped data object filled in. The template is used up:
    /// a second call returns the address the first one made. Empty when it cannot be made.
    /// </summary>
    public string GetFeedURL() => _feed.Url();

    /// <summary>
    /// Switches the house banner off for players under eighteen and players who refused the use of
    /// personal data. Once the age gate knows an adult range, the feed request waiting for it goes out.
    /// </summary>
    public void CustomBannerPrivacyCheck() => _feed.CheckPrivacy();

    /// <summary>Waits for the house-banner feed's answer and acts on it.</summary>
    public IEnumerator RequestFeed(WebRequestHandle request) => _feed.Answer(request);

    protected override void Awake()
    {
        if (!_slot.Claim(this))
        {
            return;
        }

        // The amount the game controller works out from the designer's choice (a set amount or a hat's price).
        if (GameController.Instance is { } game)
        {
            _rewarded.RewardAmount = game.RewardVideoAdRewardAmount;
        }

        _feed.Configure();
        Setup();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            _banners.Destroy();
            _interstitials.Destroy();
        }

        _slot.Release(this);
    }
}

using System.Collections;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Services;
using CrabSling.Game.Diagnostics;
using CrabSling.Game.Progression;
using CrabSling.HouseBannerFeed;

namespace CrabSling.Game.Marketing;

/// <summary>
/// The house-banner feed: an encrypted data object of game and device values goes to the maker's
/// ad server, whose answer says whether to show its HTML, the AdMob banner or nothing. The request
/// itself waits for the age gate: a player under eighteen, or one who refused the use of personal
/// data, never sends the device's values anywhere.
/// </summary>
public sealed partial class AdController
{
    public const string DataObjectPlaceholder = FeedProtocol.DataObjectPlaceholder;

    private readonly HouseBannerFeedClient _feed = new();
    private bool _feedRequestPending;

    /// <summary>Seconds the feed may take before it counts as failed.</summary>
    public float FeedTimeoutSeconds { get; init; } = Engine.Platform.WebRequest.DefaultTimeoutSeconds;

    /// <summary>The feed request of this run, once sent.</summary>
    public WebRequestHandle? FeedRequest { get; private set; }

    /// <summary>The data object: ad-network id | product name | IPv4 address | device model | device id.</summary>
    public string GetQueryStringParameter() => HouseBannerFeedClient.DataObject(_androidAmbergridId);

    /// <summary>The query string encrypted with the feed's key and vector, as Base64; empty when the key or vector is unusable.</summary>
    public string EncryptAes(string queryString) => _feed.Encrypt(queryString);

    /// <summary>
    /// The feed address with the encrypted, escaped data object filled in. The template is used up:
    /// a second call returns the address the first one made. Empty when it cannot be made.
    /// </summary>
    public string GetFeedURL() => _feed.Url(_androidAmbergridId);

    /// <summary>
    /// Switches the house banner off for players under eighteen and players who refused the use of
    /// personal data. Once the age gate knows an adult range, the feed request waiting for it goes out.
    /// </summary>
    public void CustomBannerPrivacyCheck()
    {
        if (!HouseBannerAllowed())
        {
            if (CustomAdDisplaying)
            {
                HideBanner();
            }

            CustomAdInitialized = false;
        }

        if (_feedRequestPending && UIPrivacyController.CurrentAgeRange != UIPrivacyController.AgeRangeType.None)
        {
            _feedRequestPending = false;
            SendFeedRequestIfAllowed();
        }
    }

    /// <summary>Waits for the feed's answer and acts on it.</summary>
    public IEnumerator RequestFeed(WebRequestHandle request)
    {
        yield return request;
        if (!HouseBannerAllowed() || !request.IsSuccess || request.ResponseCode != 200)
        {
            CustomAdInitialized = false;
            yield break;
        }

        if (!HouseBannerFeedClient.TryReadAnswer(request.Text, out var data))
        {
            CustomAdInitialized = false;
            yield break;
        }

        var save = SaveGameController.Instance;
        if (save != null)
        {
            save.SaveGameData.AdAction = data.Action ?? "";
            save.SaveGame();
        }

        switch (data.Action)
        {
            case "normal" or "backfill" or "error":
                LoadHouseBanner(data.Body);
                break;
            case "admob":
                DisplayAdmobBannerAd = true;
                break;
            default:
                CustomAdInitialized = false;
                break;
        }
    }

    private static bool HouseBannerAllowed()
    {
        var range = UIPrivacyController.CurrentAgeRange;
        return range != UIPrivacyController.AgeRangeType.YoungerThanThirteen
            && range != UIPrivacyController.AgeRangeType.ThirteenToSeventeen
            && !UIPrivacyController.CCPAComplianceEnabled;
    }

    /// <summary>At start-up: the feed goes out now for a known adult range, waits for the age gate while none is known.</summary>
    private void StartFeed()
    {
        if (!_feed.HasServer)
        {
            Debug.Log("AdController: no ad server is set - no house banner this run");
            CustomAdInitialized = false;
            return;
        }

        if (UIPrivacyController.CurrentAgeRange == UIPrivacyController.AgeRangeType.None)
        {
            _feedRequestPending = true;
            return;
        }

        SendFeedRequestIfAllowed();
    }

    private void SendFeedRequestIfAllowed()
    {
        if (FeedRequest != null || !HouseBannerAllowed())
        {
            CustomAdInitialized = false;
            return;
        }

        var url = GetFeedURL();
        if (url.Length == 0)
        {
            CustomAdInitialized = false;
            return;
        }

        FeedRequest = Engine.Platform.WebRequest.GetText(url, FeedTimeoutSeconds);
        StartCoroutine(RequestFeed(FeedRequest));
    }

    private void LoadHouseBanner(string? body)
    {
        var webView = CustomBannerWebView;
        if (string.IsNullOrEmpty(body) || webView == null)
        {
            CustomAdInitialized = false;
            return;
        }

        webView.LoadHTMLString(body, "");
        var holder = _customBannerAdvertisementRectTransform;
        webView.FrameSource = () => OverlayRects.ScreenRect(holder);
        webView.SetLoadWithOverviewMode(false);
        ConfigureWebView(webView);
        webView.Hide(false, WebViewTransitionEdge.None, 0.4f);
        CustomAdInitialized = true;
        CustomBannerPrivacyCheck();
    }
}

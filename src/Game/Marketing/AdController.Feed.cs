using System.Collections;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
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
    public const string DataObjectPlaceholder = "{dataobject}";

    private bool _feedRequestPending;

    /// <summary>Seconds the feed may take before it counts as failed.</summary>
    public float FeedTimeoutSeconds { get; init; } = Engine.Platform.WebRequest.DefaultTimeoutSeconds;

    /// <summary>The feed request of this run, once sent.</summary>
    public WebRequestHandle? FeedRequest { get; private set; }

    /// <summary>The data object: ad-network id | product name | IPv4 address | device model | device id.</summary>
    public string GetQueryStringParameter()
    {
        var builder = new StringBuilder(96);
        builder.Append(_androidAmbergridId.ToString(CultureInfo.InvariantCulture))
            .Append('|').Append(Piece(GameInfo.ProductName.ToLowerInvariant()))
            .Append('|').Append(DeviceIPv4Address())
            .Append('|').Append(Piece(DeviceInfo.DeviceModel))
            .Append('|').Append(Piece(DeviceInfo.DeviceUniqueIdentifier));
        return builder.ToString();
    }

    /// <summary>The query string encrypted with the feed's key and vector, as Base64; empty when the key or vector is unusable.</summary>
    public string EncryptAes(string queryString)
    {
        if (!FeedCipher.TryCreate(_aesKey, _aesIvBase64, out var cipher, out var error))
        {
            Debug.LogWarning($"AdController: the house banner feed cannot be encrypted ({error})");
            return "";
        }

        return cipher!.Encrypt(queryString);
    }

    /// <summary>
    /// The feed address with the encrypted, escaped data object filled in. The template is used up:
    /// a second call returns the address the first one made. Empty when it cannot be made.
    /// </summary>
    public string GetFeedURL()
    {
        if (!_feedBaseURL.Contains(DataObjectPlaceholder, StringComparison.Ordinal))
        {
            return _feedBaseURL;
        }

        var encrypted = EncryptAes(GetQueryStringParameter());
        if (encrypted.Length == 0)
        {
            return "";
        }

        _feedBaseURL = _feedBaseURL.Replace(DataObjectPlaceholder, FeedCipher.EscapeForQuery(encrypted), StringComparison.Ordinal);
        return _feedBaseURL;
    }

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

        // The server writes its keys in lower case; the record's fields are capitalised.
        var text = request.Text.Replace("\"action\"", "\"Action\"", StringComparison.Ordinal)
            .Replace("\"body\"", "\"Body\"", StringComparison.Ordinal);
        if (!JsonRecords.TryDeserialize<CustomAdData>(text, out var data, out _))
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

    /// <summary>The last IPv4 address the device's own host name resolves to, or empty text.</summary>
    private static string DeviceIPv4Address()
    {
        try
        {
            var addresses = Dns.GetHostAddresses(Dns.GetHostName());
            for (var i = addresses.Length - 1; i >= 0; i--)
            {
                if (addresses[i].AddressFamily == AddressFamily.InterNetwork)
                {
                    return addresses[i].ToString();
                }
            }
        }
        catch (Exception e) when (e is SocketException or ArgumentException)
        {
            Debug.Log("AdController: the device's address could not be resolved");
        }

        return "";
    }

    /// <summary>A value as one piece of the data object: a "|" inside it would split it.</summary>
    private static string Piece(string value) => value.Replace('|', ' ');

    /// <summary>At start-up: the feed goes out now for a known adult range, waits for the age gate while none is known.</summary>
    private void StartFeed()
    {
        if (_feedBaseURL.Length == 0)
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
        webView.FrameSource = () => ScreenRect(holder);
        webView.SetLoadWithOverviewMode(false);
        ConfigureWebView(webView);
        webView.Hide(false, WebViewTransitionEdge.None, 0.4f);
        CustomAdInitialized = true;
        CustomBannerPrivacyCheck();
    }
}

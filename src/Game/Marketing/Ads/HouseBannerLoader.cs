using System.Collections;
using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;
using CrabSling.Game.Diagnostics;
using CrabSling.Game.Progression;
using CrabSling.HouseBannerFeed;

namespace CrabSling.Game.Marketing.Ads;

/// <summary>
/// The house banner's one feed request of a run and what its answer does. The request waits for
/// the age gate: a player under eighteen, or one who refused the use of personal data, never sends
/// the device's values anywhere and never sees a house banner.
/// </summary>
/// <param name="banners">Takes the answer: the house banner loaded, or the AdMob banner chosen.</param>
/// <param name="host">Runs the routine that waits for the answer.</param>
internal sealed class HouseBannerLoader(Banners banners, Behaviour host)
{
    private bool _requestPending;

    /// <summary>The feed's address, cipher and answer, without a scene.</summary>
    public HouseBannerFeedClient Client { get; } = new();

    /// <summary>The game's identifier on the maker's ad network, the first value of the data object.</summary>
    public int AdNetworkId { get; set; }

    /// <summary>Seconds the feed may take before it counts as failed.</summary>
    public float TimeoutSeconds { get; set; } = WebRequest.DefaultTimeoutSeconds;

    /// <summary>The feed request of this run, once sent.</summary>
    public WebRequestHandle? Request { get; private set; }

    /// <summary>No house banner for players under eighteen nor for players who refused the use of personal data.</summary>
    public static bool Allowed()
    {
        var range = UIPrivacyController.CurrentAgeRange;
        return range != UIPrivacyController.AgeRangeType.YoungerThanThirteen
            && range != UIPrivacyController.AgeRangeType.ThirteenToSeventeen
            && !UIPrivacyController.CCPAComplianceEnabled;
    }

    /// <summary>Takes the feed's address and cipher from the operator's settings.</summary>
    public void Configure() =>
        Client.Configure(MarketingAddresses.FeedTemplate() ?? "", Settings.Get(FeedSettingKeys.FeedKey) ?? "", Settings.Get(FeedSettingKeys.FeedIv) ?? "");

    /// <summary>At start-up: asks now for a known adult range, waits for the age gate while none is known.</summary>
    public void Start()
    {
        if (!Client.HasServer)
        {
            Debug.Log("AdController: no ad server is set - no house banner this run");
            banners.HouseBannerLoaded = false;
            return;
        }

        if (UIPrivacyController.CurrentAgeRange == UIPrivacyController.AgeRangeType.None)
        {
            _requestPending = true;
            return;
        }

        SendIfAllowed();
    }

    /// <summary>The feed address with the data object filled in (see <see cref="HouseBannerFeedClient.Url"/>).</summary>
    public string Url() => Client.Url(AdNetworkId);

    /// <summary>Switches the house banner off when privacy forbids it; sends the request that waited for an age range.</summary>
    public void CheckPrivacy()
    {
        if (!Allowed())
        {
            if (banners.HouseBannerShowing)
            {
                banners.Hide();
            }

            banners.HouseBannerLoaded = false;
        }

        if (_requestPending && UIPrivacyController.CurrentAgeRange != UIPrivacyController.AgeRangeType.None)
        {
            _requestPending = false;
            SendIfAllowed();
        }
    }

    /// <summary>Waits for the feed's answer and acts on it; the action is stored in the save whatever it is.</summary>
    public IEnumerator Answer(WebRequestHandle request)
    {
        yield return request;
        if (!Allowed() || !request.IsSuccess || request.ResponseCode != 200)
        {
            banners.HouseBannerLoaded = false;
            yield break;
        }

        if (!HouseBannerFeedClient.TryReadAnswer(request.Text, out var data))
        {
            banners.HouseBannerLoaded = false;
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
                Load(data.Body);
                break;
            case "admob":
                banners.AdmobChosen = true;
                break;
            default:
                banners.HouseBannerLoaded = false;
                break;
        }
    }

    private void SendIfAllowed()
    {
        if (Request != null || !Allowed())
        {
            banners.HouseBannerLoaded = false;
            return;
        }

        var url = Url();
        if (url.Length == 0)
        {
            banners.HouseBannerLoaded = false;
            return;
        }

        Request = WebRequest.GetText(url, TimeoutSeconds);
        host.StartCoroutine(Answer(Request));
    }

    private void Load(string? body)
    {
        if (!banners.House.Load(body))
        {
            banners.HouseBannerLoaded = false;
            return;
        }

        banners.HouseBannerLoaded = true;
        CheckPrivacy();
    }
}

using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Services;
using CrabSling.Game.Diagnostics;

namespace CrabSling.Game.Marketing.Ads;

/// <summary>
/// The three banners and the choice between them: offline the placeholder; otherwise the house
/// banner when one is loaded and allowed, the AdMob banner when the ad server chose it, or else the
/// placeholder again.
/// </summary>
internal sealed class Banners
{
    public const string DisabledMessage = "AdController Error - Must enable admob banner ad.";

    /// <summary>Banners enabled (designer setting).</summary>
    public bool Enabled { get; set; } = true;

    public AdUnitIds UnitIds { get; set; } = AdUnitIds.None;

    /// <summary>Where the AdMob banner is asked to sit; the game's own banners follow it.</summary>
    public AdPosition Position { get; set; } = AdPosition.Bottom;

    public HouseBannerView House { get; } = new();

    /// <summary>The placeholder banner: a clickable image (designer reference).</summary>
    public GameObject? Placeholder { get; set; }

    public BannerView? Admob { get; private set; }

    /// <summary>A house banner is loaded and allowed for this player.</summary>
    public bool HouseBannerLoaded { get; set; }

    public bool HouseBannerShowing { get; private set; }

    /// <summary>The ad server chose the AdMob banner; it never changes its mind within a run.</summary>
    public bool AdmobChosen { get; set; }

    public bool PlaceholderShowing => Placeholder?.ActiveSelf ?? false;

    /// <summary>Creates the AdMob banner, hidden until displayed, and loads it.</summary>
    public void RequestAdmob()
    {
        Admob?.Destroy();
        Admob = new BannerView(UnitIds.For(Application.Platform), AdSize.Banner, Position);
        Admob.LoadAd(AdRequests.BannerOrInterstitial());
        Admob.Hide();
    }

    public void Display()
    {
        if (!Enabled)
        {
            Debug.LogError(DisabledMessage);
            return;
        }

        if (!GameBridge.IsInternetReachable)
        {
            Placeholder?.SetActive(true);
            return;
        }

        Placeholder?.SetActive(false);
        if (HouseBannerLoaded)
        {
            House.Show();
            HouseBannerShowing = true;
            return;
        }

        if (AdmobChosen)
        {
            Admob?.Show();
            return;
        }

        Placeholder?.SetActive(true);
    }

    public void Hide()
    {
        if (!Enabled)
        {
            return;
        }

        HideAll();
        if (HouseBannerLoaded)
        {
            HouseBannerShowing = false;
        }
    }

    /// <summary>Hides every banner and leaves <see cref="HouseBannerShowing"/> as it is.</summary>
    public void HideAll()
    {
        Placeholder?.SetActive(false);
        if (HouseBannerLoaded)
        {
            House.Hide();
        }

        if (Enabled)
        {
            Admob?.Hide();
        }
    }

    /// <summary>The placeholder's tap: the maker's page in the system browser; without one, the game's own offline page in the game.</summary>
    public static void OpenPlaceholderPage()
    {
        var page = MarketingAddresses.NoWifiPage();
        if (page == null)
        {
            if (PageViewer.Instance is { } viewer)
            {
                viewer.Show(ShippedPages.Offline);
                return;
            }

            Debug.Log("AdController: no page is set for the placeholder banner");
            return;
        }

        Application.OpenURL(page);
    }

    public void Destroy() => Admob?.Destroy();
}

using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Services;
using CrabSling.Game.Diagnostics;

namespace CrabSling.Game.Marketing;

/// <summary>Showing and hiding the banners and the full-screen ads, called by the screens.</summary>
public sealed partial class AdController
{
    private WaitForSeconds? _interstitialWait;

    /// <summary>The best banner there is: offline the placeholder; else the house banner, the AdMob banner or the placeholder.</summary>
    public void DisplayBanner()
    {
        if (!AdmobBannerAd)
        {
            Debug.LogError("AdController Error - Must enable admob banner ad.");
            return;
        }

        if (!GameBridge.IsInternetReachable)
        {
            NoWifiBannerAdvertisementObject?.SetActive(true);
            return;
        }

        NoWifiBannerAdvertisementObject?.SetActive(false);
        if (CustomAdInitialized)
        {
            CustomBannerAdvertisementObject?.SetActive(true);
            if (CustomBannerWebView != null)
            {
                CustomBannerWebView.Enabled = true;
                CustomBannerWebView.Show(false, WebViewTransitionEdge.None, 0.4f);
            }

            CustomAdDisplaying = true;
            return;
        }

        if (DisplayAdmobBannerAd)
        {
            BannerView?.Show();
            return;
        }

        NoWifiBannerAdvertisementObject?.SetActive(true);
    }

    /// <summary>Hides every banner.</summary>
    public void HideBanner()
    {
        if (!AdmobBannerAd)
        {
            return;
        }

        HideAllAds();
        if (CustomAdInitialized)
        {
            CustomAdDisplaying = false;
        }
    }

    /// <summary>Hides every banner and leaves <see cref="CustomAdDisplaying"/> as it is.</summary>
    public void HideAllAds()
    {
        NoWifiBannerAdvertisementObject?.SetActive(false);
        if (CustomAdInitialized)
        {
            if (CustomBannerWebView != null)
            {
                CustomBannerWebView.Hide(false, WebViewTransitionEdge.None, 0.4f);
                CustomBannerWebView.Enabled = false;
            }

            CustomBannerAdvertisementObject?.SetActive(false);
        }

        if (AdmobBannerAd)
        {
            BannerView?.Hide();
        }
    }

    /// <summary>Shows an interstitial when the interval has passed and one is loaded; the interval restarts either way.</summary>
    public void DisplayInterstitial()
    {
        if (!AdmobInterstitialAd)
        {
            Debug.LogError("AdController Error - Must enable admob interstitial ad.");
            return;
        }

        if (!InterstitialReady)
        {
            return;
        }

        StartCoroutine(InterstitialInterval());
        if (Interstitial != null && GameBridge.IsInternetReachable && Interstitial.IsLoaded())
        {
            GameBridge.StopAudio();
            Interstitial.Show();
        }
    }

    /// <summary>The game-over screen's order: the banner goes, an interstitial shows when due, then the banner comes back.</summary>
    public void DisplayGameOverAds()
    {
        HideBanner();
        DisplayInterstitial();
        DisplayBanner();
    }

    /// <summary>Interstitials close themselves; this only reports a disabled interstitial.</summary>
    public void HideInterstitial()
    {
        if (!AdmobInterstitialAd)
        {
            Debug.LogError("AdController Error - Must enable admob interstitial ad.");
        }
    }

    /// <summary>Shows the rewarded video, or tells the player why it cannot.</summary>
    public void DisplayRewardBasedVideo()
    {
        if (!AdmobRewardBasedVideoAd)
        {
            Debug.LogError("AdController Error - Must enable admob reward based video ad.");
            return;
        }

        if (!IsRewardBasedVideoAdLoaded())
        {
            GameBridge.ShowFailedToLoadRewardBasedVideoAd();
            return;
        }

        if (!GameBridge.IsInternetReachable)
        {
            GameBridge.ShowFailedInternetConnection();
            return;
        }

        GameBridge.StopAudio();
        RewardBasedVideo!.Show();
    }

    public bool IsRewardBasedVideoAdLoaded() => RewardBasedVideo != null && RewardBasedVideo.IsLoaded();

    /// <summary>Loads again an interstitial or rewarded video that is not loaded (the pause and game-over screens call it).</summary>
    public void CheckInternetConnectionAndRequest()
    {
        if (!GameBridge.IsInternetReachable)
        {
            return;
        }

        if (AdmobInterstitialAd && Interstitial != null && !Interstitial.IsLoaded())
        {
            RequestInterstitial();
        }

        if (AdmobRewardBasedVideoAd && RewardBasedVideo != null && !RewardBasedVideo.IsLoaded())
        {
            RequestRewardBasedVideo();
        }
    }

    /// <summary>The placeholder banner's tap: the maker's page in the system browser; without one, the game's own offline page in the game.</summary>
    public void NoWifiBannerAdClicked()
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

    /// <summary>Counts game time, so a paused game-over screen does not bring the next interstitial closer.</summary>
    private System.Collections.IEnumerator InterstitialInterval()
    {
        InterstitialReady = false;
        if (_interstitialWait == null || _interstitialWait.Seconds != SecondsUntilNextInterstitial)
        {
            _interstitialWait = new WaitForSeconds(SecondsUntilNextInterstitial);
        }

        yield return _interstitialWait;
        InterstitialReady = true;
    }
}

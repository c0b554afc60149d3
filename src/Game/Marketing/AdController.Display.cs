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
        if (!_admobBannerAd)
        {
            Debug.LogError("AdController Error - Must enable admob banner ad.");
            return;
        }

        if (!GameBridge.IsInternetReachable)
        {
            _noWifiBannerAdvertisementObject?.SetActive(true);
            return;
        }

        _noWifiBannerAdvertisementObject?.SetActive(false);
        if (_customAdInitialized)
        {
            _customBannerAdvertisementObject?.SetActive(true);
            if (_customBannerAdvertisementWebView != null)
            {
                _customBannerAdvertisementWebView.Enabled = true;
                _customBannerAdvertisementWebView.Show(false, WebViewTransitionEdge.None, 0.4f);
            }

            _customAdDisplaying = true;
            return;
        }

        if (_displayAdmobBannerAd)
        {
            _bannerView?.Show();
            return;
        }

        _noWifiBannerAdvertisementObject?.SetActive(true);
    }

    /// <summary>Hides every banner.</summary>
    public void HideBanner()
    {
        if (!_admobBannerAd)
        {
            return;
        }

        HideAllAds();
        if (_customAdInitialized)
        {
            _customAdDisplaying = false;
        }
    }

    /// <summary>Hides every banner and leaves <see cref="CustomAdDisplaying"/> as it is.</summary>
    public void HideAllAds()
    {
        _noWifiBannerAdvertisementObject?.SetActive(false);
        if (_customAdInitialized)
        {
            if (_customBannerAdvertisementWebView != null)
            {
                _customBannerAdvertisementWebView.Hide(false, WebViewTransitionEdge.None, 0.4f);
                _customBannerAdvertisementWebView.Enabled = false;
            }

            _customBannerAdvertisementObject?.SetActive(false);
        }

        if (_admobBannerAd)
        {
            _bannerView?.Hide();
        }
    }

    /// <summary>Shows an interstitial when the interval has passed and one is loaded; the interval restarts either way.</summary>
    public void DisplayInterstitial()
    {
        if (!_admobInterstitialAd)
        {
            Debug.LogError("AdController Error - Must enable admob interstitial ad.");
            return;
        }

        if (!_interstitialReady)
        {
            return;
        }

        StartCoroutine(InterstitialInterval());
        if (_interstitialAd != null && GameBridge.IsInternetReachable && _interstitialAd.IsLoaded())
        {
            GameBridge.StopAudio();
            _interstitialAd.Show();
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
        if (!_admobInterstitialAd)
        {
            Debug.LogError("AdController Error - Must enable admob interstitial ad.");
        }
    }

    /// <summary>Shows the rewarded video, or tells the player why it cannot.</summary>
    public void DisplayRewardBasedVideo()
    {
        if (!_admobRewardBasedVideoAd)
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
        _rewardBasedVideoAd!.Show();
    }

    public bool IsRewardBasedVideoAdLoaded() => _rewardBasedVideoAd != null && _rewardBasedVideoAd.IsLoaded();

    /// <summary>Loads again an interstitial or rewarded video that is not loaded (the pause and game-over screens call it).</summary>
    public void CheckInternetConnectionAndRequest()
    {
        if (!GameBridge.IsInternetReachable)
        {
            return;
        }

        if (_admobInterstitialAd && _interstitialAd != null && !_interstitialAd.IsLoaded())
        {
            RequestInterstitial();
        }

        if (_admobRewardBasedVideoAd && _rewardBasedVideoAd != null && !_rewardBasedVideoAd.IsLoaded())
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
        _interstitialReady = false;
        if (_interstitialWait == null || _interstitialWait.Seconds != _secondsUntilNextInterstitial)
        {
            _interstitialWait = new WaitForSeconds(_secondsUntilNextInterstitial);
        }

        yield return _interstitialWait;
        _interstitialReady = true;
    }
}

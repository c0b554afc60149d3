using CrabSling.Engine.Services;

namespace CrabSling.Game.Marketing;

/// <summary>The AdMob requests, restricted by the player's age range at the moment of each request.</summary>
public sealed partial class AdController
{
    public const string MaxAdContentRatingKey = "max_ad_content_rating";

    public const string TagForUnderAgeOfConsentKey = "tag_for_under_age_of_consent";

    /// <summary>Creates the AdMob banner (hidden until <see cref="DisplayBanner"/>) and loads it.</summary>
    public void RequestBanner()
    {
        BannerView?.Destroy();
        BannerView = new BannerView(BannerUnitId, AdSize.Banner, _adPosition);
        BannerView.OnAdLoaded += HandleBannerLoaded;
        BannerView.OnAdOpening += HandleBannerOpened;
        BannerView.OnAdClosed += HandleBannerClosed;
        BannerView.LoadAd(BuildBannerOrInterstitialRequest());
        BannerView.Hide();
    }

    /// <summary>Creates a fresh interstitial and loads it.</summary>
    public void RequestInterstitial()
    {
        Interstitial?.Destroy();
        Interstitial = new InterstitialAd(InterstitialUnitId);
        Interstitial.OnAdClosed += HandleInterstitialClosed;
        Interstitial.LoadAd(BuildBannerOrInterstitialRequest());
    }

    /// <summary>Creates the rewarded ad the first time; every time loads the next video into it.</summary>
    public void RequestRewardBasedVideo()
    {
        if (RewardBasedVideo == null)
        {
            RewardBasedVideo = new RewardedAd(RewardBasedVideoUnitId);
            RewardBasedVideo.OnUserEarnedReward += HandleRewardBasedVideoRewarded;
            RewardBasedVideo.OnAdClosed += HandleRewardBasedVideoClosed;
            RewardBasedVideo.OnAdFailedToLoad += HandleRewardBasedVideoFailedToLoad;
            RewardBasedVideo.OnAdFailedToShow += HandleRewardBasedVideoFailedToShow;
        }

        RewardBasedVideo.LoadAd(BuildRewardBasedVideoRequest());
    }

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
    public void HandleInterstitialClosed(object? sender, EventArgs args)
    {
        RequestInterstitial();
        GameBridge.SetAudioToNormalValue();
    }

    /// <summary>The sound back, unless the game-over screen keeps it as it is; then the next video loads.</summary>
    public void HandleRewardBasedVideoClosed(object? sender, EventArgs args)
    {
        var active = GameBridge.ActiveUI;
        if (active != UI.UIController.UIType.GameContinue && active != UI.UIController.UIType.GameOver)
        {
            GameBridge.SetAudioToNormalValue();
        }

        RequestRewardBasedVideo();
    }

    /// <summary>Pays the reward in sand dollars; the ads service raises this only for a video watched to the end.</summary>
    public void HandleRewardBasedVideoRewarded(object? sender, Reward reward) =>
        GameBridge.AddCoin(_admobRewardBasedVideoRewardAmount, 0.25f);

    public void HandleRewardBasedVideoFailedToLoad(object? sender, AdFailedToLoadEventArgs args)
    {
    }

    public void HandleRewardBasedVideoFailedToShow(object? sender, AdErrorEventArgs args)
    {
    }

    /// <summary>
    /// Banners and interstitials: a child gets child-directed treatment and family ratings (also in
    /// the global configuration), a teenager the under-age tag and teen ratings, others no restriction.
    /// </summary>
    private static AdRequest BuildBannerOrInterstitialRequest()
    {
        var builder = new AdRequest.Builder();
        switch (UIPrivacyController.CurrentAgeRange)
        {
            case UIPrivacyController.AgeRangeType.YoungerThanThirteen:
                MobileAds.SetRequestConfiguration(new RequestConfiguration.Builder()
                    .SetTagForChildDirectedTreatment(TagForChildDirectedTreatment.True)
                    .SetMaxAdContentRating(MaxAdContentRating.PG)
                    .Build());
                builder.AddExtra(MaxAdContentRatingKey, "PG");
                break;
            case UIPrivacyController.AgeRangeType.ThirteenToSeventeen:
                builder.AddExtra(TagForUnderAgeOfConsentKey, "true").AddExtra(MaxAdContentRatingKey, "T");
                break;
        }

        return builder.Build();
    }

    /// <summary>Rewarded videos carry the same extras; the global configuration is left as the banner set it.</summary>
    private static AdRequest BuildRewardBasedVideoRequest()
    {
        var builder = new AdRequest.Builder();
        switch (UIPrivacyController.CurrentAgeRange)
        {
            case UIPrivacyController.AgeRangeType.YoungerThanThirteen:
                builder.AddExtra(MaxAdContentRatingKey, "PG");
                break;
            case UIPrivacyController.AgeRangeType.ThirteenToSeventeen:
                builder.AddExtra(TagForUnderAgeOfConsentKey, "true").AddExtra(MaxAdContentRatingKey, "T");
                break;
        }

        return builder.Build();
    }
}

using CrabSling.Engine.Services;

namespace CrabSling.Game.Marketing.Ads;

/// <summary>
/// The player's age range on every AdMob request, read at the moment of the request: a child gets
/// child-directed treatment and family ratings, a teenager the under-age tag and teen ratings, others
/// no restriction.
/// </summary>
internal static class AdRequests
{
    public const string MaxAdContentRatingKey = "max_ad_content_rating";

    public const string TagForUnderAgeOfConsentKey = "tag_for_under_age_of_consent";

    /// <summary>Banners and interstitials; for a child the global configuration says so as well.</summary>
    public static AdRequest BannerOrInterstitial()
    {
        if (UIPrivacyController.CurrentAgeRange == UIPrivacyController.AgeRangeType.YoungerThanThirteen)
        {
            MobileAds.SetRequestConfiguration(new RequestConfiguration.Builder()
                .SetTagForChildDirectedTreatment(TagForChildDirectedTreatment.True)
                .SetMaxAdContentRating(MaxAdContentRating.PG)
                .Build());
        }

        return WithAgeExtras();
    }

    /// <summary>Rewarded videos carry the same extras; the global configuration is left as the banner set it.</summary>
    public static AdRequest RewardBasedVideo() => WithAgeExtras();

    private static AdRequest WithAgeExtras()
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

namespace CrabSling.HouseBannerFeed;

/// <summary>The settings both ends of the feed read their cipher from; secret, so never logged.</summary>
public static class FeedSettingKeys
{
    /// <summary>The cipher key: 32 bytes of UTF-8 text.</summary>
    public const string FeedKey = "FeedKey";

    /// <summary>The initialisation vector: the Base64 of 32 bytes.</summary>
    public const string FeedIv = "FeedIv";
}

namespace CrabSling.HouseBannerFeed;

/// <summary>The feed request's address, as the game sends it and the ad server answers it.</summary>
public static class FeedProtocol
{
    /// <summary>Where the encrypted, escaped data object goes in <see cref="PathTemplate"/>.</summary>
    public const string DataObjectPlaceholder = "{dataobject}";

    /// <summary>The feed's path and query after the ad server's address.</summary>
    public const string PathTemplate = "/adb?d=" + DataObjectPlaceholder + "&p=u&size=320x50&type=1";
}

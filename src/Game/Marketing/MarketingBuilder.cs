namespace CrabSling.Game.Marketing;

/// <summary>
/// The game scene's marketing objects, in the order they need one another: attribution and
/// analytics, the age gate (which knows the age range), the ads (which read it) and cross-promotion
/// (which reads the ads' network identifiers). Build after the save game and the screen controller.
/// </summary>
public static class MarketingBuilder
{
    /// <summary>The game's identifier at the attribution service, Android build (designer setting).</summary>
    public const string AndroidAppGUID = "kocrab-sling-android-7b2";

    /// <summary>The same, iOS build.</summary>
    public const string IOSAppGUID = "kocrab-sling-ios-4d9";

    public static void Build()
    {
        foreach (var _ in Steps())
        {
        }
    }

    /// <summary>The same build, yielding between its builders (for a scene built over several frames).</summary>
    public static IEnumerable<object?> Steps()
    {
        if (AnalyticsController.Instance == null)
        {
            new Engine.Core.GameObject("Analytics Controller").AddComponent<AnalyticsController>();
        }

        new Engine.Core.GameObject("Kochava Controller").AddComponent(new KochavaController { AndroidAppGUID = AndroidAppGUID, IOSAppGUID = IOSAppGUID });
        PageViewerBuilder.Build();
        yield return null;
        AgeGateBuilder.Build();
        yield return null;
        AdvertisingBuilder.Ads();
        yield return null;
        AdvertisingBuilder.CrossPromotion();
    }
}

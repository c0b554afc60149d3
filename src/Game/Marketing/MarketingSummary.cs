using CrabSling.Game.Progression;

namespace CrabSling.Game.Marketing;

/// <summary>What a run report says about privacy and advertising: the age range, the feed's last action and the analytics events sent.</summary>
public static class MarketingSummary
{
    /// <summary>The report's marketing fields in order; a missing controller gives null.</summary>
    public static IReadOnlyList<KeyValuePair<string, object?>> Fields()
    {
        var save = SaveGameController.Instance?.SaveGameData;
        var ageRange = UIPrivacyController.Instance?.AgeRange ?? save?.AgeRangeType;
        return
        [
            new("ageRange", ageRange?.ToString()),
            new("adAction", save?.AdAction),
            new("analyticsEvents", AnalyticsController.Instance?.SentEventCount),
        ];
    }
}

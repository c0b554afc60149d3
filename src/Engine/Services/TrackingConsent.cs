namespace CrabSling.Engine.Services;

/// <summary>
/// The one switch over attribution and analytics: while it is off nothing is recorded, queued or
/// sent by either (the game turns it off for a player under thirteen). On at every engine start.
/// </summary>
public static class TrackingConsent
{
    public static bool Allowed { get; set; } = true;
}

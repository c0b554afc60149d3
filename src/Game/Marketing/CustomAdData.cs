namespace CrabSling.Game.Marketing;

/// <summary>The house-banner feed's answer: what to show and, for a house banner, its HTML.</summary>
public sealed class CustomAdData
{
    /// <summary>"normal", "backfill" or "error" (show the body), "admob" (use the AdMob banner), anything else: nothing.</summary>
    public string Action = "";

    /// <summary>The house banner's HTML.</summary>
    public string Body = "";
}

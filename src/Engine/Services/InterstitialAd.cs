namespace CrabSling.Engine.Services;

/// <summary>
/// A full-screen ad shown once per load. Events (main thread): loaded or failed to load after each
/// load; opening when shown; closed when the player closes it (the close button appears after
/// <see cref="AdScreen.InterstitialCloseDelaySeconds"/>).
/// </summary>
public sealed class InterstitialAd(string adUnitId) : AdBase(AdFormat.Interstitial, adUnitId)
{
    /// <summary>True once loaded and until shown.</summary>
    public bool IsLoaded() => Slot.IsLoaded;

    /// <summary>Shows the ad when it is loaded and no other full-screen ad is showing; otherwise logs and does nothing.</summary>
    public void Show() => AdsRuntime.Show(Slot);

    /// <summary>Removes the ad for good (also from the screen); it raises no more events.</summary>
    public void Destroy() => AdsRuntime.Destroy(Slot);
}

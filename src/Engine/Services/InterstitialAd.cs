namespace CrabSling.Engine.Services;

/// <summary>
/// A full-screen ad shown once per load. Events (main thread): loaded or failed to load after each
/// load; opening when shown; closed when the player closes it (the close button appears after
/// <see cref="AdScreen.InterstitialCloseDelaySeconds"/>).
/// </summary>
public sealed class InterstitialAd : IAdListener
{
    private readonly AdSlot _slot;

    public InterstitialAd(string adUnitId)
    {
        _slot = new AdSlot(AdFormat.Interstitial, adUnitId ?? "", this);
        AdsRuntime.Register(_slot);
    }

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EventArgs>? OnAdClosed;

    public string AdUnitId => _slot.AdUnitId;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        AdsRuntime.Load(_slot, request);
    }

    /// <summary>True once loaded and until shown.</summary>
    public bool IsLoaded() => _slot.IsLoaded;

    /// <summary>Shows the ad when it is loaded and no other full-screen ad is showing; otherwise logs and does nothing.</summary>
    public void Show() => AdsRuntime.Show(_slot);

    /// <summary>Removes the ad for good (also from the screen); it raises no more events.</summary>
    public void Destroy() => AdsRuntime.Destroy(_slot);

    void IAdListener.Raise(AdEventKind kind, EventArgs args)
    {
        switch (kind)
        {
            case AdEventKind.Loaded:
                OnAdLoaded?.Invoke(this, args);
                break;
            case AdEventKind.FailedToLoad:
                OnAdFailedToLoad?.Invoke(this, (AdFailedToLoadEventArgs)args);
                break;
            case AdEventKind.Opening:
                OnAdOpening?.Invoke(this, args);
                break;
            case AdEventKind.Closed:
                OnAdClosed?.Invoke(this, args);
                break;
        }
    }
}

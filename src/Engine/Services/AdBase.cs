namespace CrabSling.Engine.Services;

/// <summary>
/// What every ad object shares: its slot with the service, loading, and the events all formats raise
/// (loaded, failed to load, opening, closed). Each format adds its own events by overriding <see cref="Raise"/>.
/// </summary>
public abstract class AdBase : IAdListener
{
    private protected AdBase(AdFormat format, string? adUnitId, AdSize? size = null, AdPosition position = AdPosition.Bottom)
    {
        Slot = new AdSlot(format, adUnitId ?? "", this) { Size = size ?? AdSize.Banner, Position = position };
        AdsRuntime.Register(Slot);
    }

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EventArgs>? OnAdClosed;

    public string AdUnitId => Slot.AdUnitId;

    internal AdSlot Slot { get; }

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        AdsRuntime.Load(Slot, request);
    }

    void IAdListener.Raise(AdEventKind kind, EventArgs args) => Raise(kind, args);

    /// <summary>Turns one of the service's events into the matching C# event; kinds this format lacks are ignored.</summary>
    private protected virtual void Raise(AdEventKind kind, EventArgs args)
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

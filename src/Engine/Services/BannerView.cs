using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.Services;

/// <summary>
/// A banner ad at an edge of the screen. Once loaded it shows unless hidden. Events (main thread):
/// loaded or failed to load after each load; opening, leaving application and closed when tapped.
/// </summary>
public sealed class BannerView : IAdListener
{
    private readonly AdSlot _slot;

    public BannerView(string adUnitId, AdSize size, AdPosition position)
    {
        _slot = new AdSlot(AdFormat.Banner, adUnitId ?? "", this) { Size = size ?? AdSize.Banner, Position = position };
        AdsRuntime.Register(_slot);
    }

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdFailedToLoadEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EventArgs>? OnAdClosed;

    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public string AdUnitId => _slot.AdUnitId;

    public AdSize Size => _slot.Size;

    public AdPosition Position => _slot.Position;

    /// <summary>True while a loaded banner is on screen (not hidden, not destroyed).</summary>
    public bool IsShowing => _slot.IsLoaded && _slot.Visible;

    internal AdSlot Slot => _slot;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        AdsRuntime.Load(_slot, request);
    }

    public void Show() => _slot.Visible = true;

    public void Hide() => _slot.Visible = false;

    /// <summary>Removes the banner for good; it raises no more events.</summary>
    public void Destroy() => AdsRuntime.Destroy(_slot);

    /// <summary>The banner's height on this screen, in pixels.</summary>
    public float GetHeightInPixels() => _slot.Size.Height * AdLayout.DensityScale;

    /// <summary>The banner's width on this screen, in pixels.</summary>
    public float GetWidthInPixels() => _slot.Size.Width * AdLayout.DensityScale;

    /// <summary>Where the banner is drawn, in screen pixels (origin bottom left).</summary>
    public RectF GetScreenRect() => AdLayout.BannerRect(_slot.Size, _slot.Position);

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
            case AdEventKind.LeavingApplication:
                OnAdLeavingApplication?.Invoke(this, args);
                break;
        }
    }
}

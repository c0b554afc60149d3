using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.Services;

/// <summary>
/// A banner ad at an edge of the screen. Once loaded it shows unless hidden. Events (main thread):
/// loaded or failed to load after each load; opening, leaving application and closed when tapped.
/// </summary>
public sealed class BannerView(string adUnitId, AdSize size, AdPosition position)
    : AdBase(AdFormat.Banner, adUnitId, size, position)
{
    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public AdSize Size => Slot.Size;

    public AdPosition Position => Slot.Position;

    /// <summary>True while a loaded banner is on screen (not hidden, not destroyed).</summary>
    public bool IsShowing => Slot.IsLoaded && Slot.Visible;

    public void Show() => Slot.Visible = true;

    public void Hide() => Slot.Visible = false;

    /// <summary>Removes the banner for good; it raises no more events.</summary>
    public void Destroy() => AdsRuntime.Destroy(Slot);

    /// <summary>The banner's height on this screen, in pixels.</summary>
    public float GetHeightInPixels() => Slot.Size.Height * AdLayout.DensityScale;

    /// <summary>The banner's width on this screen, in pixels.</summary>
    public float GetWidthInPixels() => Slot.Size.Width * AdLayout.DensityScale;

    /// <summary>Where the banner is drawn, in screen pixels (origin bottom left).</summary>
    public RectF GetScreenRect() => AdLayout.BannerRect(Slot.Size, Slot.Position);

    private protected override void Raise(AdEventKind kind, EventArgs args)
    {
        if (kind == AdEventKind.LeavingApplication)
        {
            OnAdLeavingApplication?.Invoke(this, args);
            return;
        }

        base.Raise(kind, args);
    }
}

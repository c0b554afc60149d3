namespace CrabSling.Engine.Services;

/// <summary>The service's side of one ad object: its unit, state, pending load and (for banners) place.</summary>
internal sealed class AdSlot(AdFormat format, string adUnitId, IAdListener owner)
{
    public AdFormat Format { get; } = format;

    public string AdUnitId { get; } = adUnitId;

    public IAdListener Owner { get; } = owner;

    public AdSlotState State { get; set; } = AdSlotState.Idle;

    /// <summary>Real seconds until the pending load resolves.</summary>
    public float PendingSeconds { get; set; }

    /// <summary>The chance the pending load fills, read from the settings when it was asked for.</summary>
    public float FillRate { get; set; } = 1f;

    /// <summary>A banner shows whenever it is loaded unless hidden.</summary>
    public bool Visible { get; set; } = true;

    public bool Destroyed { get; set; }

    public AdSize Size { get; init; } = AdSize.Banner;

    public AdPosition Position { get; init; } = AdPosition.Bottom;

    public bool IsLoaded => State == AdSlotState.Loaded && !Destroyed;
}

using CrabSling.Engine.Core;
using CrabSling.Game.Core;

namespace CrabSling.Game.Marketing;

/// <summary>Forwards named custom events to the analytics service, within the age gate's rules.</summary>
public sealed class AnalyticsController : Behaviour
{
    private static readonly ControllerSlot<AnalyticsController> _slot = new();

    /// <summary>The live controller, or null.</summary>
    public static AnalyticsController? Instance => _slot.Value;

    /// <summary>Sends the custom event with this name.</summary>
    public void CustomEvent(string eventName)
    {
    }

    protected override void Awake() => _slot.Claim(this);

    protected override void OnDestroy() => _slot.Release(this);
}

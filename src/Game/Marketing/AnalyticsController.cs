using CrabSling.Engine.Core;
using CrabSling.Engine.Services;
using CrabSling.Game.Core;

namespace CrabSling.Game.Marketing;

/// <summary>Forwards named custom events to the analytics service, within the age gate's rules.</summary>
public sealed class AnalyticsController : Behaviour
{
    private static readonly ControllerSlot<AnalyticsController> _slot = new();

    /// <summary>The live controller, or null.</summary>
    public static AnalyticsController? Instance => _slot.Value;

    /// <summary>Events the analytics service took this run.</summary>
    public int SentEventCount { get; private set; }

    /// <summary>
    /// Sends the custom event with this name, unless the player is under thirteen or refused the
    /// use of personal data. Nothing is sent before the age gate is answered: the player may be a child.
    /// </summary>
    public void CustomEvent(string eventName)
    {
        if (UIPrivacyController.CurrentAgeRange is UIPrivacyController.AgeRangeType.None or UIPrivacyController.AgeRangeType.YoungerThanThirteen || UIPrivacyController.CCPAComplianceEnabled)
        {
            return;
        }

        if (Analytics.CustomEvent(eventName))
        {
            SentEventCount++;
        }
    }

    protected override void Awake() => _slot.Claim(this);

    protected override void OnDestroy() => _slot.Release(this);
}

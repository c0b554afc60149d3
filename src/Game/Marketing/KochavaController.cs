using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Services;
using CrabSling.Game.Core;
using CrabSling.Game.Extensions;

namespace CrabSling.Game.Marketing;

/// <summary>Starts install attribution and reports one launch, unless the player is under thirteen or refused the use of personal data.</summary>
public sealed class KochavaController : Behaviour
{
    /// <summary>The launch event's name.</summary>
    public const string AppLaunchEvent = "AppLaunch";

    private static readonly ControllerSlot<KochavaController> _slot = new();

    /// <summary>The live controller, or null.</summary>
    public static KochavaController? Instance => _slot.Value;

    /// <summary>The game's identifier at the attribution service, Android build (designer setting, cleaned of white space).</summary>
    public string AndroidAppGUID
    {
        get;
        init => field = (value ?? "").RemoveWhiteSpaces().RemoveSpecialCharacters();
    } = "";

    /// <summary>The same for the iOS build.</summary>
    public string IOSAppGUID
    {
        get;
        init => field = (value ?? "").RemoveWhiteSpaces().RemoveSpecialCharacters();
    } = "";

    /// <summary>Starts the tracker and sends "AppLaunch" with the tracker's device identifier as the user.</summary>
    public void Setup()
    {
        if (UIPrivacyController.CurrentAgeRange == UIPrivacyController.AgeRangeType.YoungerThanThirteen || UIPrivacyController.CCPAComplianceEnabled)
        {
            return;
        }

        AttributionTracker.SetAppGuid(Application.Platform == RuntimePlatform.IPhonePlayer ? IOSAppGUID : AndroidAppGUID);
        AttributionTracker.SetLogLevel(AttributionLogLevel.Info);
        AttributionTracker.Initialize();
        var launch = new AttributionEvent(AttributionEventType.StartTrial)
        {
            Name = AppLaunchEvent,
            UserName = AttributionTracker.GetDeviceId(),
        };
        AttributionTracker.SendEvent(launch);
    }

    protected override void Awake() => _slot.Claim(this);

    protected override void OnDestroy() => _slot.Release(this);
}

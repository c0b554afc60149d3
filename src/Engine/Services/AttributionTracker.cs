using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;

namespace CrabSling.Engine.Services;

/// <summary>
/// The install-attribution service: configure the application identifier and log level,
/// initialise, read the tracker's device identifier and send events. This desktop build records
/// the start and every event as one JSON line with an ISO-8601 time in <see cref="LogFileName"/>.
/// Nothing happens while <see cref="TrackingConsent"/> is off.
/// </summary>
public static class AttributionTracker
{
    public const string LogFileName = "attribution.jsonl";

    private static string _appGuid = "";
    private static AttributionLogLevel _logLevel = AttributionLogLevel.Info;

    public static bool IsInitialized { get; private set; }

    public static void SetAppGuid(string appGuid) => _appGuid = appGuid?.Trim() ?? "";

    public static void SetLogLevel(AttributionLogLevel level) => _logLevel = level;

    /// <summary>Starts the tracker once; false when tracking is off, no identifier is set, or it had already started.</summary>
    public static bool Initialize()
    {
        if (!TrackingConsent.Allowed)
        {
            return false;
        }

        if (IsInitialized)
        {
            Log.Info("AttributionTracker: already started");
            return false;
        }

        if (_appGuid.Length == 0)
        {
            Log.Warning("AttributionTracker: no application identifier is set; the tracker does not start");
            return false;
        }

        IsInitialized = true;
        var deviceId = GetDeviceId();
        JsonLines.Append(LogFileName, JsonLines.Format(writer =>
        {
            writer.WriteString("time", JsonLines.Timestamp(DateTime.UtcNow));
            writer.WriteString("kind", "initialize");
            writer.WriteString("appGuid", _appGuid);
            writer.WriteString("logLevel", _logLevel.ToString());
            writer.WriteString("deviceId", deviceId);
        }));
        return true;
    }

    /// <summary>The tracker's identifier for this device ("KA" and 32 hexadecimal digits); empty before the tracker starts.</summary>
    public static string GetDeviceId() => IsInitialized ? "KA" + DeviceInfo.DeviceUniqueIdentifier.Replace("-", "", StringComparison.Ordinal) : "";

    /// <summary>Records an event; false when tracking is off or the tracker has not started.</summary>
    public static bool SendEvent(AttributionEvent attributionEvent)
    {
        ArgumentNullException.ThrowIfNull(attributionEvent);
        if (!TrackingConsent.Allowed)
        {
            return false;
        }

        if (!IsInitialized)
        {
            Log.Warning($"AttributionTracker: event '{attributionEvent.Name}' sent before the tracker started; it is dropped");
            return false;
        }

        JsonLines.Append(LogFileName, JsonLines.Format(writer =>
        {
            writer.WriteString("time", JsonLines.Timestamp(DateTime.UtcNow));
            writer.WriteString("kind", "event");
            writer.WriteString("type", attributionEvent.Type.ToString());
            writer.WriteString("name", attributionEvent.Name);
            writer.WriteString("userName", attributionEvent.UserName);
        }));
        return true;
    }

    internal static void Reset()
    {
        IsInitialized = false;
        _appGuid = "";
        _logLevel = AttributionLogLevel.Info;
    }
}

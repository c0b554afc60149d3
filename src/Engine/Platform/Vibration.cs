using CrabSling.Engine.Core;

namespace CrabSling.Engine.Platform;

/// <summary>Haptic feedback. A desktop has no motor, so a vibration is only logged and counted.</summary>
public static class Vibration
{
    /// <summary>How many vibrations were asked for since start-up.</summary>
    public static int Count { get; private set; }

    public static void Vibrate()
    {
        Count++;
        Log.Info("Vibration: vibrate (no motor on this device)");
    }
}

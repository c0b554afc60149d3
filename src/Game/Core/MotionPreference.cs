using System.Text.Json.Nodes;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Tweening;

namespace CrabSling.Game.Core;

/// <summary>
/// The player's reduced-motion choice. It lives in the data folder's settings file rather than the save,
/// whose members are fixed, and it survives a reset of the game.
/// </summary>
public static class MotionPreference
{
    /// <summary>The settings entry: true for calm motion.</summary>
    public const string SettingKey = "ReducedMotion";

    /// <summary>True while camera shakes, flashes and large punches are off.</summary>
    public static bool Reduced => MotionComfort.Reduced;

    /// <summary>Applies the stored choice (off when nothing is stored).</summary>
    public static void Load() => MotionComfort.Reduced = Settings.GetBool(SettingKey, fallback: false);

    /// <summary>Applies the choice at once and keeps it for the next start.</summary>
    public static void Set(bool reduced)
    {
        MotionComfort.Reduced = reduced;
        Settings.Set(new KeyValuePair<string, JsonNode?>(SettingKey, reduced));
    }
}

using System.Text.Json.Nodes;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Platform;

namespace CrabSling;

/// <summary>The window's place, size, full screen and monitor, kept in the data folder's settings file between runs.</summary>
public static class WindowPlacementSettings
{
    public const string X = "WindowX";
    public const string Y = "WindowY";
    public const string Width = "WindowWidth";
    public const string Height = "WindowHeight";
    public const string FullScreen = "WindowFullScreen";
    public const string Monitor = "WindowMonitor";

    /// <summary>The placement kept last time, or null when none was (or it is incomplete).</summary>
    public static WindowPlacement? Load()
    {
        if (Settings.GetInt(X) is not { } x || Settings.GetInt(Y) is not { } y || Settings.GetInt(Width) is not { } width || Settings.GetInt(Height) is not { } height)
        {
            return null;
        }

        return new WindowPlacement(x, y, width, height, Settings.GetBool(FullScreen, fallback: false), Settings.GetInt(Monitor) ?? 0);
    }

    /// <summary>Keeps the placement for the next start.</summary>
    public static void Save(WindowPlacement placement) =>
        Settings.Set(
            new KeyValuePair<string, JsonNode?>(X, placement.X),
            new KeyValuePair<string, JsonNode?>(Y, placement.Y),
            new KeyValuePair<string, JsonNode?>(Width, placement.Width),
            new KeyValuePair<string, JsonNode?>(Height, placement.Height),
            new KeyValuePair<string, JsonNode?>(FullScreen, placement.FullScreen),
            new KeyValuePair<string, JsonNode?>(Monitor, placement.Monitor));
}

using CrabSling.Engine.Platform;
using CrabSling.Game.Core;
using CrabSling.HouseBannerFeed;

namespace CrabSling.Replays;

/// <summary>
/// What a recording keeps beside the frames so that a replay starts where the run started: the game's
/// version, the seed, the build, the scene, whether and how the bot played, and the save and settings
/// files of the data folder as they were (the settings without the feed's secrets).
/// </summary>
public static class RecordedFacts
{
    public const string Version = "version";
    public const string Seed = "seed";
    public const string Build = "build";
    public const string Scene = "scene";
    public const string Autoplay = "autoplay";
    public const string AutoplayInput = "autoplayInput";
    public const string Headless = "headless";
    public const string RecordedAt = "recordedAt";

    /// <summary>The files of the data folder a run starts from.</summary>
    public static readonly string[] StartingFiles = ["GameData.dat", Settings.FileName];

    /// <summary>Settings entries never written into a recording: a recording is a file a player sends away.</summary>
    private static readonly string[] _secretSettings = [FeedSettingKeys.FeedKey, FeedSettingKeys.FeedIv];

    /// <summary>The facts of the run the options describe, in a fixed order.</summary>
    public static List<KeyValuePair<string, string?>> Of(CommandLineOptions options, GameController.BuildType build) =>
    [
        new(Version, Application.Version),
        new(Build, BuildNames.Of(build)),
        new(Seed, options.Seed?.ToString(System.Globalization.CultureInfo.InvariantCulture)),
        new(Scene, options.Scene),
        new(Autoplay, options.Autoplay ? "true" : "false"),
        new(AutoplayInput, options.AutoplayInput),
        new(Headless, options.Headless ? "true" : "false"),
        new(RecordedAt, DateTime.UtcNow.ToString("O", System.Globalization.CultureInfo.InvariantCulture)),
    ];

    /// <summary>The starting files present in the data folder, by name.</summary>
    public static Dictionary<string, string> ReadStartingFiles(string dataFolder)
    {
        var files = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in StartingFiles)
        {
            var path = Path.Combine(dataFolder, name);
            if (File.Exists(path) && TextFile.TryReadAllText(path, out var text))
            {
                files[name] = name == Settings.FileName ? WithoutSecrets(text) : text;
            }
        }

        return files;
    }

    private static string WithoutSecrets(string settings)
    {
        try
        {
            if (System.Text.Json.Nodes.JsonNode.Parse(settings) is System.Text.Json.Nodes.JsonObject root)
            {
                foreach (var key in _secretSettings)
                {
                    root.Remove(key);
                }

                return root.ToJsonString();
            }
        }
        catch (System.Text.Json.JsonException)
        {
            // Kept as it is: the game will find it as broken in the replay as it did in the run.
        }

        return settings;
    }
}

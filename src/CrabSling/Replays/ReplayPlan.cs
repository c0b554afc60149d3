using System.Globalization;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Replay;
using CrabSling.Game.Core;

namespace CrabSling.Replays;

/// <summary>
/// Readies a replay before the run starts: reads the recording, refuses one made by another version of
/// the game, takes the run's seed, build, scene and bot from it, and lays its starting files into a data
/// folder of its own (a fresh temporary one, or the one named, which must hold no save), so a replay
/// never touches a player's save.
/// </summary>
public sealed class ReplayPlan
{
    private ReplayPlan(InputRecording recording, string dataFolder, bool temporaryFolder)
    {
        Recording = recording;
        DataFolder = dataFolder;
        TemporaryFolder = temporaryFolder;
    }

    public InputRecording Recording { get; }

    /// <summary>The data folder the replay runs in.</summary>
    public string DataFolder { get; }

    /// <summary>True when the folder was made for this replay and goes when it ends.</summary>
    public bool TemporaryFolder { get; }

    /// <summary>Reads and checks the recording and fills the options from it; false with a one-line reason.</summary>
    public static bool TryPrepare(CommandLineOptions options, out ReplayPlan? plan, out string error)
    {
        plan = null;
        var path = options.ReplayPath!;
        InputRecording recording;
        try
        {
            using var reader = new StreamReader(path);
            if (!InputRecordingFormat.TryRead(reader, out recording, out var reason))
            {
                error = $"'{path}' cannot be replayed: {reason}";
                return false;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"'{path}' cannot be read ({e.Message})";
            return false;
        }

        var version = recording.Fact(RecordedFacts.Version);
        if (version != Application.Version)
        {
            error = $"'{path}' was recorded with version {version ?? "(none)"} of the game and this is version {Application.Version}; it cannot be replayed";
            return false;
        }

        if (!TryMakeFolder(options.DataDirectory, out var folder, out var temporary, out error))
        {
            return false;
        }

        foreach (var (name, text) in recording.Files)
        {
            if (Array.IndexOf(RecordedFacts.StartingFiles, name) >= 0 && !TextFile.TryWriteAllText(Path.Combine(folder, name), text))
            {
                error = $"the replay's starting file {name} could not be written";
                return false;
            }
        }

        Apply(recording, options, folder);
        plan = new ReplayPlan(recording, folder, temporary);
        error = "";
        return true;
    }

    /// <summary>Removes the folder made for the replay.</summary>
    public void CleanUp()
    {
        if (!TemporaryFolder)
        {
            return;
        }

        try
        {
            Directory.Delete(DataFolder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover in the temporary folder is harmless.
        }
    }

    private static void Apply(InputRecording recording, CommandLineOptions options, string folder)
    {
        options.DataDirectory = folder;
        options.Seed = int.TryParse(recording.Fact(RecordedFacts.Seed), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed) ? seed : null;
        options.Scene = recording.Fact(RecordedFacts.Scene) ?? options.Scene;
        options.Autoplay = recording.Fact(RecordedFacts.Autoplay) == "true";
        options.AutoplayInput = recording.Fact(RecordedFacts.AutoplayInput) ?? CommandLineOptions.PointerInput;
        options.Build = BuildNames.TryParse(recording.Fact(RecordedFacts.Build), out var build) ? build : null;
    }

    private static bool TryMakeFolder(string? named, out string folder, out bool temporary, out string error)
    {
        temporary = named == null;
        folder = named != null
            ? Path.GetFullPath(named)
            : Path.Combine(Path.GetTempPath(), $"crabsling-replay-{Environment.ProcessId}-{Guid.NewGuid():N}");
        if (named != null && File.Exists(Path.Combine(folder, RecordedFacts.StartingFiles[0])))
        {
            error = $"the folder '{folder}' holds a save already; a replay needs an empty data folder (or none named)";
            return false;
        }

        try
        {
            Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"the replay's data folder '{folder}' cannot be made ({e.Message})";
            return false;
        }

        error = "";
        return true;
    }
}

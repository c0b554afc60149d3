/*
 * Records headless runs to a file, replays the file and compares the two JSON reports, or alters
 * the file and checks that the replay is refused. Runs happen inside the test process: Run and
 * RunWithoutReport parse the arguments, execute a GameRun with captured writers and then reset the
 * static data path, so one run's folder does not carry into the next. Recording and data folder
 * live under a temporary folder that Dispose removes.
 */
using System.Text.Json.Nodes;
using CrabSling.Engine.Platform;

namespace CrabSling.Game.Tests.Replays;

/// <summary>Runs recorded with the real program's run and played back from their files.</summary>
public sealed class ReplayRunTests : IDisposable
{
    /// <summary>
    /// This name also matches the crabsling-replay-* pattern counted in the leftover check. That
    /// does no harm, as the folder exists at both counts.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"crabsling-replay-test-{Guid.NewGuid():N}");

    public ReplayRunTests() => Directory.CreateDirectory(_folder);

    private string Recording => Path.Combine(_folder, "run.rec");

    [Fact]
    public void ABotsRunReplaysToTheSameReportAndTheRecordingAloneReplaysTheSameGame()
    {
        var (code, recorded, _) = Run("--headless", "--autoplay", "--frames", "1500", "--seed", "11", "--report", "--data-dir", Path.Combine(_folder, "data"), "--record-input", Recording);
        Assert.Equal(ExitCode.Ok, code);
        // Two idle games would match trivially, so the recording must hold at least one launch.
        Assert.True(recorded["launches"]!.GetValue<int>() > 0, "the bot never launched: a dull recording");

        var (replayCode, replayed, errors) = Run("--headless", "--replay", Recording, "--report");

        Assert.Equal(ExitCode.Ok, replayCode);
        Assert.Equal(string.Empty, errors);
        Assert.Equal(WithoutTimes(recorded), WithoutTimes(replayed));

        // Without the bot the same frames of input still give the same game.
        var lines = File.ReadAllLines(Recording);
        // Line two is the JSON header, which holds the options as strings. The swap works on exact
        // text, so it relies on the recorder writing this pair without spaces.
        lines[1] = lines[1].Replace("\"autoplay\":\"true\"", "\"autoplay\":\"false\"", StringComparison.Ordinal);
        var botless = Path.Combine(_folder, "botless.rec");
        File.WriteAllLines(botless, lines);
        var (_, alone, _) = Run("--headless", "--replay", botless, "--report");
        // Named fields are compared instead of the whole report, because the report also states
        // whether autoplay was on, and that differs here by design.
        foreach (var field in new[] { "frames", "score", "coins", "runs", "crabsDefeatedTotal", "state", "currentMission" })
        {
            Assert.Equal(recorded[field]!.ToJsonString(), alone[field]!.ToJsonString());
        }
    }

    [Fact]
    public void AReplayStartsFromTheRecordedSaveAndSettingsWithoutTheFeedSecretsAndLeavesNoFolderBehind()
    {
        var data = Path.Combine(_folder, "data");
        Directory.CreateDirectory(data);
        // One setting that must travel with the recording and one that must not, written before
        // the run so that it starts with both.
        File.WriteAllText(Path.Combine(data, Settings.FileName), """{ "ReducedMotion": true, "FeedKey": "Qv3TnW8pLc1XkR6yHd0MfJ4sGb7EzA2u" }""");
        Run("--headless", "--frames", "30", "--data-dir", data, "--record-input", Recording, "--report");

        var text = File.ReadAllText(Recording);
        Assert.Contains("ReducedMotion", text);
        // Searching for just the beginning of the value also catches a copy that was cut short.
        Assert.DoesNotContain("Qv3TnW8p", text);
        // Counted after the recording run, so that the comparison below covers the replay alone.
        // It uses <= because other folders matching the pattern may vanish in between.
        var before = Directory.GetDirectories(Path.GetTempPath(), "crabsling-replay-*").Length;
        var (code, report, _) = Run("--headless", "--replay", Recording, "--report");
        Assert.Equal(ExitCode.Ok, code);
        // The replay was given no --frames, so the 30 comes from the recording.
        Assert.Equal(30, report["frames"]!.GetValue<int>());
        Assert.True(Directory.GetDirectories(Path.GetTempPath(), "crabsling-replay-*").Length <= before);
    }

    /// <summary>
    /// The first text picks the case in the test's switch, and the folder case is the one that
    /// falls to default. The second is a fragment looked for in the error output.
    /// </summary>
    public static TheoryData<string, string> Refusals => new()
    {
        // what is wrong with the replay, what the player is told
        { "another version", "was recorded with version 0.0.0-older of the game and this is version" },
        { "not a recording", "it is not an input recording" },
        { "a damaged frame", "line 4 is not a frame" },
        { "a folder with a save", "holds a save already" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AReplayThatCannotBePlayedExactlySaysWhyAndStops(string fault, string message)
    {
        Run("--headless", "--frames", "5", "--data-dir", Path.Combine(_folder, "data"), "--record-input", Recording, "--report");
        var lines = File.ReadAllLines(Recording);
        List<string> extra = [];
        switch (fault)
        {
            case "another version":
                var header = JsonNode.Parse(lines[1])!;
                header["facts"]!["version"] = "0.0.0-older";
                lines[1] = header.ToJsonString();
                break;
            case "not a recording":
                lines[0] = "hello";
                break;
            case "a damaged frame":
                lines[3] = "0.016 1 540";
                break;
            // The recording stays intact here; the fault is the target folder. The file's content
            // is no real save, so its presence alone has to bring the refusal.
            default:
                var saved = Path.Combine(_folder, "saved");
                Directory.CreateDirectory(saved);
                File.WriteAllText(Path.Combine(saved, "GameData.dat"), "a player's save");
                extra.AddRange(["--data-dir", saved]);
                break;
        }

        File.WriteAllLines(Recording, lines);
        // Run would not do here: it parses the output as JSON, and this call asks for no report.
        var (code, errors) = RunWithoutReport(["--headless", "--replay", Recording, .. extra]);

        Assert.Equal(ExitCode.ReplayRefused, code);
        Assert.Contains(message, errors);
        // The refusal must come before anything is written to the player's folder.
        if (fault == "a folder with a save")
        {
            Assert.Equal("a player's save", File.ReadAllText(Path.Combine(_folder, "saved", "GameData.dat")));
        }
    }

    public void Dispose()
    {
        // Repeats the reset in the run helpers, which is skipped when Execute throws.
        Application.SetPersistentDataPath(null);
        Directory.Delete(_folder, recursive: true);
    }

    /// <summary>The report without the fields that measure the machine rather than the game.</summary>
    private static string WithoutTimes(JsonObject report)
    {
        // Fields are removed from a copy, since the caller still reads the recorded report
        // afterwards.
        var copy = report.DeepClone().AsObject();
        foreach (var field in new[] { "seconds", "longestFrameMs", "longestFrame" })
        {
            copy.Remove(field);
        }

        return copy.ToJsonString();
    }

    /// <summary>
    /// The whole output is parsed as one JSON object, so callers must pass --report and the run
    /// must print nothing else there.
    /// </summary>
    private static (int Code, JsonObject Report, string Errors) Run(params string[] args)
    {
        Assert.True(CommandLineOptions.TryParse(args, out var options, out var error), error);
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = new GameRun(options, output, errors).Execute();
        Application.SetPersistentDataPath(null);
        return (code, JsonNode.Parse(output.ToString().Trim())!.AsObject(), errors.ToString());
    }

    private static (int Code, string Errors) RunWithoutReport(string[] args)
    {
        Assert.True(CommandLineOptions.TryParse(args, out var options, out var error), error);
        var errors = new StringWriter();
        var code = new GameRun(options, new StringWriter(), errors).Execute();
        Application.SetPersistentDataPath(null);
        return (code, errors.ToString());
    }
}

/*
 * Starts the game as a player would, with no scene named, lets it run 400 frames and checks the
 * report and the save file left in the data folder. Run can be called more than once in a test:
 * the folder stays between calls, so a second run meets the save of the first, perhaps altered by
 * the test. That is how a fresh start, an edited save and an unreadable one are covered.
 */
using System.Text.Json;
using CrabSling.Engine.Platform;
using CrabSling.Game.Progression;

namespace CrabSling.Game.Tests.CommandLine;

/// <summary>Headless runs of the executable from the loading scene, on a fresh data folder, read through the run report.</summary>
public sealed class GameStartReportTests : IDisposable
{
    /// <summary>
    /// Only the path is made here, not the folder, so a first run starts with no data folder at
    /// all.
    /// </summary>
    private readonly string _data = Path.Combine(Path.GetTempPath(), $"crabsling-start-{Environment.ProcessId}-{Guid.NewGuid():N}");

    private string SavePath => Path.Combine(_data, SaveGameController.FileName);

    private JsonElement Run()
    {
        string[] args = ["--headless", "--frames", "400", "--report", "--data-dir", _data];
        Assert.True(CommandLineOptions.TryParse(args, out var options, out var error), error);
        var output = new StringWriter();
        Assert.Equal(ExitCode.Ok, new GameRun(options, output, new StringWriter()).Execute());
        // The data path belongs to the process and would otherwise still point at this test's
        // folder.
        Application.SetPersistentDataPath(null);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Takes the last line that is not empty, so other lines may come before the report.
        return JsonDocument.Parse(lines[^1]).RootElement.Clone();
    }

    [Fact]
    public void RunStartsInTheLoadingSceneReachesTheGameAndReportsIt()
    {
        var report = Run();

        // Names and order both count: a property added, removed or moved in the report has to be
        // changed here too.
        Assert.Equal(
            ["frames", "exceptions", "errors", "warnings", "scene", "headless", "build", "seconds", "state", "screen", "score", "highScore", "coins", "difficulty", "hacked", "runs", "crabsDefeated", "crabsDefeatedTotal", "missionsClaimed", "hatsOwned", "currentMission", "ageRange", "adAction", "analyticsEvents", "longestFrameMs", "longestFrame"],
            report.EnumerateObject().Select(p => p.Name));
        Assert.Equal("Game", report.GetProperty("scene").GetString());
        Assert.Equal("GameNotPlaying", report.GetProperty("state").GetString());

        // What a player gets: the publish build, and on a first start the age gate after the logo.
        Assert.Equal("publish", report.GetProperty("build").GetString());
        Assert.Equal("Privacy", report.GetProperty("screen").GetString());
        Assert.Equal("None", report.GetProperty("ageRange").GetString());
        Assert.Equal("Easy", report.GetProperty("difficulty").GetString());
        Assert.False(report.GetProperty("hacked").GetBoolean());
        Assert.Equal(0, report.GetProperty("exceptions").GetInt32());
        Assert.True(File.Exists(SavePath));
    }

    [Fact]
    public void SaveChangedByHandIsReportedHackedAndLeftAsItIs()
    {
        // Its report is ignored; this run is needed to write the save that is edited next.
        Run();
        // Depends on the exact spelling and spacing of the saved text. If that changes, nothing is
        // replaced and the assertions below fail.
        var text = File.ReadAllText(SavePath).Replace("\"Coin\": 0,", "\"Coin\": 5000,", StringComparison.Ordinal);
        File.WriteAllText(SavePath, text);
        // Taken after the edit, to prove that the second run did not rewrite the file.
        var bytes = File.ReadAllBytes(SavePath);

        var report = Run();

        Assert.True(report.GetProperty("hacked").GetBoolean());
        Assert.Equal(5000, report.GetProperty("coins").GetInt32());
        Assert.Equal(bytes, File.ReadAllBytes(SavePath));
    }

    [Fact]
    public void GarbageSaveIsKeptAsideAndANewRecordIsWritten()
    {
        // No run has made the folder yet, and writing the file needs it.
        Directory.CreateDirectory(_data);
        File.WriteAllBytes(SavePath, [0x00, 0xff, 0x13, 0x37, 0x42]);

        var report = Run();

        Assert.False(report.GetProperty("hacked").GetBoolean());
        // Exactly one copy is expected, under the save's name with a suffix of its own.
        Assert.Single(Directory.GetFiles(_data, SaveGameController.FileName + ".unreadable-*"));
        using var saved = JsonDocument.Parse(File.ReadAllText(SavePath));
        // Counts the top-level properties of the new save, so a field added to the record changes
        // this number.
        Assert.Equal(25, saved.RootElement.EnumerateObject().Count());
    }

    public void Dispose()
    {
        // Deleting a missing folder throws, which would hide the real failure of a test that ended
        // before the folder was made.
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }
}

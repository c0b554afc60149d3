/*
 * Plays a seeded autoplay game through GameRun and compares what it leaves behind. The first test
 * plays the same seed twice, drawing every frame and recording audio in one run only, and expects
 * equal reports, apart from the timings, and equal save files. The second checks the longest-frame
 * fields. Run turns its arguments into options, executes the game in this process and returns the
 * JSON report; each run name gets its own data folder beneath _folder.
 */
using System.Text.Json;
using CrabSling;

namespace CrabSling.Game.Tests.CommandLine;

/// <summary>
/// A headless run draws only its last frame, mixes no sound nobody hears and never renders the
/// music's samples; it must still play the very same game as a run that draws every frame and
/// records its whole mix.
/// </summary>
public sealed class LeanHeadlessRunTests : IDisposable
{
    // Wall-clock figures differ from run to run; everything else must match.
    private static readonly string[] _timings = ["seconds", "longestFrameMs", "longestFrame"];

    /// <summary>
    /// Process id and GUID keep the path unique, so test classes or processes running side by side
    /// do not share saves.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"crabsling-lean-{Environment.ProcessId}-{Guid.NewGuid():N}");

    public void Dispose()
    {
        // The data path is static state, so it is cleared before the folder it may point to is
        // deleted.
        CrabSling.Engine.Platform.Application.SetPersistentDataPath(null);
        if (Directory.Exists(_folder))
        {
            Directory.Delete(_folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(7, 2400)]
    [InlineData(21, 3600)]
    public void ASeededAutoplayRunReportsTheSameWhetherEveryFrameIsDrawnOrNot(int seed, int frames)
    {
        var full = Run(drawEveryFrame: true, "full", seed, frames);
        var lean = Run(drawEveryFrame: false, "lean", seed, frames);

        Assert.True(full.GetProperty("runs").GetInt32() > 0, "the bot never started a run");
        Assert.Equal(Without(full, _timings), Without(lean, _timings));
        Assert.Equal(File.ReadAllText(Path.Combine(_folder, "full", "GameData.dat")), File.ReadAllText(Path.Combine(_folder, "lean", "GameData.dat")));
        // Integer arithmetic gives the least file size in bytes: for 2400 frames, 40 * 44100 * 4 /
        // 2 = 3,528,000.
        Assert.True(new FileInfo(Path.Combine(_folder, "full.wav")).Length > frames / 60 * 44100 * 4 / 2, "the full run recorded its mix");
    }

    [Fact]
    public void TheReportNamesTheLongestFrameAfterTheFirst()
    {
        var report = Run(drawEveryFrame: false, "timed", 3, 30);

        var longest = report.GetProperty("longestFrame").GetInt32();
        // The range starts at 2 because the first frame is left out of the measurement.
        Assert.InRange(longest, 2, 30);
        Assert.True(report.GetProperty("longestFrameMs").GetDouble() > 0);
    }

    private JsonElement Run(bool drawEveryFrame, string name, int seed, int frames)
    {
        string[] args = ["--headless", "--autoplay", "--seed", $"{seed}", "--frames", $"{frames}", "--report", "--data-dir", Path.Combine(_folder, name)];
        if (drawEveryFrame)
        {
            args = [.. args, "--record-audio", Path.Combine(_folder, $"{name}.wav")];
        }

        Assert.True(CommandLineOptions.TryParse(args, out var options, out var error), error);
        var output = new StringWriter();
        var code = new GameRun(options, output, new StringWriter()) { DrawEveryFrame = drawEveryFrame }.Execute();
        Assert.Equal(ExitCode.Ok, code);
        // Clone detaches the element from its JsonDocument, so callers can keep it without holding
        // the document.
        return JsonDocument.Parse(output.ToString()).RootElement.Clone();
    }

    private static string Without(JsonElement report, string[] names)
    {
        // Raw text is compared in report order, so a field that moves or a number written
        // differently also counts as a difference.
        var fields = report.EnumerateObject().Where(field => !names.Contains(field.Name)).Select(field => $"{field.Name}={field.Value.GetRawText()}");
        return string.Join("\n", fields);
    }
}

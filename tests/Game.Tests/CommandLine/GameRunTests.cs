/*
 * Executes whole headless runs in this process and checks their exit codes, their JSON report and
 * the files they write. Run parses the arguments, captures both output streams and returns the
 * report; the version test builds its GameRun itself, because its output is not JSON. Each test
 * works in its own temporary folder. A run given --data-dir changes the process-wide data path, so
 * those tests set it back to null afterwards.
 */
using System.Text.Json;
using CrabSling;

namespace CrabSling.Game.Tests.CommandLine;

public sealed class GameRunTests : IDisposable
{
    /// <summary>
    /// Process id and GUID keep test runs going on at the same time out of each other's folders.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"crabsling-run-{Environment.ProcessId}-{Guid.NewGuid():N}");

    public GameRunTests() => Directory.CreateDirectory(_folder);

    [Fact]
    public void HeadlessRunReportsItsFramesAndDrawsItsScreenshot()
    {
        var shot = Path.Combine(_folder, "last.png");
        var (code, report, errors) = Run("--headless", "--frames", "12", "--seed", "7", "--report", "--scene", "demo", "--screenshot", shot);

        Assert.Equal(ExitCode.Ok, code);
        Assert.Equal(string.Empty, errors);
        Assert.Equal(12, report.GetProperty("frames").GetInt32());
        Assert.Equal(0, report.GetProperty("exceptions").GetInt32());
        Assert.Equal("demo", report.GetProperty("scene").GetString());
        // The report gives the full path, whatever form the argument had.
        Assert.Equal(Path.GetFullPath(shot), report.GetProperty("screenshot").GetString());
        // An empty file would also exist, so the size is checked as well.
        Assert.True(new FileInfo(shot).Length > 1000);
    }

    [Fact]
    public void AScreenshotThatCannotBeWrittenFailsTheRunButStillReports()
    {
        // A file stands where the screenshot's folder should be.
        var blocker = Path.Combine(_folder, "blocker");
        File.WriteAllText(blocker, "not a folder");
        var (code, report, errors) = Run("--headless", "--frames", "3", "--report", "--screenshot", Path.Combine(blocker, "shot.png"));

        Assert.Equal(ExitCode.Failed, code);
        Assert.Equal(3, report.GetProperty("frames").GetInt32());
        // The property stays in the report with a null value and is not left out.
        Assert.Equal(JsonValueKind.Null, report.GetProperty("screenshot").ValueKind);
        Assert.Contains("error: Crab Sling: the screenshot could not be saved", errors);
        // Stack trace lines in .NET begin with this text, so the failure has to be told without
        // one.
        Assert.DoesNotContain("   at ", errors);
    }

    [Fact]
    public void HeadlessRunRecordsItsSoundAndKeepsItsDataInTheGivenFolder()
    {
        var wav = Path.Combine(_folder, "mix.wav");
        var data = Path.Combine(_folder, "data");
        // The report is not used here, but --report is still needed: Run parses the output as JSON
        // and would throw on an empty text.
        var (code, _, _) = Run("--headless", "--frames", "60", "--report", "--data-dir", data, "--record-audio", wav);
        // Read before the next line resets it, since the assertion further down needs the value
        // the run had set.
        var dataPath = CrabSling.Engine.Platform.Application.PersistentDataPath;
        CrabSling.Engine.Platform.Application.SetPersistentDataPath(null);

        Assert.Equal(ExitCode.Ok, code);
        // A second of sound is 44100 * 4 = 176400 bytes, and the range below allows five percent
        // either way: 167580 to 185220.
        var bytes = File.ReadAllBytes(wav);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));

        // One second at 44.1 kHz, 16-bit stereo, after the 44-byte header.
        Assert.InRange(bytes.Length - 44, 44100 * 4 * 95 / 100, 44100 * 4 * 105 / 100);
        Assert.Equal(Path.GetFullPath(data), dataPath);
    }

    [Theory]
    [InlineData("publish")]
    [InlineData("qa")]
    public void VersionPrintsOneLineWithTheBuildAndPlaysNothing(string build)
    {
        // --report is passed as well, to show that it adds nothing to the version line.
        Assert.True(CommandLineOptions.TryParse(["--version", "--build", build, "--report", "--data-dir", _folder], out var options, out var error), error);
        var output = new StringWriter();

        var code = new GameRun(options, output, new StringWriter()).Execute();
        CrabSling.Engine.Platform.Application.SetPersistentDataPath(null);

        Assert.Equal(ExitCode.Ok, code);
        // The anchors hold the output to a single line once its line ending is trimmed; the last
        // part fits a text such as "linux-x64".
        Assert.Matches($@"^Crab Sling \d+\.\d+\.\d+ \({build} build, [a-z]+-[a-z0-9]+\)$", output.ToString().TrimEnd());
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static (int Code, JsonElement Report, string Errors) Run(params string[] args)
    {
        Assert.True(CommandLineOptions.TryParse(args, out var options, out var error), error);
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = new GameRun(options, output, errors).Execute();
        var line = output.ToString().Trim();
        // The report must be the only line on the output, so anything else printed there fails the
        // test.
        Assert.DoesNotContain('\n', line);
        // Clone gives an element that does not depend on the lifetime of its JsonDocument.
        return (code, JsonDocument.Parse(line).RootElement.Clone(), errors.ToString());
    }
}

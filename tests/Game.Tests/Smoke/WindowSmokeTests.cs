using System.Diagnostics;
using System.Text.Json;
using StbImageSharp;

namespace CrabSling.Game.Tests.Smoke;

/// <summary>
/// Starts the real built program for about 300 frames in a window (CI runs the tests under a virtual
/// display) and checks its report and its screenshot. Without a display these tests fail and say so,
/// rather than quietly testing something else; <see cref="HeadlessVariable"/> = 1 asks for headless runs
/// instead, on a machine that has no display at all.
/// </summary>
public sealed class WindowSmokeTests : IDisposable
{
    /// <summary>Set to 1 to smoke-test the program headless, knowingly leaving the window untested.</summary>
    public const string HeadlessVariable = "CRABSLING_SMOKE_HEADLESS";

    private const int Frames = 300;
    private static readonly TimeSpan _timeout = TimeSpan.FromMinutes(2);

    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"crabsling-smoke-{Environment.ProcessId}");

    public WindowSmokeTests() => Directory.CreateDirectory(_folder);

    [Theory]
    [InlineData(null)]
    [InlineData("ui-gallery")]
    public void ProgramRunsCleanlyAndItsLastFrameShowsAPicture(string? scene)
    {
        var screenshot = Path.Combine(_folder, $"last-frame-{scene ?? "default"}.png");
        List<string> args = [ProgramPath(), "--frames", $"{Frames}", "--seed", "1", "--report", "--screenshot", screenshot, "--data-dir", Path.Combine(_folder, "data")];
        if (scene != null)
        {
            args.AddRange(["--scene", scene]);
        }

        AddWindowOrHeadless(args);

        var (exitCode, output, errors) = RunDotnet(args);

        FailWhenNoWindowOpened(exitCode, errors);
        Assert.True(exitCode == 0, $"exit code {exitCode}; stderr:\n{errors}");
        var reportLine = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault(line => line.StartsWith('{'));
        Assert.False(reportLine == null, $"no report line in:\n{output}");
        using var report = JsonDocument.Parse(reportLine);
        Assert.Equal(Frames, report.RootElement.GetProperty("frames").GetInt32());
        Assert.Equal(0, report.RootElement.GetProperty("exceptions").GetInt32());

        var image = ImageResult.FromMemory(File.ReadAllBytes(screenshot), ColorComponents.RedGreenBlueAlpha);
        Assert.Equal((540, 960), (image.Width, image.Height));
        Assert.True(DistinctColours(image.Data) > 200, "the screenshot is (nearly) one flat colour");
    }

    [Fact]
    public void AutoplayPlaysInTheProgramAndItsLastFrameShowsTheBeach()
    {
        // The loading logo takes about 250 frames, the age gate, the menu and the start of a run until
        // about frame 620; the rest is play, long enough for the first crabs to walk in however fast the
        // frames are (game time is what brings them, and a quick machine gives it in short frames).
        const int frames = 900;
        var screenshot = Path.Combine(_folder, "last-frame-autoplay.png");
        List<string> args = [ProgramPath(), "--autoplay", "--frames", $"{frames}", "--seed", "5", "--report", "--screenshot", screenshot, "--data-dir", Path.Combine(_folder, "autoplay")];
        AddWindowOrHeadless(args);

        var (exitCode, output, errors) = RunDotnet(args);

        FailWhenNoWindowOpened(exitCode, errors);
        Assert.True(exitCode == 0, $"exit code {exitCode}; stderr:\n{errors}");
        var reportLine = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).LastOrDefault(line => line.StartsWith('{'));
        Assert.False(reportLine == null, $"no report line in:\n{output}");
        using var report = JsonDocument.Parse(reportLine);
        var root = report.RootElement;
        Assert.Equal(0, root.GetProperty("exceptions").GetInt32());
        Assert.True(root.GetProperty("autoplay").GetBoolean());
        Assert.True(root.GetProperty("launches").GetInt32() > 0, $"the bot never launched the crab: {reportLine}");
        Assert.Equal(0, root.GetProperty("urlsOpened").GetInt32());

        var image = ImageResult.FromMemory(File.ReadAllBytes(screenshot), ColorComponents.RedGreenBlueAlpha);
        Assert.True(DistinctColours(image.Data) > 200, "the screenshot is (nearly) one flat colour");
    }

    [Fact]
    public void ARunRecordedInTheWindowReplaysToTheSameReportInTheWindowAndHeadless()
    {
        var recording = Path.Combine(_folder, "window-run.rec");
        List<string> window = HasDisplay() ? [] : ["--headless"];
        var recorded = ReportOf([ProgramPath(), "--autoplay", "--frames", "420", "--seed", "9", "--report", "--data-dir", Path.Combine(_folder, "recorded"), "--record-input", recording, .. window]);
        var again = ReportOf([ProgramPath(), "--replay", recording, "--report", .. window]);
        var headless = ReportOf([ProgramPath(), "--replay", recording, "--report", "--headless"]);

        Assert.Equal(Game(recorded), Game(again));
        Assert.Equal(Game(recorded, "headless", "warnings"), Game(headless, "headless", "warnings"));
        Assert.True(headless.GetProperty("headless").GetBoolean());
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    private static JsonElement ReportOf(List<string> args)
    {
        var (exitCode, output, errors) = RunDotnet(args);
        Assert.True(exitCode == 0, $"exit code {exitCode}; stderr:\n{errors}");
        var line = output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).Last(l => l.StartsWith('{'));
        return JsonDocument.Parse(line).RootElement.Clone();
    }

    /// <summary>The report as text without the run's times and the named fields (what differs between a window and none).</summary>
    private static string Game(JsonElement report, params string[] without)
    {
        var fields = report.EnumerateObject().Where(f => f.Name is not ("seconds" or "longestFrameMs" or "longestFrame") && !without.Contains(f.Name));
        return string.Join(",", fields.Select(f => $"{f.Name}={f.Value.GetRawText()}"));
    }

    private static bool HasDisplay() =>
        OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private static void AddWindowOrHeadless(List<string> args)
    {
        if (Environment.GetEnvironmentVariable(HeadlessVariable) == "1")
        {
            args.Add("--headless");
            return;
        }

        Assert.True(HasDisplay(), $"these tests open a window and there is no display (DISPLAY is not set): run them under xvfb-run, or set {HeadlessVariable}=1 to test headless only");
    }

    // Exit code 3: the program found no display or no OpenGL on it.
    private static void FailWhenNoWindowOpened(int exitCode, string errors) =>
        Assert.False(exitCode == 3, $"the program could not open a window on DISPLAY={Environment.GetEnvironmentVariable("DISPLAY")}; stderr:\n{errors}");

    // The program is built next to the tests (the test project references it).
    private static string ProgramPath()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "CrabSling.dll");
        Assert.True(File.Exists(path), $"CrabSling.dll not found next to the tests in {AppContext.BaseDirectory}");
        return path;
    }

    private static (int ExitCode, string Output, string Errors) RunDotnet(List<string> args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(_timeout))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the program did not finish within {_timeout.TotalSeconds} s");
        }

        return (process.ExitCode, output.Result, errors.Result);
    }

    private static int DistinctColours(byte[] rgba)
    {
        var colours = new HashSet<int>();
        for (var i = 0; i < rgba.Length; i += 4)
        {
            colours.Add(rgba[i] << 16 | rgba[i + 1] << 8 | rgba[i + 2]);
        }

        return colours.Count;
    }
}

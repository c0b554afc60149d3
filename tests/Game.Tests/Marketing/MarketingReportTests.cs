using System.Text.Json;
using CrabSling.Engine.Platform;

namespace CrabSling.Game.Tests.Marketing;

/// <summary>The run report's marketing fields, from a headless run of the executable on a fresh data folder.</summary>
public sealed class MarketingReportTests : IDisposable
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), $"crabsling-mkt-{Environment.ProcessId}-{Guid.NewGuid():N}");

    public void Dispose()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }
    }

    [Fact]
    public void TheReportNamesTheAgeRangeTheFeedActionAndTheEventsSent()
    {
        string[] args = ["--headless", "--build", "debug", "--frames", "300", "--report", "--data-dir", _data];
        Assert.True(CommandLineOptions.TryParse(args, out var options, out var error), error);
        var output = new StringWriter();

        Assert.Equal(ExitCode.Ok, new GameRun(options, output, new StringWriter()).Execute());
        Application.SetPersistentDataPath(null);

        var report = JsonDocument.Parse(output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)[^1]).RootElement;

        // A debug build plays as the age gate's test range; without an ad server no feed ever answered.
        Assert.Equal("EighteenAndOlder", report.GetProperty("ageRange").GetString());
        Assert.Equal("", report.GetProperty("adAction").GetString());
        Assert.Equal(JsonValueKind.Number, report.GetProperty("analyticsEvents").ValueKind);
        Assert.Equal(0, report.GetProperty("exceptions").GetInt32());
    }
}

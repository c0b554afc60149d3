using System.Text.Json;
using CrabSling.Engine.Platform;
using CrabSling.Game.Tests.Support;

namespace CrabSling.Game.Tests.Autoplay;

/// <summary>The bot playing the build players get, from a fresh data folder, for ten minutes of game time.</summary>
public sealed class PublishedAutoplayTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    // The simulated ads answer at once: a headless run outpaces the real second they take by default.
    public PublishedAutoplayTests()
    {
        File.WriteAllText(_folder.File(Settings.FileName), """{ "AdsLoadDelay": "0" }""");
        Settings.Reload();
    }

    public void Dispose()
    {
        _folder.Dispose();
        Settings.Reload();
    }

    [Fact]
    public void TenMinutesOfThePublishBuildAnswerTheGateAndWatchOneVideo()
    {
        string[] args = ["--headless", "--autoplay", "--seed", "4", "--frames", "36000", "--report", "--data-dir", _folder.Path];
        Assert.True(CommandLineOptions.TryParse(args, out var options, out var error), error);
        var output = new StringWriter();
        var errors = new StringWriter();

        Assert.True(new GameRun(options, output, errors).Execute() == ExitCode.Ok, errors.ToString());
        Application.SetPersistentDataPath(_folder.Path);

        using var report = JsonDocument.Parse(output.ToString().Trim());
        var root = report.RootElement;
        Assert.Equal("publish", root.GetProperty("build").GetString());
        Assert.Equal("EighteenAndOlder", root.GetProperty("ageRange").GetString());
        Assert.Equal(1, root.GetProperty("rewardedVideos").GetInt32());
        Assert.True(root.GetProperty("runs").GetInt32() > 1, $"the bot played less than two runs: {root}");
        Assert.Equal(0, root.GetProperty("exceptions").GetInt32());
        Assert.Equal(0, root.GetProperty("errors").GetInt32());
    }
}

using System.Text.Json;
using CrabSling.AdServer;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Services;
using CrabSling.Game.Progression;
using CrabSling.Game.Tests.Support;
using CrabSling.HouseBannerFeed;
using AgeRange = CrabSling.Game.Marketing.UIPrivacyController.AgeRangeType;

namespace CrabSling.Game.Tests.Marketing;

/// <summary>
/// The program as a player runs it (no build asked for), with the ad server and an analytics endpoint
/// on loopback and a save from an earlier session that stores the age range: the bot plays for a while
/// and the test reads what left the machine and what was written in the data folder.
/// </summary>
public sealed class PublishedRunPrivacyTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly AdServerHost _server;

    public PublishedRunPrivacyTests()
    {
        var iv = Convert.ToBase64String(Enumerable.Range(0, FeedCipher.BlockBytes).Select(i => (byte)(i * 7 + 1)).ToArray());
        Assert.True(FeedCipher.TryCreate(MarketingTestBed.FeedKey, iv, out var cipher, out _));
        _server = AdServerHost.Start(new AdServerOptions { Cipher = cipher! });
        var settings = new Dictionary<string, string>
        {
            [GameSettingKeys.AdServerUrl] = _server.BaseAddress,
            [SettingKeys.AnalyticsUrl] = _server.BaseAddress + "/events",
            [FeedSettingKeys.FeedKey] = MarketingTestBed.FeedKey,
            [FeedSettingKeys.FeedIv] = iv,
            [SettingKeys.AdsLoadDelay] = "0",
        };
        File.WriteAllText(_folder.File(Settings.FileName), JsonSerializer.Serialize(settings));
        Settings.Reload();
        Analytics.FlushIntervalSeconds = 0f;
        Application.InternetReachabilityOverride = NetworkReachability.ReachableViaLocalAreaNetwork;
    }

    public void Dispose()
    {
        Application.InternetReachabilityOverride = null;
        Analytics.FlushIntervalSeconds = 10f;
        _server.Dispose();
        _folder.Dispose();
        Settings.Reload();
    }

    [Theory]
    [InlineData(AgeRange.YoungerThanThirteen, false)]
    [InlineData(AgeRange.EighteenAndOlder, true)]
    public void AStoredRangeDecidesWhatLeavesTheMachine(AgeRange stored, bool tracked)
    {
        StoreAgeRange(stored);

        var report = Run("--headless", "--autoplay", "--seed", "3", "--frames", "1500", "--report", "--data-dir", _folder.Path);

        Assert.Equal("publish", report.GetProperty("build").GetString());
        Assert.Equal(stored.ToString(), report.GetProperty("ageRange").GetString());
        Assert.True(report.GetProperty("runs").GetInt32() > 0, "the bot never started a run");
        Assert.Equal(0, report.GetProperty("exceptions").GetInt32());

        // A batch sent near the end of the run may still be on its way to the server.
        if (tracked)
        {
            SpinWait.SpinUntil(() => _server.Requests.Any(r => r.Path == "/events"), TimeSpan.FromSeconds(10));
        }

        var paths = _server.Requests.Select(r => r.Path).ToArray();
        Assert.Equal(tracked, paths.Contains("/adb"));
        Assert.Equal(tracked, paths.Contains("/events"));
        Assert.Equal(tracked, Lines(Analytics.LogFileName).Length > 0);
        Assert.Equal(tracked, Lines(AttributionTracker.LogFileName).Length > 0);
        Assert.Equal(tracked, report.GetProperty("analyticsEvents").GetInt32() > 0);

        // Ads still play; a child's are family-rated and child-directed.
        var ads = Lines("ads.jsonl").Select(l => JsonDocument.Parse(l).RootElement).ToArray();
        Assert.NotEmpty(ads);
        if (!tracked)
        {
            Assert.All(ads, a => Assert.Equal("PG", a.GetProperty("extras").GetProperty("max_ad_content_rating").GetString()));
        }
    }

    /// <summary>A save from an earlier session that answered the age gate, written the way the game writes it.</summary>
    private static void StoreAgeRange(AgeRange range)
    {
        using var host = new EngineHost(new HeadlessBackend());
        var save = new GameObject("Save Game Controller").AddComponent<SaveGameController>();
        save.SaveGameData.AgeRangeType = range;
        save.SaveGameData.TutorialEnabled = false;
        Assert.True(save.SaveGame());
    }

    private JsonElement Run(params string[] args)
    {
        Assert.True(CommandLineOptions.TryParse(args, out var options, out var error), error);
        var output = new StringWriter();
        var errors = new StringWriter();
        Assert.True(new GameRun(options, output, errors).Execute() == ExitCode.Ok, errors.ToString());
        Application.SetPersistentDataPath(_folder.Path);
        return JsonDocument.Parse(output.ToString().Trim()).RootElement.Clone();
    }

    private string[] Lines(string name) => File.Exists(_folder.File(name)) ? File.ReadAllLines(_folder.File(name)) : [];
}

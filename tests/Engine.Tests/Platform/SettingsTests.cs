using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Platform;

public sealed class SettingsTests : IDisposable
{
    private readonly EngineFixture _engine = new();
    private readonly TempDataFolder _folder = new();

    public SettingsTests() => Settings.Reload();

    public void Dispose()
    {
        foreach (var key in new[] { SettingKeys.AdServerUrl, SettingKeys.FeedKey, SettingKeys.PrivacyHost })
        {
            Environment.SetEnvironmentVariable(Settings.EnvironmentVariableFor(key), null);
        }

        Settings.Reload();
        _folder.Dispose();
        _engine.Dispose();
    }

    [Theory]
    [InlineData(SettingKeys.AdServerUrl, "CRABSLING_AD_SERVER")]
    [InlineData(SettingKeys.FeedKey, "CRABSLING_FEED_KEY")]
    [InlineData(SettingKeys.FeedIv, "CRABSLING_FEED_IV")]
    [InlineData(SettingKeys.AnalyticsUrl, "CRABSLING_ANALYTICS_URL")]
    [InlineData(SettingKeys.GooglePlayHost, "CRABSLING_GOOGLE_PLAY_HOST")]
    [InlineData(SettingKeys.PrivacyHost, "CRABSLING_PRIVACY_HOST")]
    [InlineData("SomeNewThing", "CRABSLING_SOME_NEW_THING")]
    public void EachKeyHasItsEnvironmentVariable(string key, string variable) =>
        Assert.Equal(variable, Settings.EnvironmentVariableFor(key));

    [Fact]
    public void EnvironmentWinsOverTheFileAndNothingIsBuiltIn()
    {
        Assert.Null(Settings.Get(SettingKeys.AdServerUrl));

        File.WriteAllText(_folder.File(Settings.FileName), """
            { "AdServerUrl": "http://127.0.0.1:9000", "PrivacyHost": "games.example.com" }
            """);
        Settings.Reload();
        Assert.Equal("http://127.0.0.1:9000", Settings.Get(SettingKeys.AdServerUrl));

        Environment.SetEnvironmentVariable("CRABSLING_AD_SERVER", "http://10.0.0.2:8080");
        Assert.Equal("http://10.0.0.2:8080", Settings.Get(SettingKeys.AdServerUrl));
        Assert.Equal("games.example.com", Settings.Get(SettingKeys.PrivacyHost));

        Environment.SetEnvironmentVariable("CRABSLING_AD_SERVER", "");
        Assert.Equal("http://127.0.0.1:9000", Settings.Get(SettingKeys.AdServerUrl));
    }

    [Fact]
    public void ABrokenSettingsFileIsIgnoredWithoutLoggingItsSecrets()
    {
        var log = new List<LogEntry>();
        Log.MessageLogged += log.Add;
        File.WriteAllText(_folder.File(Settings.FileName), "{ \"FeedKey\": \"s3cret-key-material\", oops }");
        Settings.Reload();

        Assert.Null(Settings.Get(SettingKeys.FeedKey));
        Assert.Single(log);
        Assert.DoesNotContain("s3cret", log[0].Message);
    }
}

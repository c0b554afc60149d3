/*
 * Checks where Settings finds a value and how its environment variable names follow from the
 * product's identity. The constructor names the product and gives one key a variable name of its
 * own, then reloads from an empty temporary folder. Variables and product name are process-wide
 * state, so Dispose puts them back for the tests that follow.
 */
using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Platform;

public sealed class SettingsTests : IDisposable
{
    private const string ServerKey = "ServerUrl";
    private const string HostKey = "PrivacyHost";

    private readonly EngineFixture _engine = new();
    private readonly TempDataFolder _folder = new();

    public SettingsTests()
    {
        Application.Identify("Sand Castle", "SandCastle");
        // Registers SERVER as the name for ServerUrl, which would otherwise be split at its
        // capitals into SERVER_URL.
        Settings.NameEnvironmentVariable(ServerKey, "SERVER");
        Settings.Reload();
    }

    public void Dispose()
    {
        // The variables must be cleared before the product is renamed below, since the name of
        // each one is built from the current product; afterwards other variables would be cleared.
        foreach (var key in new[] { ServerKey, HostKey, "FeedKey" })
        {
            Environment.SetEnvironmentVariable(Settings.EnvironmentVariableFor(key), null);
        }

        Application.Identify("", Application.DefaultFolderName);
        Settings.Reload();
        _folder.Dispose();
        _engine.Dispose();
    }

    /// <summary>
    /// A key without a registered name is split at its capitals, so SomeNewThing becomes
    /// SOME_NEW_THING after the prefix SANDCASTLE, the folder name in upper case.
    /// </summary>
    [Theory]
    [InlineData(ServerKey, "SANDCASTLE_SERVER")]
    [InlineData(HostKey, "SANDCASTLE_PRIVACY_HOST")]
    [InlineData(SettingKeys.AnalyticsUrl, "SANDCASTLE_ANALYTICS_URL")]
    [InlineData("FeedIv", "SANDCASTLE_FEED_IV")]
    [InlineData("SomeNewThing", "SANDCASTLE_SOME_NEW_THING")]
    public void EachKeyHasItsEnvironmentVariableAfterTheProductsPrefix(string key, string variable) =>
        Assert.Equal(variable, Settings.EnvironmentVariableFor(key));

    [Fact]
    public void TheProductNamesItsDataFolderLockAndPrefix()
    {
        Assert.Equal(("Sand Castle", "SandCastle", "SandCastle.lock"), (Application.ProductName, Application.FolderName, DataFolderLock.FileName));

        Application.Identify("Tide Pool", "TidePool");

        // The prefix follows the new folder name at once, while the registered name SERVER is
        // kept.
        Assert.Equal("TIDEPOOL_SERVER", Settings.EnvironmentVariableFor(ServerKey));
    }

    [Fact]
    public void EnvironmentWinsOverTheFileAndNothingIsBuiltIn()
    {
        Assert.Null(Settings.Get(ServerKey));

        File.WriteAllText(_folder.File(Settings.FileName), """
            { "ServerUrl": "http://127.0.0.1:9000", "PrivacyHost": "games.example.com" }
            """);
        // The file is read on reload, whereas the variable set below is seen by the next Get
        // without one.
        Settings.Reload();
        Assert.Equal("http://127.0.0.1:9000", Settings.Get(ServerKey));

        Environment.SetEnvironmentVariable("SANDCASTLE_SERVER", "http://10.0.0.2:8080");
        Assert.Equal("http://10.0.0.2:8080", Settings.Get(ServerKey));
        Assert.Equal("games.example.com", Settings.Get(HostKey));

        // An empty variable does not hide the file's value.
        Environment.SetEnvironmentVariable("SANDCASTLE_SERVER", "");
        Assert.Equal("http://127.0.0.1:9000", Settings.Get(ServerKey));
    }

    [Fact]
    public void ABrokenSettingsFileIsIgnoredWithoutLoggingItsSecrets()
    {
        var log = new List<LogEntry>();
        Log.MessageLogged += log.Add;
        // FeedKey itself is well formed and the error comes after it, so a null result shows that
        // the whole file is dropped and not just the broken part.
        File.WriteAllText(_folder.File(Settings.FileName), "{ \"FeedKey\": \"s3cret-key-material\", oops }");
        Settings.Reload();

        Assert.Null(Settings.Get("FeedKey"));
        Assert.Single(log);
        Assert.DoesNotContain("s3cret", log[0].Message);
    }
}

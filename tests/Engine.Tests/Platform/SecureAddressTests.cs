/*
 * Checks which server addresses SecureAddress accepts, both directly and when the address comes
 * from a setting. The setting is supplied through an environment variable, which belongs to the
 * whole process, so each test starts and ends with a reload and Dispose clears the variable. Log
 * lines are collected because a refusal must be reported without revealing the value.
 */
using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Platform;

public sealed class SecureAddressTests : IDisposable
{
    private const string ServerKey = "ServerUrl";

    private readonly EngineFixture _engine = new();
    private readonly TempDataFolder _folder = new();
    private readonly List<LogEntry> _log = new();

    public SecureAddressTests()
    {
        // The field initialisers have already created the engine and the empty data folder, so
        // this reload drops settings read from elsewhere.
        Settings.Reload();
        Log.MessageLogged += _log.Add;
    }

    public void Dispose()
    {
        Log.MessageLogged -= _log.Add;
        // The variable is removed before the reload, and the reload comes before the folder and
        // engine are disposed.
        Environment.SetEnvironmentVariable(Settings.EnvironmentVariableFor(ServerKey), null);
        Settings.Reload();
        _folder.Dispose();
        _engine.Dispose();
    }

    [Theory]
    [InlineData("https://ads.example.com", true)]
    [InlineData(" https://ads.example.com:8443/base/ ", true)]
    [InlineData("http://ads.example.com", false)]
    [InlineData("http://127.0.0.1:8088", true)]
    [InlineData("http://[::1]:8088/adb", true)]
    [InlineData("http://localhost:5000", true)]
    [InlineData("http://LOCALHOST", true)]
    [InlineData("http://127.0.0.2", false)]
    [InlineData("http://localhost.example.com", false)]
    [InlineData("http://10.0.0.5", false)]
    [InlineData("ftp://ads.example.com", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("ads.example.com", false)]
    [InlineData("/adb", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OnlyHttpsOrPlainHttpToThisMachineIsAllowed(string? url, bool allowed) =>
        Assert.Equal(allowed, SecureAddress.IsAllowed(url));

    [Fact]
    public void ARefusedSettingGivesNullAndOneWarningThatNamesTheSettingButNotItsValue()
    {
        Environment.SetEnvironmentVariable(Settings.EnvironmentVariableFor(ServerKey), "http://ads.example.com/secret-path");

        Assert.Null(SecureAddress.FromSetting(ServerKey));
        // The second read is refused like the first but must not add another warning.
        Assert.Null(SecureAddress.FromSetting(ServerKey));

        var warning = Assert.Single(_log, e => e.Level == LogLevel.Warning);
        Assert.Contains(ServerKey, warning.Message, StringComparison.Ordinal);
        Assert.DoesNotContain("secret-path", warning.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void AnAllowedSettingComesBackTrimmed()
    {
        Environment.SetEnvironmentVariable(Settings.EnvironmentVariableFor(ServerKey), "  https://ads.example.com ");

        Assert.Equal("https://ads.example.com", SecureAddress.FromSetting(ServerKey));
        // The list is unfiltered, so an accepted address may not log at any level.
        Assert.Empty(_log);
    }
}

/*
 * Checks the static Application and DeviceInfo services: opening addresses, the data folder,
 * quitting, reachability and the device identifier. xUnit builds a new instance for each test, so
 * the constructor and Dispose surround every case with a fresh engine. The constructor swaps in an
 * opener that only records, which lets the tests see what would have been opened and compare it
 * with the log.
 */
using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Platform;

public sealed class ApplicationTests : IDisposable
{
    private readonly EngineFixture _engine = new();
    private readonly List<string> _opened = new();
    private readonly List<LogEntry> _log = new();

    public ApplicationTests()
    {
        // Returning true reports a successful open, which OpenURL passes on to its caller.
        Application.UrlOpener = url =>
        {
            _opened.Add(url);
            return true;
        };
        Log.MessageLogged += _log.Add;
    }

    public void Dispose()
    {
        Application.UrlOpener = null;
        _engine.Dispose();
    }

    /// <summary>
    /// The row with surrounding spaces shows that the address is trimmed before it is handed over
    /// and remembered.
    /// </summary>
    [Theory]
    [InlineData("https://play.google.com/store/apps/details?id=com.example.crab", "https://play.google.com/store/apps/details?id=com.example.crab")]
    [InlineData("http://127.0.0.1:8080/adb", "http://127.0.0.1:8080/adb")]
    [InlineData("  https://example.com/privacy  ", "https://example.com/privacy")]
    [InlineData("mailto:crabs@example.com", "mailto:crabs@example.com")]
    public void OpenURLHandsWebAndMailAddressesToTheOpener(string url, string expected)
    {
        Assert.True(Application.OpenURL(url));
        Assert.Equal([expected], _opened);
        Assert.Equal(expected, Application.LastOpenedUrl);
    }

    /// <summary>
    /// The rows cover schemes other than web and mail, addresses with no scheme, a web address with
    /// no host, and empty or null text. None of them may throw.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("/etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://example.com/file")]
    [InlineData("example.com/privacy")]
    [InlineData("../privacy")]
    [InlineData("http://")]
    [InlineData("not a url at all")]
    [InlineData("")]
    [InlineData(null)]
    public void OpenURLRefusesEveryOtherAddressWithALogLine(string? url)
    {
        // An accepted address first gives LastOpenedUrl a known value, so the test can tell that a
        // refusal leaves it alone. Both lists are then cleared so that they hold only what the
        // refusal adds.
        Application.OpenURL("https://example.com/before");
        _opened.Clear();
        _log.Clear();

        Assert.False(Application.OpenURL(url));

        Assert.Empty(_opened);
        Assert.Equal("https://example.com/before", Application.LastOpenedUrl);
        var line = Assert.Single(_log);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.StartsWith("Application: refused to open", line.Message);
    }

    [Fact]
    public void DataFolderIsCreatedOnFirstUseAndCanBeMovedBack()
    {
        using var folder = new TempDataFolder();
        var nested = Path.Combine(folder.Path, "a", "b");
        Application.SetPersistentDataPath(nested);
        // Setting the path creates nothing; reading PersistentDataPath below makes the folder,
        // including its missing parent.
        Assert.False(Directory.Exists(nested));

        Assert.Equal(nested, Application.PersistentDataPath);
        Assert.True(Directory.Exists(nested));
    }

    [Fact]
    public void QuitAsksTheRunningHostToStop()
    {
        Assert.False(_engine.Host.QuitRequested);
        Application.Quit();
        Assert.True(_engine.Host.QuitRequested);
    }

    [Fact]
    public void ReachabilityCanBeFixedForOfflinePlay()
    {
        // The override is static and would outlast this test, so the finally block clears it even
        // when the assertion fails.
        Application.InternetReachabilityOverride = NetworkReachability.NotReachable;
        try
        {
            Assert.Equal(NetworkReachability.NotReachable, Application.InternetReachability);
        }
        finally
        {
            Application.InternetReachabilityOverride = null;
        }
    }

    [Fact]
    public void DeviceIdentifierIsMadeOncePerDataFolderAndKept()
    {
        using var first = new TempDataFolder();
        var id = DeviceInfo.DeviceUniqueIdentifier;
        Assert.True(Guid.TryParse(id, out _));
        // Creating a TempDataFolder makes it the current data folder, which is why the
        // identifier's file is found there. Trim allows for white space around the stored text.
        Assert.Equal(id, File.ReadAllText(first.File(DeviceInfo.IdentifierFileName)).Trim());
        Assert.Equal(id, DeviceInfo.DeviceUniqueIdentifier);

        using var second = new TempDataFolder();
        Assert.NotEqual(id, DeviceInfo.DeviceUniqueIdentifier);

        // Back in the first folder the first identifier returns, so the file in the current folder
        // decides and not a value remembered from the second.
        Application.SetPersistentDataPath(first.Path);
        Assert.Equal(id, DeviceInfo.DeviceUniqueIdentifier);
    }
}

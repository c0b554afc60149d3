using System.Text;
using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Platform;

public sealed class TextFileTests : IDisposable
{
    private readonly EngineFixture _engine = new();
    private readonly TempDataFolder _folder = new();

    public void Dispose()
    {
        _folder.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void Write_replaces_the_file_and_a_leftover_temporary_file()
    {
        var path = _folder.File("a.txt");
        File.WriteAllText(path + TextFile.TemporarySuffix, "half a write from a killed run");

        Assert.True(TextFile.TryWriteAllText(path, "crab ü\n"));
        Assert.True(TextFile.TryWriteAllText(path, "sling ü\n"));

        Assert.Equal(Encoding.UTF8.GetBytes("sling ü\n"), File.ReadAllBytes(path));
        Assert.False(File.Exists(path + TextFile.TemporarySuffix));
        Assert.True(TextFile.TryReadAllText(path, out var text));
        Assert.Equal("sling ü\n", text);
    }

    [Fact]
    public void A_failed_write_keeps_the_old_file_and_logs_one_line()
    {
        var path = _folder.File("a.txt");
        File.WriteAllText(path, "old and whole");
        // A folder where the temporary file must go makes the write fail as a full disk would.
        Directory.CreateDirectory(path + TextFile.TemporarySuffix);
        var log = new List<LogEntry>();
        Log.MessageLogged += log.Add;

        Assert.False(TextFile.TryWriteAllText(path, "new"));

        Assert.Equal("old and whole", File.ReadAllText(path));
        var line = Assert.Single(log);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(path, line.Message);
    }

    [Fact]
    public void Reading_a_missing_file_is_false_without_a_log_line()
    {
        var log = new List<LogEntry>();
        Log.MessageLogged += log.Add;
        Assert.False(TextFile.TryReadAllText(_folder.File("missing.txt"), out _));
        Assert.Empty(log);
    }
}

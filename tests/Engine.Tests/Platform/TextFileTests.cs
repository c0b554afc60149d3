/*
 * Checks that TextFile replaces a file completely or leaves the old content alone, and that it
 * logs sparingly. A write goes to a temporary name beside the target and is then renamed over it,
 * so the tests put obstacles at the target, at its folder or at the temporary name. Failures are
 * expected as a false result, not as an exception.
 */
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
    public void WriteReplacesTheFileAndALeftoverTemporaryFile()
    {
        var path = _folder.File("a.txt");
        // Stands for a run that stopped before its rename; it must neither block the next write
        // nor remain afterwards.
        File.WriteAllText(path + TextFile.TemporarySuffix, "half a write from a killed run");

        Assert.True(TextFile.TryWriteAllText(path, "crab ü\n"));
        Assert.True(TextFile.TryWriteAllText(path, "sling ü\n"));

        // Encoding.UTF8.GetBytes adds no byte order mark, so comparing bytes also shows that the
        // file has none.
        Assert.Equal(Encoding.UTF8.GetBytes("sling ü\n"), File.ReadAllBytes(path));
        Assert.False(File.Exists(path + TextFile.TemporarySuffix));
        Assert.True(TextFile.TryReadAllText(path, out var text));
        Assert.Equal("sling ü\n", text);
    }

    [Fact]
    public void AFailedWriteLeavesWhatWasThereAndItsTemporaryFileIsCleared()
    {
        // A folder with something in it where the file should be: the rename over it fails.
        var path = _folder.File("a.txt");
        Directory.CreateDirectory(path);
        File.WriteAllText(Path.Combine(path, "inside"), "kept");

        Assert.False(TextFile.TryWriteAllText(path, "new"));

        Assert.Equal("kept", File.ReadAllText(Path.Combine(path, "inside")));
        // The temporary file was written before the rename failed, so the failure path has to
        // delete it.
        Assert.False(File.Exists(path + TextFile.TemporarySuffix));
    }

    [Fact]
    public void RepeatedFailuresLogOneLineAndTheFirstSuccessAfterThemOneMore()
    {
        // The data folder is a file: every write fails until it is a folder again.
        var folder = _folder.File("data");
        // With a plain file named data, nothing can be created beneath it, so the writes fail for
        // as long as it exists.
        File.WriteAllText(folder, "not a folder");
        var path = Path.Combine(folder, "a.txt");
        var log = new List<LogEntry>();
        Log.MessageLogged += log.Add;

        for (var i = 0; i < 50; i++)
        {
            Assert.False(TextFile.TryWriteAllText(path, "new"));
        }

        // This leaves nothing at the folder's path, so the next write succeeds only by creating
        // the folder itself.
        File.Delete(folder);
        Assert.True(TextFile.TryWriteAllText(path, "new"));
        Assert.True(TextFile.TryWriteAllText(path, "newer"));
        Log.MessageLogged -= log.Add;

        // Fifty failures give one error, the first success gives one info line, and the second
        // success adds nothing.
        Assert.Equal([LogLevel.Error, LogLevel.Info], log.Select(e => e.Level));
        Assert.Contains(path, log[0].Message);
        Assert.Equal("newer", File.ReadAllText(path));
    }

    /// <summary>
    /// An empty folder at the temporary name is removed and the name used. One with contents is
    /// left alone, and the write moves on to the name ending in .tmp-2.
    /// </summary>
    [Theory]
    [InlineData(false, ".tmp")]
    [InlineData(true, ".tmp-2")]
    public void AFolderLeftAtTheTemporaryNameIsRemovedOrSteppedAround(bool folderHasContents, string temporaryUsed)
    {
        var path = _folder.File("a.txt");
        Directory.CreateDirectory(path + TextFile.TemporarySuffix);
        if (folderHasContents)
        {
            File.WriteAllText(Path.Combine(path + TextFile.TemporarySuffix, "someone's"), "kept");
        }

        Assert.Equal(path + temporaryUsed, DurableFile.TemporaryPathFor(path));
        Assert.True(TextFile.TryWriteAllText(path, "crab"));

        Assert.Equal("crab", File.ReadAllText(path));
        // The folder survives only if it had contents.
        Assert.Equal(folderHasContents, Directory.Exists(path + TextFile.TemporarySuffix));
        Assert.False(File.Exists(path + temporaryUsed));
    }

    [Fact]
    public void ReadingAMissingFileIsFalseWithoutALogLine()
    {
        var log = new List<LogEntry>();
        Log.MessageLogged += log.Add;
        // A missing file is an ordinary answer on reading, so unlike a failed write it goes
        // unreported.
        Assert.False(TextFile.TryReadAllText(_folder.File("missing.txt"), out _));
        Assert.Empty(log);
    }
}

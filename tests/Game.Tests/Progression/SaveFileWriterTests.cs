/*
 * Checks the save writer and the hash stamping on their own, with real files in a throwaway folder
 * and no game running. Write may return before its record is on disk, so the tests call Flush
 * before they look at the file. The hash tests stay in memory: they stamp UTF-8 bytes and compare
 * them with the text JsonRecords gives.
 */
using System.Text;
using CrabSling.Engine.Platform;
using CrabSling.Game.Progression;

namespace CrabSling.Game.Tests.Progression;

/// <summary>The off-frame writer and the in-place hash: the newest record always ends on disk, and the stamp matches a full rehash.</summary>
public sealed class SaveFileWriterTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void RecordsHandedOverInABurstEndWithTheNewestOnDiskAndNoTemporaryFile()
    {
        var path = _folder.File("record.dat");
        var writer = new SaveFileWriter();
        for (var i = 0; i < 200; i++)
        {
            // The length swings between 0 and 3000 dots, so long records are followed by short
            // ones.
            writer.Write(path, Encoding.UTF8.GetBytes("record " + i + new string('.', i % 7 * 500)));
            if (i % 50 == 49)
            {
                // A wait in the middle of the burst sees the record of that moment, not an older one.
                writer.Flush();
                Assert.StartsWith("record " + i, File.ReadAllText(path), StringComparison.Ordinal);
            }
        }

        // Record 199 before this one ends in 1500 dots (199 % 7 = 3), so the exact comparison
        // below would also catch an old tail left behind the shorter text.
        writer.Write(path, "the last record"u8);
        writer.Flush();

        Assert.Equal("the last record", File.ReadAllText(path));
        Assert.False(File.Exists(path + TextFile.TemporarySuffix));
    }

    [Fact]
    public void ADeletedDataFolderIsMadeAgainAndAReadOnlySaveStaysReadOnly()
    {
        var folder = _folder.File("data");
        var path = Path.Combine(folder, "record.dat");
        var writer = new SaveFileWriter();
        Directory.CreateDirectory(folder);
        writer.Write(path, "first"u8);
        writer.Flush();
        // The writer has already written here once, so it has to cope with a folder that vanishes
        // between two writes.
        Directory.Delete(folder, recursive: true);

        writer.Write(path, "second"u8);
        writer.Flush();
        Assert.Equal("second", File.ReadAllText(path));

        if (!OperatingSystem.IsWindows())
        {
            // Unix file modes are not supported on Windows, hence the check around this step.
            File.SetUnixFileMode(path, UnixFileMode.UserRead | UnixFileMode.GroupRead);
            writer.Write(path, "third"u8);
            writer.Flush();
            Assert.Equal("third", File.ReadAllText(path));
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.GroupRead, File.GetUnixFileMode(path));
        }

        Assert.False(writer.Failing);
    }

    [Fact]
    public void StampingTheHashIntoTheTextGivesTheFileAFullSecondSerializationWould()
    {
        // The stamp overwrites the hash in place, so the text must already hold a value of exactly
        // the hash's length.
        var record = new SaveGameData { Version = "1.2.3", Coin = 7, HashOfContents = new string('0', SaveGameHash.Length) };
        var bytes = Encoding.UTF8.GetBytes(JsonRecords.Serialize(record));

        Assert.True(SaveGameHash.TryStamp(bytes));

        record.HashOfContents = SaveGameHash.Compute(JsonRecords.Serialize(record));
        Assert.Equal(JsonRecords.Serialize(record), Encoding.UTF8.GetString(bytes));
    }

    [Theory]
    [InlineData("")]
    [InlineData("short")]
    public void TextWithoutAHashLongValueIsNotStamped(string hash)
    {
        var text = JsonRecords.Serialize(new SaveGameData { HashOfContents = hash });
        var bytes = Encoding.UTF8.GetBytes(text);

        Assert.False(SaveGameHash.TryStamp(bytes));
        // A refused stamp must leave the bytes as they were, not half changed.
        Assert.Equal(text, Encoding.UTF8.GetString(bytes));
    }
}

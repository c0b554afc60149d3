/*
 * Exercises loading of the crab spawn table: the shipped file, damaged copies of it, and a folder
 * with no file. DataAssets.SetDirectory points the loader at a temporary folder, and the collected
 * log shows how loudly each problem is reported. In the damaged and missing cases the loader must
 * still return a full table of nine kinds.
 */
using CrabSling.Engine.Core;
using CrabSling.Game.Core;

namespace CrabSling.Game.Tests.Core;

public sealed class CrabAssetLoadingTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly List<LogEntry> _log = new();

    public CrabAssetLoadingTests() => Log.MessageLogged += _log.Add;

    private static string ShippedJson() => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Data", CrabAsset.FileName));

    [Fact]
    public void ShippedTableLoadsCleanlyWithEveryKindAtEveryDifficulty()
    {
        var loaded = DataAssets.LoadCrabAsset();

        Assert.Empty(_log);
        // Compares keys in sequence, so the file must list the kinds in enum order; difficulties
        // are sorted first, so their order in the file is free.
        Assert.Equal(Enum.GetValues<WorldController.EnemyCrabType>(), loaded.CrabSpawnDataDictionary.Keys);
        Assert.All(loaded.CrabSpawnDataDictionary.Values, data => Assert.Equal(Enum.GetValues<WorldController.GameDifficulty>(), data.DifficultyData.Keys.Order()));
        var fastEasy = loaded.CrabSpawnDataDictionary[WorldController.EnemyCrabType.Fast].DifficultyData[WorldController.GameDifficulty.Easy];
        Assert.Equal((4, 1.0f), (fastEasy.SpawnLimit, fastEasy.SpawnRate));
    }

    /// <summary>
    /// Text to find, its replacement, and what the error must mention. Only the first match is
    /// replaced, which decides the path: the first "Hard" stands under Fast, so renaming it makes
    /// Fast's Hard entry the missing one.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "\"SpawnRate\": 0.6", "\"SpawnRate\": -1", "CrabSpawnDataDictionary.Oily.DifficultyData.Easy.SpawnRate" },
        { "\"SpawnLimit\": 4", "\"SpawnLimit\": 2.5", "CrabSpawnDataDictionary.Fast.DifficultyData.Easy.SpawnLimit" },
        { "\"Hard\"", "\"Harder\"", "CrabSpawnDataDictionary.Fast.DifficultyData.Hard" },
        { "\"Spikey\"", "\"Spiky\"", "CrabSpawnDataDictionary.Spiky" },
        { "\"CrabSpawnDataDictionary\"", "\"Crabs\"", "CrabSpawnDataDictionary" },
        { "{", "[", "not valid JSON" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void FaultyTableIsReportedInOneLineAndTheBuiltInOneIsUsed(string find, string replace, string field)
    {
        var json = ShippedJson();
        var index = json.IndexOf(find, StringComparison.Ordinal);
        // If the text is no longer in the shipped file, index is -1 and the slice throws, so a
        // stale row fails instead of testing an undamaged table.
        File.WriteAllText(_folder.File(CrabAsset.FileName), json[..index] + replace + json[(index + find.Length)..]);
        DataAssets.SetDirectory(_folder.Path);

        var asset = DataAssets.LoadCrabAsset();

        // Single allows exactly one entry, so one fault may not set off a chain of further
        // messages.
        var line = Assert.Single(_log);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(CrabAsset.FileName, line.Message, StringComparison.Ordinal);
        Assert.Contains(field, line.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line.Message);
        Assert.Equal(9, asset.CrabSpawnDataDictionary.Count);
    }

    [Fact]
    public void KindsOutOfOrderAreRefused()
    {
        var json = "{\"CrabSpawnDataDictionary\":{\"Oily\":{}}}";

        // Oily is a valid kind, but Fast has to come first, so the reader refuses it by position
        // before its empty body matters.
        Assert.False(CrabAssetReader.TryRead(json, out _, out var error));
        Assert.Equal("CrabSpawnDataDictionary.Oily: out of order, expected Fast", error);
    }

    [Fact]
    public void MissingFileIsAWarningAndTheBuiltInTableIsUsed()
    {
        DataAssets.SetDirectory(_folder.Path);

        var asset = DataAssets.LoadCrabAsset();

        Assert.Equal(LogLevel.Warning, Assert.Single(_log).Level);
        Assert.Equal(9, asset.CrabSpawnDataDictionary.Count);
    }

    public void Dispose()
    {
        Log.MessageLogged -= _log.Add;
        // The directory is static too; null takes the loader off the temporary folder before that
        // is deleted.
        DataAssets.SetDirectory(null);
        _folder.Dispose();
    }
}

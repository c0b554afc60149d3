/*
 * Compares the data tables compiled into the game with the files in the Content folder, then
 * parses each and counts its entries. The class listens to the log for the length of a test, so a
 * table that loads with a complaint fails as well.
 */
using CrabSling.Engine.Audio;
using CrabSling.Engine.Core;
using CrabSling.Game.Audio;
using CrabSling.Game.Core;
using CrabSling.Game.Progression;

namespace CrabSling.Game.Tests.Core;

/// <summary>The tables built into the game are the shipped data files, and every one of them reads whole.</summary>
public sealed class BuiltInDataAssetsTests : IDisposable
{
    private readonly List<LogEntry> _log = new();

    /// <summary>
    /// The log event is static, so Dispose must remove this handler or it would go on collecting
    /// messages from later tests.
    /// </summary>
    public BuiltInDataAssetsTests() => Log.MessageLogged += _log.Add;

    public void Dispose() => Log.MessageLogged -= _log.Add;

    /// <summary>
    /// Each table comes as a delegate, so it is read inside the test body, after the constructor
    /// has subscribed to the log. The audio row supplies its own eight-sample clips, so no sound
    /// file is needed.
    /// </summary>
    public static TheoryData<string, Func<int>, int> Tables => new()
    {
        { CrabAsset.FileName, () => BuiltInDataAssets.CrabAsset().CrabSpawnDataDictionary.Count, 9 },
        { MissionAsset.FileName, () => BuiltInDataAssets.MissionAsset().MissionDictionary.Count, 50 },
        { ShopItemAsset.FileName, () => BuiltInDataAssets.ShopItemAsset().ShopItemDictionary.Count, 50 },
        { AudioAsset.FileName, () => BuiltInDataAssets.AudioAsset(name => new AudioClip(name, new float[8], 1, 44100)).SoundEffectDictionary.Count, Enum.GetValues<AudioController.SoundEffectType>().Length },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void BuiltInTableIsTheShippedFileAndReadsWhole(string file, Func<int> entries, int expected)
    {
        var shipped = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Data", file));

        Assert.Equal(shipped, BuiltInDataAssets.Text(file));
        Assert.Equal(expected, entries());
        Assert.Empty(_log);
    }

    [Fact]
    public void EachCallGivesAFreshTableSoOneRunsCountersCannotLeakIntoAnother()
    {
        var first = BuiltInDataAssets.MissionAsset();
        // Changing the first table only shows up in the second if both calls share an object.
        first.MissionDictionary[MissionController.MissionType.Mission1].CurrentCounter = 99;

        Assert.Equal(0, BuiltInDataAssets.MissionAsset().MissionDictionary[MissionController.MissionType.Mission1].CurrentCounter);
    }

    [Fact]
    public void AFileTheGameDoesNotShipHasNoBuiltInText() => Assert.Null(BuiltInDataAssets.Text("NoSuchAsset.json"));
}

/*
 * Checks the mission and shop tables in three ways: the shipped files load without a log line, the
 * built-in mission table follows the chain's design rules, and faulty JSON is refused with a
 * message naming the field. The reader tests pass JSON text straight to TryRead. The fallback test
 * writes a damaged copy of a shipped file to a temporary folder and points DataAssets at it. The
 * log handler and the data directory are static state, so Dispose must restore both.
 */
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Game.Content.Art;
using CrabSling.Game.Core;
using CrabSling.Game.Progression;

namespace CrabSling.Game.Tests.Progression;

/// <summary>The mission and shop tables as shipped, and what the loaders refuse.</summary>
public sealed class ProgressionTablesTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    /// <summary>
    /// Filled by the handler added in the constructor; an empty list after a load means the loader
    /// reported nothing.
    /// </summary>
    private readonly List<LogEntry> _log = new();
    private readonly EngineHost _host;

    public ProgressionTablesTests()
    {
        // A host makes this test's thread the log's main thread: lines written on any other thread wait
        // for a frame that never comes, and the runner may give each test a thread of its own.
        _host = new EngineHost(new HeadlessBackend());
        // The event is static and outlives this object, so the same handler has to be removed in
        // Dispose, or later tests would go on writing to this list.
        Log.MessageLogged += _log.Add;
    }

    public void Dispose()
    {
        Log.MessageLogged -= _log.Add;
        // Ends the folder override before the folder itself is disposed, so a later load does not
        // look there.
        DataAssets.SetDirectory(null);
        _host.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Reads the copy in the test's output directory, which gives the fallback test a valid file to
    /// damage.
    /// </summary>
    private static string ShippedJson(string name) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Content", "Data", name));

    [Fact]
    public void TheShippedMissionFileIsTheWholeChain()
    {
        var asset = DataAssets.LoadMissionAsset();

        // A faulty file is logged and replaced by the built-in table, so an empty log shows that
        // the file itself was accepted.
        Assert.Empty(_log);
        // Comparing with the enum's values in order demands that no mission is missing, added or
        // out of place.
        Assert.Equal(Enum.GetValues<MissionController.MissionType>(), asset.MissionDictionary.Keys);
        Assert.All(asset.MissionDictionary.Values, mission => Assert.Equal(MissionData.MissionRewardType.Coin, mission.RewardType));
        var first = asset.MissionDictionary[MissionController.MissionType.Mission1];
        Assert.Equal((600, "Score 10 in one run", 10), (first.MaxCounter, first.Content, first.RewardAmount));
    }

    [Fact]
    public void NoTwoMissionsAskTheSameAndALaterAskOfAKindIsBigger()
    {
        var missions = BuiltInDataAssets.MissionAsset().MissionDictionary.Values.ToList();

        // A mission repeats the shape of an earlier one only with a higher target.
        foreach (var kind in missions.GroupBy(m => (m.Goal, m.CrabKind, m.Difficulty, m.ResetsEveryRun)))
        {
            var targets = kind.Select(m => m.MaxCounter).ToList();
            // Pairs each target with the next: 10, 20, 50 gives (10, 20) and (20, 50), and the
            // second must be strictly larger. A group with one mission has no pairs and passes.
            Assert.True(targets.Zip(targets.Skip(1)).All(pair => pair.Second > pair.First), kind.First().Content + ": targets " + string.Join(", ", targets));
        }

        Assert.Equal(missions.Count, missions.Select(m => m.Content).Distinct().Count());
        // Requires at least one mission for each goal type; sorting puts the goals found in the
        // enum's order for the comparison.
        Assert.Equal(Enum.GetValues<MissionData.MissionGoalType>(), missions.Select(m => m.Goal).Distinct().Order());
    }

    [Fact]
    public void TheChainRewardsStayWithinTheCurrencyPace()
    {
        var missions = BuiltInDataAssets.MissionAsset().MissionDictionary.Values.ToList();

        // Neighbouring rewards may be equal but may not fall along the chain.
        Assert.All(missions.Zip(missions.Skip(1)), pair => Assert.True(pair.Second.RewardAmount >= pair.First.RewardAmount));
        Assert.All(missions, m => Assert.InRange(m.RewardAmount, 10, 200));
        // The counter holds 60 for each point shown, so a first mission of 10 points has a target
        // of 600.
        Assert.Equal(10 * 60, missions[0].MaxCounter);
    }

    [Fact]
    public void TheShippedShopFileNamesEveryHatInOrderAndTheFirstHatIsFree()
    {
        var asset = DataAssets.LoadShopItemAsset();

        Assert.Empty(_log);
        Assert.Equal(Enum.GetValues<UIShop.ShopItemType>(), asset.ShopItemDictionary.Keys);
        // The titles must match the hat art one for one and in the same order, so adding a hat to
        // one side alone fails here.
        Assert.Equal(Enumerable.Range(0, HatArt.Count).Select(HatArt.Title), asset.ShopItemDictionary.Values.Select(item => item.Title));
        Assert.Equal(0, asset.ShopItemDictionary[UIShop.ShopItemType.ShopItem1].Price);
        Assert.All(asset.ShopItemDictionary.Values.Skip(1), item => Assert.True(item.Price > 0));
    }

    /// <summary>
    /// The expected text is the whole message, so a change of wording in the reader must be made
    /// here too. A misspelt field is refused, not ignored, and is reported ahead of the MaxCounter
    /// it leaves missing. Mission51 has an empty body, yet the message is about its name, so names
    /// are checked before fields. RewardType takes a name and not the number 0.
    /// </summary>
    [Theory]
    [InlineData("{ \"MissionDictionary\": { \"Mission2\": { \"MaxCounter\": 1, \"Content\": \"a\", \"RewardType\": \"Coin\", \"RewardAmount\": 1 } } }", "MissionDictionary.Mission2: out of order, expected Mission1")]
    [InlineData("{ \"MissionDictionary\": { \"Mission1\": { \"MaxCounter\": 0, \"Content\": \"a\", \"RewardType\": \"Coin\", \"RewardAmount\": 1 } } }", "MissionDictionary.Mission1.MaxCounter: must be a whole number of 1 or more")]
    [InlineData("{ \"MissionDictionary\": { \"Mission1\": { \"MaxCounter\": 1.5, \"Content\": \"a\", \"RewardType\": \"Coin\", \"RewardAmount\": 1 } } }", "MissionDictionary.Mission1.MaxCounter: must be a whole number of 1 or more")]
    [InlineData("{ \"MissionDictionary\": { \"Mission1\": { \"MaxCounter\": 1, \"Content\": \"\", \"RewardType\": \"Coin\", \"RewardAmount\": 1 } } }", "MissionDictionary.Mission1.Content: must be a text that is not empty")]
    [InlineData("{ \"MissionDictionary\": { \"Mission1\": { \"MaxCounter\": 1, \"Content\": \"a\", \"RewardType\": 0, \"RewardAmount\": 1 } } }", "MissionDictionary.Mission1.RewardType: must be one of Coin, Custom")]
    [InlineData("{ \"MissionDictionary\": { \"Mission1\": { \"MaxCounter\": 1, \"Content\": \"a\", \"RewardType\": \"Coin\", \"RewardAmount\": -5 } } }", "MissionDictionary.Mission1.RewardAmount: must be a whole number of 0 or more")]
    [InlineData("{ \"MissionDictionary\": { \"Mission1\": { \"MaxCountr\": 1, \"Content\": \"a\", \"RewardType\": \"Coin\", \"RewardAmount\": 1 } } }", "MissionDictionary.Mission1.MaxCountr: not a field (expected MaxCounter, Content, RewardType, RewardAmount, Goal, CrabKind, Difficulty, OneRun)")]
    [InlineData("{ \"MissionDictionary\": { \"Mission1\": { \"Goal\": \"Crabs\", \"MaxCounter\": 1, \"Content\": \"a\", \"RewardType\": \"Coin\", \"RewardAmount\": 1 } } }", "MissionDictionary.Mission1.Goal: must be one of Score, DefeatCrabs, FromAbove, SandDollars, Hats")]
    [InlineData("{ \"MissionDictionary\": { \"Mission1\": { \"Goal\": \"SandDollars\", \"CrabKind\": \"Fast\", \"MaxCounter\": 1, \"Content\": \"a\", \"RewardType\": \"Coin\", \"RewardAmount\": 1 } } }", "MissionDictionary.Mission1.CrabKind: only for a DefeatCrabs goal")]
    [InlineData("{ \"MissionDictionary\": { \"Mission1\": { \"OneRun\": 1, \"MaxCounter\": 1, \"Content\": \"a\", \"RewardType\": \"Coin\", \"RewardAmount\": 1 } } }", "MissionDictionary.Mission1.OneRun: must be true or false")]
    [InlineData("{ \"MissionDictionary\": { \"Mission51\": {} } }", "MissionDictionary.Mission51: not a MissionType")]
    [InlineData("{ \"MissionDictionary\": {} }", "MissionDictionary: holds no entries")]
    [InlineData("{ \"Missions\": {} }", "MissionDictionary: missing, or not an object of entries")]
    [InlineData("{ \"MissionDictionary\": { ", "not valid JSON (line 1)")]
    public void AFaultyMissionTableNamesTheFieldAtFault(string json, string expected)
    {
        Assert.False(MissionAssetReader.TryRead(json, out var asset, out var error));
        Assert.Equal(expected, error);
        // A refused table comes back empty and not null, with no entries left over from a partial
        // read.
        Assert.Empty(asset.MissionDictionary);
    }

    /// <summary>
    /// A missing title gives the same message as an empty one. ObjectPosition may be left out, but
    /// when present it needs three numbers. In the last row ShopItem1 is valid, so the gap is
    /// reported at ShopItem3.
    /// </summary>
    [Theory]
    [InlineData("{ \"ShopItemDictionary\": { \"ShopItem1\": { \"Title\": \"Cap\", \"Price\": -1 } } }", "ShopItemDictionary.ShopItem1.Price: must be a whole number of 0 or more")]
    [InlineData("{ \"ShopItemDictionary\": { \"ShopItem1\": { \"Price\": 3 } } }", "ShopItemDictionary.ShopItem1.Title: must be a text that is not empty")]
    [InlineData("{ \"ShopItemDictionary\": { \"ShopItem1\": { \"Title\": \"Cap\", \"Price\": 3, \"ObjectPosition\": [1, 2] } } }", "ShopItemDictionary.ShopItem1.ObjectPosition: must be three numbers [x, y, z]")]
    [InlineData("{ \"ShopItemDictionary\": { \"ShopItem1\": { \"Title\": \"Cap\", \"Price\": 3 }, \"ShopItem3\": { \"Title\": \"Hat\", \"Price\": 3 } } }", "ShopItemDictionary.ShopItem3: out of order, expected ShopItem2")]
    public void AFaultyShopTableNamesTheFieldAtFault(string json, string expected)
    {
        Assert.False(ShopItemAssetReader.TryRead(json, out _, out var error));
        Assert.Equal(expected, error);
    }

    /// <summary>
    /// The find text is tied to the shipped numbers: its first match has to lie in the fourth
    /// entry, as the expected field says. Changing rewards or prices in the files may mean updating
    /// these rows.
    /// </summary>
    [Theory]
    [InlineData(MissionAsset.FileName, "\"RewardAmount\": 15", "\"RewardAmount\": \"15\"", "MissionDictionary.Mission4.RewardAmount")]
    [InlineData(ShopItemAsset.FileName, "\"Price\": 30", "\"Price\": -30", "ShopItemDictionary.ShopItem4.Price")]
    public void AFaultyFileIsReportedInOneLineAndTheBuiltInTableIsUsed(string file, string find, string replace, string field)
    {
        var json = ShippedJson(file);
        var index = json.IndexOf(find, StringComparison.Ordinal);
        // Replaces the first match alone, where string.Replace would damage every entry with the
        // same value. If the text is not found the index is -1 and the slice throws, so the test
        // cannot go on with an undamaged file.
        File.WriteAllText(_folder.File(file), json[..index] + replace + json[(index + find.Length)..]);
        DataAssets.SetDirectory(_folder.Path);

        var count = file == MissionAsset.FileName ? DataAssets.LoadMissionAsset().MissionDictionary.Count : DataAssets.LoadShopItemAsset().ShopItemDictionary.Count;

        var line = Assert.Single(_log);
        Assert.Equal(LogLevel.Error, line.Level);
        Assert.Contains(file, line.Message, StringComparison.Ordinal);
        Assert.Contains(field, line.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', line.Message);
        // A full table of 50 shows that the built-in one was used whole, not the entries that were
        // read before the fault.
        Assert.Equal(50, count);
    }

    [Fact]
    public void AShopItemMayPlaceItsWorldObject()
    {
        // The fraction and the negative number show that a position is not held to the
        // whole-number rule that prices follow. The reader's error is the failure message.
        Assert.True(ShopItemAssetReader.TryRead("{ \"ShopItemDictionary\": { \"ShopItem1\": { \"Title\": \"Cap\", \"Price\": 0, \"ObjectPosition\": [1, 2.5, -3] } } }", out var asset, out var error), error);
        Assert.Equal(new System.Numerics.Vector3(1f, 2.5f, -3f), asset.ShopItemDictionary[UIShop.ShopItemType.ShopItem1].ObjectPosition);
    }
}

/*
 * Puts damaged save files on disk, launches the save controller on them, and checks both the
 * record in memory and the file written afterwards. One test edits a single value, one swells an
 * array, and one builds hundreds of files from random fragments. The last goes through Record,
 * Value and Assemble, with WithHash making the hash match when a file should get past the hash
 * check. AssertInBounds holds the rules for a loaded record, and AssertValidSaveInBounds applies
 * them to file text after parsing it and checking its hash.
 */
using System.Text;
using System.Text.Json;
using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;
using CrabSling.Game.Marketing;
using CrabSling.Game.Progression;
using CsCheck;

namespace CrabSling.Game.Tests.Progression;

/// <summary>
/// Save files no play could make, with their hash recomputed (as someone editing the file would)
/// or left stale: loading never throws, the record in memory is always within its bounds, and what
/// is written back is a valid save holding no hostile value.
/// </summary>
public sealed class HostileSaveTests : IDisposable
{
    /// <summary>
    /// Sets the order of the generated fragments: Record makes an array of this length and Assemble
    /// pairs entry i with name i.
    /// </summary>
    private static readonly string[] _members = SaveGameTestBed.DataMembers;

    private readonly SaveGameTestBed _bed = new();

    public void Dispose() => _bed.Dispose();

    /// <summary>
    /// A row is a text to find in a fresh save and its hostile replacement. 1e400 and -1e39 lie
    /// outside the range of a float, whose limit is about 3.4e38. The two mission array rows insert
    /// an extra first entry, so the array becomes too long as well as holding a bad value. The
    /// OwnShopItemArray row depends on the save's line breaks and indentation.
    /// </summary>
    [Theory]
    [InlineData("\"BackgroundMusicVolume\": 1", "\"BackgroundMusicVolume\": 1e400")]
    [InlineData("\"SoundEffectsVolume\": 1", "\"SoundEffectsVolume\": -7.5")]
    [InlineData("\"AlphaModifier\": 0", "\"AlphaModifier\": -1e39")]
    [InlineData("\"Coin\": 0", "\"Coin\": -40")]
    [InlineData("\"OwnShopItemArray\": [\n    true", "\"OwnShopItemArray\": [\n    false")]
    [InlineData("\"CurrentMissionType\": 0", "\"CurrentMissionType\": 999")]
    [InlineData("\"CurrentEquippedShopItem\": 0", "\"CurrentEquippedShopItem\": 7")]
    [InlineData("\"MissionCounterArray\": [", "\"MissionCounterArray\": [ -5,")]
    [InlineData("\"MissionClaimedCounterArray\": [", "\"MissionClaimedCounterArray\": [ 12,")]
    [InlineData("\"GameOverScoreList\": []", "\"GameOverScoreList\": [1,2,3,4,5,6,7,8,9,10,11,12,13]")]
    [InlineData("\"AdAction\": \"\"", "\"AdAction\": \"ffffffffffffffffffffffffffffffffffffffffffffffffffffffffffffffffffffffffffffffffffff\"")]
    public void AReHashedFileWithAValueOutOfBoundsLoadsInBoundsAndSavesInBounds(string find, string replace)
    {
        // This first launch provides a well-formed save to edit; the second one loads the edited
        // file.
        _bed.Launch();
        var text = _bed.ReadSave();
        // Replace returns the text unchanged when nothing matches, so a change in the save's
        // layout must fail here, not further down with a misleading message.
        Assert.Contains(find, text, StringComparison.Ordinal);
        File.WriteAllText(_bed.SavePath, WithHash(text.Replace(find, replace, StringComparison.Ordinal)));

        var controller = _bed.Launch();

        // The hash matches, so a value out of bounds must not by itself mark the save as hacked.
        Assert.False(controller.Hacked);
        AssertInBounds(controller.SaveGameData);
        Assert.Contains("out of bounds", Assert.Single(_bed.LogEntries).Message, StringComparison.Ordinal);
        Assert.True(controller.SaveGame());
        Assert.DoesNotContain(replace, _bed.ReadSave(), StringComparison.Ordinal);
        AssertValidSaveInBounds(_bed.ReadSave());
    }

    [Fact]
    public void AMillionEntryCounterArrayIsWrittenBackAsFifty()
    {
        _bed.Launch();
        var text = _bed.ReadSave();
        // The entries are valid values, so the length is the one thing wrong with this array. With
        // its commas it takes about 2 MB.
        var huge = "\"MissionCounterArray\": [" + string.Join(",", Enumerable.Repeat("7", 1_000_000)) + "],";
        var start = text.IndexOf("\"MissionCounterArray\"", StringComparison.Ordinal);
        var end = text.IndexOf("\"MissionClaimedCounterArray\"", StringComparison.Ordinal);
        // Everything from the start of one member to the start of the next is cut out and
        // replaced, which relies on the two members standing next to each other in the file.
        File.WriteAllText(_bed.SavePath, WithHash(text[..start] + huge + "\n  " + text[end..]));

        var controller = _bed.Launch();
        controller.SaveGame();
        _bed.ReadSave();

        Assert.Equal(SaveGameData.MissionCount, controller.SaveGameData.MissionCounterArray.Length);
        Assert.True(new FileInfo(_bed.SavePath).Length < 8 * 1024, "the save grew with the hostile array");
    }

    [Fact]
    public void HundredsOfGeneratedHostileFilesNeverThrowAndNeverWriteAHostileValueBack()
    {
        // The count is shared and keeps growing, so the test compares it with its starting value.
        // This also catches exceptions that were logged and swallowed and so would not fail a
        // sample.
        var exceptionsBefore = Log.ExceptionCount;
        // The samples share one folder and one save file, so they must run one after another on a
        // single thread.
        Record().Sample(
            (fragments, validHash) =>
            {
                var text = Assemble(fragments);
                File.WriteAllText(_bed.SavePath, validHash ? WithHash(text) : text);
                var before = File.ReadAllBytes(_bed.SavePath);

                var controller = _bed.Launch();
                AssertInBounds(controller.SaveGameData);
                // Gives the save something new to write. The generator can produce 2147483647
                // coins, where a plain addition of 1 would wrap to a negative number.
                controller.SaveGameData.Coin = SaveGameBounds.SaturatedAdd(controller.SaveGameData.Coin, 1);
                controller.SaveGame();
                var after = SaveOnDisk.ReadBytes(_bed.SavePath);

                // A file the controller refuses must stay byte for byte as it was; a file it
                // accepts must come back valid.
                if (controller.Hacked || !controller.SavingEnabled)
                {
                    Assert.Equal(before, after);
                }
                else
                {
                    AssertValidSaveInBounds(Encoding.UTF8.GetString(after));
                }

                // Copies set aside by one sample would otherwise pile up in the shared folder over
                // 300 samples.
                foreach (var aside in Directory.GetFiles(_bed.FolderPath, SaveGameController.FileName + ".unreadable-*"))
                {
                    File.Delete(aside);
                }
            },
            iter: 300,
            threads: 1);

        Assert.Equal(exceptionsBefore, Log.ExceptionCount);
    }

    /// <summary>
    /// The numbers are weights: a member is left out (null) about once in 7, and the hash is made
    /// valid 4 times in 5.
    /// </summary>
    private static Gen<(string?[] Fragments, bool ValidHash)> Record() =>
        Gen.Select(
            Gen.Frequency((1, Gen.Const((string?)null)), (6, Value().Select(v => (string?)v))).Array[_members.Length],
            Gen.Frequency((4, Gen.Const(true)), (1, Gen.Const(false))));

    /// <summary>Any JSON value a hand could put in a member: numbers at and past every limit, text, arrays long and short, objects.</summary>
    private static Gen<string> Value()
    {
        // Numbers are generated as text because 1e400 or -0 would not survive as an int or a
        // float. NaN and infinity are not JSON, so they become 0, and the invariant culture keeps
        // the decimal separator a point.
        var number = Gen.OneOf(
            Gen.Int.Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            Gen.Long.Select(l => l.ToString(System.Globalization.CultureInfo.InvariantCulture)),
            Gen.Float.Select(f => float.IsFinite(f) ? f.ToString("R", System.Globalization.CultureInfo.InvariantCulture) : "0"),
            Gen.OneOf<string>("1e400", "-1e400", "3.5", "-0", "0.5", "2", "-1", "49", "50", "2147483647", "-2147483648", "1e-50"));
        // Serialising the random string adds quotes and escapes, so the fragment stays valid JSON
        // whatever characters it holds.
        var scalar = Gen.OneOf(
            number,
            Gen.Bool.Select(b => b ? "true" : "false"),
            Gen.Const("null"),
            Gen.String[0, 80].Select(s => JsonSerializer.Serialize(s)));
        // Up to 120 entries gives arrays on both sides of the 50 missions; the last kind mixes
        // types within one array.
        var array = Gen.OneOf(
            number.Array[0, 120].Select(a => "[" + string.Join(",", a) + "]"),
            Gen.Bool.Array[0, 120].Select(a => "[" + string.Join(",", a.Select(b => b ? "true" : "false")) + "]"),
            scalar.Array[0, 8].Select(a => "[" + string.Join(",", a) + "]"));
        return Gen.Frequency((5, scalar), (3, array), (1, Gen.OneOf<string>("{}", "{\"Coin\": 5}", "[[1]]")));
    }

    private static string Assemble(string?[] fragments)
    {
        // A fragment of 5 for Coin gives Coin: 5, then HashOfContents: stale. The hash member
        // comes last without a comma, which lets the loop end its lines with one and still leave
        // valid JSON.
        var text = new StringBuilder("{\n");
        for (var i = 0; i < _members.Length; i++)
        {
            if (fragments[i] != null)
            {
                text.Append("  \"").Append(_members[i]).Append("\": ").Append(fragments[i]).Append(",\n");
            }
        }

        return text.Append("  \"HashOfContents\": \"stale\"\n}").ToString();
    }

    /// <summary>
    /// The hash is computed while the old one is still in the text, so this relies on Compute
    /// giving the same result whatever hash the text holds.
    /// </summary>
    private static string WithHash(string text) => SaveGameTestBed.WithHashMember(text, SaveGameHash.Compute(text));

    private static void AssertValidSaveInBounds(string text)
    {
        Assert.True(JsonRecords.TryDeserialize<SaveGameData>(text, out var data, out var error), error);
        Assert.Equal(SaveGameHash.Compute(text), data.HashOfContents);
        AssertInBounds(data);
    }

    /// <summary>
    /// Order matters here: the array length and the enum value are checked before the equipped item
    /// is used as an index, so a bad record fails on the rule it breaks. The volume ranges also
    /// reject NaN, while AlphaModifier has to be finite but has no range.
    /// </summary>
    private static void AssertInBounds(SaveGameData data)
    {
        Assert.All([data.Score, data.HighScore, data.GamePlayCounter, data.Coin], v => Assert.True(v >= 0));
        Assert.True(float.IsFinite(data.AlphaModifier));
        Assert.InRange(data.BackgroundMusicVolume, 0f, 1f);
        Assert.InRange(data.SoundEffectsVolume, 0f, 1f);
        Assert.InRange(data.GameOverScoreList.Count, 0, SaveGameBounds.MaxRecentScores);
        Assert.InRange(data.CrossPromotionUsedPidList.Count, 0, SaveGameBounds.MaxListEntries);
        Assert.Equal(SaveGameData.ShopItemCount, data.OwnShopItemArray.Length);
        Assert.Equal(SaveGameData.MissionCount, data.MissionCounterArray.Length);
        Assert.Equal(SaveGameData.MissionCount, data.MissionClaimedCounterArray.Length);
        Assert.True(data.OwnShopItemArray[0]);
        Assert.All(data.MissionCounterArray, v => Assert.True(v >= 0));
        Assert.All(data.MissionClaimedCounterArray, v => Assert.InRange(v, 0, 1));
        Assert.True(Enum.IsDefined(data.CurrentMissionType));
        Assert.True(Enum.IsDefined(data.CurrentEquippedShopItem));
        Assert.True(data.OwnShopItemArray[(int)data.CurrentEquippedShopItem]);
        Assert.True(Enum.IsDefined<UIPrivacyController.AgeRangeType>(data.AgeRangeType));
        Assert.NotNull(data.Version);
        Assert.InRange(data.AdAction.Length, 0, SaveGameBounds.MaxActionLength);
    }
}

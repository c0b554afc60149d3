/*
 * Uses the record serializer as the judge of SaveGameReader: a text is given to both, and they
 * must agree on whether it can be read and on the resulting members. The texts come from a fixed
 * list of edge cases and from randomly damaged saves, and both routes end in AssertSameReading. No
 * expected result is written down anywhere, so a new text needs no verdict of its own.
 */
using System.Buffers;
using System.Reflection;
using System.Text;
using CrabSling.Engine.Platform;
using CrabSling.Game.Marketing;
using CrabSling.Game.Progression;
using CsCheck;

namespace CrabSling.Game.Tests.Progression;

/// <summary>
/// The save's own reader must read every text as the record serializer does: the same texts refused,
/// and from the others the same record, member for member (older files, edited files and hostile ones
/// all depend on it).
/// </summary>
public sealed class SaveGameReaderTests
{
    /// <summary>
    /// Found by reflection, so a public field added to the record is compared without a change
    /// here. Constants and static members are left out by the Instance flag.
    /// </summary>
    private static readonly FieldInfo[] _members = typeof(SaveGameData).GetFields(BindingFlags.Public | BindingFlags.Instance);

    /// <summary>
    /// Seventy owned items are more than the shop has, so the reader also meets an array longer
    /// than its default.
    /// </summary>
    private static readonly string _everyMemberChanged = Written(SaveGameSamples.EveryMemberChanged(ownedItems: 70));

    /// <summary>
    /// The last two texts nest 71 and 63 levels deep, counting the outer object, on either side of
    /// the default limit of 64 in System.Text.Json.
    /// </summary>
    public static TheoryData<string> Texts => new()
    {
        // Whole records and partial ones.
        _everyMemberChanged,
        Written(new SaveGameData()),
        "{}",
        "  {\"Coin\": 5}  \n",
        "\uFEFF{\"Coin\": 5}",
        "{\"Coin\": 5, \"Coin\": 6}",
        "{\"GameOverScoreList\": [1], \"GameOverScoreList\": [2, 3]}",
        "{\"Sc\\u006fre\": 9}",
        "{\"score\": 9}",
        "{\"Unknown\": {\"deep\": [1, {\"x\": null}]}, \"Coin\": 1}",
        "{\"$id\": \"1\", \"Coin\": 1}",
        "{\"$type\": \"x\"}",
        "{\"MissionCount\": 3, \"GameReset\": null}",

        // Nulls where a member can and cannot hold one.
        "{\"Version\": null, \"AdAction\": null, \"HashOfContents\": null}",
        "{\"GameOverScoreList\": null, \"CrossPromotionUsedPidList\": null, \"OwnShopItemArray\": null, \"MissionCounterArray\": null, \"MissionClaimedCounterArray\": null}",
        "{\"Coin\": null}",
        "{\"TutorialEnabled\": null}",
        "{\"AlphaModifier\": null}",
        "{\"AgeRangeType\": null}",
        "{\"GameOverScoreList\": [1, null]}",
        "{\"OwnShopItemArray\": [true, null]}",

        // Numbers at and past their limits.
        "{\"Coin\": 2147483647, \"Score\": -2147483648}",
        "{\"Coin\": 2147483648}",
        "{\"Coin\": 1.0}",
        "{\"Coin\": 1e2}",
        "{\"Coin\": -0}",
        "{\"UIRateGameNextShowTime\": 9223372036854775807}",
        "{\"UIRateGameNextShowTime\": 9223372036854775808}",
        "{\"BackgroundMusicVolume\": 1e400}",
        "{\"BackgroundMusicVolume\": -1e400, \"SoundEffectsVolume\": 1e-50}",
        "{\"AlphaModifier\": -0.0}",
        "{\"AlphaModifier\": 3}",
        "{\"AgeRangeType\": 99, \"CurrentMissionType\": -1, \"CurrentEquippedShopItem\": 2147483647}",
        "{\"AgeRangeType\": 1.5}",

        // Values of the wrong kind.
        "{\"AgeRangeType\": \"None\"}",
        "{\"Coin\": \"5\"}",
        "{\"Version\": 5}",
        "{\"TutorialEnabled\": 1}",
        "{\"BackgroundMusicVolume\": \"NaN\"}",
        "{\"GameOverScoreList\": {}}",
        "{\"GameOverScoreList\": [[1]]}",
        "{\"OwnShopItemArray\": [1, 0]}",
        "{\"MissionCounterArray\": \"\"}",
        "{\"Version\": {\"a\": 1}}",

        // Not a record, or not JSON.
        "",
        "   ",
        "null",
        "[]",
        "5",
        "\"text\"",
        "{\"Coin\": 5",
        "{\"Coin\": 5,}",
        "{\"Coin\": 5} x",
        "{\"Coin\": 5} {}",
        "{/* note */ \"Coin\": 5}",
        "{\"Coin\": 5} // note",
        "{'Coin': 5}",
        "{\"Coin\" 5}",
        "{\"Unknown\": " + new string('[', 70) + new string(']', 70) + "}",
        "{\"Unknown\": " + new string('[', 62) + new string(']', 62) + "}",
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void ReadsAsTheRecordSerializerDoes(string text) => AssertSameReading(text);

    [Fact]
    public void ReadsEditedSavesAsTheRecordSerializerDoes()
    {
        // A written record with pieces cut out, repeated or replaced by other JSON, as a hand editing it might.
        var pieces = new[]
        {
            "", ",", ":", "{", "}", "[", "]", "null", "true", "false", "0", "-1", "1.5", "1e400", "2147483648",
            "\"\"", "\"x\"", "\"Coin\"", "\"Coin\": 3,", "[1,2]", "[true]", "{}", " ", "\\u0041", "\"\\ud83e\\udd80\"",
        };
        var texts = new[] { _everyMemberChanged, Written(new SaveGameData()) };
        // The three arrays get their lengths independently, from 1 to 4, and the loop stops at the
        // shortest, so a sample makes one to four edits.
        Gen.Select(Gen.Int[0, texts.Length - 1], Gen.Int[0, 10_000].Array[1, 4], Gen.Int[0, 12].Array[1, 4], Gen.Int[0, pieces.Length - 1].Array[1, 4])
            .Sample((which, places, lengths, inserted) =>
            {
                var text = new StringBuilder(texts[which]);
                for (var i = 0; i < Math.Min(places.Length, Math.Min(lengths.Length, inserted.Length)); i++)
                {
                    // Folds the random place into the current text, with its end included so that
                    // a piece can also be appended. In a text of 1000 characters, 2502 becomes
                    // 2502 % 1001 = 500. The added one also keeps the divisor above zero once a
                    // text has been cut to nothing.
                    var at = places[i] % (text.Length + 1);
                    // The cut is clipped to what is left: at place 8 of 10 characters, a length of
                    // 5 removes 2. A length of zero only inserts, and an empty piece only cuts.
                    text.Remove(at, Math.Min(lengths[i], text.Length - at)).Insert(at, pieces[inserted[i]]);
                }

                AssertSameReading(text.ToString());
            }, iter: 3000);
    }

    private static void AssertSameReading(string text)
    {
        var serializerRead = JsonRecords.TryDeserialize<SaveGameData>(text, out var expected, out var expectedError);
        var ownRead = SaveGameReader.TryRead(text, out var actual, out var error);

        Assert.True(serializerRead == ownRead, $"serializer {(serializerRead ? "read" : "refused (" + expectedError + ")")}, reader {(ownRead ? "read" : "refused (" + error + ")")}: {text}");
        // The reader must give an error text exactly when it refuses. Its wording may differ from
        // the serializer's, so the two messages are not compared.
        Assert.Equal(ownRead, error.Length == 0);
        if (ownRead)
        {
            foreach (var member in _members)
            {
                Assert.True(Same(member.GetValue(expected), member.GetValue(actual)), $"{member.Name} differs: {text}");
            }
        }
    }

    /// <summary>
    /// Floats are compared by their bits, so -0.0 and 0.0 count as different. Lists and arrays are
    /// compared item by item, since Equals on them would compare references. Strings are enumerable
    /// too and are kept out of that arm. Null against a value falls through to Equals and gives
    /// false.
    /// </summary>
    private static bool Same(object? expected, object? actual) => (expected, actual) switch
    {
        (null, null) => true,
        (float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b),
        (System.Collections.IEnumerable a, System.Collections.IEnumerable b) when expected is not string => a.Cast<object>().SequenceEqual(b.Cast<object>()),
        _ => Equals(expected, actual),
    };

    private static string Written(SaveGameData data)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // The writer has to be disposed before the buffer is read, because it may hold back output
        // until it is flushed.
        using (var writer = JsonRecords.CreateWriter(buffer))
        {
            SaveGameWriter.Write(writer, data);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}

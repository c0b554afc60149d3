/*
 * Compares two routes from a SaveGameData to JSON text: JsonRecords.Serialize, whose result is the
 * expected value, and SaveGameWriter.Write, which Written runs over an in-memory buffer. One
 * theory compares the texts for the rows of Records, the other checks that both routes throw on a
 * number JSON has no form for. No JSON is spelled out here, so a change to the record needs both
 * routes changed, not these tests.
 */
using System.Buffers;
using System.Text;
using CrabSling.Engine.Platform;
using CrabSling.Game.Marketing;
using CrabSling.Game.Progression;

namespace CrabSling.Game.Tests.Progression;

/// <summary>The save's own writer must give the record serializer's text byte for byte: the hash and older files depend on it.</summary>
public sealed class SaveGameWriterTests
{
    /// <summary>
    /// The last row forces nulls past the compiler with null!, because a hand-written writer has to
    /// treat them as the serializer does.
    /// </summary>
    public static TheoryData<string, SaveGameData> Records => new()
    {
        { "new record", new SaveGameData() },
        { "every member changed", SaveGameSamples.EveryMemberChanged() },
        {
            "missing lists and texts",
            new SaveGameData
            {
                Version = null!, GameOverScoreList = null!, CrossPromotionUsedPidList = null!, OwnShopItemArray = null!,
                MissionCounterArray = null!, MissionClaimedCounterArray = [], AdAction = null!, HashOfContents = null!,
                AgeRangeType = (UIPrivacyController.AgeRangeType)99,
            }
        },
    };

    [Theory]
    [MemberData(nameof(Records))]
    public void WritesTheRecordSerializersText(string record, SaveGameData data)
    {
        Assert.False(string.IsNullOrEmpty(record));
        Assert.Equal(JsonRecords.Serialize(data), Written(data));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    public void RefusesANumberTheFileCannotHoldLikeTheSerializer(float volume)
    {
        var data = new SaveGameData { SoundEffectsVolume = volume };
        Assert.ThrowsAny<ArgumentException>(() => JsonRecords.Serialize(data));
        Assert.ThrowsAny<ArgumentException>(() => Written(data));
    }

    private static string Written(SaveGameData data)
    {
        var buffer = new ArrayBufferWriter<byte>();
        // Disposing the writer flushes what it still holds, so the block must close before the
        // buffer is read.
        using (var writer = JsonRecords.CreateWriter(buffer))
        {
            SaveGameWriter.Write(writer, data);
        }

        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }
}

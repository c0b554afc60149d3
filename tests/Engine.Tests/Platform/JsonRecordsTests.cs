/*
 * Checks how JsonRecords turns an object's public fields into JSON text and back, using a small
 * private record whose initial values double as the expected defaults.
 */
using CrabSling.Engine.Platform;

namespace CrabSling.Engine.Tests.Platform;

public sealed class JsonRecordsTests
{
    private enum Kind
    {
        First,
        Second,
    }

    private sealed class Record
    {
        /// <summary>
        /// These initial values differ from the type defaults, so a field that was reset to null or
        /// zero on reading can be told from one left alone.
        /// </summary>
        public string Name = "crab";
        public int Count = 3;
        public Kind Kind = Kind.Second;
        public float Volume = 0.5f;
        public bool[] Flags = [true, false];
    }

    [Fact]
    public void FieldsAreWrittenInOrderPrettyPrintedWithNumbersForEnumerations()
    {
        // The exact text fixes declaration order, two-space indentation, \n line ends and no final
        // newline. Kind.Second is written as 1, its numeric value.
        Assert.Equal(
            "{\n  \"Name\": \"crab\",\n  \"Count\": 3,\n  \"Kind\": 1,\n  \"Volume\": 0.5,\n  \"Flags\": [\n    true,\n    false\n  ]\n}",
            JsonRecords.Serialize(new Record()));
    }

    [Fact]
    public void MissingMembersKeepTheirDefaultsAndBadTextIsRefused()
    {
        Assert.True(JsonRecords.TryDeserialize<Record>("{ \"Count\": 7 }", out var record, out _));
        Assert.Equal(7, record.Count);
        Assert.Equal("crab", record.Name);

        Assert.False(JsonRecords.TryDeserialize<Record>("not json", out _, out var error));
        Assert.NotEmpty(error);
        // The text null is valid JSON but yields no record, so it is refused as well.
        Assert.False(JsonRecords.TryDeserialize<Record>("null", out _, out _));
    }
}

/*
 * Builds RunReport objects through chained Set calls and checks the JSON they write. One test
 * covers the order of fields and repeated names, the other parses the output again to show that
 * each type of value survives, including text that needs escaping.
 */
using System.Text.Json;
using CrabSling;

namespace CrabSling.Game.Tests.CommandLine;

public sealed class RunReportTests
{
    [Fact]
    public void FieldsKeepTheirFirstOrderAndTakeTheirLatestValue()
    {
        var report = new RunReport()
            .Set("frames", 0L)
            .Set("exceptions", 0L)
            .Set("scene", "demo")
            .Set("frames", 600L);

        // "frames" was set first and again last: it keeps the first place, shows 600 instead of 0,
        // and counts once.
        Assert.Equal("""{"frames":600,"exceptions":0,"scene":"demo"}""", report.ToJson());
        Assert.Equal(3, report.Count);
        Assert.Equal(600L, report["frames"]);
        Assert.Null(report["missing"]);
    }

    [Fact]
    public void EveryKindOfValueIsWrittenAsJson()
    {
        var json = new RunReport()
            .Set("count", 3L)
            .Set("seconds", 1.25)
            .Set("headless", true)
            .Set("path", "C:\\shots\\\"last\".png")
            .Set("none", (string?)null)
            .Set("broken", double.NaN)
            .ToJson();

        Assert.DoesNotContain('\n', json);
        using var document = JsonDocument.Parse(json);
        var root = document.RootElement;
        Assert.Equal(3, root.GetProperty("count").GetInt64());
        Assert.Equal(1.25, root.GetProperty("seconds").GetDouble());
        Assert.True(root.GetProperty("headless").GetBoolean());
        Assert.Equal("C:\\shots\\\"last\".png", root.GetProperty("path").GetString());
        Assert.Equal(JsonValueKind.Null, root.GetProperty("none").ValueKind);
        // JSON has no notation for NaN, so it is expected as null, just like a missing string.
        Assert.Equal(JsonValueKind.Null, root.GetProperty("broken").ValueKind);
    }
}

/*
 * Checks the per-frame timing table and its CSV form. One test lets the host fill the timeline
 * while it runs; the other drives it by hand in the order the host must keep: begin a frame, mark
 * its stages, then begin the next or end the run. Rows are indexed from 0, while the frame numbers
 * in them start at 1.
 */
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Core;

public sealed class FrameTimelineTests
{
    [Fact]
    public void EachFrameGetsOneCsvRowWhoseStagesAddUpToNoMoreThanTheFrame()
    {
        using var engine = new EngineFixture();
        var timeline = new FrameTimeline();
        engine.Host.Timeline = timeline;
        engine.Host.Run(3);

        var rows = timeline.ToCsv().TrimEnd('\n').Split('\n');
        // A header and one row for each of the three frames.
        Assert.Equal(4, rows.Length);
        Assert.StartsWith("frame,ms,Input,FixedSteps,Update", rows[0], StringComparison.Ordinal);
        Assert.Equal(["1", "2", "3"], rows.Skip(1).Select(static row => row.Split(',')[0]));
        for (var i = 0; i < timeline.FrameCount; i++)
        {
            var stages = Enum.GetValues<FrameStage>().Sum(stage => timeline.StageMs(i, stage));
            // The small allowance covers rounding in the sum of the stages.
            Assert.InRange(stages, 0, timeline.FrameMs(i) + 1e-6);
        }
    }

    [Fact]
    public void AShownFrameIsToldAsTheWallClockTimeOfItsPresentAndAFrameNotShownAsEmpty()
    {
        var timeline = new FrameTimeline();
        var before = (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
        timeline.BeginFrame(1);
        timeline.Mark(FrameStage.Draw);
        // The Present mark is what gives a frame its shown time; frame 2 never gets one.
        timeline.Mark(FrameStage.Present);
        var after = (DateTime.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;
        timeline.BeginFrame(2);
        timeline.Mark(FrameStage.Input);
        timeline.EndRun();

        // The two clocks are read a moment apart: a millisecond either side is allowed.
        Assert.InRange(timeline.ShownAtUnixMs(0)!.Value, before - 1, after + 1);
        Assert.Null(timeline.ShownAtUnixMs(1));
        var rows = timeline.ToCsv().TrimEnd('\n').Split('\n');
        Assert.EndsWith(",shownAtUnixMs", rows[0], StringComparison.Ordinal);
        Assert.Equal(rows[0].Split(',').Length, rows[1].Split(',').Length);
        // The tolerance allows for the digits dropped when the time is written as text.
        Assert.Equal(timeline.ShownAtUnixMs(0)!.Value, double.Parse(rows[1].Split(',')[^1], System.Globalization.CultureInfo.InvariantCulture), 0.002);
        // The last column is empty for a frame not shown, so its row ends with the separator.
        Assert.EndsWith(",", rows[2], StringComparison.Ordinal);
    }
}

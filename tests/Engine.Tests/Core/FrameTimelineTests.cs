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
        Assert.Equal(4, rows.Length);
        Assert.StartsWith("frame,ms,Input,FixedSteps,Update", rows[0], StringComparison.Ordinal);
        Assert.Equal(["1", "2", "3"], rows.Skip(1).Select(static row => row.Split(',')[0]));
        for (var i = 0; i < timeline.FrameCount; i++)
        {
            var stages = Enum.GetValues<FrameStage>().Sum(stage => timeline.StageMs(i, stage));
            Assert.InRange(stages, 0, timeline.FrameMs(i) + 1e-6);
        }
    }
}

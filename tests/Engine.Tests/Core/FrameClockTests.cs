/*
 * Feeds a frame clock made-up timestamps and checks which frame it reports as the longest. Equal
 * lengths keep the earlier frame, and a run of one frame reports zero for both number and length.
 */
using System.Diagnostics;
using CrabSling.Engine.Hosting;

namespace CrabSling.Engine.Tests.Core;

public sealed class FrameClockTests
{
    [Theory]
    // Frame lengths in milliseconds, from frame 1 on; the first never counts.
    [InlineData(new double[] { 900, 16, 40, 17 }, 3, 40)]
    [InlineData(new double[] { 5, 16, 16 }, 2, 16)]
    [InlineData(new double[] { 16, 17, 16, 50 }, 4, 50)]
    [InlineData(new double[] { 900 }, 0, 0)]
    public void TheLongestFrameAfterTheFirstIsKeptWithItsNumber(double[] lengths, int frame, double ms)
    {
        var clock = new FrameClock();
        long now = 1_000_000;
        for (var i = 0; i < lengths.Length; i++)
        {
            clock.BeginFrame(i + 1, now);
            now += (long)(lengths[i] * Stopwatch.Frequency / 1000);
        }

        // A frame's length is known only when the next begins, so the last one needs this call to
        // count.
        clock.EndRun(now);

        Assert.Equal(frame, clock.LongestFrame);
        Assert.Equal(ms, clock.LongestFrameMs, 3);
        Assert.Equal(lengths[^1], clock.LastFrameMs, 3);
    }
}

using System.Diagnostics;

namespace CrabSling.Engine.Hosting;

/// <summary>
/// Wall-clock length of each frame, from the start of one frame to the start of the next (so a
/// window's wait for its frame rate counts), and the longest of them. The first frame of a run is
/// left out: it pays for the window and the first scene, not for play.
/// </summary>
public sealed class FrameClock
{
    private long _frameStart;
    private int _frameNumber;
    private int _framesTimed;

    /// <summary>Milliseconds of the longest frame after the first; 0 until two frames ran.</summary>
    public double LongestFrameMs { get; private set; }

    /// <summary>The number (1 for the first) of the longest frame after the first; 0 until two frames ran.</summary>
    public int LongestFrame { get; private set; }

    /// <summary>Milliseconds of the last finished frame.</summary>
    public double LastFrameMs { get; private set; }

    /// <summary>Marks the start of frame <paramref name="frameNumber"/>, which ends the one before it.</summary>
    public void BeginFrame(int frameNumber) => BeginFrame(frameNumber, Stopwatch.GetTimestamp());

    /// <summary>Ends the frame that runs now (at the end of a run).</summary>
    public void EndRun() => EndRun(Stopwatch.GetTimestamp());

    internal void BeginFrame(int frameNumber, long now)
    {
        CloseFrame(now);
        _frameStart = now;
        _frameNumber = frameNumber;
    }

    internal void EndRun(long now)
    {
        CloseFrame(now);
        _frameNumber = 0;
    }

    public void Reset()
    {
        _frameNumber = 0;
        _framesTimed = 0;
        LongestFrameMs = 0;
        LongestFrame = 0;
        LastFrameMs = 0;
    }

    private void CloseFrame(long now)
    {
        if (_frameNumber == 0)
        {
            return;
        }

        LastFrameMs = Stopwatch.GetElapsedTime(_frameStart, now).TotalMilliseconds;
        _framesTimed++;
        if (_framesTimed > 1 && LastFrameMs > LongestFrameMs)
        {
            LongestFrameMs = LastFrameMs;
            LongestFrame = _frameNumber;
        }
    }
}

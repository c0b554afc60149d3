using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace CrabSling.Engine.Hosting;

/// <summary>
/// Where each frame's wall-clock time went, stage by stage, for finding the cause of a long frame.
/// Stamps are kept in one growing array and written as CSV only at the end, so timing costs a few
/// nanoseconds a stamp and nothing is formatted during play.
/// </summary>
public sealed class FrameTimeline
{
    private static readonly int _stageCount = Enum.GetValues<FrameStage>().Length;

    // Per frame: its number, its start, then one stamp per stage (0 when the stage was not reached).
    private readonly int _stride = _stageCount + 2;
    private long[] _stamps = new long[4096];
    private long _end;

    // The wall clock and the stopwatch read together once, so a stamp can be told as a time of day:
    // tools line up when a frame was shown against when they launched the process.
    private readonly DateTime _wallAtBase = DateTime.UtcNow;
    private readonly long _stampAtBase = Stopwatch.GetTimestamp();

    /// <summary>Frames begun so far.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Starts a frame, which ends the one before it.</summary>
    public void BeginFrame(int frameNumber)
    {
        var now = Stopwatch.GetTimestamp();
        var at = FrameCount * _stride;
        if (at + _stride > _stamps.Length)
        {
            Array.Resize(ref _stamps, _stamps.Length * 2);
        }

        Array.Clear(_stamps, at, _stride);
        _stamps[at] = frameNumber;
        _stamps[at + 1] = now;
        FrameCount++;
        _end = 0;
    }

    /// <summary>Stamps the end of a stage of the current frame.</summary>
    public void Mark(FrameStage stage)
    {
        if (FrameCount == 0)
        {
            return;
        }

        _stamps[((FrameCount - 1) * _stride) + 2 + (int)stage] = Stopwatch.GetTimestamp();
    }

    /// <summary>Ends the last frame (at the end of a run).</summary>
    public void EndRun() => _end = Stopwatch.GetTimestamp();

    /// <summary>Milliseconds of frame <paramref name="index"/> (0 for the first begun), start to the next frame's start.</summary>
    public double FrameMs(int index)
    {
        var start = _stamps[(index * _stride) + 1];
        var next = index + 1 < FrameCount ? _stamps[((index + 1) * _stride) + 1] : _end;
        return next > start ? Stopwatch.GetElapsedTime(start, next).TotalMilliseconds : 0;
    }

    /// <summary>Milliseconds a stage of frame <paramref name="index"/> took; 0 when it did not run.</summary>
    public double StageMs(int index, FrameStage stage)
    {
        var at = index * _stride;
        var stamp = _stamps[at + 2 + (int)stage];
        if (stamp == 0)
        {
            return 0;
        }

        // A stage starts where the stage stamped last before it ended (a frame that only builds a
        // scene stamps its stages out of their usual order).
        var from = _stamps[at + 1];
        for (var s = 0; s < _stageCount; s++)
        {
            var other = _stamps[at + 2 + s];
            if (other != 0 && other < stamp && other > from)
            {
                from = other;
            }
        }

        return Stopwatch.GetElapsedTime(from, stamp).TotalMilliseconds;
    }

    /// <summary>
    /// When frame <paramref name="index"/> was shown (its present ended), as Unix time in milliseconds;
    /// null when the frame did not get that far.
    /// </summary>
    public double? ShownAtUnixMs(int index)
    {
        var shown = _stamps[(index * _stride) + 2 + (int)FrameStage.Present];
        if (shown == 0)
        {
            return null;
        }

        var wall = _wallAtBase + Stopwatch.GetElapsedTime(_stampAtBase, shown);
        return (wall - DateTime.UnixEpoch).TotalMilliseconds;
    }

    /// <summary>
    /// Every frame as a CSV line: the frame's number, its milliseconds, then each stage's, and last the
    /// Unix time in milliseconds when it was shown (empty when it was not).
    /// </summary>
    public string ToCsv()
    {
        var text = new StringBuilder("frame,ms");
        foreach (var stage in Enum.GetValues<FrameStage>())
        {
            text.Append(',').Append(stage.ToString());
        }

        text.Append(",shownAtUnixMs\n");
        for (var i = 0; i < FrameCount; i++)
        {
            text.Append(_stamps[i * _stride].ToString(CultureInfo.InvariantCulture));
            text.Append(',').Append(FrameMs(i).ToString("0.###", CultureInfo.InvariantCulture));
            for (var s = 0; s < _stageCount; s++)
            {
                text.Append(',').Append(StageMs(i, (FrameStage)s).ToString("0.###", CultureInfo.InvariantCulture));
            }

            text.Append(',').Append(ShownAtUnixMs(i)?.ToString("F3", CultureInfo.InvariantCulture));
            text.Append('\n');
        }

        return text.ToString();
    }
}

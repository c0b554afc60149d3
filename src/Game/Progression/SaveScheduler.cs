namespace CrabSling.Game.Progression;

/// <summary>
/// Decides when the save record reaches the disk. Outside play a save is written at once. During
/// play the score mission changes the record every frame, so saves are gathered: the record is
/// written at the end of the frame that first asks, then at most once every
/// <see cref="PlayWriteInterval"/> seconds of real time while changes keep coming; a record still
/// waiting when play stops (the run ends, the game pauses, a screen opens over the game) is written
/// at the end of that frame. A kill during play therefore loses at most that interval of progress.
/// </summary>
public sealed class SaveScheduler
{
    /// <summary>Shortest time between two writes during play, in real seconds (twice a second).</summary>
    public const float PlayWriteInterval = 0.5f;
    private float _lastWriteTime = float.NegativeInfinity;

    /// <summary>True while a save was asked for during play and is not yet written.</summary>
    public bool Waiting { get; private set; }

    /// <summary>A save was asked for. True: write now. False: it waits for <see cref="IsDue"/>.</summary>
    public bool Request(bool playing)
    {
        if (playing)
        {
            Waiting = true;
        }

        return !playing;
    }

    /// <summary>Asked at the end of every frame: true when a waiting save is to be written now.</summary>
    public bool IsDue(bool playing, float now) => Waiting && (!playing || now - _lastWriteTime >= PlayWriteInterval);

    /// <summary>The record was written (by either path): nothing waits, and the next play write is an interval away.</summary>
    public void Written(float now)
    {
        Waiting = false;
        _lastWriteTime = now;
    }
}

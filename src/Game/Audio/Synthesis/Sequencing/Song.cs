namespace CrabSling.Game.Audio.Synthesis.Sequencing;

/// <summary>
/// A piece of music in 4/4 on a sixteenth-note grid: a tempo, a length in whole bars and its parts.
/// A song lasts exactly its bars, so one that follows it starts on the beat.
/// </summary>
public sealed class Song
{
    /// <summary>Sixteenth steps in a bar of 4/4.</summary>
    public const int StepsPerBar = 16;

    private readonly List<SongPart> _parts = [];

    /// <param name="name">the clip's name</param>
    /// <param name="beatsPerMinute">tempo in quarter notes per minute</param>
    /// <param name="bars">length in bars</param>
    /// <param name="seed">seed for every note's noise and variation</param>
    /// <param name="swing">how far every second sixteenth is pushed late, as a share of a step</param>
    public Song(string name, float beatsPerMinute, int bars, uint seed, float swing = 0f)
    {
        Name = name;
        BeatsPerMinute = beatsPerMinute;
        Bars = bars;
        Seed = seed;
        Swing = swing;
    }

    public string Name { get; }

    public float BeatsPerMinute { get; }

    public int Bars { get; }

    public uint Seed { get; }

    public float Swing { get; }

    /// <summary>Peak level of the finished mix in dB below full scale.</summary>
    public float PeakDb { get; init; } = -12f;

    /// <summary>
    /// Level in dB of the raw mix (the parts at their own gains) above which a limiter holds the
    /// peaks down before normalising, so a few loud hits do not leave the rest of the song quiet;
    /// none leaves the mix as it is.
    /// </summary>
    public float? CeilingDb { get; init; }

    /// <summary>Whether the finished mix is scaled to <see cref="PeakDb"/>; without it the parts' gains stand as they are.</summary>
    public bool Normalize { get; init; } = true;

    public IReadOnlyList<SongPart> Parts => _parts;

    /// <summary>Samples in one sixteenth step (not a whole number; steps are rounded where they land).</summary>
    public double SamplesPerStep => Synth.SampleRate * 60.0 / BeatsPerMinute / 4.0;

    /// <summary>The song's length in frames: exactly its bars.</summary>
    public int Frames => (int)Math.Round(Bars * StepsPerBar * SamplesPerStep);

    /// <summary>Adds a part and hands it back for its notes.</summary>
    public SongPart AddPart(string name, Instrument instrument, float gain, float pan = 0f, Echo? echo = null)
    {
        var part = new SongPart(name, instrument, gain, pan, echo);
        _parts.Add(part);
        return part;
    }

    /// <summary>The frame at which a step begins, swing included.</summary>
    public int StepFrame(int step)
    {
        var swing = (step & 1) == 1 ? Swing : 0f;
        return (int)Math.Round((step + swing) * SamplesPerStep);
    }
}

namespace CrabSling.Game.Audio.Synthesis.Sequencing;

/// <summary>One instrument's line through a song: its notes on the song's step grid, its level and place.</summary>
public sealed class SongPart
{
    private readonly List<NoteEvent> _notes = [];

    /// <param name="name">for reading the arrangement</param>
    /// <param name="instrument">what plays the notes</param>
    /// <param name="gain">the part's level in the mix</param>
    /// <param name="pan">−1 left to 1 right</param>
    /// <param name="echo">repeats of every note, or none</param>
    public SongPart(string name, Instrument instrument, float gain, float pan = 0f, Echo? echo = null)
    {
        Name = name;
        Instrument = instrument;
        Gain = gain;
        Pan = pan;
        Echo = echo;
    }

    public string Name { get; }

    public Instrument Instrument { get; }

    public float Gain { get; }

    public float Pan { get; }

    public Echo? Echo { get; }

    /// <summary>The notes, in the order they were added; steps count from the song's start.</summary>
    public IReadOnlyList<NoteEvent> Notes => _notes;

    /// <summary>Places a pattern starting at a bar.</summary>
    public SongPart Add(Pattern pattern, int bar)
    {
        var offset = bar * Song.StepsPerBar;
        foreach (var note in pattern.Notes)
        {
            _notes.Add(note with { Step = note.Step + offset });
        }

        return this;
    }

    /// <summary>Places a pattern at bar, then again right after it, count times in all.</summary>
    public SongPart Repeat(Pattern pattern, int bar, int count)
    {
        var barsEach = Math.Max(1, (pattern.Steps + Song.StepsPerBar - 1) / Song.StepsPerBar);
        for (var i = 0; i < count; i++)
        {
            Add(pattern, bar + i * barsEach);
        }

        return this;
    }

    /// <summary>Adds a single note.</summary>
    public SongPart Add(NoteEvent note)
    {
        _notes.Add(note);
        return this;
    }

    /// <summary>
    /// Holds each chord of a progression starting at a bar, voiced upwards from floor and spread a
    /// little across the stereo field. A chord is held for at most maxSteps (for a last chord
    /// that must die away before the song ends).
    /// </summary>
    public SongPart AddChords(ChordProgression progression, int bar, int floor, float velocity, int maxSteps = int.MaxValue, float spread = 0.35f)
    {
        var offset = bar * Song.StepsPerBar;
        foreach (var change in progression.Changes)
        {
            var voicing = change.Chord.Voicing(floor);
            for (var i = 0; i < voicing.Length; i++)
            {
                var pan = voicing.Length == 1 ? 0f : spread * (2f * i / (voicing.Length - 1) - 1f);
                _notes.Add(new NoteEvent(offset + change.Step, Math.Min(change.Length, maxSteps), voicing[i], velocity, Pan: pan));
            }
        }

        return this;
    }

    /// <summary>
    /// Plays a grid of chord degrees (see <see cref="Pattern.Degrees"/>) over every chord of a
    /// progression from a bar: each chord takes the grid's first steps, as many as it lasts. The
    /// root is the lowest one at or above rootFloor.
    /// </summary>
    public SongPart AddDegrees(string grid, ChordProgression progression, int bar, int rootFloor)
    {
        var offset = bar * Song.StepsPerBar;
        foreach (var change in progression.Changes)
        {
            var pattern = Pattern.Degrees(grid, change.Chord, change.Chord.RootAtOrAbove(rootFloor));
            foreach (var note in pattern.Notes)
            {
                if (note.Step < change.Length)
                {
                    var length = Math.Min(note.Length, change.Length - note.Step);
                    _notes.Add(note with { Step = offset + change.Step + note.Step, Length = length });
                }
            }
        }

        return this;
    }

    /// <summary>
    /// Strums the chord of the moment on every hit of a rhythm grid: the strings sound one after
    /// another, downwards on the beat and upwards off it.
    /// </summary>
    public SongPart AddStrums(string rhythm, ChordProgression progression, int bar, int floor, float strumSeconds)
    {
        var hits = Pattern.Parse(rhythm);
        var offset = bar * Song.StepsPerBar;
        foreach (var change in progression.Changes)
        {
            var voicing = change.Chord.Voicing(floor);
            foreach (var hit in hits.Notes)
            {
                if (hit.Step >= change.Length)
                {
                    continue;
                }

                var upwards = (hit.Step & 2) != 0;
                var length = Math.Min(hit.Length, change.Length - hit.Step);
                for (var i = 0; i < voicing.Length; i++)
                {
                    var order = upwards ? voicing.Length - 1 - i : i;
                    var pan = 0.3f * (2f * i / Math.Max(1, voicing.Length - 1) - 1f);
                    var velocity = hit.Velocity * (upwards ? 0.8f : 1f);
                    _notes.Add(new NoteEvent(offset + change.Step + hit.Step, length, voicing[i], velocity, order * strumSeconds, pan));
                }
            }
        }

        return this;
    }
}

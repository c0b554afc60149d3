namespace CrabSling.Game.Audio.Synthesis.Sequencing;

/// <summary>
/// A chord sequence written bar by bar: "C | Am | F G | C". A bar with two chords splits in half,
/// with four in quarters.
/// </summary>
public sealed class ChordProgression
{
    private ChordProgression(IReadOnlyList<ChordChange> changes, int bars)
    {
        Changes = changes;
        Bars = bars;
    }

    /// <summary>The chords in order.</summary>
    public IReadOnlyList<ChordChange> Changes { get; }

    /// <summary>Length in bars.</summary>
    public int Bars { get; }

    /// <summary>Reads bars separated by "|", each holding one, two or four chord symbols.</summary>
    /// <exception cref="FormatException">an empty bar, a bar that does not divide evenly, or an unknown chord</exception>
    public static ChordProgression Parse(string text)
    {
        var changes = new List<ChordChange>();
        var bars = text.Split('|');
        for (var bar = 0; bar < bars.Length; bar++)
        {
            var symbols = bars[bar].Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (symbols.Length is not (1 or 2 or 4))
            {
                throw new FormatException($"bar {bar + 1} of '{text}' holds {symbols.Length} chords");
            }

            var length = Song.StepsPerBar / symbols.Length;
            for (var i = 0; i < symbols.Length; i++)
            {
                changes.Add(new ChordChange(bar * Song.StepsPerBar + i * length, length, Chord.Parse(symbols[i])));
            }
        }

        return new ChordProgression(changes, bars.Length);
    }
}

namespace CrabSling.Game.Audio.Synthesis.Sequencing;

/// <summary>
/// A chord by symbol: a root ("C", "F#", "Bb") and a quality ("" major, "m" minor, "7", "maj7",
/// "m7", "6", "sus2", "sus4", "add9").
/// </summary>
public sealed class Chord
{
    private readonly int[] _intervals;

    private Chord(string symbol, int rootClass, int[] intervals)
    {
        Symbol = symbol;
        RootClass = rootClass;
        _intervals = intervals;
    }

    /// <summary>The symbol it was read from.</summary>
    public string Symbol { get; }

    /// <summary>The root's pitch class, 0 (C) to 11 (B).</summary>
    public int RootClass { get; }

    /// <summary>Semitones of each chord tone above the root, root first.</summary>
    public IReadOnlyList<int> Intervals => _intervals;

    /// <summary>Reads a chord symbol.</summary>
    /// <exception cref="FormatException">an unknown root or quality</exception>
    public static Chord Parse(string symbol)
    {
        var rootLength = symbol.Length > 1 && (symbol[1] == '#' || symbol[1] == 'b') ? 2 : 1;
        var root = Pattern.NoteNumber(symbol[..rootLength] + "0") % 12;
        int[] intervals = symbol[rootLength..] switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "m7" => [0, 3, 7, 10],
            "6" => [0, 4, 7, 9],
            "sus2" => [0, 2, 7],
            "sus4" => [0, 5, 7],
            "add9" => [0, 4, 7, 14],
            _ => throw new FormatException($"'{symbol}' is not a chord this game knows"),
        };
        return new Chord(symbol, (root + 12) % 12, intervals);
    }

    /// <summary>The lowest MIDI number at or above floor whose pitch class is the root.</summary>
    public int RootAtOrAbove(int floor) => floor + ((RootClass - floor) % 12 + 12) % 12;

    /// <summary>
    /// Semitones above the root for a degree: 1, 3, 5 and 7 are the chord's own tones (7 falls back
    /// to the octave in a triad), 8 the octave, 10 and 12 the third and fifth an octave up, and 2, 4,
    /// 6, 9 the major scale's steps.
    /// </summary>
    /// <exception cref="FormatException">a degree outside those</exception>
    public int DegreeOffset(int degree) => degree switch
    {
        1 => 0,
        2 => 2,
        3 => Third,
        4 => 5,
        5 => 7,
        6 => 9,
        7 => _intervals.Length > 3 && _intervals[3] < 12 ? _intervals[3] : 12,
        8 => 12,
        9 => 14,
        10 => Third + 12,
        12 => 19,
        _ => throw new FormatException($"degree {degree} is not one this game plays"),
    };

    /// <summary>
    /// The chord's tones, each placed at its lowest position at or above floor: neighbouring chords
    /// then move by small steps, the way a player would voice them.
    /// </summary>
    public int[] Voicing(int floor)
    {
        var notes = new int[_intervals.Length];
        for (var i = 0; i < notes.Length; i++)
        {
            var pitchClass = (RootClass + _intervals[i]) % 12;
            notes[i] = floor + ((pitchClass - floor) % 12 + 12) % 12;
        }

        Array.Sort(notes);
        return notes;
    }

    // The second tone: the third, or the suspended note that stands in for it.
    private int Third => _intervals[1];
}

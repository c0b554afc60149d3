using System.Globalization;

namespace CrabSling.Game.Audio.Synthesis.Sequencing;

/// <summary>
/// A phrase on a sixteenth-note grid, written like a tracker: one token per step, separated by
/// spaces. A note name ("c5", "f#4", "bb3") starts a note, "-" holds the one before, "." is a rest,
/// "|" is only a visual bar line. Drum hits are "x" (normal), "X" (accent) and "o" (ghost). A note
/// may end in "!" for an accent or "?" for a soft touch.
/// </summary>
public sealed class Pattern
{
    /// <summary>Velocity of a plain note or hit.</summary>
    public const float NormalVelocity = 0.8f;

    /// <summary>Velocity of an accented note or hit.</summary>
    public const float AccentVelocity = 1f;

    /// <summary>Velocity of a ghost or soft note.</summary>
    public const float SoftVelocity = 0.45f;

    /// <summary>The MIDI number drum hits carry when a pattern does not say.</summary>
    public const int DrumPitch = 60;

    public Pattern(IReadOnlyList<NoteEvent> notes, int steps)
    {
        Notes = notes;
        Steps = steps;
    }

    /// <summary>The notes, in step order.</summary>
    public IReadOnlyList<NoteEvent> Notes { get; }

    /// <summary>The pattern's length in steps, rests included.</summary>
    public int Steps { get; }

    /// <summary>Reads a grid of note names, holds, rests and drum hits.</summary>
    /// <exception cref="FormatException">a token is not one of the forms above</exception>
    public static Pattern Parse(string grid) => Build(grid, ParseNoteToken);

    /// <summary>
    /// Reads a grid of chord degrees ("1" root, "3" third, "5" fifth, "7" seventh, "8" octave,
    /// "2", "4", "6", "9", "10", "12" above the root) and plays it over a chord whose root sits at
    /// rootMidi: one bass groove or arpeggio that follows any progression.
    /// </summary>
    public static Pattern Degrees(string grid, Chord chord, int rootMidi) =>
        Build(grid, token =>
        {
            var (body, velocity) = SplitVelocity(token, NormalVelocity);
            if (!int.TryParse(body, NumberStyles.None, CultureInfo.InvariantCulture, out var degree))
            {
                throw new FormatException($"'{token}' is not a chord degree");
            }

            return (rootMidi + chord.DegreeOffset(degree), velocity);
        });

    /// <summary>The same notes moved by some semitones (drum hits move too; drums ignore it).</summary>
    public Pattern Transpose(int semitones)
    {
        var notes = new NoteEvent[Notes.Count];
        for (var i = 0; i < notes.Length; i++)
        {
            notes[i] = Notes[i] with { Midi = Notes[i].Midi + semitones };
        }

        return new Pattern(notes, Steps);
    }

    /// <summary>MIDI number of a note name such as "c4" (60), "a4" (69), "f#3" or "bb2".</summary>
    /// <exception cref="FormatException">not a note name</exception>
    public static int NoteNumber(string name)
    {
        if (name.Length < 2)
        {
            throw new FormatException($"'{name}' is not a note name");
        }

        var semitone = char.ToLowerInvariant(name[0]) switch
        {
            'c' => 0,
            'd' => 2,
            'e' => 4,
            'f' => 5,
            'g' => 7,
            'a' => 9,
            'b' => 11,
            _ => throw new FormatException($"'{name}' is not a note name"),
        };
        var index = 1;
        if (name[index] == '#')
        {
            semitone++;
            index++;
        }
        else if (name[index] == 'b' && name.Length > 2)
        {
            semitone--;
            index++;
        }

        if (!int.TryParse(name.AsSpan(index), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var octave))
        {
            throw new FormatException($"'{name}' is not a note name");
        }

        return (octave + 1) * 12 + semitone;
    }

    private static (int Midi, float Velocity) ParseNoteToken(string token) => token switch
    {
        "x" => (DrumPitch, NormalVelocity),
        "X" => (DrumPitch, AccentVelocity),
        "o" => (DrumPitch, SoftVelocity),
        _ => ParseNamedNote(token),
    };

    private static (int Midi, float Velocity) ParseNamedNote(string token)
    {
        var (body, velocity) = SplitVelocity(token, NormalVelocity);
        return (NoteNumber(body), velocity);
    }

    private static (string Body, float Velocity) SplitVelocity(string token, float normal) => token[^1] switch
    {
        '!' => (token[..^1], AccentVelocity),
        '?' => (token[..^1], SoftVelocity),
        _ => (token, normal),
    };

    private static Pattern Build(string grid, Func<string, (int Midi, float Velocity)> readNote)
    {
        var notes = new List<NoteEvent>();
        var step = 0;
        var open = -1;
        foreach (var token in grid.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            switch (token)
            {
                case "|":
                    continue;
                case "-":
                    if (open >= 0)
                    {
                        notes[open] = notes[open] with { Length = notes[open].Length + 1 };
                    }

                    break;
                case ".":
                    open = -1;
                    break;
                default:
                    var (midi, velocity) = readNote(token);
                    notes.Add(new NoteEvent(step, 1, midi, velocity));
                    open = notes.Count - 1;
                    break;
            }

            step++;
        }

        return new Pattern(notes, step);
    }
}

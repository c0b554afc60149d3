/*
 * Checks the text notations that songs are written in: step grids, note names, chord degrees,
 * chord symbols and chord progressions. The tests parse short strings and compare the result with
 * exact step, length, MIDI and velocity values, and malformed text must throw a FormatException.
 * The last test carries a parsed progression on into a SongPart and inspects the notes its strums
 * leave there.
 */
using CrabSling.Game.Audio.Synthesis.Sequencing;

namespace CrabSling.Game.Tests.Audio;

public sealed class PatternTests
{
    [Fact]
    public void AGridReadsNotesHoldsRestsAccentsAndDrumHits()
    {
        // Bar lines take no step, so twelve tokens remain. The two holds stretch c4 to 3 steps and
        // step 3 rests; g#3 takes its soft mark first and then one hold, giving length 2 from step
        // 8.
        var pattern = Pattern.Parse("c4 - - . | e4! . X o | g#3? - bb2 .");

        Assert.Equal(12, pattern.Steps);
        Assert.Equal(
            [
                new NoteEvent(0, 3, 60, Pattern.NormalVelocity),
                new NoteEvent(4, 1, 64, Pattern.AccentVelocity),
                new NoteEvent(6, 1, Pattern.DrumPitch, Pattern.AccentVelocity),
                new NoteEvent(7, 1, Pattern.DrumPitch, Pattern.SoftVelocity),
                new NoteEvent(8, 2, 56, Pattern.SoftVelocity),
                new NoteEvent(10, 1, 46, Pattern.NormalVelocity),
            ],
            pattern.Notes);
    }

    /// <summary>
    /// Middle C, c4, is 60, so a number is 12 * (octave + 1) plus the semitone: bb2 is 36 + 11 - 1
    /// = 46. In "b-1" the minus belongs to the octave, giving 0 + 11.
    /// </summary>
    [Theory]
    [InlineData("c4", 60)]
    [InlineData("a4", 69)]
    [InlineData("C#5", 73)]
    [InlineData("bb2", 46)]
    [InlineData("b-1", 11)]
    public void NoteNamesGiveMidiNumbers(string name, int midi) => Assert.Equal(midi, Pattern.NoteNumber(name));

    [Theory]
    [InlineData("h4")]
    [InlineData("c")]
    [InlineData("cx")]
    [InlineData("y")]
    public void AGridWithAnUnknownTokenIsRefused(string token) =>
        Assert.Throws<FormatException>(() => Pattern.Parse($"c4 {token} ."));

    [Fact]
    public void DegreesFollowTheChordTheyArePlayedOver()
    {
        // Degree 7 depends on the chord: Am has no seventh, so it falls back to the octave, 57 +
        // 12 = 69, while G7 gives its minor seventh, 43 + 10 = 53.
        var minor = Pattern.Degrees("1 3 5 8 10 7", Chord.Parse("Am"), 57);
        var seventh = Pattern.Degrees("3 7", Chord.Parse("G7"), 43);

        Assert.Equal([57, 60, 64, 69, 72, 69], minor.Notes.Select(note => note.Midi));
        Assert.Equal([47, 53], seventh.Notes.Select(note => note.Midi));
        Assert.Throws<FormatException>(() => Pattern.Degrees("11", Chord.Parse("C"), 48));
    }

    /// <summary>
    /// The floor picks the inversion: D7 above 55 starts on A at 57, not on its root D at 62.
    /// </summary>
    [Theory]
    [InlineData("C", 55, new[] { 55, 60, 64 })]
    [InlineData("F", 55, new[] { 57, 60, 65 })]
    [InlineData("Bm", 55, new[] { 59, 62, 66 })]
    [InlineData("D7", 55, new[] { 57, 60, 62, 66 })]
    [InlineData("Ebmaj7", 60, new[] { 62, 63, 67, 70 })]
    public void ChordsAreVoicedUpwardsFromAFloor(string symbol, int floor, int[] notes) =>
        Assert.Equal(notes, Chord.Parse(symbol).Voicing(floor));

    [Fact]
    public void AProgressionSplitsBarsBetweenTheirChords()
    {
        var progression = ChordProgression.Parse("C | F G | Am Em F G");

        Assert.Equal(3, progression.Bars);
        Assert.Equal(
            [(0, 16, "C"), (16, 8, "F"), (24, 8, "G"), (32, 4, "Am"), (36, 4, "Em"), (40, 4, "F"), (44, 4, "G")],
            progression.Changes.Select(change => (change.Step, change.Length, change.Chord.Symbol)));
        // Sixteen steps do not divide evenly among three chords.
        Assert.Throws<FormatException>(() => ChordProgression.Parse("C | F G Am"));
        Assert.Throws<FormatException>(() => ChordProgression.Parse("C | Hm"));
    }

    [Fact]
    public void StrumsSoundTheStringsOneAfterAnotherDownOnTheBeatAndUpOffIt()
    {
        var part = new SongPart("strings", new Game.Audio.Synthesis.Instruments.PluckedString(), 1f);
        part.AddStrums("x . x .", ChordProgression.Parse("C"), 1, 55, 0.01f);

        // Bar 1 starts at step 16, so the grid's hits land on steps 16 and 18. Notes of one strum
        // share a step and differ only in delay, which is why the delay gives the playing order.
        var down = part.Notes.Where(note => note.Step == 16).OrderBy(note => note.Delay).Select(note => note.Midi);
        var up = part.Notes.Where(note => note.Step == 18).OrderBy(note => note.Delay).Select(note => note.Midi);
        Assert.Equal([55, 60, 64], down);
        Assert.Equal([64, 60, 55], up);
    }
}

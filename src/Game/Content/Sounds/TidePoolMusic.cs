/*
 * Arranges a music track as note data for SongRenderer to turn into sound. SoundLibrary.BuildSong
 * returns this tune for any track type other than BackgroundMusic1. Build creates a fresh Song
 * with swing, and AddHarmony, AddLeads and AddBeat in turn add parts to that same object. They
 * meet only through the section bars and the parsed progressions, so a change of form or harmony
 * has to be carried into the melody strings and repeat counts too.
 */
using CrabSling.Game.Audio.Synthesis.Instruments;
using CrabSling.Game.Audio.Synthesis.Sequencing;

namespace CrabSling.Game.Content.Sounds;

/// <summary>
/// The second beach tune, in G major at 112 beats a minute with a lazy swing: a marimba lead,
/// ukulele chops on the off-beats, a pad, bass and a brushed beat. 28 bars, one minute exactly,
/// so the two tunes hand over on the beat.
/// </summary>
public static class TidePoolMusic
{
    public const float BeatsPerMinute = 112f;
    /// <summary>
    /// The same tempo and bar count as SunnyShoreMusic give the two tunes equal length; changing
    /// either value in one class alone breaks that match.
    /// </summary>
    public const int Bars = 28;

    // One touch for every chord, so each pad tone is rendered once and reused.
    private const float PadVelocity = 0.75f;

    /// <summary>
    /// Zero-based first bars. Each section runs up to the next one's start, and the outro takes
    /// bars 26 and 27, so its closing bar is written as OutroBar + 1.
    /// </summary>
    private const int IntroBar = 0;
    private const int VerseBar = 2;
    private const int BridgeBar = 10;
    private const int ReturnBar = 18;
    private const int OutroBar = 26;

    private static readonly ChordProgression _intro = ChordProgression.Parse("G | C");
    private static readonly ChordProgression _verse = ChordProgression.Parse("G | Em | C | D | G | Em | C D | G");
    /// <summary>
    /// Am and D7 split bar seven, and D7 resolves to the G of bar eight, which is also the chord
    /// the return starts on.
    /// </summary>
    private static readonly ChordProgression _bridge = ChordProgression.Parse("C | D | Bm | Em | C | D | Am D7 | G");
    /// <summary>
    /// A single bar, C then D, shared by the pad, ukulele and bass in bar 26 so that they change
    /// chord together before the final G.
    /// </summary>
    private static readonly ChordProgression _outroTurn = ChordProgression.Parse("C D");

    /// <summary>
    /// Eight bars of sixteen steps, played in both verse and return. In bar seven the tune outlines
    /// C for eight steps (e, g, c, e), then moves to f#, d, a and c over D.
    /// </summary>
    private const string VerseTune =
        "d5 . g5 . b5 . d6 - . b5 . g5 a5 - b5 . | e5 . g5 . b5 - . a5 . g5 . e5 g5 - - . | " +
        "e5 . g5 . c6 . e6 - . d6 . c6 b5 - g5 . | f#5 - - a5 . d6 - - c6 - a5 - f#5 - d5 . | " +
        "d5 . g5 . b5 . d6 - . g6! - - f#6 - d6 . | e6 - d6 - b5 - g5 - a5 - b5 - g5 - e5 . | " +
        "e5 - g5 - c6 - e6 - f#6 - d6 - a5 - c6 - | b5 - - - g5 - - - d5 - - - g5 - - .";

    /// <summary>
    /// Bar two repeats the shape of bar one a scale step higher, as the chord moves from C to D: g
    /// e g c becomes a f# a d. Bars five and six do the same. The final bar's d, e, f#, a climbs
    /// back towards the verse.
    /// </summary>
    private const string BridgeTune =
        "g5 . e5 . g5 . c6 . . . e6 . d6 . c6 . | a5 . f#5 . a5 . d6 . . . f#6 . e6 . d6 . | " +
        "f#5 . d5 . f#5 . b5 . . . d6 . b5 . a5 . | g5 - - - b5 - - - e6 - - - d6 - b5 - | " +
        "c6 . c6? . e6 . c6 . g5 . a5 . b5 . c6 . | d6 . d6? . f#6 . d6 . a5 . b5 . c6 . d6 . | " +
        "e6 - c6 - a5 - c6 - d6 - a5 - f#5 - a5 - | g5 - - - - - . . d5 . e5 . f#5 . a5 .";

    private const string OutroTune = "e6 - c6 - g5 - c6 - f#6 - d6 - a5 - d6 - | g6! - - - . . . . . . . . . . . .";

    /// <summary>Writes the arrangement.</summary>
    public static Song Build()
    {
        // Taking the name from the enum member with nameof lets the compiler catch a renamed or
        // removed track.
        var song = new Song(nameof(Audio.AudioController.BackgroundMusicType.BackgroundMusic2), BeatsPerMinute, Bars, 0x7D1Eu, swing: 0.16f) { CeilingDb = -4f };
        AddHarmony(song);
        AddLeads(song);
        AddBeat(song);
        return song;
    }

    private static void AddHarmony(Song song)
    {
        var pad = song.AddPart("pad", new SoftPad(), 0.4f);
        pad.AddChords(_intro, IntroBar, 55, PadVelocity)
            .AddChords(_verse, VerseBar, 55, PadVelocity)
            .AddChords(_bridge, BridgeBar, 55, PadVelocity)
            .AddChords(_verse, ReturnBar, 55, PadVelocity)
            .AddChords(_outroTurn, OutroBar, 55, PadVelocity)
            .AddChords(ChordProgression.Parse("G"), OutroBar + 1, 55, PadVelocity, maxSteps: 8);

        // Chords fall on steps 3, 7, 11 and 15, halfway through each beat. The snare's main hits
        // on 5 and 13 and the kick's on 1 and 9 leave those steps free.
        const string Chops = ". . x - . . x - . . x - . . x -";
        var ukulele = song.AddPart("ukulele", new PluckedString(), 0.6f, 0.2f);
        ukulele.AddStrums(". . . . . . x - . . . . . . x -", _intro, IntroBar, 60, 0.012f)
            .AddStrums(Chops, _verse, VerseBar, 60, 0.012f)
            .AddStrums(Chops, _bridge, BridgeBar, 60, 0.012f)
            .AddStrums(Chops, _verse, ReturnBar, 60, 0.012f)
            .AddStrums(Chops, _outroTurn, OutroBar, 60, 0.012f)
            .AddStrums("X - - - . . . . . . . . . . . .", ChordProgression.Parse("G"), OutroBar + 1, 60, 0.018f);

        // Relative to the chord in force, so one line serves the whole progression: over G the
        // degrees 1, 5, 8, 5, 3 give G, D, G, D, B. Where a bar holds two chords, steps 1, 4 and 7
        // follow the first and steps 11, 13 and 15 the second.
        const string Groove = "1 - - 1 . . 5 . . . 8 . 5 . 3 .";
        var bass = song.AddPart("bass", new PluckBass(), 0.6f);
        bass.AddDegrees("1 - - - . . . . 5 - - - . . . .", _intro, IntroBar, 36)
            .AddDegrees(Groove, _verse, VerseBar, 36)
            .AddDegrees("1 - . 1 . . 5 - 8 - . 8 . . 5 .", _bridge, BridgeBar, 36)
            .AddDegrees(Groove, _verse, ReturnBar, 36)
            .AddDegrees(Groove, _outroTurn, OutroBar, 36)
            .AddDegrees("1 - - - . . . . . . . . . . . .", ChordProgression.Parse("G"), OutroBar + 1, 36);
    }

    private static void AddLeads(Song song)
    {
        // Carries the lead from bar 0 to the end: chord degrees in the intro, then 8 + 8 + 8 + 2
        // bars of written tune.
        var marimba = song.AddPart("marimba", new Marimba(), 0.85f, -0.1f, new Echo(3, 0.28f, 2, 0.6f));
        marimba.AddDegrees("1 . 5 . 8 . 10 . 8 . 5 . 3 . 5 .", _intro, IntroBar, 55)
            .Add(Pattern.Parse(VerseTune), VerseBar)
            .Add(Pattern.Parse(BridgeTune), BridgeBar)
            .Add(Pattern.Parse(VerseTune), ReturnBar)
            .Add(Pattern.Parse(OutroTune), OutroBar);

        // A quiet steel drum answers the bridge's phrases an octave up.
        var steel = song.AddPart("steel drum", new SteelDrum(), 0.8f, 0.45f);
        // The phrase is two bars long, so three copies fill bars 10 to 15. The Add at bar 16
        // supplies the last answer and then a silent bar, which leaves the marimba's climb into
        // the return uncovered.
        steel.Repeat(Pattern.Parse(". . . . . . . . . . . . g6? . e6? . | . . . . . . . . . . . . a6? . f#6? ."), BridgeBar, 3)
            .Add(Pattern.Parse(". . . . . . . . . . . . e6? . c6? . | . . . . . . . . . . . . . . . ."), BridgeBar + 6);
    }

    private static void AddBeat(Song song)
    {
        var kick = song.AddPart("kick", new KickDrum(), 0.7f);
        var snare = song.AddPart("snare", new SnareDrum(), 0.65f, -0.05f);
        var hat = song.AddPart("hat", new HiHat(), 0.45f, 0.3f);
        var shaker = song.AddPart("shaker", new Shaker(), 0.9f, -0.4f);
        var bongo = song.AddPart("bongo", new Bongo(), 0.7f, 0.45f);

        var beat = Pattern.Parse("X . . . . . . . X . . . . . x .");
        var backbeat = Pattern.Parse(". . . . x . . . . . . . x . . o");
        var hats = Pattern.Parse("x . o . x . o . x . o . x . o .");
        var shakerOffbeats = Pattern.Parse(". o . x . o . x . o . x . o . x");

        // Consecutive ranges give every bar one kick pattern, with a lone downbeat in bar 27 under
        // the final chord.
        kick.Repeat(Pattern.Parse("X . . . . . . . X . . . . . . ."), IntroBar, 2)
            .Repeat(beat, VerseBar, 8)
            .Repeat(beat, BridgeBar, 8)
            .Repeat(beat, ReturnBar, 8)
            .Add(beat, OutroBar)
            .Add(Pattern.Parse("X . . . . . . . . . . . . . . ."), OutroBar + 1);

        snare.Repeat(backbeat, VerseBar, 8)
            .Repeat(backbeat, BridgeBar, 8)
            .Repeat(backbeat, ReturnBar, 8)
            .Add(backbeat, OutroBar);

        // The hat leaves the bridge to the shaker. From bar 18 to 26 both play and interlock: hats
        // on the odd steps, shaker on the even ones, filling all sixteen.
        hat.Repeat(hats, IntroBar, 2)
            .Repeat(hats, VerseBar, 8)
            .Repeat(hats, ReturnBar, 9);
        shaker.Repeat(shakerOffbeats, BridgeBar, 8)
            .Repeat(shakerOffbeats, ReturnBar, 9);
        // Rests in the return; its last pattern starts halfway through bar 27, after the closing
        // chord's four steps.
        bongo.Repeat(Pattern.Parse(". . . . . . e4 . . . a4 . . . e4 a4?"), BridgeBar, 8)
            .Add(Pattern.Parse(". . . . . . . . a4 . e4 . a4 a4? e4 ."), OutroBar + 1);
    }
}

/*
 * Builds the note data of a music track; the sound itself is made later. SoundLibrary.BuildSong
 * calls Build for BackgroundMusic1, and the Song it returns goes to SongRenderer. Build passes one
 * new Song through AddHarmony, AddLeads and AddBeat, which add their parts to it and place
 * patterns by bar number. Shared section constants and chord progressions keep those parts
 * aligned, while the melodies are plain text that has to be matched to the chords by hand.
 */
using CrabSling.Game.Audio.Synthesis.Instruments;
using CrabSling.Game.Audio.Synthesis.Sequencing;

namespace CrabSling.Game.Content.Sounds;

/// <summary>
/// The first beach tune, in C major at 112 beats a minute: a steel-drum lead over a soft pad, a
/// bouncing bass and a light calypso beat. 28 bars, one minute exactly.
/// </summary>
public static class SunnyShoreMusic
{
    public const float BeatsPerMinute = 112f;
    /// <summary>
    /// Four beats to the bar make 112 beats, which last 60 seconds at this tempo.
    /// </summary>
    public const int Bars = 28;

    // One touch for every chord, so each pad tone is rendered once and reused.
    private const float PadVelocity = 0.8f;

    /// <summary>
    /// Sections start at these bars, counted from 0: two bars of intro, eight each of verse, bridge
    /// and return, then two of outro (26 and 27). The Repeat counts further down are plain numbers,
    /// so moving a section means changing those as well.
    /// </summary>
    private const int IntroBar = 0;
    private const int VerseBar = 2;
    private const int BridgeBar = 10;
    private const int ReturnBar = 18;
    private const int OutroBar = 26;

    private static readonly ChordProgression _intro = ChordProgression.Parse("C | G");
    /// <summary>
    /// Two chords between bar lines share the bar, so in bar seven F takes the first half and G the
    /// second. The pad and bass use this for verse and return, the marimba for the return; an edit
    /// here reaches them all, but not VerseTune.
    /// </summary>
    private static readonly ChordProgression _verse = ChordProgression.Parse("C | Am | F | G | C | Am | F G | C");
    /// <summary>
    /// The closing G7 is the dominant of C, so it pulls into the C that opens the return.
    /// </summary>
    private static readonly ChordProgression _bridge = ChordProgression.Parse("F | G | Em | Am | F | G | C | C G7");

    /// <summary>
    /// Sixteen tokens make a bar, one per sixteenth note, and that count has to hold for the tune
    /// to stay on its chords. Bar seven turns with the harmony: its first eight steps use a, f and
    /// c over F, its last eight b, g and d over G.
    /// </summary>
    private const string VerseTune =
        "e5 . g5 . c6 - - g5 . a5 - g5 e5 - - - | c5 . e5 . a5 - - g5 . e5 - c5 d5 - e5 . | " +
        "f5 . a5 . c6 - a5 . f5 . a5 - g5 - f5 . | d5 - g5 - b5 - - - a5 - g5 - f5 - d5 - | " +
        "e5 . g5 . c6 - - g5 . a5 - c6 e6! - - - | e6 . d6 . c6 - a5 - . g5 - a5 c6 - a5 . | " +
        "a5 - - f5 . a5 . c6 b5 - - g5 . d6 - b5 | c6 - - - - - g5 - e5 - - - c5 - - .";

    /// <summary>
    /// The last bar rests briefly, then climbs g, a, b, d over the G7 to lead into the return.
    /// </summary>
    private const string BridgeTune =
        "a5 - - - c6 - - - a5 - f5 - c5 - - . | b5 - - - d6 - - - b5 - g5 - d5 - - . | " +
        "g5 - - e5 . g5 . b5 - - g5 - e5 - - . | a5 - - c6 . e6 - - d6 - c6 - a5 - - . | " +
        "c6 - a5 - f5 - a5 - c6 - - d6 c6 - a5 - | b5 - g5 - d5 - g5 - b5 - - c6 d6 - - - | " +
        "e6 - - - c6 - - - g5 - - - e5 - g5 - | c6 - - - - - . . g5 . a5 . b5 . d6 .";

    private const string OutroTune = "a5 - - - c6 - - - b5 - - - d6 - - - | c6! - - - . . . . . . . . . . . .";

    /// <summary>Writes the arrangement.</summary>
    public static Song Build()
    {
        var song = new Song(nameof(Audio.AudioController.BackgroundMusicType.BackgroundMusic1), BeatsPerMinute, Bars, 0x5EA5u) { CeilingDb = -3.5f };
        AddHarmony(song);
        AddLeads(song);
        AddBeat(song);
        return song;
    }

    private static void AddHarmony(Song song)
    {
        var pad = song.AddPart("pad", new SoftPad(), 0.45f);
        // The final C is capped at 8 of the bar's 16 steps, twice the four steps that the bass,
        // marimba and steel drum give their last notes.
        pad.AddChords(_intro, IntroBar, 55, PadVelocity)
            .AddChords(_verse, VerseBar, 55, PadVelocity)
            .AddChords(_bridge, BridgeBar, 55, PadVelocity)
            .AddChords(_verse, ReturnBar, 55, PadVelocity)
            .AddChords(ChordProgression.Parse("F G"), OutroBar, 55, PadVelocity)
            .AddChords(ChordProgression.Parse("C"), OutroBar + 1, 55, PadVelocity, maxSteps: 8);

        // Degrees count from the current chord. In the F G bar, steps 1, 4 and 7 give F, F, C, and
        // steps 9, 12, 13 and 15 give G, G, D, G.
        const string Groove = "1 - . 1 . . 5 - 1 - . 1 5 . 8 .";
        var bass = song.AddPart("bass", new PluckBass(), 0.55f);
        bass.AddDegrees("1 - - - . . 5 - 1 - - - . . 5 -", _intro, IntroBar, 36)
            .AddDegrees(Groove, _verse, VerseBar, 36)
            .AddDegrees("1 - - . . . 5 . 8 - - . 5 . 3 .", _bridge, BridgeBar, 36)
            .AddDegrees(Groove, _verse, ReturnBar, 36)
            .AddDegrees(Groove, ChordProgression.Parse("F G"), OutroBar, 36)
            .AddDegrees("1 - - - . . . . . . . . . . . .", ChordProgression.Parse("C"), OutroBar + 1, 36);
    }

    private static void AddLeads(Song song)
    {
        var steel = song.AddPart("steel drum", new SteelDrum(), 0.8f, 0.1f, new Echo(3, 0.3f, 3, 0.6f));
        steel.Add(Pattern.Parse(VerseTune), VerseBar)
            .Add(Pattern.Parse(BridgeTune), BridgeBar)
            .Add(Pattern.Parse(VerseTune), ReturnBar)
            .Add(Pattern.Parse(OutroTune), OutroBar);

        // Silent in the verse, so the return gains a layer although its tune and chords are the
        // same. The closing c4 and g4 need two Adds on one bar, because a pattern has one note per
        // step.
        var marimba = song.AddPart("marimba", new Marimba(), 0.5f, -0.35f);
        marimba.AddDegrees("1 . 5 . 8 . 10 . 12 . 10 . 8 . 5 .", _intro, IntroBar, 55)
            .AddDegrees("1? . 5? . 8 . 5? . 1? . 5? . 8 . 5? .", _bridge, BridgeBar, 55)
            .AddDegrees("1? . 5? . 8 . 10? . 8? . 5? . 3 . 5? .", _verse, ReturnBar, 55)
            .AddDegrees("1 . 5 . 8 . 5 . 1 . 5 . 8 . 5 .", ChordProgression.Parse("F G"), OutroBar, 55)
            .Add(Pattern.Parse("c4 - - - . . . . . . . . . . . ."), OutroBar + 1)
            .Add(Pattern.Parse("g4 - - - . . . . . . . . . . . ."), OutroBar + 1);
    }

    private static void AddBeat(Song song)
    {
        var kick = song.AddPart("kick", new KickDrum(), 0.65f);
        var clap = song.AddPart("clap", new HandClap(), 0.6f, 0.05f);
        var shaker = song.AddPart("shaker", new Shaker(), 0.9f, 0.4f);
        var hat = song.AddPart("hat", new HiHat(), 0.45f, -0.25f);
        var bongo = song.AddPart("bongo", new Bongo(), 0.5f, -0.45f);

        var shakerGroove = Pattern.Parse("o o x o o o x o o o x o o o x o");
        var bongoGroove = Pattern.Parse(". . a4 . a4? . . e4 . . a4 . e4 e4? . .");
        var fourOnTheFloor = Pattern.Parse("X . . . x . . . X . . . x . . .");

        // Covers the 28 bars once: 2 + 8 + 8 + 8 + 1 + 1. Overlapping ranges would stack kicks on
        // the same step.
        kick.Repeat(Pattern.Parse("X . . . . . . . . . . . . . . ."), IntroBar, 2)
            .Repeat(fourOnTheFloor, VerseBar, 8)
            .Repeat(Pattern.Parse("X . . . . . . . x . . o . . . ."), BridgeBar, 8)
            .Repeat(fourOnTheFloor, ReturnBar, 8)
            .Add(fourOnTheFloor, OutroBar)
            .Add(Pattern.Parse("X . . . . . . . . . . . . . . ."), OutroBar + 1);

        var backbeat = Pattern.Parse(". . . . X . . . . . . . X . . .");
        clap.Repeat(backbeat, VerseBar, 8)
            .Repeat(backbeat, BridgeBar, 8)
            .Repeat(backbeat, ReturnBar, 8)
            .Add(backbeat, OutroBar);

        // 27 copies fill bars 0 to 26, leaving the shaker out of the last bar.
        shaker.Repeat(shakerGroove, IntroBar, OutroBar + 1 - IntroBar);
        // Drops out for the bridge. The ninth copy from bar 18 lands on bar 26, the first bar of
        // the outro.
        hat.Repeat(Pattern.Parse(". . x . . . x . . . x . . . x ."), VerseBar, 8)
            .Repeat(Pattern.Parse(". . x . . . x . . . x . . . x ."), ReturnBar, 9);

        bongo.Repeat(bongoGroove, IntroBar, 2)
            .Repeat(bongoGroove, BridgeBar, 8)
            .Repeat(bongoGroove, ReturnBar, 8)
            .Add(Pattern.Parse(". . . . . . . . a4 . a4 . e4 e4 e4? ."), OutroBar + 1);
    }
}

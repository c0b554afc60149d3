namespace CrabSling.Game.Audio.Synthesis.Sequencing;

/// <summary>
/// One note of a pattern or song, on a grid of sixteenth-note steps.
/// </summary>
/// <param name="Step">start, in steps from the pattern's (or song's) beginning</param>
/// <param name="Length">how many steps the note is held</param>
/// <param name="Midi">pitch as a MIDI note number (drums ignore it or use it as a tuning)</param>
/// <param name="Velocity">how hard it is played, 0 to 1</param>
/// <param name="Delay">seconds after its step it actually sounds (strums, a relaxed feel)</param>
/// <param name="Pan">offset from its part's pan position, −1 to 1</param>
public readonly record struct NoteEvent(int Step, int Length, int Midi, float Velocity, float Delay = 0f, float Pan = 0f);

namespace CrabSling.Game.Audio.Synthesis.Sequencing;

/// <summary>What an instrument needs to render one note.</summary>
/// <param name="Frequency">pitch in hertz</param>
/// <param name="GateSamples">how long the note is held</param>
/// <param name="Velocity">how hard it is played, 0 to 1</param>
/// <param name="Seed">seed for the note's own noise and small variations</param>
public readonly record struct NoteRender(float Frequency, int GateSamples, float Velocity, uint Seed);

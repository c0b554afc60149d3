namespace CrabSling.Game.Audio.Synthesis.Sequencing;

/// <summary>A chord held from a step for some steps, counted from its progression's start.</summary>
public readonly record struct ChordChange(int Step, int Length, Chord Chord);

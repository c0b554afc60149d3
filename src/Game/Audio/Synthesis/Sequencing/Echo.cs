namespace CrabSling.Game.Audio.Synthesis.Sequencing;

/// <summary>
/// Repeats of a part's notes, fading and bouncing between left and right: space around a lead
/// without a reverb.
/// </summary>
/// <param name="DelaySteps">sixteenth steps between repeats (3 is the dotted eighth)</param>
/// <param name="Feedback">gain of each repeat relative to the one before</param>
/// <param name="Repeats">how many repeats</param>
/// <param name="Spread">how far left and right the repeats sit from the part's pan</param>
public sealed record Echo(int DelaySteps, float Feedback, int Repeats, float Spread);

namespace CrabSling.Game.Audio.Synthesis;

/// <summary>How a <see cref="Ramp"/> moves from its start value to its end value.</summary>
public enum RampCurve
{
    /// <summary>Equal steps in value.</summary>
    Linear,

    /// <summary>Equal ratios per step: even in pitch and in perceived cutoff. Both ends must be above zero.</summary>
    Exponential,
}

namespace CrabSling.Game.Audio.Synthesis;

/// <summary>What a <see cref="BiquadFilter"/> lets through.</summary>
public enum FilterType
{
    LowPass,
    HighPass,
    BandPass,
}

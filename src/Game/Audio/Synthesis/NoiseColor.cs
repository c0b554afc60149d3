namespace CrabSling.Game.Audio.Synthesis;

/// <summary>How a <see cref="NoiseSource"/> spreads its energy over the spectrum.</summary>
public enum NoiseColor
{
    /// <summary>Equal energy at every frequency: hiss, hats, shakers.</summary>
    White,

    /// <summary>Falls 3 dB per octave: a softer rush, surf and air.</summary>
    Pink,

    /// <summary>Falls 6 dB per octave: rumble, thuds in the sand.</summary>
    Brown,
}

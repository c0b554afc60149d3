namespace CrabSling.Game.Audio;

/// <summary>
/// Turns a volume setting from 0 to 1 into a mixer level in decibels. The power curve makes the
/// slider's lower half fall off quickly, the way loudness is heard, instead of a straight line.
/// </summary>
public static class VolumeCurve
{
    /// <summary>Euler's number: the exponent of the curve.</summary>
    public const double Exponent = Math.E;

    /// <summary>The floor for a volume of 0: 20 × log10(0.0001), the mixer's silence.</summary>
    public const float Floor = 0.0001f;

    /// <summary>
    /// The level for a volume: 1 gives 0 dB, 0.5 about −16.37 dB, 0 gives −80 dB. Very small volumes
    /// fall below −80 dB (0.01 gives about −108.73 dB); the mixer hears all of those as silence.
    /// </summary>
    public static float ToDecibels(float volume)
    {
        var power = (float)Math.Pow(volume, Exponent);
        if (!(power > 0f))
        {
            power = Floor;
        }

        return 20f * MathF.Log10(power);
    }
}

namespace CrabSling.Engine.Audio;

/// <summary>Conversions between decibels and linear gain as the mixer uses them.</summary>
public static class Decibels
{
    /// <summary>This level and anything below it is silence.</summary>
    public const float Silence = -80f;

    /// <summary>The loudest a mixer volume goes.</summary>
    public const float Maximum = 20f;

    /// <summary>Linear gain of a level: 0 at or below <see cref="Silence"/> (and for NaN), 10^(dB/20) above it.</summary>
    public static float ToGain(float decibels)
    {
        if (!(decibels > Silence))
        {
            return 0f;
        }

        return MathF.Pow(10f, MathF.Min(decibels, Maximum) / 20f);
    }

    /// <summary>The level of a linear gain; <see cref="Silence"/> for 0 or less.</summary>
    public static float FromGain(float gain)
    {
        if (!(gain > 0f))
        {
            return Silence;
        }

        return MathF.Max(Silence, 20f * MathF.Log10(gain));
    }
}

using System.Runtime.CompilerServices;

namespace CrabSling.Game.Audio.Synthesis;

/// <summary>
/// A tone generator. Square and saw are smoothed at their jumps (polyBLEP) so high notes do not
/// fold back into harsh noise; the frequency may change every sample for glides and vibrato.
/// </summary>
public struct Oscillator
{
    private readonly Waveform _waveform;
    private float _phase;

    /// <param name="waveform">the shape</param>
    /// <param name="pulseWidth">share of the cycle a square spends high (0.5 is a plain square)</param>
    /// <param name="phase">starting phase in cycles</param>
    public Oscillator(Waveform waveform, float pulseWidth = 0.5f, float phase = 0f)
    {
        _waveform = waveform;
        PulseWidth = pulseWidth;
        _phase = phase - MathF.Floor(phase);
    }

    /// <summary>Share of the cycle a square spends high; may be swept while playing.</summary>
    public float PulseWidth { get; set; }

    /// <summary>The next sample (−1 to 1) of a tone at this frequency in hertz.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next(float frequency) => NextStep(frequency * Synth.SampleTime);

    /// <summary>The next sample, advancing by this phase step in cycles per sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float NextStep(float step)
    {
        var t = _phase;
        float value;
        switch (_waveform)
        {
            case Waveform.Sine:
                value = SineTable.Sin(t);
                break;
            case Waveform.Triangle:
                value = 1f - 4f * MathF.Abs(t - 0.5f);
                break;
            case Waveform.Saw:
                value = 2f * t - 1f - PolyBlep(t, step);
                break;
            default:
                var width = Math.Clamp(PulseWidth, 0.02f, 0.98f);
                var falling = t - width;
                if (falling < 0f)
                {
                    falling += 1f;
                }

                value = (t < width ? 1f : -1f) + PolyBlep(t, step) - PolyBlep(falling, step);
                // Take out a narrow pulse's offset so notes do not start with a thump.
                value -= 2f * width - 1f;
                break;
        }

        t += step;
        if (t >= 1f)
        {
            t -= 1f;
            if (t >= 1f)
            {
                t -= MathF.Floor(t);
            }
        }

        _phase = t;
        return value;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static float PolyBlep(float t, float step)
    {
        if (step <= 0f)
        {
            return 0f;
        }

        if (t < step)
        {
            t /= step;
            return t + t - t * t - 1f;
        }

        if (t > 1f - step)
        {
            t = (t - 1f) / step;
            return t * t + t + t + 1f;
        }

        return 0f;
    }
}

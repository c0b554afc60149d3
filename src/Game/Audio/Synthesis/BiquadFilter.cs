using System.Runtime.CompilerServices;

namespace CrabSling.Game.Audio.Synthesis;

/// <summary>
/// A two-pole, 12 dB per octave filter with resonance (the usual cookbook coefficients). For a
/// sweep, call <see cref="Set"/> every few samples rather than every one: it costs a sine and a cosine.
/// </summary>
public struct BiquadFilter
{
    private readonly FilterType _type;
    private float _b0;
    private float _b1;
    private float _b2;
    private float _a1;
    private float _a2;
    private float _z1;
    private float _z2;

    /// <param name="type">low-pass, high-pass or band-pass</param>
    /// <param name="cutoff">corner (or centre) frequency in hertz</param>
    /// <param name="q">resonance: 0.707 is flat, higher rings; for band-pass the narrowness</param>
    public BiquadFilter(FilterType type, float cutoff, float q = 0.7071f)
    {
        _type = type;
        _b0 = _b1 = _b2 = _a1 = _a2 = 0f;
        _z1 = _z2 = 0f;
        Set(cutoff, q);
    }

    /// <summary>How many samples a sweep may hold one setting before it sounds stepped.</summary>
    public const int SweepInterval = 16;

    /// <summary>Moves the corner frequency and resonance, keeping the filter's memory.</summary>
    public void Set(float cutoff, float q)
    {
        var frequency = Math.Clamp(cutoff, 10f, Synth.SampleRate * 0.45f);
        var w0 = 2.0 * Math.PI * frequency / Synth.SampleRate;
        var cos = Math.Cos(w0);
        var alpha = Math.Sin(w0) / (2.0 * Math.Max(0.1f, q));
        var a0 = 1.0 + alpha;
        double b0;
        double b1;
        double b2;
        switch (_type)
        {
            case FilterType.LowPass:
                b1 = 1.0 - cos;
                b0 = b1 * 0.5;
                b2 = b0;
                break;
            case FilterType.HighPass:
                b1 = -(1.0 + cos);
                b0 = -b1 * 0.5;
                b2 = b0;
                break;
            default:
                // Peak gain of one at the centre, whatever the width.
                b0 = alpha;
                b1 = 0.0;
                b2 = -alpha;
                break;
        }

        _b0 = (float)(b0 / a0);
        _b1 = (float)(b1 / a0);
        _b2 = (float)(b2 / a0);
        _a1 = (float)(-2.0 * cos / a0);
        _a2 = (float)((1.0 - alpha) / a0);
    }

    /// <summary>The filtered sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Process(float input)
    {
        // Transposed direct form II: two memories, good behaviour in floats.
        var output = _b0 * input + _z1;
        var z1 = _b1 * input - _a1 * output + _z2;
        var z2 = _b2 * input - _a2 * output;
        // Silence fed in for long would leave denormal memories, many times slower to compute with.
        _z1 = MathF.Abs(z1) < 1e-20f ? 0f : z1;
        _z2 = MathF.Abs(z2) < 1e-20f ? 0f : z2;
        return output;
    }
}

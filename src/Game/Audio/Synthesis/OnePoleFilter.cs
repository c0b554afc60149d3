using System.Runtime.CompilerServices;

namespace CrabSling.Game.Audio.Synthesis;

/// <summary>A gentle 6 dB per octave filter: softens noise, takes the fizz off a square.</summary>
public struct OnePoleFilter
{
    private float _coefficient;
    private float _state;

    public OnePoleFilter(float cutoff)
    {
        _coefficient = 0f;
        _state = 0f;
        SetCutoff(cutoff);
    }

    /// <summary>Moves the corner frequency in hertz; cheap enough to call every sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void SetCutoff(float cutoff)
    {
        var clamped = Math.Clamp(cutoff, 1f, Synth.SampleRate * 0.45f);
        _coefficient = 1f - MathF.Exp(-2f * MathF.PI * clamped * Synth.SampleTime);
    }

    /// <summary>The low-passed sample.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float LowPass(float input)
    {
        var state = _state + _coefficient * (input - _state);
        // Silence fed in for long would leave a denormal memory, many times slower to compute with.
        _state = MathF.Abs(state) < 1e-20f ? 0f : state;
        return state;
    }

    /// <summary>The high-passed sample (the input less its low part).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float HighPass(float input) => input - LowPass(input);
}

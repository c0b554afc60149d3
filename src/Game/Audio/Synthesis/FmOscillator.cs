using System.Runtime.CompilerServices;

namespace CrabSling.Game.Audio.Synthesis;

/// <summary>
/// Two-operator frequency modulation: a sine carrier whose phase is pushed by a sine modulator.
/// Whole-number ratios sound like struck metal or wood, odd ratios like bells.
/// </summary>
public struct FmOscillator
{
    private readonly float _ratio;
    private float _carrierPhase;
    private float _modulatorPhase;

    /// <param name="ratio">modulator frequency as a multiple of the carrier's</param>
    public FmOscillator(float ratio)
    {
        _ratio = ratio;
        _carrierPhase = 0f;
        _modulatorPhase = 0f;
    }

    /// <summary>The next sample of a carrier at this frequency with this modulation index (radians of phase push).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public float Next(float frequency, float index)
    {
        var step = frequency * Synth.SampleTime;
        var modulation = SineTable.Sin(_modulatorPhase) * index * (1f / (2f * MathF.PI));
        var value = SineTable.Sin(_carrierPhase + modulation);
        _carrierPhase += step;
        _carrierPhase -= MathF.Floor(_carrierPhase);
        _modulatorPhase += step * _ratio;
        _modulatorPhase -= MathF.Floor(_modulatorPhase);
        return value;
    }
}

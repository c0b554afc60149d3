namespace CrabSling.Game.Audio.Synthesis;

/// <summary>One band of noise of a <see cref="SoundCanvas"/>; times in seconds.</summary>
/// <param name="At">start</param>
/// <param name="Length">how long it lasts; the cutoff sweeps over this time and the noise fades to zero by its end</param>
/// <param name="Color">white, pink or brown</param>
/// <param name="Filter">low, high or band-pass</param>
/// <param name="FromCutoff">cutoff (or centre) at the start, in hertz</param>
/// <param name="ToCutoff">cutoff at the end</param>
/// <param name="Q">resonance or narrowness</param>
/// <param name="Attack">rise time</param>
/// <param name="Decay">time constant of the fall after the attack</param>
/// <param name="Gain">level</param>
/// <param name="Seed">the noise's seed</param>
public readonly record struct NoiseLayer(
    float At,
    float Length,
    NoiseColor Color,
    FilterType Filter,
    float FromCutoff,
    float ToCutoff,
    float Q,
    float Attack,
    float Decay,
    float Gain,
    uint Seed);

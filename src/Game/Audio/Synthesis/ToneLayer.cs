namespace CrabSling.Game.Audio.Synthesis;

/// <summary>One tone of a <see cref="SoundCanvas"/>; times in seconds.</summary>
/// <param name="At">start</param>
/// <param name="Length">how long it lasts; it fades to zero by then</param>
/// <param name="FromHz">pitch at the start</param>
/// <param name="ToHz">pitch after the glide</param>
/// <param name="Waveform">shape</param>
/// <param name="Attack">rise time</param>
/// <param name="Decay">time constant of the fall after the attack</param>
/// <param name="Gain">level</param>
public readonly record struct ToneLayer(
    float At,
    float Length,
    float FromHz,
    float ToHz,
    Waveform Waveform,
    float Attack,
    float Decay,
    float Gain)
{
    /// <summary>Seconds the glide takes; zero glides over the whole length.</summary>
    public float GlideSeconds { get; init; }

    /// <summary>Share of the cycle a square spends high.</summary>
    public float PulseWidth { get; init; } = 0.5f;

    /// <summary>Vibrato speed in hertz.</summary>
    public float VibratoHz { get; init; }

    /// <summary>Vibrato depth as a share of the pitch (0.02 is about a third of a semitone).</summary>
    public float VibratoDepth { get; init; }

    /// <summary>Corner of a gentle low-pass on the tone; zero leaves it unfiltered.</summary>
    public float LowPassHz { get; init; }
}

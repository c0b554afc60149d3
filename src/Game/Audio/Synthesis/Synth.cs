using System.Runtime.CompilerServices;

namespace CrabSling.Game.Audio.Synthesis;

/// <summary>The synthesiser's sample rate and the conversions every sound uses.</summary>
public static class Synth
{
    /// <summary>Every clip the game makes is rendered at this rate.</summary>
    public const int SampleRate = 44100;

    /// <summary>One sample's length in seconds.</summary>
    public const float SampleTime = 1f / SampleRate;

    /// <summary>Seconds to a whole number of samples (rounded, never negative).</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static int Samples(float seconds) => seconds <= 0f ? 0 : (int)MathF.Round(seconds * SampleRate);

    /// <summary>Frequency in hertz of a MIDI note number (69 is A4 at 440 Hz).</summary>
    public static float MidiToFrequency(float midi) => 440f * MathF.Pow(2f, (midi - 69f) / 12f);

    /// <summary>Decibels to a linear gain.</summary>
    public static float DbToGain(float decibels) => MathF.Pow(10f, decibels / 20f);

    /// <summary>A linear gain to decibels (−200 dB for silence).</summary>
    public static float GainToDb(float gain) => gain <= 1e-10f ? -200f : 20f * MathF.Log10(gain);

    /// <summary>Phase advance per sample of a tone at this frequency, in cycles.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static float PhaseStep(float frequency) => frequency * SampleTime;
}

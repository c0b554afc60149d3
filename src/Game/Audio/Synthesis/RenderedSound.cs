using CrabSling.Engine.Audio;

namespace CrabSling.Game.Audio.Synthesis;

/// <summary>A finished clip: interleaved samples from −1 to 1.</summary>
public sealed record RenderedSound(string Name, float[] Samples, int Channels, int SampleRate)
{
    /// <summary>Length in frames (one sample per channel each).</summary>
    public int Frames => Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float DurationSeconds => Frames / (float)SampleRate;

    /// <summary>The engine's clip over the same samples (not copied).</summary>
    public AudioClip ToClip() => new(Name, Samples, Channels, SampleRate);
}

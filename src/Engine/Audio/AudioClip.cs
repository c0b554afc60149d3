using CrabSling.Engine.Core;

namespace CrabSling.Engine.Audio;

/// <summary>A sound held in memory: interleaved float samples in -1..1, one or two channels.</summary>
public sealed class AudioClip
{
    /// <param name="name">Shown in logs.</param>
    /// <param name="samples">Interleaved samples (left, right, left, right... for stereo); kept, not copied.</param>
    /// <param name="channels">1 (mono) or 2 (stereo).</param>
    /// <param name="sampleRate">Frames per second the samples were made for.</param>
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(channels, 2);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
        Name = name ?? string.Empty;
        Samples = samples;
        Channels = channels;
        Frequency = sampleRate;

        // A trailing half frame of a stereo array is ignored.
        FrameCount = samples.Length / channels;
    }

    public string Name { get; }

    /// <summary>The interleaved samples.</summary>
    public float[] Samples { get; }

    public int Channels { get; }

    /// <summary>Frames per second.</summary>
    public int Frequency { get; }

    /// <summary>Same as <see cref="Frequency"/>.</summary>
    public int SampleRate => Frequency;

    /// <summary>Samples per channel.</summary>
    public int FrameCount { get; }

    /// <summary>Duration in seconds.</summary>
    public float Length => FrameCount / (float)Frequency;

    /// <summary>Reads a 16-bit PCM or 32-bit float WAV file; null (and a logged error) when it cannot.</summary>
    public static AudioClip? FromWav(string path)
    {
        try
        {
            using var stream = File.OpenRead(path);
            return FromWav(stream, Path.GetFileNameWithoutExtension(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error($"AudioClip: cannot read '{path}' - {e.Message}");
            return null;
        }
    }

    /// <summary>Reads a WAV image from a stream; null (and a logged error) when it is not one this engine plays.</summary>
    public static AudioClip? FromWav(Stream stream, string name = "wav")
    {
        var clip = WavReader.Read(stream, name, out var error);
        if (clip == null)
        {
            Log.Error($"AudioClip: cannot read '{name}' - {error}");
        }

        return clip;
    }

    public override string ToString() => Name;
}

using CrabSling.Engine.Core;

namespace CrabSling.Engine.Audio;

/// <summary>
/// A sound held in memory: interleaved float samples in -1..1, one or two channels. A clip can also
/// be made from its length and a way to make its samples, which are then made the first time anyone
/// reads them: a run where nothing is heard never makes them, and plays the same.
/// </summary>
public sealed class AudioClip
{
    private readonly Lock _renderLock = new();
    private Func<float[]>? _render;
    private volatile float[]? _samples;

    /// <param name="name">Shown in logs.</param>
    /// <param name="samples">Interleaved samples (left, right, left, right... for stereo); kept, not copied.</param>
    /// <param name="channels">1 (mono) or 2 (stereo).</param>
    /// <param name="sampleRate">Frames per second the samples were made for.</param>
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        CheckFormat(channels, sampleRate);
        Name = name ?? string.Empty;
        _samples = samples;
        Channels = channels;
        Frequency = sampleRate;

        // A trailing half frame of a stereo array is ignored.
        FrameCount = samples.Length / channels;
    }

    /// <param name="name">Shown in logs.</param>
    /// <param name="frameCount">Samples per channel that <paramref name="render"/> will make.</param>
    /// <param name="channels">1 (mono) or 2 (stereo).</param>
    /// <param name="sampleRate">Frames per second the samples are made for.</param>
    /// <param name="render">Makes the interleaved samples, on first read; it may run on any thread.</param>
    public AudioClip(string name, int frameCount, int channels, int sampleRate, Func<float[]> render)
    {
        ArgumentNullException.ThrowIfNull(render);
        ArgumentOutOfRangeException.ThrowIfNegative(frameCount);
        CheckFormat(channels, sampleRate);
        Name = name ?? string.Empty;
        _render = render;
        Channels = channels;
        Frequency = sampleRate;
        FrameCount = frameCount;
    }

    private static void CheckFormat(int channels, int sampleRate)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(channels, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(channels, 2);
        ArgumentOutOfRangeException.ThrowIfLessThan(sampleRate, 1);
    }

    public string Name { get; }

    /// <summary>The interleaved samples (made now if the clip was made from a length and they were not read yet).</summary>
    public float[] Samples => _samples ?? Render();

    /// <summary>True once the samples exist.</summary>
    public bool HasSamples => _samples != null;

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

    private float[] Render()
    {
        lock (_renderLock)
        {
            if (_samples == null)
            {
                var samples = _render!();
                if (samples.Length / Channels != FrameCount)
                {
                    throw new InvalidOperationException($"AudioClip {Name}: made {samples.Length / Channels} frames, {FrameCount} were promised");
                }

                _samples = samples;
                _render = null;
            }

            return _samples;
        }
    }
}

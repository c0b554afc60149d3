/*
 * Builds clips, sources and captured mixes for the audio tests, so that expected samples can be
 * worked out by hand. Clips are made at the module's default rate, so at pitch 1 one clip frame
 * gives one mixed frame. MixFrames pulls frames straight from the engine's AudioModule into a
 * CaptureOutput, without stepping the engine.
 */
using CrabSling.Engine.Audio;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;

namespace CrabSling.Engine.Tests.Audio;

/// <summary>Clips with known samples and an output that keeps everything written to it.</summary>
internal static class AudioTestKit
{
    public const int Rate = AudioModule.DefaultSampleRate;

    public static AudioClip Constant(float value, int frames, int channels = 1) =>
        new("constant", Enumerable.Repeat(value, frames * channels).ToArray(), channels, Rate);

    public static AudioClip StereoConstant(float left, float right, int frames)
    {
        var samples = new float[frames * 2];
        for (var i = 0; i < frames; i++)
        {
            samples[2 * i] = left;
            samples[2 * i + 1] = right;
        }

        return new AudioClip("stereo", samples, 2, Rate);
    }

    public static AudioSource Source(AudioClip clip, float volume = 1f, bool loop = false)
    {
        var source = new GameObject("source").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Volume = volume;
        source.Loop = loop;
        return source;
    }

    public static AudioModule Module(this Support.EngineFixture engine) => engine.Host.GetModule<AudioModule>()!;

    /// <summary>Mixes a number of frames and returns them interleaved.</summary>
    public static float[] MixFrames(this Support.EngineFixture engine, int frames)
    {
        // A new capture for each call, so the result holds only these frames, while the playheads
        // carry on from the call before.
        var capture = new CaptureOutput();
        engine.Module().Mix(frames, capture);
        return capture.Samples.ToArray();
    }
}

internal sealed class CaptureOutput : IAudioOutput
{
    public List<float> Samples { get; } = new();

    public int SampleRate => AudioTestKit.Rate;

    /// <summary>
    /// Stays 0 unless a test sets it; MixFrames passes its frame count directly instead.
    /// </summary>
    public int FramesWanted { get; set; }

    public void Write(ReadOnlySpan<float> interleaved)
    {
        // Copied sample by sample, because a span cannot be stored in a field.
        foreach (var sample in interleaved)
        {
            Samples.Add(sample);
        }
    }
}

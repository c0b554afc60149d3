/*
 * Measures the mixer by asking the audio module directly for one second of frames, without
 * stepping the engine. Setup creates a listener, a mixer with two groups and the looping sources,
 * then mixes once untimed. Because the sources loop, they keep sounding from call to call, and
 * each measured second carries on where the last one ended.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CrabSling.Engine.Audio;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;

namespace CrabSling.Bench;

/// <summary>One second of audio from 32 playing sources: music-like stereo loops and pitched mono effects, some 3D.</summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, warmupCount: 3, iterationCount: 5)]
public class AudioMixBenchmarks
{
    private const int Sources = 32;
    private EngineHost _host = null!;
    private AudioModule _module = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost(new HeadlessBackend());
        _module = _host.GetModule<AudioModule>()!;
        new GameObject("ears").AddComponent<AudioListener>();
        var mixer = AudioMixer.Create("Main", "Music", "Effects");
        mixer.ExposeVolume("MusicVolume", "Music");
        mixer.SetFloat("MusicVolume", -6f);

        var stereo = Clip(2, 2.5f);
        var mono = Clip(1, 0.7f);
        for (var i = 0; i < Sources; i++)
        {
            var source = new GameObject($"source {i}").AddComponent<AudioSource>();
            // Indices divisible by 4 are music, which gives 8 stereo loops and 24 mono effects.
            var isMusic = i % 4 == 0;
            source.Clip = isMusic ? stereo : mono;
            source.Loop = true;
            source.Volume = 0.05f;
            // Effects run from 0.82 at i = 1 to 1.42 at i = 31, so they read their shared clip at
            // different rates. Even the slowest passes the end of the 0.7 s clip within a mixed
            // second.
            source.Pitch = isMusic ? 1f : 0.8f + i * 0.02f;
            source.OutputAudioMixerGroup = mixer.FindGroup(isMusic ? "Music" : "Effects");
            // Eleven sources are spatial, at x = 0 to 30 and so inside the maximum distance of 50.
            // Sources 0, 12 and 24 are both spatial and music.
            if (i % 3 == 0)
            {
                source.SpatialBlend = 1f;
                source.RolloffMode = AudioRolloffMode.Linear;
                source.MaxDistance = 50f;
                source.Transform.Position = new Vector3(i, 0f, 0f);
            }

            source.Play();
        }

        _module.Mix(AudioModule.DefaultSampleRate, null);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public long MixOneSecond()
    {
        _module.Mix(AudioModule.DefaultSampleRate, null);
        return _module.MixedFrames;
    }

    private static AudioClip Clip(int channels, float seconds)
    {
        // The cast drops any part frame. The array holds one value per channel for each frame, so
        // stereo needs twice the length.
        var frames = (int)(seconds * AudioModule.DefaultSampleRate);
        var samples = new float[frames * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = MathF.Sin(i * 0.031f) * 0.8f;
        }

        return new AudioClip(channels == 1 ? "effect" : "music", samples, channels, AudioModule.DefaultSampleRate);
    }
}

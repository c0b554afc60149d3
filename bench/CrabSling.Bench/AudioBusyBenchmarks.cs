using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Game.Audio;
using CrabSling.Game.Core;
using static CrabSling.Game.Audio.AudioController;

namespace CrabSling.Bench;

/// <summary>
/// One second of a busy moment of play, frame by frame at 60 frames a second: a music track and
/// all fifteen effect sources sounding the game's own clips, kept full as effects end. What it
/// costs against the second it stands for is the share of real time the sound takes.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, warmupCount: 3, iterationCount: 5)]
public class AudioBusyBenchmarks
{
    private const int FramesPerSecond = 60;
    private static readonly SoundEffectType[] _effects = Enum.GetValues<SoundEffectType>();
    private EngineHost _host = null!;
    private AudioController _audio = null!;
    private int _nextEffect;

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost(new HeadlessBackend(frameSeconds: 1f / FramesPerSecond));
        new GameObject("Asset Controller").AddComponent(new AssetController { AudioAsset = BuiltInDataAssets.AudioAsset() });
        _audio = new GameObject("Audio Controller").AddComponent<AudioController>();
        _audio.PlayBackgroundMusic(BackgroundMusicType.BackgroundMusic1);
        _host.Step();

        // Grow the pool to its limit before measuring; every frame then mixes the music and fifteen effects.
        if (PlayOneSecond() != FramesPerSecond * _audio.MaximumNumberOfAudioSources || !_audio.IsBackgroundMusicPlaying())
        {
            throw new InvalidOperationException("the moment is not busy: the music or some effects are not playing");
        }
    }

    private int CountPlaying()
    {
        var sources = _audio.SoundEffectsAudioSourceList;
        var playing = 0;
        for (var i = 0; i < sources.Count; i++)
        {
            playing += sources[i].IsPlaying ? 1 : 0;
        }

        return playing;
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int PlayOneSecond()
    {
        var playing = 0;
        for (var frame = 0; frame < FramesPerSecond; frame++)
        {
            // Every free source gets an effect again, as in a crowd of landing and popping crabs.
            for (var i = 0; i < _audio.MaximumNumberOfAudioSources; i++)
            {
                _audio.PlaySoundEffect(_effects[_nextEffect]);
                _nextEffect = (_nextEffect + 1) % _effects.Length;
            }

            playing += CountPlaying();
            _host.Step();
        }

        return playing;
    }
}

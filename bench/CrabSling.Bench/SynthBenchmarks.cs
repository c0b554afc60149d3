using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CrabSling.Game.Audio.Synthesis;
using CrabSling.Game.Audio.Synthesis.Sequencing;
using CrabSling.Game.Content.Sounds;
using static CrabSling.Game.Audio.AudioController;

namespace CrabSling.Bench;

/// <summary>
/// Rendering the game's sounds, as at start-up: the whole set, and the effects and the music on
/// their own. The cold-start job runs each in a fresh process once, compilation included, which is
/// what the player waits for; the throughput job shows the steady cost.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.ColdStart, launchCount: 10, warmupCount: 0, iterationCount: 1, id: "ColdStart")]
[SimpleJob(RunStrategy.Throughput, warmupCount: 3, iterationCount: 5, id: "Throughput")]
public class SynthBenchmarks
{
    private Song[] _songs = [];

    [IterationSetup(Target = nameof(RenderMusic))]
    public void BuildSongs() =>
        _songs = Enum.GetValues<BackgroundMusicType>().Select(SoundLibrary.BuildSong).ToArray();

    [Benchmark(Baseline = true)]
    public SoundSet RenderAll() => SoundLibrary.RenderAll();

    [Benchmark]
    public int RenderEffects()
    {
        var samples = 0;
        foreach (var type in Enum.GetValues<SoundEffectType>())
        {
            samples += SoundLibrary.RenderEffect(type).Samples.Length;
        }

        return samples;
    }

    [Benchmark]
    public RenderedSound[] RenderMusic() => SongRenderer.Render(_songs);
}

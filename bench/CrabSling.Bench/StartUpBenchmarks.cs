using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;

namespace CrabSling.Bench;

/// <summary>
/// Whole processes, start-up included, side by side in one run. The window pair compares the game's
/// first frame (<c>--frames 1</c>, then it closes) with a bare Raylib-cs program that opens the same
/// window and draws one frame; the Ratio column is the figure (the bar is 1.2). It needs a display
/// (a desktop, or <c>xvfb-run</c>). The headless run is ten simulated minutes of the bot playing,
/// timed per simulated second (the bar is 1 ms: a thousand times real time).
/// </summary>
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 10)]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class StartUpBenchmarks
{
    private const int SimulatedSeconds = 600;

    private readonly string _data = Path.Combine(Path.GetTempPath(), "crabsling-bench-start-up");

    [GlobalSetup]
    public void Setup() => Directory.CreateDirectory(_data);

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_data, recursive: true);

    [Benchmark(Baseline = true)]
    [BenchmarkCategory("Window")]
    public int RawRaylibFirstFrame() => BuiltPrograms.Run(BuiltPrograms.RawWindow);

    [Benchmark]
    [BenchmarkCategory("Window")]
    public int GameFirstFrame() => BuiltPrograms.Run(BuiltPrograms.Game, "--frames", "1", "--data-dir", Path.Combine(_data, "window"));

    /// <summary>Each call is a fresh process and a fresh save, so every run plays the same ten minutes.</summary>
    [Benchmark(OperationsPerInvoke = SimulatedSeconds)]
    [BenchmarkCategory("Headless")]
    public int TenMinutesOfAutoplayPerSimulatedSecond()
    {
        var data = Path.Combine(_data, "autoplay");
        if (Directory.Exists(data))
        {
            Directory.Delete(data, recursive: true);
        }

        return BuiltPrograms.Run(BuiltPrograms.Game, "--headless", "--autoplay", "--seed", "7", "--frames", $"{SimulatedSeconds * 60}", "--data-dir", data);
    }
}

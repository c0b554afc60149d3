using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Platform;
using CrabSling.Game.Progression;

namespace CrabSling.Bench;

/// <summary>
/// One save of the record. <see cref="SaveGame"/> is what the main thread pays, during play or not:
/// the version stamp, the serialization, the hash and the copy handed to the writer. The disk work
/// (write, flush, rename, flush of the folder) runs on the thread pool; <see cref="SaveGameAndWaitForDisk"/>
/// waits for it too, which is what the frame used to pay.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, warmupCount: 3, iterationCount: 5)]
public class SaveGameBenchmarks
{
    private string _folder = "";
    private EngineHost? _host;
    private SaveGameController _controller = null!;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Path.Combine(Path.GetTempPath(), "crabsling-bench-" + Guid.NewGuid().ToString("N"));
        Application.SetPersistentDataPath(_folder);
        _host = new EngineHost(new HeadlessBackend());
        _controller = new GameObject("SaveGame").AddComponent<SaveGameController>();
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    [Benchmark(Baseline = true)]
    public bool SaveGame()
    {
        _controller.SaveGameData.Score++;
        return _controller.SaveGame();
    }

    [Benchmark]
    public bool SaveGameAndWaitForDisk()
    {
        _controller.SaveGameData.Score++;
        var handed = _controller.SaveGame();
        _controller.WaitForWrites();
        return handed;
    }
}

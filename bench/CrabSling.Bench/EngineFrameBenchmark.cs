using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Tweening;

namespace CrabSling.Bench;

/// <summary>
/// One headless frame of 1,000 objects with a behaviour each (a trivial Update) and 1,000 objects
/// with an endless position tween. The target is under 0.3 ms and no allocation once warm.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, warmupCount: 3, iterationCount: 5)]
public class EngineFrameBenchmark
{
    private const int Count = 1000;
    private EngineHost _host = null!;

    private sealed class Drifter : Behaviour
    {
        public float Age { get; private set; }

        protected override void Update() => Age += Time.DeltaTime;
    }

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost(new HeadlessBackend());
        for (var i = 0; i < Count; i++)
        {
            new GameObject("behaviour").AddComponent<Drifter>();
        }

        for (var i = 0; i < Count; i++)
        {
            new GameObject("tweened").Transform
                .TweenPosition(new Vector3(i % 40, i / 40, 0f), 1f + i % 7 * 0.1f)
                .SetEase(Ease.InOutSine)
                .SetLoops(-1, LoopType.Yoyo);
        }

        // Past every Start and the first round trips, so the frames measured are steady ones.
        for (var i = 0; i < 300; i++)
        {
            _host.Step();
        }
    }

    [Benchmark]
    public void Frame() => _host.Step();

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}

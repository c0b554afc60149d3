using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Tweening;

namespace CrabSling.Bench;

/// <summary>
/// What pooled objects do on every reuse: kill the tweens on their transform and start new ones
/// (a tween with a completion callback and a short sequence), then a frame runs. Once the tween
/// pools are warm this allocates nothing.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, warmupCount: 3, iterationCount: 5)]
public class TweenChurnBenchmark
{
    private const int Count = 100;
    private readonly Transform[] _pooled = new Transform[Count];
    private readonly Action _onArrived = static () => { };
    private EngineHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost(new HeadlessBackend());
        for (var i = 0; i < Count; i++)
        {
            _pooled[i] = new GameObject("pooled").Transform;
        }

        for (var i = 0; i < 10; i++)
        {
            ReuseAllAndStep();
        }
    }

    [Benchmark]
    public void ReuseAllAndStep()
    {
        for (var i = 0; i < Count; i++)
        {
            var transform = _pooled[i];
            Tweens.Kill(transform);
            transform.LocalScale = Vector3.One;
            transform.TweenPosition(new Vector3(i, 0f, 0f), 0.5f).SetEase(Ease.Linear).OnComplete(_onArrived);
            Tweens.Sequence()
                .Append(transform.TweenScale(1.2f, 0.1f))
                .Append(transform.TweenScale(1f, 0.1f))
                .SetUpdate(useUnscaledTime: true);
        }

        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();
}

using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Rendering;

namespace CrabSling.Bench;

/// <summary>
/// 500 live particles stepped and drawn into the headless backend's draw list, as a busy beach would; and
/// stepped as a run nobody sees steps them (aged, not moved).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, warmupCount: 3, iterationCount: 5)]
public class ParticleBenchmarks
{
    private EngineHost _host = null!;
    private ParticleSystem _system = null!;
    private RenderContext _context = null!;

    [GlobalSetup(Target = nameof(UpdateAndDraw))]
    public void Setup() => Setup(lifetime: new FloatRange(1e5f, 2e5f));

    // Ageing alone is quick enough for the runs to outlast any finite lifetime; these particles' ages
    // stop rising (a frame is below half their rounding step) long before they could end.
    [GlobalSetup(Target = nameof(UpdateUnseen))]
    public void SetupUnseen() => Setup(lifetime: new FloatRange(1e30f, 2e30f));

    private void Setup(FloatRange lifetime)
    {
        _host = new EngineHost(new HeadlessBackend());
        EngineRandom.InitState(7);
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);

        _system = new GameObject("sparkle").AddComponent<ParticleSystem>();
        _system.PlayOnAwake = false;
        _system.Loop = false;
        _system.Duration = 1e6f;
        _system.MaxParticles = 500;
        _system.RateOverTime = 0f;
        _system.Bursts.Add(new ParticleBurst(0f, 500));
        _system.StartLifetime = lifetime;
        _system.StartSpeed = new FloatRange(1f, 3f);
        _system.StartSize = new FloatRange(0.1f, 0.3f);
        _system.AngularVelocity = new FloatRange(-90f, 90f);
        _system.GravityModifier = 0.1f;
        _system.Drag = 1f;
        _system.Shape.Kind = ParticleShapeKind.Circle;
        _system.Shape.Radius = 1f;
        _system.ColorOverLifetime = Gradient.Evenly(Color.White, Color.Yellow, Color.Red.WithAlpha(0.5f));
        _system.SizeOverLifetimeEnd = 0.5f;
        _system.Play();
        _host.Step();

        _context = new RenderContext(_host.DrawList) { Camera = camera };
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public int UpdateAndDraw()
    {
        _system.Simulate(1f / 60f);
        _context.List.Clear();
        _system.Render(_context);
        return _context.List.Count;
    }

    [Benchmark]
    public int UpdateUnseen()
    {
        _system.Simulate(1f / 60f, placed: false);
        return _system.ParticleCount;
    }
}

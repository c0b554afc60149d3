/*
 * Builds a fixed scene of rocks and crabs, most of them switched off, and times a single physics
 * step over it. SetUp runs once for each value of SkipIdleWork, restarts the physics world with
 * that setting, fills it and steps it until warm. BeachStep then steps the same world on directly,
 * without running a host frame.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Physics;

namespace CrabSling.Bench;

/// <summary>
/// One physics step of a beach in play: 5 static colliders and 7 crabs walking about, 72 more
/// colliders and crabs waiting switched off in pools; stepped with Aether's idle work skipped (the
/// game's way) and in full.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, warmupCount: 3, iterationCount: 20)]
public class PooledPhysicsBenchmarks
{
    private const float Step = 0.02f;

    private EngineHost? _host;
    private PhysicsWorld? _world;

    [Params(true, false)]
    public bool SkipIdleWork { get; set; }

    [GlobalSetup]
    public void SetUp()
    {
        _host = new EngineHost(new HeadlessBackend(frameSeconds: Step));
        // The restart comes before the first collider is made, and the world is fetched only after
        // the scene is filled, so the step timed belongs to the restarted world.
        _host.GetModule<PhysicsModule>()!.RestartWorld(SkipIdleWork);
        for (var i = 0; i < 17; i++)
        {
            var rock = new GameObject("rock");
            rock.Transform.Position = new Vector3((i % 6) * 4f - 10f, (i / 6) * 6f - 6f, 0f);
            rock.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
            // Leaves rocks 0, 4, 8, 12 and 16 on and the other 12 off.
            rock.SetActive(i % 4 == 0);
        }

        for (var i = 0; i < 67; i++)
        {
            var crab = new GameObject("crab");
            crab.Transform.Position = new Vector3((i % 8) * 2.5f - 9f, (i / 8) * 1.5f - 6f, 0f);
            crab.AddComponent<CircleCollider2D>().Radius = 0.4f;
            var body = crab.AddComponent<Rigidbody2D>();
            body.SleepMode = RigidbodySleepMode2D.NeverSleep;
            // A speed of 0.5 in direction i radians; with no random numbers, both settings start
            // from the same scene.
            body.Velocity = new Vector2(MathF.Cos(i) * 0.5f, MathF.Sin(i) * 0.5f);
            // Crabs 0, 10, up to 60 stay on: 7 of 67.
            crab.SetActive(i % 10 == 0);
        }

        _world = PhysicsWorld.Current!;
        for (var i = 0; i < 200; i++)
        {
            _world.Step(Step);
        }
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        _host?.Dispose();
        _host = null;
    }

    [Benchmark]
    public void BeachStep() => _world!.Step(Step);

}

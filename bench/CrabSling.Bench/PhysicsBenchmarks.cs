using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Physics;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace CrabSling.Bench;

/// <summary>
/// One physics step of 200 dynamic circles packed in a box under gravity (every circle in contact),
/// through the engine and on raw Aether.Physics2D with the same scene; plus the allocation-free paths
/// that run every frame in play: overlap queries and pooled triggers cycling through contacts.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, warmupCount: 3, iterationCount: 5)]
public class PhysicsBenchmarks
{
    private const int Columns = 20;
    private const int Rows = 10;
    private const float Radius = 0.5f;
    private const float Step = 0.02f;
    private static readonly Vector2 _gravity = new(0f, -10f);

    private readonly Collider2D[] _results = new Collider2D[16];
    private readonly List<GameObject> _bubbles = new();
    private EngineHost? _host;
    private PhysicsWorld? _engineWorld;
    private World? _rawWorld;

    [GlobalSetup(Targets = [nameof(EngineStep), nameof(OverlapCircleNonAlloc)])]
    public void SetUpEngine()
    {
        _host = new EngineHost(new HeadlessBackend(frameSeconds: Step));
        Physics2D.Gravity = _gravity;
        BuildWalls();
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var circle = new GameObject("circle");
                circle.Transform.Position = new Vector3(CellCentre(column, row), 0f);
                circle.AddComponent<CircleCollider2D>().Radius = Radius;
                var body = circle.AddComponent<Rigidbody2D>();
                body.GravityScale = 1f;
                body.SleepMode = RigidbodySleepMode2D.NeverSleep;
            }
        }

        _engineWorld = PhysicsWorld.Current!;
        WarmUp(() => _engineWorld.Step(Step));
    }

    [GlobalSetup(Target = nameof(RawAetherStep))]
    public void SetUpRaw() => BuildRaw(sweepAgainstWalls: false);

    [GlobalSetup(Target = nameof(RawAetherStepSweepingWalls))]
    public void SetUpRawSweepingWalls() => BuildRaw(sweepAgainstWalls: true);

    private void BuildRaw(bool sweepAgainstWalls)
    {
        _rawWorld = new World(new AetherVector2(_gravity.X, _gravity.Y));
        var half = BoxHalfSize();
        AddRawWall(new Vector2(0f, -half.Y - 0.5f), new Vector2(half.X * 2f + 2f, 1f), sweepAgainstWalls);
        AddRawWall(new Vector2(0f, half.Y + 0.5f), new Vector2(half.X * 2f + 2f, 1f), sweepAgainstWalls);
        AddRawWall(new Vector2(-half.X - 0.5f, 0f), new Vector2(1f, half.Y * 2f), sweepAgainstWalls);
        AddRawWall(new Vector2(half.X + 0.5f, 0f), new Vector2(1f, half.Y * 2f), sweepAgainstWalls);
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var centre = CellCentre(column, row);
                var body = _rawWorld.CreateCircle(Radius, 1f, new AetherVector2(centre.X, centre.Y), BodyType.Dynamic);
                body.FixtureList[0].Friction = 0.4f;
                // Mass 1 with the inertia of a uniform disc of that mass, as the engine sets them.
                body.Mass = 1f;
                body.Inertia = 0.5f * Radius * Radius;
                body.AngularDamping = 0.05f;
                body.SleepingAllowed = false;
            }
        }

        WarmUp(() => _rawWorld.Step(Step));
    }

    [GlobalSetup(Target = nameof(PooledTriggersFrame))]
    public void SetUpPool()
    {
        _host = new EngineHost(new HeadlessBackend(frameSeconds: Step));
        var player = new GameObject("player");
        player.AddComponent<CircleCollider2D>().Radius = 2f;
        player.AddComponent<Rigidbody2D>().SleepMode = RigidbodySleepMode2D.NeverSleep;
        player.AddComponent<EntryCounter>();
        for (var i = 0; i < 20; i++)
        {
            var bubble = new GameObject("bubble");
            bubble.Transform.Position = new Vector3(MathF.Cos(i) * 1.5f, MathF.Sin(i) * 1.5f, 0f);
            var collider = bubble.AddComponent<CircleCollider2D>();
            collider.Radius = 0.25f;
            collider.IsTrigger = true;
            bubble.AddComponent<EntryCounter>();
            _bubbles.Add(bubble);
        }

        WarmUp(PooledTriggersFrame);
    }

    [GlobalCleanup]
    public void CleanUp()
    {
        _host?.Dispose();
        _host = null;
        _rawWorld = null;
        _bubbles.Clear();
    }

    /// <summary>Push, gravity, step, pull and contact delivery for 200 packed circles.</summary>
    [Benchmark(Baseline = true)]
    public void EngineStep() => _engineWorld!.Step(Step);

    /// <summary>The same scene with the engine's settings: discrete bodies are not swept against walls.</summary>
    [Benchmark]
    public void RawAetherStep() => _rawWorld!.Step(Step);

    /// <summary>Aether's default: every dynamic body touching a wall is swept against it each step.</summary>
    [Benchmark]
    public void RawAetherStepSweepingWalls() => _rawWorld!.Step(Step);

    /// <summary>A crab's avoidance search in the middle of the pile.</summary>
    [Benchmark]
    public int OverlapCircleNonAlloc() => Physics2D.OverlapCircleNonAlloc(Vector2.Zero, 1.5f, _results);

    /// <summary>A whole frame in which twenty triggers go back to their pool and come out again, their entries delivered.</summary>
    [Benchmark]
    public void PooledTriggersFrame()
    {
        foreach (var bubble in _bubbles)
        {
            bubble.SetActive(false);
            bubble.SetActive(true);
        }

        _host!.Step();
    }

    private static Vector2 BoxHalfSize() => new(Columns * Radius, Rows * Radius + 1f);

    private static Vector2 CellCentre(int column, int row)
    {
        var half = BoxHalfSize();
        return new Vector2(-half.X + Radius + column * 2f * Radius, -half.Y + Radius + row * 2f * Radius);
    }

    private static void BuildWalls()
    {
        var half = BoxHalfSize();
        AddWall(new Vector2(0f, -half.Y - 0.5f), new Vector2(half.X * 2f + 2f, 1f));
        AddWall(new Vector2(0f, half.Y + 0.5f), new Vector2(half.X * 2f + 2f, 1f));
        AddWall(new Vector2(-half.X - 0.5f, 0f), new Vector2(1f, half.Y * 2f));
        AddWall(new Vector2(half.X + 0.5f, 0f), new Vector2(1f, half.Y * 2f));
    }

    private static void AddWall(Vector2 centre, Vector2 size)
    {
        var wall = new GameObject("wall");
        wall.Transform.Position = new Vector3(centre, 0f);
        wall.AddComponent<BoxCollider2D>().Size = size;
    }

    private void AddRawWall(Vector2 centre, Vector2 size, bool sweepAgainstWalls)
    {
        var wall = _rawWorld!.CreateRectangle(size.X, size.Y, 1f, new AetherVector2(centre.X, centre.Y), 0f, BodyType.Static);
        wall.FixtureList[0].Friction = 0.4f;
        wall.IgnoreCCD = !sweepAgainstWalls;
    }

    private static void WarmUp(Action step)
    {
        for (var i = 0; i < 200; i++)
        {
            step();
        }
    }

    /// <summary>Counts trigger entries, so delivery reaches a real behaviour.</summary>
    private sealed class EntryCounter : Behaviour
    {
        public int Entries { get; private set; }

        protected override void OnTriggerEnter2D(Collider2D other) => Entries++;
    }
}

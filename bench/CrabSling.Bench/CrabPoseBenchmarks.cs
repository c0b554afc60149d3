using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CrabSling.Engine.Animation;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Game.Content.Art;
using CrabSling.Game.Core;

namespace CrabSling.Bench;

/// <summary>
/// The beach's crabs as a play frame animates and moves them: one crab of every kind and the player's,
/// drawn with their real parts and run by their real controllers. Most walk; every so often one is hit,
/// jumps or lands, so states blend. <see cref="Animate"/> is the animator's share of a frame;
/// <see cref="MoveAndRead"/> is the physics handing each crab a new place and the frame's readers
/// (sorting, effects) asking where the parts now are in the world.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, warmupCount: 3, iterationCount: 5)]
public class CrabPoseBenchmarks
{
    private static readonly string[] _events = [CrabAnimations.Hurt, CrabAnimations.Jumping, CrabAnimations.Landing];

    private readonly List<Animator> _animators = new();
    private readonly List<Transform> _crabs = new();
    private readonly List<Transform> _parts = new();
    private EngineHost _host = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost(new HeadlessBackend());
        foreach (var kind in Enum.GetValues<WorldController.EnemyCrabType>())
        {
            var root = Crab(kind.ToString(), out var spriteRoot);
            CrabArt.BuildCrab(kind, spriteRoot, 0.75f);
            Animate(root, CrabAnimations.EnemyController(kind));
        }

        var player = Crab("Player", out var playerRoot);
        CrabArt.BuildPlayer(playerRoot, 0.75f);
        Animate(player, CrabAnimations.PlayerController());
        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Animate()
    {
        var frame = _frame++;
        for (var i = 0; i < _animators.Count; i++)
        {
            var animator = _animators[i];
            if ((frame + i * 17) % 90 == 0)
            {
                animator.SetTrigger(_events[(frame / 90 + i) % _events.Length]);
            }

            animator.Evaluate(1f / 60f);
        }
    }

    [Benchmark]
    public float MoveAndRead()
    {
        var frame = _frame++;
        for (var i = 0; i < _crabs.Count; i++)
        {
            var angle = (frame + i) * 0.01f;
            _crabs[i].LocalPosition = new Vector3(MathF.Cos(angle) * 3f, MathF.Sin(angle) * 5f, 0f);
            _crabs[i].LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * 0.1f);
        }

        var sum = 0f;
        for (var i = 0; i < _parts.Count; i++)
        {
            sum += _parts[i].Position.Y;
        }

        return sum;
    }

    private Transform Crab(string name, out Transform spriteRoot)
    {
        var crab = new GameObject(name).Transform;
        crab.LocalPosition = new Vector3(_crabs.Count * 0.5f, 0f, 0f);
        spriteRoot = new GameObject(CrabPartNames.SpriteRoot).Transform;
        spriteRoot.SetParent(crab, false);
        _crabs.Add(crab);
        return crab;
    }

    private void Animate(Transform crab, AnimatorController controller)
    {
        var animator = crab.GameObject.AddComponent<Animator>();
        animator.Controller = controller;
        animator.SetFloat(CrabAnimations.Speed, 1f);
        _animators.Add(animator);
        Collect(crab);
    }

    private void Collect(Transform transform)
    {
        for (var i = 0; i < transform.ChildCount; i++)
        {
            _parts.Add(transform.GetChild(i));
            Collect(transform.GetChild(i));
        }
    }
}

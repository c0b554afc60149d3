/*
 * Times animator evaluation on its own: the benchmark calls Evaluate directly, with no engine step
 * in the measured path. Setup builds one controller from small curves and hands it to all the
 * crabs, whose child objects must carry the names the clips refer to. EvaluateFifty then walks the
 * kept list and fires the Hurt trigger at intervals, so the figure covers state changes as well as
 * steady looping.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CrabSling.Engine.Animation;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Rendering;

namespace CrabSling.Bench;

/// <summary>Fifty crabs sharing one controller, each bobbing, squashing and flashing three parts.</summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, warmupCount: 3, iterationCount: 5)]
public class AnimatorBenchmarks
{
    private readonly List<Animator> _animators = new();
    private EngineHost _host = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost(new HeadlessBackend());
        var bob = AnimationCurve.FromPoints(TangentMode.Smooth, (0f, 0f), (0.5f, 0.1f), (1f, 0f));
        var squash = AnimationCurve.FromPoints(TangentMode.Smooth, (0f, 1f), (0.5f, 0.9f), (1f, 1f));
        var controller = new AnimatorControllerBuilder("Crab")
            .AddTrigger("Hurt")
            .AddState("Crab Idle", s => s.Loop().Position("Body", y: bob).Scale("Body", squash, squash).Rotation("Body/Claw", bob))
            .AddState("Crab Hurt", s => s.Length(0.3f).Color("Body", (0f, Color.Red), (0.3f, Color.White)))
            .AddAnyStateTransition("Crab Hurt", t => t.When("Hurt"))
            .AddTransition("Crab Hurt", "Crab Idle", t => t.ExitTime(1f).Duration(0.1f))
            .Build();
        for (var i = 0; i < 50; i++)
        {
            var crab = new GameObject("crab");
            // The clips address parts by path from the crab, so Body must hang under the crab and
            // Claw under Body for "Body/Claw" to be found.
            var body = new GameObject("Body");
            body.AddComponent<SpriteRenderer>();
            body.Transform.SetParent(crab.Transform);
            new GameObject("Claw").Transform.SetParent(body.Transform);
            crab.Transform.Position = new Vector3(i * 0.1f, 0f, 0f);
            var animator = crab.AddComponent<Animator>();
            animator.Controller = controller;
            _animators.Add(animator);
        }

        _host.Step();
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void EvaluateFifty()
    {
        // True on the first call and every 30th after it. Only indices 0, 7, 14 and so on to 49
        // react, so eight crabs are triggered in the same call.
        var hurt = _frame++ % 30 == 0;
        for (var i = 0; i < _animators.Count; i++)
        {
            var animator = _animators[i];
            if (hurt && i % 7 == 0)
            {
                animator.SetTrigger("Hurt");
            }

            animator.Evaluate(1f / 60f);
        }
    }
}

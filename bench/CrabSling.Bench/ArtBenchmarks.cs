/*
 * Measures three separate costs of the drawn art against one scene built in Setup. The frame
 * benchmark steps the host, so it pays for everything in that scene, while the other two work
 * beside it: one builds and destroys a crab under a scratch transform, the other paints a sand
 * sprite that was built beforehand. Neither of those steps the host.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CrabSling.Engine.Animation;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Rendering.Raster;
using CrabSling.Game.Content.Art;
using EnemyCrabType = CrabSling.Game.Core.WorldController.EnemyCrabType;

namespace CrabSling.Bench;

/// <summary>
/// The art's costs: one frame of twenty animated crabs on the beach (steady, so it must not allocate),
/// making one crab's parts (what a pool pays when it grows), and rasterising the sand at game size
/// (paid once per pixel size, on the first frame and while zooming).
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Throughput, warmupCount: 3, iterationCount: 5)]
public class ArtBenchmarks
{
    private readonly SpriteRasterizer _rasterizer = new();
    private EngineHost _host = null!;
    private Sprite _sand = null!;
    private Transform _scratch = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new EngineHost(new HeadlessBackend());
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -25f);
        var world = new GameObject("World").Transform;
        BeachArt.Build(world);
        var kinds = Enum.GetValues<EnemyCrabType>();
        for (var i = 0; i < 20; i++)
        {
            // The kinds repeat in enum order until twenty crabs exist, so the mix changes if a
            // kind is added.
            var kind = kinds[i % kinds.Length];
            var crab = new GameObject(kind + " Crab");
            crab.Transform.SetParent(world, false);
            // Five columns and four rows, 3 units apart: i = 7 gives column 2 and row 1, so x = 0
            // and y = 3.
            crab.Transform.LocalPosition = new Vector3(-6f + i % 5 * 3f, 6f - i / 5 * 3f, 0f);
            crab.AddComponent<SortingGroup>();
            var root = new GameObject(CrabPartNames.SpriteRoot);
            root.Transform.SetParent(crab.Transform, false);
            CrabArt.BuildCrab(kind, root.Transform);
            crab.AddComponent<Animator>().Controller = CrabAnimations.EnemyController(kind);
        }

        _scratch = new GameObject("Scratch").Transform;
        _sand = SandArt.Build();
        // A few untimed frames run first, so start-up work does not land in the measured ones.
        for (var i = 0; i < 5; i++)
        {
            _host.Step();
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void FrameOfTwentyAnimatedCrabs() => _host.Step();

    [Benchmark]
    public int BuildOneCrab()
    {
        var root = new GameObject(CrabPartNames.SpriteRoot);
        root.Transform.SetParent(_scratch, false);
        var rig = CrabArt.BuildCrab(EnemyCrabType.Bulwark, root.Transform);
        // Both objects go within the call, since no frame runs here to finish a deferred destroy;
        // otherwise crabs would pile up under the scratch transform. The shadow gets its own call,
        // ahead of the root.
        GameObject.DestroyImmediate(rig.Shadow.GameObject);
        GameObject.DestroyImmediate(root);
        return rig.All.Count;
    }

    [Benchmark]
    public void RasterizeSandAtGameSize() => _rasterizer.Paint(_sand, 800, 1100);
}

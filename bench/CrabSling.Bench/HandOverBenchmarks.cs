using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Platform;
using CrabSling.Game.Content.Scenes;
using CrabSling.Game.Core;

namespace CrabSling.Bench;

/// <summary>
/// The hand-over from the logo to the menu, headless: the frame in which the game scene is built and
/// replaces the loading scene, and the game scene's first frame (every screen's start). Each
/// iteration starts a fresh engine and plays the logo untimed up to the hand-over. The bar, in a
/// window, is no frame over 33 ms; the window's own figure is the report's <c>longestFrameMs</c>.
/// </summary>
[MemoryDiagnoser]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 10, invocationCount: 1)]
public class HandOverBenchmarks
{
    private readonly string _data = Path.Combine(Path.GetTempPath(), "crabsling-bench-hand-over");
    private EngineHost? _host;
    private int _framesBeforeHandOver;

    /// <summary>Counts the logo's frames once: the headless clock is fixed, so every start takes as many.</summary>
    [GlobalSetup]
    public void CountLogoFrames()
    {
        StartEngine();
        var frames = 0;
        while (SceneManager.ActiveScene?.Name != GameScene.Name)
        {
            _host!.Step();
            frames++;
        }

        _framesBeforeHandOver = frames - 1;
        Cleanup();
    }

    [IterationSetup]
    public void Setup()
    {
        StartEngine();
        for (var i = 0; i < _framesBeforeHandOver; i++)
        {
            _host!.Step();
        }
    }

    private void StartEngine()
    {
        if (Directory.Exists(_data))
        {
            Directory.Delete(_data, recursive: true);
        }

        Application.SetPersistentDataPath(_data);
        _host = new EngineHost(new HeadlessBackend()) { DrawOnlyFinalFrame = false };
        EngineRandom.InitState(7);
        GameScenes.RegisterAll(GameController.BuildType.PublishBuild);
        SceneManager.LoadScene(LoadingScene.Name);
    }

    /// <summary>The frame that builds the game scene and puts it in place, and the game scene's first frame.</summary>
    [Benchmark]
    public void HandOverFrames()
    {
        _host!.Step();
        _host.Step();
    }

    [IterationCleanup]
    public void Cleanup()
    {
        _host?.Dispose();
        Application.SetPersistentDataPath(null);
    }
}

using CrabSling.Engine.Core;
using CrabSling.Engine.Input;
using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.Hosting;

/// <summary>
/// The frame loop. Each frame: input, fixed steps (FixedUpdate, physics, contacts) as many as the
/// accumulated scaled time asks, Update, coroutines, tweens, LateUpdate, render, audio, deferred
/// destroys and scene activation. One host runs at a time; creating one starts the engine afresh.
/// </summary>
public sealed class EngineHost : IDisposable
{
    private readonly List<Action>[] _hooks;
    private readonly IEngineModule[] _modules;
    private readonly RawInput _rawInput = new();
    private float _accumulator;
    private bool _hadFocus = true;
    private bool _disposed;
    private bool _finalFrame;
    private bool _lastFrameDrawn;

    public EngineHost(IBackend backend)
    {
        Current?.Dispose();
        Current = this;
        Backend = backend;
        _hooks = new List<Action>[Enum.GetValues<FramePhase>().Length];
        for (var i = 0; i < _hooks.Length; i++)
        {
            _hooks[i] = new List<Action>();
        }

        ResetEngineState();
        Screen.Set(backend.ScreenWidth, backend.ScreenHeight, backend.Dpi, backend.TextMeasurer);
        Time.FrameRateChanged += ApplyFrameRate;
        _modules = EngineModules.CreateAll();
        foreach (var module in _modules)
        {
            module.Attach(this);
        }
    }

    /// <summary>The running host.</summary>
    public static EngineHost? Current { get; private set; }

    public IBackend Backend { get; }

    /// <summary>The commands of the last rendered frame.</summary>
    public DrawList DrawList { get; } = new();

    /// <summary>
    /// Runs every frame after the backend reported the device and before <see cref="InputState"/> reads it,
    /// so a bot or a replay can rewrite the pointer, keys and typed characters of that frame. It works the
    /// same in a window and headless; what it leaves in the <see cref="RawInput"/> is what the game sees.
    /// A throw is logged and the frame goes on with whatever the input holds by then.
    /// </summary>
    public Action<RawInput>? InputOverride { get; set; }

    /// <summary>
    /// Sees every frame's outside input once it is final (after <see cref="InputOverride"/>), before the
    /// engine reads it: what an input recorder writes down.
    /// </summary>
    public Action<FrameInput>? InputObserver { get; set; }

    /// <summary>
    /// When set, frames are not drawn except the last one of <see cref="Run"/> (the one a screenshot
    /// saves): for headless runs, where nobody sees the frames between. Play is the same either way;
    /// drawing only reads the scene.
    /// </summary>
    public bool DrawOnlyFinalFrame { get; set; }

    /// <summary>
    /// When set, nobody sees any frame of the run and no picture of one is kept, so no frame is drawn
    /// and the engine leaves out work whose results only drawing reads: the posing of animated parts
    /// and the moving of particles. What play reads (animator states and events, particle counts and
    /// lifetimes, every random draw) is worked out exactly as in a drawn run. Set it before the run.
    /// </summary>
    public bool FramesUnseen { get; set; }

    /// <summary>How long each frame took on the wall clock, and the longest.</summary>
    public FrameClock Clock { get; } = new();

    /// <summary>
    /// Milliseconds a frame may spend building a scene loaded in the background (one registered in
    /// steps); 0, the default, builds it whole in the frame it is let in. With a budget, the frames
    /// between its steps run none of the game and show the last frame again.
    /// </summary>
    public double SceneBuildBudgetMilliseconds { get; set; }

    /// <summary>When set, every frame's stages are stamped into it (for finding what made a frame long).</summary>
    public FrameTimeline? Timeline { get; set; }

    /// <summary>True once the backend asked to close or <see cref="Quit"/> was called.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Adds a system's work at a moment of the frame.</summary>
    public void AddHook(FramePhase phase, Action action) => _hooks[(int)phase].Add(action);

    public void RemoveHook(FramePhase phase, Action action) => _hooks[(int)phase].Remove(action);

    /// <summary>Finds an attached module by type.</summary>
    public T? GetModule<T>() where T : class, IEngineModule
    {
        foreach (var module in _modules)
        {
            if (module is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Asks the loop to stop after the current frame.</summary>
    public void Quit() => QuitRequested = true;

    /// <summary>Runs frames until the window closes, <see cref="Quit"/> is called or <paramref name="maxFrames"/> ran (negative: no limit).</summary>
    public void Run(int maxFrames = -1)
    {
        ApplyFrameRate();
        var frames = 0;
        while (!QuitRequested && !Backend.ShouldClose && (maxFrames < 0 || frames < maxFrames))
        {
            _finalFrame = maxFrames >= 0 && frames == maxFrames - 1;

            // The frames that only build a scene are not frames of the game.
            if (!RunFrame())
            {
                continue;
            }

            frames++;
        }

        _finalFrame = false;
        Clock.EndRun();
        Timeline?.EndRun();

        // A run stopped from outside mid-frame (Ctrl+C) may have skipped drawing its last frame.
        if (DrawOnlyFinalFrame && !FramesUnseen && !_lastFrameDrawn && frames > 0)
        {
            RenderSystem.Render(DrawList);
            Backend.Present(DrawList);
            _lastFrameDrawn = true;
        }
    }

    /// <summary>Runs one whole frame (or, while a scene is built over several frames, one step of it).</summary>
    public void Step() => RunFrame();

    // False when the frame only went on building a scene (see SceneBuildBudgetMilliseconds).
    private bool RunFrame()
    {
        if (SceneManager.IsBuilding)
        {
            BuildFrame();
            return false;
        }

        var realDelta = Backend.BeginFrame();
        Time.BeginFrame(realDelta);
        Clock.BeginFrame(Time.FrameCount);
        var timeline = Timeline;
        timeline?.BeginFrame(Time.FrameCount);
        Log.FlushOtherThreads();
        Screen.Set(Backend.ScreenWidth, Backend.ScreenHeight, Backend.Dpi, Backend.TextMeasurer);
        HandleFocus();

        Backend.PollInput(_rawInput);
        OverrideInput();
        InputObserver?.Invoke(new FrameInput(realDelta, _hadFocus, Screen.Width, Screen.Height, _rawInput));
        InputState.BeginFrame(_rawInput);
        RunHooks(FramePhase.AfterInput);
        timeline?.Mark(FrameStage.Input);

        _accumulator += Time.DeltaTime;
        var fixedStep = Time.FixedDeltaTime;
        while (fixedStep > 0f && _accumulator >= fixedStep)
        {
            _accumulator -= fixedStep;
            Time.InFixedStep = true;
            try
            {
                BehaviourRunner.RunFixedUpdate();
                RunHooks(FramePhase.PhysicsStep);
                Time.AdvanceFixed();
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }

        timeline?.Mark(FrameStage.FixedSteps);
        BehaviourRunner.RunUpdate();
        timeline?.Mark(FrameStage.Update);
        CoroutineScheduler.StepAll();
        timeline?.Mark(FrameStage.Coroutines);
        RunHooks(FramePhase.Tweens);
        timeline?.Mark(FrameStage.Tweens);
        BehaviourRunner.RunLateUpdate();
        timeline?.Mark(FrameStage.LateUpdate);
        RunHooks(FramePhase.BeforeRender);
        timeline?.Mark(FrameStage.BeforeRender);

        _lastFrameDrawn = !FramesUnseen && (!DrawOnlyFinalFrame || _finalFrame || QuitRequested || Backend.ShouldClose);
        if (_lastFrameDrawn)
        {
            RenderSystem.Render(DrawList);
            timeline?.Mark(FrameStage.DrawList);
            Backend.Present(DrawList);
            timeline?.Mark(FrameStage.Present);
        }

        RunHooks(FramePhase.AfterRender);
        timeline?.Mark(FrameStage.AfterRender);

        DestroyQueue.Flush();
        timeline?.Mark(FrameStage.Destroys);
        SceneManager.AdvancePendingLoad(SceneBuildBudgetMilliseconds);
        timeline?.Mark(FrameStage.SceneLoad);
        RunHooks(FramePhase.EndOfFrame);
        timeline?.Mark(FrameStage.EndOfFrame);
        return true;
    }

    // Game time stands still: the scene's objects wait to be complete before any of them runs, as
    // if it had been built in one frame (whose length the next frame's delta then shows, as it would).
    // The backend is not asked for a frame, so a replay's recorded frames stay in step; the window
    // shows the last frame (the scene that is being replaced) and stays responsive.
    private void BuildFrame()
    {
        Clock.BeginFrame(Time.FrameCount);
        var timeline = Timeline;
        timeline?.BeginFrame(Time.FrameCount);
        Log.FlushOtherThreads();
        SceneManager.ContinueBuild(SceneBuildBudgetMilliseconds);
        timeline?.Mark(FrameStage.SceneLoad);
        if (_lastFrameDrawn)
        {
            Backend.Present(DrawList);
            timeline?.Mark(FrameStage.Present);
        }
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;

        // Objects die with their host, so singletons kept across scenes never outlive an engine run.
        SceneManager.DestroyAllScenes();
        DestroyQueue.Flush();
        foreach (var module in _modules)
        {
            module.Detach();
        }

        Time.FrameRateChanged -= ApplyFrameRate;
        if (Current == this)
        {
            Current = null;
        }
    }

    private static void ResetEngineState()
    {
        Log.Reset();
        Time.Reset();
        InputState.Reset();
        BehaviourRunner.Reset();
        CoroutineScheduler.Reset();
        DestroyQueue.Reset();
        RenderSystem.Reset();
        DrawHints.Reset();
        Camera.ResetAll();
        SortingLayers.Reset();
        SceneManager.Reset();
    }

    private void HandleFocus()
    {
        var focus = Backend.HasFocus;
        if (focus == _hadFocus)
        {
            return;
        }

        _hadFocus = focus;
        BehaviourRunner.RunApplicationPause(!focus);
    }

    private void OverrideInput()
    {
        if (InputOverride is not { } inputOverride)
        {
            return;
        }

        try
        {
            inputOverride(_rawInput);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private void ApplyFrameRate() => Backend.ApplyFrameRate(Time.TargetFrameRate, Time.VSyncCount);

    private void RunHooks(FramePhase phase)
    {
        var hooks = _hooks[(int)phase];
        for (var i = 0; i < hooks.Count; i++)
        {
            try
            {
                hooks[i]();
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }
}

namespace CrabSling.Engine.Core;

/// <summary>
/// Frame time. Scaled time stops when <see cref="TimeScale"/> is 0; unscaled (real) time never does.
/// During a physics step <see cref="DeltaTime"/> is the fixed step.
/// </summary>
public static class Time
{
    private static float _timeScale = 1f;
    private static int _targetFrameRate = -1;
    private static int _vSyncCount;
    private static float _frameDeltaTime;

    /// <summary>Scaled seconds of this frame (the fixed step inside a physics step).</summary>
    public static float DeltaTime => InFixedStep ? FixedDeltaTime : _frameDeltaTime;

    /// <summary>Real seconds of this frame.</summary>
    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Length of one physics step in scaled seconds.</summary>
    public static float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>The longest frame the simulation accepts; slower frames are slowed down, not caught up.</summary>
    public static float MaximumDeltaTime { get; set; } = 0.1f;

    /// <summary>Scaled seconds since start-up.</summary>
    public static float TimeSinceStartup { get; private set; }

    /// <summary>Scaled seconds simulated by physics steps.</summary>
    public static float FixedTime { get; private set; }

    /// <summary>Real seconds since start-up.</summary>
    public static float RealtimeSinceStartup { get; private set; }

    /// <summary>Scaled seconds since the active scene was loaded.</summary>
    public static float TimeSinceLevelLoad { get; private set; }

    public static int FrameCount { get; private set; }

    public static bool InFixedStep { get; internal set; }

    public static float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    /// <summary>Frames per second asked of the backend; -1 for the platform default.</summary>
    public static int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            FrameRateChanged?.Invoke();
        }
    }

    /// <summary>0 for no vertical sync, 1 to wait for every vertical blank.</summary>
    public static int VSyncCount
    {
        get => _vSyncCount;
        set
        {
            _vSyncCount = value;
            FrameRateChanged?.Invoke();
        }
    }

    internal static event Action? FrameRateChanged;

    internal static void BeginFrame(float realDelta)
    {
        FrameCount++;
        UnscaledDeltaTime = realDelta;
        RealtimeSinceStartup += realDelta;
        var simulated = MathF.Min(realDelta, MaximumDeltaTime);
        _frameDeltaTime = simulated * _timeScale;
        TimeSinceStartup += _frameDeltaTime;
        TimeSinceLevelLoad += _frameDeltaTime;
    }

    internal static void AdvanceFixed() => FixedTime += FixedDeltaTime;

    internal static void MarkSceneLoaded() => TimeSinceLevelLoad = 0f;

    internal static void Reset()
    {
        _timeScale = 1f;
        _targetFrameRate = -1;
        _vSyncCount = 0;
        _frameDeltaTime = 0f;
        UnscaledDeltaTime = 0f;
        FixedDeltaTime = 0.02f;
        MaximumDeltaTime = 0.1f;
        TimeSinceStartup = 0f;
        FixedTime = 0f;
        RealtimeSinceStartup = 0f;
        TimeSinceLevelLoad = 0f;
        FrameCount = 0;
        InFixedStep = false;
        FrameRateChanged = null;
    }
}

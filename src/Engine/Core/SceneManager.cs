namespace CrabSling.Engine.Core;

/// <summary>
/// Scenes registered by name as builder functions. Loading replaces the active scene at the end
/// of the frame; objects marked to survive a scene change live in a scene of their own. A scene
/// registered in steps and loaded in the background may be built over several frames: between its
/// steps nothing of the game runs (see <see cref="IsBuilding"/>), so every object is created,
/// woken and enabled in the same order as in a build at once.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Func<Scene, IEnumerable<object?>>> _builders = new();
    private static readonly HashSet<string> _inSteps = new();
    private static readonly System.Diagnostics.Stopwatch _buildWatch = new();
    private static PendingLoad? _pending;
    private static SceneBuild? _building;
    private static int _stepping;

    private sealed class SceneBuild(Scene scene, IEnumerator<object?> steps, AsyncOperation? operation)
    {
        public Scene Scene { get; } = scene;
        public IEnumerator<object?> Steps { get; } = steps;
        public AsyncOperation? Operation { get; } = operation;

        /// <summary>Work a step asked the build to wait for, and until when (Stopwatch ticks).</summary>
        public Task? Waiting { get; set; }

        public long WaitUntil { get; set; }
    }

    private sealed class PendingLoad(string name, AsyncOperation operation, int requestFrame)
    {
        public string Name { get; } = name;
        public AsyncOperation Operation { get; } = operation;
        public int RequestFrame { get; } = requestFrame;
    }

    /// <summary>The scene new objects join.</summary>
    public static Scene? ActiveScene { get; private set; }

    /// <summary>Raised after a scene was built and became active.</summary>
    public static event Action<Scene>? SceneLoaded;

    /// <summary>The scene of the objects kept across scene changes, or null while there are none.</summary>
    internal static Scene? PersistentScene { get; private set; }

    /// <summary>True while a scene is built over several frames; the frame loop runs none of the game meanwhile.</summary>
    public static bool IsBuilding => _building != null;

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public static void Register(string name, Action<Scene> builder)
    {
        _builders[name] = scene => WholeBuild(scene, builder);
        _inSteps.Remove(name);
    }

    /// <summary>
    /// Registers (or replaces) a builder that yields between its steps. Loaded now, or in the
    /// background without a frame budget, it runs whole at once, exactly as one without steps.
    /// </summary>
    public static void RegisterSteps(string name, Func<Scene, IEnumerable<object?>> steps)
    {
        _builders[name] = steps;
        _inSteps.Add(name);
    }

    public static bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Replaces the active scene with a fresh build of the named one, now.</summary>
    public static void LoadScene(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"SceneManager: no scene named '{name}' is registered");
            return;
        }

        Activate(name);
    }

    /// <summary>
    /// Loads the named scene in the background. Progress reaches 0.9 on the next frame and waits
    /// there while activation is held back; the scene replaces the current one a frame after it is allowed.
    /// </summary>
    public static AsyncOperation LoadSceneAsync(string name)
    {
        var operation = new AsyncOperation();
        if (!_builders.ContainsKey(name))
        {
            Log.Error($"SceneManager: no scene named '{name}' is registered");
            operation.Finish();
            return operation;
        }

        _pending = new PendingLoad(name, operation, Time.FrameCount);
        return operation;
    }

    /// <summary>Moves a root object into the scene that survives scene changes.</summary>
    public static void DontDestroyOnLoad(GameObject gameObject)
    {
        var root = gameObject.Transform.Root.GameObject;
        PersistentScene ??= new Scene("DontDestroyOnLoad") { IsLoaded = true };
        if (root.Scene == PersistentScene)
        {
            return;
        }

        root.Scene?.RemoveRoot(root);
        root.SetSceneRecursive(PersistentScene);
        PersistentScene.AddRoot(root);
    }

    /// <summary>The first active object with the given name in the active and surviving scenes.</summary>
    public static GameObject? FindObject(string name) => ActiveScene?.Find(name) ?? PersistentScene?.Find(name);

    /// <summary>The first component of type T in the active and surviving scenes.</summary>
    public static T? FindComponent<T>(bool includeInactive = false) where T : class =>
        ActiveScene?.FindComponent<T>(includeInactive) ?? PersistentScene?.FindComponent<T>(includeInactive);

    /// <summary>
    /// Moves a background load on; called by the frame loop at the end of each frame. With a budget
    /// above 0, a scene registered in steps is built in as many frames as its steps take at that many
    /// milliseconds a frame (a step is never cut), beginning with the frame after the one that lets it
    /// in (that frame has had its time already); the load finishes when its last step ran.
    /// </summary>
    internal static void AdvancePendingLoad(double budgetMilliseconds = 0)
    {
        if (_pending == null || Time.FrameCount <= _pending.RequestFrame)
        {
            return;
        }

        var operation = _pending.Operation;
        if (operation.Progress < 0.9f)
        {
            operation.Progress = 0.9f;
            return;
        }

        if (!operation.AllowSceneActivation)
        {
            return;
        }

        var name = _pending.Name;
        _pending = null;
        BeginBuild(name, operation);
        if (budgetMilliseconds > 0 && _inSteps.Contains(name))
        {
            return;
        }

        ContinueBuild(budgetMilliseconds);
    }

    /// <summary>Runs steps of the scene being built until the budget is spent (0: all of them).</summary>
    internal static void ContinueBuild(double budgetMilliseconds)
    {
        if (_building is not { } build)
        {
            return;
        }

        if (build.Waiting is { } waiting)
        {
            if (!waiting.IsCompleted && System.Diagnostics.Stopwatch.GetTimestamp() < build.WaitUntil)
            {
                return;
            }

            build.Waiting = null;
        }

        _buildWatch.Restart();
        while (true)
        {
            bool more;
            _stepping++;
            try
            {
                more = build.Steps.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e);
                more = false;
            }
            finally
            {
                _stepping--;
            }

            if (!more)
            {
                break;
            }

            if (budgetMilliseconds > 0 && build.Steps.Current is BuildWait wait && StartWait(build, wait))
            {
                return;
            }

            if (budgetMilliseconds > 0 && _buildWatch.Elapsed.TotalMilliseconds >= budgetMilliseconds)
            {
                return;
            }
        }

        if (_building == build)
        {
            _building = null;
        }

        build.Steps.Dispose();
        build.Scene.IsLoaded = true;
        SceneLoaded?.Invoke(build.Scene);
        build.Operation?.Finish();
    }

    /// <summary>Starts with an empty active scene (used by the host at start-up).</summary>
    internal static void Reset()
    {
        _pending = null;
        _building = null;
        PersistentScene = null;
        SceneLoaded = null;
        ActiveScene = new Scene("Untitled") { IsLoaded = true };
    }

    internal static void ClearRegistrations()
    {
        _builders.Clear();
        _inSteps.Clear();
    }

    /// <summary>Destroys every object of the active and surviving scenes (when a host shuts down).</summary>
    internal static void DestroyAllScenes()
    {
        _pending = null;
        _building = null;
        ActiveScene?.DestroyAll();
        PersistentScene?.DestroyAll();
        PersistentScene = null;
    }

    private static void Activate(string name)
    {
        BeginBuild(name, null);
        ContinueBuild(0);
    }

    // The scene replaces the active one before its first step, so its objects join it as they are made.
    private static void BeginBuild(string name, AsyncOperation? operation)
    {
        if (_building != null && _stepping == 0)
        {
            // A scene loaded while another is still being built between frames: that one is finished first.
            ContinueBuild(0);
        }

        var builder = _builders[name];
        ActiveScene?.DestroyAll();
        var scene = new Scene(name);
        ActiveScene = scene;
        Time.MarkSceneLoaded();
        IEnumerable<object?> steps;
        try
        {
            steps = builder(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e);
            steps = [];
        }

        _building = new SceneBuild(scene, steps.GetEnumerator(), operation);
    }

    // True when the build has to wait for the work: it was not done at once.
    private static bool StartWait(SceneBuild build, BuildWait wait)
    {
        Task task;
        try
        {
            task = wait.Start();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            return false;
        }

        if (task.IsCompleted)
        {
            return false;
        }

        build.Waiting = task;
        build.WaitUntil = System.Diagnostics.Stopwatch.GetTimestamp() + (long)(wait.MaximumSeconds * System.Diagnostics.Stopwatch.Frequency);
        return true;
    }

    private static IEnumerable<object?> WholeBuild(Scene scene, Action<Scene> builder)
    {
        builder(scene);
        yield break;
    }
}

namespace CrabSling.Engine.Core;

/// <summary>
/// Scenes registered by name as builder functions. Loading replaces the active scene at the end
/// of the frame; objects marked to survive a scene change live in a scene of their own.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, Action<Scene>> _builders = new();
    private static Scene? _persistent;
    private static PendingLoad? _pending;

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

    /// <summary>Registers (or replaces) the builder of a scene.</summary>
    public static void Register(string name, Action<Scene> builder) => _builders[name] = builder;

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
        _persistent ??= new Scene("DontDestroyOnLoad") { IsLoaded = true };
        if (root.Scene == _persistent)
        {
            return;
        }

        root.Scene?.RemoveRoot(root);
        root.SetSceneRecursive(_persistent);
        _persistent.AddRoot(root);
    }

    /// <summary>The first active object with the given name in the active and surviving scenes.</summary>
    public static GameObject? FindObject(string name) => ActiveScene?.Find(name) ?? _persistent?.Find(name);

    /// <summary>The first component of type T in the active and surviving scenes.</summary>
    public static T? FindComponent<T>(bool includeInactive = false) where T : class =>
        ActiveScene?.FindComponent<T>(includeInactive) ?? _persistent?.FindComponent<T>(includeInactive);

    /// <summary>Moves a background load on; called by the frame loop at the end of each frame.</summary>
    internal static void AdvancePendingLoad()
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
        Activate(name);
        operation.Finish();
    }

    /// <summary>Starts with an empty active scene (used by the host at start-up).</summary>
    internal static void Reset()
    {
        _pending = null;
        _persistent = null;
        SceneLoaded = null;
        ActiveScene = new Scene("Untitled") { IsLoaded = true };
    }

    internal static void ClearRegistrations() => _builders.Clear();

    /// <summary>Destroys every object of the active and surviving scenes (when a host shuts down).</summary>
    internal static void DestroyAllScenes()
    {
        _pending = null;
        ActiveScene?.DestroyAll();
        _persistent?.DestroyAll();
        _persistent = null;
    }

    private static void Activate(string name)
    {
        var builder = _builders[name];
        ActiveScene?.DestroyAll();
        var scene = new Scene(name);
        ActiveScene = scene;
        Time.MarkSceneLoaded();
        try
        {
            builder(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }

        scene.IsLoaded = true;
        SceneLoaded?.Invoke(scene);
    }
}

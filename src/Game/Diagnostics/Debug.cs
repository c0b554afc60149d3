using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Platform;
using EngineLog = CrabSling.Engine.Core.Log;

namespace CrabSling.Game.Diagnostics;

/// <summary>
/// The game's own diagnostics: every message goes to the engine's log stream and, while the game
/// runs, to the scene's <see cref="DebugFile"/>. The context argument is accepted and ignored.
/// </summary>
public static class Debug
{
    private static DebugFile? _debugFile;
    private static EngineHost? _searchedHost;
    private static Scene? _searchedScene;

    public static void Log(object? message) => Write(message, DebugFile.LogType.Log);

    public static void Log(object? message, object? context) => Write(message, DebugFile.LogType.Log);

    public static void LogWarning(object? message) => Write(message, DebugFile.LogType.LogWarning);

    public static void LogWarning(object? message, object? context) => Write(message, DebugFile.LogType.LogWarning);

    public static void LogError(object? message) => Write(message, DebugFile.LogType.LogError);

    public static void LogError(object? message, object? context) => Write(message, DebugFile.LogType.LogError);

    private static void Write(object? message, DebugFile.LogType logType)
    {
        var text = message?.ToString() ?? "";
        switch (logType)
        {
            case DebugFile.LogType.LogWarning:
                EngineLog.Warning(text);
                break;
            case DebugFile.LogType.LogError:
                EngineLog.Error(text);
                break;
            default:
                EngineLog.Info(text);
                break;
        }

        if (!Application.IsPlaying)
        {
            return;
        }

        FindDebugFile()?.Log(text, logType);
    }

    /// <summary>
    /// The file component is looked up once per scene, not per message: a scene without one
    /// costs a single search, and the next scene (or a fresh engine) is searched again.
    /// </summary>
    private static DebugFile? FindDebugFile()
    {
        var host = EngineHost.Current;
        var scene = SceneManager.ActiveScene;
        if (_searchedHost != host || _searchedScene != scene || (_debugFile != null && _debugFile.IsDestroyed))
        {
            _searchedHost = host;
            _searchedScene = scene;
            _debugFile = SceneManager.FindComponent<DebugFile>();
        }

        return _debugFile;
    }
}

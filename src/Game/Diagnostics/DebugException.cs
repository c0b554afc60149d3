using CrabSling.Engine.Core;
using CrabSling.Game.Extensions;
using EngineLog = CrabSling.Engine.Core.Log;

namespace CrabSling.Game.Diagnostics;

/// <summary>
/// Copies every exception of the engine's log stream into the <see cref="DebugFile"/> and onto the
/// <see cref="DebugScreen"/> on the same object: its message, then the first frame of its stack
/// trace (up to the first ")").
/// </summary>
public sealed class DebugException : Behaviour
{
    private DebugFile? _debugFile;
    private DebugScreen? _debugScreen;

    /// <summary>Receives the engine's log entries; everything but exceptions is ignored.</summary>
    public void HandleEngineLog(LogEntry entry)
    {
        if (entry.Level != LogLevel.Exception)
        {
            return;
        }

        var logText = entry.Exception != null ? entry.Exception.GetType().Name + ": " + entry.Message : entry.Message;
        var firstFrame = (entry.Exception?.StackTrace ?? "").RemoveEverythingAfterFirst(")");
        if (_debugFile != null)
        {
            _debugFile.Log(logText, DebugFile.LogType.LogException);
            _debugFile.Log(firstFrame, DebugFile.LogType.LogException);
        }

        if (_debugScreen != null)
        {
            _debugScreen.LogException(logText);
            _debugScreen.LogException(firstFrame);
        }
    }

    protected override void Awake()
    {
        if (!Enabled)
        {
            return;
        }

        _debugFile = GetComponent<DebugFile>();
        _debugScreen = GetComponent<DebugScreen>();
        EngineLog.MessageLogged += HandleEngineLog;
    }

    protected override void OnDestroy() => EngineLog.MessageLogged -= HandleEngineLog;
}

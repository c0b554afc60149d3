using System.Collections.Concurrent;

namespace CrabSling.Engine.Core;

/// <summary>Severity of a log entry.</summary>
public enum LogLevel
{
    Info,
    Warning,
    Error,
    Exception,
}

/// <summary>One message of the engine's log stream.</summary>
public readonly record struct LogEntry(LogLevel Level, string Message, Exception? Exception);

/// <summary>
/// The engine's log stream. Entries written on the main thread reach listeners at once;
/// entries from other threads wait for the next frame and are delivered on the main thread.
/// </summary>
public static class Log
{
    private static readonly ConcurrentQueue<LogEntry> _fromOtherThreads = new();
    private static int _mainThreadId = Environment.CurrentManagedThreadId;
    private static int _exceptionCount;

    /// <summary>Raised on the main thread for every entry.</summary>
    public static event Action<LogEntry>? MessageLogged;

    /// <summary>How many exceptions the stream has seen since start-up.</summary>
    public static int ExceptionCount => _exceptionCount;

    public static void Info(string message) => Write(new LogEntry(LogLevel.Info, message, null));

    public static void Warning(string message) => Write(new LogEntry(LogLevel.Warning, message, null));

    public static void Error(string message) => Write(new LogEntry(LogLevel.Error, message, null));

    public static void Exception(Exception exception)
    {
        Interlocked.Increment(ref _exceptionCount);
        Write(new LogEntry(LogLevel.Exception, exception.Message, exception));
    }

    /// <summary>Delivers entries queued by other threads; called by the frame loop.</summary>
    internal static void FlushOtherThreads()
    {
        while (_fromOtherThreads.TryDequeue(out var entry))
        {
            Deliver(entry);
        }
    }

    /// <summary>Makes the calling thread the main thread and forgets listeners and counts.</summary>
    internal static void Reset()
    {
        _mainThreadId = Environment.CurrentManagedThreadId;
        _exceptionCount = 0;
        MessageLogged = null;
        _fromOtherThreads.Clear();
    }

    private static void Write(LogEntry entry)
    {
        if (Environment.CurrentManagedThreadId == _mainThreadId)
        {
            Deliver(entry);
        }
        else
        {
            _fromOtherThreads.Enqueue(entry);
        }
    }

    private static void Deliver(LogEntry entry)
    {
        var listeners = MessageLogged;
        if (listeners == null)
        {
            return;
        }

        foreach (var listener in listeners.GetInvocationList())
        {
            try
            {
                ((Action<LogEntry>)listener)(entry);
            }
            catch (System.Exception)
            {
                // A failing listener must not take the log stream down with it.
            }
        }
    }
}

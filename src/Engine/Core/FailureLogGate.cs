using System.Diagnostics;

namespace CrabSling.Engine.Core;

/// <summary>
/// Keeps a failure that repeats from flooding the log: the first failure is logged, then nothing
/// until the operation succeeds again or <see cref="RepeatSeconds"/> have passed since the last
/// line. Safe to use from any thread.
/// </summary>
public sealed class FailureLogGate
{
    /// <summary>A failure that keeps happening is logged again after this long.</summary>
    public const double RepeatSeconds = 60.0;

    private readonly Lock _lock = new();
    private readonly Func<long> _clock;
    private bool _failing;
    private long _lastLogged;
    private int _suppressed;

    /// <summary>Times failures with the monotonic clock, or with <paramref name="clock"/> (ticks of <see cref="Stopwatch.Frequency"/>).</summary>
    public FailureLogGate(Func<long>? clock = null) => _clock = clock ?? Stopwatch.GetTimestamp;

    /// <summary>True while the last attempt failed.</summary>
    public bool Failing
    {
        get
        {
            lock (_lock)
            {
                return _failing;
            }
        }
    }

    /// <summary>
    /// An attempt failed. True when this failure is to be logged, with the number of failures that
    /// went unlogged since the last line.
    /// </summary>
    public bool Failed(out int suppressed)
    {
        lock (_lock)
        {
            var now = _clock();
            if (!_failing || now - _lastLogged >= (long)(RepeatSeconds * Stopwatch.Frequency))
            {
                _failing = true;
                _lastLogged = now;
                suppressed = _suppressed;
                _suppressed = 0;
                return true;
            }

            _suppressed++;
            suppressed = 0;
            return false;
        }
    }

    /// <summary>An attempt succeeded. True when it ends a run of failures (worth one line saying so).</summary>
    public bool Succeeded()
    {
        lock (_lock)
        {
            var recovered = _failing;
            _failing = false;
            _suppressed = 0;
            return recovered;
        }
    }
}

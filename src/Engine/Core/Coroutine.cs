using System.Collections;

namespace CrabSling.Engine.Core;

/// <summary>A running routine started by a behaviour; a handle to wait on or stop it.</summary>
public sealed class Coroutine
{
    private readonly Stack<IEnumerator> _stack = new(2);
    private object? _wait;
    private float _resumeAt;
    private int _yieldFrame = -1;

    internal Coroutine(Behaviour owner, IEnumerator routine)
    {
        Owner = owner;
        _stack.Push(routine);
    }

    // A handle with nothing on it yet, finished and free, for a routine to be started on later.
    private Coroutine(Behaviour owner)
    {
        Owner = owner;
        IsFinished = true;
    }

    internal static Coroutine Idle(Behaviour owner) => new(owner);

    public Behaviour Owner { get; }

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsFinished { get; private set; }

    /// <summary>True while the scheduler holds the routine (a stopped one stays until the next step lets it go).</summary>
    internal bool Scheduled { get; set; }

    internal void Stop() => IsFinished = true;

    /// <summary>Makes a finished handle run <paramref name="routine"/> from its start, as a new one would.</summary>
    internal void Restart(IEnumerator routine)
    {
        _stack.Clear();
        _stack.Push(routine);
        _wait = null;
        _resumeAt = 0f;
        _yieldFrame = -1;
        IsFinished = false;
    }

    /// <summary>Runs the routine on until its next wait; false once it has finished.</summary>
    internal bool Step()
    {
        if (IsFinished)
        {
            return false;
        }

        // Never resumes in the frame it yielded: a routine started during Update waits for the next frame.
        if (Time.FrameCount == _yieldFrame || !WaitIsOver())
        {
            return true;
        }

        _wait = null;
        while (_stack.Count > 0)
        {
            var top = _stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e);
                IsFinished = true;
                return false;
            }

            if (IsFinished)
            {
                return false;
            }

            if (!moved)
            {
                _stack.Pop();
                continue;
            }

            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }

            SetWait(yielded);
            return true;
        }

        IsFinished = true;
        return false;
    }

    private void SetWait(object? yielded)
    {
        _wait = yielded;
        _yieldFrame = Time.FrameCount;
        _resumeAt = yielded switch
        {
            WaitForSeconds w => Time.TimeSinceStartup + w.Seconds,
            WaitForSecondsRealtime r => Time.RealtimeSinceStartup + r.Seconds,
            _ => 0f,
        };
    }

    private bool WaitIsOver() => _wait switch
    {
        null => true,
        WaitForSeconds => Time.TimeSinceStartup >= _resumeAt,
        WaitForSecondsRealtime => Time.RealtimeSinceStartup >= _resumeAt,
        CustomYieldInstruction custom => !custom.KeepWaiting,
        AsyncOperation operation => operation.IsDone,
        Coroutine other => other.IsFinished,
        Task task => task.IsCompleted,
        _ => true,
    };
}

/*
 * Keeps coroutines between their yields in two static lists shared by all behaviours. Start runs a
 * routine to its first yield and lists it only if it has more to do; StepAll then advances the
 * listed ones and drops those whose Step returns false. Routines started while StepAll walks the
 * main list wait in the second one and are merged in after the walk.
 */
using System.Collections;

namespace CrabSling.Engine.Core;

/// <summary>Steps every running routine once per frame, after Update.</summary>
internal static class CoroutineScheduler
{
    private static readonly List<Coroutine> _running = new(64);
    private static readonly List<Coroutine> _started = new(16);
    private static bool _stepping;

    public static int RunningCount => _running.Count + _started.Count;

    /// <summary>Starts <paramref name="routine"/>, on <paramref name="reusable"/> when that handle is free to take it.</summary>
    public static Coroutine Start(Behaviour owner, IEnumerator routine, Coroutine? reusable = null)
    {
        Coroutine coroutine;
        // A stopped handle can still sit in a list until the next step; restarting it then would
        // list it twice and step it twice a frame.
        if (reusable != null && reusable.Owner == owner && reusable.IsFinished && !reusable.Scheduled)
        {
            reusable.Restart(routine);
            coroutine = reusable;
        }
        else
        {
            coroutine = new Coroutine(owner, routine);
        }

        // The caller still gets a handle, already finished, and none of the routine has run.
        if (!owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            Log.Warning($"Coroutine couldn't be started because the game object '{owner.GameObject.Name}' is inactive");
            coroutine.Stop();
            return coroutine;
        }

        // The first part runs at once, as far as its first yield.
        if (coroutine.Step())
        {
            (_stepping ? _started : _running).Add(coroutine);
            coroutine.Scheduled = true;
        }

        return coroutine;
    }

    public static void StopAll(Behaviour owner)
    {
        // Stop only sets a flag, so a routine may call this in the middle of StepAll without
        // shifting its indexes.
        foreach (var coroutine in _running)
        {
            if (coroutine.Owner == owner)
            {
                coroutine.Stop();
            }
        }

        foreach (var coroutine in _started)
        {
            if (coroutine.Owner == owner)
            {
                coroutine.Stop();
            }
        }
    }

    public static void StepAll()
    {
        _stepping = true;
        try
        {
            // Compacts in place, keeping order: if B of A, B, C ends, C moves to slot 1, write is
            // 2 and the last slot is cut.
            var write = 0;
            for (var i = 0; i < _running.Count; i++)
            {
                var coroutine = _running[i];
                if (coroutine.Step())
                {
                    _running[write++] = coroutine;
                }
                else
                {
                    coroutine.Scheduled = false;
                }
            }

            _running.RemoveRange(write, _running.Count - write);
        }
        finally
        {
            _stepping = false;
        }

        // Routines started during the step resume from the next frame on.
        _running.AddRange(_started);
        _started.Clear();
    }

    public static void Reset()
    {
        // Once unlisted, a handle is out of StepAll's reach, so its flag must be cleared here or
        // Start could never reuse it.
        foreach (var coroutine in _running)
        {
            coroutine.Scheduled = false;
        }

        foreach (var coroutine in _started)
        {
            coroutine.Scheduled = false;
        }

        _running.Clear();
        _started.Clear();
        _stepping = false;
    }
}

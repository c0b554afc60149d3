/*
 * Keeps each live behaviour in one list for all live ones and in a further list for each per-frame
 * moment its type overrides, so a frame walks only behaviours with something to run. Behaviour
 * calls Register and Unregister as it goes live or stops, and the frame loop calls the Run
 * methods. Starts wait in a queue that is emptied before each fixed update and update walk. All of
 * this state is static and lasts until Reset.
 */
namespace CrabSling.Engine.Core;

/// <summary>Holds the live behaviours and runs their call moments for the frame loop.</summary>
internal static class BehaviourRunner
{
    private static readonly BehaviourList _update = new(static b => b.UpdateSlot, static (b, s) => b.UpdateSlot = s);
    private static readonly BehaviourList _fixedUpdate = new(static b => b.FixedUpdateSlot, static (b, s) => b.FixedUpdateSlot = s);
    private static readonly BehaviourList _lateUpdate = new(static b => b.LateUpdateSlot, static (b, s) => b.LateUpdateSlot = s);
    private static readonly BehaviourList _live = new(static b => b.LiveSlot, static (b, s) => b.LiveSlot = s);
    private static readonly List<Behaviour> _pendingStart = new(64);
    /// <summary>
    /// The batch being started is held apart from the queue, because a Start that enables another
    /// behaviour adds to the queue, and a list must not change during its foreach.
    /// </summary>
    private static readonly List<Behaviour> _startingNow = new(64);

    public static int LiveCount => _live.Count;

    public static void Register(Behaviour behaviour)
    {
        _live.Add(behaviour);
        if (!behaviour.Started)
        {
            _pendingStart.Add(behaviour);
        }

        var callbacks = behaviour.Callbacks;
        if ((callbacks & BehaviourCallbacks.Update) != 0)
        {
            _update.Add(behaviour);
        }

        if ((callbacks & BehaviourCallbacks.FixedUpdate) != 0)
        {
            _fixedUpdate.Add(behaviour);
        }

        if ((callbacks & BehaviourCallbacks.LateUpdate) != 0)
        {
            _lateUpdate.Add(behaviour);
        }
    }

    public static void Unregister(Behaviour behaviour)
    {
        // The start queue is left alone: RunPendingStarts skips entries that are no longer live,
        // and Register queues them again. Lists that do not hold the behaviour ignore the removal.
        _live.Remove(behaviour);
        _update.Remove(behaviour);
        _fixedUpdate.Remove(behaviour);
        _lateUpdate.Remove(behaviour);
    }

    /// <summary>Runs Start for every live behaviour that has not started yet.</summary>
    public static void RunPendingStarts()
    {
        while (_pendingStart.Count > 0)
        {
            _startingNow.AddRange(_pendingStart);
            _pendingStart.Clear();
            foreach (var behaviour in _startingNow)
            {
                // Enabled, disabled and enabled again before a frame, a behaviour is queued twice;
                // the first entry starts it and the second is skipped here.
                if (behaviour.Started || !behaviour.Live)
                {
                    continue;
                }

                // Set before the call, so a Start that throws is not retried and one that toggles
                // its own behaviour is not queued again.
                behaviour.Started = true;
                SafeCall(behaviour, static b => b.InvokeStart());
            }

            _startingNow.Clear();
        }
    }

    public static void RunFixedUpdate()
    {
        RunPendingStarts();
        _fixedUpdate.Walk(default(BehaviourCalls.FixedUpdate));
    }

    public static void RunUpdate()
    {
        RunPendingStarts();
        _update.Walk(default(BehaviourCalls.Update));
    }

    public static void RunLateUpdate() => _lateUpdate.Walk(default(BehaviourCalls.LateUpdate));

    public static void RunApplicationPause(bool paused) => _live.Walk(new BehaviourCalls.ApplicationPause(paused));

    /// <summary>Calls a behaviour's moment; an exception is logged, never passed on.</summary>
    public static void SafeCall(Behaviour behaviour, Action<Behaviour> call)
    {
        try
        {
            call(behaviour);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    public static void Reset()
    {
        // Clearing also sets each behaviour's slot back to -1, without which a later Add would
        // take it for already listed.
        _update.Clear();
        _fixedUpdate.Clear();
        _lateUpdate.Clear();
        _live.Clear();
        _pendingStart.Clear();
        _startingNow.Clear();
    }
}

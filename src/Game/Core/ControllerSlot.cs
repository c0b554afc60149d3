using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;

namespace CrabSling.Game.Core;

/// <summary>
/// Where a singleton controller keeps its one live instance. The first controller to claim the
/// slot keeps it and survives scene changes; a later one removes its own object. A controller
/// left from an earlier engine run (tests start many) never counts as live.
/// </summary>
public sealed class ControllerSlot<T> where T : Behaviour
{
    private T? _value;
    private EngineHost? _host;

    /// <summary>The live controller, or null.</summary>
    public T? Value => _value != null && !_value.IsDestroyed && _host == EngineHost.Current ? _value : null;

    /// <summary>
    /// Makes the candidate the live controller unless another one is; in that case the candidate's
    /// object is destroyed and false comes back, so the caller skips the rest of its set-up.
    /// </summary>
    public bool Claim(T candidate, bool surviveSceneChanges = true)
    {
        var current = Value;
        if (current != null && current != candidate)
        {
            GameObject.Destroy(candidate.GameObject);
            return false;
        }

        _value = candidate;
        _host = EngineHost.Current;
        if (surviveSceneChanges)
        {
            GameObject.DontDestroyOnLoad(candidate.GameObject);
        }

        return true;
    }

    /// <summary>Empties the slot when the candidate is the live controller (call from OnDestroy).</summary>
    public void Release(T candidate)
    {
        if (_value == candidate)
        {
            _value = null;
            _host = null;
        }
    }
}

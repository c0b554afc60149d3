using System.Reflection;

namespace CrabSling.Engine.Core;

/// <summary>Which call moments a behaviour type overrides, found once per type.</summary>
[Flags]
internal enum BehaviourCallbacks
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
    Start = 8,
}

internal static class BehaviourCallbackCache
{
    // Kept as plain numbers under a lock: a table of the enumeration itself has no precompiled code
    // and was compiled at the first behaviour of every start. Read from the warm-up's thread too.
    private static readonly Dictionary<Type, int> _cache = new();
    private static readonly Lock _lock = new();

    public static BehaviourCallbacks For(Type type)
    {
        lock (_lock)
        {
            if (_cache.TryGetValue(type, out var known))
            {
                return (BehaviourCallbacks)known;
            }
        }

        // Two threads may both work a new type out; they find the same answer.
        var callbacks = Compute(type);
        lock (_lock)
        {
            _cache[type] = (int)callbacks;
        }

        return callbacks;
    }

    private static BehaviourCallbacks Compute(Type type)
    {
        var result = BehaviourCallbacks.None;
        if (Overrides(type, "Update"))
        {
            result |= BehaviourCallbacks.Update;
        }

        if (Overrides(type, "FixedUpdate"))
        {
            result |= BehaviourCallbacks.FixedUpdate;
        }

        if (Overrides(type, "LateUpdate"))
        {
            result |= BehaviourCallbacks.LateUpdate;
        }

        if (Overrides(type, "Start"))
        {
            result |= BehaviourCallbacks.Start;
        }

        return result;
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return method != null && method.DeclaringType != typeof(Behaviour);
    }
}

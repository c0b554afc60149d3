namespace CrabSling.Engine.Animation;

/// <summary>
/// A way out of a state (or out of any state) into <see cref="Destination"/>: it fires once all its
/// conditions hold and, with an exit time, once the state has played that far. Triggers it tests are
/// used up when it fires. A duration blends the two poses over that many seconds.
/// </summary>
public sealed class AnimatorTransition
{
    internal AnimatorTransition(
        string destination,
        int destinationIndex,
        AnimatorCondition[] conditions,
        int[] conditionParameters,
        float? exitTime,
        float duration,
        float offset,
        bool canTransitionToSelf)
    {
        Destination = destination;
        DestinationIndex = destinationIndex;
        ConditionArray = conditions;
        ConditionParameters = conditionParameters;
        HasExitTime = exitTime.HasValue;
        ExitTime = exitTime ?? 0f;
        Duration = duration;
        Offset = offset;
        CanTransitionToSelf = canTransitionToSelf;
    }

    public string Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => ConditionArray;

    public bool HasExitTime { get; }

    /// <summary>Normalised time of the source state at which the transition may fire.</summary>
    public float ExitTime { get; }

    /// <summary>Seconds of the blend into the destination; 0 switches at once.</summary>
    public float Duration { get; }

    /// <summary>Normalised time the destination starts at.</summary>
    public float Offset { get; }

    /// <summary>For transitions from any state: may it restart the state it leads to.</summary>
    public bool CanTransitionToSelf { get; }

    internal int DestinationIndex { get; }

    /// <summary>The conditions as the stepper tests them every frame: an array, not a list behind an interface.</summary>
    internal AnimatorCondition[] ConditionArray { get; }

    /// <summary>Parameter index of each condition, in the controller's parameter order.</summary>
    internal int[] ConditionParameters { get; }
}

namespace CrabSling.Engine.Animation;

/// <summary>
/// One state machine of a controller. Layer 0 sets the whole pose (parts its state leaves alone go back
/// to their rest values); later layers override only what their state drives, blended by their weight.
/// </summary>
public sealed class AnimatorLayer
{
    private readonly Dictionary<int, int> _stateByHash = new();

    internal AnimatorLayer(string name, float defaultWeight, AnimatorState[] states, int defaultState, AnimatorTransition[] anyState)
    {
        Name = name;
        DefaultWeight = defaultWeight;
        StateArray = states;
        DefaultStateIndex = defaultState;
        AnyStateArray = anyState;
        for (var i = 0; i < states.Length; i++)
        {
            _stateByHash[states[i].NameHash] = i;
        }
    }

    public string Name { get; }

    public float DefaultWeight { get; }

    public IReadOnlyList<AnimatorState> States => StateArray;

    public AnimatorState DefaultState => StateArray[DefaultStateIndex];

    /// <summary>Transitions checked from whatever state the layer is in, before the state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => AnyStateArray;

    internal AnimatorState[] StateArray { get; }

    internal AnimatorTransition[] AnyStateArray { get; }

    internal int DefaultStateIndex { get; }

    internal int IndexOfState(int nameHash) => _stateByHash.TryGetValue(nameHash, out var index) ? index : -1;
}

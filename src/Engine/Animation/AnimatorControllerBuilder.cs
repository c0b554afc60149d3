/*
 * Collects a state machine's declarations and turns them into the index-based tables an Animator
 * steps through. The Add methods only record drafts, so a transition may name a state or parameter
 * declared after it; names are resolved when Build runs. Build filters the parameters first,
 * because their positions in the filtered array are the indices that states and transitions store,
 * then builds each layer, and last maps the states' tracks to pose bindings shared by all
 * surviving layers. State and transition calls go to the layer added last, so an earlier layer
 * cannot be returned to.
 */
using CrabSling.Engine.Core;

namespace CrabSling.Engine.Animation;

/// <summary>
/// Declares an animator controller in code: parameters, then states and transitions of the base layer,
/// then of each further layer after <see cref="AddLayer"/>. The first state of a layer is its default.
/// Mistakes (unknown states or parameters, duplicates, transitions that could never fire) are logged
/// and the offending piece left out.
/// </summary>
public sealed class AnimatorControllerBuilder
{
    private readonly string _name;
    private readonly List<AnimatorParameter> _parameters = new();
    /// <summary>
    /// The base layer exists from the start, so states declared before any AddLayer call have a
    /// place to go. If it ends up without states, BuildLayer drops it and the next surviving layer
    /// becomes layer 0.
    /// </summary>
    private readonly List<LayerDraft> _layers = [new LayerDraft("Base Layer", 1f)];

    public AnimatorControllerBuilder(string name)
    {
        _name = name;
    }

    private LayerDraft CurrentLayer => _layers[^1];

    public AnimatorControllerBuilder AddFloat(string name, float defaultValue = 0f) => AddParameter(name, AnimatorParameterType.Float, defaultValue);

    /// <summary>
    /// The default travels as a float like that of the other types, so whole numbers are exact only
    /// up to 16,777,216 in size; 16,777,217 would become 16,777,216.
    /// </summary>
    public AnimatorControllerBuilder AddInt(string name, int defaultValue = 0) => AddParameter(name, AnimatorParameterType.Int, defaultValue);

    public AnimatorControllerBuilder AddBool(string name, bool defaultValue = false) => AddParameter(name, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);

    public AnimatorControllerBuilder AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    /// <summary>Starts a new layer; the states and transitions that follow belong to it.</summary>
    public AnimatorControllerBuilder AddLayer(string name, float weight = 1f)
    {
        _layers.Add(new LayerDraft(name, Math.Clamp(weight, 0f, 1f)));
        return this;
    }

    public AnimatorControllerBuilder AddState(string name, Action<AnimatorStateBuilder>? configure = null)
    {
        var state = new AnimatorStateBuilder(name);
        // The callback runs at once, but the state is made only in Build, which is also where
        // duplicate names are found.
        configure?.Invoke(state);
        CurrentLayer.States.Add(state);
        return this;
    }

    /// <summary>Makes <paramref name="name"/> the state the current layer starts in.</summary>
    public AnimatorControllerBuilder SetDefaultState(string name)
    {
        // Only the name is kept, so the state may be added afterwards; a second call for the same
        // layer replaces the first.
        CurrentLayer.DefaultState = name;
        return this;
    }

    public AnimatorControllerBuilder AddTransition(string from, string to, Action<AnimatorTransitionBuilder>? configure = null) =>
        AddTransitionDraft(from, to, configure);

    /// <summary>A transition checked whatever state the layer is in.</summary>
    public AnimatorControllerBuilder AddAnyStateTransition(string to, Action<AnimatorTransitionBuilder>? configure = null) =>
        AddTransitionDraft(null, to, configure);

    public AnimatorController Build()
    {
        var parameters = BuildParameters();
        // Maps a name to its position in the filtered array, the same array the controller
        // receives. If the second of three declarations was dropped, the third is found at index
        // 1, not 2.
        var lookup = new Dictionary<string, int>(StringComparer.Ordinal);
        for (var i = 0; i < parameters.Length; i++)
        {
            lookup[parameters[i].Name] = i;
        }

        var layers = new List<AnimatorLayer>();
        var parts = new List<PosePart>();
        var bindings = new List<PoseBinding>();
        foreach (var draft in _layers)
        {
            var layer = BuildLayer(draft, parameters, lookup);
            // A dropped layer leaves no gap: the layers after it move down one index, which shifts
            // the numbers callers pass to the Animator.
            if (layer != null)
            {
                layers.Add(layer);
            }
        }

        // Needs the finished layers, since it fills parts and bindings from the tracks of the
        // states that survived.
        BindTracks(layers, parts, bindings);
        foreach (var part in parts)
        {
            // Runs after the last binding is registered on the parts and before the controller's
            // constructor makes a PoseLayout from each of them.
            part.Seal();
        }

        return new AnimatorController(_name, parameters, [.. layers], [.. parts], [.. bindings]);
    }

    private AnimatorControllerBuilder AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        return this;
    }

    private AnimatorControllerBuilder AddTransitionDraft(string? from, string to, Action<AnimatorTransitionBuilder>? configure)
    {
        var transition = new AnimatorTransitionBuilder();
        configure?.Invoke(transition);
        CurrentLayer.Transitions.Add(new TransitionDraft(from, to, transition));
        return this;
    }

    private AnimatorParameter[] BuildParameters()
    {
        var result = new List<AnimatorParameter>();
        var hashes = new HashSet<int>();
        foreach (var parameter in _parameters)
        {
            // Uniqueness is judged by hash because the controller finds parameters by hash; two
            // entries sharing one would leave only the later reachable. The first declaration
            // wins.
            if (!hashes.Add(parameter.NameHash))
            {
                Log.Error($"AnimatorControllerBuilder: {_name} declares parameter '{parameter.Name}' twice (or two names share a hash) - the later one is left out.");
                continue;
            }

            result.Add(parameter);
        }

        return [.. result];
    }

    /// <summary>
    /// States are settled before transitions, because a transition stores its destination as an
    /// index into the filtered list. Returns null when no state is left.
    /// </summary>
    private AnimatorLayer? BuildLayer(LayerDraft draft, AnimatorParameter[] parameters, Dictionary<string, int> lookup)
    {
        var states = new List<AnimatorState>();
        var hashes = new HashSet<int>();
        foreach (var stateBuilder in draft.States)
        {
            var state = stateBuilder.Build();
            if (!hashes.Add(state.NameHash))
            {
                Log.Error($"AnimatorControllerBuilder: {_name} layer '{draft.Name}' has two states named '{state.Name}' - the later one is left out.");
                continue;
            }

            state.SpeedParameterIndex = ResolveSpeedParameter(state, parameters, lookup);
            states.Add(state);
        }

        if (states.Count == 0)
        {
            Log.Error($"AnimatorControllerBuilder: {_name} layer '{draft.Name}' has no states - layer left out.");
            return null;
        }

        var defaultIndex = draft.DefaultState == null ? 0 : states.FindIndex(s => s.Name == draft.DefaultState);
        if (defaultIndex < 0)
        {
            Log.Error($"AnimatorControllerBuilder: {_name} default state '{draft.DefaultState}' not found - the first state is the default.");
            defaultIndex = 0;
        }

        // One list per state, at the same index as the state, keeping its transitions in
        // declaration order.
        var own = new List<AnimatorTransition>[states.Count];
        for (var i = 0; i < own.Length; i++)
        {
            own[i] = new List<AnimatorTransition>();
        }

        var anyState = new List<AnimatorTransition>();
        foreach (var transition in draft.Transitions)
        {
            // The destination and conditions are checked before the source, so a transition wrong
            // at both ends logs only the first problem.
            var built = BuildTransition(transition, states, parameters, lookup);
            if (built == null)
            {
                continue;
            }

            if (transition.From == null)
            {
                anyState.Add(built);
                continue;
            }

            var fromIndex = states.FindIndex(s => s.Name == transition.From);
            if (fromIndex < 0)
            {
                Log.Error($"AnimatorControllerBuilder: {_name} transition from unknown state '{transition.From}' - left out.");
                continue;
            }

            own[fromIndex].Add(built);
        }

        for (var i = 0; i < states.Count; i++)
        {
            states[i].TransitionArray = [.. own[i]];
        }

        return new AnimatorLayer(draft.Name, draft.Weight, [.. states], defaultIndex, [.. anyState]);
    }

    /// <summary>
    /// Gives -1 both when the state names no speed parameter and when the name is unknown or not a
    /// Float; only the latter logs an error.
    /// </summary>
    private int ResolveSpeedParameter(AnimatorState state, AnimatorParameter[] parameters, Dictionary<string, int> lookup)
    {
        if (state.SpeedParameter == null)
        {
            return -1;
        }

        if (lookup.TryGetValue(state.SpeedParameter, out var index) && parameters[index].Type == AnimatorParameterType.Float)
        {
            return index;
        }

        Log.Error($"AnimatorControllerBuilder: {_name} state '{state.Name}' speed parameter '{state.SpeedParameter}' is not a float parameter - ignored.");
        return -1;
    }

    private AnimatorTransition? BuildTransition(TransitionDraft draft, List<AnimatorState> states, AnimatorParameter[] parameters, Dictionary<string, int> lookup)
    {
        var label = $"{_name} transition {draft.From ?? "Any State"} -> {draft.To}";
        var destination = states.FindIndex(s => s.Name == draft.To);
        if (destination < 0)
        {
            Log.Error($"AnimatorControllerBuilder: {label} leads to an unknown state - left out.");
            return null;
        }

        var config = draft.Config;
        // An exit time alone is enough, and so is a single condition.
        if (config.Conditions.Count == 0 && config.ExitTimeValue == null)
        {
            Log.Error($"AnimatorControllerBuilder: {label} has neither conditions nor an exit time - left out.");
            return null;
        }

        var conditions = new AnimatorCondition[config.Conditions.Count];
        // Runs parallel to conditions: the parameter tested by conditions[i] sits at indices[i].
        var indices = new int[conditions.Length];
        for (var i = 0; i < conditions.Length; i++)
        {
            var condition = config.Conditions[i];
            if (!lookup.TryGetValue(condition.Parameter, out var index) || !Fits(parameters[index].Type, condition.Mode))
            {
                Log.Error($"AnimatorControllerBuilder: {label} tests '{condition.Parameter}' ({condition.Mode}), which is not a parameter of that kind - left out.");
                // One bad condition drops the whole transition; keeping the rest would let it fire
                // on fewer tests than were declared.
                return null;
            }

            conditions[i] = condition;
            indices[i] = index;
        }

        return new AnimatorTransition(draft.To, destination, conditions, indices, config.ExitTimeValue, config.DurationValue, config.OffsetValue, config.ToSelf);
    }

    /// <summary>
    /// Pairs each parameter type with the tests it allows. Equals is accepted for an Int, which
    /// takes the last arm, but refused for a Float; IfNot is accepted for a Bool but refused for a
    /// Trigger.
    /// </summary>
    private static bool Fits(AnimatorParameterType type, AnimatorConditionMode mode) => type switch
    {
        AnimatorParameterType.Trigger => mode == AnimatorConditionMode.If,
        AnimatorParameterType.Bool => mode is AnimatorConditionMode.If or AnimatorConditionMode.IfNot,
        AnimatorParameterType.Float => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less,
        _ => mode is AnimatorConditionMode.Greater or AnimatorConditionMode.Less or AnimatorConditionMode.Equals or AnimatorConditionMode.NotEqual,
    };

    // Every (part, property) any state drives becomes one binding; each state notes which track feeds which binding.
    private static void BindTracks(List<AnimatorLayer> layers, List<PosePart> parts, List<PoseBinding> bindings)
    {
        // Paths are compared ordinally, so two that differ only in case become two parts.
        var partByPath = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var layer in layers)
        {
            foreach (var state in layer.StateArray)
            {
                foreach (var track in state.TrackArray)
                {
                    if (!partByPath.TryGetValue(track.Path, out var partIndex))
                    {
                        partIndex = parts.Count;
                        partByPath[track.Path] = partIndex;
                        parts.Add(new PosePart(track.Path));
                    }

                    var part = parts[partIndex];
                    // A negative entry means no track has claimed this property of the part yet.
                    // Later tracks on the same pair, in whatever state or layer, reuse the first
                    // one's binding.
                    if (part.BindingFor[(int)track.Property] < 0)
                    {
                        // The count is read before the Add below, so it equals the index the new
                        // binding gets.
                        part.BindingFor[(int)track.Property] = bindings.Count;
                        bindings.Add(new PoseBinding(partIndex, track.Property));
                    }
                }
            }
        }

        // A second pass is needed because each map is as long as the final binding list. If state
        // A drives only binding 0 and state B drives 0 and then 1, A's map is [0, -1] and B's is
        // [0, 1].
        foreach (var layer in layers)
        {
            foreach (var state in layer.StateArray)
            {
                var map = new int[bindings.Count];
                // Zero is a valid track index, so bindings the state does not drive must be marked
                // with -1.
                Array.Fill(map, -1);
                for (var t = 0; t < state.TrackArray.Length; t++)
                {
                    var track = state.TrackArray[t];
                    // When a state has two tracks for the same part and property, the later one
                    // overwrites the earlier.
                    map[parts[partByPath[track.Path]].BindingFor[(int)track.Property]] = t;
                }

                state.TrackForBinding = map;
            }
        }
    }

    private sealed class LayerDraft(string name, float weight)
    {
        public string Name { get; } = name;

        public float Weight { get; } = weight;

        public List<AnimatorStateBuilder> States { get; } = new();

        public List<TransitionDraft> Transitions { get; } = new();

        /// <summary>
        /// Null means no default was named, and BuildLayer then takes index 0 without logging.
        /// </summary>
        public string? DefaultState { get; set; }
    }

    /// <summary>
    /// A null From marks a transition checked from any state; BuildLayer puts it in the layer's own
    /// list instead of a state's.
    /// </summary>
    private sealed record TransitionDraft(string? From, string To, AnimatorTransitionBuilder Config);
}

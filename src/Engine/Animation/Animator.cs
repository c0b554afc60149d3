using CrabSling.Engine.Core;

namespace CrabSling.Engine.Animation;

/// <summary>
/// Runs an <see cref="AnimatorController"/> for its object: parameters, the state of each layer, and the
/// procedural pose of the object's parts. The animator module steps every live animator once a frame,
/// after LateUpdate and before drawing, so triggers set in Update take effect the same frame; game
/// code reading <see cref="GetCurrentStateInfo"/> sees the last step. Switched off and on again, an
/// animator starts over in its default states with default parameters, and its parts are put back to
/// their rest pose, unless <see cref="KeepStateOnDisable"/>.
/// </summary>
public sealed class Animator : Behaviour
{
    private readonly AnimatorPose _pose = new();
    private readonly AnimatorParameterSet _parameters = new();
    private AnimatorLayerRuntime[] _layers = [];
    private bool _initialised;

    /// <summary>The state machine to run; several animators may share one.</summary>
    public AnimatorController? Controller
    {
        get;
        set
        {
            if (ReferenceEquals(field, value))
            {
                return;
            }

            if (field != null)
            {
                _pose.RestoreRest(field);
            }

            _pose.Unbind();
            field = value;
            ResetRuntime();
        }
    }

    /// <summary>Multiplies the time every layer receives.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; } = AnimatorUpdateMode.Normal;

    /// <summary>Keep states and parameters when switched off (by default they start over on the next switch-on).</summary>
    public bool KeepStateOnDisable { get; set; }

    public int LayerCount => _layers.Length;

    /// <summary>Raised when a state that does not loop reaches its end (once per entry into it).</summary>
    public event Action<AnimatorStateInfo>? StateFinished;

    /// <summary>Raised with the event's name when a state passes one of its named events.</summary>
    public event Action<string, AnimatorStateInfo>? EventRaised;

    /// <summary>A stable number for a state or parameter name (FNV-1a), for lookups without strings.</summary>
    public static int StringToHash(string name)
    {
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return (int)hash;
    }

    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value, name);

    public void SetFloat(int id, float value) => SetFloat(id, value, null);

    public float GetFloat(string name) => Read(StringToHash(name), AnimatorParameterType.Float, name);

    public float GetFloat(int id) => Read(id, AnimatorParameterType.Float, null);

    public void SetInteger(string name, int value) => Write(StringToHash(name), AnimatorParameterType.Int, value, name);

    public int GetInteger(string name) => (int)Read(StringToHash(name), AnimatorParameterType.Int, name);

    public void SetBool(string name, bool value) => Write(StringToHash(name), AnimatorParameterType.Bool, value ? 1f : 0f, name);

    public void SetBool(int id, bool value) => Write(id, AnimatorParameterType.Bool, value ? 1f : 0f, null);

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name) => Read(StringToHash(name), AnimatorParameterType.Bool, name) != 0f;

    /// <summary>Sets a trigger; it stays set until a transition testing it fires or it is reset.</summary>
    public void SetTrigger(string name) => Write(StringToHash(name), AnimatorParameterType.Trigger, 1f, name);

    public void SetTrigger(int id) => Write(id, AnimatorParameterType.Trigger, 1f, null);

    public void ResetTrigger(string name) => Write(StringToHash(name), AnimatorParameterType.Trigger, 0f, name);

    public void ResetTrigger(int id) => Write(id, AnimatorParameterType.Trigger, 0f, null);

    /// <summary>
    /// Jumps to a state at <paramref name="normalizedTime"/> (0: from its start, even when already in it),
    /// ending any blend. Layer -1 means the first layer that has the state.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        if (!Resolve(stateName, layer, out var layerIndex, out var stateIndex))
        {
            return;
        }

        ref var run = ref _layers[layerIndex];
        var state = Controller!.LayerArray[layerIndex].StateArray[stateIndex];
        run.State = stateIndex;
        run.Time = normalizedTime * state.Length;
        run.Finished = false;
        run.Next = -1;
        run.Version++;
    }

    /// <summary>Blends from the current pose into a state over <paramref name="durationSeconds"/>.</summary>
    public void CrossFade(string stateName, float durationSeconds, int layer = -1, float normalizedTimeOffset = 0f)
    {
        if (durationSeconds <= 0f)
        {
            Play(stateName, layer, normalizedTimeOffset);
            return;
        }

        if (!Resolve(stateName, layer, out var layerIndex, out var stateIndex))
        {
            return;
        }

        ref var run = ref _layers[layerIndex];
        BeginBlend(ref run, Controller!.LayerArray[layerIndex].StateArray[stateIndex], stateIndex, durationSeconds, normalizedTimeOffset);
        run.Version++;
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if (!HasLayer(layer))
        {
            return new AnimatorStateInfo(string.Empty, 0, layer, 0f, 0f, false);
        }

        var run = _layers[layer];
        return Info(layer, Controller!.LayerArray[layer].StateArray[run.State], run.Time);
    }

    /// <summary>The state being blended in, or an empty info when the layer is not in a transition.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer)
    {
        if (!HasLayer(layer) || _layers[layer].Next < 0)
        {
            return new AnimatorStateInfo(string.Empty, 0, layer, 0f, 0f, false);
        }

        var run = _layers[layer];
        return Info(layer, Controller!.LayerArray[layer].StateArray[run.Next], run.NextTime);
    }

    public bool IsInTransition(int layer) => HasLayer(layer) && _layers[layer].Next >= 0;

    public float GetLayerWeight(int layer) => HasLayer(layer) ? (layer == 0 ? 1f : _layers[layer].Weight) : 0f;

    /// <summary>Weight of a layer over those below it (layer 0 always counts fully).</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (HasLayer(layer))
        {
            _layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
        }
    }

    /// <summary>Finds the posed parts again on the next step (after the hierarchy under the animator changed).</summary>
    public void Rebind()
    {
        if (Controller != null)
        {
            _pose.RestoreRest(Controller);
        }

        _pose.Unbind();
    }

    /// <summary>Advances every layer by <paramref name="deltaTime"/> seconds and poses the parts.</summary>
    public void Evaluate(float deltaTime)
    {
        var controller = Controller;
        if (controller == null || _layers.Length == 0)
        {
            return;
        }

        if (!_pose.IsBound)
        {
            _pose.Bind(Transform, controller);
        }

        var dt = MathF.Max(deltaTime * Speed, 0f);
        for (var i = 0; i < _layers.Length; i++)
        {
            StepLayer(controller, i, dt);
            if (!ReferenceEquals(controller, Controller) || IsDestroyed)
            {
                return;
            }
        }

        _pose.Evaluate(controller, _layers);
    }

    protected override void OnEnable()
    {
        if (!_initialised || !KeepStateOnDisable)
        {
            ResetRuntime();
        }

        AnimatorModule.Register(this);
    }

    protected override void OnDisable()
    {
        AnimatorModule.Unregister(this);
        if (Controller != null)
        {
            _pose.RestoreRest(Controller);
        }
    }

    private void ResetRuntime()
    {
        _initialised = true;
        var controller = Controller;
        _parameters.Reset(controller);
        if (controller == null)
        {
            _layers = [];
            return;
        }

        if (_layers.Length != controller.LayerArray.Length)
        {
            _layers = new AnimatorLayerRuntime[controller.LayerArray.Length];
        }

        for (var i = 0; i < _layers.Length; i++)
        {
            var layer = controller.LayerArray[i];
            _layers[i] = new AnimatorLayerRuntime
            {
                State = layer.DefaultStateIndex,
                Next = -1,
                Weight = layer.DefaultWeight,
                Version = _layers[i].Version + 1,
            };
        }
    }

    private void StepLayer(AnimatorController controller, int index, float dt)
    {
        var layer = controller.LayerArray[index];
        ref var run = ref _layers[index];
        var version = run.Version;

        var current = layer.StateArray[run.State];
        var previous = run.Time / current.Length;
        run.Time += dt * StateSpeed(current);
        var now = run.Time / current.Length;
        var currentFinished = !current.Loop && !run.Finished && now >= 1f;
        run.Finished |= currentFinished;

        AnimatorState? next = null;
        float nextPrevious = 0f, nextNow = 0f;
        var nextFinished = false;
        if (run.Next >= 0)
        {
            next = layer.StateArray[run.Next];
            nextPrevious = run.NextTime / next.Length;
            run.NextTime += dt * StateSpeed(next);
            nextNow = run.NextTime / next.Length;
            nextFinished = !next.Loop && !run.NextFinished && nextNow >= 1f;
            run.NextFinished |= nextFinished;
            run.BlendElapsed += dt;
        }

        // Events run game code, which may Play, switch the controller or destroy the object: stop if so.
        if (!RaiseEvents(controller, index, version, current, previous, now, currentFinished)
            || (next != null && !RaiseEvents(controller, index, version, next, nextPrevious, nextNow, nextFinished)))
        {
            return;
        }

        run = ref _layers[index];
        if (run.Next >= 0)
        {
            if (run.BlendElapsed >= run.BlendDuration)
            {
                run.State = run.Next;
                run.Time = run.NextTime;
                run.Finished = run.NextFinished;
                run.Next = -1;
            }

            return;
        }

        TryTransitions(layer, ref run, current, previous, now);
    }

    private bool RaiseEvents(AnimatorController controller, int layer, int version, AnimatorState state, float previous, float now, bool finished)
    {
        if (EventRaised != null)
        {
            var events = state.EventArray;
            for (var e = 0; e < events.Length; e++)
            {
                if (!AnimatorTransitionRules.Passed(events[e].NormalizedTime, previous, now, state.Loop))
                {
                    continue;
                }

                EventRaised?.Invoke(events[e].Name, Info(layer, state, now * state.Length));
                if (Interrupted(controller, layer, version))
                {
                    return false;
                }
            }
        }

        if (finished && StateFinished != null)
        {
            StateFinished.Invoke(Info(layer, state, now * state.Length));
            if (Interrupted(controller, layer, version))
            {
                return false;
            }
        }

        return true;
    }

    private bool Interrupted(AnimatorController controller, int layer, int version) =>
        !ReferenceEquals(controller, Controller) || IsDestroyed || _layers[layer].Version != version;

    private void TryTransitions(AnimatorLayer layer, ref AnimatorLayerRuntime run, AnimatorState current, float previous, float now)
    {
        var anyState = layer.AnyStateArray;
        for (var i = 0; i < anyState.Length; i++)
        {
            var transition = anyState[i];
            if ((transition.DestinationIndex != run.State || transition.CanTransitionToSelf) && AnimatorTransitionRules.Ready(transition, current, previous, now, _parameters))
            {
                Begin(layer, ref run, transition);
                return;
            }
        }

        var own = current.TransitionArray;
        for (var i = 0; i < own.Length; i++)
        {
            if (AnimatorTransitionRules.Ready(own[i], current, previous, now, _parameters))
            {
                Begin(layer, ref run, own[i]);
                return;
            }
        }
    }

    private void Begin(AnimatorLayer layer, ref AnimatorLayerRuntime run, AnimatorTransition transition)
    {
        foreach (var index in transition.ConditionParameters)
        {
            if (_parameters.TypeOf(index) == AnimatorParameterType.Trigger)
            {
                _parameters[index] = 0f;
            }
        }

        var destination = layer.StateArray[transition.DestinationIndex];
        if (transition.Duration <= 0f)
        {
            run.State = transition.DestinationIndex;
            run.Time = transition.Offset * destination.Length;
            run.Finished = false;
            run.Next = -1;
            return;
        }

        BeginBlend(ref run, destination, transition.DestinationIndex, transition.Duration, transition.Offset);
    }

    private static void BeginBlend(ref AnimatorLayerRuntime run, AnimatorState destination, int destinationIndex, float duration, float offset)
    {
        run.Next = destinationIndex;
        run.NextTime = offset * destination.Length;
        run.NextFinished = false;
        run.BlendElapsed = 0f;
        run.BlendDuration = duration;
    }

    private float StateSpeed(AnimatorState state)
    {
        var speed = state.Speed;
        if (state.SpeedParameterIndex >= 0)
        {
            speed *= _parameters[state.SpeedParameterIndex];
        }

        return MathF.Max(speed, 0f);
    }

    private static AnimatorStateInfo Info(int layer, AnimatorState state, float time) =>
        new(state.Name, state.NameHash, layer, time / state.Length, state.Length, state.Loop);

    private bool HasLayer(int layer) => Controller != null && (uint)layer < (uint)_layers.Length;

    private bool Resolve(string stateName, int layer, out int layerIndex, out int stateIndex)
    {
        layerIndex = -1;
        stateIndex = -1;
        var controller = Controller;
        if (controller == null)
        {
            Log.Warning($"Animator: {GameObject.Name} has no controller - cannot play '{stateName}'.");
            return false;
        }

        var hash = StringToHash(stateName);
        var first = layer < 0 ? 0 : layer;
        var last = layer < 0 ? _layers.Length - 1 : Math.Min(layer, _layers.Length - 1);
        for (var l = first; l <= last; l++)
        {
            var index = controller.LayerArray[l].IndexOfState(hash);
            if (index >= 0)
            {
                layerIndex = l;
                stateIndex = index;
                return true;
            }
        }

        Log.Warning($"Animator: {GameObject.Name} has no state '{stateName}' on layer {layer} - ignored.");
        return false;
    }

    private void SetFloat(int id, float value, string? name) => Write(id, AnimatorParameterType.Float, value, name);

    private void Write(int id, AnimatorParameterType type, float value, string? name) =>
        _parameters.Write(Controller, id, type, value, name, GameObject.Name);

    private float Read(int id, AnimatorParameterType type, string? name) =>
        _parameters.Read(Controller, id, type, name, GameObject.Name);
}

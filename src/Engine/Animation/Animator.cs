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
public sealed class Animator : Behaviour, IAnimatorStepListener
{
    private readonly AnimatorPose _pose = new();
    private readonly AnimatorParameterSet _parameters;
    private readonly AnimatorLayerStepper _stepper;
    private bool _initialised;

    public Animator()
    {
        _parameters = new AnimatorParameterSet();
        _stepper = new AnimatorLayerStepper(_parameters);
    }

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

    public int LayerCount => _stepper.Layers.Length;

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

        _stepper.Jump(layerIndex, Controller!.LayerArray[layerIndex].StateArray[stateIndex], stateIndex, normalizedTime);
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

        _stepper.CrossFade(layerIndex, Controller!.LayerArray[layerIndex].StateArray[stateIndex], stateIndex, durationSeconds, normalizedTimeOffset);
    }

    public AnimatorStateInfo GetCurrentStateInfo(int layer)
    {
        if (!HasLayer(layer))
        {
            return new AnimatorStateInfo(string.Empty, 0, layer, 0f, 0f, false);
        }

        var run = _stepper.Layers[layer];
        return AnimatorLayerStepper.Info(layer, Controller!.LayerArray[layer].StateArray[run.State], run.Time);
    }

    /// <summary>The state being blended in, or an empty info when the layer is not in a transition.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer)
    {
        if (!HasLayer(layer) || _stepper.Layers[layer].Next < 0)
        {
            return new AnimatorStateInfo(string.Empty, 0, layer, 0f, 0f, false);
        }

        var run = _stepper.Layers[layer];
        return AnimatorLayerStepper.Info(layer, Controller!.LayerArray[layer].StateArray[run.Next], run.NextTime);
    }

    public bool IsInTransition(int layer) => HasLayer(layer) && _stepper.Layers[layer].Next >= 0;

    public float GetLayerWeight(int layer) => HasLayer(layer) ? (layer == 0 ? 1f : _stepper.Layers[layer].Weight) : 0f;

    /// <summary>Weight of a layer over those below it (layer 0 always counts fully).</summary>
    public void SetLayerWeight(int layer, float weight)
    {
        if (HasLayer(layer))
        {
            _stepper.Layers[layer].Weight = Math.Clamp(weight, 0f, 1f);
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
    public void Evaluate(float deltaTime) => Evaluate(deltaTime, pose: true);

    /// <summary>
    /// Advances every layer; the parts are posed only when <paramref name="pose"/> is set. A pose is
    /// worked out afresh from the states' times each frame, so the frames left unposed change nothing
    /// a later pose shows.
    /// </summary>
    internal void Evaluate(float deltaTime, bool pose)
    {
        var controller = Controller;
        if (controller == null || _stepper.Layers.Length == 0)
        {
            return;
        }

        if (!_pose.IsBound)
        {
            _pose.Bind(Transform, controller);
        }

        var dt = MathF.Max(deltaTime * Speed, 0f);
        for (var i = 0; i < _stepper.Layers.Length; i++)
        {
            _stepper.Step(controller, i, dt, this);
            if (!ReferenceEquals(controller, Controller) || IsDestroyed)
            {
                return;
            }
        }

        if (pose)
        {
            _pose.Evaluate(controller, _stepper.Layers);
        }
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
        _stepper.Reset(controller);
    }

    bool IAnimatorStepListener.ListensForEvents => EventRaised != null;

    bool IAnimatorStepListener.ListensForFinish => StateFinished != null;

    void IAnimatorStepListener.OnStateEvent(string name, AnimatorStateInfo info) => EventRaised?.Invoke(name, info);

    void IAnimatorStepListener.OnStateFinished(AnimatorStateInfo info) => StateFinished?.Invoke(info);

    bool IAnimatorStepListener.Abandoned(AnimatorController controller) => !ReferenceEquals(controller, Controller) || IsDestroyed;

    private bool HasLayer(int layer) => Controller != null && (uint)layer < (uint)_stepper.Layers.Length;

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
        var last = layer < 0 ? _stepper.Layers.Length - 1 : Math.Min(layer, _stepper.Layers.Length - 1);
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

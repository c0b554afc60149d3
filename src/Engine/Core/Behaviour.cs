using System.Collections;

namespace CrabSling.Engine.Core;

/// <summary>
/// A component with an enabled flag and the engine's call moments. Order: Awake (once, when the
/// object is first active), OnEnable, Start (before the first Update), then every frame
/// FixedUpdate per physics step, Update, LateUpdate; OnDisable when switched off or deactivated,
/// OnDestroy at the end. OnApplicationPause reaches every live behaviour on focus changes.
/// </summary>
public abstract partial class Behaviour : Component
{
    internal bool Awoken;
    internal bool Started;
    internal bool Live;
    internal BehaviourCallbacks Callbacks;
    internal int UpdateSlot = -1;
    internal int FixedUpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int LiveSlot = -1;

    protected Behaviour()
    {
        Callbacks = BehaviourCallbackCache.For(GetType());
    }

    /// <summary>Enabled behaviours on active objects receive the per-frame call moments.</summary>
    public bool Enabled
    {
        get;
        set
        {
            if (field == value)
            {
                return;
            }

            field = value;
            if (GameObject != null && GameObject.ActiveInHierarchy && !IsDestroyed)
            {
                if (value)
                {
                    GoLive();
                }
                else
                {
                    LeaveLive(stopRoutines: false);
                }
            }
        }
    } = true;

    /// <summary>True when the behaviour is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => Live;

    protected internal override void OnAttachActive()
    {
        if (!Awoken)
        {
            Awoken = true;
            BehaviourRunner.SafeCall(this, static b => b.InvokeAwake());
            if (IsDestroyed || !GameObject.ActiveInHierarchy)
            {
                return;
            }
        }

        if (Enabled)
        {
            GoLive();
        }
    }

    protected internal override void OnDetachActive()
    {
        LeaveLive(stopRoutines: true);
    }

    protected internal override void OnComponentDestroyed()
    {
        if (Awoken)
        {
            BehaviourRunner.SafeCall(this, static b => b.InvokeOnDestroy());
        }
    }

    private void GoLive()
    {
        if (Live)
        {
            return;
        }

        Live = true;
        BehaviourRunner.Register(this);
        BehaviourRunner.SafeCall(this, static b => b.InvokeOnEnable());
    }

    private void LeaveLive(bool stopRoutines)
    {
        if (stopRoutines)
        {
            StopAllCoroutines();
        }

        if (!Live)
        {
            return;
        }

        Live = false;
        BehaviourRunner.Unregister(this);
        BehaviourRunner.SafeCall(this, static b => b.InvokeOnDisable());
    }

    internal void InvokeAwake() => Awake();
    internal void InvokeOnEnable() => OnEnable();
    internal void InvokeStart() => Start();
    internal void InvokeUpdate() => Update();
    internal void InvokeFixedUpdate() => FixedUpdate();
    internal void InvokeLateUpdate() => LateUpdate();
    internal void InvokeOnDisable() => OnDisable();
    internal void InvokeOnDestroy() => OnDestroy();
    internal void InvokeOnApplicationPause(bool paused) => OnApplicationPause(paused);

    /// <summary>Once, when the object is first active.</summary>
    protected virtual void Awake()
    {
    }

    /// <summary>Each time the behaviour becomes live.</summary>
    protected virtual void OnEnable()
    {
    }

    /// <summary>Once, before the first Update or FixedUpdate.</summary>
    protected virtual void Start()
    {
    }

    /// <summary>Every frame.</summary>
    protected virtual void Update()
    {
    }

    /// <summary>Every physics step, before the step runs.</summary>
    protected virtual void FixedUpdate()
    {
    }

    /// <summary>Every frame, after updates, coroutines and tweens.</summary>
    protected virtual void LateUpdate()
    {
    }

    /// <summary>Each time the behaviour stops being live.</summary>
    protected virtual void OnDisable()
    {
    }

    /// <summary>Once, when the object or the behaviour is destroyed.</summary>
    protected virtual void OnDestroy()
    {
    }

    /// <summary>The window lost (true) or regained (false) focus.</summary>
    protected virtual void OnApplicationPause(bool paused)
    {
    }

    /// <summary>Starts a routine; it runs at once up to its first yield, then with the frame loop.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => CoroutineScheduler.Start(this, routine);

    /// <summary>
    /// Starts a routine as <see cref="StartCoroutine"/> does, on the handle of an earlier routine of this
    /// behaviour once that one has finished and let go, so a routine run over and over (a pooled pop-up's
    /// timeline, with a routine object of its own) allocates nothing per run. Otherwise a new handle.
    /// </summary>
    public Coroutine RestartCoroutine(Coroutine? finished, IEnumerator routine) => CoroutineScheduler.Start(this, routine, finished);

    /// <summary>A handle with nothing running on it, for <see cref="RestartCoroutine"/>: made with the behaviour, so even the first run allocates nothing.</summary>
    protected Coroutine IdleCoroutine() => Coroutine.Idle(this);

    /// <summary>Stops one routine of this behaviour.</summary>
    public void StopCoroutine(Coroutine? routine)
    {
        if (routine != null && routine.Owner == this)
        {
            routine.Stop();
        }
    }

    /// <summary>Stops every routine this behaviour started.</summary>
    public void StopAllCoroutines() => CoroutineScheduler.StopAll(this);
}

namespace CrabSling.Engine.Core;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="GameObject"/>.
/// Behaviours receive their call moments in this order: Awake and OnEnable at creation
/// (or first activation), Start before their first Update, then each frame FixedUpdate
/// (per physics step), Update, LateUpdate; OnDisable and OnDestroy at the end of their life.
/// </summary>
public abstract class Component
{
    /// <summary>The object this component is attached to.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The transform of the owning object.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>True once the component or its object has been destroyed.</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>Shortcut to the owning object's component lookup.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Called by the engine when the owning object's hierarchy activity changes.</summary>
    internal virtual void HandleActivation(bool activeInHierarchy)
    {
        if (activeInHierarchy)
        {
            OnAttachActive();
        }
        else
        {
            OnDetachActive();
        }
    }

    /// <summary>Engine hook: the component became live in the scene (object active).</summary>
    protected internal virtual void OnAttachActive()
    {
    }

    /// <summary>Engine hook: the component left the live scene (object inactive or destroyed).</summary>
    protected internal virtual void OnDetachActive()
    {
    }

    /// <summary>Engine hook: the component is destroyed for good.</summary>
    protected internal virtual void OnComponentDestroyed()
    {
    }
}

namespace CrabSling.Engine.Core;

/// <summary>
/// A scene object: a name, an active flag, a layer, a transform and components.
/// Created objects join the active scene as roots; <see cref="Destroy"/> takes effect at the end of the frame.
/// </summary>
public sealed class GameObject
{
    private bool _destroyQueued;

    public GameObject(string name = "GameObject")
        : this(name, new Transform())
    {
    }

    /// <summary>Creates an object with a specialised transform (a layout rectangle, say).</summary>
    public GameObject(string name, Transform transform)
    {
        Name = name;
        Transform = transform;
        transform.GameObject = this;
        Scene = SceneManager.ActiveScene;
        Scene?.AddRoot(this);
        ActiveInHierarchy = true;
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics and query layer, 0 to 31.</summary>
    public int Layer
    {
        get;
        set
        {
            if (field != value)
            {
                field = value;
                LayerVersion++;
            }
        }
    }

    /// <summary>Rises whenever any object's layer changes, so what is sorted by layer knows when to sort again.</summary>
    internal static int LayerVersion { get; private set; }

    public Transform Transform { get; }

    public Scene? Scene { get; private set; }

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Components in the order they were added; do not modify.</summary>
    public IReadOnlyList<Component> Components => ComponentList;

    /// <summary>The same list, for the engine's loops that run every frame (no interface calls); do not modify.</summary>
    internal List<Component> ComponentList { get; } = new(4);

    public void SetActive(bool active)
    {
        if (ActiveSelf == active || IsDestroyed)
        {
            return;
        }

        ActiveSelf = active;
        RefreshActiveInHierarchy();
    }

    public T AddComponent<T>() where T : Component, new() => AddComponent(new T());

    /// <summary>Attaches a component made by the caller.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        component.GameObject = this;
        ComponentList.Add(component);
        Transform.HierarchyChanged();
        if (ActiveInHierarchy)
        {
            component.HandleActivation(true);
        }

        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        var components = ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T match && !components[i].IsDestroyed)
            {
                return match;
            }
        }

        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>Adds every component of type T to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var component in ComponentList)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first T on this object or below it, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Adds every T on this object and below it to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(results);
        foreach (var child in Transform.Children)
        {
            child.GameObject.GetComponentsInChildren(results, includeInactive);
        }
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Queues the object and its children for destruction at the end of the frame.</summary>
    public static void Destroy(GameObject? gameObject)
    {
        if (gameObject == null || gameObject.IsDestroyed || gameObject._destroyQueued)
        {
            return;
        }

        gameObject._destroyQueued = true;
        DestroyQueue.Enqueue(gameObject);
    }

    /// <summary>Destroys the object and its children now.</summary>
    public static void DestroyImmediate(GameObject? gameObject)
    {
        if (gameObject == null || gameObject.IsDestroyed)
        {
            return;
        }

        gameObject.DestroyNow();
    }

    /// <summary>Keeps the object alive across scene changes.</summary>
    public static void DontDestroyOnLoad(GameObject gameObject) => SceneManager.DontDestroyOnLoad(gameObject);

    /// <summary>Builds a fresh copy from a template.</summary>
    public static GameObject Instantiate(Prefab prefab, Transform? parent = null) => prefab.Instantiate(parent);

    /// <summary>The first active object with this name in the loaded scenes.</summary>
    public static GameObject? Find(string name) => SceneManager.FindObject(name);

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        // Children first so their OnDisable and OnDestroy see a live parent.
        for (var i = Transform.ChildCount - 1; i >= 0; i--)
        {
            Transform.GetChild(i).GameObject.DestroyNow();
        }

        if (ActiveInHierarchy)
        {
            ActiveInHierarchy = false;
            NotifyComponents(false);
        }

        IsDestroyed = true;
        foreach (var component in ComponentList)
        {
            component.IsDestroyed = true;
            component.OnComponentDestroyed();
        }

        if (Transform.Parent != null)
        {
            Transform.SetParent(null, false);
        }

        Scene?.RemoveRoot(this);
        Scene = null;
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;

        // Indexing: a foreach over the read-only children would box an enumerator on every move.
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).GameObject.SetSceneRecursive(scene);
        }
    }

    internal void RefreshActiveInHierarchy()
    {
        var parent = Transform.Parent;
        var shouldBeActive = ActiveSelf && !IsDestroyed && (parent == null || parent.GameObject.ActiveInHierarchy);
        if (shouldBeActive == ActiveInHierarchy)
        {
            return;
        }

        ActiveInHierarchy = shouldBeActive;
        if (shouldBeActive)
        {
            // Parents wake before children.
            NotifyComponents(true);
            for (var i = 0; i < Transform.ChildCount; i++)
            {
                Transform.GetChild(i).GameObject.RefreshActiveInHierarchy();
            }
        }
        else
        {
            for (var i = 0; i < Transform.ChildCount; i++)
            {
                Transform.GetChild(i).GameObject.RefreshActiveInHierarchy();
            }

            NotifyComponents(false);
        }
    }

    private void NotifyComponents(bool active)
    {
        // Indexing, because a callback may add a component.
        for (var i = 0; i < ComponentList.Count; i++)
        {
            var component = ComponentList[i];
            if (component.IsDestroyed)
            {
                continue;
            }

            component.HandleActivation(active);
            if (ActiveInHierarchy != active)
            {
                return;
            }
        }
    }

    public override string ToString() => Name;
}

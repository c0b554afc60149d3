/*
 * Keeps the ordered root objects of one scene and searches the trees below them. SceneManager
 * makes the scene active before its builder's first step, so the list fills while the build runs.
 * Transform.SetParent adds or removes a root as an object loses or gains a parent, and sets the
 * object's own scene reference separately, since the methods here change just the list.
 */
namespace CrabSling.Engine.Core;

/// <summary>A named set of root objects, built in code by a registered builder.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _roots = new();

    internal Scene(string name)
    {
        Name = name;
    }

    public string Name { get; }

    /// <summary>
    /// SceneManager sets this once the last build step ran, even if a step threw; DestroyAll clears
    /// it.
    /// </summary>
    public bool IsLoaded { get; internal set; }

    /// <summary>The root objects in order; do not modify.</summary>
    public IReadOnlyList<GameObject> RootObjects => _roots;

    internal void AddRoot(GameObject gameObject)
    {
        if (!_roots.Contains(gameObject))
        {
            _roots.Add(gameObject);
        }
    }

    internal void RemoveRoot(GameObject gameObject) => _roots.Remove(gameObject);

    internal int IndexOfRoot(GameObject gameObject) => _roots.IndexOf(gameObject);

    internal void MoveRoot(GameObject gameObject, int index)
    {
        if (_roots.Remove(gameObject))
        {
            // The clamp sees the list after removal: moving A in [A, B, C] to int.MaxValue gives
            // index 2 of [B, C], so A ends up last.
            _roots.Insert(Math.Clamp(index, 0, _roots.Count), gameObject);
        }
    }

    /// <summary>The first object with the given name, searching depth first.</summary>
    public GameObject? Find(string name, bool includeInactive = false)
    {
        foreach (var root in _roots)
        {
            var found = FindIn(root.Transform, name, includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>The first component of type T in the scene, searching depth first.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    internal void DestroyAll()
    {
        for (var i = _roots.Count - 1; i >= 0; i--)
        {
            // Destroying one root may shrink the list by more than one entry, so the index is
            // checked again before use.
            if (i < _roots.Count)
            {
                _roots[i].DestroyNow();
            }
        }

        _roots.Clear();
        IsLoaded = false;
    }

    private static GameObject? FindIn(Transform transform, string name, bool includeInactive)
    {
        var gameObject = transform.GameObject;
        // An inactive object ends the search of its whole subtree, not just its own match.
        if (!includeInactive && !gameObject.ActiveInHierarchy)
        {
            return null;
        }

        if (gameObject.Name == name)
        {
            return gameObject;
        }

        foreach (var child in transform.Children)
        {
            var found = FindIn(child, name, includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    public override string ToString() => Name;
}

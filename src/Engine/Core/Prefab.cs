using System.Numerics;

namespace CrabSling.Engine.Core;

/// <summary>An object template: a builder that makes a fresh, independent copy on every call.</summary>
public sealed class Prefab(string name, Func<GameObject> build)
{
    public string Name { get; } = name;

    /// <summary>Builds a copy, optionally under a parent (keeping the template's local placement).</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var instance = build();
        if (parent != null)
        {
            instance.Transform.SetParent(parent, false);
        }

        return instance;
    }

    /// <summary>Builds a copy at a world position and rotation.</summary>
    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var instance = Instantiate(parent);
        instance.Transform.SetPositionAndRotation(position, rotation);
        return instance;
    }

    public override string ToString() => Name;
}

using System.Numerics;
using CrabSling.Engine.Core;

namespace CrabSling.Game.Content.Scenes;

/// <summary>Small helpers the scene builders share.</summary>
public static class SceneObjects
{
    /// <summary>A new empty object under the parent at a local position.</summary>
    public static Transform Child(Transform parent, string name, Vector3 localPosition)
    {
        var child = new GameObject(name).Transform;
        child.SetParent(parent, worldPositionStays: false);
        child.LocalPosition = localPosition;
        return child;
    }
}

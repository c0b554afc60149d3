using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>Makes the scene objects that show the drawings.</summary>
public static class ArtObjects
{
    /// <summary>An empty child object at a local position.</summary>
    public static Transform Child(string name, Transform parent, Vector3 localPosition)
    {
        var gameObject = new GameObject(name);
        gameObject.Transform.SetParent(parent, false);
        gameObject.Transform.LocalPosition = localPosition;
        return gameObject.Transform;
    }

    /// <summary>A child object drawing <paramref name="sprite"/> with its pivot at <paramref name="localPosition"/>.</summary>
    public static SpriteRenderer Sprite(string name, Sprite? sprite, Transform parent, Vector2 localPosition, int order, string? sortingLayer = null)
    {
        var transform = Child(name, parent, new Vector3(localPosition, 0f));
        var renderer = transform.GameObject.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingOrder = order;
        if (sortingLayer != null)
        {
            renderer.SortingLayerName = sortingLayer;
        }

        return renderer;
    }
}

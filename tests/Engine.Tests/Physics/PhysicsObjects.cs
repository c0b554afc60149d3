/*
 * Builds the objects that the physics tests place in their scenes, and compares positions with a
 * tolerance. Body builds on Circle and adds its Rigidbody2D last, so such an object has its
 * collider before its body.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Physics;

namespace CrabSling.Engine.Tests.Physics;

/// <summary>Small builders for physics test scenes.</summary>
internal static class PhysicsObjects
{
    public static GameObject Circle(string name, Vector2 position, float radius = 0.5f, bool trigger = false, int layer = 0)
    {
        // Layer and position are set before the collider is added, so the collider is created on
        // the right layer and in the right place. Radius and trigger flag can only follow it.
        var gameObject = new GameObject(name) { Layer = layer };
        gameObject.Transform.Position = new Vector3(position, 0f);
        var collider = gameObject.AddComponent<CircleCollider2D>();
        collider.Radius = radius;
        collider.IsTrigger = trigger;
        return gameObject;
    }

    public static GameObject Body(string name, Vector2 position, float radius = 0.5f, bool trigger = false, int layer = 0)
    {
        var gameObject = Circle(name, position, radius, trigger, layer);
        gameObject.AddComponent<Rigidbody2D>();
        return gameObject;
    }

    public static GameObject Box(string name, Vector2 position, Vector2 size, int layer = 0)
    {
        var gameObject = new GameObject(name) { Layer = layer };
        gameObject.Transform.Position = new Vector3(position, 0f);
        gameObject.AddComponent<BoxCollider2D>().Size = size;
        return gameObject;
    }

    /// <summary>
    /// The tolerance is a straight-line distance and inclusive. A NaN coordinate fails, because
    /// comparing NaN is false.
    /// </summary>
    public static void AssertNear(Vector2 expected, Vector2 actual, float tolerance) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}

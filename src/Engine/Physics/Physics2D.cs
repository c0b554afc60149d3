using CrabSling.Engine.Core;

namespace CrabSling.Engine.Physics;

/// <summary>
/// World-wide physics settings and queries: gravity, which layers collide, and circle overlaps.
/// The world is seen from above, so gravity is zero unless a scene asks for it.
/// </summary>
public static class Physics2D
{
    /// <summary>A mask that holds every layer.</summary>
    public const int AllLayers = -1;

    private static readonly int[] _collisionMasks = new int[LayerNames.Count];

    static Physics2D() => Reset();

    /// <summary>Acceleration applied to bodies in proportion to their <see cref="Rigidbody2D.GravityScale"/>.</summary>
    public static Vector2 Gravity { get; set; }

    /// <summary>Whether overlap queries report trigger colliders.</summary>
    public static bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Makes two layers pass through each other (or collide again); triggers between them fall silent too.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        if (!LayerNames.IsValid(layerA) || !LayerNames.IsValid(layerB))
        {
            Log.Error($"Physics2D: layers {layerA} and {layerB} must be within 0..{LayerNames.Count - 1}");
            return;
        }

        if (GetIgnoreLayerCollision(layerA, layerB) == ignore)
        {
            return;
        }

        if (ignore)
        {
            _collisionMasks[layerA] &= ~(1 << layerB);
            _collisionMasks[layerB] &= ~(1 << layerA);
        }
        else
        {
            _collisionMasks[layerA] |= 1 << layerB;
            _collisionMasks[layerB] |= 1 << layerA;
        }

        PhysicsWorld.Current?.RefreshAllFilters();
    }

    /// <summary>True when contacts between the two layers are ignored.</summary>
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) =>
        LayerNames.IsValid(layerA) && LayerNames.IsValid(layerB) && (_collisionMasks[layerA] & (1 << layerB)) == 0;

    /// <summary>The layers that a layer collides with, as a mask.</summary>
    public static int GetLayerCollisionMask(int layer) => LayerNames.IsValid(layer) ? _collisionMasks[layer] : 0;

    /// <summary>The first collider on the mask's layers that overlaps the circle, or null.</summary>
    public static Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask = AllLayers) =>
        PhysicsWorld.Current?.OverlapCircle(point, radius, layerMask);

    /// <summary>
    /// Fills <paramref name="results"/> with colliders on the mask's layers that overlap the circle, as far as
    /// the array allows, and returns how many it wrote. Allocates nothing.
    /// </summary>
    public static int OverlapCircleNonAlloc(Vector2 point, float radius, Collider2D[] results, int layerMask = AllLayers)
    {
        if (results == null)
        {
            Log.Error("Physics2D: OverlapCircleNonAlloc needs a results array");
            return 0;
        }

        return PhysicsWorld.Current?.OverlapCircle(point, radius, results, layerMask) ?? 0;
    }

    /// <summary>Moves bodies to where code has put their transforms now, rather than at the next step.</summary>
    public static void SyncTransforms() => PhysicsWorld.Current?.SyncTransforms();

    /// <summary>Every layer collides with every layer again; default settings.</summary>
    internal static void Reset()
    {
        Array.Fill(_collisionMasks, AllLayers);
        Gravity = Vector2.Zero;
        QueriesHitTriggers = true;
    }
}

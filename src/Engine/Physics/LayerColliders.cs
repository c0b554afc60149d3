using CrabSling.Engine.Core;

namespace CrabSling.Engine.Physics;

/// <summary>
/// How many colliders in the simulation sit on the layers of a mask, for circle searches of a layer or
/// two that the broad phase would otherwise answer by walking the whole beach. Counted again only after a
/// body or collider joined or left, or an object changed layer; with none or one, the search looks at
/// that one alone.
/// </summary>
internal sealed class LayerColliders
{
    private int _mask;
    private int _membershipVersion = -1;
    private int _layerVersion = -1;
    private bool _hasSole;
    private Collider2D? _sole;

    /// <summary>True when at most one simulated collider is on the mask's layers; <paramref name="sole"/> is it, or null for none.</summary>
    public bool TryFindSole(PhysicsWorld world, int layerMask, out Collider2D? sole)
    {
        if (layerMask != _mask || world.MembershipVersion != _membershipVersion || GameObject.LayerVersion != _layerVersion)
        {
            Count(world, layerMask);
        }

        sole = _sole;
        return _hasSole;
    }

    private void Count(PhysicsWorld world, int layerMask)
    {
        _mask = layerMask;
        _membershipVersion = world.MembershipVersion;
        _layerVersion = GameObject.LayerVersion;
        _sole = null;
        _hasSole = true;
        for (var slot = 0; slot < world.SimulatedBodyCount; slot++)
        {
            var colliders = world.CollidersOf(slot);
            for (var i = 0; i < colliders.Count; i++)
            {
                if ((layerMask & (1 << colliders[i].PhysicsLayer)) == 0)
                {
                    continue;
                }

                if (_sole != null)
                {
                    _sole = null;
                    _hasSole = false;
                    return;
                }

                _sole = colliders[i];
            }
        }
    }
}

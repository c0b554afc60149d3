using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Transform = CrabSling.Engine.Core.Transform;

namespace CrabSling.Engine.Physics;

/// <summary>
/// One physics body and the transform it mirrors: a rigid body's, or the own static body of a
/// collider on an object without one. Remembers the pose both last agreed on, so a transform
/// written by the body is never mistaken for a move by code.
/// </summary>
internal sealed class BodyLink
{
    public BodyLink(PhysicsWorld world, Body body, Transform transform, Rigidbody2D? rigidbody, long order)
    {
        World = world;
        Order = order;
        Body = body;
        Transform = transform;
        Rigidbody = rigidbody;
    }

    public PhysicsWorld World { get; }

    /// <summary>Place in the world's creation order of bodies, the order of Aether's body list.</summary>
    public long Order { get; }

    public Body Body { get; }

    public Transform Transform { get; }

    /// <summary>The rigid body that owns this body; null for a static collider's own body.</summary>
    public Rigidbody2D? Rigidbody { get; }

    /// <summary>Colliders whose fixtures sit on this body.</summary>
    public List<Collider2D> Colliders { get; } = new(2);

    /// <summary>Index in the world's list of simulated bodies, or -1 while out of the world.</summary>
    public int Slot = -1;

    /// <summary>The transform version the body last matched.</summary>
    public int SyncedVersion = -1;

    public AetherVector2 SyncedPosition;

    public float SyncedAngle;

    /// <summary>The object layer the fixtures' filters were built for.</summary>
    public int SyncedLayer = -1;

    /// <summary>The step count when the body, out of the simulation, last took a force or left.</summary>
    public int ForceStep;

    public bool HasMoveTarget;

    public AetherVector2 MoveTarget;

    public AetherVector2 VelocityBeforeMove;

    public bool InWorld => Slot >= 0;

    /// <summary>Every collider on the body has left the world: contacts gathered for them are void.</summary>
    public void InvalidateColliders()
    {
        foreach (var collider in Colliders)
        {
            collider.Generation++;
        }
    }

    /// <summary>Recomputes mass data from the fixtures, then holds the mass at the rigid body's setting.</summary>
    public void RefreshMass()
    {
        Body.ResetMassData();
        if (Rigidbody == null || Body.BodyType != BodyType.Dynamic)
        {
            return;
        }

        // Fixtures have density 1, so the computed mass is their area; scale the inertia with it.
        var areaMass = Body.Mass;
        var center = Body.LocalCenter;
        var centerSquared = (center.X * center.X) + (center.Y * center.Y);
        var centralInertia = Body.Inertia - (areaMass * centerSquared);
        var mass = Rigidbody.Mass;
        Body.Mass = mass;
        if (!Body.FixedRotation && centralInertia > 0f && areaMass > 0f && Colliders.Count > 0)
        {
            Body.Inertia = (centralInertia * mass / areaMass) + (mass * centerSquared);
        }
    }
}

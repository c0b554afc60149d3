using CrabSling.Engine.Core;

namespace CrabSling.Engine.Physics;

/// <summary>
/// What a behaviour learns of a contact, seen from its own object. The engine reuses one instance
/// for every message: read it inside the callback and copy what you keep.
/// </summary>
public sealed class Collision2D
{
    private ContactPoint2D _contact0;
    private ContactPoint2D _contact1;

    internal Collision2D()
    {
    }

    /// <summary>The other object's collider.</summary>
    public Collider2D Collider { get; private set; } = null!;

    /// <summary>This object's collider.</summary>
    public Collider2D OtherCollider { get; private set; } = null!;

    /// <summary>The other object's rigid body, if it has one.</summary>
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    /// <summary>This object's rigid body, if it has one.</summary>
    public Rigidbody2D? OtherRigidbody => OtherCollider.AttachedRigidbody;

    /// <summary>The other object.</summary>
    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The other object's velocity relative to this one when the contact began, in world units per second.</summary>
    public Vector2 RelativeVelocity { get; private set; }

    /// <summary>Touching points (none when the contact ends).</summary>
    public int ContactCount { get; private set; }

    /// <summary>A touching point; the normal points from the other collider towards this one.</summary>
    public ContactPoint2D GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount)
        {
            Log.Error($"Collision2D: no contact point {index} (there are {ContactCount})");
            return default;
        }

        return index == 0 ? _contact0 : _contact1;
    }

    internal void Set(Collider2D other, Collider2D self, Vector2 relativeVelocity, int pointCount, Vector2 point0, Vector2 point1, Vector2 normal)
    {
        Collider = other;
        OtherCollider = self;
        RelativeVelocity = relativeVelocity;
        ContactCount = pointCount;
        _contact0 = new ContactPoint2D(point0, normal);
        _contact1 = new ContactPoint2D(point1, normal);
    }
}

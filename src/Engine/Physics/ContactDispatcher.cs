using CrabSling.Engine.Core;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace CrabSling.Engine.Physics;

/// <summary>
/// Gathers contact begins and ends while the world steps (no game code may run then) and delivers
/// them afterwards to every live behaviour of both objects. A collider that leaves the world while
/// messages are delivered gets none of the messages still waiting for it.
/// </summary>
internal sealed class ContactDispatcher
{
    private readonly Collision2D _collision = new();
    private ContactEvent[] _events = new ContactEvent[64];
    private int _count;
    private bool _delivering;

    public ContactDispatcher(ContactManager manager)
    {
        manager.BeginContact = OnBegin;
        manager.EndContact = OnEnd;
        manager.PreSolve = OnPreSolve;
    }

    /// <summary>True while the world steps; contacts ended by code outside a step are not reported.</summary>
    public bool Gathering { get; set; }

    public void Deliver()
    {
        if (_delivering)
        {
            return;
        }

        _delivering = true;
        try
        {
            for (var i = 0; i < _count; i++)
            {
                Deliver(in _events[i]);
            }
        }
        finally
        {
            // Drop the references so pooled-away objects are not kept alive by old events.
            Array.Clear(_events, 0, _count);
            _count = 0;
            _delivering = false;
        }
    }

    private bool OnBegin(Contact contact)
    {
        Record(contact, began: true);
        return true;
    }

    private void OnEnd(Contact contact) => Record(contact, began: false);

    /// <summary>
    /// Triggers are ordinary fixtures to Aether, whose own sensors allocate on every step they overlap
    /// something; switching the contact off before each solve keeps it from pushing anything.
    /// </summary>
    private static void OnPreSolve(Contact contact, ref Manifold oldManifold)
    {
        if (IsTrigger(contact))
        {
            contact.Enabled = false;
        }
    }

    private static bool IsTrigger(Contact contact) =>
        contact.FixtureA.Tag is Collider2D { IsTrigger: true } || contact.FixtureB.Tag is Collider2D { IsTrigger: true };

    private void Record(Contact contact, bool began)
    {
        if (!Gathering || contact.FixtureA.Tag is not Collider2D a || contact.FixtureB.Tag is not Collider2D b)
        {
            return;
        }

        if (_count == _events.Length)
        {
            Array.Resize(ref _events, _events.Length * 2);
        }

        ref var e = ref _events[_count++];
        e.A = a;
        e.B = b;
        e.GenerationA = a.Generation;
        e.GenerationB = b.Generation;
        e.Began = began;
        e.Trigger = a.IsTrigger || b.IsTrigger;
        var bodyA = contact.FixtureA.Body;
        var bodyB = contact.FixtureB.Body;
        e.RelativeVelocity = PhysicsConvert.ToWorld(bodyB.LinearVelocity - bodyA.LinearVelocity);
        e.PointCount = 0;
        e.Normal = Vector2.Zero;
        if (began && !e.Trigger && contact.Manifold.PointCount > 0)
        {
            contact.GetWorldManifold(out AetherVector2 normal, out FixedArray2<AetherVector2> points);
            e.Normal = new Vector2(normal.X, normal.Y);
            e.PointCount = contact.Manifold.PointCount;
            e.Point0 = PhysicsConvert.ToWorld(points[0]);
            e.Point1 = e.PointCount > 1 ? PhysicsConvert.ToWorld(points[1]) : e.Point0;
        }
    }

    private void Deliver(in ContactEvent e)
    {
        if (e.A.Generation != e.GenerationA || e.B.Generation != e.GenerationB)
        {
            return;
        }

        // Once a contact is being told, the second object still hears of it even if the first
        // one's handler switched its own collider off; only a collider that left stops its own messages.
        DeliverTo(e.A, e.GenerationA, e.B, in e, sign: -1f);
        DeliverTo(e.B, e.GenerationB, e.A, in e, sign: 1f);
    }

    private void DeliverTo(Collider2D self, int generation, Collider2D other, in ContactEvent e, float sign)
    {
        if (self.Generation != generation)
        {
            return;
        }

        if (!e.Trigger)
        {
            // The normal points from the other collider towards this one; the velocity is the other's relative to this.
            _collision.Set(other, self, -sign * e.RelativeVelocity, e.PointCount, e.Point0, e.Point1, sign * e.Normal);
        }

        var components = self.GameObject.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (self.Generation != generation)
            {
                return;
            }

            if (components[i] is not Behaviour { IsActiveAndEnabled: true } behaviour)
            {
                continue;
            }

            try
            {
                Invoke(behaviour, in e, other);
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }

    private void Invoke(Behaviour behaviour, in ContactEvent e, Collider2D other)
    {
        if (e.Trigger)
        {
            if (e.Began)
            {
                behaviour.InvokeOnTriggerEnter2D(other);
            }
            else
            {
                behaviour.InvokeOnTriggerExit2D(other);
            }
        }
        else if (e.Began)
        {
            behaviour.InvokeOnCollisionEnter2D(_collision);
        }
        else
        {
            behaviour.InvokeOnCollisionExit2D(_collision);
        }
    }
}

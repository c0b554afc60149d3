using CrabSling.Engine.Core;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace CrabSling.Engine.Physics;

/// <summary>
/// A 2D shape for contacts and queries. It sits on the object's <see cref="Rigidbody2D"/> when there is
/// one, otherwise it is static. Switching it off (or its object) takes it out of the world at once;
/// switching it back on puts it where its transform is. Shapes scale with the transform.
/// </summary>
public abstract class Collider2D : Behaviour
{
    /// <summary>Shapes thinner than this (world units) are held at it; the solver needs some size.</summary>
    private const float MinimumSize = 1e-4f;

    private Vector2 _offset;
    private Fixture? _fixture;
    private BodyLink? _link;
    private BodyLink? _ownLink;
    private Vector2 _fittedScale;

    /// <summary>Rises each time the collider leaves the world; gathered contacts compare it.</summary>
    internal int Generation;

    private protected Collider2D()
    {
    }

    /// <summary>A trigger reports entries and exits but nothing bounces off it.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The shape's centre in the object's local space, in world units before scaling.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set
        {
            _offset = value;
            ShapeEdited();
        }
    }

    /// <summary>Friction against other colliders, for contacts that begin after it is set.</summary>
    public float Friction
    {
        get;
        set
        {
            field = MathF.Max(value, 0f);
            if (_fixture != null)
            {
                _fixture.Friction = field;
            }
        }
    } = 0.4f;

    /// <summary>Bounce (0 none, 1 full), for contacts that begin after it is set.</summary>
    public float Bounciness
    {
        get;
        set
        {
            field = Math.Clamp(value, 0f, 1f);
            if (_fixture != null)
            {
                _fixture.Restitution = field;
            }
        }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody => GameObject.GetComponent<Rigidbody2D>();

    /// <summary>True while the collider takes part in contacts and queries.</summary>
    public bool IsInWorld => _link is { InWorld: true };

    internal Fixture? Fixture => _link != null ? _fixture : null;

    /// <summary>True while the collider sits on its own static body rather than a rigid body's.</summary>
    internal bool IsOnOwnBody => _link != null && _link == _ownLink;

    /// <summary>The object's layer, with out-of-range layers treated as the default one.</summary>
    internal int PhysicsLayer => LayerNames.IsValid(GameObject.Layer) ? GameObject.Layer : 0;

    protected sealed override void OnEnable() => Join();

    protected sealed override void OnDisable() => Leave();

    protected internal sealed override void OnComponentDestroyed()
    {
        base.OnComponentDestroyed();
        _ownLink?.World.Destroy(_ownLink);
        _ownLink = null;
    }

    /// <summary>A shape at density 1 for the given plane scale.</summary>
    private protected abstract Shape CreateShape(Vector2 scale);

    /// <summary>Updates the fixture's own shape in place for a scale or a size change.</summary>
    private protected abstract void FitShape(Shape shape, Vector2 scale);

    /// <summary>Whether the shape on <paramref name="body"/> overlaps a circle (physics units).</summary>
    private protected abstract bool ShapeOverlapsCircle(Shape shape, Body body, AetherVector2 center, float radius);

    /// <summary>A scaled length in world units, in physics units, never below the minimum size.</summary>
    private protected static float PhysicsSize(float length) => PhysicsConvert.ToPhysics(MathF.Max(length, MinimumSize));

    private protected static AetherVector2 PhysicsPoint(Vector2 point) => PhysicsConvert.ToPhysics(point);

    /// <summary>Call after a size changed: the shape follows, in the world too.</summary>
    private protected void ShapeEdited()
    {
        if (_fixture == null)
        {
            return;
        }

        FitShape(_fixture.Shape, _fittedScale);
        if (_link != null)
        {
            _link.World.ShapeChanged(_link);
        }
    }

    /// <summary>Fits the shape to a new plane scale; true when it changed.</summary>
    internal bool Refit(Vector2 scale)
    {
        if (_fixture == null || scale == _fittedScale)
        {
            return false;
        }

        _fittedScale = scale;
        FitShape(_fixture.Shape, scale);
        return true;
    }

    internal bool OverlapsCircle(AetherVector2 center, float radius) =>
        _fixture?.Body is { } body && ShapeOverlapsCircle(_fixture.Shape, body, center, radius);

    private void Join()
    {
        var world = PhysicsWorld.Current;
        if (world == null || _link != null)
        {
            return;
        }

        if (_fixture == null || _fixture.Body != null)
        {
            _fixture = CreateFixture();
        }

        var rigidbody = GameObject.GetComponent<Rigidbody2D>();
        BodyLink link;
        if (rigidbody != null)
        {
            link = rigidbody.EnsureLink(world);
            if (_ownLink != null)
            {
                _ownLink.World.Destroy(_ownLink);
                _ownLink = null;
            }
        }
        else
        {
            if (_ownLink == null || _ownLink.World != world)
            {
                _ownLink = world.CreateLink(Transform, null, BodyType.Static);
            }

            link = _ownLink;
        }

        _link = link;
        world.AttachFixture(link, this, _fixture);
        if (link == _ownLink)
        {
            world.Enable(link);
        }
    }

    private void Leave()
    {
        var link = _link;
        if (link == null || _fixture == null)
        {
            return;
        }

        _link = null;
        link.World.DetachFixture(link, this, _fixture);
        if (link == _ownLink)
        {
            link.World.Disable(link);
        }
    }

    /// <summary>Moves the collider to the body it belongs on now (a rigid body was added to its object).</summary>
    internal void Rejoin()
    {
        Leave();
        Join();
    }

    private Fixture CreateFixture()
    {
        _fittedScale = PhysicsConvert.PlaneScale(Transform);
        var fixture = new Fixture(CreateShape(_fittedScale))
        {
            Tag = this,
            Friction = Friction,
            Restitution = Bounciness,
        };
        return fixture;
    }
}

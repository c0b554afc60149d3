using CrabSling.Engine.Core;
using nkast.Aether.Physics2D.Dynamics;
using Vector2 = System.Numerics.Vector2;

namespace CrabSling.Engine.Physics;

/// <summary>
/// Puts its object under physics: the colliders on the same object move with it. Transforms moved by
/// code are pushed to the body before each step and the body moves the transform after it. An object
/// switched off leaves the world at once and comes back at rest, where its transform is.
/// Gravity scale is 0 by default: the world is seen from above.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private const float MinimumMass = 1e-4f;

    private BodyLink? _link;

    public RigidbodyType2D BodyType
    {
        get;
        set
        {
            if (field == value)
            {
                return;
            }

            field = value;
            if (Body is { } body)
            {
                body.BodyType = ToAether(value);
                PhysicsWorld.ApplySweepRule(body, IsContinuous);
                _link!.RefreshMass();
            }
        }
    } = RigidbodyType2D.Dynamic;

    /// <summary>Mass in physics units (an impulse of 1 changes the velocity of a body of mass 1 by 1).</summary>
    public float Mass
    {
        get;
        set
        {
            field = MathF.Max(value, MinimumMass);
            _link?.RefreshMass();
        }
    } = 1f;

    /// <summary>Linear damping: how quickly the body slows down by itself, per second.</summary>
    public float LinearDrag
    {
        get;
        set
        {
            field = MathF.Max(value, 0f);
            if (Body is { } body)
            {
                body.LinearDamping = field;
            }
        }
    }

    /// <summary>Angular damping, per second.</summary>
    public float AngularDrag
    {
        get;
        set
        {
            field = MathF.Max(value, 0f);
            if (Body is { } body)
            {
                body.AngularDamping = field;
            }
        }
    } = 0.05f;

    /// <summary>Multiplies <see cref="Physics2D.Gravity"/> for this body.</summary>
    public float GravityScale { get; set; }

    /// <summary>Keeps the body from turning, whatever hits it.</summary>
    public bool FreezeRotation
    {
        get;
        set
        {
            field = value;
            if (Body is { } body)
            {
                body.FixedRotation = value;
                _link!.RefreshMass();
            }
        }
    }

    /// <summary>Whether the body and its colliders take part in the simulation and queries.</summary>
    public bool Simulated
    {
        get;
        set
        {
            if (field == value)
            {
                return;
            }

            field = value;
            if (_link == null || !GameObject.ActiveInHierarchy || IsDestroyed)
            {
                return;
            }

            if (value)
            {
                _link.World.Enable(_link);
            }
            else
            {
                _link.World.Disable(_link);
            }
        }
    } = true;

    /// <summary>Continuous sweeps a fast dynamic body between steps so it cannot pass through others; discrete (the default) does not.</summary>
    public CollisionDetectionMode2D CollisionDetectionMode
    {
        get;
        set
        {
            field = value;
            if (Body is { } body)
            {
                PhysicsWorld.ApplySweepRule(body, IsContinuous);
            }
        }
    }

    /// <summary>Whether the body may fall asleep at rest.</summary>
    public RigidbodySleepMode2D SleepMode
    {
        get;
        set
        {
            field = value;
            if (Body is { } body)
            {
                body.SleepingAllowed = value != RigidbodySleepMode2D.NeverSleep;
            }
        }
    }

    /// <summary>Velocity in world units per second.</summary>
    public Vector2 Velocity
    {
        get => Body is { } body ? PhysicsConvert.ToWorld(body.LinearVelocity) : Vector2.Zero;
        set
        {
            if (Body is { } body)
            {
                body.LinearVelocity = PhysicsConvert.ToPhysics(value);
            }
        }
    }

    /// <summary>Turning speed in degrees per second, anticlockwise.</summary>
    public float AngularVelocity
    {
        get => Body is { } body ? PhysicsConvert.ToDegrees(body.AngularVelocity) : 0f;
        set
        {
            if (Body is { } body)
            {
                body.AngularVelocity = PhysicsConvert.ToRadians(value);
            }
        }
    }

    /// <summary>The body's world position (where code last put the transform, if it moved it since); setting it moves both at once.</summary>
    public Vector2 Position
    {
        get => SyncedBody is { } body ? PhysicsConvert.ToWorld(body.Position) : new Vector2(Transform.Position.X, Transform.Position.Y);
        set
        {
            if (_link != null)
            {
                _link.World.Teleport(_link, PhysicsConvert.ToPhysics(value), _link.Body.Rotation);
            }
            else
            {
                Transform.Position = new Vector3(value, Transform.Position.Z);
            }
        }
    }

    /// <summary>The body's turn about z in degrees, whole turns included; setting it turns the body and the transform at once.</summary>
    public float Rotation
    {
        get => SyncedBody is { } body ? PhysicsConvert.ToDegrees(body.Rotation) : Transform.EulerAngles.Z;
        set
        {
            if (_link != null)
            {
                _link.World.Teleport(_link, _link.Body.Position, PhysicsConvert.ToRadians(value));
            }
            else
            {
                Transform.Rotation = MathUtil.FromZDegrees(value);
            }
        }
    }

    private Body? Body => _link?.Body;

    /// <summary>The body, first moved to its transform if code moved that since the last step.</summary>
    private Body? SyncedBody
    {
        get
        {
            if (_link == null)
            {
                return null;
            }

            _link.World.SyncLink(_link);
            return _link.Body;
        }
    }

    private bool IsContinuous => CollisionDetectionMode == CollisionDetectionMode2D.Continuous;

    /// <summary>Pushes the body: a force over the next step, or an impulse now.</summary>
    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is not { } body)
        {
            return;
        }

        var amount = PhysicsConvert.ForceToPhysics(force);
        if (mode == ForceMode2D.Impulse)
        {
            body.ApplyLinearImpulse(amount);
        }
        else
        {
            _link!.World.BeforeForce(_link);
            body.ApplyForce(amount, body.WorldCenter);
        }
    }

    /// <summary>Turns the body anticlockwise: a torque over the next step, or an angular impulse now.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is not { } body)
        {
            return;
        }

        var amount = PhysicsConvert.TorqueToPhysics(torque);
        if (mode == ForceMode2D.Impulse)
        {
            body.ApplyAngularImpulse(amount);
        }
        else
        {
            _link!.World.BeforeForce(_link);
            body.ApplyTorque(amount);
        }
    }

    /// <summary>Moves the body to a position during the next step, sweeping through (and pushing) what lies between.</summary>
    public void MovePosition(Vector2 position)
    {
        if (_link == null)
        {
            Position = position;
            return;
        }

        _link.HasMoveTarget = true;
        _link.MoveTarget = PhysicsConvert.ToPhysics(position);
    }

    /// <summary>True when the body rests and is left out of the solver until something wakes it.</summary>
    public bool IsSleeping() => Body is { } body && !body.Awake;

    public void WakeUp()
    {
        if (Body is { } body && body.BodyType != nkast.Aether.Physics2D.Dynamics.BodyType.Static)
        {
            body.Awake = true;
        }
    }

    public void Sleep()
    {
        if (Body is { } body)
        {
            body.Awake = false;
        }
    }

    protected internal override void OnAttachActive()
    {
        var world = PhysicsWorld.Current;
        if (world == null)
        {
            return;
        }

        var link = EnsureLink(world);
        AdoptColliders(link);
        if (Simulated)
        {
            world.Enable(link);
        }
    }

    protected internal override void OnDetachActive()
    {
        if (_link == null)
        {
            return;
        }

        _link.World.Disable(_link);
        _link.Body.ResetDynamics();
    }

    protected internal override void OnComponentDestroyed()
    {
        _link?.World.Destroy(_link);
        _link = null;
    }

    /// <summary>The body in <paramref name="world"/>, made on first need with this component's settings.</summary>
    internal BodyLink EnsureLink(PhysicsWorld world)
    {
        if (_link != null && _link.World == world)
        {
            return _link;
        }

        _link = world.CreateLink(Transform, this, ToAether(BodyType));
        var body = _link.Body;
        body.LinearDamping = LinearDrag;
        body.AngularDamping = AngularDrag;
        body.FixedRotation = FreezeRotation;
        PhysicsWorld.ApplySweepRule(body, IsContinuous);
        body.SleepingAllowed = SleepMode != RigidbodySleepMode2D.NeverSleep;
        body.IgnoreGravity = true;
        _link.RefreshMass();
        return _link;
    }

    /// <summary>Colliders added before this component sat on their own static bodies; they move onto this one.</summary>
    private void AdoptColliders(BodyLink link)
    {
        var components = GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is Collider2D { IsOnOwnBody: true } collider && collider.Fixture?.Body != link.Body)
            {
                collider.Rejoin();
            }
        }
    }

    private static BodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => nkast.Aether.Physics2D.Dynamics.BodyType.Kinematic,
        RigidbodyType2D.Static => nkast.Aether.Physics2D.Dynamics.BodyType.Static,
        _ => nkast.Aether.Physics2D.Dynamics.BodyType.Dynamic,
    };
}

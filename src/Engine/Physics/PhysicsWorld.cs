using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using GameObject = CrabSling.Engine.Core.GameObject;
using Transform = CrabSling.Engine.Core.Transform;

namespace CrabSling.Engine.Physics;

/// <summary>
/// The physics world of one engine host: the Aether world, the bodies in it and their transforms.
/// Each step pushes transforms moved by code to their bodies, steps, pulls bodies back to their
/// transforms and then hands the gathered contacts to the behaviours.
/// </summary>
internal sealed class PhysicsWorld
{
    private readonly World _world;
    private readonly ContactDispatcher _contacts;
    private readonly OverlapQuery _overlap;
    private readonly LayerColliders _layerColliders = new();
    private readonly WorldBodyList? _listed;
    private BodyLink[] _links = new BodyLink[64];
    private bool _pairsStale;
    private long _createdBodies;
    private int _steps;
    private bool _anyBullet;
    private int _syncedLayerVersion = -1;

    /// <param name="skipIdleWork">
    /// True (the game's way) keeps bodies out of the simulation off Aether's body list and skips the
    /// sweep pass while no body is swept; false steps exactly as Aether alone would, for holding the
    /// two to the same answers.
    /// </param>
    public PhysicsWorld(bool skipIdleWork = true)
    {
        // Gravity is ours to apply (per body, scaled), so Aether's stays at zero.
        _world = new World(AetherVector2.Zero);
        _contacts = new ContactDispatcher(_world.ContactManager);
        _overlap = new OverlapQuery(_world);
        SkipsIdleWork = skipIdleWork;
        _listed = skipIdleWork ? new WorldBodyList(_world) : null;
    }

    /// <summary>Whether this world leaves out the work that cannot change a step (see the constructor).</summary>
    public bool SkipsIdleWork { get; }

    /// <summary>Whether any body was ever made in this world.</summary>
    internal bool HasMadeBodies => _createdBodies > 0;

    /// <summary>Bodies on Aether's own list, the ones each of its steps walks.</summary>
    internal int ListedBodyCount => _world.BodyList.Count;

    /// <summary>The world of the running host, or null when no host runs physics.</summary>
    public static PhysicsWorld? Current { get; set; }

    /// <summary>Bodies taking part in the simulation now.</summary>
    public int SimulatedBodyCount { get; private set; }

    /// <summary>Makes a body for a transform; it stays out of the simulation until <see cref="Enable"/>.</summary>
    public BodyLink CreateLink(Transform transform, Rigidbody2D? rigidbody, BodyType type)
    {
        PhysicsConvert.ReadPose(transform, out var position, out var angle);
        var body = _world.CreateBody(position, angle, type);
        body.Enabled = false;
        ApplySweepRule(body, continuous: false);
        var link = new BodyLink(this, body, transform, rigidbody, _createdBodies++);
        body.Tag = link;
        _listed?.TakeOut(link);
        return link;
    }

    /// <summary>Puts a body into the simulation where its transform is now.</summary>
    public void Enable(BodyLink link)
    {
        if (link.InWorld)
        {
            return;
        }

        if (SimulatedBodyCount == _links.Length)
        {
            Array.Resize(ref _links, _links.Length * 2);
        }

        MembershipVersion++;
        link.Slot = SimulatedBodyCount;
        _links[SimulatedBodyCount++] = link;
        if (_listed != null)
        {
            ClearStaleForces(link);
            _listed.PutBack(link);
        }

        Place(link);
        link.Body.Enabled = true;
        RefreshFilters(link);
        if (link.Body.BodyType != BodyType.Static)
        {
            link.Body.Awake = true;
        }
    }

    /// <summary>Takes a body out of the simulation at once: no contacts, no queries.</summary>
    public void Disable(BodyLink link)
    {
        link.InvalidateColliders();
        link.HasMoveTarget = false;
        if (!link.InWorld)
        {
            return;
        }

        MembershipVersion++;
        link.Body.Enabled = false;
        if (_listed != null)
        {
            _listed.TakeOut(link);
            link.ForceStep = _steps;
        }

        var slot = link.Slot;
        var last = _links[--SimulatedBodyCount];
        _links[slot] = last;
        last.Slot = slot;
        _links[SimulatedBodyCount] = null!;
        link.Slot = -1;
    }

    /// <summary>
    /// Call before a force or torque is added to a body: one out of the simulation keeps it only
    /// until the end of the next step, as if it were still on Aether's list.
    /// </summary>
    public void BeforeForce(BodyLink link)
    {
        if (_listed != null && !link.InWorld)
        {
            ClearStaleForces(link);
            link.ForceStep = _steps;
        }
    }

    /// <summary>Removes a body for good.</summary>
    public void Destroy(BodyLink link)
    {
        Disable(link);
        _world.Remove(link.Body);
    }

    /// <summary>Adds a collider's fixture to a body.</summary>
    public void AttachFixture(BodyLink link, Collider2D collider, Fixture fixture)
    {
        collider.Refit(PhysicsConvert.PlaneScale(link.Transform));
        MembershipVersion++;
        link.Body.Add(fixture);
        link.Colliders.Add(collider);
        ApplyFilter(fixture, collider.PhysicsLayer);
        link.RefreshMass();
    }

    /// <summary>Takes a collider's fixture off its body, ending its contacts.</summary>
    public void DetachFixture(BodyLink link, Collider2D collider, Fixture fixture)
    {
        MembershipVersion++;
        collider.Generation++;
        link.Colliders.Remove(collider);
        if (fixture.Body == link.Body)
        {
            link.Body.Remove(fixture);
        }

        link.RefreshMass();
    }

    /// <summary>Moves a body and its transform together, at once.</summary>
    public void Teleport(BodyLink link, AetherVector2 position, float angle)
    {
        if (link.Transform.Version != link.SyncedVersion)
        {
            Place(link);
        }

        link.Body.SetTransformIgnoreContacts(ref position, angle);
        PhysicsConvert.WritePose(link.Transform, position, angle, link.SyncedAngle);
        MarkSynced(link, position, angle);
        _pairsStale = true;
    }

    /// <summary>A collider's shape changed in place: its body needs new bounds and mass.</summary>
    public void ShapeChanged(BodyLink link)
    {
        link.RefreshMass();
        link.SyncedVersion = -1;
    }

    /// <summary>Rebuilds every fixture's layer filter after the collision matrix changed.</summary>
    public void RefreshAllFilters()
    {
        for (var i = 0; i < SimulatedBodyCount; i++)
        {
            RefreshFilters(_links[i]);
        }
    }

    /// <summary>Pushes one body's transform if code moved it since the last sync.</summary>
    public void SyncLink(BodyLink link)
    {
        if (link.Transform.Version != link.SyncedVersion)
        {
            Place(link);
        }
    }

    /// <summary>Pushes every transform that code moved since the last sync to its body.</summary>
    public void SyncTransforms()
    {
        // A body's filters can only be stale after some object changed layer.
        var layersChanged = GameObject.LayerVersion != _syncedLayerVersion;
        _syncedLayerVersion = GameObject.LayerVersion;
        for (var i = 0; i < SimulatedBodyCount; i++)
        {
            var link = _links[i];
            if (link.Transform.Version != link.SyncedVersion)
            {
                Place(link);
            }

            if (layersChanged && link.SyncedLayer != link.Transform.GameObject.Layer)
            {
                RefreshFilters(link);
            }
        }

        if (_pairsStale)
        {
            FindNewPairs();
        }
    }

    /// <summary>One physics step of <paramref name="deltaTime"/> seconds, with its contact messages.</summary>
    public void Step(float deltaTime)
    {
        if (deltaTime <= 0f)
        {
            return;
        }

        SyncTransforms();
        PrepareBodies(deltaTime);
        _contacts.Gathering = true;
        var sweeps = Settings.ContinuousPhysics;
        try
        {
            // Only swept bodies ever meet a time of impact; without one Aether's sweep pass over
            // every body and contact finds nothing to do.
            Settings.ContinuousPhysics = sweeps && (_anyBullet || !SkipsIdleWork);
            _world.Step(deltaTime);
        }
        finally
        {
            Settings.ContinuousPhysics = sweeps;
            _contacts.Gathering = false;
            _steps++;
        }

        FinishBodies();
        PullTransforms();
        _contacts.Deliver();
    }

    public Collider2D? OverlapCircle(Vector2 point, float radius, int layerMask)
    {
        SyncTransforms();
        var center = PhysicsConvert.ToPhysics(point);
        var physicsRadius = PhysicsConvert.ToPhysics(radius);
        return _layerColliders.TryFindSole(this, layerMask, out var sole)
            ? _overlap.FirstOf(sole, center, physicsRadius, layerMask)
            : _overlap.First(center, physicsRadius, layerMask);
    }

    /// <summary>The colliders of the simulated body at <paramref name="slot"/> (below <see cref="SimulatedBodyCount"/>).</summary>
    internal List<Collider2D> CollidersOf(int slot) => _links[slot].Colliders;

    /// <summary>Rises whenever a body joins or leaves the simulation or a collider joins or leaves a body.</summary>
    internal int MembershipVersion { get; private set; }

    public int OverlapCircle(Vector2 point, float radius, Collider2D[] results, int layerMask)
    {
        SyncTransforms();
        return _overlap.Fill(PhysicsConvert.ToPhysics(point), PhysicsConvert.ToPhysics(radius), layerMask, results);
    }

    private void Place(BodyLink link)
    {
        var transform = link.Transform;
        var scale = PhysicsConvert.PlaneScale(transform);
        var reshaped = false;
        foreach (var collider in link.Colliders)
        {
            reshaped |= collider.Refit(scale);
        }

        if (reshaped)
        {
            link.RefreshMass();
        }

        PhysicsConvert.ReadPose(transform, out var position, out var angle);
        link.Body.SetTransformIgnoreContacts(ref position, angle);
        MarkSynced(link, position, angle);
        _pairsStale = true;
    }

    /// <summary>
    /// Only continuous bodies are swept between steps, against anything. Aether would otherwise sweep
    /// every dynamic body against every static or kinematic one it touches, which costs time and
    /// allocates on each such contact every step.
    /// </summary>
    public static void ApplySweepRule(Body body, bool continuous)
    {
        var dynamic = body.BodyType == BodyType.Dynamic;
        body.IgnoreCCD = !dynamic;
        body.IsBullet = dynamic && continuous;
    }

    private static void MarkSynced(BodyLink link, AetherVector2 position, float angle)
    {
        link.SyncedPosition = position;
        link.SyncedAngle = angle;
        link.SyncedVersion = link.Transform.Version;
    }

    private void FindNewPairs()
    {
        _pairsStale = false;
        if (SimulatedBodyCount == 0)
        {
            return;
        }

        // SetTransform asks the broad phase for new pairs among every proxy moved since the last
        // search, so placing one body where it already is covers all the bodies placed before it.
        // Without this, a body moved or switched on by code would meet others one step late.
        var body = _links[0].Body;
        var position = body.Position;
        body.SetTransform(ref position, body.Rotation);
    }

    private void PrepareBodies(float deltaTime)
    {
        var gravity = Physics2D.Gravity;
        var hasGravity = gravity != Vector2.Zero;
        var inverseStep = 1f / deltaTime;
        var anyBullet = false;
        for (var i = 0; i < SimulatedBodyCount; i++)
        {
            var link = _links[i];
            var rigidbody = link.Rigidbody;
            if (rigidbody == null)
            {
                continue;
            }

            var body = link.Body;
            anyBullet |= body.IsBullet;
            if (hasGravity && rigidbody.GravityScale != 0f && body.BodyType == BodyType.Dynamic)
            {
                var force = PhysicsConvert.ForceToPhysics(gravity * (rigidbody.GravityScale * rigidbody.Mass));
                body.ApplyForce(force, body.WorldCenter);
            }

            if (link.HasMoveTarget)
            {
                link.VelocityBeforeMove = body.LinearVelocity;
                body.LinearVelocity = (link.MoveTarget - body.Position) * inverseStep;
            }
        }

        _anyBullet = anyBullet;
    }

    /// <summary>Clears what the steps since the body left Aether's list would have cleared.</summary>
    private void ClearStaleForces(BodyLink link)
    {
        if (link.ForceStep != _steps)
        {
            WorldBodyList.ClearForces(link.Body);
        }
    }

    private void FinishBodies()
    {
        for (var i = 0; i < SimulatedBodyCount; i++)
        {
            var link = _links[i];
            if (link.HasMoveTarget)
            {
                link.HasMoveTarget = false;
                link.Body.LinearVelocity = link.VelocityBeforeMove;
            }
        }
    }

    private void PullTransforms()
    {
        for (var i = 0; i < SimulatedBodyCount; i++)
        {
            var link = _links[i];
            var body = link.Body;
            if (link.Rigidbody == null || body.BodyType == BodyType.Static)
            {
                continue;
            }

            var position = body.Position;
            var angle = body.Rotation;
            if (position == link.SyncedPosition && angle == link.SyncedAngle)
            {
                continue;
            }

            PhysicsConvert.WritePose(link.Transform, position, angle, link.SyncedAngle);
            MarkSynced(link, position, angle);
        }
    }

    private static void RefreshFilters(BodyLink link)
    {
        link.SyncedLayer = link.Transform.GameObject.Layer;
        foreach (var collider in link.Colliders)
        {
            if (collider.Fixture is { } fixture)
            {
                ApplyFilter(fixture, collider.PhysicsLayer);
            }
        }
    }

    private static void ApplyFilter(Fixture fixture, int layer)
    {
        // Aether's categories are plain bits, so all 32 layers fit, the sign bit included.
        fixture.CollisionCategories = (Category)(1 << layer);
        fixture.CollidesWith = (Category)Physics2D.GetLayerCollisionMask(layer);
    }
}

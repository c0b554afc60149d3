using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace CrabSling.Engine.Physics;

/// <summary>
/// Circle overlap queries: the broad phase finds candidates by bounds, each collider then tests its
/// exact shape. One cached callback and fields for the arguments, so a query allocates nothing.
/// </summary>
internal sealed class OverlapQuery
{
    private readonly World _world;
    private readonly QueryReportFixtureDelegate _report;
    private AetherVector2 _center;
    private float _radius;
    private int _layerMask;
    private Collider2D[]? _results;
    private Collider2D? _first;
    private int _count;
    private int _capacity;

    public OverlapQuery(World world)
    {
        _world = world;
        _report = Report;
    }

    public Collider2D? First(AetherVector2 center, float radius, int layerMask)
    {
        Run(center, radius, layerMask, null, 1);
        var first = _first;
        _first = null;
        return first;
    }

    /// <summary>
    /// What <see cref="First"/> finds when <paramref name="sole"/> is the only collider in the simulation on the
    /// mask's layers (null: none is): it, when the broad phase would report it (one of its proxies' bounds meets
    /// the search's) and it passes the same tests, else null.
    /// </summary>
    public Collider2D? FirstOf(Collider2D? sole, AetherVector2 center, float radius, int layerMask)
    {
        if (sole?.Fixture is not { } fixture)
        {
            return null;
        }

        _center = center;
        _radius = MathF.Max(radius, 0f);
        _layerMask = layerMask;
        var extent = new AetherVector2(_radius, _radius);
        var bounds = new AABB(center - extent, center + extent);
        var broadPhase = _world.ContactManager.BroadPhase;
        for (var i = 0; i < fixture.ProxyCount; i++)
        {
            broadPhase.GetFatAABB(fixture.Proxies[i].ProxyId, out var proxyBounds);
            if (AABB.TestOverlap(ref proxyBounds, ref bounds))
            {
                // Every proxy of the fixture gets the same answer from the tests.
                return Passes(fixture) ? (Collider2D)fixture.Tag : null;
            }
        }

        return null;
    }

    public int Fill(AetherVector2 center, float radius, int layerMask, Collider2D[] results)
    {
        if (results.Length == 0)
        {
            return 0;
        }

        Run(center, radius, layerMask, results, results.Length);
        _results = null;
        return _count;
    }

    private void Run(AetherVector2 center, float radius, int layerMask, Collider2D[]? results, int capacity)
    {
        _center = center;
        _radius = MathF.Max(radius, 0f);
        _layerMask = layerMask;
        _results = results;
        _capacity = capacity;
        _count = 0;
        var extent = new AetherVector2(_radius, _radius);
        var bounds = new AABB(center - extent, center + extent);
        _world.QueryAABB(_report, ref bounds);
    }

    /// <summary>A candidate's collider is on the mask's layers, hit by the search's triggers rule, and its shape meets the circle.</summary>
    private bool Passes(Fixture fixture) =>
        fixture.Tag is Collider2D collider
        && (_layerMask & (1 << collider.PhysicsLayer)) != 0
        && !(collider.IsTrigger && !Physics2D.QueriesHitTriggers)
        && collider.OverlapsCircle(_center, _radius);

    /// <summary>Called by the broad phase for each candidate; false stops the search.</summary>
    private bool Report(Fixture fixture)
    {
        if (!Passes(fixture))
        {
            return true;
        }

        var collider = (Collider2D)fixture.Tag;

        if (_results != null)
        {
            _results[_count] = collider;
        }
        else
        {
            _first = collider;
        }

        _count++;
        return _count < _capacity;
    }
}

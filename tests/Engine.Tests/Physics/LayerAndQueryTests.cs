/*
 * Checks which colliders the overlap queries find, and which layers touch, by name, mask, shape
 * and setting. Most tests place objects and query them without a step, so they also show that
 * queries follow changes at once. The largest one compares two ways of searching a layer over a
 * grid of points, before and after a change that could leave a shortcut out of date. The collision
 * matrix is tested by motion instead, with a contact recorder telling what was touched.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Physics;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Physics;

public sealed class LayerAndQueryTests
{
    private const int EnemyLayer = 8;
    private const int PlayerLayer = 9;

    /// <summary>
    /// Expected names are in alphabetical order because the results are sorted. "Nowhere" is a name
    /// given to no layer and adds nothing to the mask, and an empty list of names finds nothing.
    /// </summary>
    [Theory]
    [InlineData(new string[0], new string[0])]
    [InlineData(new[] { "Enemies" }, new[] { "enemy" })]
    [InlineData(new[] { "Enemies", "Player" }, new[] { "enemy", "player" })]
    [InlineData(new[] { "Default", "Player", "Nowhere" }, new[] { "player", "sand" })]
    public void LayerMasksChooseWhichCollidersAQueryFinds(string[] layerNames, string[] expected)
    {
        using var engine = new EngineFixture(frameSeconds: 0.02f);
        LayerNames.Set(EnemyLayer, "Enemies");
        LayerNames.Set(PlayerLayer, "Player");
        PhysicsObjects.Circle("sand", Vector2.Zero);
        PhysicsObjects.Circle("enemy", Vector2.Zero, layer: EnemyLayer);
        PhysicsObjects.Body("player", Vector2.Zero, layer: PlayerLayer);

        var results = new Collider2D[8];
        // The circle overlaps all three objects, so the mask alone decides which are found.
        var count = Physics2D.OverlapCircleNonAlloc(new Vector2(0.2f, 0f), 0.1f, results, LayerMask.GetMask(layerNames));

        Assert.Equal(expected, results.Take(count).Select(c => c.GameObject.Name).Order());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void CollisionMatrixDecidesWhetherTwoLayersTouchOrPassThrough(bool ignore, bool joinsTheLayerOnTheWay)
    {
        using var engine = new EngineFixture(frameSeconds: 0.02f);
        Physics2D.IgnoreLayerCollision(PlayerLayer, EnemyLayer, ignore);
        // Layer 0 gets the opposite rule, so a ball that changes layer but is still judged by its
        // old one gives the wrong result.
        Physics2D.IgnoreLayerCollision(0, EnemyLayer, !ignore);
        var ball = PhysicsObjects.Body("ball", new Vector2(-1.5f, 0f), layer: joinsTheLayerOnTheWay ? 0 : PlayerLayer);
        ball.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(5f, 0f);
        var recorder = ball.AddComponent<ContactRecorder>();
        PhysicsObjects.Circle("bubble", new Vector2(1f, 0f), radius: 0.2f, trigger: true, layer: EnemyLayer);
        PhysicsObjects.Box("wall", new Vector2(2.5f, 0f), new Vector2(1f, 4f), layer: EnemyLayer);

        // After 5 steps the ball is at -1.5 + 5 * 0.02 * 5 = -1, short of the bubble, so it joins
        // the layer before any contact.
        engine.Step(5);
        ball.Layer = PlayerLayer;
        engine.Step(55);

        // Asked with the layers the other way round from how they were set, so the matrix must be
        // symmetric.
        Assert.Equal(ignore, Physics2D.GetIgnoreLayerCollision(EnemyLayer, PlayerLayer));
        Assert.Equal(ignore ? [] : ["TriggerEnter:bubble", "CollisionEnter:wall"], recorder.Messages);
        // Let through, the ball covers 60 * 0.1 = 6 units and ends at 4.5; otherwise the wall,
        // whose near face is at 2, holds it back.
        Assert.Equal(ignore, ball.Transform.Position.X > 4f);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(3, 3)]
    [InlineData(5, 5)]
    [InlineData(8, 5)]
    public void NonAllocatingOverlapFillsOnlyAsFarAsTheArrayAllows(int capacity, int expected)
    {
        using var engine = new EngineFixture(frameSeconds: 0.02f);
        for (var i = 0; i < 5; i++)
        {
            PhysicsObjects.Circle($"shell{i}", new Vector2(i * 0.1f, 0f));
        }

        var results = new Collider2D[capacity];
        var count = Physics2D.OverlapCircleNonAlloc(Vector2.Zero, 0.5f, results);

        Assert.Equal(expected, count);
        // Five distinct colliders, not one reported several times; the slots past the count must
        // stay null.
        Assert.Equal(expected, results.Take(count).Distinct().Count());
        Assert.All(results.Skip(count), slot => Assert.Null(slot));
    }

    /// <summary>
    /// The wall's corner (3.5, 0.5) is about 0.424 from (3.8, 0.8), so radius 0.4 misses and 0.45
    /// hits, where a test of bounding boxes would hit with both. The turned post reaches 3.707
    /// instead of 3.5, and the doubled slick reaches up to 6 instead of 5.5.
    /// </summary>
    [Theory]
    [InlineData(0.95f, 0f, 0.5f, "shell")]
    [InlineData(1.05f, 0f, 0.5f, null)]
    [InlineData(3.8f, 0.8f, 0.4f, null)]
    [InlineData(3.8f, 0.8f, 0.45f, "wall")]
    [InlineData(3.6f, -3f, 0.05f, "post")]
    [InlineData(0f, 5.9f, 0.05f, "slick")]
    public void OverlapTestsTheExactShapeTurnedAndScaledWithItsTransform(float x, float y, float radius, string? expected)
    {
        using var engine = new EngineFixture(frameSeconds: 0.02f);
        PhysicsObjects.Circle("shell", Vector2.Zero);
        PhysicsObjects.Box("wall", new Vector2(3f, 0f), Vector2.One);
        // Turned 45 degrees, the post's corner reaches past the edge an upright box would have.
        PhysicsObjects.Box("post", new Vector2(3f, -3f), Vector2.One).Transform.EulerAngles = new Vector3(0f, 0f, 45f);
        // A slick that has spread to twice its size since it was placed.
        PhysicsObjects.Circle("slick", new Vector2(0f, 5f), trigger: true).Transform.LocalScale = new Vector3(2f, 2f, 0f);

        // No step runs after the turn and the scaling, so the query itself must see the new
        // transforms.
        var found = Physics2D.OverlapCircle(new Vector2(x, y), radius);

        Assert.Equal(expected, found?.GameObject.Name);
    }

    /// <summary>
    /// What is done to the scene between the searches. None has no case in the switch and serves as
    /// the control. The type is public because a public test method takes it as a parameter.
    /// </summary>
    public enum Change
    {
        None,
        Moved,
        ColliderOff,
        ObjectOff,
        BodyAdded,
        TurnedTrigger,
        MovedToAnotherLayer,
        AnotherMovedToTheLayer,
        SecondColliderOnTheLayer,
        ChildColliderOnTheLayer,
        Destroyed,
        AnotherBodyRejoinsOnTheLayer,
    }

    /// <summary>
    /// A search of a layer that holds one collider (the player's) looks at that collider alone; after any
    /// change it must find what the whole broad-phase search finds, at every point and size tried.
    /// </summary>
    [Theory]
    [InlineData(Change.None)]
    [InlineData(Change.Moved)]
    [InlineData(Change.ColliderOff)]
    [InlineData(Change.ObjectOff)]
    [InlineData(Change.BodyAdded)]
    [InlineData(Change.TurnedTrigger)]
    [InlineData(Change.MovedToAnotherLayer)]
    [InlineData(Change.AnotherMovedToTheLayer)]
    [InlineData(Change.SecondColliderOnTheLayer)]
    [InlineData(Change.ChildColliderOnTheLayer)]
    [InlineData(Change.Destroyed)]
    [InlineData(Change.AnotherBodyRejoinsOnTheLayer)]
    public void ASearchOfALayerWithOneColliderFindsWhatTheWholeSearchFinds(Change change)
    {
        using var engine = new EngineFixture(frameSeconds: 0.02f);
        var player = PhysicsObjects.Body("player", new Vector2(0.4f, -0.3f), radius: 0.6f, layer: PlayerLayer);
        var enemy = PhysicsObjects.Body("enemy", new Vector2(-1.5f, 0.5f), layer: EnemyLayer);
        PhysicsObjects.Box("sand", new Vector2(1f, 1.5f), new Vector2(2f, 0.5f));
        engine.Step();
        AssertSearchesAgree("before");

        switch (change)
        {
            case Change.Moved:
                player.Transform.Position = new Vector3(-1f, 1.2f, 0f);
                break;
            case Change.ColliderOff:
                player.GetComponent<CircleCollider2D>()!.Enabled = false;
                break;
            case Change.ObjectOff:
                player.SetActive(false);
                break;
            case Change.BodyAdded:
                // The circle exists as a collider without a body first and gains the body
                // afterwards, so the layer's second collider also changes its owner.
                PhysicsObjects.Circle("player two", new Vector2(1.2f, 0.2f), layer: PlayerLayer).AddComponent<Rigidbody2D>();
                break;
            case Change.TurnedTrigger:
                player.GetComponent<CircleCollider2D>()!.IsTrigger = true;
                // Both settings change together, so the player's collider must drop out of both
                // searches.
                Physics2D.QueriesHitTriggers = false;
                break;
            case Change.MovedToAnotherLayer:
                player.Layer = EnemyLayer;
                break;
            case Change.AnotherMovedToTheLayer:
                enemy.Layer = PlayerLayer;
                break;
            case Change.SecondColliderOnTheLayer:
                player.AddComponent<BoxCollider2D>().Size = new Vector2(3f, 0.2f);
                break;
            case Change.ChildColliderOnTheLayer:
                // The child is on the player's layer while the body above it is on the enemy's, so
                // a search must go by the collider's own layer and not by the body's.
                var child = new GameObject("player's child") { Layer = PlayerLayer };
                child.Transform.SetParent(enemy.Transform, false);
                child.AddComponent<CircleCollider2D>().Radius = 0.3f;
                break;
            case Change.Destroyed:
                GameObject.DestroyImmediate(player);
                break;
            case Change.AnotherBodyRejoinsOnTheLayer:
                // Out of the simulation while it takes the layer, so only its return brings it into the search.
                var body = enemy.GetComponent<Rigidbody2D>()!;
                body.Simulated = false;
                enemy.Layer = PlayerLayer;
                AssertSearchesAgree("while it is out");
                body.Simulated = true;
                break;
        }

        // Checked before a step and again after one, so a shortcut that is put right only while
        // stepping would fail here.
        AssertSearchesAgree("at once");
        engine.Step();
        AssertSearchesAgree("a step later");
    }

    private static void AssertSearchesAgree(string when)
    {
        var all = new Collider2D[8];
        var found = 0;
        // Radius 0 tests the bare point. The step of 0.125 is exact in binary, so the loops reach
        // both ends: 41 * 49 points at four radii make 8036 comparisons.
        foreach (var radius in new[] { 0f, 0.05f, 0.4f, 1.3f })
        {
            for (var y = -2.5f; y <= 2.5f; y += 0.125f)
            {
                for (var x = -3f; x <= 3f; x += 0.125f)
                {
                    var point = new Vector2(x, y);
                    var count = Physics2D.OverlapCircleNonAlloc(point, radius, all, 1 << PlayerLayer);
                    var first = Physics2D.OverlapCircle(point, radius, 1 << PlayerLayer);
                    // The single search must return the very collider that the filling search puts
                    // first, so the order counts too when several overlap.
                    Assert.True(ReferenceEquals(count > 0 ? all[0] : null, first), $"{when}, at {point} within {radius}: {first?.GameObject.Name} found, the whole search finds {(count > 0 ? all[0].GameObject.Name : "nothing")}");
                    found += count > 0 ? 1 : 0;
                }
            }
        }

        // Without this, two searches that both find nothing would pass. It applies to the first
        // round alone, since after some changes an empty layer is the right answer.
        Assert.True(found > 0 || when != "before", "the player's crab is found somewhere");
    }

    [Fact]
    public void QueriesCanLeaveTriggersOut()
    {
        using var engine = new EngineFixture(frameSeconds: 0.02f);
        PhysicsObjects.Circle("bubble", Vector2.Zero, trigger: true);
        // Shows that the bubble can be found at all, so the null below comes from the setting.
        Assert.NotNull(Physics2D.OverlapCircle(Vector2.Zero, 0.1f));

        Physics2D.QueriesHitTriggers = false;

        Assert.Null(Physics2D.OverlapCircle(Vector2.Zero, 0.1f));
    }
}

/*
 * Checks what physics keeps and what it drops when objects are switched off, moved, destroyed or
 * left behind by an earlier host. Every test creates an EngineFixture before its objects, then
 * advances in frames of 0.02 seconds. Results are read through the static Physics2D queries, the
 * transforms, the messages of a ContactRecorder and the body count of the host's PhysicsModule, so
 * a stale collider or body shows up in at least one of them.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Physics;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Physics;

public sealed class PhysicsLifecycleTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ReactivatedObjectComesBackAtRestWhereItsTransformIs(bool withRigidbody)
    {
        using var engine = new EngineFixture(frameSeconds: 0.02f);
        var crab = withRigidbody ? PhysicsObjects.Body("crab", Vector2.Zero) : PhysicsObjects.Circle("crab", Vector2.Zero);
        var body = crab.GetComponent<Rigidbody2D>();
        // The impulse gives the crab a speed that would carry it about 0.3 in five steps, so
        // velocity surviving the off and on switch would show in the final position.
        body?.AddForce(new Vector2(3f, 0f), ForceMode2D.Impulse);
        var slick = PhysicsObjects.Circle("slick", new Vector2(5f, 5f), trigger: true).AddComponent<ContactRecorder>();
        engine.Step(5);

        crab.SetActive(false);
        // Querying at the crab's current X makes this valid in both cases, whether it slid or
        // stayed at the origin.
        Assert.Null(Physics2D.OverlapCircle(new Vector2(crab.Transform.Position.X, 0f), 0.1f));
        crab.Transform.Position = new Vector3(5f, 5.5f, 0f);
        crab.SetActive(true);

        // The crab now reaches up to y = 6 and the slick only to y = 5.5, so a probe at y = 5.9
        // can find the crab alone. No step has run yet, so the move must already be visible to
        // queries.
        Assert.Same(crab, Physics2D.OverlapCircle(new Vector2(5f, 5.9f), 0.05f)?.GameObject);
        Assert.Null(Physics2D.OverlapCircle(new Vector2(0.3f, 0f), 0.6f));
        engine.Step(5);

        Assert.Equal(new Vector3(5f, 5.5f, 0f), crab.Transform.Position);
        if (body != null)
        {
            Assert.Equal(Vector2.Zero, body.Velocity);
        }

        // The two circles overlap, with centres 0.5 apart and radii of 0.5 each. A trigger message
        // still needs a rigidbody on one side, and five steps of contact give one enter message.
        Assert.Equal(withRigidbody ? ["TriggerEnter:crab"] : [], slick.Messages);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ColliderMovesWithItsRigidBodyWhicheverWasAddedFirst(bool rigidbodyFirst)
    {
        using var engine = new EngineFixture(frameSeconds: 0.02f);
        var crab = new GameObject("crab");
        if (rigidbodyFirst)
        {
            crab.AddComponent<Rigidbody2D>();
        }

        crab.AddComponent<CircleCollider2D>();
        // Adds the body only when the collider came first; otherwise the existing one is reused.
        var body = crab.GetComponent<Rigidbody2D>() ?? crab.AddComponent<Rigidbody2D>();
        body.Velocity = new Vector2(0f, -10f);

        engine.Step(10);

        Assert.Equal(1, engine.Host.GetModule<PhysicsModule>()!.SimulatedBodyCount);
        // Ten steps of 0.02 at speed 10 end at y = -2, which the collider reaches only if it
        // travels with the body.
        Assert.Same(crab, Physics2D.OverlapCircle(new Vector2(0f, -2f), 0.1f)?.GameObject);
        Assert.Same(body, crab.GetComponent<CircleCollider2D>()!.AttachedRigidbody);
    }

    [Fact]
    public void DestroyedObjectTakesItsBodyOutOfTheWorld()
    {
        using var engine = new EngineFixture(frameSeconds: 0.02f);
        var rock = PhysicsObjects.Box("rock", new Vector2(2f, 0f), Vector2.One);
        var ball = PhysicsObjects.Body("ball", Vector2.Zero);
        ball.GetComponent<Rigidbody2D>()!.Velocity = new Vector2(5f, 0f);
        var recorder = ball.AddComponent<ContactRecorder>();

        GameObject.Destroy(rock);
        engine.Step(40);

        Assert.Empty(recorder.Messages);
        // The ball covers 5 * 0.8 = 4 units. A rock left in the world spans x from 1.5 to 2.5 and
        // would stop the ball's centre near x = 1.
        Assert.True(ball.Transform.Position.X > 3f);
        Assert.Null(Physics2D.OverlapCircle(new Vector2(2f, 0f), 0.1f));
        Assert.Equal(1, engine.Host.GetModule<PhysicsModule>()!.SimulatedBodyCount);
    }

    [Fact]
    public void EachHostStartsWithAFreshWorldMatrixAndLayerNames()
    {
        // The first host must be disposed before the second is built, so the block ends here and
        // whatever static state it changed has to be reset in between.
        using (var first = new EngineFixture(frameSeconds: 0.02f))
        {
            PhysicsObjects.Body("crab", Vector2.Zero);
            Physics2D.IgnoreLayerCollision(8, 9);
            LayerNames.Set(8, "Enemies");
        }

        using var second = new EngineFixture(frameSeconds: 0.02f);

        Assert.Equal(0, second.Host.GetModule<PhysicsModule>()!.SimulatedBodyCount);
        Assert.False(Physics2D.GetIgnoreLayerCollision(8, 9));
        Assert.Equal(-1, LayerMask.NameToLayer("Enemies"));
        Assert.Null(Physics2D.OverlapCircle(Vector2.Zero, 1f));
    }
}

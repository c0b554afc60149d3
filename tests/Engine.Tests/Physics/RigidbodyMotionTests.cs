/*
 * Checks how a Rigidbody2D moves and how its position and angle are exchanged with the object's
 * transform. Tests set velocities, forces or targets on bodies built by PhysicsObjects, run a
 * fixed number of 0.02 second steps, and compare with distances worked out by hand. The traffic
 * runs both ways: a step writes the body's motion to the transform, while a transform set by code
 * moves the body. Scenes have no gravity in play, so a body moves only by what the test gives it.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Physics;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Physics;

public sealed class RigidbodyMotionTests
{
    [Fact]
    public void LaunchedBodySlidesUnderDragAndComesToRest()
    {
        using var engine = new EngineFixture(frameSeconds: 0.02f);
        var crab = PhysicsObjects.Body("crab", Vector2.Zero);
        var body = crab.GetComponent<Rigidbody2D>()!;
        body.LinearDrag = 2f;
        body.AddForce(new Vector2(10f, 0f), ForceMode2D.Impulse);
        // An impulse changes the velocity at once, before any step. With the default mass, 10
        // units of impulse give a speed of 10.
        Assert.Equal(10f, body.Velocity.X, 3);

        engine.Step();
        // Drag acts before the move: the speed falls to 10 * 0.96 = 9.6, so the first step covers
        // 9.6 * 0.02 = 0.192.
        Assert.InRange(crab.Transform.Position.X, 0.15f, 0.2f);

        engine.Step(250);
        // Each step keeps (1 - d dt) of the speed, so the slide is v0 (1 - d dt) / d = 4.8 long;
        // a body at rest falls asleep and stops dead.
        Assert.Equal(4.8f, crab.Transform.Position.X, 2);
        Assert.Equal(0f, crab.Transform.Position.Y, 4);
        // Drag alone would still leave a speed of about 0.0004 after 251 steps, so an exact zero
        // needs the body to fall asleep.
        Assert.Equal(Vector2.Zero, body.Velocity);
        Assert.True(body.IsSleeping());
        Assert.Equal(body.Position.X, crab.Transform.Position.X, 5);
    }

    [Fact]
    public void BodyUnderAParentMovesItsWorldPositionAndKeepsItsDepth()
    {
        using var engine = new EngineFixture(frameSeconds: 0.02f);
        var container = new GameObject("container");
        container.Transform.Position = new Vector3(10f, 5f, 0f);
        var crab = PhysicsObjects.Body("crab", Vector2.Zero);
        crab.Transform.SetParent(container.Transform);
        // Set after parenting and in world space, so the start is (11, 5, 3) whatever the
        // parenting did to the position.
        crab.Transform.Position = new Vector3(11f, 5f, 3f);
        var body = crab.GetComponent<Rigidbody2D>()!;
        body.Velocity = new Vector2(0f, 5f);

        engine.Step(10);

        Assert.Equal(11f, crab.Transform.Position.X, 4);
        // Speed 5 for 0.2 seconds adds 1 to y. The simulation is flat, so z must come through
        // untouched.
        Assert.Equal(6f, crab.Transform.Position.Y, 3);
        Assert.Equal(3f, crab.Transform.Position.Z, 4);
        // The container sits at (10, 5) without rotation or scale, so world (11, 6) is local (1,
        // 1).
        PhysicsObjects.AssertNear(new Vector2(1f, 1f), new Vector2(crab.Transform.LocalPosition.X, crab.Transform.LocalPosition.Y), 1e-3f);
    }

    [Fact]
    public void TransformMovedByCodeCarriesTheBodyAndTheBodyDoesNotPushItBack()
    {
        using var engine = new EngineFixture(frameSeconds: 0.02f);
        var crab = PhysicsObjects.Body("crab", Vector2.Zero);
        var body = crab.GetComponent<Rigidbody2D>()!;
        body.Velocity = new Vector2(1f, 0f);
        // One step first, so the body has already written its own position, 0.02, and would have
        // something to push back.
        engine.Step();

        crab.Transform.Position = new Vector3(-4f, 2f, 0f);
        crab.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        // The body reports the new position before the next step, so reading it takes in a changed
        // transform.
        PhysicsObjects.AssertNear(new Vector2(-4f, 2f), body.Position, 1e-5f);
        engine.Step();

        // Teleported, then one step of its own velocity; the turn went to the body too.
        PhysicsObjects.AssertNear(new Vector2(-3.98f, 2f), body.Position, 1e-4f);
        Assert.Equal(90f, body.Rotation, 3);
        Assert.Equal(-3.98f, crab.Transform.Position.X, 4);
        Assert.Equal(90f, crab.Transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void SpinTurnsTheTransformAboutZAndTheBodyCountsWholeTurnsUnlessRotationIsFrozen()
    {
        using var engine = new EngineFixture(frameSeconds: 0.02f);
        var spinning = PhysicsObjects.Body("spinning", Vector2.Zero).GetComponent<Rigidbody2D>()!;
        var frozen = PhysicsObjects.Body("frozen", new Vector2(5f, 0f)).GetComponent<Rigidbody2D>()!;
        frozen.FreezeRotation = true;
        // Without drag the spin stays at 450 degrees a second, and 50 steps make one second: a
        // full turn plus 90 degrees.
        spinning.AngularDrag = 0f;
        spinning.AngularVelocity = 450f;
        // The impulse would spin a free body. The frozen one stands 5 units away, so the two
        // circles never touch.
        frozen.AddTorque(10f, ForceMode2D.Impulse);

        engine.Step(50);

        Assert.Equal(90f, spinning.Transform.EulerAngles.Z, 1);
        // The body's own angle is never read back from the transform, so it keeps the full turn.
        Assert.Equal(450f, spinning.Rotation, 1);
        Assert.Equal(0f, frozen.Transform.EulerAngles.Z, 4);
        Assert.Equal(0f, frozen.AngularVelocity);
    }

    [Fact]
    public void KinematicMovePositionArrivesEachStepAndPushesDynamicBodiesAhead()
    {
        using var engine = new EngineFixture(frameSeconds: 0.02f);
        var paddle = PhysicsObjects.Body("paddle", Vector2.Zero).GetComponent<Rigidbody2D>()!;
        paddle.BodyType = RigidbodyType2D.Kinematic;
        // Both radii are 0.5, so the ball starts 0.05 clear of the paddle and is hit during the
        // first move.
        var ball = PhysicsObjects.Body("ball", new Vector2(1.05f, 0f)).GetComponent<Rigidbody2D>()!;

        for (var i = 1; i <= 10; i++)
        {
            paddle.MovePosition(new Vector2(i * 0.2f, 0f));
            engine.Step();
            Assert.Equal(i * 0.2f, paddle.Transform.Position.X, 4);
        }

        // Each move amounts to a speed of 0.2 / 0.02 = 10, but that speed must not remain in
        // Velocity once the target is reached.
        Assert.Equal(Vector2.Zero, paddle.Velocity);
        // The paddle ends at x = 2, so touching circles put the ball at x = 3; the limit of 2.9
        // leaves room for slight overlap.
        Assert.True(ball.Position.X > 2.9f, $"the ball stays ahead of the paddle ({ball.Position.X})");
    }

    [Theory]
    [InlineData(CollisionDetectionMode2D.Continuous, false)]
    [InlineData(CollisionDetectionMode2D.Discrete, true)]
    public void OnlyAContinuousBodyIsKeptFromPassingThroughAThinWall(CollisionDetectionMode2D mode, bool passes)
    {
        using var engine = new EngineFixture(frameSeconds: 0.02f);
        var shot = PhysicsObjects.Body("shot", Vector2.Zero, radius: 0.1f).GetComponent<Rigidbody2D>()!;
        shot.CollisionDetectionMode = mode;
        shot.Velocity = new Vector2(100f, 0f);
        // The shot travels 2 units a step, so its step ends fall at x = 2 and x = 4. The fence
        // spans only 2.95 to 3.05, and a check made at the step ends alone misses it.
        PhysicsObjects.Box("fence", new Vector2(3f, 0f), new Vector2(0.1f, 4f));

        engine.Step(5);

        Assert.Equal(passes, shot.Position.X > 3f);
    }
}

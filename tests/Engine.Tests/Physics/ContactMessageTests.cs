/*
 * Runs small scenes on a fixed 0.02 second step and checks which contact messages arrive, how
 * often, and with what data. Recorders on the objects keep the messages as text, and some tests
 * hang a hook on a recorder to change the world from inside a callback. Those hooks test delivery
 * itself: several contacts can begin in one step, and the first message may switch off or move an
 * object that later messages concern. Distances follow from speed times steps times 0.02, so
 * changing a step count or a speed shifts where each contact falls.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Physics;
using CrabSling.Engine.Tests.Support;

namespace CrabSling.Engine.Tests.Physics;

public sealed class ContactMessageTests
{
    [Fact]
    public void TriggerEntryReachesEveryBehaviourOfBothObjectsOnceAndNothingIsPushed()
    {
        using var engine = new EngineFixture(frameSeconds: 0.02f);
        var player = PhysicsObjects.Body("player", new Vector2(-2f, 0f));
        var playerBody = player.GetComponent<Rigidbody2D>()!;
        playerBody.Velocity = new Vector2(5f, 0f);
        var playerFirst = player.AddComponent<ContactRecorder>();
        // A second recorder on the same object shows that a message goes to each behaviour and not
        // just to the first.
        var playerSecond = player.AddComponent<ContactRecorder>();
        var bubble = PhysicsObjects.Circle("bubble", Vector2.Zero, trigger: true);
        var bubbleRecorder = bubble.AddComponent<ContactRecorder>();

        engine.Step(20);

        Assert.Equal(["TriggerEnter:bubble"], playerFirst.Messages);
        Assert.Equal(["TriggerEnter:bubble"], playerSecond.Messages);
        Assert.Equal(["TriggerEnter:player"], bubbleRecorder.Messages);

        // The first 20 steps carry the player 20 * 0.02 * 5 = 2 units, onto the bubble's centre;
        // these 20 carry it out the other side, so the exit has come too.
        engine.Step(20);

        Assert.Equal(["TriggerEnter:bubble", "TriggerExit:bubble"], playerFirst.Messages);
        Assert.Equal(["TriggerEnter:player", "TriggerExit:player"], bubbleRecorder.Messages);
        // Compared exactly: an overlap with a trigger must leave the velocity untouched, and the
        // end position is -2 + 40 * 0.02 * 5 = 2.
        Assert.Equal(new Vector2(5f, 0f), playerBody.Velocity);
        Assert.Equal(2f, player.Transform.Position.X, 3);
    }

    [Fact]
    public void CollisionEntryTellsEachSideTheOtherObjectRelativeVelocityAndContact()
    {
        using var engine = new EngineFixture(frameSeconds: 0.02f);
        var ball = PhysicsObjects.Body("ball", Vector2.Zero);
        var ballBody = ball.GetComponent<Rigidbody2D>()!;
        ballBody.Velocity = new Vector2(4f, 0f);
        var ballRecorder = ball.AddComponent<ContactRecorder>();
        var wall = PhysicsObjects.Box("wall", new Vector2(2f, 0f), new Vector2(1f, 4f));
        var wallRecorder = wall.AddComponent<ContactRecorder>();

        // Unhindered, the ball would reach 30 * 0.02 * 4 = 2.4, well past the wall's near face at
        // 1.5.
        engine.Step(30);

        Assert.Equal(["CollisionEnter:wall"], ballRecorder.Messages);
        Assert.Equal(["CollisionEnter:ball"], wallRecorder.Messages);
        // The wall was given no body, so the ball's side gets null while the wall's side gets the
        // ball's body.
        Assert.Null(ballRecorder.LastOtherRigidbody);
        Assert.Same(ballBody, wallRecorder.LastOtherRigidbody);
        // Relative velocity is the other's minus the receiver's own, from before the impact: 0 - 4
        // for the ball and 4 - 0 for the wall.
        PhysicsObjects.AssertNear(new Vector2(-4f, 0f), ballRecorder.LastRelativeVelocity, 1e-3f);
        PhysicsObjects.AssertNear(new Vector2(4f, 0f), wallRecorder.LastRelativeVelocity, 1e-3f);
        // The normal points towards the object that is told, so the two sides see opposite signs.
        PhysicsObjects.AssertNear(new Vector2(-1f, 0f), ballRecorder.LastContact.Normal, 1e-3f);
        PhysicsObjects.AssertNear(new Vector2(1f, 0f), wallRecorder.LastContact.Normal, 1e-3f);
        PhysicsObjects.AssertNear(new Vector2(1.5f, 0f), ballRecorder.LastContact.Point, 0.1f);
        Assert.True(ball.Transform.Position.X < 1.05f, "the ball stopped at the wall instead of passing through");
    }

    [Fact]
    public void ColliderSwitchedOffInACallbackGetsNoFurtherMessagesUntilSwitchedBackOn()
    {
        using var engine = new EngineFixture(frameSeconds: 0.02f);
        var player = PhysicsObjects.Body("player", Vector2.Zero);
        var playerCollider = player.GetComponent<CircleCollider2D>()!;
        var playerRecorder = player.AddComponent<ContactRecorder>();
        playerRecorder.OnMessage = _ => playerCollider.Enabled = false;
        var left = PhysicsObjects.Circle("left", new Vector2(-0.5f, 0f), trigger: true).AddComponent<ContactRecorder>();
        var right = PhysicsObjects.Circle("right", new Vector2(0.5f, 0f), trigger: true).AddComponent<ContactRecorder>();

        engine.Step(10);

        // Both entries began in the same step; the first one told switched the player's collider off,
        // which voids the second, and leaving while overlapping reports no exit.
        Assert.Single(playerRecorder.Messages);
        // Either bubble may be told first, so the test checks the sum and not a particular side.
        Assert.Equal(1, left.Messages.Count + right.Messages.Count);
        Assert.False(playerCollider.IsInWorld);

        // The hook must go before the collider comes back, or the first new message would switch
        // it off again.
        playerRecorder.OnMessage = null;
        playerCollider.Enabled = true;
        engine.Step(3);

        // One message from before plus two new entries. The early one may be from either side, so
        // both names are looked for.
        Assert.Equal(3, playerRecorder.Messages.Count);
        Assert.Contains("TriggerEnter:left", playerRecorder.Messages);
        Assert.Contains("TriggerEnter:right", playerRecorder.Messages);
    }

    [Fact]
    public void ObjectsReturnedToAPoolInTheirCallbacksLeaveTheStepIntactAndTheRestStillArrive()
    {
        using var engine = new EngineFixture(frameSeconds: 0.02f);
        var pool = new GameObject("pool");
        var player = PhysicsObjects.Body("player", Vector2.Zero);
        var playerBody = player.GetComponent<Rigidbody2D>()!;
        playerBody.Velocity = new Vector2(0f, 1f);
        var playerRecorder = player.AddComponent<ContactRecorder>();
        var dollars = new List<GameObject>();
        var afterReturn = new List<ContactRecorder>();
        for (var i = 0; i < 3; i++)
        {
            var dollar = PhysicsObjects.Circle($"dollar{i}", new Vector2((i - 1) * 0.5f, 0.2f), radius: 0.3f, trigger: true);
            dollar.AddComponent<ContactRecorder>().OnMessage = r =>
            {
                r.Transform.SetParent(pool.Transform);
                r.GameObject.SetActive(false);
            };
            // Added after the recorder that returns the object, so by its turn the object is
            // already inactive and it must hear nothing.
            afterReturn.Add(dollar.AddComponent<ContactRecorder>());
            dollars.Add(dollar);
        }

        engine.Step(5);

        Assert.Equal(0, Log.ExceptionCount);
        // Sorted, because the order in which the three entries are delivered is not part of the
        // check.
        Assert.Equal(["TriggerEnter:dollar0", "TriggerEnter:dollar1", "TriggerEnter:dollar2"], playerRecorder.Messages.Order());
        Assert.All(dollars, d => Assert.False(d.ActiveInHierarchy));
        Assert.All(afterReturn, r => Assert.Empty(r.Messages));
        Assert.Equal(1, engine.Host.GetModule<PhysicsModule>()!.SimulatedBodyCount);
        // Five steps of 0.02 at speed 1 make 0.1, so the returns inside the callbacks neither
        // stopped nor pushed the player.
        Assert.Equal(0.1f, player.Transform.Position.Y, 3);
    }
}

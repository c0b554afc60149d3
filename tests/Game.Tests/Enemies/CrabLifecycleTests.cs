/*
 * Follows crabs from their entry at a wall to their return to the pool, stepping a real scene and
 * checking state at each stage. Spawn starts a crab at the edge with the full slide and leap,
 * while Walking gives one already on the beach for tests that start later in its life. Several
 * tests read a count, speed or position first and compare against it afterwards, so the place of
 * those reads among the steps matters. The constructor parks the player low on the left, and tests
 * that need it near a crab move it themselves.
 */
using System.Numerics;
using CrabSling.Game.Content.Templates;
using CrabSling.Game.Core;
using CrabSling.Game.Enemies;
using CrabSling.Game.Pool;
using CrabSling.Game.Tests.Player;
using static CrabSling.Game.Core.WorldController.EnemyCrabType;

namespace CrabSling.Game.Tests.Enemies;

/// <summary>A crab's life through the real scene: slide in, leap, walk, steer, bump, defeat flight and back to its pool.</summary>
public sealed class CrabLifecycleTests : IDisposable
{
    private readonly PlayBed _bed = new();

    public CrabLifecycleTests() => _bed.PlacePlayer(new Vector2(-3f, -5.5f));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ACrabSlidesToItsWallLeapsInwardsByItsLandingDistanceThenWalksOnWithASlightSlant(bool left)
    {
        var crab = _bed.Spawn<FastCrab>(Fast, left);
        Assert.False(crab.BodyCircleCollider2D!.Enabled);
        Assert.Equal(BeachCrab.SpawningSortingLayer, crab.SortingGroup!.SortingLayerName);

        // The collider stays off and the crab keeps the spawning layer until it lands; the two
        // waits catch the start and the end of the leap.
        _bed.StepUntil(() => crab.IsJumping, 3f);
        var wallX = crab.Transform.Position.X;
        _bed.StepUntil(() => !crab.IsJumping, 2f);

        var inwards = left ? 1f : -1f;
        // The leap is measured from where it began: a crab from the left lands at wallX plus
        // LandingDistance, one from the right at wallX minus it, to one decimal.
        Assert.Equal(wallX + inwards * CrabTunings.Fast.LandingDistance, crab.Transform.Position.X, 1);
        Assert.True(crab.BodyCircleCollider2D.Enabled);
        Assert.Equal(BeachCrab.ObjectsSortingLayer, crab.SortingGroup.SortingLayerName);
        Assert.Equal(inwards, crab.TargetDirection.X);
        // The slant is random, so only its size is bounded; the X part is exactly 1 or -1.
        Assert.InRange(MathF.Abs(crab.TargetDirection.Y), 0f, BeachCrab.SlantAmount);
        Assert.Equal(1, _bed.PlayingEffects(PoolController.PoolParticleType.WorldParticleLandingPoofSmall));

        _bed.StepSeconds(1f);
        Assert.Equal(inwards, MathF.Sign(crab.Rigidbody2D!.Velocity.X));
        Assert.Equal(CrabTunings.Fast.TopSpeed, crab.CurrentMovementSpeed, 2);
    }

    [Fact]
    public void AWalkingCrabThatBumpsIntoTheEdgeTurnsBack()
    {
        var crab = _bed.Walking<FastCrab>(Fast, new Vector2(2f, 0f), left: true);
        Assert.True(crab.TargetDirection.X > 0f);

        _bed.StepUntil(() => crab.TargetDirection.X < 0f, 2f);

        // Only the X part is fixed after a bump; the slant may take any value within SlantAmount.
        Assert.Equal(-1f, crab.TargetDirection.X);
        Assert.InRange(MathF.Abs(crab.TargetDirection.Y), 0f, BeachCrab.SlantAmount);
    }

    [Fact]
    public void WhileThePlayerRestsNearbyACrabHeadsStraightAwayFromItButNotWhileItFlies()
    {
        var crab = _bed.Walking<FastCrab>(Fast, new Vector2(0f, 0f));
        _bed.PlacePlayer(new Vector2(-1.5f, -0.5f));
        _bed.Step();

        // The heading is the plain offset from player to crab, not a unit vector: with the player
        // at (-1.5, -0.5) and the crab near the origin it is about (1.5, 0.5).
        var away = new Vector2(crab.Transform.Position.X, crab.Transform.Position.Y) - _bed.PlayerPosition;
        Assert.Equal(away.X, crab.TargetDirection.X, 3);
        Assert.Equal(away.Y, crab.TargetDirection.Y, 3);

        var heading = crab.TargetDirection;
        // Setting a velocity makes the player count as moving. The heading must then stay as it
        // was, though the player is still close by.
        _bed.Player.Rigidbody2D!.Velocity = new Vector2(0f, -3f);
        _bed.Step();
        _bed.Step();

        Assert.True(_bed.Player.CurrentlyMoving);
        Assert.Equal(heading, crab.TargetDirection);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(0f)]
    [InlineData(1f)]
    public void ADefeatedCrabFliesOffItsOwnSideSpinningAndIsBackInItsPoolAfterTheFlight(float x)
    {
        var crab = _bed.Walking<OilyCrab>(Oily, new Vector2(x, 1f));
        _bed.Step();
        var inScene = _bed.World.CurrentNumberOfCrabsInScene;
        var defeats = _bed.World.CrabsDefeated;

        crab.TakeDamage();
        // The second hit on a dead crab must change nothing: the defeat count below rises by one,
        // not two.
        crab.TakeDamage();

        Assert.Equal(defeats + 1, _bed.World.CrabsDefeated);
        Assert.True(crab.IsDead);
        Assert.False(crab.BodyCircleCollider2D!.Enabled);
        Assert.False(crab.ShadowSpriteRenderer!.Enabled);
        Assert.False(crab.TrailParticleSystem!.GameObject.ActiveSelf);
        // The middle counts as the right side: x = 0 gives 1, so the flight ends at
        // +DeathLaunchForce.
        var side = x < 0f ? -1f : 1f;
        Assert.Equal(side * CrabTunings.Oily.DeathLaunchForce, crab.DeathFlightEnd.X);
        Assert.InRange(crab.DeathFlightEnd.Y, -CrabTunings.Oily.DeathLaunchForce, CrabTunings.Oily.DeathLaunchForce);

        // The two waits bracket the end of the flight: 0.1 before DeathDuration the crab is still
        // active, 0.1 after it the crab is back in its pool.
        _bed.StepSeconds(CrabTunings.Oily.DeathDuration - 0.1f);
        Assert.True(crab.GameObject.ActiveSelf);
        Assert.NotEqual(0f, crab.DeathRotation);
        _bed.StepSeconds(0.2f);

        Assert.False(crab.GameObject.ActiveSelf);
        Assert.Same(_bed.Pool.PoolDictionary[PoolController.PoolType.WorldObjectOilyCrab].ContainerTransform, crab.Transform.Parent);
        Assert.Equal(inScene - 1, _bed.World.CurrentNumberOfCrabsInScene);
    }

    [Fact]
    public void ACrabTakenAgainFromItsPoolSlidesInWithTheSpeedOfItsPreviousLife()
    {
        var crab = _bed.Walking<FastCrab>(Fast, new Vector2(0f, 2f));
        _bed.StepSeconds(1f);
        // Read before the defeat, because the speed is the one value here that outlives the return
        // to the pool; the dead flag, rotation, shadow and trail are all set afresh by Setup.
        var speed = crab.CurrentMovementSpeed;
        crab.TakeDamage();
        _bed.StepSeconds(CrabTunings.Fast.DeathDuration + 0.1f);

        Assert.False(crab.GameObject.ActiveSelf);

        // Activates this very crab by hand instead of asking the pool, so the speed compared below
        // surely belongs to the same object.
        crab.GameObject.SetActive(true);
        crab.Setup(true, _bed.World.LeftOriginTransform!.Position + new Vector3(2f, 0f, 0f));

        Assert.Equal(speed, crab.CurrentMovementSpeed);
        Assert.False(crab.IsDead);
        Assert.Equal(0f, crab.DeathRotation);
        Assert.True(crab.ShadowSpriteRenderer!.Enabled);
        Assert.True(crab.TrailParticleSystem!.IsPlaying);
        Assert.Equal(System.Numerics.Quaternion.Identity, crab.SpriteRootTransform!.LocalRotation);
    }

    [Fact]
    public void ABulwarkCrabLowOnTheBeachHeadsBackUpEvenWithThePlayerRestingBesideIt()
    {
        // The player rests above the crab, so fleeing would give a Y of about -5.4 + 3.5 = -1.9.
        // The expected +1 shows that the rule for the low beach wins over fleeing.
        var crab = _bed.Walking<BulwarkCrab>(Bulwark, new Vector2(0f, -5.4f));
        _bed.PlacePlayer(new Vector2(0.5f, -3.5f));
        _bed.Step();

        Assert.Equal(1f, crab.TargetDirection.Y);
    }

    [Fact]
    public void ASpikeyCrabCrossesTheBeachLeavesByTheFarEdgeAndReturnsToItsPool()
    {
        var spikey = _bed.Spawn<SpikeyCrab>(Spikey, left: true);
        _bed.Walking<FastCrab>(Fast, new Vector2(1f, 8f));
        _bed.StepUntil(() => spikey.Leaving, 10f);
        Assert.True(spikey.Transform.Position.X > 0f);
        // Once leaving, it heads straight for the far side with no slant.
        Assert.Equal(new Vector2(1f, 0f), spikey.TargetDirection);
        // Read while the crab is leaving but still counted, so its return to the pool must lower
        // the number by exactly one.
        var inScene = _bed.World.CurrentNumberOfCrabsInScene;

        _bed.StepUntil(() => !spikey.GameObject.ActiveSelf, 4f);

        Assert.Equal(_bed.World.RightOriginTransform!.Position.X, spikey.Transform.Position.X, 2);
        Assert.Equal(inScene - 1, _bed.World.CurrentNumberOfCrabsInScene);
        Assert.Equal(1, _bed.PlayingEffects(PoolController.PoolParticleType.WorldParticleEnemyHit));
    }

    [Fact]
    public void ASpikeyCrabSweptWhileSlidingOutStaysInItsPoolAndTheCountsStayRight()
    {
        _bed.HoldSpawning();
        var spikey = _bed.Spawn<SpikeyCrab>(Spikey, left: true);
        // Waits for the slide after the last leap, when the crab is on its way out but not yet
        // back in the pool.
        _bed.StepUntil(() => spikey.Leaving && !spikey.IsJumping, 12f);
        Assert.True(spikey.GameObject.ActiveSelf, "the crab is sliding out");

        // A new run: every pooled object back, the counts started afresh.
        _bed.Pool.ReturnAllPooledObjects();
        _bed.World.ResetCrabs();
        // Held again after the reset, so the baseline count below is read with the hold in place.
        _bed.HoldSpawning();
        var held = _bed.World.CurrentNumberOfCrabsInScene;
        var swept = spikey.Transform.Position;
        // Gives a leftover slide time to show itself: it would move the crab from where it was
        // swept, or take it off the new count.
        _bed.StepSeconds(3f);

        Assert.False(spikey.GameObject.ActiveSelf);
        Assert.Equal(swept, spikey.Transform.Position);
        Assert.Equal(held, _bed.World.CurrentNumberOfCrabsInScene);
        Assert.Equal(0, _bed.World.CurrentCrabsInScene[Spikey]);
    }

    public void Dispose() => _bed.Dispose();
}

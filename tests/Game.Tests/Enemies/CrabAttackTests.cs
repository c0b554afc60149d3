/*
 * Checks the bubble volleys of the two shooting crabs and the effects that follow when other kinds
 * are defeated. The volley tests step the scene until the cooldown lets the crab fire, then
 * inspect the active bubbles; the defeat tests call TakeDamage directly, with no player contact,
 * and look at the result without stepping. InUse finds spawned objects by walking a pool's list,
 * so the results depend on what is active in that test's own bed.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Game.Core;
using CrabSling.Game.Enemies;
using CrabSling.Game.Pool;
using CrabSling.Game.Tests.Player;
using static CrabSling.Game.Core.WorldController.EnemyCrabType;

namespace CrabSling.Game.Tests.Enemies;

/// <summary>The bubble volleys and what defeated crabs leave behind.</summary>
public sealed class CrabAttackTests : IDisposable
{
    private readonly PlayBed _bed = new();

    public CrabAttackTests() => _bed.PlacePlayer(new Vector2(-2.5f, -5f));

    [Fact]
    public void ABubbleCrabFiresTwoToFourBubblesAllStartingTowardsThePlayerOnceItsCooldownIsOver()
    {
        // The upper bound of BubbleAmountRange is exclusive: (2, 5) gives two to four bubbles, and
        // (4, 5) in the tank test forces exactly four.
        var crab = _bed.Walking<BubbleCrab>(WorldController.EnemyCrabType.Bubble, new Vector2(1f, 2f));
        crab.BubbleAmountRange = new Vector2Int(2, 5);
        Assert.False(crab.IsSpawning);
        _bed.StepUntil(() => crab.CanAttack, crab.AttackCooldown + 0.1f);
        // The aim is worked out before the firing step, from the positions the crab has when it is
        // ready. The zero count after it shows that CanAttack turns true before any bubble leaves.
        var toPlayer = Vector2.Normalize(_bed.PlayerPosition - new Vector2(crab.Transform.Position.X, crab.Transform.Position.Y));
        Assert.Equal(0, _bed.InUse(PoolController.PoolType.WorldObjectBubble));

        _bed.Step();

        var bubbles = Bubbles();
        Assert.InRange(bubbles.Count, 2, 4);
        foreach (var bubble in bubbles)
        {
            // A dot product of 1 with the unit vector toPlayer means the bubble starts straight at
            // the player, with no spread between the bubbles.
            Assert.Equal(1f, Vector2.Dot(bubble.ImpulseDirection, toPlayer), 2);
        }

        Assert.False(crab.CanAttack);
        // Firing sets the timer back to the full cooldown, so it counts down from AttackCooldown.
        Assert.Equal(crab.AttackCooldown, crab.AttackCooldownTimer, 3);
    }

    [Fact]
    public void ABubbleTankFiringFourSendsThemRightUpLeftAndDown()
    {
        var crab = _bed.Walking<BubbleTankCrab>(BubbleTank, new Vector2(0f, 2f));
        crab.BubbleAmountRange = new Vector2Int(4, 5);

        _bed.StepUntil(() => _bed.InUse(PoolController.PoolType.WorldObjectBubble) > 0, crab.AttackCooldown + 0.2f);

        var bubbles = Bubbles();
        Assert.Equal(4, bubbles.Count);
        Vector2[] ring = [Vector2.UnitX, Vector2.UnitY, -Vector2.UnitX, -Vector2.UnitY];
        foreach (var direction in ring)
        {
            // The order of the bubbles in the pool is left open: each direction needs some bubble
            // whose dot product with it is within 0.001 of 1.
            Assert.Contains(bubbles, b => MathF.Abs(Vector2.Dot(b.ImpulseDirection, direction) - 1f) < 1e-3f);
        }
    }

    [Fact]
    public void ATreasureCrabAlwaysDropsOneToThreeSandDollarsAndHidesItsChest()
    {
        var counts = new HashSet<int>();
        // Twelve defeats give the random count room to vary; the last assert wants at least two
        // different counts, so a fixed drop would fail.
        for (var i = 0; i < 12; i++)
        {
            var crab = _bed.Walking<TreasureCrab>(Treasure, new Vector2(0f, 2f));
            var before = _bed.InUse(PoolController.PoolType.WorldObjectSandDollar);
            Assert.True(crab.ChestSpriteRenderer!.Enabled);

            crab.TakeDamage();

            var dropped = _bed.InUse(PoolController.PoolType.WorldObjectSandDollar) - before;
            Assert.InRange(dropped, 1, 3);
            Assert.False(crab.ChestSpriteRenderer.Enabled);
            counts.Add(dropped);
            // Clears the dollars of this round, so they don't pile up in the pool over the twelve
            // rounds.
            _bed.Pool.ReturnAllPooledObjects(PoolController.PoolType.WorldObjectSandDollar);
        }

        Assert.True(counts.Count > 1);
    }

    [Fact]
    public void AnOilyCrabLeavesASlickWhereItWasDefeated()
    {
        var crab = _bed.Walking<OilyCrab>(Oily, new Vector2(1f, 1f));
        // Taken before the hit, since a defeat starts the crab's flight and the slick belongs
        // where the crab stood.
        var at = crab.Transform.Position;

        crab.TakeDamage();

        var slick = Assert.Single(InUse<OilSlick>(PoolController.PoolType.WorldObjectOilySpot));
        Assert.Equal(at, slick.Transform.Position);
    }

    [Fact]
    public void ACrunchyCrabsIndicatorPlaysUntilItIsDefeated()
    {
        var crab = _bed.Walking<CrunchyCrab>(Crunchy, new Vector2(1f, 1f));
        Assert.True(crab.IndicatorParticleSystem!.IsPlaying);

        crab.TakeDamage();

        Assert.False(crab.IndicatorParticleSystem.GameObject.ActiveSelf);
    }

    [Fact]
    public void DefeatingALargeCrabShakesTheCamera()
    {
        var crab = _bed.Walking<BulwarkCrab>(Bulwark, new Vector2(1f, 1f));

        crab.TakeDamage();

        Assert.True(_bed.Camera.CameraIsShaking);
        Assert.Equal(0.25f, _bed.Camera.CameraShakeDuration);
        Assert.Equal(1, _bed.PlayingEffects(PoolController.PoolParticleType.WorldParticleLargeEnemyHit));
    }

    public void Dispose() => _bed.Dispose();

    private List<Bubble> Bubbles() => InUse<Bubble>(PoolController.PoolType.WorldObjectBubble);

    /// <summary>
    /// The pool's list also holds idle objects, so only active ones that carry a T are returned;
    /// with none in use the list is empty.
    /// </summary>
    private List<T> InUse<T>(PoolController.PoolType type) where T : Behaviour
    {
        var found = new List<T>();
        foreach (var item in _bed.Pool.PoolDictionary[type].PooledObjectList)
        {
            if (item.ActiveSelf && item.GetComponent<T>() is { } component)
            {
                found.Add(component);
            }
        }

        return found;
    }
}

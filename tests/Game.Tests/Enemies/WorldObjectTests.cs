/*
 * Covers the three objects crabs leave or shoot, from spawning through the pool to their return.
 * Tests use the world's own spawn methods, with _origin standing in for the crab that shoots or
 * drops. Those methods are called here without using a return value, so ShootBubble and PlaceSlick
 * ask the pool for its next object first, and FirstInUse searches for an active one afterwards.
 * The player is moved into contact only where a test needs a touch.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Game.Enemies;
using CrabSling.Game.Pool;
using CrabSling.Game.Progression;
using CrabSling.Game.Tests.Player;

namespace CrabSling.Game.Tests.Enemies;

/// <summary>Bubbles, oil slicks and sand dollars in the real scene.</summary>
public sealed class WorldObjectTests : IDisposable
{
    private readonly PlayBed _bed = new();
    private readonly Transform _origin = new GameObject("Shooter").Transform;

    /// <summary>
    /// Parks the player low on the left, clear of the spots around (2, 2) where untouched objects
    /// are left to run out their time.
    /// </summary>
    public WorldObjectTests() => _bed.PlacePlayer(new Vector2(-2.5f, -5f));

    [Fact]
    public void ABubbleGrowsFadesAndPopsAtTheEndOfItsLifeWithNothingTouchingIt()
    {
        var bubble = ShootBubble(new Vector2(2f, 2f), Vector2.UnitY);
        Assert.Equal(new Vector3(0.25f, 0.25f, 0f), bubble.Transform.LocalScale);
        Assert.InRange(bubble.BubbleDuration, 2.5f, 4f);
        Assert.True(bubble.Rigidbody2D!.Velocity.Y > 0f);

        // Checks just before the end: by then the bubble has grown from a quarter to full size and
        // lost over half its opacity, yet is still active.
        _bed.StepSeconds(bubble.BubbleDuration - 0.1f);
        Assert.True(bubble.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, bubble.Transform.LocalScale);
        Assert.True(bubble.SpriteRenderer!.Color.A < 0.5f);
        _bed.StepSeconds(0.2f);

        Assert.False(bubble.GameObject.ActiveSelf);
        Assert.Equal(1, _bed.PlayingEffects(PoolController.PoolParticleType.WorldParticleBubblePop));
    }

    [Fact]
    public void ABubbleShotWithNoDirectionStaysWhereItWasShot()
    {
        // Normalising a zero vector gives NaN in System.Numerics, so a zero direction has to stay
        // zero for the bubble to keep its place.
        var bubble = ShootBubble(new Vector2(2f, 2f), Vector2.Zero);
        _bed.StepSeconds(0.5f);

        Assert.Equal(Vector2.Zero, bubble.ImpulseDirection);
        Assert.Equal(new Vector3(2f, 2f, 0f), bubble.Transform.Position);
    }

    [Fact]
    public void ABubbleHurtsThePlayerItTouchesAndPopsEvenWhenThePlayerIsInvincible()
    {
        var energy = _bed.Player.CurrentEnergy;
        // Shot 0.3 above the player's position so that they touch within two steps.
        var first = ShootBubble(_bed.PlayerPosition + new Vector2(0f, 0.3f), Vector2.UnitY);
        _bed.Step(2);
        Assert.False(first.GameObject.ActiveSelf);
        Assert.InRange(_bed.Player.CurrentEnergy, energy - first.DamageAmount - 0.1f, energy - first.DamageAmount);
        Assert.True(_bed.Player.Invincible);

        var afterHit = _bed.Player.CurrentEnergy;
        // Shot while the first hit's invincibility lasts: the bubble must still pop, but the
        // energy may drop by no more than 0.1.
        var second = ShootBubble(_bed.PlayerPosition + new Vector2(0f, 0.3f), Vector2.UnitY);
        _bed.Step(2);

        Assert.False(second.GameObject.ActiveSelf);
        Assert.InRange(_bed.Player.CurrentEnergy, afterHit - 0.1f, afterHit);
    }

    [Fact]
    public void TheCrabSlidingThroughASlickTwiceIsPushedTwice()
    {
        var slick = PlaceSlick(new Vector2(0f, 0f));
        _bed.PlacePlayer(new Vector2(-2.5f, 0f));
        // Enters at speed 6 and must pass 10, so the slick has to add speed along the direction of
        // travel.
        _bed.Player.Rigidbody2D!.Velocity = new Vector2(6f, 0f);
        _bed.StepUntil(() => _bed.Player.Rigidbody2D.Velocity.X > 10f, 1f);

        // Crosses the same slick again from the other side. The push must now point left, which
        // shows that it follows the player and that one use doesn't spend the slick.
        _bed.PlacePlayer(new Vector2(2.5f, 0f));
        _bed.Player.Rigidbody2D.Velocity = new Vector2(-6f, 0f);
        _bed.StepUntil(() => _bed.Player.Rigidbody2D.Velocity.X < -10f, 1f);

        Assert.True(slick.GameObject.ActiveSelf);
    }

    [Fact]
    public void ASlickGoesBackToItsPoolQuietlyWhenItsTimeIsUp()
    {
        var slick = PlaceSlick(new Vector2(2f, 3f));
        Assert.InRange(slick.ExplosionLifespan, 6f, 9f);

        // PlaceSlick has already stepped 0.6 seconds, so the slick is about 0.7 past its lifespan
        // here. It ends without the pop effect a bubble plays.
        _bed.StepSeconds(slick.ExplosionLifespan + 0.1f);

        Assert.False(slick.GameObject.ActiveSelf);
        Assert.Equal(0, _bed.PlayingEffects(PoolController.PoolParticleType.WorldParticleBubblePop));
    }

    [Fact]
    public void ASandDollarCannotBeTakenDuringItsHopAndAddsExactlyOneCoinWhenPickedUp()
    {
        var save = SaveGameController.Instance!.SaveGameData;
        // The save data comes from a shared instance, so the test compares against this starting
        // total instead of assuming zero.
        var coins = save.Coin;
        _origin.Position = new Vector3(_bed.PlayerPosition, 0f);
        _bed.World.SpawnSandDollars(_origin, 1);
        var sandDollar = FirstInUse<SandDollar>(PoolController.PoolType.WorldObjectSandDollar);
        Assert.True(sandDollar.Moving);
        Assert.False(sandDollar.CircleCollider2D!.Enabled);
        // The player waits on the landing spot during the hop. With the collider off no coin is
        // added after 0.1 seconds; the pickup comes once the dollar can be touched.
        _bed.PlacePlayer(new Vector2(sandDollar.TargetLandingPosition.X, sandDollar.TargetLandingPosition.Y));

        _bed.StepSeconds(0.1f);
        Assert.Equal(coins, save.Coin);

        _bed.StepUntil(() => !sandDollar.GameObject.ActiveSelf, 1f);
        Assert.Equal(coins + 1, save.Coin);
        Assert.Equal(1, _bed.PlayingEffects(PoolController.PoolParticleType.WorldParticleCurrencyHit));
    }

    [Fact]
    public void ALandedSandDollarWaitsWhereItLandedUntilCollected()
    {
        _origin.Position = new Vector3(2f, 2f, 0f);
        _bed.World.SpawnSandDollars(_origin, 1);
        var sandDollar = FirstInUse<SandDollar>(PoolController.PoolType.WorldObjectSandDollar);

        // A long wait shows that a dollar, unlike a bubble or slick, has no lifespan that ends it.
        _bed.StepSeconds(20f);

        Assert.True(sandDollar.GameObject.ActiveSelf);
        Assert.False(sandDollar.Moving);
        Assert.Equal(sandDollar.TargetLandingPosition.X, sandDollar.Transform.Position.X, 4);
        Assert.Equal(sandDollar.TargetLandingPosition.Y, sandDollar.Transform.Position.Y, 4);
        Assert.Equal(0f, sandDollar.Transform.Position.Z, 4);
    }

    public void Dispose() => _bed.Dispose();

    private Bubble ShootBubble(Vector2 at, Vector2 direction)
    {
        _origin.Position = new Vector3(at, 0f);
        // Relies on the pool handing out the same object again when SpawnBubble asks, as this call
        // only looks ahead. Nothing may take a bubble between the two calls.
        var next = _bed.Pool.GetPooledObject(PoolController.PoolType.WorldObjectBubble)!;
        _bed.World.SpawnBubble(_origin, direction);
        return next.GetComponent<Bubble>()!;
    }

    private OilSlick PlaceSlick(Vector2 at)
    {
        _origin.Position = new Vector3(at, 0f);
        var next = _bed.Pool.GetPooledObject(PoolController.PoolType.WorldObjectOilySpot)!;
        _bed.World.SpawnOilSlick(_origin);
        // Lets the slick settle before a test uses it; callers have to count this time as part of
        // its life.
        _bed.StepSeconds(0.6f);
        return next.GetComponent<OilSlick>()!;
    }

    /// <summary>
    /// Returns the first active match in pool order, so it names a certain object only when one is
    /// in use; with none it throws, which fails the test at the search.
    /// </summary>
    private T FirstInUse<T>(PoolController.PoolType type) where T : Behaviour
    {
        foreach (var item in _bed.Pool.PoolDictionary[type].PooledObjectList)
        {
            if (item.ActiveSelf && item.GetComponent<T>() is { } component)
            {
                return component;
            }
        }

        throw new InvalidOperationException("Nothing in use");
    }
}

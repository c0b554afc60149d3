/*
 * Provokes pop-ups in the running game and finds them as the switched-on objects of their pool.
 * Shown reads the pool at the moment it is called, so it must follow the event that raises the
 * pop-up and come before the pop-up has run out.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Game.Enemies;
using CrabSling.Game.Pool;
using CrabSling.Game.Tests.Player;
using static CrabSling.Game.Core.WorldController.EnemyCrabType;

namespace CrabSling.Game.Tests.Pool;

/// <summary>The pop-ups a player sees in play: a "+1" over a sand dollar picked up, the tally over a defeated crab.</summary>
public sealed class PlayPopUpTests : IDisposable
{
    private readonly PlayBed _bed = new();

    /// <summary>
    /// Parks the player away from the places where the tests put their crabs.
    /// </summary>
    public PlayPopUpTests() => _bed.PlacePlayer(new Vector2(-3f, -5.5f));

    public void Dispose() => _bed.Dispose();

    [Fact]
    public void APickedUpSandDollarRisesAsPlusOneAndGoesBackToItsPool()
    {
        _bed.HoldSpawning();
        // Looks up the object that the spawn on the next line is expected to hand out, so it has
        // to come first; afterwards the pool would offer another one.
        var drop = Pool.GetPooledObject(PoolController.PoolType.WorldObjectSandDollar)!;
        _bed.World.SpawnSandDollar(_bed.Player.Transform);
        // Kept before collecting, as the pop-up's height is measured from where the sand dollar
        // lay.
        var at = drop.Transform.Position;

        drop.GetComponent<SandDollar>()!.Collect();

        var popUp = Assert.Single(Shown(PoolController.PoolType.WorldUIImageAndText));
        Assert.Equal(PopUpTexts.SandDollar, popUp.GetComponentInChildren<Text>()!.Content);
        Assert.Equal(at.Y + SandDollar.PopUpOffset.Y, popUp.Transform.Position.Y, 2);
        _bed.StepSeconds(1.5f);
        Assert.Empty(Shown(PoolController.PoolType.WorldUIImageAndText));
    }

    [Fact]
    public void EachDefeatedCrabBurstsTheRunsTally()
    {
        _bed.HoldSpawning();
        var first = _bed.Walking<FastCrab>(Fast, new Vector2(1f, 2f));
        var second = _bed.Walking<OilyCrab>(Oily, new Vector2(-1f, 3f));

        first.TakeDamage();
        second.TakeDamage();

        // Sorted because the order in the pool need not follow the order of the defeats. Both
        // tallies are still up, since no frame runs between the hits and this line.
        var tallies = Shown(PoolController.PoolType.WorldUIObject).Select(p => p.GetComponentInChildren<Text>()!.Content).Order();
        Assert.Equal(["x1", "x2"], tallies);
    }

    private PoolController Pool => _bed.Pool;

    private List<GameObject> Shown(PoolController.PoolType type) =>
        Pool.PoolDictionary[type].PooledObjectList.Where(item => item.ActiveSelf).ToList();
}

/*
 * Checks how PoolController builds its pools, hands copies out, takes them back and plays pooled
 * particle effects. Pools enters the pool data and then adds the component, which builds
 * containers and copies at once, so the tests can read them without stepping the host. An object
 * pool's free copies are the children of its container: Take moves one out to _world, and a return
 * puts it back, switched off, as the last child. xUnit makes a new instance of the class for each
 * test case, so tests share no host, world or pool.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Pool;
using static CrabSling.Game.Pool.PoolController.PoolType;

namespace CrabSling.Game.Tests.Pool;

public sealed class PoolControllerTests : IDisposable
{
    /// <summary>
    /// Field initializers run in the order they are written, so the host exists before _world
    /// creates the first GameObject. Keep the two in this order.
    /// </summary>
    private readonly EngineHost _host = new(new HeadlessBackend());
    private readonly Transform _world = new GameObject("World").Transform;

    private static Prefab Template(string name) => new(name, () => new GameObject(name));

    private static Prefab EffectTemplate() => new("Puff", () =>
    {
        var effect = new GameObject("Puff");
        // With RateOverTime at zero and no looping, the burst is the only thing that gives the
        // effect particles to count.
        effect.AddComponent(new ParticleSystem { Loop = false, Duration = 1f, RateOverTime = 0f }).Bursts.Add(new ParticleBurst(0f, 3));
        return effect;
    });

    /// <summary>
    /// The entries go in before AddComponent because adding the component is what builds the
    /// copies. Entries added later would miss that, and ContainerTransform could not be read
    /// straight after this returns.
    /// </summary>
    private static PoolController Pools(Action<PoolController> fill)
    {
        var controller = new PoolController();
        fill(controller);
        return new GameObject("Pool Controller").AddComponent(controller);
    }

    /// <summary>What every taker does: switch on, move out of the container.</summary>
    private GameObject Take(PoolController pools, PoolController.PoolType type)
    {
        // The null-forgiving mark makes a free copy, or leave to grow, a precondition: with
        // neither, the next line throws and the test fails there.
        var taken = pools.GetPooledObject(type)!;
        taken.SetActive(true);
        // Leaving the container is what marks the copy as taken. Without this move the next
        // request would get the same object again.
        taken.Transform.SetParent(_world);
        return taken;
    }

    [Fact]
    public void BuildingMakesNamedInactiveCopiesInANamedContainer()
    {
        var pools = Pools(p => p.PoolDictionary.Add(WorldObjectBubble, new PoolData { ObjectTemplate = Template("Bubble"), Amount = 2 }));

        // The names come from the enum value and a number counted from 0. The template's own name,
        // "Bubble", does not appear in them.
        var container = pools.PoolDictionary[WorldObjectBubble].ContainerTransform!;
        Assert.Equal("WorldObjectBubble Container", container.GameObject.Name);
        Assert.Same(pools.Transform, container.Parent);
        Assert.Equal(["Pool WorldObjectBubble (0)", "Pool WorldObjectBubble (1)"], container.Children.Select(c => c.GameObject.Name));
        Assert.All(container.Children, c => Assert.False(c.GameObject.ActiveSelf));
    }

    [Fact]
    public void FillingAfterAwakeMakesTheSameCopiesInTheSameOrderAFewAtATime()
    {
        static void Stock(PoolController pools)
        {
            pools.PoolDictionary.Add(WorldObjectBubble, new PoolData { ObjectTemplate = Template("Bubble"), Amount = 20 });
            pools.PoolDictionary.Add(WorldObjectSandDollar, new PoolData { ObjectTemplate = Template("Sand Dollar"), Amount = 3 });
            pools.PoolParticleDictionary.Add(PoolController.PoolParticleType.WorldParticleBubblePop, new PoolParticleData { ObjectTemplate = EffectTemplate(), Amount = 12 });
        }

        // Lists names depth first, each parent ahead of its children, so comparing two lists
        // compares container order, copy order and the objects inside the copies in one go. ToList
        // copies the names out, so the list outlives the objects it was read from.
        static List<string> Names(Transform parent) => parent.Children.SelectMany(child => Names(child).Prepend(child.GameObject.Name)).ToList();

        var atOnce = Pools(Stock);
        var madeAtOnce = Names(atOnce.Transform);
        GameObject.DestroyImmediate(atOnce.GameObject);

        // The flag has to be set before AddComponent, since Awake is where the copies would
        // otherwise be made.
        var later = new PoolController { FillsAfterAwake = true };
        Stock(later);
        new GameObject("Pool Controller").AddComponent(later);
        var madeByAwake = Names(later.Transform);
        // Fill is a lazy sequence, and Count does the filling by running it to the end. The names
        // that Awake left must therefore be taken first.
        var pauses = later.Fill().Count();

        Assert.Empty(madeByAwake);
        Assert.Equal(madeAtOnce, Names(later.Transform));
        // Copies are counted across all three pools, 20 + 3 + 12 = 35, and a pause follows each
        // full group of CopiesPerPause. The integer division drops a remainder, which earns no
        // pause of its own.
        Assert.Equal((20 + 3 + 12) / PoolController.CopiesPerPause, pauses);
        // A second run finds nothing left to make. The count of 20 below, read after it, shows
        // that it added no copies either.
        Assert.Empty(later.Fill());
        Assert.Equal(20, later.PoolDictionary[WorldObjectBubble].PooledObjectList.Count);
    }

    [Theory]
    [InlineData(true, "Pool WorldObjectFastCrab (0)")]
    [InlineData(false, null)]
    public void EmptyPoolGrowsOnlyWhenAllowed(bool canGrow, string? name)
    {
        // Amount is 0, so the first request already finds the pool empty: growing yields copy
        // number 0, while a pool that may not grow yields null and its list stays empty.
        var pools = Pools(p => p.PoolDictionary.Add(WorldObjectFastCrab, new PoolData { ObjectTemplate = Template("Crab"), Amount = 0, CanGrow = canGrow }));

        var taken = pools.GetPooledObject(WorldObjectFastCrab);

        Assert.Equal(name, taken?.Name);
        Assert.Equal(canGrow ? 1 : 0, pools.PoolDictionary[WorldObjectFastCrab].PooledObjectList.Count);
    }

    [Fact]
    public void GrownCopyIsNumberedAfterEveryCopyMadeBefore()
    {
        // CanGrow is left at its default here, and the test relies on that default allowing
        // growth. Copies 0 and 1 are both out when the third request comes, so the new one gets
        // number 2 although the container is empty.
        var pools = Pools(p => p.PoolDictionary.Add(WorldObjectSandDollar, new PoolData { ObjectTemplate = Template("Dollar"), Amount = 2 }));
        Take(pools, WorldObjectSandDollar);
        Take(pools, WorldObjectSandDollar);

        var grown = Take(pools, WorldObjectSandDollar);

        Assert.Equal("Pool WorldObjectSandDollar (2)", grown.Name);
    }

    [Fact]
    public void ObjectLeftInTheContainerIsHandedOutAgain()
    {
        var pools = Pools(p => p.PoolDictionary.Add(WorldObjectBubble, new PoolData { ObjectTemplate = Template("Bubble"), Amount = 2 }));

        // Neither call is followed by a move out of the container, so the same first free copy
        // answers both.
        Assert.Same(pools.GetPooledObject(WorldObjectBubble), pools.GetPooledObject(WorldObjectBubble));
    }

    [Fact]
    public void ReturnedObjectsComeBackOffAndLastInTheFreeOrder()
    {
        var pools = Pools(p => p.PoolDictionary.Add(WorldObjectBubble, new PoolData { ObjectTemplate = Template("Bubble"), Amount = 3 }));
        var container = pools.PoolDictionary[WorldObjectBubble].ContainerTransform!;
        var first = Take(pools, WorldObjectBubble);
        var stillFree = container.GetChild(0).GameObject;

        // Call the two copies left behind s and t, with s being stillFree. The container goes from
        // [s, t] to [s, t, first]; returning first again changes nothing; returning s, which never
        // left, moves it to the end: [t, first, s]. The count stays 3, so a double return adds no
        // duplicate.
        pools.ReturnPooledObject(WorldObjectBubble, first);
        pools.ReturnPooledObject(WorldObjectBubble, first);
        pools.ReturnPooledObject(WorldObjectBubble, stillFree);

        Assert.False(first.ActiveSelf);
        Assert.Equal(3, container.ChildCount);
        Assert.Same(stillFree, container.GetChild(2).GameObject);
        Assert.Same(first, container.GetChild(1).GameObject);
    }

    [Fact]
    public void ReturnAllSkipsInactiveObjectsAndExcludedPoolsOnlyWhileExcluding()
    {
        var pools = Pools(p =>
        {
            p.PoolDictionary.Add(WorldObjectBubble, new PoolData { ObjectTemplate = Template("Bubble"), Amount = 2 });
            p.PoolDictionary.Add(UIMissionCoin, new PoolData { ObjectTemplate = Template("Coin"), Amount = 1 });
            // Being on this list has no effect until the exclude flag is set further down, so the
            // first return-all still brings the coin home.
            p.ExcludedObjectsFromPoolList.Add(UIMissionCoin);
        });
        var bubble = Take(pools, WorldObjectBubble);
        var switchedOff = Take(pools, WorldObjectBubble);
        // Switched off but still under _world: return-all passes over inactive objects, so this
        // one is expected to stay where it is.
        switchedOff.SetActive(false);
        var coin = Take(pools, UIMissionCoin);

        pools.ReturnAllPooledObjects();
        Assert.Same(pools.PoolDictionary[WorldObjectBubble].ContainerTransform, bubble.Transform.Parent);
        Assert.Same(_world, switchedOff.Transform.Parent);
        Assert.Same(pools.PoolDictionary[UIMissionCoin].ContainerTransform, coin.Transform.Parent);

        coin = Take(pools, UIMissionCoin);
        pools.ExcludeObjectsFromReturnAllPoolMethod = true;
        pools.ReturnAllPooledObjects();
        Assert.Same(_world, coin.Transform.Parent);

        // Naming a pool returns its objects even while the exclude flag is on and the pool is on
        // the excluded list.
        pools.ReturnAllPooledObjects(UIMissionCoin);
        Assert.Same(pools.PoolDictionary[UIMissionCoin].ContainerTransform, coin.Transform.Parent);
    }

    [Fact]
    public void PoolWithoutAnEntryHandsOutNothing()
    {
        var pools = Pools(_ => { });

        Assert.Null(pools.GetPooledObject(WorldObjectOilySpot));
    }

    [Fact]
    public void BusyEffectsGrowTheirPoolAndTheNewInstancePlaysWhereAsked()
    {
        // CanGrow is false, yet the second play below still adds an instance: an effect pool grows
        // whenever its systems are all busy.
        var pools = Pools(p => p.PoolParticleDictionary.Add(PoolController.PoolParticleType.WorldParticleEnemyHit, new PoolParticleData { ObjectTemplate = EffectTemplate(), Amount = 1, CanGrow = false }));
        var pool = pools.PoolParticleDictionary[PoolController.PoolParticleType.WorldParticleEnemyHit];
        Assert.Equal("WorldParticleEnemyHit Particle Container", pool.ContainerTransform!.GameObject.Name);
        Assert.False(pool.ParticleSystemList[0].IsPlaying);

        // No frame is stepped between the two calls, so the only instance is still playing when
        // the second effect is asked for.
        pools.PlayParticleSystemAtLocation(PoolController.PoolParticleType.WorldParticleEnemyHit, new Vector3(1f, 2f, 0f));
        pools.PlayParticleSystemAtLocation(PoolController.PoolParticleType.WorldParticleEnemyHit, new Vector3(3f, 4f, 0f));

        Assert.Equal(2, pool.ParticleSystemList.Count);
        Assert.Equal("Pool Particle System WorldParticleEnemyHit (1)", pool.ParticleTransformList[1].GameObject.Name);
        Assert.Equal(new Vector3(3f, 4f, 0f), pool.ParticleTransformList[1].Position);
        Assert.All(pool.ParticleSystemList, s => Assert.True(s.IsPlaying));
    }

    [Fact]
    public void ReturningAllEffectsStopsAndClearsThemAndTheyPlayAgainOnDemand()
    {
        var pools = Pools(p => p.PoolParticleDictionary.Add(PoolController.PoolParticleType.WorldParticleBubblePop, new PoolParticleData { ObjectTemplate = EffectTemplate(), Amount = 2 }));
        var systems = pools.PoolParticleDictionary[PoolController.PoolParticleType.WorldParticleBubblePop].ParticleSystemList;
        pools.PlayParticleSystemAtLocation(PoolController.PoolParticleType.WorldParticleBubblePop, Vector3.Zero);
        // Particles are emitted as frames run, so one step is needed before there is anything to
        // count.
        _host.Step();
        Assert.True(systems[0].ParticleCount > 0);

        pools.ReturnEverything();
        Assert.All(systems, s => Assert.True(s.IsStopped));

        pools.PlayParticleSystemAtLocation(PoolController.PoolParticleType.WorldParticleBubblePop, Vector3.One);
        Assert.True(systems[0].IsPlaying);
        // The stopped instance is used again, so the pool stays at its two copies.
        Assert.Equal(2, systems.Count);
    }

    public void Dispose() => _host.Dispose();
}

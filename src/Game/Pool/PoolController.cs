using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Game.Core;

namespace CrabSling.Game.Pool;

/// <summary>
/// Ready-made copies of everything that comes and goes during play, so nothing is created or
/// destroyed in a run. The free objects of a pool are the children of its container and are
/// switched off; pools grow when allowed and never shrink.
/// </summary>
public sealed class PoolController : Behaviour
{
    private static readonly ControllerSlot<PoolController> _slot = new();
    private readonly OrderedDictionary<PoolType, PoolData> _poolDictionary = new();
    private readonly OrderedDictionary<PoolParticleType, PoolParticleData> _poolParticleDictionary = new();
    private readonly List<PoolType> _excludedObjectsFromPoolList = new();
    private bool _excludeObjectsFromReturnAllPoolMethod;

    /// <summary>The kinds of pooled object.</summary>
    public enum PoolType
    {
        UIMissionCoin = 0,
        WorldUIProgressBar = 1,
        WorldUIImageAndText = 2,
        WorldUIObject = 3,
        WorldObjectBubble = 4,
        WorldObjectSandDollar = 5,
        WorldObjectOilySpot = 6,
        WorldObjectFastCrab = 7,
        WorldObjectOilyCrab = 8,
        WorldObjectCrunchyCrab = 9,
        WorldObjectStabbyCrab = 10,
        WorldObjectBubbleCrab = 11,
        WorldObjectTreasureCrab = 12,
        WorldObjectBulwarkCrab = 13,
        WorldObjectSpikeyCrab = 14,
        WorldObjectBubbleTankCrab = 15,
    }

    /// <summary>The kinds of pooled particle effect.</summary>
    public enum PoolParticleType
    {
        WorldParticleLandingPoof = 0,
        WorldParticleLandingPoofLarge = 1,
        WorldParticleLandingPoofSmall = 2,
        WorldParticleEnemyHit = 3,
        WorldParticlePlayerHit = 4,
        WorldParticleCurrencyHit = 5,
        WorldParticleBubblePop = 6,
        WorldParticleLargeEnemyHit = 7,
    }

    /// <summary>The live controller, or null.</summary>
    public static PoolController? Instance => _slot.Value;

    /// <summary>The object pools in the order the designers entered them; fill before the controller is added.</summary>
    public OrderedDictionary<PoolType, PoolData> PoolDictionary => _poolDictionary;

    /// <summary>The particle pools in designer order; fill before the controller is added.</summary>
    public OrderedDictionary<PoolParticleType, PoolParticleData> PoolParticleDictionary => _poolParticleDictionary;

    /// <summary>Pools the return-all operation skips while the exclusion is on.</summary>
    public List<PoolType> ExcludedObjectsFromPoolList => _excludedObjectsFromPoolList;

    public bool ExcludeObjectsFromReturnAllPoolMethod
    {
        get => _excludeObjectsFromReturnAllPoolMethod;
        internal set => _excludeObjectsFromReturnAllPoolMethod = value;
    }

    /// <summary>Hands out a free object of the pool (inactive, still in the container), or null.</summary>
    public GameObject? GetPooledObject(PoolType poolType) => null;

    /// <summary>Puts the object back into the pool: last in the container, switched off.</summary>
    public void ReturnPooledObject(PoolType poolType, GameObject pooledObject)
    {
    }

    /// <summary>Plays one free instance of the effect at the position.</summary>
    public void PlayParticleSystemAtLocation(PoolParticleType poolParticleType, Vector3 targetPosition)
    {
    }

    /// <summary>Gives back every object of the pool that is in use.</summary>
    public void ReturnAllPooledObjects(PoolType poolType)
    {
    }

    /// <summary>Gives back every object in use, in every pool but the excluded ones.</summary>
    public void ReturnAllPooledObjects()
    {
    }

    /// <summary>Stops and clears every instance of the effect.</summary>
    public void ReturnAllPooledParticleSystems(PoolParticleType poolParticleType)
    {
    }

    /// <summary>Stops and clears every effect.</summary>
    public void ReturnAllPooledParticleSystems()
    {
    }

    /// <summary>Brings every object home and clears every effect.</summary>
    public void ReturnEverything()
    {
        ReturnAllPooledObjects();
        ReturnAllPooledParticleSystems();
    }

    protected override void Awake() => _slot.Claim(this);

    protected override void OnDestroy() => _slot.Release(this);
}

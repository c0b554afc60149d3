using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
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
    private bool _filled;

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
    public OrderedDictionary<PoolType, PoolData> PoolDictionary { get; } = new();

    /// <summary>The particle pools in designer order; fill before the controller is added.</summary>
    public OrderedDictionary<PoolParticleType, PoolParticleData> PoolParticleDictionary { get; } = new();

    /// <summary>Pools the return-all operation skips while the exclusion is on.</summary>
    public List<PoolType> ExcludedObjectsFromPoolList { get; } = new();

    public bool ExcludeObjectsFromReturnAllPoolMethod { get; internal set; }

    /// <summary>
    /// Set before the controller is added: its Awake makes no copies, <see cref="Fill"/> makes them
    /// afterwards, in the same order, a few at a time (a scene built behind the logo spreads them
    /// over its steps).
    /// </summary>
    public bool FillsAfterAwake { get; init; }

    // Copies made between two pauses of Fill: each takes about a tenth of a millisecond.
    internal const int CopiesPerPause = 16;

    /// <summary>
    /// Hands out a free object of the pool (inactive, still in the container; the oldest returned
    /// first), growing the pool when it is dry and allowed to; null otherwise.
    /// </summary>
    public GameObject? GetPooledObject(PoolType poolType)
    {
        if (!PoolDictionary.TryGetValue(poolType, out var pool) || pool.ContainerTransform == null)
        {
            return null;
        }

        if (pool.ContainerTransform.ChildCount > 0)
        {
            return pool.ContainerTransform.GetChild(0).GameObject;
        }

        return pool.CanGrow ? MakePooledObject(poolType, pool) : null;
    }

    /// <summary>Puts the object back into the pool: last in the container, switched off. A free object just moves to the end.</summary>
    public void ReturnPooledObject(PoolType poolType, GameObject pooledObject)
    {
        if (!PoolDictionary.TryGetValue(poolType, out var pool) || pool.ContainerTransform == null)
        {
            return;
        }

        pooledObject.Transform.SetParent(pool.ContainerTransform, worldPositionStays: true);
        pooledObject.Transform.SetAsLastSibling();
        pooledObject.SetActive(false);
    }

    /// <summary>Plays the first instance of the effect that is not playing at the position; makes one more when all are busy.</summary>
    public void PlayParticleSystemAtLocation(PoolParticleType poolParticleType, Vector3 targetPosition)
    {
        if (!PoolParticleDictionary.TryGetValue(poolParticleType, out var pool))
        {
            return;
        }

        var systems = pool.ParticleSystemList;
        for (var i = 0; i < systems.Count; i++)
        {
            if (!systems[i].IsPlaying)
            {
                pool.ParticleTransformList[i].Position = targetPosition;
                systems[i].Play(withChildren: true);
                return;
            }
        }

        if (!MakeParticleInstance(poolParticleType, pool))
        {
            return;
        }

        pool.ParticleTransformList[^1].Position = targetPosition;
        systems[^1].Play(withChildren: true);
    }

    /// <summary>Gives back every object of the pool that is in use; pop-ups are stopped first. Nothing tells the objects' own logic.</summary>
    public void ReturnAllPooledObjects(PoolType poolType)
    {
        if (!PoolDictionary.TryGetValue(poolType, out var pool))
        {
            return;
        }

        var objects = pool.PooledObjectList;
        for (var i = 0; i < objects.Count; i++)
        {
            var pooledObject = objects[i];
            if (!pooledObject.ActiveInHierarchy)
            {
                continue;
            }

            if (poolType == PoolType.WorldUIObject)
            {
                pooledObject.GetComponent<PoolWorldUIObjectAnimator>()?.StopAnimationAndPool();
            }
            else if (poolType == PoolType.WorldUIImageAndText)
            {
                pooledObject.GetComponent<PoolWorldUIImageAndTextAnimator>()?.StopAnimationAndPool();
            }

            ReturnPooledObject(poolType, pooledObject);
        }
    }

    /// <summary>Gives back every object in use, in every pool but the excluded ones (while the exclusion is on).</summary>
    public void ReturnAllPooledObjects()
    {
        for (var i = 0; i < PoolDictionary.Count; i++)
        {
            var poolType = PoolDictionary.GetAt(i).Key;
            if (ExcludeObjectsFromReturnAllPoolMethod && ExcludedObjectsFromPoolList.Contains(poolType))
            {
                continue;
            }

            ReturnAllPooledObjects(poolType);
        }
    }

    /// <summary>Stops every instance of the effect and clears its live particles.</summary>
    public void ReturnAllPooledParticleSystems(PoolParticleType poolParticleType)
    {
        if (!PoolParticleDictionary.TryGetValue(poolParticleType, out var pool))
        {
            return;
        }

        var systems = pool.ParticleSystemList;
        for (var i = 0; i < systems.Count; i++)
        {
            systems[i].Stop(withChildren: true, ParticleStopBehavior.StopEmittingAndClear);
        }
    }

    /// <summary>Stops and clears every effect.</summary>
    public void ReturnAllPooledParticleSystems()
    {
        for (var i = 0; i < PoolParticleDictionary.Count; i++)
        {
            ReturnAllPooledParticleSystems(PoolParticleDictionary.GetAt(i).Key);
        }
    }

    /// <summary>Brings every object home and clears every effect.</summary>
    public void ReturnEverything()
    {
        ReturnAllPooledObjects();
        ReturnAllPooledParticleSystems();
    }

    protected override void Awake()
    {
        if (!_slot.Claim(this) || FillsAfterAwake)
        {
            return;
        }

        foreach (var _ in FillPools())
        {
        }
    }

    /// <summary>
    /// Makes every pool's first copies, pausing after every few (the caller goes on when it likes);
    /// only for a controller that <see cref="FillsAfterAwake"/>, once, after it was added.
    /// </summary>
    public IEnumerable<object?> Fill() => FillsAfterAwake && _slot.Value == this ? FillPools() : [];

    private IEnumerable<object?> FillPools()
    {
        if (_filled)
        {
            yield break;
        }

        _filled = true;
        var made = 0;
        for (var i = 0; i < PoolDictionary.Count; i++)
        {
            var (poolType, pool) = PoolDictionary.GetAt(i);
            pool.ContainerTransform = MakeContainer(poolType + " Container");
            for (var n = 0; n < pool.Amount; n++)
            {
                MakePooledObject(poolType, pool);
                if (++made % CopiesPerPause == 0)
                {
                    yield return null;
                }
            }
        }

        for (var i = 0; i < PoolParticleDictionary.Count; i++)
        {
            var (particleType, pool) = PoolParticleDictionary.GetAt(i);
            pool.ContainerTransform = MakeContainer(particleType + " Particle Container");
            pool.ParticleSystemList = new List<ParticleSystem>();
            pool.ParticleTransformList = new List<Transform>();
            for (var n = 0; n < pool.Amount; n++)
            {
                MakeParticleInstance(particleType, pool);
                if (++made % CopiesPerPause == 0)
                {
                    yield return null;
                }
            }
        }
    }

    protected override void OnDestroy() => _slot.Release(this);

    private Transform MakeContainer(string name)
    {
        var container = new GameObject(name);
        container.Transform.SetParent(Transform, worldPositionStays: false);
        return container.Transform;
    }

    /// <summary>One more copy inside the container, numbered by how many the pool made before, switched off.</summary>
    private static GameObject? MakePooledObject(PoolType poolType, PoolData pool)
    {
        if (pool.ObjectTemplate == null || pool.ContainerTransform == null)
        {
            return null;
        }

        var pooledObject = pool.ObjectTemplate.Instantiate(pool.ContainerTransform);
        pooledObject.Name = "Pool " + poolType + " (" + pool.PooledObjectList.Count + ")";
        pooledObject.SetActive(false);
        pool.PooledObjectList.Add(pooledObject);
        return pooledObject;
    }

    /// <summary>One more instance of the effect, in the container, active but not playing.</summary>
    private static bool MakeParticleInstance(PoolParticleType particleType, PoolParticleData pool)
    {
        if (pool.ObjectTemplate == null || pool.ContainerTransform == null)
        {
            return false;
        }

        var instance = pool.ObjectTemplate.Instantiate();
        var system = instance.GetComponent<ParticleSystem>() ?? instance.GetComponentInChildren<ParticleSystem>(includeInactive: true);
        if (system == null)
        {
            GameObject.DestroyImmediate(instance);
            return false;
        }

        instance.Name = "Pool Particle System " + particleType + " (" + pool.ParticleSystemList.Count + ")";
        instance.Transform.SetParent(pool.ContainerTransform, worldPositionStays: true);
        system.PlayOnAwake = false;
        instance.SetActive(true);
        pool.ParticleSystemList.Add(system);
        pool.ParticleTransformList.Add(instance.Transform);
        return true;
    }
}

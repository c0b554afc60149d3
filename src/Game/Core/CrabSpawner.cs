using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Game.Diagnostics;
using CrabSling.Game.Enemies;
using CrabSling.Game.Extensions;
using CrabSling.Game.Pool;
using EnemyCrabType = CrabSling.Game.Core.WorldController.EnemyCrabType;
using GameDifficulty = CrabSling.Game.Core.WorldController.GameDifficulty;

namespace CrabSling.Game.Core;

/// <summary>
/// Crab spawning: per-kind rates and limits for a difficulty, the counts of crabs in the scene,
/// weighted picks that shrink as a kind nears its limit, the left and right spawn timers, and the
/// placing of a crab beyond an edge with the point on its wall where its entry walk ends.
/// </summary>
internal sealed class CrabSpawner
{
    /// <summary>Starting crabs never arrive closer than this to the centre of their wall.</summary>
    public const float StartingCrabCenterGap = 3f;

    private static readonly Func<float, float> _asDrawn = static offset => offset;
    private static readonly Func<float, float> _awayFromCenter = static offset => ArrivalOffset(offset, avoidCenter: true);

    private readonly WorldController _world;
    private readonly List<float> _crabSpawnRateBase = new();
    private readonly Dictionary<EnemyCrabType, int> _maximumCrabsInScene = new();
    private readonly Dictionary<EnemyCrabType, int> _currentCrabsInScene = new();

    // Reused by every pick, so a spawn allocates nothing.
    private readonly List<float> _spawnWeights = new();
    private readonly SpawnSpacing _spawnSpacing = new();

    public CrabSpawner(WorldController world) => _world = world;

    /// <summary>Crabs of all kinds in the scene.</summary>
    public int CurrentNumberOfCrabsInScene { get; private set; }

    public IReadOnlyList<float> CrabSpawnRateBase => _crabSpawnRateBase;

    public IReadOnlyDictionary<EnemyCrabType, int> MaximumCrabsInScene => _maximumCrabsInScene;

    public IReadOnlyDictionary<EnemyCrabType, int> CurrentCrabsInScene => _currentCrabsInScene;

    public float LeftCrabSpawnTimer { get; private set; }

    public float RightCrabSpawnTimer { get; private set; }

    /// <summary>The pool each kind's crabs come from, or null for a value outside the nine kinds.</summary>
    public static PoolController.PoolType? PoolTypeOf(EnemyCrabType enemyCrabType) => enemyCrabType switch
    {
        EnemyCrabType.Fast => PoolController.PoolType.WorldObjectFastCrab,
        EnemyCrabType.Oily => PoolController.PoolType.WorldObjectOilyCrab,
        EnemyCrabType.Crunchy => PoolController.PoolType.WorldObjectCrunchyCrab,
        EnemyCrabType.Stabby => PoolController.PoolType.WorldObjectStabbyCrab,
        EnemyCrabType.Bubble => PoolController.PoolType.WorldObjectBubbleCrab,
        EnemyCrabType.Treasure => PoolController.PoolType.WorldObjectTreasureCrab,
        EnemyCrabType.Bulwark => PoolController.PoolType.WorldObjectBulwarkCrab,
        EnemyCrabType.BubbleTank => PoolController.PoolType.WorldObjectBubbleTankCrab,
        EnemyCrabType.Spikey => PoolController.PoolType.WorldObjectSpikeyCrab,
        _ => null,
    };

    /// <summary>Where along its wall a crab arrives; starting crabs keep their side but stay 3 units off the centre.</summary>
    public static float ArrivalOffset(float offset, bool avoidCenter)
    {
        if (!avoidCenter || MathF.Abs(offset) >= StartingCrabCenterGap)
        {
            return offset;
        }

        // An offset of exactly 0 has no side of its own; it goes up.
        return offset < 0f ? -StartingCrabCenterGap : StartingCrabCenterGap;
    }

    /// <summary>Builds the tables afresh, counts included (once, before the first frame).</summary>
    public void BuildTables(GameDifficulty difficulty)
    {
        _currentCrabsInScene.Clear();
        RefillTables(difficulty);
    }

    /// <summary>Refills the rates and limits for the difficulty; the counts stay.</summary>
    public void RefillTables(GameDifficulty difficulty)
    {
        _crabSpawnRateBase.Clear();
        _maximumCrabsInScene.Clear();
        var asset = AssetController.Instance?.CrabAsset;
        if (asset == null)
        {
            return;
        }

        foreach (var (kind, spawnData) in asset.CrabSpawnDataDictionary)
        {
            var difficultyData = spawnData.DifficultyData.GetValueOrDefault(difficulty);
            _crabSpawnRateBase.Add(difficultyData?.SpawnRate ?? 0f);
            _maximumCrabsInScene[kind] = difficultyData?.SpawnLimit ?? 0;
            _currentCrabsInScene.TryAdd(kind, 0);
        }
    }

    /// <summary>A new run: first spawns after the shortest delays, no crabs counted, no arrivals remembered.</summary>
    public void Reset()
    {
        LeftCrabSpawnTimer = _world.LeftCrabSpawnDelayRange.X;
        RightCrabSpawnTimer = _world.RightCrabSpawnDelayRange.X;
        CurrentNumberOfCrabsInScene = 0;
        _spawnSpacing.Clear();
        foreach (var kind in _currentCrabsInScene.Keys)
        {
            _currentCrabsInScene[kind] = 0;
        }
    }

    /// <summary>The crabs a run starts with, each from a side drawn at random and clear of its wall's centre.</summary>
    public void SpawnStartingCrabs(int count)
    {
        for (var i = 0; i < count; i++)
        {
            SpawnCrab(EngineRandom.Range(0f, 1f) > 0.5f, avoidCenter: true);
        }
    }

    /// <summary>Counts both timers down; one that runs out spawns a crab from its side and is re-armed with a random delay.</summary>
    public void CountDownSpawnTimers(float deltaTime)
    {
        LeftCrabSpawnTimer -= deltaTime;
        if (LeftCrabSpawnTimer <= 0f)
        {
            SpawnCrab(leftSpawningOrigin: true, avoidCenter: false);
            LeftCrabSpawnTimer = EngineRandom.Range(_world.LeftCrabSpawnDelayRange.X, _world.LeftCrabSpawnDelayRange.Y);
        }

        RightCrabSpawnTimer -= deltaTime;
        if (RightCrabSpawnTimer <= 0f)
        {
            SpawnCrab(leftSpawningOrigin: false, avoidCenter: false);
            RightCrabSpawnTimer = EngineRandom.Range(_world.RightCrabSpawnDelayRange.X, _world.RightCrabSpawnDelayRange.Y);
        }
    }

    /// <summary>Picks a kind by weight and sends a crab of it in from one side, unless the scene is full.</summary>
    public void SpawnCrab(bool leftSpawningOrigin, bool avoidCenter)
    {
        if (CurrentNumberOfCrabsInScene >= _world.MaximumNumberOfCrabsInScene)
        {
            return;
        }

        _spawnWeights.Clear();
        for (var i = 0; i < _crabSpawnRateBase.Count; i++)
        {
            _spawnWeights.Add(SpawnWeight(i));
        }

        var kind = (EnemyCrabType)_spawnWeights.FitnessProportionateSelection();
        if (PoolTypeOf(kind) is not { } poolType)
        {
            Debug.LogError("Spawning Error");
            return;
        }

        if (PlaceCrab(kind, poolType, leftSpawningOrigin, avoidCenter))
        {
            AddCrabToScene(kind);
        }
    }

    public void AddCrabToScene(EnemyCrabType enemyCrabType)
    {
        _currentCrabsInScene[enemyCrabType] = _currentCrabsInScene.GetValueOrDefault(enemyCrabType) + 1;
        CurrentNumberOfCrabsInScene++;
    }

    public void RemoveCrabFromScene(EnemyCrabType enemyCrabType)
    {
        _currentCrabsInScene[enemyCrabType] = _currentCrabsInScene.GetValueOrDefault(enemyCrabType) - 1;
        CurrentNumberOfCrabsInScene--;
    }

    /// <summary>
    /// The kind's rate less the share of its limit already in the scene: full with no crabs, 0 at
    /// the limit, below 0 past it. A limit of 0 keeps the kind from spawning at all.
    /// </summary>
    public float SpawnWeight(int index)
    {
        var kind = (EnemyCrabType)index;
        var rate = _crabSpawnRateBase[index];
        var limit = _maximumCrabsInScene.GetValueOrDefault(kind);
        if (limit <= 0)
        {
            return 0f;
        }

        var current = _currentCrabsInScene.GetValueOrDefault(kind);
        return rate - ((float)current / limit * rate);
    }

    /// <summary>Takes a crab of the kind from its pool and sends it in from one side; false when the pool is dry.</summary>
    public bool PlaceCrab(EnemyCrabType kind, PoolController.PoolType poolType, bool leftSpawningOrigin, bool avoidCenter)
    {
        var origin = leftSpawningOrigin ? _world.LeftOriginTransform : _world.RightOriginTransform;
        var crab = WorldObjectSpawner.TakeIntoWorld(poolType, _world.ObjectContainerTransform, origin?.Position ?? Vector3.Zero);
        if (crab == null)
        {
            return false;
        }

        var offset = _spawnSpacing.Next(leftSpawningOrigin, _world.WallRange, avoidCenter ? _awayFromCenter : _asDrawn);

        var wall = leftSpawningOrigin ? _world.LeftWallTransform : _world.RightWallTransform;
        var endSpawnAnimationPosition = (wall?.Position ?? Vector3.Zero) + (offset * Vector3.UnitY);
        if (!SetupCrab(crab, kind, leftSpawningOrigin, endSpawnAnimationPosition))
        {
            Debug.LogError("Spawning Error");
        }

        return true;
    }

    private static bool SetupCrab(GameObject crab, EnemyCrabType kind, bool leftOrigin, Vector3 endSpawnAnimationPosition)
    {
        switch (kind)
        {
            case EnemyCrabType.Fast:
                crab.GetComponent<FastCrab>()?.Setup(leftOrigin, endSpawnAnimationPosition);
                return true;
            case EnemyCrabType.Oily:
                crab.GetComponent<OilyCrab>()?.Setup(leftOrigin, endSpawnAnimationPosition);
                return true;
            case EnemyCrabType.Crunchy:
                crab.GetComponent<CrunchyCrab>()?.Setup(leftOrigin, endSpawnAnimationPosition);
                return true;
            case EnemyCrabType.Stabby:
                crab.GetComponent<StabbyCrab>()?.Setup(leftOrigin, endSpawnAnimationPosition);
                return true;
            case EnemyCrabType.Bubble:
                crab.GetComponent<BubbleCrab>()?.Setup(leftOrigin, endSpawnAnimationPosition);
                return true;
            case EnemyCrabType.Treasure:
                crab.GetComponent<TreasureCrab>()?.Setup(leftOrigin, endSpawnAnimationPosition);
                return true;
            case EnemyCrabType.Bulwark:
                crab.GetComponent<BulwarkCrab>()?.Setup(leftOrigin, endSpawnAnimationPosition);
                return true;
            case EnemyCrabType.BubbleTank:
                crab.GetComponent<BubbleTankCrab>()?.Setup(leftOrigin, endSpawnAnimationPosition);
                return true;
            case EnemyCrabType.Spikey:
                crab.GetComponent<SpikeyCrab>()?.Setup(leftOrigin, endSpawnAnimationPosition);
                return true;
            default:
                return false;
        }
    }
}

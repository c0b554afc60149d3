using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Game.Diagnostics;
using CrabSling.Game.Enemies;
using CrabSling.Game.Extensions;
using CrabSling.Game.Pool;

namespace CrabSling.Game.Core;

/// <summary>
/// Crab spawning: per-kind rates and limits for the current difficulty, the counts of crabs in
/// the scene, weighted picks that shrink as a kind nears its limit, and the placing of crabs,
/// bubbles, sand dollars and oil slicks.
/// </summary>
public sealed partial class WorldController
{
    /// <summary>Starting crabs never arrive closer than this to the centre of their wall.</summary>
    public const float StartingCrabCenterGap = 3f;

    private Vector2 _spawningArea = new(50f, 50f);
    private readonly List<float> _crabSpawnRateBase = new();
    private readonly Dictionary<EnemyCrabType, int> _maximumCrabsInScene = new();
    private readonly Dictionary<EnemyCrabType, int> _currentCrabsInScene = new();
    private Vector2 _leftCrabSpawnDelayRange;
    private Vector2 _rightCrabSpawnDelayRange;

    // Reused by every pick, so a spawn allocates nothing.
    private readonly List<float> _spawnWeights = new();
    private readonly SpawnSpacing _spawnSpacing = new();
    private static readonly Func<float, float> _asDrawn = static offset => offset;
    private static readonly Func<float, float> _awayFromCenter = static offset => ArrivalOffset(offset, avoidCenter: true);

    /// <summary>The nine enemy kinds; each has a pool of its own (see <see cref="PoolTypeOf"/>).</summary>
    public enum EnemyCrabType
    {
        Fast = 0,
        Oily = 1,
        Crunchy = 2,
        Stabby = 3,
        Bubble = 4,
        Treasure = 5,
        Bulwark = 6,
        BubbleTank = 7,
        Spikey = 8,
    }

    /// <summary>The run's difficulty steps.</summary>
    public enum GameDifficulty
    {
        Easy = 0,
        Medium = 1,
        Hard = 2,
    }

    /// <summary>Bounds for sand dollars: x within ±|x|, y within ±|y| of the world origin.</summary>
    internal Vector2 SpawningArea
    {
        get => _spawningArea;
        init => _spawningArea = value;
    }

    /// <summary>Largest distance a sand dollar is thrown from where it drops.</summary>
    internal float SpawningOffset { get; init; }

    internal Transform? LeftWallTransform { get; init; }

    internal Transform? RightWallTransform { get; init; }

    /// <summary>Half the height of the band along a wall where crabs arrive.</summary>
    internal float WallRange { get; init; }

    internal int NumberOfStartingCrabs { get; init; }

    internal int MaximumNumberOfCrabsInScene { get; init; }

    internal Vector2 LeftCrabSpawnDelayRange
    {
        get => _leftCrabSpawnDelayRange;
        init => _leftCrabSpawnDelayRange = value;
    }

    internal Vector2 RightCrabSpawnDelayRange
    {
        get => _rightCrabSpawnDelayRange;
        init => _rightCrabSpawnDelayRange = value;
    }

    /// <summary>Crabs of all kinds in the scene.</summary>
    public int CurrentNumberOfCrabsInScene { get; private set; }

    internal IReadOnlyList<float> CrabSpawnRateBase => _crabSpawnRateBase;

    internal IReadOnlyDictionary<EnemyCrabType, int> MaximumCrabsInScene => _maximumCrabsInScene;

    internal IReadOnlyDictionary<EnemyCrabType, int> CurrentCrabsInScene => _currentCrabsInScene;

    internal float LeftCrabSpawnTimer { get; private set; }

    internal float RightCrabSpawnTimer { get; private set; }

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

    /// <summary>Refills the rates and limits for the current difficulty; the counts stay.</summary>
    public void AdjustCrabSpawning()
    {
        _crabSpawnRateBase.Clear();
        _maximumCrabsInScene.Clear();
        FillCrabSpawnTables();
    }

    /// <summary>A new run's spawning: Easy, fresh tables, no defeats, first spawns after the shortest delays, no crabs counted.</summary>
    public void ResetCrabs()
    {
        CurrentGameDifficulty = GameDifficulty.Easy;
        AdjustCrabSpawning();
        CrabsDefeated = 0;
        LeftCrabSpawnTimer = _leftCrabSpawnDelayRange.X;
        RightCrabSpawnTimer = _rightCrabSpawnDelayRange.X;
        CurrentNumberOfCrabsInScene = 0;
        _spawnSpacing.Clear();
        foreach (var kind in _currentCrabsInScene.Keys)
        {
            _currentCrabsInScene[kind] = 0;
        }
    }

    /// <summary>Picks a kind by weight and sends a crab of it in from one side, unless the scene is full.</summary>
    public void SpawnCrab(bool leftSpawningOrigin, bool avoidCenter)
    {
        if (CurrentNumberOfCrabsInScene >= MaximumNumberOfCrabsInScene)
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

    /// <summary>Takes a crab of the kind from its pool and sends it in from one side.</summary>
    public void SpawnCrab(EnemyCrabType selectedEnemyCrabType, PoolController.PoolType crabPoolType, bool leftSpawningOrigin, bool avoidCenter) =>
        PlaceCrab(selectedEnemyCrabType, crabPoolType, leftSpawningOrigin, avoidCenter);

    public void AddCrabToScene(EnemyCrabType enemyCrabType)
    {
        _currentCrabsInScene[enemyCrabType] = _currentCrabsInScene.GetValueOrDefault(enemyCrabType) + 1;
        CurrentNumberOfCrabsInScene++;
    }

    /// <summary>A crab went back to its pool.</summary>
    public void RemoveCrabFromScene(EnemyCrabType enemyCrabType)
    {
        _currentCrabsInScene[enemyCrabType] = _currentCrabsInScene.GetValueOrDefault(enemyCrabType) - 1;
        CurrentNumberOfCrabsInScene--;
    }

    /// <summary>Shoots a bubble from the origin along the direction.</summary>
    public void SpawnBubble(Transform originTransform, Vector2 targetDirection)
    {
        var bubble = TakeIntoWorld(PoolController.PoolType.WorldObjectBubble, originTransform.Position);
        bubble?.GetComponent<Bubble>()?.Setup(targetDirection);
    }

    /// <summary>Drops the given number of sand dollars at the origin; none for 0 or less.</summary>
    public void SpawnSandDollars(Transform originTransform, int amountToSpawn)
    {
        for (var i = 0; i < amountToSpawn; i++)
        {
            SpawnSandDollar(originTransform);
        }
    }

    /// <summary>Drops a sand dollar inside the spawning area and throws it a short random distance, still inside.</summary>
    public void SpawnSandDollar(Transform originTransform)
    {
        var sandDollar = TakeIntoWorld(PoolController.PoolType.WorldObjectSandDollar, ClampToSpawningArea(originTransform.Position));
        if (sandDollar == null)
        {
            return;
        }

        var a = EngineRandom.Range(-1f, 1f);
        var b = EngineRandom.Range(-1f, 1f);
        var distance = EngineRandom.Range(0f, SpawningOffset);
        var direction = new Vector3(a, b, 0f);
        direction = direction == Vector3.Zero ? Vector3.Zero : Vector3.Normalize(direction);
        var landing = ClampToSpawningArea(sandDollar.Transform.Position + direction * distance);
        sandDollar.GetComponent<SandDollar>()?.Setup(landing);
    }

    /// <summary>Leaves an oil slick at the origin.</summary>
    public void SpawnOilSlick(Transform originTransform)
    {
        var slick = TakeIntoWorld(PoolController.PoolType.WorldObjectOilySpot, originTransform.Position);
        slick?.GetComponent<OilSlick>()?.Setup();
    }

    /// <summary>Builds the tables once, before the first frame, at the initial difficulty.</summary>
    private void BuildCrabSpawnTables()
    {
        _crabSpawnRateBase.Clear();
        _maximumCrabsInScene.Clear();
        _currentCrabsInScene.Clear();
        FillCrabSpawnTables();
    }

    private void FillCrabSpawnTables()
    {
        var asset = AssetController.Instance?.CrabAsset;
        if (asset == null)
        {
            return;
        }

        foreach (var (kind, spawnData) in asset.CrabSpawnDataDictionary)
        {
            var difficultyData = spawnData.DifficultyData.GetValueOrDefault(CurrentGameDifficulty);
            _crabSpawnRateBase.Add(difficultyData?.SpawnRate ?? 0f);
            _maximumCrabsInScene[kind] = difficultyData?.SpawnLimit ?? 0;
            _currentCrabsInScene.TryAdd(kind, 0);
        }
    }

    /// <summary>
    /// The kind's rate less the share of its limit already in the scene: full with no crabs, 0 at
    /// the limit, below 0 past it. A limit of 0 keeps the kind from spawning at all.
    /// </summary>
    internal float SpawnWeight(int index)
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

    private bool PlaceCrab(EnemyCrabType kind, PoolController.PoolType poolType, bool leftSpawningOrigin, bool avoidCenter)
    {
        var origin = leftSpawningOrigin ? LeftOriginTransform : RightOriginTransform;
        var crab = TakeIntoWorld(poolType, origin?.Position ?? Vector3.Zero);
        if (crab == null)
        {
            return false;
        }

        var offset = _spawnSpacing.Next(leftSpawningOrigin, WallRange, avoidCenter ? _awayFromCenter : _asDrawn);

        var wall = leftSpawningOrigin ? LeftWallTransform : RightWallTransform;
        var endSpawnAnimationPosition = (wall?.Position ?? Vector3.Zero) + (offset * Vector3.UnitY);
        if (!SetupCrab(crab, kind, leftSpawningOrigin, endSpawnAnimationPosition))
        {
            Debug.LogError("Spawning Error");
        }

        return true;
    }

    /// <summary>Where along its wall a crab arrives; starting crabs keep their side but stay 3 units off the centre.</summary>
    internal static float ArrivalOffset(float offset, bool avoidCenter)
    {
        if (!avoidCenter || MathF.Abs(offset) >= StartingCrabCenterGap)
        {
            return offset;
        }

        // An offset of exactly 0 has no side of its own; it goes up.
        return offset < 0f ? -StartingCrabCenterGap : StartingCrabCenterGap;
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

    /// <summary>Takes a pooled object, switches it on, puts it in the object container and places it; null when the pool is dry.</summary>
    private GameObject? TakeIntoWorld(PoolController.PoolType poolType, Vector3 position)
    {
        var pooled = PoolController.Instance?.GetPooledObject(poolType);
        if (pooled == null)
        {
            return null;
        }

        pooled.SetActive(true);
        pooled.Transform.SetParent(ObjectContainerTransform, worldPositionStays: true);
        pooled.Transform.Position = position;
        return pooled;
    }

    private Vector3 ClampToSpawningArea(Vector3 position)
    {
        var halfX = MathF.Abs(_spawningArea.X);
        var halfY = MathF.Abs(_spawningArea.Y);
        return new Vector3(Math.Clamp(position.X, -halfX, halfX), Math.Clamp(position.Y, -halfY, halfY), position.Z);
    }
}

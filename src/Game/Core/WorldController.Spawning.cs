using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Game.Pool;

namespace CrabSling.Game.Core;

/// <summary>
/// The world's spawning face: the designers' spawning settings, the enemy kinds and difficulty
/// steps, and the spawning operations, carried out by <see cref="CrabSpawner"/> (crabs) and
/// <see cref="WorldObjectSpawner"/> (bubbles, sand dollars and oil slicks).
/// </summary>
public sealed partial class WorldController
{
    /// <summary>Starting crabs never arrive closer than this to the centre of their wall.</summary>
    public const float StartingCrabCenterGap = CrabSpawner.StartingCrabCenterGap;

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
    internal Vector2 SpawningArea { get; init; } = new(50f, 50f);

    /// <summary>Largest distance a sand dollar is thrown from where it drops.</summary>
    internal float SpawningOffset { get; init; }

    internal Transform? LeftWallTransform { get; init; }

    internal Transform? RightWallTransform { get; init; }

    /// <summary>Half the height of the band along a wall where crabs arrive.</summary>
    internal float WallRange { get; init; }

    internal int NumberOfStartingCrabs { get; init; }

    internal int MaximumNumberOfCrabsInScene { get; init; }

    /// <summary>x: shortest, y: longest delay in seconds between spawns from the left.</summary>
    internal Vector2 LeftCrabSpawnDelayRange { get; init; }

    internal Vector2 RightCrabSpawnDelayRange { get; init; }

    /// <summary>Crabs of all kinds in the scene.</summary>
    public int CurrentNumberOfCrabsInScene => _crabs.CurrentNumberOfCrabsInScene;

    internal IReadOnlyList<float> CrabSpawnRateBase => _crabs.CrabSpawnRateBase;

    internal IReadOnlyDictionary<EnemyCrabType, int> MaximumCrabsInScene => _crabs.MaximumCrabsInScene;

    internal IReadOnlyDictionary<EnemyCrabType, int> CurrentCrabsInScene => _crabs.CurrentCrabsInScene;

    internal float LeftCrabSpawnTimer => _crabs.LeftCrabSpawnTimer;

    internal float RightCrabSpawnTimer => _crabs.RightCrabSpawnTimer;

    /// <summary>The pool each kind's crabs come from, or null for a value outside the nine kinds.</summary>
    public static PoolController.PoolType? PoolTypeOf(EnemyCrabType enemyCrabType) => CrabSpawner.PoolTypeOf(enemyCrabType);

    /// <summary>Refills the rates and limits for the current difficulty; the counts stay.</summary>
    public void AdjustCrabSpawning() => _crabs.RefillTables(CurrentGameDifficulty);

    /// <summary>A new run's spawning: Easy, fresh tables, no defeats, first spawns after the shortest delays, no crabs counted.</summary>
    public void ResetCrabs()
    {
        CurrentGameDifficulty = GameDifficulty.Easy;
        AdjustCrabSpawning();
        CrabsDefeated = 0;
        _crabs.Reset();
    }

    /// <summary>Picks a kind by weight and sends a crab of it in from one side, unless the scene is full.</summary>
    public void SpawnCrab(bool leftSpawningOrigin, bool avoidCenter) => _crabs.SpawnCrab(leftSpawningOrigin, avoidCenter);

    /// <summary>Takes a crab of the kind from its pool and sends it in from one side.</summary>
    public void SpawnCrab(EnemyCrabType selectedEnemyCrabType, PoolController.PoolType crabPoolType, bool leftSpawningOrigin, bool avoidCenter) =>
        _crabs.PlaceCrab(selectedEnemyCrabType, crabPoolType, leftSpawningOrigin, avoidCenter);

    public void AddCrabToScene(EnemyCrabType enemyCrabType) => _crabs.AddCrabToScene(enemyCrabType);

    /// <summary>A crab went back to its pool.</summary>
    public void RemoveCrabFromScene(EnemyCrabType enemyCrabType) => _crabs.RemoveCrabFromScene(enemyCrabType);

    /// <summary>Shoots a bubble from the origin along the direction.</summary>
    public void SpawnBubble(Transform originTransform, Vector2 targetDirection) => _objects.SpawnBubble(originTransform, targetDirection);

    /// <summary>Drops the given number of sand dollars at the origin; none for 0 or less.</summary>
    public void SpawnSandDollars(Transform originTransform, int amountToSpawn)
    {
        for (var i = 0; i < amountToSpawn; i++)
        {
            SpawnSandDollar(originTransform);
        }
    }

    /// <summary>Drops a sand dollar inside the spawning area and throws it a short random distance, still inside.</summary>
    public void SpawnSandDollar(Transform originTransform) => _objects.SpawnSandDollar(originTransform);

    /// <summary>Leaves an oil slick at the origin.</summary>
    public void SpawnOilSlick(Transform originTransform) => _objects.SpawnOilSlick(originTransform);

    /// <inheritdoc cref="CrabSpawner.SpawnWeight"/>
    internal float SpawnWeight(int index) => _crabs.SpawnWeight(index);

    /// <inheritdoc cref="CrabSpawner.ArrivalOffset"/>
    internal static float ArrivalOffset(float offset, bool avoidCenter) => CrabSpawner.ArrivalOffset(offset, avoidCenter);

    /// <summary>The starting crabs of a run (the state switch calls it on entering the start animation).</summary>
    internal void SpawnStartingCrabs() => _crabs.SpawnStartingCrabs(NumberOfStartingCrabs);
}

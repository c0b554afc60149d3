namespace CrabSling.Game.Core;

/// <summary>How one enemy kind spawns at one difficulty.</summary>
public sealed class CrabSpawnDifficultyData
{
    /// <summary>Most crabs of this kind in the scene at once.</summary>
    public int SpawnLimit;

    /// <summary>Base weight of this kind when a crab is picked.</summary>
    public float SpawnRate;
}

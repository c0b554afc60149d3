namespace CrabSling.Game.Core;

/// <summary>One enemy kind's spawn settings per difficulty.</summary>
public sealed class CrabSpawnData
{
    public Dictionary<WorldController.GameDifficulty, CrabSpawnDifficultyData> DifficultyData = new();
}

namespace CrabSling.Game.Core;

/// <summary>
/// Designer data: the spawn rate and limit of every enemy kind at every difficulty. Holds an
/// entry for each kind in the order of <see cref="WorldController.EnemyCrabType"/>, each with
/// all three difficulties. Read-only at run time.
/// </summary>
public sealed class CrabAsset
{
    /// <summary>The file the game reads the table from, under the content data folder.</summary>
    public const string FileName = "CrabAsset.json";

    public OrderedDictionary<WorldController.EnemyCrabType, CrabSpawnData> CrabSpawnDataDictionary = new();
}

namespace CrabSling.Game.Core;

/// <summary>
/// The crab table built into the game, used when "CrabAsset.json" is missing or wrong. Easy
/// sends mostly harmless kinds; Hard sends every kind, the dangerous ones most.
/// </summary>
public static class CrabAssetDefaults
{
    // Per kind, in enumeration order: limit and rate at Easy, Medium and Hard.
    private static readonly (int Limit, float Rate)[,] _table =
    {
        { (4, 1.0f), (4, 1.0f), (4, 0.8f) },    // Fast
        { (2, 0.6f), (2, 0.7f), (3, 0.7f) },    // Oily
        { (3, 0.8f), (3, 0.8f), (3, 0.6f) },    // Crunchy
        { (1, 0.3f), (2, 0.6f), (3, 0.9f) },    // Stabby
        { (1, 0.3f), (2, 0.6f), (3, 0.8f) },    // Bubble
        { (1, 0.4f), (1, 0.4f), (1, 0.3f) },    // Treasure
        { (1, 0.1f), (1, 0.4f), (2, 0.7f) },    // Bulwark
        { (0, 0.0f), (1, 0.2f), (2, 0.6f) },    // BubbleTank
        { (1, 0.2f), (1, 0.4f), (2, 0.8f) },    // Spikey
    };

    /// <summary>A fresh copy of the built-in table.</summary>
    public static CrabAsset Create()
    {
        var asset = new CrabAsset();
        for (var kind = 0; kind < _table.GetLength(0); kind++)
        {
            var data = new CrabSpawnData();
            for (var difficulty = 0; difficulty < _table.GetLength(1); difficulty++)
            {
                var (limit, rate) = _table[kind, difficulty];
                data.DifficultyData[(WorldController.GameDifficulty)difficulty] = new CrabSpawnDifficultyData { SpawnLimit = limit, SpawnRate = rate };
            }

            asset.CrabSpawnDataDictionary.Add((WorldController.EnemyCrabType)kind, data);
        }

        return asset;
    }
}

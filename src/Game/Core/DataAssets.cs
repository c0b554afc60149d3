using CrabSling.Engine.Platform;
using CrabSling.Game.Diagnostics;
using CrabSling.Game.Progression;

namespace CrabSling.Game.Core;

/// <summary>
/// The designers' data assets as JSON files in the content data folder beside the program. A
/// missing or faulty file is reported in one line naming the file and the field, and the game goes
/// on with its built-in table.
/// </summary>
public static class DataAssets
{
    private static string? _directoryOverride;

    /// <summary>The folder holding the data files.</summary>
    public static string Directory => _directoryOverride ?? Path.Combine(AppContext.BaseDirectory, "Content", "Data");

    /// <summary>Points the loaders at another folder (null for the default); for tools and tests.</summary>
    public static void SetDirectory(string? directory) => _directoryOverride = directory;

    /// <summary>The crab table from "CrabAsset.json", or the built-in one when the file is missing or wrong.</summary>
    public static CrabAsset LoadCrabAsset()
    {
        var path = Path.Combine(Directory, CrabAsset.FileName);
        if (!File.Exists(path))
        {
            Debug.LogWarning("AssetController: " + CrabAsset.FileName + " not found in " + Directory + "; using the built-in crab table");
            return CrabAssetDefaults.Create();
        }

        if (!TextFile.TryReadAllText(path, out var text, out var readError))
        {
            Debug.LogError("AssetController: " + CrabAsset.FileName + " could not be read (" + readError + "); using the built-in crab table");
            return CrabAssetDefaults.Create();
        }

        if (!CrabAssetReader.TryRead(text, out var asset, out var error))
        {
            Debug.LogError("AssetController: " + CrabAsset.FileName + ": " + error + "; using the built-in crab table");
            return CrabAssetDefaults.Create();
        }

        return asset;
    }

    /// <summary>The mission table from "MissionAsset.json", or the built-in chain when the file is missing or wrong.</summary>
    public static MissionAsset LoadMissionAsset() =>
        Load(MissionAsset.FileName, "mission chain", MissionAssetReader.TryRead, MissionAssetDefaults.Create);

    /// <summary>The shop table from "ShopItemAsset.json", or the built-in shop when the file is missing or wrong.</summary>
    public static ShopItemAsset LoadShopItemAsset() =>
        Load(ShopItemAsset.FileName, "shop", ShopItemAssetReader.TryRead, ShopItemAssetDefaults.Create);

    private delegate bool TableReader<T>(string json, out T asset, out string error);

    private static T Load<T>(string fileName, string what, TableReader<T> tryRead, Func<T> builtIn)
    {
        var path = Path.Combine(Directory, fileName);
        if (!File.Exists(path))
        {
            Debug.LogWarning("AssetController: " + fileName + " not found in " + Directory + "; using the built-in " + what);
            return builtIn();
        }

        if (!TextFile.TryReadAllText(path, out var text, out var readError))
        {
            Debug.LogError("AssetController: " + fileName + " could not be read (" + readError + "); using the built-in " + what);
            return builtIn();
        }

        if (!tryRead(text, out var asset, out var error))
        {
            Debug.LogError("AssetController: " + fileName + ": " + error + "; using the built-in " + what);
            return builtIn();
        }

        return asset;
    }
}

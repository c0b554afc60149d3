using System.Diagnostics.CodeAnalysis;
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
    /// <summary>The folder holding the data files.</summary>
    [AllowNull]
    public static string Directory { get => field ?? Path.Combine(AppContext.BaseDirectory, "Content", "Data"); private set; }

    /// <summary>Points the loaders at another folder (null for the default); for tools and tests.</summary>
    public static void SetDirectory(string? directory) => Directory = directory;

    /// <summary>The crab table from "CrabAsset.json", or the built-in one when the file is missing or wrong.</summary>
    public static CrabAsset LoadCrabAsset() =>
        Load(CrabAsset.FileName, "crab table", CrabAssetReader.TryRead, BuiltInDataAssets.CrabAsset);

    /// <summary>The mission table from "MissionAsset.json", or the built-in chain when the file is missing or wrong.</summary>
    public static MissionAsset LoadMissionAsset() =>
        Load(MissionAsset.FileName, "mission chain", MissionAssetReader.TryRead, BuiltInDataAssets.MissionAsset);

    /// <summary>The shop table from "ShopItemAsset.json", or the built-in shop when the file is missing or wrong.</summary>
    public static ShopItemAsset LoadShopItemAsset() =>
        Load(ShopItemAsset.FileName, "shop", ShopItemAssetReader.TryRead, BuiltInDataAssets.ShopItemAsset);

    private static T Load<T>(string fileName, string what, DataAssetReader<T> tryRead, Func<T> builtIn)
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

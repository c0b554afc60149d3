using CrabSling.Engine.Audio;
using CrabSling.Game.Audio;
using CrabSling.Game.Diagnostics;
using CrabSling.Game.Progression;

namespace CrabSling.Game.Core;

/// <summary>
/// The data files as shipped, built into the game's assembly: what the game plays with when a
/// file beside the program is missing or wrong. The JSON files are the one place a designer edits
/// a table; the build embeds the same files, so the fallback can never drift from them.
/// </summary>
public static class BuiltInDataAssets
{
    /// <summary>The prefix of the embedded files' resource names; the file name follows it.</summary>
    public const string ResourcePrefix = "CrabSling.Game.Data.";

    /// <summary>A fresh copy of the shipped crab table.</summary>
    public static CrabAsset CrabAsset() => Read<CrabAsset>(Core.CrabAsset.FileName, CrabAssetReader.TryRead);

    /// <summary>A fresh copy of the shipped mission chain (its counters are the caller's to change).</summary>
    public static MissionAsset MissionAsset() => Read<MissionAsset>(Progression.MissionAsset.FileName, MissionAssetReader.TryRead);

    /// <summary>A fresh copy of the shipped shop table, without pictures.</summary>
    public static ShopItemAsset ShopItemAsset() => Read<ShopItemAsset>(Progression.ShopItemAsset.FileName, ShopItemAssetReader.TryRead);

    /// <summary>The shipped audio tables over the game's rendered clips.</summary>
    public static AudioAsset AudioAsset() => AudioAsset(GameAudioClips.Find);

    /// <summary>The shipped audio tables with clips from <paramref name="findClip"/> (null where it has none).</summary>
    public static AudioAsset AudioAsset(Func<string, AudioClip?> findClip) =>
        Read(Audio.AudioAsset.FileName, (string json, out AudioAsset asset, out string error) => AudioAssetReader.TryRead(json, findClip, out asset, out error));

    /// <summary>The text of an embedded data file, or null when the assembly has none of that name.</summary>
    public static string? Text(string fileName)
    {
        using var stream = typeof(BuiltInDataAssets).Assembly.GetManifestResourceStream(ResourcePrefix + fileName);
        if (stream is null)
        {
            return null;
        }

        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    private static T Read<T>(string fileName, DataAssetReader<T> tryRead)
        where T : new()
    {
        // The tests read every embedded table, so these lines only speak of a broken build.
        var text = Text(fileName);
        if (text is null)
        {
            Debug.LogError("AssetController: the built-in " + fileName + " is missing from the game; using an empty table");
            return new T();
        }

        if (!tryRead(text, out var asset, out var error))
        {
            Debug.LogError("AssetController: the built-in " + fileName + ": " + error + "; using an empty table");
            return new T();
        }

        return asset;
    }
}

using CrabSling.Engine.Platform;
using CrabSling.Game.Core;
using CrabSling.Game.Diagnostics;

namespace CrabSling.Game.Audio;

/// <summary>
/// Loads the audio tables from "AudioAsset.json" in the content data folder, with the game's
/// rendered clips. A missing or faulty file is reported in one line naming the file and the field,
/// and the game goes on with the built-in tables.
/// </summary>
public static class AudioAssetLoader
{
    public static AudioAsset Load(string directory)
    {
        var path = Path.Combine(directory, AudioAsset.FileName);
        if (!File.Exists(path))
        {
            Debug.LogWarning("AssetController: " + AudioAsset.FileName + " not found in " + directory + "; using the built-in audio tables");
            return BuiltInDataAssets.AudioAsset();
        }

        if (!TextFile.TryReadAllText(path, out var text, out var readError))
        {
            Debug.LogError("AssetController: " + AudioAsset.FileName + " could not be read (" + readError + "); using the built-in audio tables");
            return BuiltInDataAssets.AudioAsset();
        }

        if (!AudioAssetReader.TryRead(text, GameAudioClips.Find, out var asset, out var error))
        {
            Debug.LogError("AssetController: " + AudioAsset.FileName + ": " + error + "; using the built-in audio tables");
            return BuiltInDataAssets.AudioAsset();
        }

        return asset;
    }
}

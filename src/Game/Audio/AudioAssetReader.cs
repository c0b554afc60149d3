/*
 * Turns the text of the audio tables into an asset, or into a one-line description of the first
 * fault. TryRead parses the text and hands the root to Read, which checks the table names, then
 * fills the asset from the music table and after it the effect table. Both tables pass their
 * entries through ReadEntry, so clip, volume and pitch follow the same rules in each. The helpers
 * return the fault as text, and a text of length zero counts as success; TryRead turns that into
 * its result.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using CrabSling.Engine.Audio;
using static CrabSling.Game.Audio.AudioController;

namespace CrabSling.Game.Audio;

/// <summary>
/// Reads and checks the audio tables' JSON. The music table lists tracks from the first on, in
/// order and without gaps; the effect table lists every effect once. Each entry names its clip and
/// may give a volume from 0 to 1 and a pitch range [low, high] with 0 &lt; low ≤ high ≤ 3; unknown
/// fields are refused, so a misspelt one does not pass unnoticed. The first fault is reported as
/// the path of the field at fault and what is wrong with it.
/// </summary>
public static class AudioAssetReader
{
    /// <summary>The highest pitch a source plays.</summary>
    public const float MaximumPitch = 3f;

    /// <summary>
    /// The JSON names are taken from the members themselves, so renaming one of those members also
    /// changes what the file must contain. They are constants because the name checks below use
    /// them as patterns.
    /// </summary>
    private const string MusicField = nameof(AudioAsset.BackgroundMusicDictionary);
    private const string EffectsField = nameof(AudioAsset.SoundEffectDictionary);
    private const string ClipField = nameof(AudioClipData.AudioClip);
    private const string VolumeField = nameof(AudioClipData.Volume);
    private const string PitchField = nameof(AudioClipData.PitchRange);

    /// <summary>Parses the tables; <paramref name="findClip"/> gives the clip for a name, or null when there is none.</summary>
    public static bool TryRead(string json, Func<string, AudioClip?> findClip, out AudioAsset asset, out string error)
    {
        asset = new AudioAsset();
        try
        {
            // The elements are readable only until the document is disposed at the end of this
            // block, so Read must finish here and leave only plain values in the asset.
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            error = Read(document.RootElement, findClip, asset);
        }
        catch (JsonException e)
        {
            error = "not valid JSON (line " + ((e.LineNumber ?? 0) + 1).ToString(CultureInfo.InvariantCulture) + ")";
        }

        if (error.Length > 0)
        {
            // Read fills the asset entry by entry, so a late fault leaves earlier entries behind;
            // a new asset keeps callers from seeing a half-read table.
            asset = new AudioAsset();
        }

        return error.Length == 0;
    }

    private static string Read(JsonElement root, Func<string, AudioClip?> findClip, AudioAsset asset)
    {
        if (root.ValueKind != JsonValueKind.Object)
        {
            return "the file must hold an object with " + MusicField + " and " + EffectsField;
        }

        // Runs before the tables are looked up, so a misspelt table is reported under the name
        // written in the file and not as a missing one.
        foreach (var property in root.EnumerateObject())
        {
            if (property.Name is not (MusicField or EffectsField))
            {
                return property.Name + ": not a table of the audio asset";
            }
        }

        var error = ReadMusic(root, findClip, asset);
        return error.Length > 0 ? error : ReadEffects(root, findClip, asset);
    }

    private static string ReadMusic(JsonElement root, Func<string, AudioClip?> findClip, AudioAsset asset)
    {
        if (!root.TryGetProperty(MusicField, out var tracks) || tracks.ValueKind != JsonValueKind.Object)
        {
            return MusicField + ": missing, or not an object of tracks";
        }

        var names = Enum.GetNames<BackgroundMusicType>();
        var expected = 0;
        foreach (var entry in tracks.EnumerateObject())
        {
            var path = MusicField + "." + entry.Name;
            if (!TryParseName<BackgroundMusicType>(entry.Name, out var type))
            {
                return path + ": not a music track";
            }

            // Relies on track values running 0, 1, 2 and so on. It also catches repeats: a second
            // BackgroundMusic1 has value 0 while 1 is expected, so the Add below never meets a key
            // twice.
            if ((int)type != expected)
            {
                return path + ": out of order, expected " + (expected < names.Length ? names[expected] : "no more tracks");
            }

            var data = new BackgroundMusicData();
            var error = ReadEntry(entry.Value, path, findClip, data);
            if (error.Length > 0)
            {
                return error;
            }

            asset.BackgroundMusicDictionary.Add(type, data);
            expected++;
        }

        // The end of the enum need not be reached: a table with only the first track, or with
        // none, is accepted.
        return "";
    }

    private static string ReadEffects(JsonElement root, Func<string, AudioClip?> findClip, AudioAsset asset)
    {
        if (!root.TryGetProperty(EffectsField, out var effects) || effects.ValueKind != JsonValueKind.Object)
        {
            return EffectsField + ": missing, or not an object of effects";
        }

        foreach (var entry in effects.EnumerateObject())
        {
            var path = EffectsField + "." + entry.Name;
            if (!TryParseName<SoundEffectType>(entry.Name, out var type))
            {
                return path + ": not a sound effect";
            }

            // A JSON object may repeat a name, and the enumeration yields both entries.
            if (asset.SoundEffectDictionary.ContainsKey(type))
            {
                return path + ": listed twice";
            }

            var data = new SoundEffectData();
            var error = ReadEntry(entry.Value, path, findClip, data);
            if (error.Length > 0)
            {
                return error;
            }

            asset.SoundEffectDictionary.Add(type, data);
        }

        // Unlike the music table, this one must be complete; the missing effect with the lowest
        // value is reported.
        foreach (var type in Enum.GetValues<SoundEffectType>())
        {
            if (!asset.SoundEffectDictionary.ContainsKey(type))
            {
                return EffectsField + "." + type + ": missing";
            }
        }

        return "";
    }

    /// <summary>
    /// Fills the given data in place. Volume and pitch range are optional and keep the defaults of
    /// AudioClipData when absent.
    /// </summary>
    private static string ReadEntry(JsonElement element, string path, Func<string, AudioClip?> findClip, AudioClipData data)
    {
        if (element.ValueKind != JsonValueKind.Object)
        {
            return path + ": must be an object with " + ClipField;
        }

        foreach (var property in element.EnumerateObject())
        {
            if (property.Name is not (ClipField or VolumeField or PitchField))
            {
                return path + "." + property.Name + ": not a field of an audio entry";
            }
        }

        if (!element.TryGetProperty(ClipField, out var clipName) || clipName.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(clipName.GetString()))
        {
            return path + "." + ClipField + ": must name a clip";
        }

        data.AudioClip = findClip(clipName.GetString()!);
        if (data.AudioClip == null)
        {
            return path + "." + ClipField + ": no clip named '" + clipName.GetString() + "'";
        }

        if (element.TryGetProperty(VolumeField, out var volume))
        {
            // The kind is tested first because TryGetSingle throws on anything but a number, and
            // TryRead catches only JsonException.
            if (volume.ValueKind != JsonValueKind.Number || !volume.TryGetSingle(out var value) || !(value >= 0f && value <= 1f))
            {
                return path + "." + VolumeField + ": must be a number from 0 to 1";
            }

            data.Volume = value;
        }

        if (element.TryGetProperty(PitchField, out var pitch))
        {
            if (!TryReadPitch(pitch, out var range))
            {
                return path + "." + PitchField + ": must be [low, high] with 0 < low <= high <= 3";
            }

            data.PitchRange = range;
        }

        return "";
    }

    private static bool TryReadPitch(JsonElement element, out Vector2 range)
    {
        range = Vector2.One;
        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() != 2)
        {
            return false;
        }

        var low = element[0];
        var high = element[1];
        if (low.ValueKind != JsonValueKind.Number || high.ValueKind != JsonValueKind.Number
            || !low.TryGetSingle(out var x) || !high.TryGetSingle(out var y))
        {
            return false;
        }

        // Assigned before the check, so the range means something only when the result is true:
        // [0.9, 1.1] passes, [1.1, 0.9] and [0, 1] do not.
        range = new Vector2(x, y);
        return x > 0f && x <= y && y <= MaximumPitch;
    }

    // Names only: a number would also parse as a member, and would hide a renamed one.
    private static bool TryParseName<T>(string name, out T value) where T : struct, Enum =>
        Enum.TryParse(name, ignoreCase: false, out value) && Enum.IsDefined(value) && !int.TryParse(name, out _);
}

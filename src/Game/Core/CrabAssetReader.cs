/*
 * Parses the crab table's text and walks it into a CrabAsset, checking each value before it is
 * stored. TryRead hands the root to Read, which calls ReadKind for each entry; both return the
 * error text, and an empty string means success. The first non-empty text stops the walk and makes
 * TryRead return false. The asset is filled during the walk, so after a failure it may hold the
 * kinds read before the fault.
 */
using System.Globalization;
using System.Text.Json;

namespace CrabSling.Game.Core;

/// <summary>
/// Reads and checks the crab table's JSON: every kind in enumeration order, each with the three
/// difficulties, limits whole and not negative, rates finite and not negative. The first fault is
/// reported as the path of the field at fault and what is wrong with it.
/// </summary>
public static class CrabAssetReader
{
    /// <summary>
    /// The JSON property names come from the C# field names, so renaming a field also changes what
    /// the data file must contain.
    /// </summary>
    private const string DictionaryField = nameof(CrabAsset.CrabSpawnDataDictionary);
    private const string DifficultyField = nameof(CrabSpawnData.DifficultyData);

    public static bool TryRead(string json, out CrabAsset asset, out string error)
    {
        asset = new CrabAsset();
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            error = Read(document.RootElement, asset);
        }
        catch (JsonException e)
        {
            // LineNumber counts from zero, so one is added; an unknown line is reported as 1.
            error = "not valid JSON (line " + ((e.LineNumber ?? 0) + 1).ToString(CultureInfo.InvariantCulture) + ")";
        }

        return error.Length == 0;
    }

    private static string Read(JsonElement root, CrabAsset asset)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(DictionaryField, out var kinds) || kinds.ValueKind != JsonValueKind.Object)
        {
            return DictionaryField + ": missing, or not an object of kinds";
        }

        var expected = 0;
        var kindNames = Enum.GetNames<WorldController.EnemyCrabType>();
        foreach (var entry in kinds.EnumerateObject())
        {
            var path = DictionaryField + "." + entry.Name;
            // Enum.TryParse also accepts digits, so a key such as "0" would pass as a kind without
            // the int.TryParse test.
            if (!Enum.TryParse<WorldController.EnemyCrabType>(entry.Name, ignoreCase: false, out var kind) || !Enum.IsDefined(kind) || int.TryParse(entry.Name, out _))
            {
                return path + ": not an enemy kind";
            }

            // CrabSpawner turns a rate's position in its list back into a kind, so entries must
            // follow the enum values. A repeated kind fails here too, because expected has already
            // moved past it, so the Add below never meets an existing key.
            if ((int)kind != expected)
            {
                return path + ": out of order, expected " + (expected < kindNames.Length ? kindNames[expected] : "no more kinds");
            }

            var error = ReadKind(entry.Value, path, out var data);
            if (error.Length > 0)
            {
                return error;
            }

            asset.CrabSpawnDataDictionary.Add(kind, data);
            expected++;
        }

        // Only kinds absent from the end get here; a gap earlier on is reported as out of order at
        // the next entry.
        return expected < kindNames.Length ? DictionaryField + "." + kindNames[expected] + ": missing" : "";
    }

    private static string ReadKind(JsonElement element, string path, out CrabSpawnData data)
    {
        data = new CrabSpawnData();
        if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty(DifficultyField, out var difficulties) || difficulties.ValueKind != JsonValueKind.Object)
        {
            return path + "." + DifficultyField + ": missing, or not an object of difficulties";
        }

        foreach (var difficulty in Enum.GetValues<WorldController.GameDifficulty>())
        {
            var difficultyPath = path + "." + DifficultyField + "." + difficulty;
            if (!difficulties.TryGetProperty(difficulty.ToString(), out var entry) || entry.ValueKind != JsonValueKind.Object)
            {
                return difficultyPath + ": missing";
            }

            // The ValueKind test comes first because TryGetInt32 throws on a non-number; it
            // returns false for 1.5 or a value beyond int.
            if (!entry.TryGetProperty(nameof(CrabSpawnDifficultyData.SpawnLimit), out var limit) || limit.ValueKind != JsonValueKind.Number || !limit.TryGetInt32(out var spawnLimit) || spawnLimit < 0)
            {
                return difficultyPath + "." + nameof(CrabSpawnDifficultyData.SpawnLimit) + ": must be a whole number of 0 or more";
            }

            // A number too large for a float, such as 1e40, can be read as infinity, which
            // IsFinite rejects.
            if (!entry.TryGetProperty(nameof(CrabSpawnDifficultyData.SpawnRate), out var rate) || rate.ValueKind != JsonValueKind.Number || !rate.TryGetSingle(out var spawnRate) || !float.IsFinite(spawnRate) || spawnRate < 0f)
            {
                return difficultyPath + "." + nameof(CrabSpawnDifficultyData.SpawnRate) + ": must be a number of 0 or more";
            }

            data.DifficultyData[difficulty] = new CrabSpawnDifficultyData { SpawnLimit = spawnLimit, SpawnRate = spawnRate };
        }

        // The loop above looks up only known names, so this pass catches extra ones; the order of
        // difficulties is free.
        foreach (var property in difficulties.EnumerateObject())
        {
            if (!Enum.TryParse<WorldController.GameDifficulty>(property.Name, ignoreCase: false, out var known) || !Enum.IsDefined(known) || int.TryParse(property.Name, out _))
            {
                return path + "." + DifficultyField + "." + property.Name + ": not a difficulty";
            }
        }

        return "";
    }
}

using System.Globalization;
using System.Text.Json;

namespace CrabSling.Game.Progression;

/// <summary>Reads one entry of a table; returns the fault as "path: what is wrong", or empty.</summary>
internal delegate string DataEntryReader<T>(JsonElement entry, string path, out T value);

/// <summary>
/// The common shape of the designers' tables: a root object with one member, a map from the
/// names of an enumeration to records, starting at its first member and without gaps. The first
/// fault is reported as the path of the field at fault and what is wrong with it.
/// </summary>
internal static class DataTableReader
{
    private static readonly JsonDocumentOptions _options = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    public static bool TryRead<TKey, TValue>(string json, string dictionaryField, OrderedDictionary<TKey, TValue> table, DataEntryReader<TValue> readEntry, out string error)
        where TKey : struct, Enum
    {
        try
        {
            using var document = JsonDocument.Parse(json, _options);
            error = ReadTable(document.RootElement, dictionaryField, table, readEntry);
        }
        catch (JsonException e)
        {
            error = "not valid JSON (line " + ((e.LineNumber ?? 0) + 1).ToString(CultureInfo.InvariantCulture) + ")";
        }

        if (error.Length > 0)
        {
            table.Clear();
        }

        return error.Length == 0;
    }

    /// <summary>A whole number of at least <paramref name="minimum"/>.</summary>
    public static string WholeNumber(JsonElement entry, string path, string field, int minimum, out int value)
    {
        value = 0;
        if (entry.TryGetProperty(field, out var element) && element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value) && value >= minimum)
        {
            return "";
        }

        return path + "." + field + ": must be a whole number of " + minimum.ToString(CultureInfo.InvariantCulture) + " or more";
    }

    /// <summary>A text that is not empty.</summary>
    public static string Text(JsonElement entry, string path, string field, out string value)
    {
        value = "";
        if (entry.TryGetProperty(field, out var element) && element.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(element.GetString()))
        {
            value = element.GetString()!;
            return "";
        }

        return path + "." + field + ": must be a text that is not empty";
    }

    /// <summary>The name of a member of the enumeration (numbers are refused: they hide typos).</summary>
    public static string EnumName<T>(JsonElement entry, string path, string field, out T value)
        where T : struct, Enum
    {
        value = default;
        if (entry.TryGetProperty(field, out var element) && element.ValueKind == JsonValueKind.String && IsName(element.GetString()!, out value))
        {
            return "";
        }

        return path + "." + field + ": must be one of " + string.Join(", ", Enum.GetNames<T>());
    }

    /// <summary>Refuses members the record does not have, so a misspelt field is not silently ignored.</summary>
    public static string OnlyKnownFields(JsonElement entry, string path, params string[] fields)
    {
        foreach (var property in entry.EnumerateObject())
        {
            if (Array.IndexOf(fields, property.Name) < 0)
            {
                return path + "." + property.Name + ": not a field (expected " + string.Join(", ", fields) + ")";
            }
        }

        return "";
    }

    private static string ReadTable<TKey, TValue>(JsonElement root, string dictionaryField, OrderedDictionary<TKey, TValue> table, DataEntryReader<TValue> readEntry)
        where TKey : struct, Enum
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty(dictionaryField, out var entries) || entries.ValueKind != JsonValueKind.Object)
        {
            return dictionaryField + ": missing, or not an object of entries";
        }

        var rootError = OnlyKnownFields(root, "(file)", dictionaryField);
        if (rootError.Length > 0)
        {
            return rootError;
        }

        var names = Enum.GetNames<TKey>();
        var expected = 0;
        foreach (var property in entries.EnumerateObject())
        {
            var path = dictionaryField + "." + property.Name;
            if (!IsName<TKey>(property.Name, out var key))
            {
                return path + ": not a " + typeof(TKey).Name;
            }

            if (Convert.ToInt32(key, CultureInfo.InvariantCulture) != expected)
            {
                return path + ": out of order, expected " + (expected < names.Length ? names[expected] : "no more entries");
            }

            if (property.Value.ValueKind != JsonValueKind.Object)
            {
                return path + ": must be an object";
            }

            var error = readEntry(property.Value, path, out var value);
            if (error.Length > 0)
            {
                return error;
            }

            table.Add(key, value);
            expected++;
        }

        return expected == 0 ? dictionaryField + ": holds no entries" : "";
    }

    // Through the enumeration's type rather than the generic forms, which have no precompiled code
    // for the game's enumerations and were compiled for each table at every start; the same answers.
    private static bool IsName<T>(string text, out T value)
        where T : struct, Enum
    {
        value = default;
        if (int.TryParse(text, out _) || !Enum.TryParse(typeof(T), text, ignoreCase: false, out var parsed) || !Enum.IsDefined(typeof(T), parsed))
        {
            return false;
        }

        value = (T)parsed;
        return true;
    }
}

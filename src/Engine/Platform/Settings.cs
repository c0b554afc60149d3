using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using CrabSling.Engine.Core;

namespace CrabSling.Engine.Platform;

/// <summary>
/// Operator settings (ad server, feed key, analytics endpoint, store hosts) by key: an environment
/// variable wins over "settings.json" in the data folder; nothing is built into the program.
/// Values are never written to the log, because some are secrets. The game also keeps the player's
/// desktop preferences there (<see cref="Set"/>), leaving every other entry of the file as it was.
/// </summary>
public static class Settings
{
    public const string FileName = "settings.json";

    // Keys whose variable is not the key in upper snake case; after the product's prefix.
    private static readonly Dictionary<string, string> _environmentNames = new(StringComparer.Ordinal);

    private static Dictionary<string, string> _fileValues = new(StringComparer.Ordinal);
    private static string? _loadedFrom;

    /// <summary>The value of a key, or null when neither the environment nor the file sets it (an empty value counts as unset).</summary>
    public static string? Get(string key)
    {
        var fromEnvironment = Environment.GetEnvironmentVariable(EnvironmentVariableFor(key));
        if (!string.IsNullOrEmpty(fromEnvironment))
        {
            return fromEnvironment;
        }

        EnsureFileLoaded();
        return _fileValues.TryGetValue(key, out var value) && value.Length > 0 ? value : null;
    }

    public static string GetOrDefault(string key, string fallback) => Get(key) ?? fallback;

    /// <summary>The value of a key as true or false, or <paramref name="fallback"/> when unset or not a boolean.</summary>
    public static bool GetBool(string key, bool fallback) =>
        bool.TryParse(Get(key), out var value) ? value : fallback;

    /// <summary>The value of a key as a whole number, or null when unset or not one.</summary>
    public static int? GetInt(string key) =>
        int.TryParse(Get(key), System.Globalization.NumberStyles.AllowLeadingSign, System.Globalization.CultureInfo.InvariantCulture, out var value) ? value : null;

    /// <summary>
    /// Writes the entries into the settings file of the data folder (strings, numbers or booleans), keeping
    /// the file's other entries; the file is replaced safely. A file that is not a JSON object is left
    /// alone and nothing is written. False (and a log line) when nothing could be written.
    /// </summary>
    public static bool Set(params ReadOnlySpan<KeyValuePair<string, JsonNode?>> entries)
    {
        var path = Path.Combine(Application.PersistentDataPath, FileName);
        JsonObject root;
        if (File.Exists(path))
        {
            if (!TextFile.TryReadAllText(path, out var text))
            {
                return false;
            }

            try
            {
                root = JsonNode.Parse(text, documentOptions: new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }) as JsonObject
                    ?? throw new JsonException();
            }
            catch (JsonException)
            {
                Log.Warning($"Settings: {FileName} is not a JSON object; the preferences are not kept");
                return false;
            }
        }
        else
        {
            root = new JsonObject();
        }

        foreach (var (key, value) in entries)
        {
            root[key] = value;
        }

        if (!TextFile.TryWriteAllText(path, root.ToJsonString(Writing.Options)))
        {
            return false;
        }

        Reload();
        return true;
    }

    /// <summary>Gives a key a variable of its own (after the product's prefix) instead of the key in upper snake case.</summary>
    public static void NameEnvironmentVariable(string key, string name) => _environmentNames[key] = name;

    /// <summary>
    /// The environment variable that overrides a key: the product's <see cref="Application.FolderName"/>
    /// in capitals and "_", then the name given to the key or else the key in upper snake case.
    /// </summary>
    public static string EnvironmentVariableFor(string key)
    {
        var prefix = InvariantCase.ToUpper(Application.FolderName) + "_";
        if (_environmentNames.TryGetValue(key, out var name))
        {
            return prefix + name;
        }

        var builder = new StringBuilder(prefix, prefix.Length + key.Length * 2);
        for (var i = 0; i < key.Length; i++)
        {
            var c = key[i];
            if (char.IsUpper(c) && i > 0 && !char.IsUpper(key[i - 1]))
            {
                builder.Append('_');
            }

            builder.Append(InvariantCase.ToUpper(c));
        }

        return builder.ToString();
    }

    /// <summary>Reads the settings file again at the next look-up (after it changed, or the data folder moved).</summary>
    public static void Reload() => _loadedFrom = null;

    // Made at the first write: the reading every start does needs none of the serializer's set-up.
    private static class Writing
    {
        public static readonly JsonSerializerOptions Options = new() { WriteIndented = true };
    }

    private static void EnsureFileLoaded()
    {
        var path = Path.Combine(Application.PersistentDataPath, FileName);
        if (_loadedFrom == path)
        {
            return;
        }

        _loadedFrom = path;
        _fileValues = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!File.Exists(path) || !TextFile.TryReadAllText(path, out var text))
        {
            return;
        }

        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Warning($"Settings: {FileName} does not hold a JSON object; its values are ignored");
                return;
            }

            foreach (var property in document.RootElement.EnumerateObject())
            {
                var value = property.Value;
                if (value.ValueKind == JsonValueKind.String)
                {
                    _fileValues[property.Name] = value.GetString() ?? "";
                }
                else if (value.ValueKind is JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False)
                {
                    _fileValues[property.Name] = value.GetRawText();
                }
            }
        }
        catch (JsonException)
        {
            // The parser's message may quote the file, and the file holds secrets.
            Log.Warning($"Settings: {FileName} is not valid JSON; its values are ignored");
        }
    }
}

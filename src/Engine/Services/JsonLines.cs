using System.Buffers;
using System.Globalization;
using System.Text.Json;
using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;

namespace CrabSling.Engine.Services;

/// <summary>Appends one JSON object per line to a log in the data folder; a failed write is logged once per file and dropped.</summary>
internal static class JsonLines
{
    private static readonly HashSet<string> _failedFiles = new(StringComparer.Ordinal);

    /// <summary>UTC time as ISO-8601 with milliseconds, "2025-06-01T12:34:56.789Z".</summary>
    public static string Timestamp(DateTime utc) => utc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    /// <summary>Writes one object with the writer callback into a line of text (no line break).</summary>
    public static string Format(Action<Utf8JsonWriter> write)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            write(writer);
            writer.WriteEndObject();
        }

        return System.Text.Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Appends the line and a line break to the file; appending keeps every earlier line whole even if the game dies mid-write.</summary>
    public static bool Append(string fileName, string line) => AppendTo(Path.Combine(Application.PersistentDataPath, fileName), line);

    /// <summary>Appends the line and a line break to the file at that path.</summary>
    public static bool AppendTo(string path, string line)
    {
        try
        {
            File.AppendAllText(path, line + "\n");
            _failedFiles.Remove(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            if (_failedFiles.Add(path))
            {
                Log.Warning($"Services: could not append to '{path}' ({e.Message})");
            }

            return false;
        }
    }
}

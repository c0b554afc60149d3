using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace CrabSling.Engine.Platform;

/// <summary>
/// JSON for plain records: public fields and properties in declaration order under their own
/// names, enumerations as numbers, pretty-printed with two spaces and "\n" line breaks on every platform.
/// </summary>
public static class JsonRecords
{
    /// <summary>The shared serializer settings (read-only).</summary>
    public static JsonSerializerOptions Options { get; } = CreateOptions();

    /// <summary>The matching writer settings, for callers that serialize into their own buffer.</summary>
    public static JsonWriterOptions WriterOptions { get; } = new() { Indented = true, IndentSize = 2, NewLine = "\n" };

    public static string Serialize<T>(T value) => JsonSerializer.Serialize(value, Options);

    /// <summary>Writes the value into a caller's writer, so a caller that saves often can reuse its buffer.</summary>
    public static void Serialize<T>(Utf8JsonWriter writer, T value) => JsonSerializer.Serialize(writer, value, Options);

    /// <summary>A writer with <see cref="WriterOptions"/>; reuse it with <see cref="Utf8JsonWriter.Reset(IBufferWriter{byte})"/>.</summary>
    public static Utf8JsonWriter CreateWriter(IBufferWriter<byte> output) => new(output, WriterOptions);

    /// <summary>Parses a record; false with the reason when the text is not JSON, does not fit the type, or is null.</summary>
    public static bool TryDeserialize<T>(string json, [NotNullWhen(true)] out T? value, out string error)
        where T : class
    {
        try
        {
            value = JsonSerializer.Deserialize<T>(json, Options);
            error = value == null ? "the text holds null" : "";
            return value != null;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            value = null;
            error = e.Message;
            return false;
        }
    }

    private static JsonSerializerOptions CreateOptions()
    {
        var options = new JsonSerializerOptions
        {
            IncludeFields = true,
            WriteIndented = true,
            IndentSize = 2,
            NewLine = "\n",
            TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
        };
        options.MakeReadOnly();
        return options;
    }
}

using System.Text.Json.Serialization;

namespace CrabSling.Game.Progression;

/// <summary>
/// The save record's serializer, generated at build time: it writes the same text as the engine's
/// record serializer (fields in declaration order, enumerations as numbers) straight into a writer,
/// without reflection and without allocating, so saving often during play costs no garbage.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, GenerationMode = JsonSourceGenerationMode.Serialization)]
[JsonSerializable(typeof(SaveGameData))]
internal sealed partial class SaveGameJsonContext : JsonSerializerContext
{
}

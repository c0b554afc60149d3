using System.Diagnostics.CodeAnalysis;
using System.Text;
using System.Text.Json;

namespace CrabSling.Game.Progression;

/// <summary>
/// Reads the save record as the engine's record serializer would (members under their own names, any
/// order, the last of a repeated member winning, unknown members skipped, enumerations and numbers only
/// as JSON numbers, null only where the member can hold it), straight from a reader. Written out by hand,
/// like <see cref="SaveGameWriter"/>, because the serializer's first read builds the record's metadata by
/// reflection and compiles its generic code at run time: on a launch with a save that took longer than
/// the rest of the game scene's set-up. Anything the serializer would refuse is refused, with a reason.
/// </summary>
internal static class SaveGameReader
{
    // The serializer's own reading settings: no comments, no trailing commas, at most 64 levels deep.
    private static readonly JsonReaderOptions _options = new() { MaxDepth = 64 };
    private static readonly UTF8Encoding _strictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Parses a save's text; false with the reason when it is not JSON, does not fit the record, or is null.</summary>
    public static bool TryRead(string json, [NotNullWhen(true)] out SaveGameData? data, out string error)
    {
        data = null;
        try
        {
            var reader = new Utf8JsonReader(_strictUtf8.GetBytes(json), _options);
            if (!reader.Read())
            {
                error = "the text holds no JSON value";
                return false;
            }

            if (reader.TokenType == JsonTokenType.Null)
            {
                error = "the text holds null";
                return false;
            }

            var record = ReadRecord(ref reader);
            if (reader.Read())
            {
                error = "more text after the record";
                return false;
            }

            data = record;
            error = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or ArgumentException)
        {
            error = e.Message;
            return false;
        }
    }

    private static SaveGameData ReadRecord(ref Utf8JsonReader reader)
    {
        Expect(ref reader, JsonTokenType.StartObject);
        var data = new SaveGameData();
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var name = reader.GetString()!;
            reader.Read();
            ReadMember(ref reader, data, name);
        }

        Expect(ref reader, JsonTokenType.EndObject);
        return data;
    }

    private static void ReadMember(ref Utf8JsonReader reader, SaveGameData data, string name)
    {
        switch (name)
        {
            case nameof(SaveGameData.Version): data.Version = reader.GetString()!; break;
            case nameof(SaveGameData.Score): data.Score = reader.GetInt32(); break;
            case nameof(SaveGameData.HighScore): data.HighScore = reader.GetInt32(); break;
            case nameof(SaveGameData.GamePlayCounter): data.GamePlayCounter = reader.GetInt32(); break;
            case nameof(SaveGameData.GameOverScoreList): data.GameOverScoreList = ReadList(ref reader)!; break;
            case nameof(SaveGameData.AlphaModifier): data.AlphaModifier = reader.GetSingle(); break;
            case nameof(SaveGameData.BackgroundMusicEnabled): data.BackgroundMusicEnabled = reader.GetBoolean(); break;
            case nameof(SaveGameData.SoundEffectsEnabled): data.SoundEffectsEnabled = reader.GetBoolean(); break;
            case nameof(SaveGameData.BackgroundMusicVolume): data.BackgroundMusicVolume = reader.GetSingle(); break;
            case nameof(SaveGameData.SoundEffectsVolume): data.SoundEffectsVolume = reader.GetSingle(); break;
            case nameof(SaveGameData.VibrateEnabled): data.VibrateEnabled = reader.GetBoolean(); break;
            case nameof(SaveGameData.TutorialEnabled): data.TutorialEnabled = reader.GetBoolean(); break;
            case nameof(SaveGameData.CrossPromotionUsedPidList): data.CrossPromotionUsedPidList = ReadList(ref reader)!; break;
            case nameof(SaveGameData.AgeRangeType): data.AgeRangeType = (Marketing.UIPrivacyController.AgeRangeType)ReadEnumeration(ref reader); break;
            case nameof(SaveGameData.CCPAComplianceEnabled): data.CCPAComplianceEnabled = reader.GetBoolean(); break;
            case nameof(SaveGameData.UIRateGameEnabled): data.UIRateGameEnabled = reader.GetBoolean(); break;
            case nameof(SaveGameData.UIRateGameNextShowTime): data.UIRateGameNextShowTime = reader.GetInt64(); break;
            case nameof(SaveGameData.Coin): data.Coin = reader.GetInt32(); break;
            case nameof(SaveGameData.CurrentEquippedShopItem): data.CurrentEquippedShopItem = (UIShop.ShopItemType)ReadEnumeration(ref reader); break;
            case nameof(SaveGameData.OwnShopItemArray): data.OwnShopItemArray = ReadFlags(ref reader)!; break;
            case nameof(SaveGameData.CurrentMissionType): data.CurrentMissionType = (MissionController.MissionType)ReadEnumeration(ref reader); break;
            case nameof(SaveGameData.MissionCounterArray): data.MissionCounterArray = ReadNumbers(ref reader)!; break;
            case nameof(SaveGameData.MissionClaimedCounterArray): data.MissionClaimedCounterArray = ReadNumbers(ref reader)!; break;
            case nameof(SaveGameData.AdAction): data.AdAction = reader.GetString()!; break;
            case nameof(SaveGameData.HashOfContents): data.HashOfContents = reader.GetString()!; break;
            default: reader.Skip(); break;
        }
    }

    // A number only (the serializer reads no enumeration from a name unless asked to).
    private static int ReadEnumeration(ref Utf8JsonReader reader)
    {
        Expect(ref reader, JsonTokenType.Number);
        return reader.GetInt32();
    }

    private static List<int>? ReadList(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        Expect(ref reader, JsonTokenType.StartArray);
        var values = new List<int>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            values.Add(reader.GetInt32());
        }

        return values;
    }

    private static int[]? ReadNumbers(ref Utf8JsonReader reader) => ReadList(ref reader)?.ToArray();

    private static bool[]? ReadFlags(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.Null)
        {
            return null;
        }

        Expect(ref reader, JsonTokenType.StartArray);
        var values = new bool[SaveGameData.ShopItemCount];
        var count = 0;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (count == values.Length)
            {
                Array.Resize(ref values, values.Length * 2);
            }

            values[count++] = reader.GetBoolean();
        }

        Array.Resize(ref values, count);
        return values;
    }

    private static void Expect(ref Utf8JsonReader reader, JsonTokenType token)
    {
        if (reader.TokenType != token)
        {
            throw new JsonException($"expected {token}, found {reader.TokenType} at byte {reader.TokenStartIndex}");
        }
    }
}

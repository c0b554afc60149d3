/*
 * Turns a SaveGameData into JSON text through a Utf8JsonWriter that the caller supplies. Write
 * emits each member in a fixed order, handing lists and arrays to the private helpers, which write
 * either null or a JSON array. The keys are encoded once into static fields and only read
 * afterwards, so no state carries over from one save to the next. SaveGameReader finds members by
 * name and does not depend on the order, but SaveGameHash does: it cuts the text after the last
 * "HashOfContents", so that member has to be written last.
 */
using System.Runtime.InteropServices;
using System.Text.Json;

namespace CrabSling.Game.Progression;

/// <summary>
/// Writes the save record as the engine's record serializer would (members in declaration order under
/// their own names, enumerations as numbers), straight into a writer. Written out by hand because the
/// serializer's first use builds its metadata and compiles its generic code at run time, which took
/// longer than the rest of the game scene's set-up; this costs nothing at first use and allocates
/// nothing. A value the file cannot hold (not a finite number) throws <see cref="ArgumentException"/>,
/// as the serializer does.
/// </summary>
internal static class SaveGameWriter
{
    /// <summary>
    /// The key text comes from nameof, here and in SaveGameReader, so renaming a member of
    /// SaveGameData also renames its key in the file. An existing save would then hold the old key,
    /// which the reader skips as unknown, leaving the member at its default.
    /// </summary>
    private static readonly JsonEncodedText _version = JsonEncodedText.Encode(nameof(SaveGameData.Version));
    private static readonly JsonEncodedText _score = JsonEncodedText.Encode(nameof(SaveGameData.Score));
    private static readonly JsonEncodedText _highScore = JsonEncodedText.Encode(nameof(SaveGameData.HighScore));
    private static readonly JsonEncodedText _gamePlayCounter = JsonEncodedText.Encode(nameof(SaveGameData.GamePlayCounter));
    private static readonly JsonEncodedText _gameOverScoreList = JsonEncodedText.Encode(nameof(SaveGameData.GameOverScoreList));
    private static readonly JsonEncodedText _alphaModifier = JsonEncodedText.Encode(nameof(SaveGameData.AlphaModifier));
    private static readonly JsonEncodedText _backgroundMusicEnabled = JsonEncodedText.Encode(nameof(SaveGameData.BackgroundMusicEnabled));
    private static readonly JsonEncodedText _soundEffectsEnabled = JsonEncodedText.Encode(nameof(SaveGameData.SoundEffectsEnabled));
    private static readonly JsonEncodedText _backgroundMusicVolume = JsonEncodedText.Encode(nameof(SaveGameData.BackgroundMusicVolume));
    private static readonly JsonEncodedText _soundEffectsVolume = JsonEncodedText.Encode(nameof(SaveGameData.SoundEffectsVolume));
    private static readonly JsonEncodedText _vibrateEnabled = JsonEncodedText.Encode(nameof(SaveGameData.VibrateEnabled));
    private static readonly JsonEncodedText _tutorialEnabled = JsonEncodedText.Encode(nameof(SaveGameData.TutorialEnabled));
    private static readonly JsonEncodedText _crossPromotionUsedPidList = JsonEncodedText.Encode(nameof(SaveGameData.CrossPromotionUsedPidList));
    private static readonly JsonEncodedText _ageRangeType = JsonEncodedText.Encode(nameof(SaveGameData.AgeRangeType));
    private static readonly JsonEncodedText _ccpaComplianceEnabled = JsonEncodedText.Encode(nameof(SaveGameData.CCPAComplianceEnabled));
    private static readonly JsonEncodedText _uiRateGameEnabled = JsonEncodedText.Encode(nameof(SaveGameData.UIRateGameEnabled));
    private static readonly JsonEncodedText _uiRateGameNextShowTime = JsonEncodedText.Encode(nameof(SaveGameData.UIRateGameNextShowTime));
    private static readonly JsonEncodedText _coin = JsonEncodedText.Encode(nameof(SaveGameData.Coin));
    private static readonly JsonEncodedText _currentEquippedShopItem = JsonEncodedText.Encode(nameof(SaveGameData.CurrentEquippedShopItem));
    private static readonly JsonEncodedText _ownShopItemArray = JsonEncodedText.Encode(nameof(SaveGameData.OwnShopItemArray));
    private static readonly JsonEncodedText _currentMissionType = JsonEncodedText.Encode(nameof(SaveGameData.CurrentMissionType));
    private static readonly JsonEncodedText _missionCounterArray = JsonEncodedText.Encode(nameof(SaveGameData.MissionCounterArray));
    private static readonly JsonEncodedText _missionClaimedCounterArray = JsonEncodedText.Encode(nameof(SaveGameData.MissionClaimedCounterArray));
    private static readonly JsonEncodedText _adAction = JsonEncodedText.Encode(nameof(SaveGameData.AdAction));
    /// <summary>
    /// This key must also equal SaveGameHash.Marker, which is a separate string literal: renaming
    /// the member alone would leave the hash code searching for a key that is no longer written.
    /// </summary>
    private static readonly JsonEncodedText _hashOfContents = JsonEncodedText.Encode(nameof(SaveGameData.HashOfContents));

    /// <summary>Writes the whole record as one JSON object; the caller flushes.</summary>
    public static void Write(Utf8JsonWriter writer, SaveGameData data)
    {
        writer.WriteStartObject();
        // A null string is written as JSON null, which the reader accepts and FillMissingMembers
        // later replaces.
        writer.WriteString(_version, data.Version);
        writer.WriteNumber(_score, data.Score);
        writer.WriteNumber(_highScore, data.HighScore);
        writer.WriteNumber(_gamePlayCounter, data.GamePlayCounter);
        WriteList(writer, _gameOverScoreList, data.GameOverScoreList);
        // NaN or infinity throws here or at the two volumes below, after part of the object has
        // been written, so the output of a failed call is incomplete and must not be used as a
        // save.
        writer.WriteNumber(_alphaModifier, data.AlphaModifier);
        writer.WriteBoolean(_backgroundMusicEnabled, data.BackgroundMusicEnabled);
        writer.WriteBoolean(_soundEffectsEnabled, data.SoundEffectsEnabled);
        writer.WriteNumber(_backgroundMusicVolume, data.BackgroundMusicVolume);
        writer.WriteNumber(_soundEffectsVolume, data.SoundEffectsVolume);
        writer.WriteBoolean(_vibrateEnabled, data.VibrateEnabled);
        writer.WriteBoolean(_tutorialEnabled, data.TutorialEnabled);
        WriteList(writer, _crossPromotionUsedPidList, data.CrossPromotionUsedPidList);
        // The cast matters to the reader as well: ReadEnumeration accepts only a JSON number and
        // refuses a name.
        writer.WriteNumber(_ageRangeType, (int)data.AgeRangeType);
        writer.WriteBoolean(_ccpaComplianceEnabled, data.CCPAComplianceEnabled);
        writer.WriteBoolean(_uiRateGameEnabled, data.UIRateGameEnabled);
        writer.WriteNumber(_uiRateGameNextShowTime, data.UIRateGameNextShowTime);
        writer.WriteNumber(_coin, data.Coin);
        writer.WriteNumber(_currentEquippedShopItem, (int)data.CurrentEquippedShopItem);
        WriteFlags(writer, _ownShopItemArray, data.OwnShopItemArray);
        writer.WriteNumber(_currentMissionType, (int)data.CurrentMissionType);
        WriteNumbers(writer, _missionCounterArray, data.MissionCounterArray);
        WriteNumbers(writer, _missionClaimedCounterArray, data.MissionClaimedCounterArray);
        writer.WriteString(_adAction, data.AdAction);
        // The value is written just as the record holds it; no hash is computed here.
        // SaveGameHash.TryStamp can overwrite it in place only if it is 64 characters long and a
        // space follows the colon, which Utf8JsonWriter emits only when indenting. A member
        // written after this one would fall outside the hashed text.
        writer.WriteString(_hashOfContents, data.HashOfContents);
        writer.WriteEndObject();
    }

    /// <summary>
    /// Null and empty stay distinct in the file: a null list becomes null, an empty one becomes [].
    /// </summary>
    private static void WriteList(Utf8JsonWriter writer, JsonEncodedText name, List<int>? values)
    {
        if (values == null)
        {
            writer.WriteNull(name);
            return;
        }

        // The span views the list's own storage up to Count, so nothing is copied; the list must
        // not gain or lose items until the call returns.
        WriteNumbers(writer, name, CollectionsMarshal.AsSpan(values));
    }

    /// <summary>
    /// Without the null check a null array would be written as [], because AsSpan on null gives an
    /// empty span.
    /// </summary>
    private static void WriteNumbers(Utf8JsonWriter writer, JsonEncodedText name, int[]? values)
    {
        if (values == null)
        {
            writer.WriteNull(name);
            return;
        }

        // AsSpan selects the span overload; passing the array itself would call this same method
        // again without end.
        WriteNumbers(writer, name, values.AsSpan());
    }

    private static void WriteNumbers(Utf8JsonWriter writer, JsonEncodedText name, ReadOnlySpan<int> values)
    {
        writer.WriteStartArray(name);
        foreach (var value in values)
        {
            writer.WriteNumberValue(value);
        }

        writer.WriteEndArray();
    }

    /// <summary>
    /// An entry's position is the shop item's value, so false entries are written too: { true,
    /// false } becomes [true, false]. The reader accepts only true and false here, not 1 and 0.
    /// </summary>
    private static void WriteFlags(Utf8JsonWriter writer, JsonEncodedText name, bool[]? values)
    {
        if (values == null)
        {
            writer.WriteNull(name);
            return;
        }

        writer.WriteStartArray(name);
        foreach (var value in values)
        {
            writer.WriteBooleanValue(value);
        }

        writer.WriteEndArray();
    }
}

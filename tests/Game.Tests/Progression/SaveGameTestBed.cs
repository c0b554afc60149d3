using System.Text.Json;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Game.Progression;

namespace CrabSling.Game.Tests.Progression;

/// <summary>A data folder and an engine in which save controllers can be started, as if the game launched.</summary>
public sealed class SaveGameTestBed : IDisposable
{
    /// <summary>The save file's members in the order the file keeps them, the hash aside (it comes last).</summary>
    public static readonly string[] DataMembers =
    [
        "Version", "Score", "HighScore", "GamePlayCounter", "GameOverScoreList", "AlphaModifier",
        "BackgroundMusicEnabled", "SoundEffectsEnabled", "BackgroundMusicVolume", "SoundEffectsVolume",
        "VibrateEnabled", "TutorialEnabled", "CrossPromotionUsedPidList", "AgeRangeType", "CCPAComplianceEnabled",
        "UIRateGameEnabled", "UIRateGameNextShowTime", "Coin", "CurrentEquippedShopItem", "OwnShopItemArray",
        "CurrentMissionType", "MissionCounterArray", "MissionClaimedCounterArray", "AdAction",
    ];

    private readonly TempDataFolder _folder = new();

    public SaveGameTestBed()
    {
        Log.MessageLogged += LogEntries.Add;
    }

    public List<LogEntry> LogEntries { get; } = new();

    public string SavePath => _folder.File(SaveGameController.FileName);

    public string FolderPath => _folder.Path;

    public EngineHost Host { get; private set; } = new(new HeadlessBackend());

    /// <summary>Starts the game afresh (a new engine) and creates its save controller.</summary>
    public SaveGameController Launch()
    {
        Host.Dispose();
        Host = new EngineHost(new HeadlessBackend());
        LogEntries.Clear();
        Log.MessageLogged += LogEntries.Add;
        return new GameObject("SaveGame").AddComponent<SaveGameController>();
    }

    public string ReadSave() => SaveOnDisk.Read(SavePath);

    public static string HashMember(string fileText) =>
        JsonDocument.Parse(fileText).RootElement.GetProperty("HashOfContents").GetString()!;

    /// <summary>The file's text with its hash member's value replaced by the given hash.</summary>
    public static string WithHashMember(string fileText, string hash)
    {
        const string member = "\"HashOfContents\": \"";
        var index = fileText.LastIndexOf(member, StringComparison.Ordinal) + member.Length;
        var end = fileText.IndexOf('"', index);
        return fileText[..index] + hash + fileText[end..];
    }

    public void Dispose()
    {
        Host.Dispose();
        _folder.Dispose();
    }
}

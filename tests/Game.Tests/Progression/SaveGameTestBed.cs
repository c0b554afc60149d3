using System.Text.Json;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Game.Progression;

namespace CrabSling.Game.Tests.Progression;

/// <summary>A data folder and an engine in which save controllers can be started, as if the game launched.</summary>
public sealed class SaveGameTestBed : IDisposable
{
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

    public void Dispose()
    {
        Host.Dispose();
        _folder.Dispose();
    }
}

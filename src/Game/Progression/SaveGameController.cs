using System.Buffers;
using System.Globalization;
using System.Text.Json;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Platform;

namespace CrabSling.Game.Progression;

/// <summary>
/// Holds the save record and keeps "GameData.dat" in the data folder: pretty-printed JSON whose
/// last member is a SHA-256 hash of the text before it. The first controller becomes
/// <see cref="Instance"/>, survives scene changes and loads the file at creation, before any
/// other component's first frame; a later one removes its own object. A file whose hash does not
/// match marks the game <see cref="Hacked"/>: it is never overwritten, and nothing is saved.
/// </summary>
public sealed class SaveGameController : Behaviour
{
    public const string FileName = "GameData.dat";

    private static SaveGameController? _instance;
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private Utf8JsonWriter? _writer;
    private EngineHost? _host;
    private bool _hacked;
    private bool _savingSuspended;
    private bool _savePending;
    private SaveGameData _saveGameData = new();

    /// <summary>The live controller, or null before the first is created (a controller of an earlier engine run does not count).</summary>
    public static SaveGameController? Instance =>
        _instance != null && !_instance.IsDestroyed && _instance._host == EngineHost.Current ? _instance : null;

    /// <summary>True once a file with a wrong hash was loaded; lasts until the application ends.</summary>
    public bool Hacked => _hacked;

    /// <summary>The record in memory; change its members, then save.</summary>
    public SaveGameData SaveGameData => _saveGameData;

    /// <summary>True when a save was requested and not yet written.</summary>
    public bool HasPendingSave => _savePending;

    /// <summary>The save file's path in the data folder.</summary>
    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>
    /// Writes the record now (nothing while <see cref="Hacked"/>). The version is stamped and the
    /// hash computed just before; a failed write is logged and the record stays in memory.
    /// </summary>
    public bool SaveGame()
    {
        _savePending = false;
        if (_hacked || _savingSuspended)
        {
            return false;
        }

        _saveGameData.Version = Application.Version;
        // The hash member lies after the cut, so its old value does not change the hash.
        Serialize();
        _saveGameData.HashOfContents = SaveGameHash.Compute(_buffer.WrittenSpan);
        Serialize();

        if (!TextFile.TryWriteAllBytes(FilePath, _buffer.WrittenSpan, out var error))
        {
            Log.Error($"SaveGameController: could not write {FileName}; progress stays in memory until the next save ({error})");
            return false;
        }

        return true;
    }

    /// <summary>
    /// Asks for a save at the end of this frame, so many changes in one frame cost one write.
    /// Pending saves are also written when the application pauses and when the controller goes.
    /// </summary>
    public void RequestSave() => _savePending = true;

    /// <summary>Reads the file into a new record; a missing or unreadable file starts a new save.</summary>
    public void LoadGame() => Load(eraseWhenMissing: true);

    /// <summary>Replaces the record by a new default record, saves it and loads it again.</summary>
    public void EraseGame()
    {
        _saveGameData = new SaveGameData();
        SaveGame();
        Load(eraseWhenMissing: false);
    }

    protected override void Awake()
    {
        var current = Instance;
        if (current != null && current != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }

        _instance = this;
        _host = EngineHost.Current;
        GameObject.DontDestroyOnLoad(GameObject);
        LoadGame();
    }

    protected override void LateUpdate()
    {
        if (_savePending)
        {
            SaveGame();
        }
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (pause && _savePending)
        {
            SaveGame();
        }
    }

    protected override void OnDestroy()
    {
        if (_instance != this)
        {
            return;
        }

        if (_savePending)
        {
            SaveGame();
        }

        _writer?.Dispose();
        _instance = null;
    }

    private void Serialize()
    {
        _buffer.ResetWrittenCount();
        if (_writer == null)
        {
            _writer = JsonRecords.CreateWriter(_buffer);
        }
        else
        {
            _writer.Reset(_buffer);
        }

        JsonRecords.Serialize(_writer, _saveGameData);
        _writer.Flush();
    }

    private void Load(bool eraseWhenMissing)
    {
        var path = FilePath;
        if (!File.Exists(path))
        {
            if (eraseWhenMissing)
            {
                EraseGame();
            }

            return;
        }

        _saveGameData = new SaveGameData();
        if (!TextFile.TryReadAllText(path, out var text, out var readError))
        {
            // What cannot be read cannot be kept aside either, so it must not be overwritten.
            _savingSuspended = true;
            Log.Error($"SaveGameController: could not read {FileName}; playing on a new record and saving nothing this run ({readError})");
            return;
        }

        var hash = SaveGameHash.Compute(text);
        if (!JsonRecords.TryDeserialize<SaveGameData>(text, out var data, out var parseError))
        {
            if (KeepUnreadableFile(path, parseError) && eraseWhenMissing)
            {
                EraseGame();
            }

            return;
        }

        data.FillMissingMembers();
        _saveGameData = data;
        if (!string.Equals(hash, data.HashOfContents, StringComparison.Ordinal))
        {
            _hacked = true;
        }

        if (data.Version != Application.Version)
        {
            data.UIRateGameEnabled = true;
        }
    }

    /// <summary>Moves a file that is not a save out of the way, whole, so a new save does not destroy it.</summary>
    private bool KeepUnreadableFile(string path, string parseError)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss-fff", CultureInfo.InvariantCulture);
        var aside = path + ".unreadable-" + stamp;
        for (var n = 2; File.Exists(aside); n++)
        {
            aside = path + ".unreadable-" + stamp + "-" + n;
        }

        try
        {
            File.Move(path, aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _savingSuspended = true;
            Log.Error($"SaveGameController: {FileName} is not a readable save and could not be kept aside; saving nothing this run ({e.Message})");
            return false;
        }

        Log.Warning($"SaveGameController: {FileName} is not a readable save ({parseError}); kept as {Path.GetFileName(aside)}, starting a new save");
        return true;
    }
}

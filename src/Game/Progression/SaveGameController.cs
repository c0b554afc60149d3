using System.Buffers;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text.Json;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Platform;
using CrabSling.Game.Core;
using CrabSling.Game.UI;

namespace CrabSling.Game.Progression;

/// <summary>
/// Holds the save record and keeps "GameData.dat" in the data folder: pretty-printed JSON whose
/// last member is a SHA-256 hash of the text before it. The first controller becomes
/// <see cref="Instance"/>, survives scene changes and loads the file at creation, before any
/// other component's first frame; a later one removes its own object. A file whose hash does not
/// match marks the game <see cref="Hacked"/>: it is never overwritten, and nothing is saved.
/// Saves during play are gathered by a <see cref="SaveScheduler"/> and written off the frame.
/// </summary>
public sealed class SaveGameController : Behaviour
{
    public const string FileName = "GameData.dat";

    private static SaveGameController? _instance;
    private readonly ArrayBufferWriter<byte> _buffer = new(4096);
    private readonly SaveScheduler _scheduler = new();
    private readonly SaveFileWriter _fileWriter = new();
    private Utf8JsonWriter? _writer;
    private EngineHost? _host;
    private string? _dataPath;
    private string _filePath = "";
    private bool _hacked;
    private bool _savingSuspended;
    private bool _savePending;
    private int _writeCount;
    private SaveGameData _saveGameData = new();

    /// <summary>The live controller, or null before the first is created (a controller of an earlier engine run does not count).</summary>
    public static SaveGameController? Instance =>
        _instance != null && !_instance.IsDestroyed && _instance._host == EngineHost.Current ? _instance : null;

    /// <summary>True once a file with a wrong hash was loaded; lasts until the application ends.</summary>
    public bool Hacked => _hacked;

    /// <summary>The record in memory; change its members, then save.</summary>
    public SaveGameData SaveGameData => _saveGameData;

    /// <summary>True when a save was requested (or gathered during play) and not yet handed to the disk.</summary>
    public bool HasPendingSave => _savePending || _scheduler.Waiting;

    /// <summary>The save file's path in the data folder.</summary>
    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>Records this controller handed to the disk, at once or in the background (tests count them).</summary>
    internal int WriteCount => _writeCount;

    /// <summary>
    /// Saves the record (nothing while <see cref="Hacked"/>). Outside play it is written now: the
    /// version is stamped and the hash computed just before, and a failed write is logged with the
    /// record kept in memory. During play it is gathered and written off the frame at most twice a
    /// second, and at once when play stops (<see cref="SaveScheduler"/>). False when nothing will be written.
    /// </summary>
    public bool SaveGame()
    {
        _savePending = false;
        if (_hacked || _savingSuspended)
        {
            return false;
        }

        return !_scheduler.Request(PlayInProgress()) || WriteNow();
    }

    /// <summary>
    /// Asks for a save at the end of this frame, so many changes in one frame cost one write.
    /// Pending saves are also written when the application pauses and when the controller goes.
    /// </summary>
    public void RequestSave() => _savePending = true;

    /// <summary>Waits until every record handed to the disk is written (tests, tools).</summary>
    internal void WaitForWrites() => _fileWriter.Flush();

    /// <summary>Reads the file into a new record; a missing or unreadable file starts a new save.</summary>
    public void LoadGame() => Load(eraseWhenMissing: true);

    /// <summary>Replaces the record by a new default record, saves it and loads it again.</summary>
    public void EraseGame()
    {
        _saveGameData = new SaveGameData();
        _savePending = false;
        if (!_hacked && !_savingSuspended)
        {
            WriteNow();
        }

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

        if (_scheduler.IsDue(PlayInProgress(), Time.RealtimeSinceStartup) && !_hacked && !_savingSuspended)
        {
            _fileWriter.WriteInBackground(CurrentFilePath(), Stamped(refreshHashInMemory: false));
            _scheduler.Written(Time.RealtimeSinceStartup);
            _writeCount++;
        }
    }

    protected override void OnApplicationPause(bool pause)
    {
        if (pause)
        {
            // The application may be ended in the background without another word: everything goes to disk now.
            WriteEverythingNow();
        }
    }

    protected override void OnDestroy()
    {
        if (_instance != this)
        {
            return;
        }

        WriteEverythingNow();
        _writer?.Dispose();
        _instance = null;
    }

    /// <summary>
    /// True while a run is under way with the game overlay on top and game time running. Besides the
    /// two playing states this takes in the start animation, where the score (and so the score
    /// mission) already counts every frame.
    /// </summary>
    private static bool PlayInProgress()
    {
        var world = WorldController.Instance;
        if (world == null || Time.TimeScale <= 0f || UIController.Instance?.ActiveUI != UIController.UIType.Game)
        {
            return false;
        }

        return world.CurrentGameState is WorldController.GameStateType.GameStartAnimation
            or WorldController.GameStateType.GamePlaying
            or WorldController.GameStateType.GameContinuePlaying;
    }

    private void WriteEverythingNow()
    {
        if (HasPendingSave && !_hacked && !_savingSuspended)
        {
            _savePending = false;
            WriteNow();
        }

        _fileWriter.Flush();
    }

    private bool WriteNow()
    {
        var bytes = Stamped(refreshHashInMemory: true);
        _scheduler.Written(Time.RealtimeSinceStartup);
        _writeCount++;
        if (!_fileWriter.WriteNow(CurrentFilePath(), bytes, out var error))
        {
            Log.Error($"SaveGameController: could not write {FileName}; progress stays in memory until the next save ({error})");
            return false;
        }

        return true;
    }

    /// <summary>
    /// The record serialized with its version and hash. After the first save the record already holds
    /// a hash-long value, so the new hash is written over it in the text and nothing is allocated;
    /// otherwise the hash is computed and the record serialized again. Writes during play leave the
    /// record's own hash member as it was (it is not read in play, and making its string would
    /// allocate); the file always holds the right one.
    /// </summary>
    private ReadOnlySpan<byte> Stamped(bool refreshHashInMemory)
    {
        _saveGameData.Version = Application.Version;
        Serialize();
        var text = MemoryMarshal.AsMemory(_buffer.WrittenMemory).Span;
        if (!SaveGameHash.TryStamp(text))
        {
            // The hash member lies after the cut, so its old value does not change the hash.
            _saveGameData.HashOfContents = SaveGameHash.Compute(text);
            Serialize();
        }
        else if (refreshHashInMemory)
        {
            _saveGameData.HashOfContents = SaveGameHash.Compute(text);
        }

        return _buffer.WrittenSpan;
    }

    private string CurrentFilePath()
    {
        var dataPath = Application.PersistentDataPath;
        if (!ReferenceEquals(dataPath, _dataPath))
        {
            _dataPath = dataPath;
            _filePath = Path.Combine(dataPath, FileName);
        }

        return _filePath;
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

        JsonSerializer.Serialize(_writer, _saveGameData, SaveGameJsonContext.Default.SaveGameData);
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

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
/// Saves during play are gathered by a <see cref="SaveScheduler"/>; every write runs off the frame
/// (<see cref="SaveFileWriter"/>). The controller holds the data folder's lock while it lives: a
/// second copy of the game on the same folder plays without saving. When the save cannot be read or
/// kept, the player is told once (<see cref="TakeNotice"/>).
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
    private string _dataFolder = "";
    private string _filePath = "";
    private bool _savingSuspended;
    private bool _savePending;
    private bool _lockHeld;
    private bool _writeFailureNoticed;
    private bool _serializeFailed;
    private string? _notice;

    /// <summary>The live controller, or null before the first is created (a controller of an earlier engine run does not count).</summary>
    public static SaveGameController? Instance =>
        _instance != null && !_instance.IsDestroyed && _instance._host == EngineHost.Current ? _instance : null;

    /// <summary>True once a file with a wrong hash was loaded; lasts until the application ends.</summary>
    public bool Hacked { get; private set; }

    /// <summary>The record in memory; change its members, then save.</summary>
    public SaveGameData SaveGameData { get; private set; } = new();

    /// <summary>True when a save was requested (or gathered during play) and not yet handed to the disk.</summary>
    public bool HasPendingSave => _savePending || _scheduler.Waiting;

    /// <summary>The save file's path in the data folder.</summary>
    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>Records this controller handed to the disk (tests count them).</summary>
    internal int WriteCount { get; private set; }

    /// <summary>Records the background writer has put on disk (tests, benchmarks).</summary>
    internal int WrittenCount => _fileWriter.Written;

    /// <summary>False when this run saves nothing: the file could not be read or kept, or another copy of the game holds the data folder.</summary>
    public bool SavingEnabled => !_savingSuspended;

    /// <summary>True when a notice about the save waits to be shown to the player.</summary>
    public bool HasNotice => _notice != null;

    /// <summary>The waiting notice's text, once: what went wrong with the save and where the data folder is.</summary>
    public string? TakeNotice()
    {
        var notice = _notice;
        _notice = null;
        return notice;
    }

    /// <summary>
    /// Saves the record (nothing while <see cref="Hacked"/>). Outside play it is handed to the disk
    /// now: the version is stamped and the hash computed just before, and the write runs in the
    /// background; a failed write is logged once with the record kept in memory. During play saves
    /// are gathered and handed over at most twice a second, and at once when play stops
    /// (<see cref="SaveScheduler"/>). False when nothing will be written.
    /// </summary>
    public bool SaveGame()
    {
        _savePending = false;
        if (Hacked || _savingSuspended)
        {
            return false;
        }

        return !_scheduler.Request(PlayInProgress()) || WriteNow(refreshHashInMemory: true);
    }

    /// <summary>
    /// Asks for a save at the end of this frame, so many changes in one frame cost one write.
    /// Pending saves are also written when the application pauses and when the controller goes.
    /// </summary>
    public void RequestSave() => _savePending = true;

    /// <summary>Waits until every record handed to the disk is written (quitting, tests, tools).</summary>
    internal void WaitForWrites() => _fileWriter.Flush();

    /// <summary>Reads the file into a new record; a missing or unreadable file starts a new save.</summary>
    public void LoadGame() => Load(eraseWhenMissing: true);

    /// <summary>Replaces the record by a new default record, saves it and loads it again.</summary>
    public void EraseGame()
    {
        SaveGameData = new SaveGameData();
        _savePending = false;
        if (!Hacked && !_savingSuspended && WriteNow(refreshHashInMemory: true))
        {
            // The new record is what the file will hold; reading it back would only wait for the disk.
            return;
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
        TakeDataFolder();
        LoadGame();
    }

    protected override void LateUpdate()
    {
        if (_savePending)
        {
            SaveGame();
        }

        if (_scheduler.IsDue(PlayInProgress(), Time.RealtimeSinceStartup) && !Hacked && !_savingSuspended)
        {
            WriteNow(refreshHashInMemory: false);
        }

        if (!_writeFailureNoticed && _fileWriter.FirstError is { } error)
        {
            _writeFailureNoticed = true;
            _notice ??= Notice("Progress cannot be saved right now; it is kept while you play. Your data folder:", Application.PersistentDataPath);
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            // The application may be ended in the background without another word: hand everything to the disk now.
            HandOverPending();
        }
    }

    protected override void OnDestroy()
    {
        if (_instance != this)
        {
            return;
        }

        HandOverPending();
        _fileWriter.Flush();
        _writer?.Dispose();
        if (_lockHeld)
        {
            DataFolderLock.Release(_dataFolder);
        }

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

    private void HandOverPending()
    {
        if (HasPendingSave && !Hacked && !_savingSuspended)
        {
            _savePending = false;
            WriteNow(refreshHashInMemory: true);
        }
    }

    /// <summary>Hands the stamped record to the background writer; false when it could not even be serialized.</summary>
    private bool WriteNow(bool refreshHashInMemory)
    {
        _scheduler.Written(Time.RealtimeSinceStartup);
        ReadOnlySpan<byte> bytes;
        try
        {
            bytes = Stamped(refreshHashInMemory);
        }
        catch (Exception e) when (e is JsonException or ArgumentException or InvalidOperationException or NotSupportedException)
        {
            // A value the file cannot hold (set by code, not loaded: loads are put in bounds). Logged once.
            if (!_serializeFailed)
            {
                _serializeFailed = true;
                Log.Error($"SaveGameController: the record cannot be written as {FileName}; progress stays in memory ({e.Message})");
            }

            return false;
        }

        _serializeFailed = false;
        WriteCount++;
        _fileWriter.Write(CurrentFilePath(), bytes);
        return true;
    }

    /// <summary>Takes the data folder's lock and clears a temporary file an earlier run left; without the lock nothing is saved.</summary>
    private void TakeDataFolder()
    {
        _dataFolder = Application.PersistentDataPath;
        if (!DataFolderLock.TryAcquire(_dataFolder, out var error))
        {
            _savingSuspended = true;
            Log.Error($"SaveGameController: another copy of the game is using the data folder {_dataFolder}, or it cannot be locked; playing without saving ({error})");
            _notice = Notice("Another copy of the game has your save, so this one saves nothing. Your data folder:", _dataFolder);
            return;
        }

        _lockHeld = true;
        var stale = FilePath + DurableFile.TemporarySuffix;
        if (File.Exists(stale))
        {
            // Left by a run that ended mid-write; the save itself is whole.
            DurableFile.TryDelete(stale);
        }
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
        SaveGameData.Version = Application.Version;
        Serialize();
        var text = MemoryMarshal.AsMemory(_buffer.WrittenMemory).Span;
        if (!SaveGameHash.TryStamp(text))
        {
            // The hash member lies after the cut, so its old value does not change the hash.
            SaveGameData.HashOfContents = SaveGameHash.Compute(text);
            Serialize();
        }
        else if (refreshHashInMemory)
        {
            SaveGameData.HashOfContents = SaveGameHash.Compute(text);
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

        SaveGameWriter.Write(_writer, SaveGameData);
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

        SaveGameData = new SaveGameData();
        if (!TextFile.TryReadAllText(path, out var text, out var readError))
        {
            // What cannot be read cannot be kept aside either, so it must not be overwritten.
            _savingSuspended = true;
            Log.Error($"SaveGameController: could not read {FileName}; playing on a new record and saving nothing this run ({readError})");
            _notice = Notice("Your save could not be read; nothing is saved until you restart. Your data folder:", Application.PersistentDataPath);
            return;
        }

        var hash = SaveGameHash.Compute(text);
        if (!SaveGameReader.TryRead(text, out var data, out var parseError))
        {
            if (KeepUnreadableFile(path, parseError) && eraseWhenMissing)
            {
                EraseGame();
            }

            return;
        }

        data.FillMissingMembers();
        var cleaned = SaveGameBounds.Clamp(data);
        if (cleaned > 0)
        {
            Log.Warning($"SaveGameController: {FileName} held {cleaned} value(s) out of bounds; put back in bounds");
        }

        SaveGameData = data;
        if (!string.Equals(hash, data.HashOfContents, StringComparison.Ordinal))
        {
            Hacked = true;
        }

        if (data.Version != Application.Version)
        {
            data.UIRateGameEnabled = true;
        }
    }

    // Short enough for the notice's box; the log line before it gives the details.
    private static string Notice(string what, string folder) => what + "\n" + folder;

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
            _notice = Notice("Your save could not be read; nothing is saved until you restart. Your data folder:", Path.GetDirectoryName(path) ?? "");
            return false;
        }

        Log.Warning($"SaveGameController: {FileName} is not a readable save ({parseError}); kept as {Path.GetFileName(aside)}, starting a new save");
        _notice = Notice("Your save could not be read, so it was kept aside and a new one begun in:", Path.GetDirectoryName(path) ?? "");
        return true;
    }
}

using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;

namespace CrabSling.Game.Progression;

/// <summary>
/// Writes already-serialized save files on the thread pool, crash-safely (<see cref="DurableFile"/>:
/// temporary file, flush, rename, flush of the folder), so the frame never waits for the disk. One
/// write runs at a time; a record waiting for its turn is replaced by a newer one, so the writes land
/// in order and the file always ends as the last record handed over. A run of failed writes is
/// logged once (<see cref="FailureLogGate"/>). The buffers are kept and reused: handing over a record
/// copies it and allocates nothing once they are large enough.
/// </summary>
internal sealed class SaveFileWriter : IThreadPoolWorkItem
{
    private readonly Lock _pendingLock = new();
    private readonly Lock _fileLock = new();
    private readonly FailureLogGate _failures = new();
    private string _pendingPath = "";
    private string _temporaryFor = "";
    private string _temporaryPath = "";
    private byte[] _pending = new byte[8192];
    private byte[] _writing = new byte[8192];
    private int _pendingLength;
    private bool _hasPending;
    private bool _queued;
    private volatile string? _firstError;
    private int _written;

    /// <summary>True while the last write failed.</summary>
    public bool Failing => _failures.Failing;

    /// <summary>The reason of the first write that failed in this run, or null while none has.</summary>
    public string? FirstError => _firstError;

    /// <summary>Records written to disk so far (tests, benchmarks).</summary>
    public int Written => Volatile.Read(ref _written);

    /// <summary>Hands a record to the thread pool and returns at once; a record still waiting is replaced.</summary>
    public void Write(string path, ReadOnlySpan<byte> bytes)
    {
        lock (_pendingLock)
        {
            _pendingPath = path;
            if (_pending.Length < bytes.Length)
            {
                _pending = new byte[Math.Max(bytes.Length, _pending.Length * 2)];
            }

            bytes.CopyTo(_pending);
            _pendingLength = bytes.Length;
            _hasPending = true;
            if (_queued)
            {
                return;
            }

            _queued = true;
        }

        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Waits until every handed-over record is on disk (writing a waiting one on this thread): quitting, tests.</summary>
    public void Flush()
    {
        lock (_fileLock)
        {
            WritePending();
        }
    }

    void IThreadPoolWorkItem.Execute()
    {
        lock (_fileLock)
        {
            WritePending();
            lock (_pendingLock)
            {
                // A record handed over while this write ran found the work queued; take it too.
                if (_hasPending)
                {
                    ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
                    return;
                }

                _queued = false;
            }
        }
    }

    // Called with the file lock held.
    private void WritePending()
    {
        int length;
        string path;
        lock (_pendingLock)
        {
            if (!_hasPending)
            {
                return;
            }

            (_pending, _writing) = (_writing, _pending);
            path = _pendingPath;
            length = _pendingLength;
            _hasPending = false;
        }

        if (!ReferenceEquals(path, _temporaryFor))
        {
            _temporaryFor = path;
            _temporaryPath = DurableFile.TemporaryPathFor(path);
        }

        try
        {
            DurableFile.Replace(path, _temporaryPath, _writing.AsSpan(0, length));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _firstError ??= e.Message;
            if (_failures.Failed(out var suppressed))
            {
                var more = suppressed > 0 ? $"; {suppressed} more failed since the last line" : "";
                Log.Error($"SaveGameController: could not write {SaveGameController.FileName}; progress stays in memory until a save succeeds ({e.Message}){more}");
            }

            return;
        }

        Interlocked.Increment(ref _written);
        if (_failures.Succeeded())
        {
            Log.Info($"SaveGameController: {SaveGameController.FileName} is written again");
        }
    }
}

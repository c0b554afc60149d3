using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;

namespace CrabSling.Game.Progression;

/// <summary>
/// Writes already-serialized save files crash-safely (temporary file, then rename), either on the
/// calling thread or on the thread pool. Every record handed over gets a number; only one write runs
/// at a time, a waiting record is replaced by a newer one, and a record is never written after a
/// newer one, so the file on disk always ends as the last record asked for. The buffers are kept
/// and reused: handing over a record copies it and allocates nothing once they are large enough.
/// </summary>
internal sealed class SaveFileWriter : IThreadPoolWorkItem
{
    private readonly Lock _pendingLock = new();
    private readonly Lock _fileLock = new();
    private string _pendingPath = "";
    private string _temporaryFor = "";
    private string _temporaryPath = "";
    private byte[] _pending = new byte[8192];
    private byte[] _writing = new byte[8192];
    private int _pendingLength;
    private long _pendingNumber;
    private bool _hasPending;
    private bool _queued;
    private long _lastNumber;
    private long _writtenNumber;

    /// <summary>Hands a record to the thread pool; returns at once.</summary>
    public void WriteInBackground(string path, ReadOnlySpan<byte> bytes)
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
            _pendingNumber = ++_lastNumber;
            _hasPending = true;
            if (_queued)
            {
                return;
            }

            _queued = true;
        }

        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Writes a record now, after any write already running; a waiting older record is dropped.</summary>
    public bool WriteNow(string path, ReadOnlySpan<byte> bytes, out string error)
    {
        lock (_fileLock)
        {
            long number;
            lock (_pendingLock)
            {
                number = ++_lastNumber;
                _hasPending = false;
            }

            return WriteFile(path, bytes, number, out error);
        }
    }

    /// <summary>Waits until every handed-over record is on disk (writing a waiting one on this thread).</summary>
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
                // A record handed over while this write ran would have found the work queued; take it too.
                if (_hasPending)
                {
                    ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
                    return;
                }

                _queued = false;
            }
        }
    }

    private void WritePending()
    {
        long number;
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
            number = _pendingNumber;
            _hasPending = false;
        }

        if (!WriteFile(path, _writing.AsSpan(0, length), number, out var error))
        {
            Log.Error("SaveGameController: could not write " + SaveGameController.FileName + "; progress stays in memory until the next save (" + error + ")");
        }
    }

    // Called with the file lock held.
    private bool WriteFile(string path, ReadOnlySpan<byte> bytes, long number, out string error)
    {
        if (number < _writtenNumber)
        {
            error = "";
            return true;
        }

        if (!TryReplaceFile(path, bytes, out error))
        {
            return false;
        }

        _writtenNumber = number;
        return true;
    }

    /// <summary>
    /// The crash-safe write of <see cref="TextFile"/> (a temporary file beside the target, flushed to
    /// the disk, then renamed over it), with the temporary path kept and no stream object, so a write
    /// allocates no more than its file handle.
    /// </summary>
    private bool TryReplaceFile(string path, ReadOnlySpan<byte> bytes, out string error)
    {
        if (!ReferenceEquals(path, _temporaryFor))
        {
            _temporaryFor = path;
            _temporaryPath = path + TextFile.TemporarySuffix;
        }

        try
        {
            using (var handle = File.OpenHandle(_temporaryPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(handle, bytes, 0);
                RandomAccess.FlushToDisk(handle);
            }

            File.Move(_temporaryPath, path, overwrite: true);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = e.Message;
            try
            {
                File.Delete(_temporaryPath);
            }
            catch (Exception leftover) when (leftover is IOException or UnauthorizedAccessException)
            {
                // Harmless: the next write replaces it.
            }

            return false;
        }
    }
}

using System.Buffers;
using System.Collections.Concurrent;
using System.Text;
using CrabSling.Engine.Core;

namespace CrabSling.Engine.Platform;

/// <summary>
/// Whole-file reads and crash-safe writes (<see cref="DurableFile"/>): a kill at any moment leaves
/// either the old or the new file whole. The plain forms log a failure and return false, one line
/// for a run of failures of one file (<see cref="FailureLogGate"/>); the forms with an error text
/// leave the logging to the caller.
/// </summary>
public static class TextFile
{
    /// <summary>The suffix of the temporary file a write goes through.</summary>
    public const string TemporarySuffix = DurableFile.TemporarySuffix;

    private static readonly ConcurrentDictionary<string, FailureLogGate> _writeGates = new(StringComparer.Ordinal);

    private static readonly UTF8Encoding _utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>Reads a whole UTF-8 file; false (and a log line, unless the file is simply missing) when it cannot.</summary>
    public static bool TryReadAllText(string path, out string text)
    {
        if (TryReadAllText(path, out text, out var error))
        {
            return true;
        }

        if (error.Length > 0)
        {
            Log.Warning($"TextFile: could not read '{path}' ({error})");
        }

        return false;
    }

    /// <summary>Reads a whole UTF-8 file; on failure the reason, or an empty reason when the file is simply missing.</summary>
    public static bool TryReadAllText(string path, out string text, out string error)
    {
        try
        {
            text = File.ReadAllText(path, _utf8);
            error = "";
            return true;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            text = "";
            error = "";
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            text = "";
            error = e.Message;
            return false;
        }
    }

    /// <summary>Replaces the file with the text as UTF-8 (no byte-order mark), safely; logs a failure.</summary>
    public static bool TryWriteAllText(string path, string text, bool flushToDisk = true)
    {
        var buffer = ArrayPool<byte>.Shared.Rent(_utf8.GetByteCount(text));
        try
        {
            var written = _utf8.GetBytes(text, buffer);
            return TryWriteAllBytes(path, buffer.AsSpan(0, written), flushToDisk);
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>Replaces the file with the bytes, safely; logs a failure.</summary>
    public static bool TryWriteAllBytes(string path, ReadOnlySpan<byte> bytes, bool flushToDisk = true)
    {
        var ok = TryWriteAllBytes(path, bytes, out var error, flushToDisk);
        if (!_writeGates.TryGetValue(path, out var gate))
        {
            if (ok)
            {
                return true;
            }

            gate = _writeGates.GetOrAdd(path, _ => new FailureLogGate());
        }

        if (ok)
        {
            if (gate.Succeeded())
            {
                Log.Info($"TextFile: '{path}' is written again");
            }

            return true;
        }

        if (gate.Failed(out var suppressed))
        {
            var more = suppressed > 0 ? $"; {suppressed} more failed since the last line" : "";
            Log.Error($"TextFile: could not write '{path}'; the old file is kept ({error}){more}");
        }

        return false;
    }

    /// <summary>Replaces the file with the bytes, safely; on failure the reason, and the old file untouched.</summary>
    public static bool TryWriteAllBytes(string path, ReadOnlySpan<byte> bytes, out string error, bool flushToDisk = true)
    {
        try
        {
            DurableFile.Replace(path, DurableFile.TemporaryPathFor(path), bytes, flushToDisk);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }
    }
}

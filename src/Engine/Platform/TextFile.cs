using System.Buffers;
using System.Text;
using CrabSling.Engine.Core;

namespace CrabSling.Engine.Platform;

/// <summary>
/// Whole-file reads and crash-safe writes. A write goes to a temporary file beside the target,
/// is flushed to the disk and then renamed over the old file, so a kill at any moment leaves
/// either the old or the new file whole. The plain forms log a failure once and return false;
/// the forms with an error text leave the logging to the caller.
/// </summary>
public static class TextFile
{
    /// <summary>The suffix of the temporary file a write goes through.</summary>
    public const string TemporarySuffix = ".tmp";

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
        if (TryWriteAllBytes(path, bytes, out var error, flushToDisk))
        {
            return true;
        }

        Log.Error($"TextFile: could not write '{path}'; the old file is kept ({error})");
        return false;
    }

    /// <summary>Replaces the file with the bytes, safely; on failure the reason, and the old file untouched.</summary>
    public static bool TryWriteAllBytes(string path, ReadOnlySpan<byte> bytes, out string error, bool flushToDisk = true)
    {
        var temporary = path + TemporarySuffix;
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk);
            }

            File.Move(temporary, path, overwrite: true);
            error = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = e.Message;
            TryDelete(temporary);
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The leftover is harmless: the next write replaces it.
        }
    }
}

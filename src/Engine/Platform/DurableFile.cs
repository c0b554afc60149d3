using System.Runtime.InteropServices;

namespace CrabSling.Engine.Platform;

/// <summary>
/// The steps of a crash-safe file replacement: the bytes go to a temporary file beside the target,
/// are flushed to the disk, take over the old file's permissions and are renamed over it; then the
/// folder itself is flushed, so the new name survives a power cut too. A kill at any moment leaves
/// the old file or the new one, whole. Each step throws the usual I/O exceptions; callers catch them.
/// </summary>
public static partial class DurableFile
{
    /// <summary>The suffix of the temporary file a write goes through.</summary>
    public const string TemporarySuffix = ".tmp";

    private const int MaxTemporaryNames = 8;

    /// <summary>
    /// The temporary path to write <paramref name="path"/> through. A stale temporary file is simply
    /// replaced; a folder in its place (left by something else) is removed when empty, and stepped
    /// around with a numbered name when not.
    /// </summary>
    public static string TemporaryPathFor(string path)
    {
        var temporary = path + TemporarySuffix;
        for (var n = 2; Directory.Exists(temporary) && n <= MaxTemporaryNames; n++)
        {
            try
            {
                Directory.Delete(temporary, recursive: false);
                break;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                temporary = path + TemporarySuffix + "-" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
            }
        }

        return temporary;
    }

    /// <summary>
    /// Replaces <paramref name="path"/> with the bytes through <paramref name="temporary"/>. The
    /// target's folder is made again when it went missing.
    /// </summary>
    public static void Replace(string path, string temporary, ReadOnlySpan<byte> bytes, bool flushToDisk = true)
    {
        try
        {
            WriteTemporary(temporary, bytes, flushToDisk);
        }
        catch (DirectoryNotFoundException)
        {
            // The data folder was deleted while the game ran: make it again and write once more.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            WriteTemporary(temporary, bytes, flushToDisk);
        }

        try
        {
            KeepPermissions(path, temporary);
            File.Move(temporary, path, overwrite: true);
        }
        catch
        {
            TryDelete(temporary);
            throw;
        }

        if (flushToDisk)
        {
            FlushFolder(Path.GetDirectoryName(Path.GetFullPath(path))!);
        }
    }

    /// <summary>Flushes a folder's entries (names, renames) to the disk, where the system allows it; otherwise nothing.</summary>
    public static void FlushFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            // NTFS journals its renames; a folder cannot be opened for flushing without extra rights.
            return;
        }

        var descriptor = Open(folder, 0);
        if (descriptor < 0)
        {
            return;
        }

        _ = Fsync(descriptor);
        _ = Close(descriptor);
    }

    /// <summary>Deletes a file if it is there, quietly.</summary>
    public static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: the next write replaces it.
        }
    }

    private static void WriteTemporary(string temporary, ReadOnlySpan<byte> bytes, bool flushToDisk)
    {
        using var handle = File.OpenHandle(temporary, FileMode.Create, FileAccess.Write, FileShare.None);
        RandomAccess.Write(handle, bytes, 0);
        if (flushToDisk)
        {
            RandomAccess.FlushToDisk(handle);
        }
    }

    // A save the player made read-only stays read-only once rewritten.
    private static void KeepPermissions(string path, string temporary)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        try
        {
            var mode = File.GetUnixFileMode(path);
            if (mode != File.GetUnixFileMode(temporary))
            {
                File.SetUnixFileMode(temporary, mode);
            }
        }
        catch (FileNotFoundException)
        {
            // No old file: the new one gets the usual permissions.
        }
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int descriptor);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int descriptor);
}

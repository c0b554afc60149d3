using Microsoft.Win32.SafeHandles;

namespace CrabSling.Engine.Platform;

/// <summary>
/// One running copy of the game per data folder: the first holds an exclusive lock on a small file
/// in the folder for as long as it runs; another copy finds it taken and knows not to write (two
/// writers would race over one temporary file and overwrite each other's progress). The system
/// drops the lock when the process ends, however it ends.
/// </summary>
public static class DataFolderLock
{
    /// <summary>The lock file's name in the data folder: the product's folder name and ".lock".</summary>
    public static string FileName => Application.FolderName + ".lock";

    private static readonly Dictionary<string, SafeFileHandle> _held = new(StringComparer.Ordinal);

    /// <summary>Takes the folder's lock, or finds this process holds it already. False, with the reason, when another holds it or it cannot be made.</summary>
    public static bool TryAcquire(string folder, out string error)
    {
        var path = Path.Combine(Path.GetFullPath(folder), FileName);
        lock (_held)
        {
            if (_held.TryGetValue(path, out var mine) && !mine.IsClosed)
            {
                error = "";
                return true;
            }

            try
            {
                // FileShare.None is an exclusive advisory lock on Unix and a sharing lock on Windows.
                _held[path] = File.OpenHandle(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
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

    /// <summary>Lets the folder's lock go, so another copy of the game may take the folder.</summary>
    public static void Release(string folder)
    {
        var path = Path.Combine(Path.GetFullPath(folder), FileName);
        lock (_held)
        {
            if (_held.Remove(path, out var handle))
            {
                handle.Dispose();
            }
        }
    }
}

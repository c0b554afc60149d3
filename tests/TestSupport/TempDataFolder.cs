using CrabSling.Engine.Platform;

namespace CrabSling.TestSupport;

/// <summary>A fresh data folder for one test, removed afterwards; the application points at it meanwhile.</summary>
public sealed class TempDataFolder : IDisposable
{
    public TempDataFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "crabsling-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
        Application.SetPersistentDataPath(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        Application.SetPersistentDataPath(null);
        if (Directory.Exists(Path))
        {
            Directory.Delete(Path, recursive: true);
        }
    }
}

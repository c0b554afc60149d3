using System.Text;
using System.Text.Json;

namespace CrabSling;

/// <summary>
/// For a headless start, the first uses of what it needs within its first tens of milliseconds - the
/// JSON reader and a file read (the settings file), the thread pool and the standard streams (whose
/// set-up loads the system's globalization library, which the engine's set-up needs next) - made on two
/// other cores while the main thread reads the command line: each first use sets up tables and loads
/// code worth several milliseconds, which the main thread then finds done. Nothing here writes a file
/// or prints a character. A window's start makes none: it reads its settings on another thread while
/// the window opens, so its main thread has nothing to find done before the window, and the warm-up's
/// loading would only compete with the main thread's own.
/// </summary>
internal static class StartUpWarmUp
{
    /// <summary>Starts the warm-up when the arguments ask for a headless run (a look at them, before they are read).</summary>
    public static void StartForHeadless(string[] args)
    {
        if (Array.IndexOf(args, "--headless") >= 0)
        {
            Start();
        }
    }

    // A thread's start waits until the new thread runs: the main thread waits for one, which starts the other.
    private static void Start() => new Thread(static () =>
    {
        new Thread(OpenStreams) { IsBackground = true, Name = "Start-up warm-up" }.Start();
        ReadJson();
    }) { IsBackground = true, Name = "Start-up warm-up" }.Start();

    private static void ReadJson()
    {
        // The settings file's read, on a document of the same shape.
        using var document = JsonDocument.Parse("""{"a":"b","c":1,"d":true}""", new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip });
        foreach (var property in document.RootElement.EnumerateObject())
        {
            _ = property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString() : property.Value.GetRawText();
        }
    }

    private static void OpenStreams()
    {
        try
        {
            var ownSettings = Path.Combine(AppContext.BaseDirectory, "CrabSling.runtimeconfig.json");
            if (File.Exists(ownSettings))
            {
                _ = File.ReadAllText(ownSettings, Encoding.UTF8);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only a warm-up: the settings file's own read reports what goes wrong there.
        }

        ThreadPool.UnsafeQueueUserWorkItem(static _ => { }, null);
        _ = Console.Error;
        _ = Console.Out;
    }
}

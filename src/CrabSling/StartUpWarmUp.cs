using System.Text.Json;

namespace CrabSling;

/// <summary>
/// The first uses of what every start needs within its first tens of milliseconds - the JSON reader
/// (the settings file), the standard streams and the thread pool - made on another core while the
/// main thread reads the command line: each first use sets up tables and loads code worth several
/// milliseconds, which the main thread then finds done. Nothing here reads or writes a file, or
/// prints a character.
/// </summary>
internal static class StartUpWarmUp
{
    public static void Start() => new Thread(Run) { IsBackground = true, Name = "Start-up warm-up" }.Start();

    private static void Run()
    {
        try
        {
            // The settings file's read, on a document of the same shape.
            using (var document = JsonDocument.Parse("""{"a":"b","c":1,"d":true}""", new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }))
            {
                foreach (var property in document.RootElement.EnumerateObject())
                {
                    _ = property.Value.ValueKind == JsonValueKind.String ? property.Value.GetString() : property.Value.GetRawText();
                }
            }

            _ = Console.Error;
            _ = Console.Out;
            ThreadPool.UnsafeQueueUserWorkItem(static _ => { }, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            // Only a warm-up: the main thread meets the same failure and reports it.
        }
    }
}

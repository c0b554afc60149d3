using CrabSling.Engine.Core;

namespace CrabSling;

/// <summary>
/// Writes the engine's log to standard error, one line an entry: warnings and errors always,
/// information only when asked. Exceptions show their type, message and where they were thrown,
/// never a stack trace. Counts what it saw for the run report.
/// </summary>
public sealed class ConsoleLog(TextWriter output, bool verbose)
{
    public int Warnings { get; private set; }

    public int Errors { get; private set; }

    public void Attach() => Log.MessageLogged += Write;

    public void Detach() => Log.MessageLogged -= Write;

    /// <summary>One line for an exception: its type, message and the method that threw it.</summary>
    public static string Describe(Exception exception)
    {
        var site = exception.TargetSite;
        var where = site?.DeclaringType != null ? $" (in {site.DeclaringType.Name}.{site.Name})" : string.Empty;
        return $"{exception.GetType().Name}: {OneLine(exception.Message)}{where}";
    }

    private void Write(LogEntry entry)
    {
        switch (entry.Level)
        {
            case LogLevel.Info:
                if (verbose)
                {
                    output.WriteLine($"info: {OneLine(entry.Message)}");
                }

                break;
            case LogLevel.Warning:
                Warnings++;
                output.WriteLine($"warning: {OneLine(entry.Message)}");
                break;
            case LogLevel.Error:
                Errors++;
                output.WriteLine($"error: {OneLine(entry.Message)}");
                break;
            default:
                Errors++;
                output.WriteLine($"error: {(entry.Exception != null ? Describe(entry.Exception) : OneLine(entry.Message))}");
                break;
        }
    }

    private static string OneLine(string text) => text.Contains('\n') ? text.ReplaceLineEndings(" ") : text;
}

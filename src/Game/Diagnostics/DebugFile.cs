using System.Globalization;
using System.Text;
using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;
using EngineLog = CrabSling.Engine.Core.Log;

namespace CrabSling.Game.Diagnostics;

/// <summary>
/// Keeps the last few diagnostic messages in "Debug.dat" in the data folder, one time-stamped
/// line each, so testers can read what happened on a device. The whole file is read and
/// rewritten for every entry: it is meant for occasional messages, never per frame.
/// </summary>
public sealed class DebugFile : Behaviour
{
    public const string FileName = "Debug.dat";

    /// <summary>The kind of an entry; its marker goes between the time and the message.</summary>
    public enum LogType
    {
        Log = 0,
        LogWarning = 1,
        LogError = 2,
        LogException = 3,
    }

    /// <summary>The most lines the file keeps (designer setting).</summary>
    public int MaxMessages { get; set; } = 15;

    /// <summary>The log file's path in the data folder.</summary>
    public static string FilePath => Path.Combine(Application.PersistentDataPath, FileName);

    /// <summary>Appends one entry, dropping the oldest lines once the file holds the maximum.</summary>
    public void Log(object? message, LogType logType)
    {
        if (!Enabled)
        {
            return;
        }

        var path = FilePath;
        if (!File.Exists(path))
        {
            TextFile.TryWriteAllText(path, "", flushToDisk: false);
            if (!File.Exists(path))
            {
                EngineLog.Warning("DebugFile - File does not exist!");
                return;
            }
        }

        if (!TextFile.TryReadAllText(path, out var text))
        {
            return;
        }

        var entry = BuildEntry(message, logType);
        var lines = SplitLines(text);
        var builder = new StringBuilder(text.Length + entry.Length + 2);
        if (lines.Count >= MaxMessages)
        {
            // Lines 1 to the maximum: the oldest goes, and a lowered maximum trims the rest.
            for (var i = 1; i <= MaxMessages && i < lines.Count; i++)
            {
                builder.Append(lines[i]).Append('\n');
            }
        }
        else
        {
            builder.Append(text);
        }

        builder.Append(entry).Append(Environment.NewLine);
        TextFile.TryWriteAllText(path, builder.ToString(), flushToDisk: false);
    }

    private static string BuildEntry(object? message, LogType logType)
    {
        var marker = logType switch
        {
            LogType.Log => " - Log: ",
            LogType.LogWarning => " - LogWarning: ",
            LogType.LogError => " - LogError: ",
            LogType.LogException => " - LogException: ",
            _ => null,
        };
        if (marker == null)
        {
            return "";
        }

        return DateTime.Now.ToString("G", CultureInfo.CurrentCulture) + marker + (message?.ToString() ?? "");
    }

    /// <summary>Lines as a whole-file line read gives them: "\n", "\r\n" or "\r" end a line, and a final break adds none.</summary>
    private static List<string> SplitLines(string text)
    {
        var lines = new List<string>();
        using var reader = new StringReader(text);
        while (reader.ReadLine() is { } line)
        {
            lines.Add(line);
        }

        return lines;
    }
}

/*
 * Checks the debug log file: the form of its entries, how many it keeps, and which messages reach
 * it. Messages come by three ways: straight through DebugFile.Log, through the Debug facade, which
 * also writes to the engine log, and from engine exceptions, which DebugException passes on. Each
 * test works in its own temporary data folder and reads the file back as lines.
 */
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Game.Diagnostics;

namespace CrabSling.Game.Tests.Diagnostics;

public sealed class DebugFileTests : IDisposable
{
    private readonly TempDataFolder _folder = new();
    private readonly EngineHost _host = new(new HeadlessBackend());

    public void Dispose()
    {
        // The host goes first, so that its shutdown still finds the data folder in place.
        _host.Dispose();
        _folder.Dispose();
    }

    private string[] FileLines() => File.ReadAllLines(_folder.File(DebugFile.FileName));

    [Fact]
    public void SixteenMessagesLeaveTheLastFifteenInOrder()
    {
        var file = new GameObject("Debug").AddComponent<DebugFile>();
        for (var i = 1; i <= 16; i++)
        {
            file.Log("message " + i, DebugFile.LogType.Log);
        }

        var lines = FileLines();
        Assert.Equal(15, lines.Length);
        for (var i = 0; i < 15; i++)
        {
            Assert.EndsWith(" - Log: message " + (i + 2), lines[i]);
        }
    }

    [Theory]
    [InlineData(DebugFile.LogType.Log, " - Log: hello")]
    [InlineData(DebugFile.LogType.LogWarning, " - LogWarning: hello")]
    [InlineData(DebugFile.LogType.LogError, " - LogError: hello")]
    [InlineData(DebugFile.LogType.LogException, " - LogException: hello")]
    public void EachEntryIsTheLocalTimeItsMarkerAndTheText(DebugFile.LogType type, string tail)
    {
        // A second of slack on either side allows for a written time that leaves out fractions of
        // a second.
        var before = DateTime.Now.AddSeconds(-1);
        new GameObject("Debug").AddComponent<DebugFile>().Log("hello", type);

        var line = Assert.Single(FileLines());
        Assert.EndsWith(tail, line);
        // Cutting the known tail off the end leaves only the time, which is read back in the
        // culture it was written in.
        var stamp = DateTime.Parse(line[..^tail.Length], System.Globalization.CultureInfo.CurrentCulture);
        Assert.InRange(stamp, before, DateTime.Now.AddSeconds(1));
    }

    [Fact]
    public void ALoweredMaximumKeepsLinesOneToTheMaximumAndTheNewEntry()
    {
        File.WriteAllLines(_folder.File(DebugFile.FileName), Enumerable.Range(0, 20).Select(i => "old " + i));
        var file = new GameObject("Debug").AddComponent<DebugFile>();
        file.MaxMessages = 5;

        file.Log("new", DebugFile.LogType.LogError);

        var lines = FileLines();
        Assert.Equal(["old 1", "old 2", "old 3", "old 4", "old 5"], lines[..5]);
        Assert.EndsWith(" - LogError: new", lines[5]);
        Assert.Equal(6, lines.Length);
    }

    [Fact]
    public void ADisabledFileWritesNothingAndTheFacadeDropsItsMessages()
    {
        var file = new GameObject("Debug").AddComponent<DebugFile>();
        file.Enabled = false;
        file.Log("lost", DebugFile.LogType.Log);
        Debug.LogError("lost too");
        // Adding the component does not create the file either; only a written entry does.
        Assert.False(File.Exists(_folder.File(DebugFile.FileName)));
    }

    [Fact]
    public void FacadeWritesToTheFileAndToTheEngineLog()
    {
        var engineLog = new List<LogEntry>();
        Log.MessageLogged += engineLog.Add;
        new GameObject("Debug").AddComponent<DebugFile>();

        Debug.Log("crab ready");
        // One entry with a line break takes two lines in the file, and only the first carries the
        // time and marker. The engine log keeps it as one message.
        Debug.LogWarning("two lines\nof warning", context: this);
        // A null message is logged as empty text in both places, not skipped.
        Debug.LogError(null);

        var lines = FileLines();
        Assert.Equal(4, lines.Length);
        Assert.EndsWith(" - Log: crab ready", lines[0]);
        Assert.EndsWith(" - LogWarning: two lines", lines[1]);
        Assert.Equal("of warning", lines[2]);
        Assert.EndsWith(" - LogError: ", lines[3]);
        Assert.Equal(
            [(LogLevel.Info, "crab ready"), (LogLevel.Warning, "two lines\nof warning"), (LogLevel.Error, "")],
            engineLog.Select(e => (e.Level, e.Message)));
    }

    [Fact]
    public void FacadeWithoutAFileInTheSceneOnlyLogsToTheEngine()
    {
        Debug.Log("nobody keeps this");
        Assert.False(File.Exists(_folder.File(DebugFile.FileName)));
    }

    [Fact]
    public void AnEngineExceptionBecomesItsMessageAndFirstStackFrame()
    {
        var debugObject = new GameObject("Debug");
        debugObject.AddComponent<DebugFile>();
        debugObject.AddComponent<DebugException>();
        try
        {
            // The exception must really be thrown, since one that is only constructed has no stack
            // frame to report.
            ThrowFromCrab();
        }
        catch (InvalidOperationException e)
        {
            Log.Exception(e);
        }

        // Only exceptions are passed on to the file, so this warning must not add a third line.
        Log.Warning("not an exception");

        var lines = FileLines();
        Assert.Equal(2, lines.Length);
        Assert.EndsWith(" - LogException: InvalidOperationException: the crab fell over", lines[0]);
        // The pattern ends right after the parentheses, so the source path and line number of the
        // frame must not be in the entry.
        Assert.Matches(@" - LogException:\s+at .*DebugFileTests\.ThrowFromCrab\(\)$", lines[1]);
    }

    private static void ThrowFromCrab() => throw new InvalidOperationException("the crab fell over");
}

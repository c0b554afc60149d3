/*
 * Checks what ConsoleLog writes and counts when messages go through the engine's static Log. Each
 * test attaches a log that writes to a StringWriter, logs something, and compares the text
 * exactly. Attach has to come before the first message, and the host lives as long as the test and
 * is disposed after it.
 */
using CrabSling;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;

namespace CrabSling.Game.Tests.CommandLine;

public sealed class ConsoleLogTests : IDisposable
{
    // A host makes this thread the engine's main thread, so log entries arrive at once.
    private readonly EngineHost _host = new(new HeadlessBackend());
    private readonly StringWriter _output = new();

    [Theory]
    [InlineData(false, "warning: low tide\nerror: no sand\n")]
    [InlineData(true, "info: hello\nwarning: low tide\nerror: no sand\n")]
    public void WarningsAndErrorsAlwaysShowAndInformationOnlyWhenVerbose(bool verbose, string expected)
    {
        var log = Attach(verbose);
        Log.Info("hello");
        Log.Warning("low tide");
        Log.Error("no sand");

        // The expected text uses \n, which is turned into the platform's line ending before
        // comparing.
        Assert.Equal(expected.ReplaceLineEndings(), _output.ToString());
        // The counts are the same whether verbose or not, and the information message is in
        // neither.
        Assert.Equal((1, 1), (log.Warnings, log.Errors));
    }

    [Fact]
    public void ExceptionsShowAsOneLineWithoutAStackTrace()
    {
        var log = Attach(verbose: false);
        try
        {
            // Really thrown, and from a method of its own, because the expected line names the
            // method it came from.
            Throw();
        }
        catch (InvalidOperationException e)
        {
            Log.Exception(e);
        }

        var lines = _output.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(["error: InvalidOperationException: the crab got away (in ConsoleLogTests.Throw)"], lines);
        Assert.Equal(1, log.Errors);
    }

    [Fact]
    public void MessagesOverSeveralLinesAreJoined()
    {
        Attach(verbose: false);
        Log.Warning("first\nsecond");

        Assert.Equal("warning: first second" + Environment.NewLine, _output.ToString());
    }

    public void Dispose() => _host.Dispose();

    private ConsoleLog Attach(bool verbose)
    {
        var log = new ConsoleLog(_output, verbose);
        log.Attach();
        return log;
    }

    private static void Throw() => throw new InvalidOperationException("the crab got away");
}

/*
 * Turns the command line into one process exit code. Main installs the process-wide error
 * handlers, then passes through early returns for a bad command line, help, an icon to save and an
 * unknown scene. Only options that get past them all reach GameRun, whose Execute supplies the
 * code.
 */
using CrabSling.Engine.Core;

namespace CrabSling;

public static class Program
{
    public static int Main(string[] args)
    {
        StartUpWarmUp.StartForHeadless(args);

        // Whatever goes wrong, the player sees one line, never a stack trace: a crash on another
        // thread ends the process here, before the runtime prints its own report.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            // ExceptionObject is typed as object, so a thrown value that is no Exception is
            // printed as it is.
            Console.Error.WriteLine($"Crab Sling: fatal error: {(e.ExceptionObject is Exception ex ? ConsoleLog.Describe(ex) : e.ExceptionObject)}");
            Environment.Exit(ExitCode.Failed);
        };
        // Raised only when a faulted task is finalized, so the log entry can come long after the
        // failure.
        TaskScheduler.UnobservedTaskException += (_, e) =>
        {
            Log.Exception(e.Exception);
            e.SetObserved();
        };

        if (!CommandLineOptions.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"Crab Sling: {error}. Try --help.");
            return ExitCode.BadCommandLine;
        }

        // Tested before the icon and the scene, so help still prints when the scene name is
        // unknown.
        if (options.Help)
        {
            Console.WriteLine(CommandLineOptions.Usage);
            return ExitCode.Ok;
        }

        if (options.IconPath is { } iconPath)
        {
            return GameIcon.TrySave(iconPath) ? ExitCode.Ok : ExitCode.Failed;
        }

        // The match is case-sensitive.
        if (!SceneCatalog.Contains(options.Scene))
        {
            Console.Error.WriteLine($"Crab Sling: no scene named '{options.Scene}' (scenes: {string.Join(", ", SceneCatalog.Names)}).");
            return ExitCode.BadCommandLine;
        }

        try
        {
            return new GameRun(options, new DeferredConsoleWriter(static () => Console.Out), new DeferredConsoleWriter(static () => Console.Error)) { KeepsStartUpProfile = true }.Execute();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Crab Sling: fatal error: {ConsoleLog.Describe(e)}");
            return ExitCode.Failed;
        }
    }
}

using CrabSling.Engine.Core;

namespace CrabSling;

public static class Program
{
    public static int Main(string[] args)
    {
        // Started again by itself only to find out whether a window can open (see DisplayProbeProcess).
        if (Engine.Raylib.DisplayProbeProcess.IsProbeRequest)
        {
            return Engine.Raylib.DisplayProbeProcess.RunProbe();
        }

        // The display check of a window run starts a child process; started first, it runs while the
        // command line and the settings are read.
        if (MayOpenWindow(args))
        {
            Engine.Raylib.DisplayProbeProcess.StartEarly();
        }

        // Whatever goes wrong, the player sees one line, never a stack trace: a crash on another
        // thread ends the process here, before the runtime prints its own report.
        AppDomain.CurrentDomain.UnhandledException += (_, e) =>
        {
            Console.Error.WriteLine($"Crab Sling: fatal error: {(e.ExceptionObject is Exception ex ? ConsoleLog.Describe(ex) : e.ExceptionObject)}");
            Environment.Exit(ExitCode.Failed);
        };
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

        if (options.Help)
        {
            Console.WriteLine(CommandLineOptions.Usage);
            return ExitCode.Ok;
        }

        if (options.IconPath is { } iconPath)
        {
            return GameIcon.TrySave(iconPath) ? ExitCode.Ok : ExitCode.Failed;
        }

        if (!SceneCatalog.Contains(options.Scene))
        {
            Console.Error.WriteLine($"Crab Sling: no scene named '{options.Scene}' (scenes: {string.Join(", ", SceneCatalog.Names)}).");
            return ExitCode.BadCommandLine;
        }

        try
        {
            return new GameRun(options, Console.Out, Console.Error).Execute();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine($"Crab Sling: fatal error: {ConsoleLog.Describe(e)}");
            return ExitCode.Failed;
        }
    }

    // A look at the raw arguments before they are parsed: the options that end the run without a window.
    // A wrong guess costs only time (a check started for nothing, or one started later).
    private static bool MayOpenWindow(string[] args)
    {
        foreach (var arg in args)
        {
            var name = arg.AsSpan();
            var equals = name.IndexOf('=');
            if (equals > 0)
            {
                name = name[..equals];
            }

            if (name is "--headless" or "--help" or "-h" or "--version" or "--write-icon")
            {
                return false;
            }
        }

        return true;
    }
}

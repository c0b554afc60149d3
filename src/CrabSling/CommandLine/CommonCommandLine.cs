namespace CrabSling.CommandLine;

/// <summary>
/// Reads the command lines a start mostly has (none at all, or a few plain options such as --data-dir,
/// --frames and --seed) without building the full parser, whose set-up costs a window's start more
/// than the rest of the command line's work. Anything it is not sure of - an option it does not know,
/// a value that starts with '-', a number that does not read - it leaves to the full parser, which
/// gives the same options for what this reads and the errors for the rest.
/// </summary>
public static class CommonCommandLine
{
    /// <summary>The options, or null when the full parser must read these arguments.</summary>
    public static CommandLineOptions? TryRead(IReadOnlyList<string> args)
    {
        var options = new CommandLineOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            var equals = arg.IndexOf('=');
            var name = equals > 0 ? arg[..equals] : arg;
            if (equals < 0 && SetFlag(name, options))
            {
                continue;
            }

            string? value;
            if (equals > 0)
            {
                value = arg[(equals + 1)..];
            }
            else if (i + 1 < args.Count)
            {
                value = args[++i];
            }
            else
            {
                return null;
            }

            if (string.IsNullOrWhiteSpace(value) || value.StartsWith('-') || !SetValue(name, value, options))
            {
                return null;
            }
        }

        return options;
    }

    private static bool SetFlag(string name, CommandLineOptions options)
    {
        switch (name)
        {
            case "--headless":
                options.Headless = true;
                return true;
            case "--autoplay":
                options.Autoplay = true;
                return true;
            case "--report":
                options.Report = true;
                return true;
            case "--verbose":
                options.Verbose = true;
                return true;
            default:
                return false;
        }
    }

    // The same readings as the declarations of these options: numbers as the invariant culture reads them, text as given.
    private static bool SetValue(string name, string value, CommandLineOptions options)
    {
        switch (name)
        {
            case "--frames" when InvariantWholeNumber.TryRead(value, leadingSign: false, out var frames):
                options.Frames = frames;
                return true;
            case "--seed" when InvariantWholeNumber.TryRead(value, leadingSign: true, out var seed):
                options.Seed = seed;
                return true;
            case "--data-dir":
                options.DataDirectory = value;
                return true;
            case "--screenshot":
                options.ScreenshotPath = value;
                return true;
            case "--record-audio":
                options.RecordAudioPath = value;
                return true;
            case "--record-input":
                options.RecordInputPath = value;
                return true;
            case "--replay":
                options.ReplayPath = value;
                return true;
            case "--frame-times":
                options.FrameTimesPath = value;
                return true;
            case "--scene":
                options.Scene = value;
                return true;
            default:
                return false;
        }
    }
}

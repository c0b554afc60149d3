using System.Globalization;
using CrabSling.Game.Content.Scenes;
using CrabSling.Game.Core;

namespace CrabSling;

/// <summary>What the command line asked for. <see cref="Parse"/> reads it; a bad option gives an error message instead.</summary>
public sealed class CommandLineOptions
{
    public const string DefaultScene = GameScenes.FirstScene;

    /// <summary>Run without a window on a fixed clock.</summary>
    public bool Headless { get; private set; }

    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; private set; }

    /// <summary>Seed for the engine's random numbers; null leaves the default sequence.</summary>
    public int? Seed { get; private set; }

    /// <summary>Where saves and settings go instead of the per-user data folder.</summary>
    public string? DataDirectory { get; private set; }

    /// <summary>Save the last frame as a PNG here.</summary>
    public string? ScreenshotPath { get; private set; }

    /// <summary>A bot plays: it taps through the menus and launches the crab at the enemies.</summary>
    public bool Autoplay { get; private set; }

    /// <summary>Print one JSON line about the run on standard output at exit.</summary>
    public bool Report { get; private set; }

    /// <summary>Write the mixed sound of the run to this 16-bit stereo WAV file.</summary>
    public string? RecordAudioPath { get; private set; }

    /// <summary>The scene to start in.</summary>
    public string Scene { get; private set; } = DefaultScene;

    /// <summary>Also log information lines, not only warnings and errors.</summary>
    public bool Verbose { get; private set; }

    /// <summary>The kind of build asked for; null leaves it to the settings, and then to the publish build.</summary>
    public GameController.BuildType? Build { get; private set; }

    public bool Help { get; private set; }

    public static string Usage =>
        """
        Usage: CrabSling [options]

          --headless          run without a window (fixed 60 fps clock, no sound)
          --frames N          stop after N frames
          --seed N            seed the random numbers for a repeatable run
          --data-dir DIR      keep saves and settings in DIR instead of the per-user data folder
          --screenshot FILE   save the last frame as a PNG
          --record-audio FILE write the run's sound mix to a 16-bit stereo WAV file
          --autoplay          a bot plays: it taps through the menus and launches the crab at the enemies
          --report            print one JSON line about the run on standard output at exit
          --scene NAME        start in the named scene: Loading (the default), Game, demo or ui-gallery
          --build NAME        the kind of build: debug, qa or publish (the default; also the
                              BuildType setting or CRABSLING_BUILD)
          --verbose           log information lines too, not only warnings and errors
          --help              show this text

        Options take their value as the next argument or after '=' (--frames=600).
        """;

    /// <summary>Reads the arguments; false with a one-line <paramref name="error"/> for anything it does not understand.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLineOptions options, out string? error)
    {
        options = new CommandLineOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            if (!arg.StartsWith('-'))
            {
                error = $"unexpected argument '{arg}'";
                return false;
            }

            var name = arg;
            string? inlineValue = null;
            var equals = arg.IndexOf('=');
            if (equals > 0)
            {
                name = arg[..equals];
                inlineValue = arg[(equals + 1)..];
            }

            if (IsFlag(name))
            {
                if (inlineValue != null)
                {
                    error = $"option {name} takes no value";
                    return false;
                }

                options.SetFlag(name);
                continue;
            }

            if (!IsValued(name))
            {
                error = $"unknown option '{name}'";
                return false;
            }

            var value = inlineValue;
            if (value == null)
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                {
                    error = $"option {name} needs a value";
                    return false;
                }

                value = args[++i];
            }

            if (!options.SetValue(name, value, out error))
            {
                return false;
            }
        }

        return true;
    }

    private static bool IsFlag(string name) => name is "--headless" or "--autoplay" or "--report" or "--verbose" or "--help" or "-h";

    private static bool IsValued(string name) => name is "--frames" or "--seed" or "--data-dir" or "--screenshot" or "--scene" or "--record-audio" or "--build";

    private void SetFlag(string name)
    {
        switch (name)
        {
            case "--headless":
                Headless = true;
                break;
            case "--autoplay":
                Autoplay = true;
                break;
            case "--report":
                Report = true;
                break;
            case "--verbose":
                Verbose = true;
                break;
            default:
                Help = true;
                break;
        }
    }

    private bool SetValue(string name, string value, out string? error)
    {
        error = null;
        switch (name)
        {
            case "--frames":
                if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames))
                {
                    error = $"--frames needs a whole number of frames (0 or more), not '{value}'";
                    return false;
                }

                Frames = frames;
                return true;
            case "--seed":
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                {
                    error = $"--seed needs a whole number, not '{value}'";
                    return false;
                }

                Seed = seed;
                return true;
            case "--build":
                if (!BuildNames.TryParse(value, out var build))
                {
                    error = $"--build needs one of {string.Join(", ", BuildNames.All)}, not '{value}'";
                    return false;
                }

                Build = build;
                return true;
            case "--scene":
                return SetText(name, value, v => Scene = v, out error);
            case "--data-dir":
                return SetText(name, value, v => DataDirectory = v, out error);
            case "--record-audio":
                return SetText(name, value, v => RecordAudioPath = v, out error);
            default:
                return SetText(name, value, v => ScreenshotPath = v, out error);
        }
    }

    private static bool SetText(string name, string value, Action<string> set, out string? error)
    {
        if (string.IsNullOrWhiteSpace(value))
        {
            error = $"option {name} needs a value";
            return false;
        }

        set(value);
        error = null;
        return true;
    }
}

using System.Globalization;
using CrabSling.CommandLine;
using CrabSling.Game.Content.Scenes;
using CrabSling.Game.Core;
using static CrabSling.CommandLine.ValueReaders;

namespace CrabSling;

/// <summary>
/// What the command line asked for. Every option is declared once, in <see cref="Declarations"/>: that
/// one line gives its parsing, its errors and its place in the help text.
/// </summary>
public sealed class CommandLineOptions
{
    public const string DefaultScene = GameScenes.FirstScene;

    /// <summary>The bot taps and drags, as a finger or a mouse would.</summary>
    public const string PointerInput = "pointer";

    /// <summary>The bot plays with key presses alone.</summary>
    public const string KeysInput = "keys";

    /// <summary>The options in the order the help lists them.</summary>
    public static IReadOnlyList<OptionDeclaration> Declarations => Full.Declarations;

    /// <summary>Run without a window on a fixed clock.</summary>
    public bool Headless { get; internal set; }

    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; internal set; }

    /// <summary>Seed for the engine's random numbers; null leaves the default sequence.</summary>
    public int? Seed { get; internal set; }

    /// <summary>Where saves and settings go instead of the per-user data folder.</summary>
    public string? DataDirectory { get; internal set; }

    /// <summary>Save the last frame as a PNG here.</summary>
    public string? ScreenshotPath { get; internal set; }

    /// <summary>A bot plays: it taps through the menus and launches the crab at the enemies.</summary>
    public bool Autoplay { get; internal set; }

    /// <summary>How the bot plays: <see cref="PointerInput"/> or <see cref="KeysInput"/>.</summary>
    public string AutoplayInput { get; internal set; } = PointerInput;

    /// <summary>Write every frame's input here, to be replayed.</summary>
    public string? RecordInputPath { get; internal set; }

    /// <summary>Replay the run recorded in this file.</summary>
    public string? ReplayPath { get; internal set; }

    /// <summary>Print one JSON line about the run on standard output at exit.</summary>
    public bool Report { get; internal set; }

    /// <summary>Write every frame's stage times here as CSV.</summary>
    public string? FrameTimesPath { get; internal set; }

    /// <summary>Write the mixed sound of the run to this 16-bit stereo WAV file.</summary>
    public string? RecordAudioPath { get; internal set; }

    /// <summary>The scene to start in.</summary>
    public string Scene { get; internal set; } = DefaultScene;

    /// <summary>Also log information lines, not only warnings and errors.</summary>
    public bool Verbose { get; internal set; }

    /// <summary>The kind of build asked for; null leaves it to the settings, and then to the publish build.</summary>
    public GameController.BuildType? Build { get; internal set; }

    public bool Help { get; internal set; }

    /// <summary>Save the game's icon here instead of playing.</summary>
    public string? IconPath { get; internal set; }

    /// <summary>Print the version line instead of playing.</summary>
    public bool Version { get; internal set; }

    /// <summary>The text <c>--help</c> prints, made from <see cref="Declarations"/>.</summary>
    public static string Usage => Full.Syntax.Help("Options take their value as the next argument or after '=' (--frames=600).");

    /// <summary>Reads the arguments; false with a one-line <paramref name="error"/> for anything it does not understand.</summary>
    public static bool TryParse(IReadOnlyList<string> args, out CommandLineOptions options, out string? error)
    {
        if (CommonCommandLine.TryRead(args) is { } common)
        {
            options = common;
            error = null;
            return true;
        }

        return TryParseFully(args, out options, out error);
    }

    /// <summary>Reads the arguments with the full parser alone, as <see cref="TryParse"/> does for any command line beyond the common ones.</summary>
    public static bool TryParseFully(IReadOnlyList<string> args, out CommandLineOptions options, out string? error)
    {
        options = new CommandLineOptions();
        return Full.Syntax.TryParse(args, options, out error);
    }

    private static bool BuildName(string name, string text, out GameController.BuildType value, out string error)
    {
        var ok = BuildNames.TryParse(text, out value);
        error = ok ? "" : $"{name} needs one of {string.Join(", ", BuildNames.All)}, not '{text}'";
        return ok;
    }

    private static string SceneHelp()
    {
        var names = SceneCatalog.Names;
        var others = string.Join(", ", names.Skip(1).SkipLast(1));
        return $"start in the named scene: {names[0]} (the default), {others} or {names[^1]}";
    }

    // Built only when a command line needs the full parser (or the help): its set-up is most of
    // what reading the command line costs.
    private static class Full
    {
        public static IReadOnlyList<OptionDeclaration> Declarations { get; } =
        [
            new FlagDeclaration("--headless", "run without a window (fixed 60 fps clock, no sound)", o => o.Headless = true),
            new ValueDeclaration<int>("--frames", "N", "stop after N frames", WholeNumber(NumberStyles.None, "a whole number of frames (0 or more)"), (o, v) => o.Frames = v),
            new ValueDeclaration<int>("--seed", "N", "seed the random numbers for a repeatable run", WholeNumber(NumberStyles.AllowLeadingSign, "a whole number"), (o, v) => o.Seed = v),
            new ValueDeclaration<string>("--data-dir", "DIR", "keep saves and settings in DIR instead of the per-user data folder", Text, (o, v) => o.DataDirectory = v),
            new ValueDeclaration<string>("--screenshot", "FILE", "save the last frame as a PNG", Text, (o, v) => o.ScreenshotPath = v),
            new ValueDeclaration<string>("--record-audio", "FILE", "write the run's sound mix to a 16-bit stereo WAV file", Text, (o, v) => o.RecordAudioPath = v),
            new FlagDeclaration("--autoplay", "a bot plays: it taps through the menus and launches the crab at the enemies", o => o.Autoplay = true),
            new ValueDeclaration<string>("--autoplay-input", "MODE", "how the bot plays: pointer (taps and drags, the default) or keys (key presses alone)", OneOf(PointerInput, KeysInput), (o, v) => o.AutoplayInput = v),
            new ValueDeclaration<string>("--record-input", "FILE", "write every input of the run, frame by frame, to FILE for --replay", Text, (o, v) => o.RecordInputPath = v),
            new ValueDeclaration<string>("--replay", "FILE", "play a recorded run again exactly, headless or in a window", Text, (o, v) => o.ReplayPath = v),
            new ValueDeclaration<string>("--frame-times", "FILE", "write every frame's wall-clock milliseconds, stage by stage, to FILE as CSV", Text, (o, v) => o.FrameTimesPath = v),
            new FlagDeclaration("--report", "print one JSON line about the run on standard output at exit", o => o.Report = true),
            new ValueDeclaration<string>("--scene", "NAME", SceneHelp(), Text, (o, v) => o.Scene = v),
            new ValueDeclaration<GameController.BuildType>("--build", "NAME", "the kind of build: debug, qa or publish (the default; also the BuildType setting or CRABSLING_BUILD)", BuildName, (o, v) => o.Build = v),
            new FlagDeclaration("--verbose", "log information lines too, not only warnings and errors", o => o.Verbose = true),
            new ValueDeclaration<string>("--write-icon", "FILE", "save the game's icon as FILE (a 256-pixel PNG, or every size when FILE ends in .ico or .icns), then stop", Text, (o, v) => o.IconPath = v),
            new FlagDeclaration("--version", "print the game's version, the kind of build and the platform, then stop", o => o.Version = true),
            new HelpDeclaration("--help", "show this text", o => o.Help = true, "-h"),
        ];

        public static readonly CommandLineSyntax Syntax = new("CrabSling", "Crab Sling: drag away from your crab and let go to sling it into the enemy crabs.", Declarations);
    }
}

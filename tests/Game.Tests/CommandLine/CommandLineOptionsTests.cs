/*
 * Pins down how arguments become options: the defaults, both ways of giving a value, and the exact
 * message for each kind of mistake. The tests go through CommandLineOptions.TryParse, the good
 * cases mostly by way of Parse, which fails with the parser's own message if the arguments are
 * refused. The last two tests walk the parser's declarations, so an option declared later is
 * checked against the help text and the parser without being listed here.
 */
using CrabSling;
using CrabSling.CommandLine;

namespace CrabSling.Game.Tests.CommandLine;

public sealed class CommandLineOptionsTests
{
    [Fact]
    public void NoArgumentsPlayTheDefaultSceneInAWindowUntilClosed()
    {
        var options = Parse();

        Assert.False(options.Headless);
        // Null stands for "not given" and differs from zero: --frames=0 gives 0, as a test below
        // shows.
        Assert.Null(options.Frames);
        Assert.Null(options.Seed);
        Assert.Null(options.DataDirectory);
        Assert.Null(options.ScreenshotPath);
        Assert.False(options.Report);
        Assert.False(options.Autoplay);
        Assert.False(options.Verbose);
        Assert.False(options.Help);
        Assert.Null(options.RecordAudioPath);
        Assert.Equal(CommandLineOptions.DefaultScene, options.Scene);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
        // Uses a negative seed and a path with a space on purpose; both have to arrive whole as a
        // single value.
        var options = Parse("--headless", "--frames", "600", "--seed", "-42", "--data-dir", "/tmp/crab data", "--screenshot", "shot.png", "--report", "--scene", "demo", "--verbose", "--record-audio", "mix.wav");

        Assert.True(options.Headless);
        Assert.Equal(600, options.Frames);
        Assert.Equal(-42, options.Seed);
        Assert.Equal("/tmp/crab data", options.DataDirectory);
        Assert.Equal("shot.png", options.ScreenshotPath);
        Assert.True(options.Report);
        Assert.Equal("demo", options.Scene);
        Assert.True(options.Verbose);
        Assert.Equal("mix.wav", options.RecordAudioPath);
        Assert.False(options.Help);
    }

    [Theory]
    [InlineData("--frames=300", 300)]
    [InlineData("--frames=0", 0)]
    public void ValuesMayFollowAnEqualsSign(string arg, int frames) => Assert.Equal(frames, Parse(arg).Frames);

    /// <summary>
    /// The same option twice is no error; the last one counts.
    /// </summary>
    [Fact]
    public void ALaterValueReplacesAnEarlierOne() => Assert.Equal(2, Parse("--seed", "1", "--seed", "2").Seed);

    /// <summary>
    /// A leading minus alone does not make an argument an option, and --headless after the value is
    /// still read as an option of its own.
    /// </summary>
    [Fact]
    public void ANegativeNumberIsAValueNotAnOption() => Assert.Equal(-7, Parse("--seed", "-7", "--headless").Seed);

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpIsRecognised(string arg) => Assert.True(Parse(arg).Help);

    /// <summary>
    /// A value is missing when the next argument looks like an option, as in "--frames --headless"
    /// or "--data-dir -h". "-5" does count as a value, so --frames refuses it for its range and not
    /// as missing. An unknown option is named without its value: "--fast=3" is reported as
    /// '--fast'.
    /// </summary>
    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unexpected argument 'demo'", "demo")]
    [InlineData("option --frames needs a value", "--frames")]
    [InlineData("option --frames needs a value", "--frames", "--headless")]
    [InlineData("option --data-dir needs a value", "--data-dir", "-h")]
    [InlineData("option --seed needs a value", "--headless", "--seed", "--help")]
    [InlineData("--frames needs a whole number of frames (0 or more), not 'ten'", "--frames", "ten")]
    [InlineData("--frames needs a whole number of frames (0 or more), not '-5'", "--frames", "-5")]
    [InlineData("--seed needs a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("option --headless takes no value", "--headless=yes")]
    [InlineData("option --screenshot needs a value", "--screenshot=")]
    [InlineData("option --screenshot needs a value", "--screenshot", "--shot.png")]
    [InlineData("unexpected argument '2'", "--frames", "1", "2")]
    [InlineData("unexpected argument '@more.txt'", "@more.txt")]
    [InlineData("unknown option '--fast'", "--fast=3")]
    public void BadArgumentsGiveAClearMessage(string message, params string[] args)
    {
        Assert.False(CommandLineOptions.TryParse(args, out _, out var error));
        // Compares the whole text, so any rewording of a message in the parser has to be made here
        // too.
        Assert.Equal(message, error);
    }

    [Fact]
    public void UsageNamesEveryOptionAndEveryScene()
    {
        // These names are written out by hand, so renaming or dropping one of them fails here even
        // though the declarations would still agree with the help.
        foreach (var option in new[] { "--headless", "--frames", "--seed", "--data-dir", "--screenshot", "--report", "--scene", "--build", "--help" })
        {
            Assert.Contains(option, CommandLineOptions.Usage);
        }

        // The help is made from the declarations and the scene list, so nothing added later can be missing from it.
        foreach (var declaration in CommandLineOptions.Declarations)
        {
            Assert.Contains(declaration.Option.Name, CommandLineOptions.Usage);
        }

        foreach (var scene in SceneCatalog.Names)
        {
            Assert.Contains(scene, CommandLineOptions.Usage);
        }
    }

    [Fact]
    public void EveryDeclaredOptionIsAccepted()
    {
        foreach (var declaration in CommandLineOptions.Declarations)
        {
            // Picks a sample value the option will accept. The first match wins, so
            // --autoplay-input is tested by name before the type checks could give it a general
            // value. An option that matches none of the value types is passed alone, as a switch;
            // a declaration with a new value type needs its own sample here, or it is passed
            // without a value.
            string[] args = declaration.Option.Name == "--autoplay-input" ? [declaration.Option.Name, "keys"]
                : declaration is ValueDeclaration<int> ? [declaration.Option.Name, "1"]
                : declaration is ValueDeclaration<string> ? [declaration.Option.Name, "Game"]
                : declaration is ValueDeclaration<Game.Core.GameController.BuildType> ? [declaration.Option.Name, "publish"]
                : [declaration.Option.Name];
            Assert.True(CommandLineOptions.TryParse(args, out _, out var error), $"{declaration.Option.Name}: {error}");
        }
    }

    private static CommandLineOptions Parse(params string[] args)
    {
        Assert.True(CommandLineOptions.TryParse(args, out var options, out var error), error);
        return options;
    }
}

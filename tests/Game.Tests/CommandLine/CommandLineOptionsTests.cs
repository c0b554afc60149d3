using CrabSling;

namespace CrabSling.Game.Tests.CommandLine;

public sealed class CommandLineOptionsTests
{
    [Fact]
    public void NoArgumentsPlayTheDefaultSceneInAWindowUntilClosed()
    {
        var options = Parse();

        Assert.False(options.Headless);
        Assert.Null(options.Frames);
        Assert.Null(options.Seed);
        Assert.Null(options.DataDirectory);
        Assert.Null(options.ScreenshotPath);
        Assert.False(options.Report);
        Assert.Equal(CommandLineOptions.DefaultScene, options.Scene);
    }

    [Fact]
    public void EveryOptionIsRead()
    {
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

    [Fact]
    public void ALaterValueReplacesAnEarlierOne() => Assert.Equal(2, Parse("--seed", "1", "--seed", "2").Seed);

    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    public void HelpIsRecognised(string arg) => Assert.True(Parse(arg).Help);

    [Theory]
    [InlineData("unknown option '--fast'", "--fast")]
    [InlineData("unexpected argument 'demo'", "demo")]
    [InlineData("option --frames needs a value", "--frames")]
    [InlineData("option --frames needs a value", "--frames", "--headless")]
    [InlineData("--frames needs a whole number of frames (0 or more), not 'ten'", "--frames", "ten")]
    [InlineData("--frames needs a whole number of frames (0 or more), not '-5'", "--frames", "-5")]
    [InlineData("--seed needs a whole number, not '1.5'", "--seed", "1.5")]
    [InlineData("option --headless takes no value", "--headless=yes")]
    [InlineData("option --screenshot needs a value", "--screenshot=")]
    public void BadArgumentsGiveAClearMessage(string message, params string[] args)
    {
        Assert.False(CommandLineOptions.TryParse(args, out _, out var error));
        Assert.Equal(message, error);
    }

    [Fact]
    public void UsageNamesEveryOption()
    {
        foreach (var option in new[] { "--headless", "--frames", "--seed", "--data-dir", "--screenshot", "--report", "--scene", "--build", "--help" })
        {
            Assert.Contains(option, CommandLineOptions.Usage);
        }
    }

    private static CommandLineOptions Parse(params string[] args)
    {
        Assert.True(CommandLineOptions.TryParse(args, out var options, out var error), error);
        return options;
    }
}

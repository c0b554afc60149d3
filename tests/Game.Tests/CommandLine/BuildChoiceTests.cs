/*
 * Runs the game headless with the build named in up to three places and reads from the JSON report
 * which build was played and which screen it reached. Each test first sets the environment
 * variable or writes the settings file, then calls Run, which reloads the settings before it
 * parses the arguments and executes the game. The environment variable and the settings belong to
 * the whole process, so Dispose puts both back after each case.
 */
using System.Text.Json;
using CrabSling.Engine.Platform;
using CrabSling.Game.Tests.Support;

namespace CrabSling.Game.Tests.CommandLine;

/// <summary>Which kind of build a run plays: the command line, else the operator's setting, else the publish build.</summary>
public sealed class BuildChoiceTests : IDisposable
{
    private readonly TempDataFolder _folder = new();

    public void Dispose()
    {
        // Null removes the variable. This comes before the reload, which would otherwise pick up
        // the test's value again.
        Environment.SetEnvironmentVariable("CRABSLING_BUILD", null);
        Settings.Reload();
        _folder.Dispose();
    }

    /// <summary>
    /// Null means that the place names no build. With "publish" in the environment and "debug" in
    /// the file, publish wins and the run stops at Privacy; "QA" on the command line is reported as
    /// "qa", so case does not matter there.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, "publish", "Privacy")]
    [InlineData("debug", null, null, "debug", "MainMenu")]
    [InlineData("QA", null, null, "qa", "MainMenu")]
    [InlineData(null, "qa", null, "qa", "MainMenu")]
    [InlineData(null, null, "debug", "debug", "MainMenu")]
    [InlineData(null, "publish", "debug", "publish", "Privacy")]
    [InlineData("publish", "debug", "qa", "publish", "Privacy")]
    public void TheCommandLineWinsOverTheEnvironmentWhichWinsOverTheSettingsFile(string? option, string? environment, string? file, string build, string screen)
    {
        Environment.SetEnvironmentVariable("CRABSLING_BUILD", environment);
        if (file != null)
        {
            // With two dollar signs only the double braces are filled in, so "qa" gives {
            // "BuildType": "qa" }.
            File.WriteAllText(_folder.File(Settings.FileName), $$"""{ "BuildType": "{{file}}" }""");
        }

        List<string> args = ["--headless", "--scene", "Game", "--frames", "40", "--report", "--data-dir", _folder.Path];
        if (option != null)
        {
            args.AddRange(["--build", option]);
        }

        var (code, output, errors) = Run(args);

        // The captured error text serves as the failure message, so a run that ends badly explains
        // itself.
        Assert.True(code == ExitCode.Ok, errors);
        using var report = JsonDocument.Parse(output.Trim());
        Assert.Equal(build, report.RootElement.GetProperty("build").GetString());
        Assert.Equal(screen, report.RootElement.GetProperty("screen").GetString());
    }

    /// <summary>
    /// The message stands first because a params array has to be the last parameter.
    /// </summary>
    [Theory]
    [InlineData("--build needs one of debug, qa, publish, not 'release'", "--build", "release")]
    [InlineData("option --build needs a value", "--build=")]
    public void ABadBuildOnTheCommandLineIsNamed(string message, params string[] args)
    {
        Assert.False(CommandLineOptions.TryParse(args, out _, out var error));
        Assert.Equal(message, error);
    }

    [Fact]
    public void ABadBuildSettingStopsTheRunBeforeAnyWindowWithExitCodeTwo()
    {
        File.WriteAllText(_folder.File(Settings.FileName), """{ "BuildType": "shipping" }""");

        // No --headless: the message must come before a window is even looked for.
        var (code, output, errors) = Run(["--frames", "5", "--report", "--data-dir", _folder.Path]);

        Assert.Equal(ExitCode.BadCommandLine, code);
        // Not even the requested report is written when the setting is refused.
        Assert.Equal("", output);
        Assert.Contains("BuildType setting (CRABSLING_BUILD or settings.json) needs one of debug, qa, publish, not 'shipping'", errors);
    }

    private static (int Code, string Output, string Errors) Run(IReadOnlyList<string> args)
    {
        // Comes after the caller has set the variable and the file, so that the run sees this
        // case's values and not those of the case before.
        Settings.Reload();
        Assert.True(CommandLineOptions.TryParse(args, out var options, out var error), error);
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = new GameRun(options, output, errors).Execute();
        return (code, output.ToString(), errors.ToString());
    }
}

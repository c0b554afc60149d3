/*
 * Starts the built program without --headless where no window can open, and checks its exit code,
 * empty standard output and exact error line. One test leaves DISPLAY unset or points it at a
 * display number where no server is expected; the other starts an Xvfb server without GLX and
 * passes its number on. Both go through RunGame, which sets DISPLAY for the child process alone.
 */
using System.Diagnostics;

namespace CrabSling.Game.Tests.Smoke;

/// <summary>The real program asked for a window where none can open: one clear line and exit code 3, never a crash.</summary>
public sealed class NoDisplayTests
{
    /// <summary>
    /// Compared with the whole trimmed error output, so a rewording in the program, or any extra
    /// line, fails the tests.
    /// </summary>
    private const string NoDisplay = "Crab Sling: no display found - run with --headless or under a desktop";
    private const string NoOpenGl = "Crab Sling: the display has no OpenGL - run with --headless or install OpenGL drivers (Mesa)";

    [Theory]
    [InlineData(null)]
    [InlineData(":64999")]
    public async Task WithoutADisplayTheProgramSaysSoAndEndsWithThree(string? display)
    {
        var (exitCode, output, errors) = await RunGame(display);

        Assert.Equal(3, exitCode);
        Assert.Equal("", output);
        Assert.Equal(NoDisplay, errors.Trim());
    }

    [Fact]
    public async Task OnADisplayWithoutOpenGlTheProgramSaysSoAndEndsWithThree()
    {
        // A display of its own with the GLX extension turned off; the server picks a free number and says which.
        var start = new ProcessStartInfo("Xvfb")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The 1 after -displayfd is standard output: the server writes its chosen number there
        // once it is ready, which makes the read below both the lookup and the wait for start-up.
        foreach (var arg in new[] { "-displayfd", "1", "-nolisten", "tcp", "-extension", "GLX", "-screen", "0", "640x480x24" })
        {
            start.ArgumentList.Add(arg);
        }

        using var server = Process.Start(start)!;
        try
        {
            // The line is null when the server exits without printing one; the assert below
            // reports that.
            var number = await server.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30));
            Assert.False(string.IsNullOrWhiteSpace(number), "the X server did not start");

            var (exitCode, output, errors) = await RunGame($":{number!.Trim()}");

            Assert.Equal(3, exitCode);
            Assert.Equal("", output);
            Assert.Equal(NoOpenGl, errors.Trim());
        }
        finally
        {
            // The server does not end by itself, so it is stopped even when an assert has failed.
            server.Kill(entireProcessTree: true);
            await server.WaitForExitAsync();
        }
    }

    private static async Task<(int ExitCode, string Output, string Errors)> RunGame(string? display)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "CrabSling.dll"));
        // A short frame limit lets the program end soon if a window does open, so the test fails
        // on the exit code instead of waiting out the timeout.
        start.ArgumentList.Add("--frames");
        start.ArgumentList.Add("5");
        start.Environment["DISPLAY"] = display;

        using var game = Process.Start(start)!;
        // Both reads start before the wait, since a child that fills an unread pipe would block
        // and never exit.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail("the program did not end");
        }

        return (game.ExitCode, await output, await errors);
    }
}

using System.Diagnostics;

namespace CrabSling.Game.Tests.Smoke;

/// <summary>The real program asked for a window where none can open: one clear line and exit code 3, never a crash.</summary>
public sealed class NoDisplayTests
{
    [Theory]
    [InlineData(null)]
    [InlineData(":64999")]
    public async Task WithoutAUsableDisplayTheProgramSaysSoAndEndsWithThree(string? display)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "CrabSling.dll"));
        start.ArgumentList.Add("--frames");
        start.ArgumentList.Add("5");
        start.Environment["DISPLAY"] = display;

        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(TimeSpan.FromSeconds(60)))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail("the program did not end");
        }

        Assert.Equal(3, game.ExitCode);
        Assert.Equal("", await output);
        Assert.Equal("Crab Sling: no display found - run with --headless or under a desktop", (await errors).Trim());
    }
}

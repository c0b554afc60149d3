using System.Diagnostics;
using System.Text.Json;
using CrabSling.Game.Progression;
using CrabSling.Game.Tests.Support;

namespace CrabSling.Game.Tests.CommandLine;

/// <summary>
/// The real program asked to end by a signal, as a system shutting down or a closed terminal would: it
/// leaves the way Ctrl+C does (the scene is taken down, which writes any pending save), with exit code 0
/// and its report, where the default action would kill it with neither.
/// </summary>
public sealed class QuitSignalTests : IDisposable
{
    private static readonly TimeSpan _timeout = TimeSpan.FromSeconds(60);
    private readonly TempDataFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("TERM")]
    [InlineData("HUP")]
    public async Task ASignalEndsTheRunTheWayCtrlCDoesWithTheReport(string signal)
    {
        var save = _folder.File(SaveGameController.FileName);
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "CrabSling.dll"), "--headless", "--scene", "Game", "--build", "debug", "--report", "--data-dir", _folder.Path })
        {
            start.ArgumentList.Add(arg);
        }

        using var game = Process.Start(start)!;
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        try
        {
            // Once the save exists the game scene is up.
            Assert.True(SpinWait.SpinUntil(() => File.Exists(save) || game.HasExited, _timeout), "the game never wrote its save");
            if (game.HasExited)
            {
                Assert.Fail($"the game ended by itself, exit code {game.ExitCode}; stderr:\n{await errors}");
            }


            using (var kill = Process.Start("kill", ["-" + signal, game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]))
            {
                kill.WaitForExit();
            }

            Assert.True(game.WaitForExit(_timeout), "the game did not end after the signal");
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
            }
        }

        Assert.True(game.ExitCode == ExitCode.Ok, $"exit code {game.ExitCode}; stderr:\n{await errors}");
        using var report = JsonDocument.Parse((await output).Trim());
        Assert.Equal("Game", report.RootElement.GetProperty("scene").GetString());
    }
}

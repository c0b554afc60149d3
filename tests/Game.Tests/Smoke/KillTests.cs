/*
 * Splits the requested number of kills over parallel workers, each with its own data folder and
 * seed. A worker repeats one cycle in that folder: start the program, kill it after a random
 * delay, then inspect the save left behind and compare its progress with the last one seen. Since
 * the folder is reused, each start has to load what the previous kill left. Problems are gathered
 * as text and asserted on once, after the workers have finished.
 */
using System.Diagnostics;
using CrabSling.Engine.Platform;
using CrabSling.Game.Progression;

namespace CrabSling.Game.Tests.Smoke;

/// <summary>
/// Starts the built program headless with the bot playing, kills it (SIGKILL on Unix) at a random
/// moment, and checks the save it leaves: there, whole, with a hash that matches, never kept aside
/// as unreadable, and never behind what an earlier kill left. A few kills run with the suite;
/// <see cref="CountVariable"/> asks for more (see the README), <see cref="ParallelVariable"/> runs
/// that many programs at once, each on its own data folder.
/// </summary>
public sealed class KillTests : IDisposable
{
    public const string CountVariable = "CRABSLING_KILLS";
    public const string ParallelVariable = "CRABSLING_KILLS_PARALLEL";
    private const int DefaultKills = 3;

    private readonly string _folder = Path.Combine(Path.GetTempPath(), $"crabsling-kills-{Environment.ProcessId}-{Guid.NewGuid():N}");

    public void Dispose()
    {
        try
        {
            // A folder that was never created lands in the catch too, as
            // DirectoryNotFoundException is an IOException.
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }

    [Fact]
    public void AKillAtAnyMomentOfPlayLeavesAWholeSaveThatNeverGoesBackwards()
    {
        var kills = ReadCount(CountVariable, DefaultKills);
        // ReadCount gives at least 1, so the range is valid; capping at kills leaves no worker
        // without work.
        var workers = Math.Clamp(ReadCount(ParallelVariable, 1), 1, kills);
        var failures = new List<string>();
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, worker =>
        {
            // The remainder goes to the first workers: 10 kills over 4 workers give 3, 3, 2 and 2.
            var share = kills / workers + (worker < kills % workers ? 1 : 0);
            var problems = KillRepeatedly(Path.Combine(_folder, $"worker-{worker}"), share, seed: 1000 + worker);
            // List is not made for concurrent writes, and workers finish at any time.
            lock (failures)
            {
                failures.AddRange(problems);
            }
        });

        Assert.True(failures.Count == 0, $"{failures.Count} bad saves in {kills} kills:\n" + string.Join("\n", failures.Take(20)));
    }

    /// <summary>
    /// Stops at the first problem, because later starts would build on a damaged folder and their
    /// findings would say little. The seed fixes the delays and the bot's seeds, but where a kill
    /// lands still depends on the machine's speed.
    /// </summary>
    private static List<string> KillRepeatedly(string dataFolder, int kills, int seed)
    {
        Directory.CreateDirectory(dataFolder);
        var random = new Random(seed);
        var problems = new List<string>();
        // Hats starts at 1 because the first hat is owned without being bought.
        var previous = (HighScore: 0, Plays: 0, Hats: 1);
        // An early kill can come before the first save, so a missing file is accepted until one
        // has been seen.
        var everWritten = false;
        for (var kill = 0; kill < kills; kill++)
        {
            // Start-up takes a few tenths of a second; the bot then plays a run every few seconds of real time.
            var delay = TimeSpan.FromMilliseconds(random.Next(150, 2500));
            RunAndKill(dataFolder, random.Next(), delay);
            var label = $"kill {kill} after {delay.TotalMilliseconds} ms in {dataFolder}";

            var path = Path.Combine(dataFolder, SaveGameController.FileName);
            // Looks for a trace of an earlier kill: a start that could not read the save has moved
            // it aside, and a fresh, valid one may already be in its place.
            if (Directory.GetFiles(dataFolder, SaveGameController.FileName + ".unreadable-*").Length > 0)
            {
                problems.Add($"{label}: a save was found unreadable and kept aside");
                return problems;
            }

            if (!File.Exists(path))
            {
                if (everWritten)
                {
                    problems.Add($"{label}: the save is gone");
                    return problems;
                }

                continue;
            }

            everWritten = true;
            var text = File.ReadAllText(path);
            if (!JsonRecords.TryDeserialize<SaveGameData>(text, out var data, out var error))
            {
                problems.Add($"{label}: torn save ({error})");
                return problems;
            }

            // The hash is computed from the text as it lies on disk and compared with the one
            // stored inside it.
            if (SaveGameHash.Compute(text) != data.HashOfContents)
            {
                problems.Add($"{label}: the hash does not match, the next start would say hacked");
                return problems;
            }

            // These three values should only grow. Coins are left out because buying a hat lowers
            // them. Equal values pass, as a kill may come before anything new is saved.
            var now = (data.HighScore, Plays: data.GamePlayCounter, Hats: data.OwnShopItemArray.Count(owned => owned));
            if (now.HighScore < previous.HighScore || now.Plays < previous.Plays || now.Hats < previous.Hats)
            {
                problems.Add($"{label}: progress went backwards from {previous} to {now}");
                return problems;
            }

            previous = now;
        }

        return problems;
    }

    private static void RunAndKill(string dataFolder, int seed, TimeSpan delay)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var arg in (string[])[Path.Combine(AppContext.BaseDirectory, "CrabSling.dll"), "--headless", "--autoplay", "--seed", $"{seed}", "--data-dir", dataFolder])
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start)!;
        // The output is read and dropped: redirected but unread, a full pipe would block the
        // program and the kill would hit a stalled game.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        // This wait is the delay itself. The program gets no frame limit, so an exit within it is
        // a failure, not a finished run.
        if (process.WaitForExit(delay))
        {
            Assert.Fail($"the program ended by itself (exit code {process.ExitCode}) before it was killed");
        }

        process.Kill();
        // The save is inspected next, so the process must be gone and unable to write any more.
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), "the killed program did not go away");
    }

    /// <summary>
    /// An unset, non-numeric, zero or negative value gives the fallback.
    /// </summary>
    private static int ReadCount(string variable, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), out var count) && count > 0 ? count : fallback;
}

using System.Runtime;

namespace CrabSling;

/// <summary>
/// A start compiles much the same methods every time. The runtime notes which in a small file in the
/// data folder and, from the next start on, compiles them on another core ahead of their first call
/// (multi-core JIT): a window's start mostly while the window is still opening, a headless run's while
/// its first frames and the game scene's build run. The two starts compile different code, so each
/// keeps a file of its own.
/// </summary>
public static class StartUpProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>The headless runs' profile (tools, tests, benchmarks: no window code, all of the scene build).</summary>
    public const string HeadlessFileName = "headless.jitprofile";

    /// <summary>
    /// The frame by which a headless run has met the code it runs, the game scene's included (built at about
    /// frame 250; hardly a method is compiled after frame 600). A longer run writes its profile then, on a
    /// pool thread, instead of at exit, where the runtime's thousands of small writes keep the process
    /// 10-20 ms longer; what it would record after that frame adds next to nothing to the next start.
    /// </summary>
    public const int HeadlessWriteFrame = 1200;

    /// <summary>Writes the profile recorded so far, on a pool thread, and records no more (nothing left to write at exit).</summary>
    public static void WriteNow() =>
        // On a pool thread: a thread's start would hold up the frame longer than the write's queueing. The runtime's
        // shutdown waits for a write under way, so the file is whole even if the run ends meanwhile.
        ThreadPool.UnsafeQueueUserWorkItem(static _ => ProfileOptimization.StartProfile(null), null);

    /// <summary>Replays the last start's profile, if there is one, and records this one for the next (written at exit).</summary>
    /// <remarks>A long headless run's is written earlier, by <see cref="WriteNow"/>.</remarks>
    public static void Begin(string dataFolder, bool headless)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No data folder, no profile: the start is only slower.
            return;
        }

        if (headless)
        {
            Seed(dataFolder, AppContext.BaseDirectory);
        }

        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(headless ? HeadlessFileName : FileName);
    }

    /// <summary>Gives a data folder without a headless profile the one the release build recorded beside the executable.</summary>
    public static void Seed(string dataFolder, string buildFolder)
    {
        var own = Path.Combine(dataFolder, HeadlessFileName);
        var builds = Path.Combine(buildFolder, HeadlessFileName);
        try
        {
            if (!File.Exists(own) && File.Exists(builds))
            {
                File.Copy(builds, own);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Without it this start is only slower.
        }
    }
}

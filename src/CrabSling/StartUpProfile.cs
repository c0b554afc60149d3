using System.Runtime;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;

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

    /// <summary>Frames played in the scene after the logo before a headless run's profile is written.</summary>
    public const int FramesAfterSceneLoad = 30;

    /// <summary>Replays the last start's profile, if there is one, and records this one for the next; false when there is no data folder for it.</summary>
    public static bool Begin(string dataFolder, bool headless)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No data folder, no profile: the start is only slower.
            return false;
        }

        if (headless)
        {
            Seed(dataFolder, AppContext.BaseDirectory);
        }

        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(headless ? HeadlessFileName : FileName);
        return true;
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

    /// <summary>
    /// Ends the recording half a second into the first scene loaded after the logo's and writes the file
    /// on a thread of its own: the profile is for the start, and written at exit it kept a short run
    /// waiting 12-20 ms. A run that ends sooner writes it at exit.
    /// </summary>
    public static void EndAfterStart(EngineHost host, string logoScene)
    {
        var framesLeft = -1;
        SceneManager.SceneLoaded += scene =>
        {
            if (framesLeft < 0 && scene.Name != logoScene)
            {
                framesLeft = FramesAfterSceneLoad;
            }
        };
        host.AddHook(FramePhase.EndOfFrame, () =>
        {
            if (framesLeft > 0 && --framesLeft == 0)
            {
                // The runtime's own exit waits for this write to finish, so the file is never cut short.
                new Thread(static () => ProfileOptimization.StartProfile(null)) { IsBackground = true, Name = "Start-up profile" }.Start();
            }
        });
    }
}

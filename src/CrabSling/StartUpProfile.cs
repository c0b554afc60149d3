using System.Runtime;

namespace CrabSling;

/// <summary>
/// A start compiles much the same methods every time. The runtime notes which in a small file in the
/// data folder and, from the next start on, compiles them on another core ahead of their first call
/// (multi-core JIT): a window's start mostly while the window is still opening, a headless run's while
/// its first frames and the game scene's build run. The two starts compile different code, so each
/// keeps a file of its own.
/// </summary>
/// <remarks>
/// The runtime replays and records under one name, and writes the file in place. A window's start
/// therefore replays a copy of its profile (<see cref="RecordingFileName"/>), ends the recording on a
/// thread of its own once the play is over (<see cref="FinishInBackground"/>: the write then meets the
/// window's closing instead of the runtime's exit on the main thread), and renames the copy over the
/// profile once it is written whole. A start that ends any other way leaves the profile as it was.
/// </remarks>
public static class StartUpProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>What a window's start replays and records into, renamed to <see cref="FileName"/> once written.</summary>
    public const string RecordingFileName = "startup.jitprofile.recording";

    /// <summary>The headless runs' profile (tools, tests, benchmarks: no window code, all of the scene build).</summary>
    public const string HeadlessFileName = "headless.jitprofile";

    /// <summary>
    /// The frame by which a headless run has met the code it runs, the game scene's included (built at about
    /// frame 250; hardly a method is compiled after frame 600). A longer run writes its profile then, on a
    /// thread of its own, instead of at exit, where the runtime's thousands of small writes keep the process
    /// 10-20 ms longer; what it would record after that frame adds next to nothing to the next start.
    /// </summary>
    public const int HeadlessWriteFrame = 1200;

    /// <summary>Writes the profile recorded so far, on a thread of its own, and records no more (nothing left to write at exit).</summary>
    public static void WriteNow() =>
        // On a pool thread: a thread's start would hold up the frame longer than the write's queueing. The runtime's
        // shutdown waits for a write under way, so the file is whole even if the run ends meanwhile.
        ThreadPool.UnsafeQueueUserWorkItem(static _ => ProfileOptimization.StartProfile(null), null);

    private static string? _recordingFolder;
    private static Thread? _finishing;

    /// <summary>Replays the last start's profile, if there is one, and records this one for the next.</summary>
    /// <remarks>A headless run's is written at exit (a long run's earlier, by <see cref="WriteNow"/>); a window's by <see cref="FinishInBackground"/>.</remarks>
    public static void Begin(string dataFolder, bool headless)
    {
        try
        {
            Directory.CreateDirectory(dataFolder);
            if (headless)
            {
                Seed(dataFolder, AppContext.BaseDirectory);
            }
            else
            {
                PrepareRecording(dataFolder);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // No data folder, no profile: the start is only slower.
            return;
        }

        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(headless ? HeadlessFileName : RecordingFileName);
        if (!headless)
        {
            _recordingFolder = dataFolder;
        }
    }

    /// <summary>
    /// Ends a window start's recording and writes it on a thread of its own; <see cref="WaitForFinish"/>
    /// waits for it. Nothing to do for a headless run or a start that records nothing.
    /// </summary>
    public static void FinishInBackground()
    {
        if (_recordingFolder is not { } folder || _finishing != null)
        {
            return;
        }

        _finishing = new Thread(() =>
        {
            // A second start with no name stops the recording and writes it (on this thread).
            ProfileOptimization.StartProfile(null);
            Promote(folder);
        })
        { IsBackground = true, Name = "Start-up profile writer" };
        _finishing.Start();
    }

    /// <summary>Waits until <see cref="FinishInBackground"/>'s profile is written and in place.</summary>
    public static void WaitForFinish() => _finishing?.Join();

    /// <summary>Puts a copy of the data folder's window profile under the recording's name (none if it has none).</summary>
    public static void PrepareRecording(string dataFolder)
    {
        var profile = Path.Combine(dataFolder, FileName);
        var recording = Path.Combine(dataFolder, RecordingFileName);
        if (File.Exists(profile))
        {
            File.Copy(profile, recording, overwrite: true);
        }
        else
        {
            // A recording left by a start that never finished is not known to be whole.
            File.Delete(recording);
        }
    }

    /// <summary>Renames a written recording over the data folder's window profile.</summary>
    public static void Promote(string dataFolder)
    {
        try
        {
            var recording = Path.Combine(dataFolder, RecordingFileName);
            if (File.Exists(recording))
            {
                File.Move(recording, Path.Combine(dataFolder, FileName), overwrite: true);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The old profile stays: the next start is only slower if it no longer fits.
        }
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

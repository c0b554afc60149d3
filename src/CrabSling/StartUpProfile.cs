using System.Runtime;

namespace CrabSling;

/// <summary>
/// A window's start compiles much the same methods every time. The runtime notes which in a small file
/// in the data folder and, from the next start on, compiles them on another core ahead of their first
/// call (multi-core JIT), mostly while the window is still opening.
/// </summary>
internal static class StartUpProfile
{
    public const string FileName = "startup.jitprofile";

    /// <summary>Replays the last start's profile, if there is one, and records this one for the next.</summary>
    public static void Begin(string dataFolder)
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

        ProfileOptimization.SetProfileRoot(dataFolder);
        ProfileOptimization.StartProfile(FileName);
    }
}

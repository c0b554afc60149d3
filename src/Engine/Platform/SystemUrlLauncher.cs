using System.Diagnostics;
using CrabSling.Engine.Core;

namespace CrabSling.Engine.Platform;

/// <summary>Hands an already checked address to the operating system's default handler.</summary>
internal static class SystemUrlLauncher
{
    public static bool Open(string url)
    {
        try
        {
            // Never a shell command line: the address travels as one argument.
            ProcessStartInfo info;
            if (OperatingSystem.IsWindows())
            {
                info = new ProcessStartInfo(url) { UseShellExecute = true };
            }
            else
            {
                info = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                info.ArgumentList.Add(url);
            }

            using var process = Process.Start(info);
            return true;
        }
        catch (Exception e)
        {
            Log.Warning($"Application: could not hand the address to the system ({e.Message})");
            return false;
        }
    }
}

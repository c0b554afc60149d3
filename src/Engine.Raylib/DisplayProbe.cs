using System.Runtime.InteropServices;

namespace CrabSling.Engine.Raylib;

/// <summary>
/// Finds out whether a window can open before the window library tries, because it crashes the
/// process rather than failing when there is no display to connect to.
/// </summary>
internal static class DisplayProbe
{
    /// <summary>True when a window can be opened (always on Windows and macOS; on Linux, an X display answers).</summary>
    public static bool HasDisplay()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return true;
        }

        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return false;
        }

        // The window library talks X11 (XWayland included); ask the X server directly.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11) && !NativeLibrary.TryLoad("libX11.so", out x11))
        {
            return false;
        }

        try
        {
            if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
            {
                return false;
            }

            return TryOpen(open, close);
        }
        finally
        {
            NativeLibrary.Free(x11);
        }
    }

    private static unsafe bool TryOpen(nint open, nint close)
    {
        var openDisplay = (delegate* unmanaged<nint, nint>)open;
        var closeDisplay = (delegate* unmanaged<nint, int>)close;
        var connection = openDisplay(0);
        if (connection == 0)
        {
            return false;
        }

        closeDisplay(connection);
        return true;
    }
}

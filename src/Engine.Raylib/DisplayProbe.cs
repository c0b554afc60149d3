using System.Runtime.InteropServices;

namespace CrabSling.Engine.Raylib;

/// <summary>
/// Finds out whether a window can open before the window library tries, because it crashes the
/// process rather than failing when there is no display, or no OpenGL on it. Runs only in the short
/// child process of <see cref="DisplayProbeProcess"/>, never where the window opens.
/// </summary>
internal static class DisplayProbe
{
    public const string NoDisplay = "Crab Sling: no display found - run with --headless or under a desktop";
    public const string NoOpenGl = "Crab Sling: the display has no OpenGL - run with --headless or install OpenGL drivers (Mesa)";

    /// <summary>Null when a window can be opened (always assumed on Windows and macOS), else what is missing.</summary>
    public static string? FindProblem()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return null;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return NoDisplay;
        }

        // The window library talks to X11 (XWayland included) through GLX; ask both directly.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11))
        {
            return NoDisplay;
        }

        // Never unloaded, like the GL library below: the probe's process ends right after it answers.
        if (!NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(x11, "XCloseDisplay", out var close))
        {
            return NoDisplay;
        }

        return Probe(open, close);
    }

    private static unsafe string? Probe(nint open, nint close)
    {
        var openDisplay = (delegate* unmanaged<nint, nint>)open;
        var closeDisplay = (delegate* unmanaged<nint, int>)close;
        var display = openDisplay(0);
        if (display == 0)
        {
            return NoDisplay;
        }

        if (!HasGlx(display))
        {
            closeDisplay(display);
            return NoOpenGl;
        }

        // A display that answered GLX is left open until the probe's process ends: closing it runs
        // the GL library's clean-up for it, which has crashed the process now and then.
        return null;
    }

    private static unsafe bool HasGlx(nint display)
    {
        if (!NativeLibrary.TryLoad("libGL.so.1", out var gl) && !NativeLibrary.TryLoad("libGLX.so.0", out gl))
        {
            return false;
        }

        // The library stays loaded: asking the display about GLX hooks the library's code into the
        // display's closing, so unloading it first made the close jump into freed code (a crash at
        // start-up on some runs).
        if (!NativeLibrary.TryGetExport(gl, "glXQueryExtension", out var query) || !NativeLibrary.TryGetExport(gl, "glXQueryVersion", out var version))
        {
            return false;
        }

        int errorBase, eventBase, major, minor;
        if (((delegate* unmanaged<nint, int*, int*, int>)query)(display, &errorBase, &eventBase) == 0)
        {
            return false;
        }

        // Windows with a modern OpenGL context need GLX 1.3.
        return ((delegate* unmanaged<nint, int*, int*, int>)version)(display, &major, &minor) != 0 && (major > 1 || (major == 1 && minor >= 3));
    }
}

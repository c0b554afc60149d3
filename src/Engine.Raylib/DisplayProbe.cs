using System.Runtime.InteropServices;

namespace CrabSling.Engine.Raylib;

/// <summary>
/// Finds out whether a window can open before the window library tries, because it crashes the
/// process rather than failing when there is no display, or no OpenGL on it. It asks the X server
/// alone, through the X library the window library loads anyway: the OpenGL library is never loaded
/// here, so the window library finds it untouched (loading it, querying GLX and letting go of the
/// connection crashed the process at start-up now and then).
/// </summary>
internal static class DisplayProbe
{
    public const string NoDisplay = "Crab Sling: no display found - run with --headless or under a desktop";
    public const string NoOpenGl = "Crab Sling: the display has no OpenGL - run with --headless or install OpenGL drivers (Mesa)";

    private static readonly Lock _gate = new();
    private static bool _asked;
    private static string? _problem;

    /// <summary>Null when a window can be opened (always assumed on Windows and macOS), else what is missing; asked once a process.</summary>
    public static string? FindProblem()
    {
        lock (_gate)
        {
            if (!_asked)
            {
                _problem = Ask();
                _asked = true;
            }

            return _problem;
        }
    }

    private static string? Ask()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return null;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return NoDisplay;
        }

        // The window library talks to X11 (XWayland included) through GLX. The X library is loaded
        // for good: the window library shares it, and the connection below keeps pointers into it.
        if (!NativeLibrary.TryLoad("libX11.so.6", out var x11)
            || !NativeLibrary.TryGetExport(x11, "XOpenDisplay", out var open)
            || !NativeLibrary.TryGetExport(x11, "XQueryExtension", out var query))
        {
            return NoDisplay;
        }

        // Made thread-safe before its first connection, as the window library makes it before its own.
        if (NativeLibrary.TryGetExport(x11, "XInitThreads", out var initThreads))
        {
            InitThreads(initThreads);
        }

        return Probe(open, query);
    }

    private static unsafe void InitThreads(nint initThreads) => ((delegate* unmanaged<int>)initThreads)();

    private static unsafe string? Probe(nint open, nint query)
    {
        var display = ((delegate* unmanaged<nint, nint>)open)(0);
        if (display == 0)
        {
            return NoDisplay;
        }

        // The connection stays open for the life of the process: closing a display runs clean-up that
        // other libraries may have hooked into it, the one way this check has ever crashed a start.
        int opcode, firstEvent, firstError;
        fixed (byte* glx = "GLX\0"u8)
        {
            var hasGlx = ((delegate* unmanaged<nint, byte*, int*, int*, int*, int>)query)(display, glx, &opcode, &firstEvent, &firstError) != 0;
            return hasGlx ? null : NoOpenGl;
        }
    }
}

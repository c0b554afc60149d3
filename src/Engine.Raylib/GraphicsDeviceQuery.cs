using System.Globalization;
using System.Runtime.InteropServices;
using CrabSling.Engine.Platform;

namespace CrabSling.Engine.Raylib;

/// <summary>
/// Asks the window's OpenGL context what it runs on: renderer, vendor and version texts. The drawing
/// library does not pass these on, so they come from the system's OpenGL library directly, once,
/// on the window's thread while the window (and with it the context) exists.
/// </summary>
internal static unsafe class GraphicsDeviceQuery
{
    private const uint Vendor = 0x1F00;
    private const uint Renderer = 0x1F01;
    private const uint Version = 0x1F02;

    /// <summary>What the current context reports, or <see cref="GraphicsDeviceInfo.Unknown"/> when the library cannot be asked.</summary>
    public static GraphicsDeviceInfo Read()
    {
        if (!TryLoadOpenGl(out var library))
        {
            return GraphicsDeviceInfo.Unknown;
        }

        // The library stays loaded: the window's context lives in it for the whole run.
        if (!NativeLibrary.TryGetExport(library, "glGetString", out var export))
        {
            return GraphicsDeviceInfo.Unknown;
        }

        var getString = (delegate* unmanaged<uint, byte*>)export;
        var version = Text(getString(Version));
        if (version.Length == 0)
        {
            return GraphicsDeviceInfo.Unknown;
        }

        return new GraphicsDeviceInfo(Text(getString(Renderer)), Text(getString(Vendor)), version, "OpenGL", ShaderLevel(version), 0);
    }

    /// <summary>
    /// The shader model an OpenGL version offers, as tens and units: 2.x has shader model 3, 3.x model 4,
    /// 4.x model 5 (0 for a version text that does not start with its number).
    /// </summary>
    internal static int ShaderLevel(string version)
    {
        var end = 0;
        while (end < version.Length && char.IsAsciiDigit(version[end]))
        {
            end++;
        }

        if (end == 0 || !int.TryParse(version.AsSpan(0, end), NumberStyles.None, CultureInfo.InvariantCulture, out var major))
        {
            return 0;
        }

        return major switch
        {
            2 => 30,
            3 => 40,
            >= 4 => 50,
            _ => 0,
        };
    }

    private static bool TryLoadOpenGl(out nint library)
    {
        var name = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(name, out library);
    }

    private static string Text(byte* text) => text == null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";
}

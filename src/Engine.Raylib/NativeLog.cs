/*
 * Routes raylib's trace messages into the engine's log. Install registers a native callback,
 * through which raylib hands OnMessage a level, a printf template and its C argument list.
 * OnMessage has Format expand the template with the C runtime's vsnprintf, then picks the log
 * method by level.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using CrabSling.Engine.Core;
using Raylib_cs;

namespace CrabSling.Engine.Raylib;

/// <summary>
/// Sends the drawing library's warnings and errors into the engine's log (its own printing would
/// mix with our standard output, which carries the run report).
/// </summary>
internal static unsafe partial class NativeLog
{
    private const int BufferSize = 512;

    /// <summary>
    /// Called before InitWindow, so messages from opening the window already arrive here.
    /// </summary>
    public static void Install()
    {
        Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib_cs.Raylib.SetTraceLogCallback(&OnMessage);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        try
        {
            var message = "raylib: " + Format(text, args);
            // Levels rise with severity, so Fatal, which is above Error, lands here too.
            if (level >= (int)TraceLogLevel.Error)
            {
                Log.Error(message);
            }
            else if (level == (int)TraceLogLevel.Warning)
            {
                Log.Warning(message);
            }
            else
            {
                Log.Info(message);
            }
        }
        catch (Exception)
        {
            // Nothing may escape into native code.
        }
    }

    private static string Format(sbyte* text, sbyte* args)
    {
        var buffer = stackalloc byte[BufferSize];
        try
        {
            var length = OperatingSystem.IsWindows() ? WindowsFormat(buffer, BufferSize, text, args) : UnixFormat(buffer, BufferSize, text, args);
            // A result of zero or more is the length the whole text needs, not what was written:
            // for 600 bytes the buffer holds 511 and a terminator, hence the Min. A negative
            // result means formatting failed.
            if (length >= 0)
            {
                return Marshal.PtrToStringUTF8((nint)buffer, Math.Min(length, BufferSize - 1));
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Fall through to the unformatted text.
        }

        // The template with its % placeholders unfilled, so the message is still logged.
        return Marshal.PtrToStringUTF8((nint)text) ?? string.Empty;
    }

    [LibraryImport("libc", EntryPoint = "vsnprintf")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial int UnixFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [LibraryImport("msvcrt", EntryPoint = "vsnprintf")]
    [UnmanagedCallConv(CallConvs = [typeof(CallConvCdecl)])]
    private static partial int WindowsFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);
}

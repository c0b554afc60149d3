using System.Diagnostics;
using System.Reflection;

namespace CrabSling.Engine.Raylib;

/// <summary>
/// Runs the display and OpenGL probe in a short child process, the program itself started again with
/// <see cref="ChildVariable"/> set. Xlib and the OpenGL driver keep process-wide state (threads, the
/// first-call rules of the X library, a driver unloaded and loaded again), so the window library must
/// find them untouched: a probe in the game's own process crashed it at start-up now and then.
/// </summary>
public static class DisplayProbeProcess
{
    /// <summary>Set to "1" in the child's environment: the program only probes and exits.</summary>
    public const string ChildVariable = "CRABSLING_DISPLAY_PROBE";

    private const int WindowPossible = 0;
    private const int NoDisplayCode = 10;
    private const int NoOpenGlCode = 11;
    private static readonly TimeSpan _timeout = TimeSpan.FromSeconds(20);

    /// <summary>True in the child: the program's entry point calls <see cref="RunProbe"/> and returns its code.</summary>
    public static bool IsProbeRequest => Environment.GetEnvironmentVariable(ChildVariable) == "1";

    /// <summary>The child's whole work: probe, and say by the exit code what is missing.</summary>
    public static int RunProbe() => DisplayProbe.FindProblem() switch
    {
        null => WindowPossible,
        DisplayProbe.NoOpenGl => NoOpenGlCode,
        _ => NoDisplayCode,
    };

    // The check started ahead by StartEarly, until the window asks for its answer.
    private static Task<string?>? _early;

    /// <summary>
    /// Starts the check on a thread of its own now, so that the child's start-up overlaps the program's own
    /// (reading the command line and the settings); opening the window then only waits for the answer.
    /// </summary>
    public static void StartEarly()
    {
        if (_early != null || !NeedsChild())
        {
            return;
        }

        // A thread rather than the pool, which would take longer to start its first worker than the check takes.
        var answer = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        var thread = new Thread(() =>
        {
            try
            {
                answer.SetResult(FindProblemInChild());
            }
            catch (Exception e)
            {
                answer.SetException(e);
            }
        })
        {
            IsBackground = true,
            Name = "Display check",
        };
        _early = answer.Task;
        thread.Start();
    }

    /// <summary>Null when a window can be opened, else what is missing; the native probing happens in a child.</summary>
    internal static string? FindProblem()
    {
        var early = Interlocked.Exchange(ref _early, null);
        return early != null ? early.GetAwaiter().GetResult() : FindProblemInChild();
    }

    private static bool NeedsChild() =>
        !OperatingSystem.IsWindows() && !OperatingSystem.IsMacOS() && !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private static string? FindProblemInChild()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return null;
        }

        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            return DisplayProbe.NoDisplay;
        }

        var start = ChildStart();
        if (start == null)
        {
            // No way to start the program again (an unusual host): probing here is better than none.
            return DisplayProbe.FindProblem();
        }

        try
        {
            using var child = Process.Start(start);
            if (child == null)
            {
                return DisplayProbe.FindProblem();
            }

            // What the child may print (a driver's warning or two) stays in the pipes unread: it fits, and
            // reading it would only hold up the answer.
            if (!child.WaitForExit(_timeout))
            {
                child.Kill(entireProcessTree: true);
                return DisplayProbe.NoDisplay;
            }

            return child.ExitCode switch
            {
                NoDisplayCode => DisplayProbe.NoDisplay,
                NoOpenGlCode => DisplayProbe.NoOpenGl,

                // The probe said yes, or ended some other way: the window library has the last word.
                _ => null,
            };
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return DisplayProbe.FindProblem();
        }
    }

    /// <summary>How to start this program again: its own executable, or "dotnet" with its entry assembly.</summary>
    private static ProcessStartInfo? ChildStart()
    {
        var path = Environment.ProcessPath;
        if (string.IsNullOrEmpty(path))
        {
            return null;
        }

        var start = new ProcessStartInfo(path)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
        };
        if (string.Equals(Path.GetFileNameWithoutExtension(path), "dotnet", StringComparison.OrdinalIgnoreCase))
        {
            var entry = Assembly.GetEntryAssembly()?.Location;
            if (string.IsNullOrEmpty(entry))
            {
                return null;
            }

            start.ArgumentList.Add(entry);
        }

        start.Environment[ChildVariable] = "1";
        return start;
    }
}

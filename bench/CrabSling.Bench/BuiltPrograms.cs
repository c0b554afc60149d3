using System.Diagnostics;

namespace CrabSling.Bench;

/// <summary>
/// The release builds of the game and of the bare window program, found from the repository root.
/// Build them first: <c>dotnet build CrabSling.slnx -c Release</c>.
/// </summary>
internal static class BuiltPrograms
{
    public static string Game => Find(Path.Combine("src", "CrabSling", "bin", "Release", "net10.0"), "CrabSling");

    public static string RawWindow => Find(Path.Combine("bench", "RawWindow", "bin", "Release", "net10.0"), "RawWindow");

    /// <summary>Runs a program to its end with its output thrown away; its exit code.</summary>
    public static int Run(string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        using var process = Process.Start(start)!;
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        process.WaitForExit();
        return process.ExitCode;
    }

    private static string Find(string folder, string name)
    {
        for (var directory = new DirectoryInfo(AppContext.BaseDirectory); directory != null; directory = directory.Parent)
        {
            if (File.Exists(Path.Combine(directory.FullName, "CrabSling.slnx")))
            {
                var path = Path.Combine(directory.FullName, folder, OperatingSystem.IsWindows() ? name + ".exe" : name);
                return File.Exists(path) ? path : throw new FileNotFoundException($"build it first: {path}");
            }
        }

        throw new DirectoryNotFoundException("the repository root (CrabSling.slnx) is not above the benchmark");
    }
}

/*
 * Covers both ends of a start-up profile's life. One test calls StartUpProfile.Seed on two
 * temporary folders and looks at which text ends up in the data folder. The other starts the built
 * program as a child process, waits for it to exit and passes the profile it wrote to
 * WholeProfileProblem, which walks the binary layout and returns an empty string when nothing is
 * wrong.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Text;

namespace CrabSling.Game.Tests.CommandLine;

/// <summary>
/// A new data folder takes the build's headless profile; a folder's own profile is never replaced by it.
/// The program's headless runs leave the next start a whole profile, whether they end before, at or after
/// the frame at which a long run writes it.
/// </summary>
public sealed class StartUpProfileTests : IDisposable
{
    /// <summary>
    /// A limit for the whole child run, from start to exit; a run that exceeds it is killed and the
    /// test fails.
    /// </summary>
    private static readonly TimeSpan _timeout = TimeSpan.FromSeconds(120);
    private readonly string _root = Directory.CreateTempSubdirectory("crabsling-profile-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Theory]
    [InlineData(null, "build's", "build's")]
    [InlineData("own", "build's", "own")]
    [InlineData("own", null, "own")]
    [InlineData(null, null, null)]
    public void ANewDataFolderStartsFromTheBuildsProfile(string? own, string? builds, string? expected)
    {
        var data = Directory.CreateDirectory(Path.Combine(_root, "data")).FullName;
        var build = Directory.CreateDirectory(Path.Combine(_root, "build")).FullName;
        var ownPath = Path.Combine(data, StartUpProfile.HeadlessFileName);
        if (own != null)
        {
            File.WriteAllText(ownPath, own);
        }

        if (builds != null)
        {
            File.WriteAllText(Path.Combine(build, StartUpProfile.HeadlessFileName), builds);
        }

        StartUpProfile.Seed(data, build);

        // A null expectation means that no file may exist: with neither an own profile nor a
        // build's, Seed must create nothing.
        Assert.Equal(expected, File.Exists(ownPath) ? File.ReadAllText(ownPath) : null);
    }

    [Theory]
    [InlineData(StartUpProfile.HeadlessWriteFrame - 900)]
    [InlineData(StartUpProfile.HeadlessWriteFrame)]
    [InlineData(StartUpProfile.HeadlessWriteFrame + 300)]
    public async Task AHeadlessRunLeavesAWholeProfileOfItsOwn(int frames)
    {
        // A file the runtime cannot read stands in for an old profile: only this run's write replaces it.
        var data = Directory.CreateDirectory(Path.Combine(_root, "data")).FullName;
        var profile = Path.Combine(data, StartUpProfile.HeadlessFileName);
        // These 13 bytes are shorter than the 64-byte header, so the final check fails if the run
        // leaves the file as it was.
        File.WriteAllText(profile, "not a profile");

        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "CrabSling.dll"), "--headless", "--autoplay", "--seed", "7", "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data })
        {
            start.ArgumentList.Add(arg);
        }

        using var game = Process.Start(start)!;
        // Both pipes are read while the program runs; a child that fills an unread pipe would
        // block on writing and never exit.
        var output = game.StandardOutput.ReadToEndAsync();
        var errors = game.StandardError.ReadToEndAsync();
        if (!game.WaitForExit(_timeout))
        {
            game.Kill(entireProcessTree: true);
            Assert.Fail("the run did not end");
        }

        await output;
        Assert.True(game.ExitCode == ExitCode.Ok, $"exit code {game.ExitCode}; stderr:\n{await errors}");
        Assert.Equal("", WholeProfileProblem(File.ReadAllBytes(profile)));
    }

    /// <summary>What is wrong with a multi-core JIT profile's layout: a header, its modules' records, then whole method records.</summary>
    private static string WholeProfileProblem(byte[] file)
    {
        const int headerSize = 64;
        // The first word holds a tag of 1 in its top byte and the header size in the rest: 1 << 24
        // | 64 is 0x01000040. The length test comes first because Word throws on a short file.
        if (file.Length < headerSize || Word(file, 0) != (1u << 24 | headerSize))
        {
            return "no profile header";
        }

        var modules = Word(file, 12);
        var at = headerSize;
        var names = new List<string>();
        for (var i = 0; i < modules; i++)
        {
            // A module record needs its 44 fixed bytes before its first word is read, and that
            // word's top byte must be 2.
            if (at + 44 > file.Length || Word(file, at) >> 24 != 2)
            {
                return $"module {i} of {modules} missing";
            }

            // The low 24 bits give the size of the whole record, name included: 0x02000050 means
            // 80 bytes, of which 80 - 44 = 36 hold the name.
            var size = (int)(Word(file, at) & 0xFFFFFF);
            if (size <= 44 || at + size > file.Length)
            {
                return $"module {i} of {modules} cut short";
            }

            names.Add(Encoding.UTF8.GetString(file, at + 44, size - 44));
            at += size;
        }

        if (!names.Any(name => name.Contains("CrabSling.Game", StringComparison.Ordinal)))
        {
            return "the game's own code is not in it";
        }

        // Something must follow the modules, and its length must be a multiple of 4; a write cut
        // off in the middle of a word fails here.
        return file.Length > at && (file.Length - at) % 4 == 0 ? "" : $"method records of {file.Length - at} bytes";
    }

    private static uint Word(byte[] file, int at) => BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at));
}

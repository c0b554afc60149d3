/*
 * Holds a table of command lines, each marked with whether CommonCommandLine.TryRead should handle
 * it, and runs one test over them all. The test first checks that mark, then sends the same
 * arguments through TryParse and TryParseFully and compares result, error and options. A row that
 * is read quickly and a row that is left alone therefore both have to end as the full parser would
 * have it.
 */
using CrabSling;
using CrabSling.CommandLine;

namespace CrabSling.Game.Tests.CommandLine;

/// <summary>The quick reading of common command lines gives exactly what the full parser gives, and leaves it everything else.</summary>
public sealed class CommonCommandLineTests
{
    public static TheoryData<bool, string[]> CommandLines => new()
    {
        // Read quickly.
        { true, [] },
        { true, ["--frames", "1"] },
        { true, ["--frames=600", "--seed=7"] },
        { true, ["--data-dir", "/tmp/crab data", "--frames", "0", "--seed", "21"] },
        { true, ["--headless", "--autoplay", "--seed", "7", "--frames", "36000", "--report", "--data-dir", "/tmp/d"] },
        { true, ["--seed", "+5"] },
        { true, ["--seed", "1", "--seed", "2", "--headless", "--headless"] },
        { true, ["--data-dir=/tmp/a=b:c", "--verbose"] },
        { true, ["--data-dir", "a=b"] },
        { true, ["--data-dir", "@folder"] },
        { true, ["--data-dir", "[x]"] },
        { true, ["--screenshot", "shot.png", "--record-audio", "mix.wav", "--record-input", "in.txt", "--replay", "in.txt", "--scene", "demo"] },
        { true, ["--scene", "nowhere"] },
        { true, ["--frames", "007"] },
        { true, ["--frame-times", "times.csv", "--frames", "60"] },
        { true, ["--frame-times=a=b.csv"] },

        // Left to the full parser: options it does not read, errors, and values it is not sure of.
        { false, ["--help"] },
        { false, ["-h"] },
        { false, ["--version"] },
        { false, ["--build", "qa", "--frames", "5"] },
        { false, ["--autoplay-input", "KEYS"] },
        { false, ["--write-icon", "icon.png"] },
        { false, ["--seed", "-7", "--headless"] },
        { false, ["--frames", "-5"] },
        { false, ["--frames", "ten"] },
        { false, ["--frames", " 5"] },
        { false, ["--frames", "1", "2"] },
        { false, ["--frames"] },
        { false, ["--frames="] },
        { false, ["--frames", "--headless"] },
        { false, ["--frames", "99999999999"] },
        { false, ["--data-dir", " "] },
        { false, ["--data-dir", ""] },
        { false, ["--frame-times", "-"] },
        { false, ["--headless=yes"] },
        { false, ["--fast"] },
        { false, ["--Frames", "5"] },
        { false, ["--frames:5"] },
        { false, ["demo"] },
        { false, ["@more.txt"] },
        { false, ["--"] },
        { false, ["--", "--frames", "5"] },
    };

    [Theory]
    [MemberData(nameof(CommandLines))]
    public void GivesWhatTheFullParserGives(bool readQuickly, string[] args)
    {
        // Null is how the quick reader says that it leaves the line to the full parser.
        Assert.Equal(readQuickly, CommonCommandLine.TryRead(args) != null);

        var ok = CommandLineOptions.TryParse(args, out var options, out var error);
        var fullOk = CommandLineOptions.TryParseFully(args, out var full, out var fullError);

        Assert.Equal(fullOk, ok);
        Assert.Equal(fullError, error);
        // Reflection brings in every public property, so a new option is compared without a change
        // here. Refused lines are compared too, and GetValue needs an instance, so both calls must
        // hand out an options object even when they return false. Equals compares by value only
        // for types that define it so.
        foreach (var property in typeof(CommandLineOptions).GetProperties(System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.Instance))
        {
            Assert.True(Equals(property.GetValue(full), property.GetValue(options)), $"{property.Name}: {property.GetValue(full)} (full) vs {property.GetValue(options)}");
        }
    }
}

/*
 * Checks that a OneOf reader ignores case and returns the word as listed, so "QA" gives "qa", and
 * that a refusal names the option, its choices and the rejected text.
 */
using CrabSling.CommandLine;

namespace CrabSling.Game.Tests.CommandLine;

public sealed class ValueReadersTests
{
    [Theory]
    [InlineData("QA", true, "qa")]
    [InlineData("publish", true, "publish")]
    [InlineData("release", false, "--build needs one of debug, qa, publish, not 'release'")]
    public void OneOfGivesTheListedWordOrNamesTheChoices(string text, bool ok, string expected)
    {
        var read = ValueReaders.OneOf("debug", "qa", "publish");

        Assert.Equal(ok, read("--build", text, out var value, out var error));
        Assert.Equal(expected, ok ? value : error);
    }
}

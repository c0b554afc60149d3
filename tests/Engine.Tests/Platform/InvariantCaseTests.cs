/*
 * Compares InvariantCase.ToUpper with the framework's invariant upper-casing, first for each
 * single char and then for whole strings. Expected values are computed at run time, so no table of
 * results needs upkeep here.
 */
using CrabSling.Engine.Platform;

namespace CrabSling.Engine.Tests.Platform;

/// <summary>The start's own upper-casing gives exactly what the invariant culture gives.</summary>
public sealed class InvariantCaseTests
{
    [Fact]
    public void EveryCharacterIsUpperCasedAsTheInvariantCultureDoes()
    {
        // The counter is an int because a char would wrap from 65535 to 0 and the loop would never
        // end.
        for (var code = 0; code <= char.MaxValue; code++)
        {
            var c = (char)code;
            Assert.True(char.ToUpperInvariant(c) == InvariantCase.ToUpper(c), $"U+{code:X4}");
        }
    }

    /// <summary>
    /// The punctuation row holds the neighbours of the letter ranges, such as @ and [ or ` and {,
    /// where a range check is easily off by one. The last two rows contain surrogate pairs, which a
    /// test of single chars cannot cover.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("CrabSling")]
    [InlineData("CRABSLING")]
    [InlineData("crab sling 2_x-y.z")]
    [InlineData("SandCastle")]
    [InlineData("abcdefghijklmnopqrstuvwxyz{|}~`@[\\]^_")]
    [InlineData("straße")]
    [InlineData("ıi İI")]
    [InlineData("crabé")]
    [InlineData("ǆ ǅ Ǆ")]
    [InlineData("\ud83e\udd80 crab")]
    [InlineData("\ud801\udc28")]
    public void TextIsUpperCasedAsTheInvariantCultureDoes(string text) =>
        Assert.Equal(text.ToUpperInvariant(), InvariantCase.ToUpper(text));
}

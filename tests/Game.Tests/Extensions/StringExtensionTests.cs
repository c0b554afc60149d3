/*
 * Pins down the string helpers with literal inputs: cutting at a marker or an index, removing or
 * collapsing white space, reversing, and testing for null or empty. The marker and white space
 * tests feed one text to several helpers, so each row shows how their results differ. One test
 * uses the regular expression engine as the reference for what counts as white space.
 */
using CrabSling.Game.Extensions;

namespace CrabSling.Game.Tests.Extensions;

public sealed class StringExtensionTests
{
    /// <summary>
    /// The After cuts keep the marker and the Before cuts drop it. In the second row the only
    /// marker is at index 0, and it is treated like a missing one, so the text comes back whole.
    /// </summary>
    [Theory]
    [InlineData("a(b)c(d)e", ")", "a(b)", "c(d)e", "a(b)c(d)", "e")]
    [InlineData(")abc", ")", ")abc", ")abc", ")abc", ")abc")]
    [InlineData("abc", ")", "abc", "abc", "abc", "abc")]
    [InlineData("xx--yy--zz", "--", "xx--", "yy--zz", "xx--yy--", "zz")]
    public void MarkerCutsKeepOrDropTheMarkerAndIgnoreOneOnlyAtTheStart(
        string text, string marker, string afterFirst, string beforeFirst, string afterLast, string beforeLast)
    {
        Assert.Equal(afterFirst, text.RemoveEverythingAfterFirst(marker));
        Assert.Equal(beforeFirst, text.RemoveEverythingBeforeFirst(marker));
        Assert.Equal(afterLast, text.RemoveEverythingAfterLast(marker));
        Assert.Equal(beforeLast, text.RemoveEverythingBeforeLast(marker));
    }

    [Fact]
    public void CutAfterTheHashKeyOfASaveEndsWithItsQuoteAndLetters()
    {
        // The cut ends right behind the key's name, so its closing quote and the hash value are
        // gone.
        const string save = "{\n  \"Version\": \"1.0\",\n  \"HashOfContents\": \"abc\"\n}";
        Assert.Equal("{\n  \"Version\": \"1.0\",\n  \"HashOfContents", save.RemoveEverythingAfterLast("HashOfContents"));
    }

    [Fact]
    public void StackTraceCutKeepsItsFirstFrame()
    {
        const string trace = "   at Crab.Jump(Int32 height) in /src/Crab.cs:line 4\n   at Beach.Update()";
        Assert.Equal("   at Crab.Jump(Int32 height)", trace.RemoveEverythingAfterFirst(")"));
    }

    /// <summary>
    /// The index names the last character kept: 2 keeps three characters. An index past the end
    /// keeps the whole text, and -1 keeps nothing.
    /// </summary>
    [Theory]
    [InlineData("abcdef", 2, "abc")]
    [InlineData("abcdef", 4, "abcde")]
    [InlineData("abcdef", 5, "abcdef")]
    [InlineData("abcdef", 9, "abcdef")]
    [InlineData("abcdef", -1, "")]
    public void TruncateAfterIndexKeepsIndexPlusOneCharacters(string text, int index, string expected) =>
        Assert.Equal(expected, text.TruncateAfterIndex(index));

    /// <summary>
    /// RemoveSpecialCharacters drops the tab and the line break but leaves ordinary spaces, even
    /// doubled ones.
    /// </summary>
    [Theory]
    [InlineData(" ca-app-pub\t123 /\r\n456 ", "ca-app-pub123/456", " ca-app-pub 123 / 456 ", " ca-app-pub123 /456 ")]
    [InlineData("\t", "", " ", "")]
    [InlineData("a  b", "ab", "a b", "a  b")]
    public void WhiteSpaceHelpers(string text, string removed, string single, string special)
    {
        Assert.Equal(removed, text.RemoveWhiteSpaces());
        Assert.Equal(single, text.ConvertMultipleSpacesToSingleSpace());
        Assert.Equal(special, text.RemoveSpecialCharacters());
    }

    [Fact]
    public void WhiteSpaceIsEveryCharacterARegularExpressionCallsWhiteSpace()
    {
        // Every 16-bit unit alone, doubled into a run, and at both ends.
        var every = new System.Text.StringBuilder();
        // The counter is an int because a char would wrap from its maximum back to 0 and the loop
        // would never end.
        for (var c = 0; c <= char.MaxValue; c++)
        {
            every.Append('x').Append((char)c).Append('y').Append((char)c).Append((char)c);
        }

        var text = " " + every + "\t";
        Assert.Equal(System.Text.RegularExpressions.Regex.Replace(text, @"\s+", ""), text.RemoveWhiteSpaces());
        Assert.Equal(System.Text.RegularExpressions.Regex.Replace(text, @"\s+", " "), text.ConvertMultipleSpacesToSingleSpace());
    }

    [Fact]
    public void ReverseAndNullChecks()
    {
        Assert.Equal("bac", "cab".Reverse());
        // The cast gives null a type, so the extension method can be found and called on it.
        Assert.True(((string?)null).IsNullOrEmpty());
        Assert.True("".IsNullOrEmpty());
        Assert.False(" ".IsNullOrEmpty());
    }
}

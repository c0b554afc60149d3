using CrabSling.Game.Extensions;

namespace CrabSling.Game.Tests.Extensions;

public sealed class StringExtensionTests
{
    [Theory]
    [InlineData("a(b)c(d)e", ")", "a(b)", "c(d)e", "a(b)c(d)", "e")]
    [InlineData(")abc", ")", ")abc", ")abc", ")abc", ")abc")]
    [InlineData("abc", ")", "abc", "abc", "abc", "abc")]
    [InlineData("xx--yy--zz", "--", "xx--", "yy--zz", "xx--yy--", "zz")]
    public void Marker_cuts_keep_or_drop_the_marker_and_ignore_one_only_at_the_start(
        string text, string marker, string afterFirst, string beforeFirst, string afterLast, string beforeLast)
    {
        Assert.Equal(afterFirst, text.RemoveEverythingAfterFirst(marker));
        Assert.Equal(beforeFirst, text.RemoveEverythingBeforeFirst(marker));
        Assert.Equal(afterLast, text.RemoveEverythingAfterLast(marker));
        Assert.Equal(beforeLast, text.RemoveEverythingBeforeLast(marker));
    }

    [Fact]
    public void Cut_after_the_hash_key_of_a_save_ends_with_its_quote_and_letters()
    {
        const string save = "{\n  \"Version\": \"1.0\",\n  \"HashOfContents\": \"abc\"\n}";
        Assert.Equal("{\n  \"Version\": \"1.0\",\n  \"HashOfContents", save.RemoveEverythingAfterLast("HashOfContents"));
    }

    [Fact]
    public void Stack_trace_cut_keeps_its_first_frame()
    {
        const string trace = "   at Crab.Jump(Int32 height) in /src/Crab.cs:line 4\n   at Beach.Update()";
        Assert.Equal("   at Crab.Jump(Int32 height)", trace.RemoveEverythingAfterFirst(")"));
    }

    [Theory]
    [InlineData("abcdef", 2, "abc")]
    [InlineData("abcdef", 4, "abcde")]
    [InlineData("abcdef", 5, "abcdef")]
    [InlineData("abcdef", 9, "abcdef")]
    [InlineData("abcdef", -1, "")]
    public void TruncateAfterIndex_keeps_index_plus_one_characters(string text, int index, string expected) =>
        Assert.Equal(expected, text.TruncateAfterIndex(index));

    [Theory]
    [InlineData(" ca-app-pub\t123 /\r\n456 ", "ca-app-pub123/456", " ca-app-pub 123 / 456 ", " ca-app-pub123 /456 ")]
    [InlineData("\t", "", " ", "")]
    [InlineData("a  b", "ab", "a b", "a  b")]
    public void White_space_helpers(string text, string removed, string single, string special)
    {
        Assert.Equal(removed, text.RemoveWhiteSpaces());
        Assert.Equal(single, text.ConvertMultipleSpacesToSingleSpace());
        Assert.Equal(special, text.RemoveSpecialCharacters());
    }

    [Fact]
    public void Reverse_and_null_checks()
    {
        Assert.Equal("bac", "cab".Reverse());
        Assert.True(((string?)null).IsNullOrEmpty());
        Assert.True("".IsNullOrEmpty());
        Assert.False(" ".IsNullOrEmpty());
    }
}

using System.Globalization;
using CrabSling.CommandLine;
using CsCheck;

namespace CrabSling.Game.Tests.CommandLine;

/// <summary>The command line's own number reading agrees with the runtime's invariant-culture parse on every text.</summary>
public sealed class InvariantWholeNumberTests
{
    public static TheoryData<string> Texts => new()
    {
        "", "0", "7", "007", "36000", "+5", "-5", "+", "-", "++1", "+-1", "-+1", "--1",
        "2147483647", "2147483648", "-2147483648", "-2147483649", "+2147483647", "+2147483648",
        "00000000000000000000002147483647", "-00000000000000000000002147483648", "99999999999999999999999",
        " 5", "5 ", "5\t", "\u00a05", "5\0", "5\0\0", "\0", "+\0", "\05", "5\0x", "0x10", "1e3", "1.0", "1,000", "1_000",
        "\u0665", "\uff15", "5\u0665", "\u22125", "\u2212", "five", "-0", "+0", "0\0",
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void ReadsAsTheRuntimeReadsInTheInvariantCulture(string text) => AssertSameReading(text);

    [Fact]
    public void ReadsGeneratedTextsAsTheRuntimeDoes()
    {
        // Short texts from the characters that matter to the reading: digits, signs, NUL, spaces and look-alikes.
        Gen.Char["0123456789+-\0 x\u0665\u2212"].Array[0, 12].Select(chars => new string(chars))
            .Sample(AssertSameReading, iter: 20_000);

        // Numbers around the limits of a whole number, with and without a sign.
        Gen.Long[-3_000_000_000L, 3_000_000_000L].Select(Gen.Int[0, 2], (number, sign) => (sign == 1 && number >= 0 ? "+" : "") + number.ToString(CultureInfo.InvariantCulture))
            .Sample(AssertSameReading, iter: 20_000);
    }

    private static void AssertSameReading(string text)
    {
        foreach (var (style, leadingSign) in new[] { (NumberStyles.None, false), (NumberStyles.AllowLeadingSign, true) })
        {
            var expected = int.TryParse(text, style, CultureInfo.InvariantCulture, out var expectedValue);
            var read = InvariantWholeNumber.TryRead(text, leadingSign, out var value);
            Assert.True(expected == read && expectedValue == value, $"'{text}' ({style}): runtime {expected} {expectedValue}, ours {read} {value}");
        }
    }
}

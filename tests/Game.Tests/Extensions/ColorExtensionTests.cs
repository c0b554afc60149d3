/*
 * Checks the conversion between colours and hex text in both directions, then uses the table of
 * named colours as a broad sample for the round trip. The table is read by reflection, so a new
 * public field on ColorExtension joins the round trip by itself but also changes the expected
 * count.
 */
using CrabSling.Engine.Rendering;
using CrabSling.Game.Extensions;

namespace CrabSling.Game.Tests.Extensions;

public sealed class ColorExtensionTests
{
    /// <summary>
    /// Short forms double each digit: F80 reads as FF 88 00, or 255, 136, 0, and a fourth digit 8
    /// gives alpha 136. A wrong length, a non-hex letter or a # inside the text gives all zeros
    /// instead of throwing.
    /// </summary>
    [Theory]
    [InlineData("#FF0000", 255, 0, 0, 255)]
    [InlineData("FF0000", 255, 0, 0, 255)]
    [InlineData("1F2428", 31, 36, 40, 255)]
    [InlineData("#1f242880", 31, 36, 40, 128)]
    [InlineData("F80", 255, 136, 0, 255)]
    [InlineData("#F808", 255, 136, 0, 136)]
    [InlineData("ZZZ", 0, 0, 0, 0)]
    [InlineData("red", 0, 0, 0, 0)]
    [InlineData("#12345", 0, 0, 0, 0)]
    [InlineData("12#345", 0, 0, 0, 0)]
    [InlineData("", 0, 0, 0, 0)]
    public void HexToColorReadsTheFourHexFormsAndNothingElse(string hex, int r, int g, int b, int a) =>
        Assert.Equal(ColorExtension.RGBToColor(r, g, b, a / 255f), ColorExtension.HexToColor(hex));

    /// <summary>
    /// Channels are clamped, then scaled and rounded: 1.5 gives FF, -0.5 gives 00, and 0.5 * 255 =
    /// 127.5 goes up to 128, which is 80.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 0f, 1f, "FF0000FF")]
    [InlineData(0f, 0f, 0f, 0.2f, "00000033")]
    [InlineData(1.5f, -0.5f, 0.5f, 1f, "FF0080FF")]
    [InlineData(31 / 255f, 36 / 255f, 40 / 255f, 1f, "1F2428FF")]
    public void ColorToHexWritesEightUpperCaseDigits(float r, float g, float b, float a, string expected) =>
        Assert.Equal(expected, new Color(r, g, b, a).ColorToHex());

    [Fact]
    public void HexRoundTripsThroughTheNamedTable()
    {
        foreach (var field in typeof(ColorExtension).GetFields())
        {
            // Passing null works only for static fields, and the cast needs a Color, so each
            // public field of the class has to be both.
            var color = (Color)field.GetValue(null)!;
            Assert.Equal(color, ColorExtension.HexToColor(color.ColorToHex()));
        }
    }

    [Fact]
    public void NamedTableFollowsTheWebColours()
    {
        Assert.Equal(140, typeof(ColorExtension).GetFields().Length);
        // Web names can mislead: Green is the half-bright 008000 while Lime is full green, and
        // DarkGray is lighter than Gray.
        Assert.Equal("FF0000FF", ColorExtension.Red.ColorToHex());
        Assert.Equal("008000FF", ColorExtension.Green.ColorToHex());
        Assert.Equal("00FF00FF", ColorExtension.Lime.ColorToHex());
        Assert.Equal("808080FF", ColorExtension.Gray.ColorToHex());
        Assert.Equal("A9A9A9FF", ColorExtension.DarkGray.ColorToHex());
        Assert.Equal("FAFAD2FF", ColorExtension.LightGoldenodYellow.ColorToHex());
        Assert.Equal("DC143CFF", ColorExtension.Crimson.ColorToHex());
        Assert.Equal(ColorExtension.White, ColorExtension.RGBToColor(255, 255, 255));
        Assert.Equal("00000033", ColorExtension.Black.WithAlpha(0.2f).ColorToHex());
    }
}

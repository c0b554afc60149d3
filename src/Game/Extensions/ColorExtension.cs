/*
 * Builds colours with float channels, where 1 is full strength, from 0–255 numbers or hexadecimal
 * text, and turns colours back into text. The named colours go through the three-number
 * RGBToColor. HexToColor strips a leading "#", parses the digits into one unsigned number and
 * passes it, with alpha in the lowest bits, to FromNibbles or FromBytes, which split it into
 * channels. ColorToHex goes the other way, with WriteChannel filling two characters per channel,
 * and its text can be read back by HexToColor. Unreadable text gives transparent black instead of
 * an exception, so callers need no error handling but get no error signal either.
 */
using System.Globalization;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Extensions;

/// <summary>
/// The named colours of the web (the gray spellings only) and conversions between colours,
/// 0–255 channels and hexadecimal text for the rich-text colour tags.
/// </summary>
public static class ColorExtension
{
    /// <summary>
    /// These fields are set once, when the type is initialised. RGBToColor reads no static field,
    /// so their order is free; a field built from another would have to stand below it. Here 240,
    /// 248, 255 becomes about (0.941, 0.973, 1) with alpha 1.
    /// </summary>
    public static readonly Color AliceBlue = RGBToColor(240, 248, 255);
    public static readonly Color AntiqueWhite = RGBToColor(250, 235, 215);
    /// <summary>
    /// Has the same channels as Cyan, so a comparison or the hexadecimal text cannot tell the two
    /// names apart.
    /// </summary>
    public static readonly Color Aqua = RGBToColor(0, 255, 255);
    public static readonly Color Aquamarine = RGBToColor(127, 255, 212);
    public static readonly Color Azure = RGBToColor(240, 255, 255);
    public static readonly Color Beige = RGBToColor(245, 245, 220);
    public static readonly Color Bisque = RGBToColor(255, 228, 196);
    /// <summary>
    /// Opaque, with alpha 1, and so not equal to the transparent black that HexToColor returns for
    /// unreadable text.
    /// </summary>
    public static readonly Color Black = RGBToColor(0, 0, 0);
    public static readonly Color BlanchedAlmond = RGBToColor(255, 235, 205);
    public static readonly Color Blue = RGBToColor(0, 0, 255);
    public static readonly Color BlueViolet = RGBToColor(138, 43, 226);
    public static readonly Color Brown = RGBToColor(165, 42, 42);
    public static readonly Color Burlywood = RGBToColor(222, 184, 135);
    public static readonly Color CadetBlue = RGBToColor(95, 158, 160);
    public static readonly Color Chartreuse = RGBToColor(127, 255, 0);
    public static readonly Color Chocolate = RGBToColor(210, 105, 30);
    public static readonly Color Coral = RGBToColor(255, 127, 80);
    public static readonly Color CornflowerBlue = RGBToColor(100, 149, 237);
    public static readonly Color Cornsilk = RGBToColor(255, 248, 220);
    public static readonly Color Crimson = RGBToColor(220, 20, 60);
    public static readonly Color Cyan = RGBToColor(0, 255, 255);
    /// <summary>
    /// Brighter than Navy, 139 against 128, despite the "Dark" in its name; DarkRed stands to
    /// Maroon in the same way.
    /// </summary>
    public static readonly Color DarkBlue = RGBToColor(0, 0, 139);
    public static readonly Color DarkCyan = RGBToColor(0, 139, 139);
    public static readonly Color DarkGoldenrod = RGBToColor(184, 134, 11);
    /// <summary>
    /// Lighter than Gray, 169 against 128: the web's names do not sort by brightness.
    /// </summary>
    public static readonly Color DarkGray = RGBToColor(169, 169, 169);
    public static readonly Color DarkGreen = RGBToColor(0, 100, 0);
    public static readonly Color DarkKhaki = RGBToColor(189, 183, 107);
    public static readonly Color DarkMagenta = RGBToColor(139, 0, 139);
    public static readonly Color DarkOliveGreen = RGBToColor(85, 107, 47);
    public static readonly Color DarkOrange = RGBToColor(255, 140, 0);
    public static readonly Color DarkOrchid = RGBToColor(153, 50, 204);
    public static readonly Color DarkRed = RGBToColor(139, 0, 0);
    public static readonly Color DarkSalmon = RGBToColor(233, 150, 122);
    public static readonly Color DarkSeaGreen = RGBToColor(143, 188, 143);
    public static readonly Color DarkSlateBlue = RGBToColor(72, 61, 139);
    public static readonly Color DarkSlateGray = RGBToColor(47, 79, 79);
    public static readonly Color DarkTurquoise = RGBToColor(0, 206, 209);
    public static readonly Color DarkViolet = RGBToColor(148, 0, 211);
    public static readonly Color DeepPink = RGBToColor(255, 20, 147);
    public static readonly Color DeepSkyBlue = RGBToColor(0, 191, 255);
    public static readonly Color DimGray = RGBToColor(105, 105, 105);
    public static readonly Color DodgerBlue = RGBToColor(30, 144, 255);
    public static readonly Color FireBrick = RGBToColor(178, 34, 34);
    public static readonly Color FloralWhite = RGBToColor(255, 250, 240);
    public static readonly Color ForestGreen = RGBToColor(34, 139, 34);
    /// <summary>
    /// Has the same channels as Magenta.
    /// </summary>
    public static readonly Color Fuchsia = RGBToColor(255, 0, 255);
    public static readonly Color Gainsboro = RGBToColor(220, 220, 220);
    public static readonly Color GhostWhite = RGBToColor(248, 248, 255);
    public static readonly Color Gold = RGBToColor(255, 215, 0);
    public static readonly Color Goldenrod = RGBToColor(218, 165, 32);
    public static readonly Color Gray = RGBToColor(128, 128, 128);
    /// <summary>
    /// The web's green is at half strength, 128; full green, 255, is Lime.
    /// </summary>
    public static readonly Color Green = RGBToColor(0, 128, 0);
    public static readonly Color GreenYellow = RGBToColor(173, 255, 47);
    public static readonly Color Honeydew = RGBToColor(240, 255, 240);
    public static readonly Color HotPink = RGBToColor(255, 105, 180);
    public static readonly Color IndianRed = RGBToColor(205, 92, 92);
    public static readonly Color Indigo = RGBToColor(75, 0, 130);
    public static readonly Color Ivory = RGBToColor(255, 255, 240);
    public static readonly Color Khaki = RGBToColor(240, 230, 140);
    public static readonly Color Lavender = RGBToColor(230, 230, 250);
    public static readonly Color Lavenderblush = RGBToColor(255, 240, 245);
    public static readonly Color LawnGreen = RGBToColor(124, 252, 0);
    public static readonly Color LemonChiffon = RGBToColor(255, 250, 205);
    public static readonly Color LightBlue = RGBToColor(173, 216, 230);
    public static readonly Color LightCoral = RGBToColor(240, 128, 128);
    public static readonly Color LightCyan = RGBToColor(224, 255, 255);
    public static readonly Color LightGoldenodYellow = RGBToColor(250, 250, 210);
    public static readonly Color LightGray = RGBToColor(211, 211, 211);
    public static readonly Color LightGreen = RGBToColor(144, 238, 144);
    public static readonly Color LightPink = RGBToColor(255, 182, 193);
    public static readonly Color LightSalmon = RGBToColor(255, 160, 122);
    public static readonly Color LightSeaGreen = RGBToColor(32, 178, 170);
    public static readonly Color LightSkyBlue = RGBToColor(135, 206, 250);
    public static readonly Color LightSlateGray = RGBToColor(119, 136, 153);
    public static readonly Color LightSteelBlue = RGBToColor(176, 196, 222);
    public static readonly Color LightYellow = RGBToColor(255, 255, 224);
    public static readonly Color Lime = RGBToColor(0, 255, 0);
    public static readonly Color LimeGreen = RGBToColor(50, 205, 50);
    public static readonly Color Linen = RGBToColor(250, 240, 230);
    public static readonly Color Magenta = RGBToColor(255, 0, 255);
    public static readonly Color Maroon = RGBToColor(128, 0, 0);
    public static readonly Color MediumAquamarine = RGBToColor(102, 205, 170);
    public static readonly Color MediumBlue = RGBToColor(0, 0, 205);
    public static readonly Color MediumOrchid = RGBToColor(186, 85, 211);
    public static readonly Color MediumPurple = RGBToColor(147, 112, 219);
    public static readonly Color MediumSeaGreen = RGBToColor(60, 179, 113);
    public static readonly Color MediumSlateBlue = RGBToColor(123, 104, 238);
    public static readonly Color MediumSpringGreen = RGBToColor(0, 250, 154);
    public static readonly Color MediumTurquoise = RGBToColor(72, 209, 204);
    public static readonly Color MediumVioletRed = RGBToColor(199, 21, 133);
    public static readonly Color MidnightBlue = RGBToColor(25, 25, 112);
    public static readonly Color Mintcream = RGBToColor(245, 255, 250);
    public static readonly Color MistyRose = RGBToColor(255, 228, 225);
    public static readonly Color Moccasin = RGBToColor(255, 228, 181);
    public static readonly Color NavajoWhite = RGBToColor(255, 222, 173);
    public static readonly Color Navy = RGBToColor(0, 0, 128);
    public static readonly Color OldLace = RGBToColor(253, 245, 230);
    public static readonly Color Olive = RGBToColor(128, 128, 0);
    public static readonly Color Olivedrab = RGBToColor(107, 142, 35);
    public static readonly Color Orange = RGBToColor(255, 165, 0);
    public static readonly Color Orangered = RGBToColor(255, 69, 0);
    public static readonly Color Orchid = RGBToColor(218, 112, 214);
    public static readonly Color PaleGoldenrod = RGBToColor(238, 232, 170);
    public static readonly Color PaleGreen = RGBToColor(152, 251, 152);
    public static readonly Color PaleTurquoise = RGBToColor(175, 238, 238);
    public static readonly Color PaleVioletred = RGBToColor(219, 112, 147);
    public static readonly Color PapayaWhip = RGBToColor(255, 239, 213);
    public static readonly Color PeachPuff = RGBToColor(255, 218, 185);
    public static readonly Color Peru = RGBToColor(205, 133, 63);
    public static readonly Color Pink = RGBToColor(255, 192, 203);
    public static readonly Color Plum = RGBToColor(221, 160, 221);
    public static readonly Color PowderBlue = RGBToColor(176, 224, 230);
    public static readonly Color Purple = RGBToColor(128, 0, 128);
    public static readonly Color Red = RGBToColor(255, 0, 0);
    public static readonly Color RosyBrown = RGBToColor(188, 143, 143);
    public static readonly Color RoyalBlue = RGBToColor(65, 105, 225);
    public static readonly Color SaddleBrown = RGBToColor(139, 69, 19);
    public static readonly Color Salmon = RGBToColor(250, 128, 114);
    public static readonly Color SandyBrown = RGBToColor(244, 164, 96);
    public static readonly Color SeaGreen = RGBToColor(46, 139, 87);
    public static readonly Color Seashell = RGBToColor(255, 245, 238);
    public static readonly Color Sienna = RGBToColor(160, 82, 45);
    public static readonly Color Silver = RGBToColor(192, 192, 192);
    public static readonly Color SkyBlue = RGBToColor(135, 206, 235);
    public static readonly Color SlateBlue = RGBToColor(106, 90, 205);
    public static readonly Color SlateGray = RGBToColor(112, 128, 144);
    public static readonly Color Snow = RGBToColor(255, 250, 250);
    public static readonly Color SpringGreen = RGBToColor(0, 255, 127);
    public static readonly Color SteelBlue = RGBToColor(70, 130, 180);
    public static readonly Color Tan = RGBToColor(210, 180, 140);
    public static readonly Color Teal = RGBToColor(0, 128, 128);
    public static readonly Color Thistle = RGBToColor(216, 191, 216);
    /// <summary>
    /// As text from ColorToHex this is "FF6347FF": 255 is FF, 99 is 63, 71 is 47, and the opaque
    /// alpha is FF.
    /// </summary>
    public static readonly Color Tomato = RGBToColor(255, 99, 71);
    public static readonly Color Turquoise = RGBToColor(64, 224, 208);
    public static readonly Color Violet = RGBToColor(238, 130, 238);
    public static readonly Color Wheat = RGBToColor(245, 222, 179);
    public static readonly Color White = RGBToColor(255, 255, 255);
    public static readonly Color WhiteSmoke = RGBToColor(245, 245, 245);
    public static readonly Color Yellow = RGBToColor(255, 255, 0);
    public static readonly Color YellowGreen = RGBToColor(154, 205, 50);

    /// <summary>An opaque colour from 0–255 channels.</summary>
    public static Color RGBToColor(int red, int green, int blue) => new(red / 255f, green / 255f, blue / 255f, 1f);

    /// <summary>A colour from 0–255 channels and an alpha from 0 to 1.</summary>
    public static Color RGBToColor(int red, int green, int blue, float alpha) => new(red / 255f, green / 255f, blue / 255f, alpha);

    /// <summary>
    /// Reads #RGB, #RGBA, #RRGGBB or #RRGGBBAA (the "#" is optional; a missing alpha is opaque);
    /// anything else gives (0, 0, 0, 0).
    /// </summary>
    public static Color HexToColor(string? hex)
    {
        // Null gives the same result as unreadable text. Empty text passes this test and is turned
        // away by the parse below.
        if (hex == null)
        {
            return default;
        }

        // Working on a span lets the "#" be cut off without allocating a second string.
        var text = hex.AsSpan();
        // Gives -1 when there is no "#", 0 when it leads the text, and a positive index when it
        // first appears later, as in "FF#".
        var hash = text.IndexOf('#');
        // The text is read with a "#" in front; any other "#" position makes it unreadable.
        if (hash > 0)
        {
            return default;
        }

        if (hash == 0)
        {
            // The digits must stand alone from here on, because both the parse and the length
            // switch count what is left. One "#" is removed, so "##FFF" still holds one and fails
            // to parse.
            text = text[1..];
        }

        // AllowHexSpecifier takes digits in either case but no sign, surrounding spaces or "0x"
        // prefix. A number too large for 32 bits also fails here, while nine digits with a leading
        // zero can parse and are turned away by the length switch.
        if (!uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var value))
        {
            return default;
        }

        // The format is chosen by the digit count, not the value, since leading zeros matter:
        // "00F" is opaque blue, but "000F" is opaque black. The shift binds tighter than the "or",
        // so the short forms gain a full alpha at the low end: "F80" becomes 0xF80F and "FF8000"
        // becomes 0xFF8000FF. Text such as "12" parses, but has no matching length and gives
        // transparent black.
        return text.Length switch
        {
            3 => FromNibbles(value << 4 | 0xF),
            4 => FromNibbles(value),
            6 => FromBytes(value << 8 | 0xFF),
            8 => FromBytes(value),
            _ => default,
        };
    }

    /// <summary>The same colour with another alpha.</summary>
    public static Color WithAlpha(this Color color, float alpha) => color with { A = alpha };

    /// <summary>Eight upper-case hexadecimal digits, red, green, blue, alpha, without "#".</summary>
    public static string ColorToHex(this Color color) =>
        string.Create(8, color, static (chars, c) =>
        {
            // Each call fills two characters, so the offsets 0, 2, 4 and 6 cover all eight exactly
            // once; a skipped pair would leave characters unset. The colour arrives as the state
            // argument, which lets the lambda be static and capture nothing.
            WriteChannel(chars, 0, c.R);
            WriteChannel(chars, 2, c.G);
            WriteChannel(chars, 4, c.B);
            // Alpha comes last, matching the eight-digit form that HexToColor reads.
            WriteChannel(chars, 6, c.A);
        });

    /// <summary>
    /// Writes one channel as two digits at the positions at and at + 1, so the span must reach past
    /// at + 1.
    /// </summary>
    private static void WriteChannel(Span<char> chars, int at, float channel)
    {
        // The position of each digit equals its value, so a number from 0 to 15 can index the
        // string directly.
        const string digits = "0123456789ABCDEF";
        // Rounding matters because a byte divided by 255 and multiplied back can land just below
        // the whole number, and cutting it off would lose one step. Halves go up: 0.5 gives 127.5,
        // then 128, written "80". NaN is replaced first, since it would pass through the clamp and
        // has no meaningful integer value.
        var scaled = float.IsNaN(channel) ? 0f : MathF.Round(channel * 255f, MidpointRounding.AwayFromZero);
        // Channels outside 0 to 1 are cut to the nearest end: 1.2 gives 306 and becomes 255, and a
        // negative one becomes 0. This also keeps both digit lookups below inside the string.
        var value = (int)Math.Clamp(scaled, 0f, 255f);
        // The high four bits make the first digit: for 200 that is 12, "C".
        chars[at] = digits[value >> 4];
        // The low four bits make the second digit: for 200 that is 8, so the pair reads "C8".
        chars[at + 1] = digits[value & 0xF];
    }

    /// <summary>
    /// Expects red in the top byte, then green, blue and alpha. Alpha is divided by 255 here
    /// because RGBToColor scales the three colour channels but takes alpha as a fraction.
    /// 0xFF8000FF gives 255, 128, 0 and alpha 1.
    /// </summary>
    private static Color FromBytes(uint rgba) =>
        RGBToColor((int)(rgba >> 24), (int)(rgba >> 16 & 0xFF), (int)(rgba >> 8 & 0xFF), (rgba & 0xFF) / 255f);

    /// <summary>
    /// Expects four digits in the low 16 bits, red highest and alpha lowest; HexToColor has already
    /// added an alpha digit to the three-digit form.
    /// </summary>
    private static Color FromNibbles(uint rgba)
    {
        // Each short digit stands for itself twice: "F" is 0xFF, "8" is 0x88.
        static int Doubled(uint nibble) => (int)(nibble & 0xF) * 17;
        // The shifted values still carry higher digits, which the mask in Doubled removes. For
        // 0xF80F, red is 15 * 17 = 255, green is 8 * 17 = 136, blue is 0 and alpha is 255 / 255 =
        // 1.
        return RGBToColor(Doubled(rgba >> 12), Doubled(rgba >> 8), Doubled(rgba >> 4), Doubled(rgba) / 255f);
    }
}

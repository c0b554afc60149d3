/*
 * Replaces character references in a slice of a string, going once from left to right. Decode
 * copies plain characters and hands what lies between "&" and ";" to TryDecodeOne, which appends
 * the result or reports failure. Decoded output is not scanned again, so "&amp;lt;" yields the
 * text "&lt;" and not "<".
 */
using System.Globalization;
using System.Text;

namespace CrabSling.Engine.Services;

/// <summary>Decodes character references ("&amp;amp;", "&amp;#233;", "&amp;#xE9;"); unknown names stay as written.</summary>
internal static class HtmlEntities
{
    /// <summary>
    /// The ordinal comparer makes names case-sensitive: "&amp;AMP;" stays as written.
    /// </summary>
    private static readonly Dictionary<string, string> _named = new(StringComparer.Ordinal)
    {
        ["amp"] = "&", ["lt"] = "<", ["gt"] = ">", ["quot"] = "\"", ["apos"] = "'", ["nbsp"] = " ",
        ["copy"] = "©", ["reg"] = "®", ["trade"] = "™", ["hellip"] = "…", ["mdash"] = "—", ["ndash"] = "–",
        ["laquo"] = "«", ["raquo"] = "»", ["lsquo"] = "‘", ["rsquo"] = "’", ["ldquo"] = "“", ["rdquo"] = "”",
        ["euro"] = "€", ["pound"] = "£", ["middot"] = "·", ["bull"] = "•", ["times"] = "×",
    };

    public static string Decode(string text, int start, int end)
    {
        var ampersand = text.IndexOf('&', start, end - start);
        if (ampersand < 0)
        {
            return text[start..end];
        }

        var output = new StringBuilder(end - start);
        var i = start;
        while (i < end)
        {
            var c = text[i];
            if (c != '&')
            {
                output.Append(c);
                i++;
                continue;
            }

            // The search covers at most 32 characters and stops at end; for an "&" in last place
            // the count is 0 and nothing is found.
            var semicolon = text.IndexOf(';', i + 1, Math.Min(32, end - i - 1));
            if (semicolon < 0 || !TryDecodeOne(text.AsSpan(i + 1, semicolon - i - 1), output))
            {
                // Only the "&" is passed over, so a reference later in the same stretch still
                // decodes: "&x &amp;" gives "&x &".
                output.Append('&');
                i++;
                continue;
            }

            i = semicolon + 1;
        }

        return output.ToString();
    }

    private static bool TryDecodeOne(ReadOnlySpan<char> name, StringBuilder output)
    {
        if (name.Length > 1 && name[0] == '#')
        {
            var hex = name[1] is 'x' or 'X';
            var digits = hex ? name[2..] : name[1..];
            // A sign, a space or no digits at all fails here and the reference stays as text. A
            // decimal too large for an int fails too, but hex "FFFFFFFF" parses to -1 and becomes
            // the replacement character below.
            if (!int.TryParse(digits, hex ? NumberStyles.AllowHexSpecifier : NumberStyles.None, CultureInfo.InvariantCulture, out var code))
            {
                return false;
            }

            // Nul, surrogates and values past Unicode become the replacement character, as browsers do.
            output.Append(code is > 0 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF) ? char.ConvertFromUtf32(code) : "\uFFFD");
            return true;
        }

        if (_named.TryGetValue(name.ToString(), out var value))
        {
            output.Append(value);
            return true;
        }

        return false;
    }
}

using System.Globalization;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.UI.Graphics;

/// <summary>
/// Takes the tags out of a rich text. Colour: "&lt;#RRGGBBAA&gt;" or "&lt;#RRGGBB&gt;" (or "&lt;color=#…&gt;")
/// up to "&lt;/color&gt;"; size: "&lt;size=N&gt;" up to "&lt;/size&gt;"; "&lt;b&gt;", "&lt;i&gt;" and "&lt;u&gt;"
/// are accepted and have no effect. Tags nest; one left open runs to the end. Anything else in angle
/// brackets is plain text. A tag that starts like one of these but is broken (bad hex, no closing bracket,
/// a closing tag with nothing open) makes the whole text show as written, with one warning per text.
/// </summary>
internal static class RichTextParser
{
    private const int MaxDepth = 32;
    private const int MaxWarnedTexts = 256;
    private static readonly HashSet<string> _warned = new(StringComparer.Ordinal);

    private enum TagResult
    {
        NotATag,
        Malformed,
        OpenColor,
        CloseColor,
        OpenSize,
        CloseSize,
        Ignored,
    }

    /// <summary>Fills <paramref name="buffer"/>; false when a tag was malformed and the raw text was used instead.</summary>
    public static bool Parse(ReadOnlySpan<char> text, RichTextBuffer buffer)
    {
        if (text.IndexOf('<') < 0)
        {
            buffer.SetPlain(text);
            return true;
        }

        buffer.Clear();
        Span<Color> colors = stackalloc Color[MaxDepth];
        Span<float> sizes = stackalloc float[MaxDepth];
        var colorDepth = 0;
        var sizeDepth = 0;
        var style = 0;
        var i = 0;
        while (i < text.Length)
        {
            var c = text[i];
            if (c != '<')
            {
                buffer.Append(c, i, style);
                i++;
                continue;
            }

            var result = ReadTag(text, i, out var end, out var color, out var size);
            switch (result)
            {
                case TagResult.NotATag:
                    buffer.Append(c, i, style);
                    i++;
                    continue;
                case TagResult.Malformed:
                    buffer.SetPlain(text);
                    return false;
                case TagResult.OpenColor when colorDepth < MaxDepth:
                    colors[colorDepth++] = color;
                    break;
                case TagResult.CloseColor when colorDepth > 0:
                    colorDepth--;
                    break;
                case TagResult.OpenSize when sizeDepth < MaxDepth:
                    sizes[sizeDepth++] = size;
                    break;
                case TagResult.CloseSize when sizeDepth > 0:
                    sizeDepth--;
                    break;
                case TagResult.Ignored:
                    break;
                default:
                    // Too deep, or closing what was never opened.
                    buffer.SetPlain(text);
                    return false;
            }

            style = buffer.AddStyle(new TextStyle(
                colorDepth > 0,
                colorDepth > 0 ? colors[colorDepth - 1] : default,
                sizeDepth > 0 ? sizes[sizeDepth - 1] : 0f));
            i = end + 1;
        }

        return true;
    }

    /// <summary>Logs one warning per distinct malformed text.</summary>
    public static void WarnMalformed(string text)
    {
        if (_warned.Count < MaxWarnedTexts && _warned.Add(text))
        {
            Log.Warning($"Text: malformed rich-text tag, showing the text as written: \"{text}\"");
        }
    }

    internal static void Reset() => _warned.Clear();

    private static TagResult ReadTag(ReadOnlySpan<char> text, int start, out int end, out Color color, out float size)
    {
        color = default;
        size = 0f;
        end = text[(start + 1)..].IndexOf('>');
        end = end < 0 ? -1 : end + start + 1;
        var body = end < 0 ? text[(start + 1)..] : text.Slice(start + 1, end - start - 1);

        if (body.StartsWith("#"))
        {
            return end >= 0 && Color.TryParseHex(body, out color) ? TagResult.OpenColor : TagResult.Malformed;
        }

        if (body.StartsWith("color=", StringComparison.OrdinalIgnoreCase))
        {
            var value = Unquote(body["color=".Length..]);
            return end >= 0 && value.StartsWith("#") && Color.TryParseHex(value, out color) ? TagResult.OpenColor : TagResult.Malformed;
        }

        if (body.StartsWith("size=", StringComparison.OrdinalIgnoreCase))
        {
            var value = Unquote(body["size=".Length..]);
            if (value.EndsWith("px", StringComparison.OrdinalIgnoreCase))
            {
                value = value[..^2];
            }

            return end >= 0 && float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out size) && size > 0f
                ? TagResult.OpenSize
                : TagResult.Malformed;
        }

        if (body.Equals("/color", StringComparison.OrdinalIgnoreCase))
        {
            return end >= 0 ? TagResult.CloseColor : TagResult.Malformed;
        }

        if (body.Equals("/size", StringComparison.OrdinalIgnoreCase))
        {
            return end >= 0 ? TagResult.CloseSize : TagResult.Malformed;
        }

        if (end < 0)
        {
            // An unterminated "</color" or "</size" is broken; any other lone '<' is just a character.
            return body.StartsWith("/color", StringComparison.OrdinalIgnoreCase) || body.StartsWith("/size", StringComparison.OrdinalIgnoreCase)
                ? TagResult.Malformed
                : TagResult.NotATag;
        }

        return IsStyleTag(body) ? TagResult.Ignored : TagResult.NotATag;
    }

    private static bool IsStyleTag(ReadOnlySpan<char> body)
    {
        if (body.Length > 0 && body[0] == '/')
        {
            body = body[1..];
        }

        return body.Length == 1 && (body[0] is 'b' or 'B' or 'i' or 'I' or 'u' or 'U');
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> value)
    {
        if (value.Length >= 2 && (value[0] == '"' || value[0] == '\'') && value[^1] == value[0])
        {
            return value[1..^1];
        }

        return value;
    }
}

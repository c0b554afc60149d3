namespace CrabSling.Game.Extensions;

/// <summary>Text helpers; each returns a new string and leaves its input alone.</summary>
public static class StringExtension
{
    /// <summary>Removes every run of white space, line breaks included (identifiers pasted by designers).</summary>
    public static string RemoveWhiteSpaces(this string str) => ReplaceWhiteSpaceRuns(str, "");

    /// <summary>Removes line feeds, carriage returns and tabs; spaces stay.</summary>
    public static string RemoveSpecialCharacters(this string str) =>
        str.Replace("\n", "", StringComparison.Ordinal).Replace("\r", "", StringComparison.Ordinal).Replace("\t", "", StringComparison.Ordinal);

    /// <summary>Turns every run of white space (a lone tab or line break too) into one space.</summary>
    public static string ConvertMultipleSpacesToSingleSpace(this string str) => ReplaceWhiteSpaceRuns(str, " ");

    /// <summary>Keeps the text up to and including the first marker; unchanged when the marker is missing or only at the start.</summary>
    public static string RemoveEverythingAfterFirst(this string str, string marker)
    {
        var index = str.IndexOf(marker, StringComparison.Ordinal);
        return index > 0 ? str[..(index + marker.Length)] : str;
    }

    /// <summary>Keeps the text after the first marker; unchanged when the marker is missing or only at the start.</summary>
    public static string RemoveEverythingBeforeFirst(this string str, string marker)
    {
        var index = str.IndexOf(marker, StringComparison.Ordinal);
        return index > 0 ? str[(index + marker.Length)..] : str;
    }

    /// <summary>Keeps the text up to and including the last marker; unchanged when the marker is missing or only at the start.</summary>
    public static string RemoveEverythingAfterLast(this string str, string marker)
    {
        var index = str.LastIndexOf(marker, StringComparison.Ordinal);
        return index > 0 ? str[..(index + marker.Length)] : str;
    }

    /// <summary>Keeps the text after the last marker; unchanged when the marker is missing or only at the start.</summary>
    public static string RemoveEverythingBeforeLast(this string str, string marker)
    {
        var index = str.LastIndexOf(marker, StringComparison.Ordinal);
        return index > 0 ? str[(index + marker.Length)..] : str;
    }

    /// <summary>The first index + 1 characters when that is shorter than the text; otherwise the text.</summary>
    public static string TruncateAfterIndex(this string str, int index)
    {
        var keep = index + 1;
        if (keep >= str.Length)
        {
            return str;
        }

        return keep <= 0 ? "" : str[..keep];
    }

    /// <summary>The characters in reverse order, one 16-bit unit at a time.</summary>
    public static string Reverse(this string str) =>
        string.Create(str.Length, str, static (chars, source) =>
        {
            source.AsSpan().CopyTo(chars);
            chars.Reverse();
        });

    public static bool IsNullOrEmpty(this string? str) => string.IsNullOrEmpty(str);

    // White space as a regular expression's \s means it (char.IsWhiteSpace), by hand: the expression
    // library's first use cost the start more than all the identifiers it cleans.
    private static string ReplaceWhiteSpaceRuns(string str, string replacement)
    {
        var first = 0;
        while (first < str.Length && !char.IsWhiteSpace(str[first]))
        {
            first++;
        }

        if (first == str.Length)
        {
            return str;
        }

        var text = new System.Text.StringBuilder(str.Length);
        text.Append(str, 0, first);
        for (var i = first; i < str.Length;)
        {
            if (!char.IsWhiteSpace(str[i]))
            {
                text.Append(str[i++]);
                continue;
            }

            while (i < str.Length && char.IsWhiteSpace(str[i]))
            {
                i++;
            }

            text.Append(replacement);
        }

        return text.ToString();
    }
}

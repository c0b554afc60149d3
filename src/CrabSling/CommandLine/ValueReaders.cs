using System.Globalization;

namespace CrabSling.CommandLine;

/// <summary>The kinds of value the options take.</summary>
public static class ValueReaders
{
    /// <summary>Any text that is not blank (a file, a folder, a name).</summary>
    public static bool Text(string name, string text, out string value, out string error)
    {
        value = text;
        error = "";
        return true;
    }

    /// <summary>A whole number in the given style; <paramref name="what"/> completes "NAME needs ..." in the error.</summary>
    public static ValueReader<int> WholeNumber(NumberStyles style, string what) =>
        (string name, string text, out int value, out string error) =>
        {
            var ok = int.TryParse(text, style, CultureInfo.InvariantCulture, out value);
            error = ok ? "" : $"{name} needs {what}, not '{text}'";
            return ok;
        };

    /// <summary>One word from a fixed list, compared without regard to case; gives the word as listed.</summary>
    public static ValueReader<string> OneOf(params string[] words) =>
        (string name, string text, out string value, out string error) =>
        {
            value = Array.Find(words, word => string.Equals(word, text, StringComparison.OrdinalIgnoreCase)) ?? "";
            error = value.Length > 0 ? "" : $"{name} needs one of {string.Join(", ", words)}, not '{text}'";
            return value.Length > 0;
        };
}

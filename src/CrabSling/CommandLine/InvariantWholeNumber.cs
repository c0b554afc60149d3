namespace CrabSling.CommandLine;

/// <summary>
/// Reads a whole number as <c>int.TryParse</c> does in the invariant culture with
/// <c>NumberStyles.None</c> (or <c>AllowLeadingSign</c>): ASCII digits, an optional '+' or '-' first
/// when a sign is allowed, trailing NUL characters ignored, and no overflow. It never touches the
/// culture data, whose first use loads the system's globalization library - several milliseconds that
/// a window's start would otherwise spend on its command line before the window could open.
/// </summary>
public static class InvariantWholeNumber
{
    public static bool TryRead(string? text, bool leadingSign, out int value)
    {
        value = 0;
        if (text == null)
        {
            return false;
        }

        var i = 0;
        var negative = false;
        if (leadingSign && text.Length > 0 && text[0] is '+' or '-')
        {
            negative = text[0] == '-';
            i = 1;
        }

        var firstDigit = i;
        long magnitude = 0;
        for (; i < text.Length && char.IsAsciiDigit(text[i]); i++)
        {
            magnitude = magnitude * 10 + (text[i] - '0');
            if (magnitude > -(long)int.MinValue)
            {
                return false;
            }
        }

        if (i == firstDigit)
        {
            return false;
        }

        for (; i < text.Length; i++)
        {
            if (text[i] != '\0')
            {
                return false;
            }
        }

        var signed = negative ? -magnitude : magnitude;
        if (signed > int.MaxValue)
        {
            return false;
        }

        value = (int)signed;
        return true;
    }
}

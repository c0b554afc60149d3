namespace CrabSling.Engine.Platform;

/// <summary>
/// Upper case as the invariant culture gives it (<c>ToUpperInvariant</c>), with ASCII done here: the
/// runtime's own change of case first loads the system's globalization library, several milliseconds
/// that the start would spend on the settings' variable names (ASCII) before the window opens.
/// Anything beyond ASCII still goes the runtime's way.
/// </summary>
public static class InvariantCase
{
    public static char ToUpper(char c) => c switch
    {
        >= 'a' and <= 'z' => (char)(c - ('a' - 'A')),
        < (char)0x80 => c,
        _ => char.ToUpperInvariant(c),
    };

    public static string ToUpper(string text)
    {
        var lower = -1;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c >= 0x80)
            {
                return text.ToUpperInvariant();
            }

            if (lower < 0 && c is >= 'a' and <= 'z')
            {
                lower = i;
            }
        }

        if (lower < 0)
        {
            return text;
        }

        return string.Create(text.Length, (text, lower), static (span, state) =>
        {
            state.text.AsSpan().CopyTo(span);
            for (var i = state.lower; i < span.Length; i++)
            {
                span[i] = ToUpper(span[i]);
            }
        });
    }
}

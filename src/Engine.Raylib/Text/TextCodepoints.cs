namespace CrabSling.Engine.Raylib.Text;

/// <summary>The characters each font face carries, and turning text into them.</summary>
internal static class TextCodepoints
{
    /// <summary>Printable ASCII and Latin-1, with the punctuation, currency and symbols the game's texts use.</summary>
    public static readonly int[] Loaded = Build();

    /// <summary>Writes the codepoints of a run into <paramref name="buffer"/>, growing it when needed; returns how many.</summary>
    public static int Decode(ReadOnlySpan<char> text, ref int[] buffer)
    {
        if (buffer.Length < text.Length)
        {
            buffer = new int[Math.Max(text.Length, buffer.Length * 2)];
        }

        var count = 0;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                buffer[count++] = char.ConvertToUtf32(c, text[i + 1]);
                i++;
            }
            else if (c is not ('\n' or '\r'))
            {
                buffer[count++] = c;
            }
        }

        return count;
    }

    private static int[] Build()
    {
        var points = new List<int>();
        for (var c = 32; c < 127; c++)
        {
            points.Add(c);
        }

        for (var c = 160; c < 256; c++)
        {
            points.Add(c);
        }

        points.AddRange([
            0x0152, 0x0153, 0x0160, 0x0161, 0x0178, 0x017D, 0x017E, 0x2009, 0x2013, 0x2014, 0x2018, 0x2019,
            0x201C, 0x201D, 0x2022, 0x2026, 0x202F, 0x20AC, 0x2122, 0x2190, 0x2191, 0x2192, 0x2193, 0x2212,
            0x25B6, 0x25C0, 0x2605, 0x2606, 0x2665, 0x266A, 0x2713, 0x2715,
        ]);
        return points.ToArray();
    }
}

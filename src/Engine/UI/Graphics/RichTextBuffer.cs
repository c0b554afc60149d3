namespace CrabSling.Engine.UI.Graphics;

/// <summary>
/// The visible characters of a text once its tags are taken out, each with its style and its index in
/// the original string (so draw commands can point into the original without copying). Reused.
/// </summary>
internal sealed class RichTextBuffer
{
    private readonly List<TextStyle> _styles = new();

    public char[] Chars { get; private set; } = new char[32];

    public int[] RawIndex { get; private set; } = new int[32];

    public int[] Style { get; private set; } = new int[32];

    public int Count { get; private set; }

    public IReadOnlyList<TextStyle> Styles => _styles;

    public ReadOnlySpan<char> Visible => Chars.AsSpan(0, Count);

    public void Clear()
    {
        Count = 0;
        _styles.Clear();
        _styles.Add(default);
    }

    /// <summary>Adds a style and returns its index; the same as the last one gives the last index.</summary>
    public int AddStyle(TextStyle style)
    {
        if (_styles[^1] == style)
        {
            return _styles.Count - 1;
        }

        _styles.Add(style);
        return _styles.Count - 1;
    }

    public void Append(char c, int rawIndex, int style)
    {
        if (Count == Chars.Length)
        {
            var size = Chars.Length * 2;
            var chars = Chars;
            var raw = RawIndex;
            var styles = Style;
            Array.Resize(ref chars, size);
            Array.Resize(ref raw, size);
            Array.Resize(ref styles, size);
            Chars = chars;
            RawIndex = raw;
            Style = styles;
        }

        Chars[Count] = c;
        RawIndex[Count] = rawIndex;
        Style[Count] = style;
        Count++;
    }

    /// <summary>Fills the buffer with the text as written, in one plain style.</summary>
    public void SetPlain(ReadOnlySpan<char> text)
    {
        Clear();
        for (var i = 0; i < text.Length; i++)
        {
            Append(text[i], i, 0);
        }
    }
}

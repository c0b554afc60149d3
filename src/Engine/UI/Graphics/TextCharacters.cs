namespace CrabSling.Engine.UI.Graphics;

/// <summary>
/// The characters a label shows: a string it was given, or its own buffer refilled in place, so a counter
/// changing its number makes no new string. The string of a buffer is made only when someone asks for it.
/// <see cref="Version"/> counts every change, so the label's caches know when theirs is stale.
/// </summary>
internal sealed class TextCharacters
{
    // The characters live in _chars[.._charCount] when _fromChars, else in _content; _content is also
    // the string made on demand for a reader, null until asked for.
    private string? _content = string.Empty;
    private char[] _chars = [];
    private int _charCount;
    private bool _fromChars;
    private TextCharacters? _copiedFrom;
    private int _copiedFromVersion;
    private int _copiedVersion;

    public int Version { get; private set; }

    /// <summary>The characters as a string, made on the first read after the buffer changed.</summary>
    public string String => _content ??= new string(_chars, 0, _charCount);

    public ReadOnlySpan<char> Span => _fromChars ? _chars.AsSpan(0, _charCount) : _content;

    /// <summary>The string given, for a draw command; null when the buffer holds the characters.</summary>
    public string? GivenString => _fromChars ? null : _content;

    /// <summary>The buffer, for a draw command; null when a given string holds the characters.</summary>
    public char[]? Buffer => _fromChars ? _chars : null;

    /// <summary>Shows <paramref name="value"/> (null for nothing); true when the characters changed.</summary>
    public bool Set(string? value)
    {
        value ??= string.Empty;
        if (Span.SequenceEqual(value))
        {
            return false;
        }

        _content = value;
        _fromChars = false;
        Version++;
        return true;
    }

    /// <summary>Copies <paramref name="content"/> into the buffer; true when the characters changed.</summary>
    public bool Set(ReadOnlySpan<char> content)
    {
        if (Span.SequenceEqual(content))
        {
            return false;
        }

        if (_chars.Length < content.Length)
        {
            // Grows rarely: a counter's buffer soon fits its longest number.
            _chars = new char[Math.Max(16, content.Length * 2)];
        }

        content.CopyTo(_chars);
        _charCount = content.Length;
        _fromChars = true;
        _content = null;
        Version++;
        return true;
    }

    /// <summary>
    /// Says what <paramref name="source"/> says, sharing its string or copying its buffer; true when the
    /// characters changed. A shadow copies its label every frame: while neither changed since the last copy,
    /// they still say the same and the characters are not compared again.
    /// </summary>
    public bool CopyFrom(TextCharacters source)
    {
        if (source == _copiedFrom && source.Version == _copiedFromVersion && Version == _copiedVersion)
        {
            return false;
        }

        var changed = source._fromChars ? Set(source.Span) : Set(source._content);
        _copiedFrom = source;
        _copiedFromVersion = source.Version;
        _copiedVersion = Version;
        return changed;
    }
}

using CrabSling.Engine.Input;

namespace CrabSling.Engine.UI.Controls;

/// <summary>
/// The text of a one-line field and its edit: the caret, characters typed in at it, Backspace and Delete,
/// the arrow keys, the content filter and the character limit, and the repeat of a held key. It knows no
/// object and no clock of its own; the field feeds it keys and the time, and shows what it holds.
/// </summary>
internal sealed class InputEditState
{
    /// <summary>Seconds a key is held before it repeats.</summary>
    public const float RepeatDelay = 0.5f;

    /// <summary>Seconds between repeats of a held key.</summary>
    public const float RepeatInterval = 0.05f;

    private readonly Func<char, string, int, bool> _accepts;
    private Key _repeatKey;
    private float _repeatAt;

    /// <summary>An edit whose characters pass <paramref name="accepts"/> (character, text so far, index), or the content type's rule.</summary>
    public InputEditState(Func<char, string, int, bool>? accepts = null) =>
        _accepts = accepts ?? ((c, text, index) => Accepts(c, text, index, ContentType));

    public string Text { get; private set; } = string.Empty;

    /// <summary>Where typed characters go in, kept within 0 to the text's length.</summary>
    public int Caret
    {
        get;
        set => field = Math.Clamp(value, 0, Text.Length);
    }

    public InputContentType ContentType { get; set; }

    /// <summary>The most characters accepted; 0 for no limit.</summary>
    public int CharacterLimit
    {
        get;
        set => field = Math.Max(0, value);
    }

    /// <summary>Typing and deleting are refused; the caret still moves.</summary>
    public bool ReadOnly { get; set; }

    /// <summary>The content type's rule: whether <paramref name="c"/> may go in at <paramref name="index"/> of <paramref name="text"/>.</summary>
    public static bool Accepts(char c, string text, int index, InputContentType contentType)
    {
        if (char.IsControl(c))
        {
            return false;
        }

        var signInFront = text.Length > 0 && text[0] == '-';
        switch (contentType)
        {
            case InputContentType.IntegerNumber:
                if (index == 0 && signInFront)
                {
                    return false;
                }

                return char.IsAsciiDigit(c) || (c == '-' && index == 0);
            case InputContentType.DecimalNumber:
                if (index == 0 && signInFront)
                {
                    return false;
                }

                return char.IsAsciiDigit(c) || (c == '-' && index == 0) || (c == '.' && !text.Contains('.'));
            case InputContentType.Alphanumeric:
                return char.IsLetterOrDigit(c);
            default:
                return true;
        }
    }

    /// <summary>Replaces the text with <paramref name="value"/> filtered as typing would; true when it changed.</summary>
    public bool SetText(string? value)
    {
        var filtered = Filter(value ?? string.Empty);
        if (filtered == Text)
        {
            return false;
        }

        Text = filtered;
        Caret = Math.Min(Caret, Text.Length);
        return true;
    }

    /// <summary>Types <paramref name="c"/> in at the caret; true when it went in.</summary>
    public bool Insert(char c)
    {
        if (ReadOnly || (CharacterLimit > 0 && Text.Length >= CharacterLimit) || !_accepts(c, Text, Caret))
        {
            return false;
        }

        Text = string.Concat(Text.AsSpan(0, Caret), new ReadOnlySpan<char>(in c), Text.AsSpan(Caret));
        Caret++;
        return true;
    }

    /// <summary>
    /// One frame of an editing key (Backspace, Delete, Left, Right): it acts when pressed, and again while
    /// held, first after <see cref="RepeatDelay"/>, then every <see cref="RepeatInterval"/>.
    /// </summary>
    public InputEditChange HandleKey(Key key, bool pressed, bool held, float now)
    {
        if (pressed)
        {
            _repeatKey = key;
            _repeatAt = now + RepeatDelay;
            return Apply(key);
        }

        if (_repeatKey == key && held && now >= _repeatAt)
        {
            _repeatAt = now + RepeatInterval;
            return Apply(key);
        }

        return InputEditChange.None;
    }

    private InputEditChange Apply(Key key)
    {
        switch (key)
        {
            case Key.Backspace when !ReadOnly && Caret > 0:
                Text = Text.Remove(Caret - 1, 1);
                Caret--;
                return InputEditChange.Text;
            case Key.Delete when !ReadOnly && Caret < Text.Length:
                Text = Text.Remove(Caret, 1);
                return InputEditChange.Text;
            case Key.Left:
                Caret--;
                return InputEditChange.Caret;
            case Key.Right:
                Caret++;
                return InputEditChange.Caret;
            default:
                return InputEditChange.None;
        }
    }

    private string Filter(string value)
    {
        if (ContentType == InputContentType.Standard && (CharacterLimit == 0 || value.Length <= CharacterLimit) && !HasControl(value))
        {
            return value;
        }

        var result = string.Empty;
        foreach (var c in value)
        {
            if ((CharacterLimit == 0 || result.Length < CharacterLimit) && _accepts(c, result, result.Length))
            {
                result += c;
            }
        }

        return result;
    }

    private static bool HasControl(string value)
    {
        foreach (var c in value)
        {
            if (char.IsControl(c))
            {
                return true;
            }
        }

        return false;
    }
}

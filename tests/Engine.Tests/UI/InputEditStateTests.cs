/*
 * Exercises InputEditState directly, with no engine, canvas or clock. Typed builds a state by
 * inserting characters one at a time, and Press sends a single fresh key press; the repeat test
 * calls HandleKey itself so that it can choose the times. The checks cover the text and caret left
 * behind as well as the returned InputEditChange, which tells a caller whether text, caret or
 * nothing changed.
 */
using CrabSling.Engine.Input;
using CrabSling.Engine.UI.Controls;

namespace CrabSling.Engine.Tests.UI;

/// <summary>A field's edit on its own: typing, the caret, the filter and the repeat of held keys, with the time given.</summary>
public sealed class InputEditStateTests
{
    /// <summary>
    /// Inserts character by character and ignores refusals, so the text may come out shorter than
    /// what was typed. A limit of 0 means no limit.
    /// </summary>
    private static InputEditState Typed(string typed, InputContentType type = InputContentType.Standard, int limit = 0)
    {
        var edit = new InputEditState { ContentType = type, CharacterLimit = limit };
        foreach (var c in typed)
        {
            edit.Insert(c);
        }

        return edit;
    }

    /// <summary>
    /// Reports the key as newly pressed, so it acts at once whatever the time; repeats cannot be
    /// tested through this helper.
    /// </summary>
    private static InputEditChange Press(InputEditState edit, Key key, float now = 0f) => edit.HandleKey(key, pressed: true, held: true, now);

    /// <summary>
    /// Tabs and line breaks are dropped but spaces stay. The limit counts the minus sign, so
    /// "-12345" at 4 gives "-123". A decimal keeps its first point only, and Alphanumeric accepts
    /// letters beyond ASCII.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.Standard, 0, "a b\t!\n", "a b!")]
    [InlineData(InputContentType.Standard, 3, "abcdef", "abc")]
    [InlineData(InputContentType.IntegerNumber, 0, "-1a2-3.4", "-1234")]
    [InlineData(InputContentType.IntegerNumber, 4, "-12345", "-123")]
    [InlineData(InputContentType.DecimalNumber, 0, "-1.2.3-", "-1.23")]
    [InlineData(InputContentType.Alphanumeric, 0, "r2-d2 é!", "r2d2é")]
    public void TypingAndAssigningKeepOnlyWhatTheContentTypeAndLimitAllow(InputContentType type, int limit, string input, string expected)
    {
        var typed = Typed(input, type, limit);
        var assigned = new InputEditState { ContentType = type, CharacterLimit = limit };

        Assert.Equal(expected, typed.Text);
        Assert.Equal(expected.Length, typed.Caret);
        Assert.True(assigned.SetText(input));
        Assert.Equal(expected, assigned.Text);
        // The same input filters to the text already there, so nothing changes and the result is
        // false, even where the raw input differs from the text.
        Assert.False(assigned.SetText(input));
    }

    [Fact]
    public void AMinusGoesInOnlyInFrontOfANumberThatHasNone()
    {
        var edit = Typed("12", InputContentType.IntegerNumber);
        edit.Caret = 0;

        Assert.True(edit.Insert('-'));
        // The caret is now behind the first minus, so this one is not in front of the number. The
        // next attempt, back at 0, is refused because the number already has a sign.
        Assert.False(edit.Insert('-'));
        edit.Caret = 0;
        Assert.False(edit.Insert('-'));
        Assert.Equal("-12", edit.Text);
    }

    [Fact]
    public void KeysEditAndMoveAtTheCaretWithinTheText()
    {
        var edit = Typed("ac");

        Assert.Equal(InputEditChange.Caret, Press(edit, Key.Left));
        // Left took the caret from 2 to 1, so the letter lands between the two and the caret moves
        // on behind it.
        edit.Insert('b');
        Assert.Equal(("abc", 2), (edit.Text, edit.Caret));

        Assert.Equal(InputEditChange.Text, Press(edit, Key.Delete));
        Assert.Equal(("ab", 2), (edit.Text, edit.Caret));
        Assert.Equal(InputEditChange.None, Press(edit, Key.Delete));
        // At the end of the text Right leaves the caret at 2 and still reports Caret, so that
        // result does not prove the position changed.
        Assert.Equal(InputEditChange.Caret, Press(edit, Key.Right));
        Assert.Equal(2, edit.Caret);

        Assert.Equal(InputEditChange.Text, Press(edit, Key.Backspace));
        Assert.Equal(("a", 1), (edit.Text, edit.Caret));
        edit.Caret = -5;
        Assert.Equal(0, edit.Caret);
        Assert.Equal(InputEditChange.None, Press(edit, Key.Backspace));
        Assert.Equal(InputEditChange.None, Press(edit, Key.Home));

        // Shortened from outside, the caret stays inside the text.
        edit.Caret = 1;
        edit.SetText(string.Empty);
        Assert.Equal(0, edit.Caret);
    }

    [Fact]
    public void AReadOnlyEditRefusesChangesButItsCaretStillMoves()
    {
        var edit = Typed("ab");
        edit.ReadOnly = true;

        Assert.False(edit.Insert('c'));
        Assert.Equal(InputEditChange.None, Press(edit, Key.Backspace));
        Assert.Equal(InputEditChange.Caret, Press(edit, Key.Left));
        // The caret is at 1 with a character after it, so the refusal comes from ReadOnly and not
        // from reaching the end of the text.
        Assert.Equal(InputEditChange.None, Press(edit, Key.Delete));
        Assert.Equal(("ab", 1), (edit.Text, edit.Caret));
    }

    [Fact]
    public void AHeldKeyRepeatsAfterTheDelayThenAtTheIntervalUntilReleasedOrAnotherIsPressed()
    {
        var edit = Typed("abcdefgh");
        var results = new List<string>();
        // Records the text after each call, so that the list shows at which moments a character
        // went.
        void Hold(Key key, bool pressed, bool held, float now)
        {
            edit.HandleKey(key, pressed, held, now);
            results.Add(edit.Text);
        }

        // The press deletes at once, and the first repeat comes half a second later: not yet at
        // 1.49, but at 1.5. At 1.52 the interval has not passed, at 1.6 it has, and the release at
        // 2 deletes nothing.
        Hold(Key.Backspace, true, true, 1f);
        Hold(Key.Backspace, false, true, 1.49f);
        Hold(Key.Backspace, false, true, 1.5f);
        Hold(Key.Backspace, false, true, 1.52f);
        Hold(Key.Backspace, false, true, 1.6f);
        Hold(Key.Backspace, false, false, 2f);
        Assert.Equal(["abcdefg", "abcdefg", "abcdef", "abcdef", "abcde", "abcde"], results);

        // Pressing another key takes the repeat over: the first, still held, no longer repeats.
        edit.HandleKey(Key.Backspace, true, true, 3f);
        edit.HandleKey(Key.Left, true, true, 3.1f);
        Assert.Equal(InputEditChange.None, edit.HandleKey(Key.Backspace, false, true, 4f));
        Assert.Equal(InputEditChange.Caret, edit.HandleKey(Key.Left, false, true, 4f));
        // Backspace at 3 leaves "abcd" with the caret at 4; Left moves it to 3 on the press and to
        // 2 on its repeat.
        Assert.Equal(("abcd", 2), (edit.Text, edit.Caret));
    }

    [Fact]
    public void AGivenRuleDecidesWhichCharactersGoIn()
    {
        // The rule takes the place of the content type: letters go in although the type is
        // IntegerNumber.
        var edit = new InputEditState((c, text, index) => char.IsUpper(c) && index < 2) { ContentType = InputContentType.IntegerNumber };

        foreach (var c in "AbCD")
        {
            edit.Insert(c);
        }

        Assert.Equal("AC", edit.Text);
        // The index counts characters kept so far, not places in the input: Z is third in the
        // string but enters at index 1, and W is refused at index 2.
        edit.SetText("XyZW");
        Assert.Equal("XZ", edit.Text);
    }
}

/*
 * Drives keyboard focus through real key input on a headless engine and checks which control holds
 * it. The constructor builds the screen, opens its scope and steps once, so a test starts with B
 * focused; xUnit makes a new instance per test, so focus, clicks and scrolling do not carry over.
 * Tests press keys through Press, read FocusNavigator.Focused, and find buttons by name in the
 * shared dictionary. Changes to scopes or controls are followed by a step before the focus is
 * read.
 */
using System.Numerics;
using CrabSling.Engine.Input;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tests.Support;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;
using CrabSling.Engine.UI.Navigation;

namespace CrabSling.Engine.Tests.UI;

/// <summary>
/// The focus over a small fixture: a 3 x 2 grid of buttons (A B C over D E F, 200 units apart) with a
/// scrolling column of eight rows to its right, of which three show.
/// </summary>
public sealed class FocusNavigatorTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in the order written, so the engine exists before the canvas is made.
    /// Keep it first.
    /// </summary>
    private readonly EngineFixture _engine = new();
    private readonly Canvas _canvas = UiKit.OverlayCanvas();
    private readonly Dictionary<string, Button> _buttons = new();
    /// <summary>
    /// Names of the clicked buttons in click order, filled by the listeners AddButton attaches.
    /// </summary>
    private readonly List<string> _clicks = new();
    private readonly FocusScope _scope;
    private readonly ScrollRect _list;

    public FocusNavigatorTests()
    {
        var screen = _canvas.RectTransform.AddRect("Screen", new Vector2(900f, 900f), Vector2.Zero);
        string[] names = ["A", "B", "C", "D", "E", "F"];
        for (var i = 0; i < names.Length; i++)
        {
            // Columns sit at x -300, -100 and 100, rows at y 100 and -100. B, for example, is i =
            // 1, at (-100, 100).
            AddButton(screen, names[i], new Vector2(-300f + (i % 3) * 200f, i < 3 ? 100f : -100f));
        }

        var view = screen.AddRect("List", new Vector2(160f, 300f), new Vector2(300f, 0f));
        view.GameObject.AddComponent(new Image { Color = Color.White });
        // The content is 800 high in a view of 300 and hangs from its top edge, so scrolling has
        // 500 units to go.
        var content = view.AddRect("Content").Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(160f, 800f));
        _list = view.GameObject.AddComponent(new ScrollRect { Content = content, Horizontal = false, MovementType = ScrollMovementType.Clamped });
        for (var i = 0; i < 8; i++)
        {
            // With the list unscrolled, the view's top is at y 150, which puts Row0 at 100, Row1
            // at 0 and Row2 at -100. Row0 is thus level with A B C and Row2 with D E F, while Row1
            // lies between; the reading order rests on this.
            AddButton(content, "Row" + i, new Vector2(0f, -50f - i * 100f), anchorTop: true);
        }

        // Added after the buttons, since FirstSelected looks B up in the dictionary. The step that
        // follows lets the opened scope take the focus.
        _scope = screen.GameObject.AddComponent(new FocusScope { FirstSelected = _buttons["B"] });
        _scope.Open();
        _engine.Step();
    }

    public static TheoryData<Key[], string> Walks => new()
    {
        // keys pressed from B, where the focus ends (reading order: A B C Row0, Row1, D E F Row2...)
        { [], "B" },
        { [Key.Down], "E" },
        { [Key.Left, Key.Left], "A" },
        { [Key.Left, Key.Left, Key.Left], "A" },
        { [Key.Right, Key.Down, Key.Left], "E" },
        { [Key.Tab, Key.Tab], "Row0" },
        { [Key.Tab, Key.Tab, Key.Tab, Key.Tab], "D" },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void ArrowsGoToTheNearestControlThatWayAndTabInReadingOrder(Key[] keys, string expected)
    {
        foreach (var key in keys)
        {
            Press(key);
        }

        Assert.Equal(expected, FocusNavigator.Focused?.GameObject.Name);
    }

    [Fact]
    public void AHeldArrowRepeatsAfterADelayAndEnterPressesTheFocusedControl()
    {
        _engine.Backend.Input.SetKey(Key.Left, true);
        _engine.Step();
        Assert.Equal("A", FocusNavigator.Focused?.GameObject.Name);
        _engine.Backend.Input.SetKey(Key.Left, false);
        _engine.Backend.Input.SetKey(Key.Down, true);
        // Stops two frames short of the repeat delay, counted at 60 frames a second, so only the
        // press itself has moved the focus, from A to D.
        _engine.Step((int)(FocusNavigator.RepeatDelay * 60f) - 2);
        Assert.Equal("D", FocusNavigator.Focused?.GameObject.Name);
        _engine.Backend.Input.SetKey(Key.Down, false);

        Press(Key.Enter);
        Press(Key.Space);

        Assert.Equal(["D", "D"], _clicks);
    }

    [Fact]
    public void FocusMovingDownTheListScrollsItIntoViewAndAnotherScopeGivesTheFocusBack()
    {
        Press(Key.Right);
        Press(Key.Right);
        Assert.Equal("Row0", FocusNavigator.Focused?.GameObject.Name);
        // Row5 is centred 550 below the content's top and its lower edge is at 590. The view shows
        // 300, so the list must have scrolled by at least 290 for the whole row to be visible.
        for (var i = 0; i < 5; i++)
        {
            Press(Key.Down);
        }

        Assert.Equal("Row5", FocusNavigator.Focused?.GameObject.Name);
        var row = (RectTransform)FocusNavigator.Focused!.Transform;
        Span<Vector3> corners = stackalloc Vector3[4];
        row.GetWorldCorners(corners);
        var viewCorners = new Vector3[4];
        ((RectTransform)_list.Transform).GetWorldCorners(viewCorners);
        // Corner 0 is a bottom corner and corner 1 a top one, so the two checks together demand
        // that the row's full height lies in the view.
        Assert.InRange(corners[0].Y, viewCorners[0].Y, viewCorners[1].Y);
        Assert.InRange(corners[1].Y, viewCorners[0].Y, viewCorners[1].Y);

        var dialog = _canvas.RectTransform.AddRect("Dialog", new Vector2(400f, 200f), Vector2.Zero);
        AddButton(dialog, "OK", Vector2.Zero);
        // No FirstSelected is given; OK is the only button in the dialog, so the focus has nowhere
        // else to go.
        var dialogScope = dialog.GameObject.AddComponent(new FocusScope());
        dialogScope.Open();
        _engine.Step();
        Assert.Equal("OK", FocusNavigator.Focused?.GameObject.Name);

        dialogScope.Close();
        _engine.Step();
        Assert.Equal("Row5", FocusNavigator.Focused?.GameObject.Name);
    }

    [Fact]
    public void AControlSwitchedOffHandsTheFocusToTheFirstAndAScopeWithoutFocusLeavesTheKeysAlone()
    {
        // A, C and E are all 200 units from B, so distance alone does not choose between them; A
        // comes first in reading order.
        _buttons["B"].Interactable = false;
        _engine.Step();
        Assert.Equal("A", FocusNavigator.Focused?.GameObject.Name);

        // Enter must now neither click nor find a focus, although the scope is still open.
        _scope.TakesFocus = false;
        Press(Key.Enter);

        Assert.Null(FocusNavigator.Focused);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void AFocusedControlThatGoesGreyHandsTheFocusToTheNearestOneLeft()
    {
        Press(Key.Right);
        Press(Key.Right);
        Press(Key.Down);
        Assert.Equal("Row1", FocusNavigator.Focused?.GameObject.Name);

        // Row0 just above, not A, the first in reading order.
        _buttons["Row1"].Interactable = false;
        _engine.Step();
        Assert.Equal("Row0", FocusNavigator.Focused?.GameObject.Name);
    }

    [Fact]
    public void AListItsOwnerScrollsKeepsTheFocusOffTheRowsOutOfSight()
    {
        // With the ScrollRect disabled, the navigator must not scroll the content, so Row3 to Row7
        // stay unreachable.
        _list.Enabled = false;
        var reached = new HashSet<string>();
        // Nine controls can be reached, so twelve tabs go all the way round: from B to Row2 in
        // seven, then on to A in the eighth.
        for (var i = 0; i < 12; i++)
        {
            Press(Key.Tab);
            reached.Add(FocusNavigator.Focused!.GameObject.Name);
        }

        Assert.Equal(["A", "B", "C", "D", "E", "F", "Row0", "Row1", "Row2"], reached.Order());
        Assert.Equal(Vector2.Zero, _list.Content!.AnchoredPosition);
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// With anchorTop the position counts from the parent's top centre, so y is negative going
    /// down; otherwise it counts from the parent's centre. Names must be unique, because a repeated
    /// one replaces the earlier button in the dictionary.
    /// </summary>
    private void AddButton(RectTransform parent, string name, Vector2 position, bool anchorTop = false)
    {
        var rect = anchorTop
            ? parent.AddRect(name).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0.5f), position, new Vector2(140f, 80f))
            : parent.AddRect(name, new Vector2(140f, 80f), position);
        rect.GameObject.AddComponent(new Image { Color = Color.White });
        var button = rect.GameObject.AddComponent<Button>();
        button.OnClick.AddListener(() => _clicks.Add(name));
        _buttons[name] = button;
    }

    /// <summary>
    /// One frame with the key down and one with it up. Without the second frame, two presses of the
    /// same key in a row would look like one held key.
    /// </summary>
    private void Press(Key key)
    {
        _engine.Backend.Input.SetKey(key, true);
        _engine.Step();
        _engine.Backend.Input.SetKey(key, false);
        _engine.Step();
    }
}

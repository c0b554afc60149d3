/*
 * Keeps a short list of colour-tagged messages and shows it as one text block on a panel that
 * clears when clicked. The four log methods differ only in colour and all go through Add, which
 * drops the oldest entry when the list is full and rebuilds the whole text. Awake must have
 * created the list, and the component must be active and enabled, before a message is kept;
 * earlier ones are dropped. The panel is built once, on the first enable.
 */
using System.Text;
using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Diagnostics;

/// <summary>A short on-screen log in a corner of the debug overlay; a tap clears it.</summary>
public sealed class DebugScreen : Behaviour
{
    private readonly string _normalColor = "<#FFFFFFFF>";
    private readonly string _warningColor = "<#ECE058FF>";
    private readonly string _errorColor = "<#F95B5BFF>";
    private readonly string _exceptionColor = "<#E35BF9FF>";
    private Button? _button;
    private List<string>? _textArray;
    private DebugController? _debugController;
    /// <summary>
    /// Reused by each Add to join the entries, so its content is stale between calls and must be
    /// cleared first.
    /// </summary>
    private readonly StringBuilder _joined = new(256);

    public DebugController.AnchorType Anchor { get; init; } = DebugController.AnchorType.TopLeft;

    /// <summary>The corner the log was placed in.</summary>
    public DebugController.AnchorType PreviousAnchor { get; private set; }

    /// <summary>Entries kept.</summary>
    public int MaxMessages { get; init => field = Math.Max(1, value); } = 4;

    public float FontSize { get; init; } = 6f;

    /// <summary>The log's text component.</summary>
    public Text? Text { get; private set; }

    public RectTransform? RectTransform { get; private set; }

    /// <summary>The kept entries, oldest first.</summary>
    public IReadOnlyList<string> Entries => _textArray ?? [];

    public void Log(string? message, object? context = null) => Add(_normalColor, message);

    public void LogWarning(string? message, object? context = null) => Add(_warningColor, message);

    public void LogError(string? message, object? context = null) => Add(_errorColor, message);

    public void LogException(string? message, object? context = null) => Add(_exceptionColor, message);

    /// <summary>Empties the log (a tap on it).</summary>
    public void ClearScreen()
    {
        // The list has to be emptied along with the text, or the next Add would bring the old
        // entries back.
        _textArray?.Clear();
        if (Text != null)
        {
            Text.Content = "";
        }
    }

    protected override void Awake() => _textArray = new List<string>(MaxMessages);

    /// <summary>The log's own object is made the first time the component is enabled.</summary>
    protected override void OnEnable()
    {
        // Doubles as the "already built" flag: a later enable keeps the same panel, text and click
        // listener instead of adding a second set.
        if (RectTransform != null)
        {
            return;
        }

        _debugController = GetComponent<DebugController>();
        RectTransform = new RectTransform();
        var panel = new GameObject("Debug Screen", RectTransform);
        Text = panel.AddComponent(new Text
        {
            FontSize = FontSize,
            HorizontalOverflow = HorizontalWrapMode.Overflow,
            VerticalOverflow = VerticalWrapMode.Overflow,
        });
        _button = panel.AddComponent<Button>();
        _button.TargetGraphic = Text;
        _button.OnClick.AddListener(ClearScreen);
        if (_debugController != null)
        {
            _debugController.SetAnchorPosition(Anchor, RectTransform, Text);
            // Sibling order depends on the edge: a bottom anchor puts the log before its siblings,
            // any other anchor after them.
            if (Anchor is DebugController.AnchorType.BottomLeft or DebugController.AnchorType.BottomCenter or DebugController.AnchorType.BottomRight)
            {
                RectTransform.SetAsFirstSibling();
            }
            else
            {
                RectTransform.SetAsLastSibling();
            }
        }

        PreviousAnchor = Anchor;
    }

    private void Add(string colorTag, string? message)
    {
        if (!IsActiveAndEnabled || _textArray == null)
        {
            return;
        }

        // One removal is enough because the limit is fixed at creation and entries come one at a
        // time. With a limit of 4, the fifth message removes the first and the count stays 4. The
        // limit is at least 1, so the list is not empty here.
        if (_textArray.Count >= MaxMessages)
        {
            _textArray.RemoveAt(0);
        }

        // Each entry closes its own colour and ends its own line, so entries can be joined without
        // separators. A null message still takes a slot, as a blank line.
        _textArray.Add(string.Concat(colorTag, message ?? "", "</color>\n"));
        _joined.Clear();
        foreach (var entry in _textArray)
        {
            _joined.Append(entry);
        }

        if (Text != null)
        {
            Text.Content = _joined.ToString();
        }
    }
}

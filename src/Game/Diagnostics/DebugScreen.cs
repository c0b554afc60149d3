using System.Text;
using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Diagnostics;

/// <summary>A short on-screen log in a corner of the debug overlay; a tap clears it.</summary>
public sealed class DebugScreen : Behaviour
{
    private DebugController.AnchorType _anchor = DebugController.AnchorType.TopLeft;
    private DebugController.AnchorType _previousAnchor;
    private int _maxMessages = 4;
    private float _fontSize = 6f;
    private readonly string _normalColor = "<#FFFFFFFF>";
    private readonly string _warningColor = "<#ECE058FF>";
    private readonly string _errorColor = "<#F95B5BFF>";
    private readonly string _exceptionColor = "<#E35BF9FF>";
    private RectTransform? _rectTransform;
    private Button? _button;
    private Text? _text;
    private List<string>? _textArray;
    private DebugController? _debugController;
    private readonly StringBuilder _joined = new(256);

    public DebugController.AnchorType Anchor
    {
        get => _anchor;
        init => _anchor = value;
    }

    /// <summary>The corner the log was placed in.</summary>
    public DebugController.AnchorType PreviousAnchor => _previousAnchor;

    /// <summary>Entries kept.</summary>
    public int MaxMessages
    {
        get => _maxMessages;
        init => _maxMessages = Math.Max(1, value);
    }

    public float FontSize
    {
        get => _fontSize;
        init => _fontSize = value;
    }

    /// <summary>The log's text component.</summary>
    public Text? Text => _text;

    public RectTransform? RectTransform => _rectTransform;

    /// <summary>The kept entries, oldest first.</summary>
    public IReadOnlyList<string> Entries => _textArray ?? [];

    public void Log(string? message, object? context = null) => Add(_normalColor, message);

    public void LogWarning(string? message, object? context = null) => Add(_warningColor, message);

    public void LogError(string? message, object? context = null) => Add(_errorColor, message);

    public void LogException(string? message, object? context = null) => Add(_exceptionColor, message);

    /// <summary>Empties the log (a tap on it).</summary>
    public void ClearScreen()
    {
        _textArray?.Clear();
        if (_text != null)
        {
            _text.Content = "";
        }
    }

    protected override void Awake() => _textArray = new List<string>(_maxMessages);

    /// <summary>The log's own object is made the first time the component is enabled.</summary>
    protected override void OnEnable()
    {
        if (_rectTransform != null)
        {
            return;
        }

        _debugController = GetComponent<DebugController>();
        _rectTransform = new RectTransform();
        var panel = new GameObject("Debug Screen", _rectTransform);
        _text = panel.AddComponent(new Text
        {
            FontSize = _fontSize,
            HorizontalOverflow = HorizontalWrapMode.Overflow,
            VerticalOverflow = VerticalWrapMode.Overflow,
        });
        _button = panel.AddComponent<Button>();
        _button.TargetGraphic = _text;
        _button.OnClick.AddListener(ClearScreen);
        if (_debugController != null)
        {
            _debugController.SetAnchorPosition(_anchor, _rectTransform, _text);
            if (_anchor is DebugController.AnchorType.BottomLeft or DebugController.AnchorType.BottomCenter or DebugController.AnchorType.BottomRight)
            {
                _rectTransform.SetAsFirstSibling();
            }
            else
            {
                _rectTransform.SetAsLastSibling();
            }
        }

        _previousAnchor = _anchor;
    }

    private void Add(string colorTag, string? message)
    {
        if (!IsActiveAndEnabled || _textArray == null)
        {
            return;
        }

        if (_textArray.Count >= _maxMessages)
        {
            _textArray.RemoveAt(0);
        }

        _textArray.Add(string.Concat(colorTag, message ?? "", "</color>\n"));
        _joined.Clear();
        foreach (var entry in _textArray)
        {
            _joined.Append(entry);
        }

        if (_text != null)
        {
            _text.Content = _joined.ToString();
        }
    }
}

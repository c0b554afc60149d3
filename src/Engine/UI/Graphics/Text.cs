using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.UI.Graphics;

/// <summary>
/// A label: rich text (see <see cref="RichText"/>) laid out in its rectangle with alignment on both axes,
/// word wrap, overflow and best fit. The parse, the line layout and the screen positions are each cached
/// and only redone when the string, a setting, the rectangle or the projection changed, so an unchanged
/// label costs one draw command per run per frame. The characters come from a string, or from a buffer
/// the label keeps and refills (<see cref="SetContent(ReadOnlySpan{char})"/>, <see cref="SetNumber"/>),
/// so a counter changing its number makes no new string.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    private readonly RichTextBuffer _buffer = new();
    private readonly TextLayout _layout = new();
    private readonly TextCharacters _characters = new();
    private readonly TextScreenRuns _screenRuns = new();
    private TextLayout? _measureLayout;

    // Counts every change of a setting, as the characters count theirs, so the caches below know theirs is stale.
    private int _settingsVersion;

    private int _parsedContent = -1;
    private bool _parsedRich;

    private int _layoutContent = -1;
    private int _layoutSettings = -1;
    private RectF _layoutRect;
    private float _layoutScale;
    private ITextMeasurer? _layoutMeasurer;
    private int _layoutVersion;

    private int _preferredWidthContent = -1;
    private int _preferredWidthSettings = -1;
    private float _preferredWidthScale;
    private int _preferredHeightContent = -1;
    private int _preferredHeightSettings = -1;
    private float _preferredHeightScale;
    private float _preferredHeightWidth;

    /// <summary>The string shown (rich text unless <see cref="RichText"/> is off).</summary>
    public string Content
    {
        get => _characters.String;
        set
        {
            if (_characters.Set(value))
            {
                SetLayoutDirty();
            }
        }
    }

    /// <summary>The characters shown, read without making a string.</summary>
    public ReadOnlySpan<char> ContentSpan => _characters.Span;

    /// <summary>Shows these characters, copied into the label's own buffer: no string is made.</summary>
    public void SetContent(ReadOnlySpan<char> content)
    {
        if (_characters.Set(content))
        {
            SetLayoutDirty();
        }
    }

    /// <summary>Says what <paramref name="source"/> says, sharing its string or copying its buffer, so following a counter makes no string.</summary>
    public void CopyContentFrom(Text source)
    {
        if (_characters.CopyFrom(source._characters))
        {
            SetLayoutDirty();
        }
    }

    /// <summary>Shows the number written with the format and provider as <see cref="int.ToString(string, IFormatProvider)"/> would, without making a string.</summary>
    public void SetNumber(int value, ReadOnlySpan<char> format, IFormatProvider? provider)
    {
        Span<char> written = stackalloc char[64];
        if (value.TryFormat(written, out var length, format, provider))
        {
            SetContent(written[..length]);
        }
        else
        {
            // Only a locale with very long group separators gets here.
            Content = value.ToString(format.ToString(), provider);
        }
    }

    /// <summary>Size in canvas units.</summary>
    public float FontSize
    {
        get;
        set => Set(ref field, MathF.Max(0f, value));
    } = 36f;

    public TextAnchor Alignment
    {
        get;
        set => Set(ref field, value);
    } = TextAnchor.UpperLeft;

    public HorizontalWrapMode HorizontalOverflow
    {
        get;
        set => Set(ref field, value);
    } = HorizontalWrapMode.Wrap;

    public VerticalWrapMode VerticalOverflow
    {
        get;
        set => Set(ref field, value);
    } = VerticalWrapMode.Overflow;

    /// <summary>Multiplies the height of every line.</summary>
    public float LineSpacing
    {
        get;
        set => Set(ref field, value);
    } = 1f;

    /// <summary>Reads colour and size tags; off, the string is shown exactly as written.</summary>
    public bool RichText
    {
        get;
        set => Set(ref field, value);
    } = true;

    /// <summary>Picks the largest whole size between <see cref="BestFitMinSize"/> and <see cref="BestFitMaxSize"/> that fits the rectangle.</summary>
    public bool BestFit
    {
        get;
        set => Set(ref field, value);
    }

    public float BestFitMinSize
    {
        get;
        set => Set(ref field, value);
    } = 10f;

    public float BestFitMaxSize
    {
        get;
        set => Set(ref field, value);
    } = 40f;

    /// <summary>The size the text is drawn at (the best fit when that is on).</summary>
    public float FontSizeUsed
    {
        get
        {
            EnsureLayout(MeasureScale(Canvas?.RootCanvas));
            return _layout.FontSizeUsed;
        }
    }

    /// <summary>Lines drawn, after wrapping and truncation.</summary>
    public int LineCount
    {
        get
        {
            EnsureLayout(MeasureScale(Canvas?.RootCanvas));
            return _layout.LineCount;
        }
    }

    public float MinWidth => 0f;

    /// <summary>The width of the longest line, unwrapped, at <see cref="FontSize"/>.</summary>
    public float PreferredWidth
    {
        get
        {
            var scale = MeasureScale(Canvas?.RootCanvas);
            if (_preferredWidthContent != _characters.Version || _preferredWidthSettings != _settingsVersion || _preferredWidthScale != scale)
            {
                field = Measure(0f, wrap: false, scale).Width;
                _preferredWidthContent = _characters.Version;
                _preferredWidthSettings = _settingsVersion;
                _preferredWidthScale = scale;
            }

            return field;
        }
    }

    public float FlexibleWidth => -1f;

    public float MinHeight => 0f;

    /// <summary>The height of all lines, wrapped at the current width, at <see cref="FontSize"/>.</summary>
    public float PreferredHeight
    {
        get
        {
            var scale = MeasureScale(Canvas?.RootCanvas);
            var width = RectTransform.Rect.Width;
            if (_preferredHeightContent != _characters.Version || _preferredHeightSettings != _settingsVersion
                || _preferredHeightScale != scale || _preferredHeightWidth != width)
            {
                field = Measure(width, HorizontalOverflow == HorizontalWrapMode.Wrap, scale).Height;
                _preferredHeightContent = _characters.Version;
                _preferredHeightSettings = _settingsVersion;
                _preferredHeightScale = scale;
                _preferredHeightWidth = width;
            }

            return field;
        }
    }

    public float FlexibleHeight => -1f;

    public int LayoutPriority => 0;

    /// <summary>
    /// The caret's box before visible character <paramref name="index"/>, in the rectangle's local space:
    /// its bottom-left corner and its height.
    /// </summary>
    public void GetCaretLocal(int index, out Vector2 bottomLeft, out float height)
    {
        EnsureLayout(MeasureScale(Canvas?.RootCanvas));
        _layout.GetCaret(index, out bottomLeft, out height);
    }

    protected override RectF GetDrawRect()
    {
        // The lines may run outside the rectangle; culling must see them.
        var rect = RectTransform.Rect;
        var bounds = _layout.Bounds;
        var minX = MathF.Min(rect.XMin, bounds.XMin);
        var minY = MathF.Min(rect.YMin, bounds.YMin);
        return new RectF(minX, minY, MathF.Max(rect.XMax, bounds.XMax) - minX, MathF.Max(rect.YMax, bounds.YMax) - minY);
    }

    protected override void OnPopulate(UIDrawContext context)
    {
        var color = Color;
        if (color.A <= 0f || ContentSpan.IsEmpty)
        {
            return;
        }

        EnsureLayout(MeasureScale(context.Canvas));
        var runCount = _layout.RunCount;
        if (runCount == 0 || !TryGetQuad(context, out var quad) || !quad.Bounds.Overlaps(context.Clip))
        {
            return;
        }

        _screenRuns.Update(_layout, _layoutVersion, RectTransform, context, quad);
        var runs = _layout.Runs;
        var styles = _buffer.Styles;
        var text = _characters.GivenString;
        var chars = _characters.Buffer;
        var plain = FinalColor(color, context);
        for (var i = 0; i < runCount; i++)
        {
            ref readonly var run = ref runs[i];
            var style = styles[run.Style];
            var runColor = style.HasColor ? FinalColor(style.Color with { A = style.Color.A * color.A }, context) : plain;
            context.List.Add(new DrawCommand
            {
                Kind = DrawKind.Text,
                Text = text,
                TextChars = chars,
                TextStart = run.RawStart,
                TextLength = run.Length,
                Position = _screenRuns.Position(i),
                FontSize = _screenRuns.FontSize(i),
                Rotation = quad.Rotation,
                Color = runColor,
                FillAmount = 1f,
            });
        }
    }

    private static float MeasureScale(Canvas? root) =>
        root != null && root.RenderMode == CanvasRenderMode.ScreenSpaceOverlay ? root.ScaleFactor : 1f;

    private TextLayoutSettings Settings(RectF rect, bool wrap, bool truncate, bool bestFit) =>
        new(FontSize, rect, Alignment, wrap, truncate, LineSpacing, bestFit, BestFitMinSize, BestFitMaxSize);

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
        {
            return;
        }

        field = value;
        _settingsVersion++;
        SetLayoutDirty();
    }

    /// <summary>Lays the whole text out, untruncated, in a spare layout <paramref name="width"/> wide, for the preferred sizes.</summary>
    private TextLayout Measure(float width, bool wrap, float scale)
    {
        EnsureParsed();
        var layout = _measureLayout ??= new TextLayout();
        layout.Build(_buffer, Settings(new RectF(0f, 0f, width, 0f), wrap, truncate: false, bestFit: false), Screen.TextMeasurer, scale);
        return layout;
    }

    private void EnsureParsed()
    {
        if (_parsedContent == _characters.Version && _parsedRich == RichText)
        {
            return;
        }

        _parsedContent = _characters.Version;
        _parsedRich = RichText;
        if (!RichText)
        {
            _buffer.SetPlain(ContentSpan);
        }
        else if (!RichTextParser.Parse(ContentSpan, _buffer))
        {
            RichTextParser.WarnMalformed(Content);
        }
    }

    private void EnsureLayout(float scale)
    {
        var rect = Transform is RectTransform rectTransform ? rectTransform.Rect : default;
        var measurer = Screen.TextMeasurer;
        if (_layoutContent == _characters.Version && _layoutSettings == _settingsVersion && _layoutRect == rect
            && _layoutScale == scale && ReferenceEquals(_layoutMeasurer, measurer) && _parsedRich == RichText)
        {
            return;
        }

        EnsureParsed();
        var wrap = HorizontalOverflow == HorizontalWrapMode.Wrap;
        var truncate = VerticalOverflow == VerticalWrapMode.Truncate;
        _layout.Build(_buffer, Settings(rect, wrap, truncate, BestFit), measurer, scale);
        _layoutContent = _characters.Version;
        _layoutSettings = _settingsVersion;
        _layoutRect = rect;
        _layoutScale = scale;
        _layoutMeasurer = measurer;
        _layoutVersion++;
        SetShapeDirty();
    }
}

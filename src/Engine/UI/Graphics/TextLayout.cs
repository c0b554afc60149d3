/*
 * Build turns a parsed RichTextBuffer into placed lines and drawable runs. Its steps are
 * order-bound: BreakLines fills the lines and totals, Truncate may shorten them, Place aligns them
 * by the remaining height, and EmitRuns reads the placed lines. Line and caret indices count
 * visible characters, while runs point into the original string. The buffer and measurer of the
 * last Build stay referenced, because Measure and GetCaret read them afterwards. If the buffer is
 * refilled, Build must run again first.
 */
using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.UI.Graphics;

/// <summary>How a text is fitted into its rectangle.</summary>
internal readonly record struct TextLayoutSettings(
    float FontSize,
    RectF Rect,
    TextAnchor Alignment,
    bool Wrap,
    bool Truncate,
    float LineSpacing,
    bool BestFit,
    float MinSize,
    float MaxSize);

/// <summary>One laid-out line: visible characters [Start, End), its box's bottom-left corner and size.</summary>
internal struct TextLine
{
    public int Start;
    public int End;
    /// <summary>
    /// X and Y stay zero until Place runs; BreakLines only knows the size.
    /// </summary>
    public float X;
    public float Y;
    /// <summary>
    /// Leaves out trailing spaces, although End may still cover them.
    /// </summary>
    public float Width;
    public float Height;
}

/// <summary>A stretch of one line in one style: characters of the original string and where their box starts.</summary>
internal struct TextRun
{
    /// <summary>
    /// Valid as one slice because a run's characters are also adjacent in the original string.
    /// </summary>
    public int RawStart;
    public int Length;
    public int Style;
    public Vector2 Position;
    /// <summary>
    /// In canvas units, not multiplied by the measuring scale.
    /// </summary>
    public float Size;
}

/// <summary>
/// Breaks a text into lines and runs in canvas units: greedy word wrap (breaking inside a word only when
/// the word alone is too wide), hard breaks at '\n', best fit by halving between the sizes, alignment on
/// both axes. Widths come from the backend's measurer at the size the text will be drawn at.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>
    /// Slack for float rounding, so text whose measured width equals the limit is not wrapped.
    /// </summary>
    private const float Epsilon = 0.01f;

    /// <summary>
    /// Both arrays are reused by each Build and double when full. Entries past LineCount or
    /// RunCount are leftovers, so read only up to those counts.
    /// </summary>
    private TextLine[] _lines = new TextLine[4];
    private TextRun[] _runs = new TextRun[4];
    private RichTextBuffer _buffer = null!;
    private ITextMeasurer _measurer = null!;
    private float _measureScale = 1f;

    public int LineCount { get; private set; }

    public int RunCount { get; private set; }

    public ReadOnlySpan<TextLine> Lines => _lines.AsSpan(0, LineCount);

    public ReadOnlySpan<TextRun> Runs => _runs.AsSpan(0, RunCount);

    /// <summary>The widest line.</summary>
    public float Width { get; private set; }

    /// <summary>All lines together.</summary>
    public float Height { get; private set; }

    /// <summary>The size the text was laid out at (the best fit when asked for).</summary>
    public float FontSizeUsed { get; private set; }

    /// <summary>The area the lines cover, in the rectangle's local space.</summary>
    public RectF Bounds { get; private set; }

    public void Build(RichTextBuffer buffer, in TextLayoutSettings settings, ITextMeasurer measurer, float measureScale)
    {
        _buffer = buffer;
        _measurer = measurer;
        // Measure and AddLine divide by this scale, so zero, negative or NaN becomes 1.
        _measureScale = measureScale > 0f ? measureScale : 1f;
        var rect = settings.Rect;

        var size = settings.FontSize;
        if (settings.BestFit)
        {
            var low = (int)MathF.Floor(MathF.Min(settings.MinSize, settings.MaxSize));
            var high = (int)MathF.Floor(MathF.Max(settings.MinSize, settings.MaxSize));
            var best = Math.Max(1, low);
            // Halving relies on smaller sizes fitting whenever a larger one does. From 10 to 40
            // with 18 the largest fit, it tries 25 (no), 17 (yes), 21 (no), 19 (no), 18 (yes). If
            // nothing fits, the lower bound stays, never below 1.
            while (low <= high)
            {
                var mid = (low + high) / 2;
                BreakLines(mid, settings.Wrap ? rect.Width : float.PositiveInfinity, settings.LineSpacing);
                // With wrapping on, the width is already limited by the line breaks, so only the
                // height decides.
                if (Height <= rect.Height + Epsilon && (settings.Wrap || Width <= rect.Width + Epsilon))
                {
                    best = Math.Max(1, mid);
                    low = mid + 1;
                }
                else
                {
                    high = mid - 1;
                }
            }

            size = best;
        }

        FontSizeUsed = size;
        // The search leaves the lines of the last size tried, which may not be the best one, so
        // they are broken again at the final size.
        BreakLines(size, settings.Wrap ? rect.Width : float.PositiveInfinity, settings.LineSpacing);
        if (settings.Truncate)
        {
            Truncate(rect.Height);
        }

        Place(rect, settings.Alignment);
        EmitRuns(size);
    }

    /// <summary>Width of the visible characters [start, end) at <paramref name="baseSize"/>.</summary>
    public float Measure(int start, int end, float baseSize)
    {
        // Each stretch of one style is measured on its own, since a size tag changes the font
        // size. Measuring happens at the scaled size and is divided back: size 36 at scale 2 is
        // measured at 72 and the width halved.
        var width = 0f;
        var chars = _buffer.Chars;
        var styles = _buffer.Style;
        var segment = start;
        while (segment < end)
        {
            var style = styles[segment];
            var segmentEnd = segment + 1;
            while (segmentEnd < end && styles[segmentEnd] == style)
            {
                segmentEnd++;
            }

            var size = SizeOf(style, baseSize) * _measureScale;
            width += _measurer.MeasureWidth(chars.AsSpan(segment, segmentEnd - segment), size) / _measureScale;
            segment = segmentEnd;
        }

        return width;
    }

    /// <summary>The bottom-left of the caret box before visible character <paramref name="index"/>, and its height.</summary>
    public void GetCaret(int index, out Vector2 position, out float height)
    {
        // Truncation can remove all lines; Bounds is then an empty box at the aligned top.
        if (LineCount == 0)
        {
            position = Bounds.Min;
            height = 0f;
            return;
        }

        var line = _lines[LineCount - 1];
        for (var i = 0; i < LineCount; i++)
        {
            // The first line ending at or after the index wins, so at a break inside a word the
            // caret stays at the end of the upper line. An index past the last line falls back to
            // that line.
            if (index <= _lines[i].End)
            {
                line = _lines[i];
                break;
            }
        }

        // Spaces skipped at a wrap belong to no line. In "ab  cd" wrapped after "ab", index 3 lies
        // between the lines and moves to 4, the start of the second.
        var clamped = Math.Clamp(index, line.Start, line.End);
        position = new Vector2(line.X + Measure(line.Start, clamped, FontSizeUsed), line.Y);
        height = line.Height;
    }

    private float SizeOf(int style, float baseSize)
    {
        // Zero means no size tag is open. A tagged size replaces the base size, so best fit does
        // not change tagged text.
        var size = _buffer.Styles[style].Size;
        return size > 0f ? size : baseSize;
    }

    private void BreakLines(float baseSize, float maxWidth, float lineSpacing)
    {
        LineCount = 0;
        Width = 0f;
        Height = 0f;
        var chars = _buffer.Chars;
        var count = _buffer.Count;
        var hardStart = 0;
        // Runs once more after a final '\n', so "a\n" gives two lines and an empty text gives one.
        while (true)
        {
            var hardEnd = hardStart;
            while (hardEnd < count && chars[hardEnd] != '\n')
            {
                hardEnd++;
            }

            // Drops the '\r' of a "\r\n" pair from the line, so it is neither measured nor drawn.
            var contentEnd = hardEnd > hardStart && chars[hardEnd - 1] == '\r' ? hardEnd - 1 : hardEnd;
            BreakHardLine(hardStart, contentEnd, baseSize, maxWidth, lineSpacing);
            if (hardEnd >= count)
            {
                break;
            }

            hardStart = hardEnd + 1;
        }
    }

    private void BreakHardLine(int start, int end, float baseSize, float maxWidth, float lineSpacing)
    {
        var chars = _buffer.Chars;
        // An empty line is still added, so blank lines take up height.
        if (start == end || float.IsPositiveInfinity(maxWidth))
        {
            AddLine(start, end, baseSize, lineSpacing);
            return;
        }

        var lineStart = start;
        while (lineStart < end)
        {
            var fitEnd = lineStart;
            var next = lineStart;
            while (next < end)
            {
                var wordEnd = next;
                while (wordEnd < end && chars[wordEnd] != ' ')
                {
                    wordEnd++;
                }

                // Measures from the line's start rather than adding word widths, so the spaces
                // between words count. With 10 units per character and a width of 30, "ab cd" fits
                // "ab" at 20, fails at 50, and the next line starts at "cd".
                if (Measure(lineStart, wordEnd, baseSize) <= maxWidth + Epsilon)
                {
                    fitEnd = wordEnd;
                    next = wordEnd;
                    while (next < end && chars[next] == ' ')
                    {
                        next++;
                    }

                    continue;
                }

                if (fitEnd == lineStart)
                {
                    // The first word alone is too wide: break it where it stops fitting (at least one character).
                    var cut = lineStart + 1;
                    // Tests one character further before taking it. Starting at one character
                    // means even a zero width moves forward and the loop ends.
                    while (cut < wordEnd && Measure(lineStart, cut + 1, baseSize) <= maxWidth + Epsilon)
                    {
                        cut++;
                    }

                    fitEnd = cut;
                    next = cut;
                }

                break;
            }

            AddLine(lineStart, fitEnd, baseSize, lineSpacing);
            if (next <= lineStart)
            {
                break;
            }

            lineStart = next;
        }
    }

    private void AddLine(int start, int end, float baseSize, float lineSpacing)
    {
        var chars = _buffer.Chars;
        var visibleEnd = end;
        // Trailing spaces are left out of the width so they don't shift centred or right-aligned
        // text, but stay in the line for the caret.
        while (visibleEnd > start && chars[visibleEnd - 1] == ' ')
        {
            visibleEnd--;
        }

        // An empty line has no characters to take a size from, so it uses the base size. Otherwise
        // the largest character decides: a line wholly at size 12 is lower than one at base 36.
        var largest = start == end ? baseSize : 0f;
        for (var i = start; i < end; i++)
        {
            largest = MathF.Max(largest, SizeOf(_buffer.Style[i], baseSize));
        }

        var width = Measure(start, visibleEnd, baseSize);
        var height = _measurer.LineHeight(largest * _measureScale) / _measureScale * lineSpacing;
        if (LineCount == _lines.Length)
        {
            Array.Resize(ref _lines, _lines.Length * 2);
        }

        _lines[LineCount++] = new TextLine { Start = start, End = end, Width = width, Height = height };
        Width = MathF.Max(Width, width);
        Height += height;
    }

    private void Truncate(float maxHeight)
    {
        var total = 0f;
        for (var i = 0; i < LineCount; i++)
        {
            // Drops this line and all after it, even if a later one is shorter. No line is cut in
            // part.
            if (total + _lines[i].Height > maxHeight + Epsilon)
            {
                LineCount = i;
                break;
            }

            total += _lines[i].Height;
        }

        // Totals are redone for the kept lines, because Place aligns by Height.
        Height = total;
        Width = 0f;
        for (var i = 0; i < LineCount; i++)
        {
            Width = MathF.Max(Width, _lines[i].Width);
        }
    }

    private void Place(RectF rect, TextAnchor alignment)
    {
        // Reads the anchor as a 3 by 3 grid, row by row from the top: value 5 gives column 2 and
        // row 1, right-aligned in the middle. Reordering the enum would break this.
        var column = (int)alignment % 3;
        var row = (int)alignment / 3;
        var top = row switch
        {
            0 => rect.YMax,
            1 => rect.Center.Y + Height * 0.5f,
            _ => rect.YMin + Height,
        };

        var y = top;
        float minX = float.MaxValue, maxX = float.MinValue;
        for (var i = 0; i < LineCount; i++)
        {
            ref var line = ref _lines[i];
            // Y grows upwards, so the height is subtracted first to reach the line's bottom edge.
            // After the loop y is the bottom of the whole block, which Bounds uses.
            y -= line.Height;
            line.Y = y;
            line.X = column switch
            {
                0 => rect.XMin,
                1 => rect.Center.X - line.Width * 0.5f,
                _ => rect.XMax - line.Width,
            };
            minX = MathF.Min(minX, line.X);
            maxX = MathF.Max(maxX, line.X + line.Width);
        }

        Bounds = LineCount == 0 ? new RectF(rect.Center.X, top, 0f, 0f) : new RectF(minX, y, maxX - minX, top - y);
    }

    private void EmitRuns(float baseSize)
    {
        RunCount = 0;
        var chars = _buffer.Chars;
        var raw = _buffer.RawIndex;
        var styles = _buffer.Style;
        for (var l = 0; l < LineCount; l++)
        {
            var line = _lines[l];
            var start = line.Start;
            while (start < line.End)
            {
                var end = start + 1;
                var blank = chars[start] == ' ';
                // A run also ends where the original indices jump, because a draw command takes
                // one unbroken slice. In "a<b>c" both letters share a style, but their indices are
                // 0 and 4, so they become two runs.
                while (end < line.End && styles[end] == styles[start] && raw[end] == raw[end - 1] + 1)
                {
                    blank &= chars[end] == ' ';
                    end++;
                }

                // Runs of only spaces need no draw command; later runs still stand right, since
                // each position is measured from the line's start.
                if (!blank)
                {
                    if (RunCount == _runs.Length)
                    {
                        Array.Resize(ref _runs, _runs.Length * 2);
                    }

                    _runs[RunCount++] = new TextRun
                    {
                        RawStart = raw[start],
                        Length = end - start,
                        Style = styles[start],
                        Position = new Vector2(line.X + Measure(line.Start, start, baseSize), line.Y),
                        Size = SizeOf(styles[start], baseSize),
                    };
                }

                start = end;
            }
        }
    }
}

using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.Services;

/// <summary>
/// Lays a sanitised page out into lines inside a width, in the game's own page style: light type on
/// a sea-blue page with room around it, headings in sun yellow, and each link a sun-yellow pill button
/// with dark type (its tap area is the pill). Words wrap at spaces and images sit on the line like
/// words. Offsets run right and down from the frame's top left, so moving the frame needs no new layout.
/// </summary>
internal sealed class WebViewLayout
{
    /// <summary>The page behind the content.</summary>
    public static readonly Color PageColor = Color.FromBytes(27, 94, 126);

    /// <summary>The page's rim, a shade lighter than the page.</summary>
    public static readonly Color RimColor = Color.FromBytes(95, 180, 214);

    private static readonly Color _textColor = Color.FromBytes(255, 253, 248);
    private static readonly Color _headingColor = Color.FromBytes(255, 200, 87);
    private static readonly Color _buttonColor = Color.FromBytes(255, 200, 87);
    private static readonly Color _buttonTextColor = Color.FromBytes(31, 42, 68);

    // Around the content, and inside a link's pill on either side of its words, in page points.
    private const float PagePaddingX = 10f;
    private const float PagePaddingY = 5f;
    private const float ButtonPaddingX = 9f;

    private readonly List<LinePiece> _line = [];
    private float _buttonPadding;
    private Color _blockColor;

    public List<WebViewItem> Items { get; } = [];

    public List<(RectF Area, string Link)> Links { get; } = [];

    /// <summary>Pixels of content from the top, padding included.</summary>
    public float ContentHeight { get; private set; }

    public static float FontSize(HtmlBlockKind kind) => kind switch
    {
        HtmlBlockKind.Heading1 => 26f,
        HtmlBlockKind.Heading2 => 21f,
        HtmlBlockKind.Heading3 => 17f,
        _ => 14f,
    };

    public void Build(HtmlDocument document, float width, float scale, ITextMeasurer measurer)
    {
        Items.Clear();
        Links.Clear();
        var padding = PagePaddingX * scale;
        var right = width - padding;
        var top = PagePaddingY * scale;
        _buttonPadding = ButtonPaddingX * scale;
        foreach (var block in document.Blocks)
        {
            var fontSize = FontSize(block.Kind) * scale;
            var bold = block.Kind != HtmlBlockKind.Paragraph;
            _blockColor = bold ? _headingColor : _textColor;
            var x = padding;
            foreach (var run in block.Runs)
            {
                if (run.LineBreak)
                {
                    top = EndLine(top, measurer, fontSize);
                    x = padding;
                    continue;
                }

                if (run.Image != null)
                {
                    var size = new Vector2(run.ImageWidth, run.ImageHeight) * scale;
                    if (x + size.X > right && _line.Count > 0)
                    {
                        top = EndLine(top, measurer, fontSize);
                        x = padding;
                    }

                    _line.Add(new LinePiece(run, 0, 0, x, size.X, fontSize, bold, size));
                    x += size.X;
                    continue;
                }

                if (run.Link != null)
                {
                    // A link is a button: room for its pill on either side of the words.
                    x += _buttonPadding;
                    x = PlaceWords(run, x, padding + _buttonPadding, right - _buttonPadding, fontSize, true, measurer, ref top) + _buttonPadding;
                    continue;
                }

                x = PlaceWords(run, x, padding, right, fontSize, bold || run.Bold, measurer, ref top);
            }

            top = EndLine(top, measurer, fontSize) + 2f * scale;
        }

        ContentHeight = top + PagePaddingY * scale;
    }

    /// <summary>How far the content moves down so a page shorter than its frame sits in the frame's middle.</summary>
    public float CentringOffset(float frameHeight) => MathF.Max(0f, (frameHeight - ContentHeight) * 0.5f);

    private float PlaceWords(HtmlRun run, float x, float left, float right, float fontSize, bool bold, ITextMeasurer measurer, ref float top)
    {
        var text = run.Text;
        var i = 0;
        var pieceStart = -1;
        var pieceX = x;
        while (i < text.Length)
        {
            if (text[i] == ' ' && x <= left)
            {
                // No space at the start of a line.
                i++;
                continue;
            }

            var wordEnd = text.IndexOf(' ', i + 1);
            wordEnd = wordEnd < 0 ? text.Length : wordEnd;
            var wordWidth = measurer.MeasureWidth(text.AsSpan(i, wordEnd - i), fontSize);
            if (x + wordWidth > right && x > left)
            {
                if (pieceStart >= 0)
                {
                    _line.Add(new LinePiece(run, pieceStart, i - pieceStart, pieceX, x - pieceX, fontSize, bold, default));
                    pieceStart = -1;
                }

                top = EndLine(top, measurer, fontSize);
                x = left;
                if (text[i] == ' ')
                {
                    i++;
                    continue;
                }
            }

            if (pieceStart < 0)
            {
                pieceStart = i;
                pieceX = x;
            }

            x += wordWidth;
            i = wordEnd;
        }

        if (pieceStart >= 0)
        {
            _line.Add(new LinePiece(run, pieceStart, text.Length - pieceStart, pieceX, x - pieceX, fontSize, bold, default));
        }

        return x;
    }

    /// <summary>Places the pieces of the finished line along its bottom and returns the next line's top.</summary>
    private float EndLine(float top, ITextMeasurer measurer, float blockFontSize)
    {
        var height = measurer.LineHeight(blockFontSize);
        foreach (var piece in _line)
        {
            height = MathF.Max(height, piece.Run.Image != null ? piece.ImageSize.Y : measurer.LineHeight(piece.FontSize));
        }

        var bottom = top + height;
        foreach (var piece in _line)
        {
            var run = piece.Run;
            if (run.Image != null)
            {
                Items.Add(new WebViewItem
                {
                    Kind = WebViewItemKind.Image,
                    Offset = new Vector2(piece.X + piece.Width * 0.5f, bottom - piece.ImageSize.Y * 0.5f),
                    Size = piece.ImageSize,
                    Sprite = Sprite.Create(run.Image, 1f),
                });
            }
            else
            {
                var textHeight = measurer.LineHeight(piece.FontSize);
                if (run.Link != null)
                {
                    // The pill sits behind the words, as tall as their line box.
                    var pill = new RectF(piece.X - _buttonPadding, bottom - textHeight, piece.Width + _buttonPadding * 2f, textHeight);
                    Items.Add(new WebViewItem
                    {
                        Kind = WebViewItemKind.Button,
                        Offset = new Vector2(pill.Center.X, pill.Center.Y),
                        Size = pill.Size,
                        Color = _buttonColor,
                    });
                    Links.Add((pill, run.Link));
                }

                Items.Add(new WebViewItem
                {
                    Kind = WebViewItemKind.Text,
                    Offset = new Vector2(piece.X, bottom),
                    Text = run.Text,
                    Start = piece.Start,
                    Length = piece.Length,
                    FontSize = piece.FontSize,
                    Color = run.Link != null ? _buttonTextColor : _blockColor,
                    Bold = piece.Bold,
                });
                continue;
            }

            if (run.Link != null)
            {
                Links.Add((new RectF(piece.X, bottom - piece.ImageSize.Y, piece.Width, piece.ImageSize.Y), run.Link));
            }
        }

        _line.Clear();
        return bottom;
    }

    private readonly record struct LinePiece(HtmlRun Run, int Start, int Length, float X, float Width, float FontSize, bool Bold, Vector2 ImageSize);
}

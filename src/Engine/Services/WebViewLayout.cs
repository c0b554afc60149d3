using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.Services;

/// <summary>
/// Lays a sanitised page out into lines inside a width: words wrap at spaces, images sit on the
/// line like words, links get an underline and a tap area. Offsets run right and down from the
/// frame's top left, so moving the frame needs no new layout.
/// </summary>
internal sealed class WebViewLayout
{
    private static readonly Color _textColor = Color.FromBytes(32, 33, 36);
    private static readonly Color _linkColor = Color.FromBytes(26, 13, 171);

    private readonly List<LinePiece> _line = [];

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
        var padding = 4f * scale;
        var right = width - padding;
        var top = padding;
        foreach (var block in document.Blocks)
        {
            var fontSize = FontSize(block.Kind) * scale;
            var bold = block.Kind != HtmlBlockKind.Paragraph;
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

                x = PlaceWords(run, x, padding, right, fontSize, bold || run.Bold, measurer, ref top);
            }

            top = EndLine(top, measurer, fontSize) + 2f * scale;
        }

        ContentHeight = top + padding;
    }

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
                Items.Add(new WebViewItem
                {
                    Kind = WebViewItemKind.Text,
                    Offset = new Vector2(piece.X, bottom),
                    Text = run.Text,
                    Start = piece.Start,
                    Length = piece.Length,
                    FontSize = piece.FontSize,
                    Color = run.Link != null ? _linkColor : _textColor,
                    Bold = piece.Bold,
                });
            }

            if (run.Link != null)
            {
                var pieceHeight = run.Image != null ? piece.ImageSize.Y : measurer.LineHeight(piece.FontSize);
                Links.Add((new RectF(piece.X, bottom - pieceHeight, piece.Width, pieceHeight), run.Link));
                if (run.Image == null)
                {
                    Items.Add(new WebViewItem
                    {
                        Kind = WebViewItemKind.Underline,
                        Offset = new Vector2(piece.X, bottom - piece.FontSize * 0.08f),
                        Size = new Vector2(piece.Width, MathF.Max(1f, piece.FontSize * 0.07f)),
                        Color = _linkColor,
                    });
                }
            }
        }

        _line.Clear();
        return bottom;
    }

    private readonly record struct LinePiece(HtmlRun Run, int Start, int Length, float X, float Width, float FontSize, bool Bold, Vector2 ImageSize);
}

using System.Text;

namespace CrabSling.Engine.Services;

/// <summary>
/// Gathers text, breaks and images into blocks of styled runs, collapsing white space as a browser
/// does: runs of it become one space, and none shows at the start or end of a line.
/// </summary>
internal sealed class HtmlRunBuilder
{
    private readonly List<HtmlBlock> _blocks = [];
    private readonly List<HtmlRun> _runs = [];
    private readonly StringBuilder _text = new();
    private HtmlBlockKind _kind = HtmlBlockKind.Paragraph;
    private (bool Bold, bool Italic, string? Link) _textStyle;
    private bool _pendingSpace;
    private bool _lineStart = true;

    public int Bold { get; set; }

    public int Italic { get; set; }

    public string? Link { get; set; }

    public HtmlBlock[] Finish()
    {
        EndBlock();
        return _blocks.ToArray();
    }

    public void StartBlock(HtmlBlockKind kind)
    {
        EndBlock();
        _kind = kind;
    }

    public void EndBlock()
    {
        // Space at the end of a block or line shows nothing.
        _pendingSpace = false;
        FlushText();
        while (_runs.Count > 0 && _runs[^1].LineBreak)
        {
            _runs.RemoveAt(_runs.Count - 1);
        }

        if (_runs.Count > 0)
        {
            _blocks.Add(new HtmlBlock(_kind, _runs.ToArray()));
        }

        _runs.Clear();
        _kind = HtmlBlockKind.Paragraph;
        _pendingSpace = false;
        _lineStart = true;
    }

    public void AddText(string text)
    {
        foreach (var c in text)
        {
            if (char.IsWhiteSpace(c))
            {
                _pendingSpace = !_lineStart;
                continue;
            }

            var style = (Bold > 0, Italic > 0, Link);
            if (_text.Length > 0 && style != _textStyle)
            {
                FlushText();
            }

            if (_pendingSpace)
            {
                _text.Append(' ');
                _pendingSpace = false;
            }

            _textStyle = style;
            _text.Append(c);
            _lineStart = false;
        }
    }

    public void AddLineBreak()
    {
        _pendingSpace = false;
        FlushText();
        _runs.Add(new HtmlRun { LineBreak = true });
        _pendingSpace = false;
        _lineStart = true;
    }

    public void AddImage(HtmlDataImage image)
    {
        FlushText();
        if (_pendingSpace)
        {
            _runs.Add(new HtmlRun { Text = " " });
            _pendingSpace = false;
        }

        _runs.Add(new HtmlRun
        {
            Image = image.Texture,
            ImageSource = image.Source,
            ImageWidth = image.Width,
            ImageHeight = image.Height,
            Bold = Bold > 0,
            Italic = Italic > 0,
            Link = Link,
        });
        _lineStart = false;
    }

    /// <summary>Ends the current text run; a space waiting after it stays with it unless it is a link.</summary>
    private void FlushText()
    {
        if (_text.Length == 0)
        {
            return;
        }

        if (_pendingSpace && _textStyle.Link == null)
        {
            _text.Append(' ');
            _pendingSpace = false;
        }

        _runs.Add(new HtmlRun { Text = _text.ToString(), Bold = _textStyle.Bold, Italic = _textStyle.Italic, Link = _textStyle.Link });
        _text.Clear();
    }
}

/*
 * Turns an HTML string into blocks of styled runs in one forward pass. Run takes the text up to
 * the next "<", then ReadMarkup consumes a comment, declaration or tag; both move _position on,
 * which is what ends the loop. Tags change the style counters, the link or the block, while
 * AddText gathers characters in _text. FlushText turns these into a run in _runs, and EndBlock
 * turns the runs into a block in _blocks. All this state belongs to a single parse, so Parse
 * creates a new instance for each call.
 */
using System.Text;
using CrabSling.Engine.Platform;

namespace CrabSling.Engine.Services;

/// <summary>
/// A forgiving HTML reader that keeps only the safe subset (see <see cref="HtmlDocument"/>). Tags
/// it does not know are dropped with their text kept; a few, like script and style, are dropped
/// with everything inside them. White space collapses as in a browser.
/// </summary>
internal sealed class HtmlParser
{
    /// <summary>The largest image a data: address may carry.</summary>
    public const int MaxImageBytes = WebRequest.MaxImageBytes;

    /// <summary>The largest side an image may be drawn at, in CSS pixels.</summary>
    public const int MaxImageSide = 2048;

    /// <summary>
    /// Tag names are lowercased before the lookup and the comparer is ordinal, so entries here must
    /// be lower case.
    /// </summary>
    private static readonly HashSet<string> _droppedWhole = new(StringComparer.Ordinal)
    {
        "script", "style", "title", "textarea", "template", "iframe", "object", "noembed", "noframes", "xmp", "svg", "math", "select", "canvas", "audio", "video",
    };

    // Unknown tags that still separate blocks, so text on either side does not run together.
    private static readonly HashSet<string> _blockBreaks = new(StringComparer.Ordinal)
    {
        "div", "li", "ul", "ol", "dl", "dt", "dd", "table", "tr", "section", "article", "header", "footer", "nav", "aside",
        "blockquote", "hr", "h4", "h5", "h6", "pre", "form", "center", "main", "body", "html", "figure", "figcaption",
    };

    private readonly string _html;
    private readonly List<HtmlBlock> _blocks = [];
    private readonly List<HtmlRun> _runs = [];
    private readonly StringBuilder _text = new();
    private HtmlBlockKind _kind = HtmlBlockKind.Paragraph;
    /// <summary>
    /// Depth of open b and strong tags, not a flag: in
    /// "&lt;b&gt;&lt;strong&gt;x&lt;/b&gt;y&lt;/strong&gt;" the y is still bold. EndBlock does not
    /// reset it, so an unclosed tag also styles later blocks.
    /// </summary>
    private int _bold;
    private int _italic;
    private string? _link;
    /// <summary>
    /// The style of the characters now in _text. It can lag behind the counters and _link, which
    /// tags change without flushing.
    /// </summary>
    private (bool Bold, bool Italic, string? Link) _textStyle;
    /// <summary>
    /// White space has been read but not written; whether and where it appears depends on what
    /// comes next.
    /// </summary>
    private bool _pendingSpace;
    /// <summary>
    /// True until something visible is on the line; white space read meanwhile is dropped.
    /// </summary>
    private bool _lineStart = true;
    private int _position;

    private HtmlParser(string html)
    {
        _html = html;
    }

    public static HtmlDocument Parse(string html)
    {
        var parser = new HtmlParser(html);
        parser.Run();
        return new HtmlDocument(parser._blocks.ToArray());
    }

    private void Run()
    {
        while (_position < _html.Length)
        {
            var open = _html.IndexOf('<', _position);
            if (open < 0)
            {
                // Decoding comes after the split at "<", so "&lt;b&gt;" ends up as visible text
                // and cannot open a tag.
                AddText(HtmlEntities.Decode(_html, _position, _html.Length));
                break;
            }

            if (open > _position)
            {
                AddText(HtmlEntities.Decode(_html, _position, open));
            }

            _position = open;
            ReadMarkup();
        }

        // Text after the last end tag, or in a block left open, is still buffered here and would
        // otherwise be lost.
        EndBlock();
    }

    private void ReadMarkup()
    {
        var html = _html;
        var start = _position;
        if (string.CompareOrdinal(html, start, "<!--", 0, 4) == 0)
        {
            var close = html.IndexOf("-->", start + 4, StringComparison.Ordinal);
            // An unclosed comment swallows the rest of the page.
            _position = close < 0 ? html.Length : close + 3;
            return;
        }

        var next = start + 1 < html.Length ? html[start + 1] : '\0';
        if (next is '!' or '?')
        {
            var close = html.IndexOf('>', start);
            _position = close < 0 ? html.Length : close + 1;
            return;
        }

        var closing = next == '/';
        var nameStart = start + (closing ? 2 : 1);
        // This also catches "<" as the last character and cases like "</3". Only the "<" is
        // consumed, and what follows is read as ordinary text.
        if (nameStart >= html.Length || !char.IsAsciiLetter(html[nameStart]))
        {
            // A lone "<" is text.
            AddText("<");
            _position = start + 1;
            return;
        }

        var nameEnd = nameStart;
        while (nameEnd < html.Length && char.IsAsciiLetterOrDigit(html[nameEnd]))
        {
            nameEnd++;
        }

        var name = html[nameStart..nameEnd].ToLowerInvariant();
        var attributes = ReadAttributes(nameEnd, out var tagEnd);
        // The position must be past the tag before it is handled, because SkipPast searches from
        // there and overwrites it.
        _position = tagEnd;
        if (closing)
        {
            EndTag(name);
        }
        else
        {
            StartTag(name, attributes);
        }
    }

    private Dictionary<string, string> ReadAttributes(int from, out int tagEnd)
    {
        var html = _html;
        var attributes = new Dictionary<string, string>(StringComparer.Ordinal);
        var i = from;
        // Quoted values are consumed whole further down, so a ">" inside quotes does not end the
        // tag.
        while (i < html.Length && html[i] != '>')
        {
            if (char.IsWhiteSpace(html[i]) || html[i] == '/')
            {
                i++;
                continue;
            }

            // The name is empty when the character is "=", as in "<a =x>". The value is then read
            // and thrown away, and the loop still moves forward.
            var nameStart = i;
            while (i < html.Length && !char.IsWhiteSpace(html[i]) && html[i] is not ('=' or '>' or '/'))
            {
                i++;
            }

            var name = html[nameStart..i].ToLowerInvariant();
            while (i < html.Length && char.IsWhiteSpace(html[i]))
            {
                i++;
            }

            var value = "";
            if (i < html.Length && html[i] == '=')
            {
                i++;
                while (i < html.Length && char.IsWhiteSpace(html[i]))
                {
                    i++;
                }

                if (i < html.Length && html[i] is '"' or '\'')
                {
                    var quote = html[i];
                    var close = html.IndexOf(quote, i + 1);
                    // Without a closing quote the value runs to the end of the page, and so does
                    // the tag.
                    var valueEnd = close < 0 ? html.Length : close;
                    value = HtmlEntities.Decode(html, i + 1, valueEnd);
                    i = close < 0 ? html.Length : close + 1;
                }
                else
                {
                    // An unquoted value ends only at white space or ">", so a "/" belongs to it:
                    // "src=a/b" gives "a/b".
                    var valueStart = i;
                    while (i < html.Length && !char.IsWhiteSpace(html[i]) && html[i] != '>')
                    {
                        i++;
                    }

                    value = HtmlEntities.Decode(html, valueStart, i);
                }
            }

            if (name.Length > 0)
            {
                // The first of two attributes with the same name wins.
                attributes.TryAdd(name, value);
            }
        }

        tagEnd = i < html.Length ? i + 1 : html.Length;
        return attributes;
    }

    private void StartTag(string name, Dictionary<string, string> attributes)
    {
        if (_droppedWhole.Contains(name))
        {
            SkipPast(name);
            return;
        }

        switch (name)
        {
            case "p":
                StartBlock(HtmlBlockKind.Paragraph);
                break;
            case "h1":
                StartBlock(HtmlBlockKind.Heading1);
                break;
            case "h2":
                StartBlock(HtmlBlockKind.Heading2);
                break;
            case "h3":
                StartBlock(HtmlBlockKind.Heading3);
                break;
            case "b" or "strong":
                _bold++;
                break;
            case "i" or "em":
                _italic++;
                break;
            case "a":
                // An anchor without an acceptable href clears the link, so its text shows as plain
                // text.
                _link = attributes.TryGetValue("href", out var href) ? SafeLink(href) : null;
                break;
            case "br":
                AddLineBreak();
                break;
            case "img":
                AddImage(attributes);
                break;
            default:
                // Headings h4 to h6 come through here and become paragraphs. A tag found in
                // neither set changes nothing, and its text joins the text around it.
                if (_blockBreaks.Contains(name))
                {
                    StartBlock(HtmlBlockKind.Paragraph);
                }

                break;
        }
    }

    private void EndTag(string name)
    {
        switch (name)
        {
            case "p" or "h1" or "h2" or "h3":
                EndBlock();
                break;
            case "b" or "strong":
                // Stops at zero, so that a stray "</b>" does not cancel the next "<b>": from -1
                // the count would only rise to 0.
                _bold = Math.Max(0, _bold - 1);
                break;
            case "i" or "em":
                _italic = Math.Max(0, _italic - 1);
                break;
            case "a":
                _link = null;
                break;
            case "br":
                AddLineBreak();
                break;
            default:
                if (_blockBreaks.Contains(name))
                {
                    EndBlock();
                }

                break;
        }
    }

    /// <summary>Skips everything up to and including the element's end tag, or to the end when there is none.</summary>
    private void SkipPast(string name)
    {
        var html = _html;
        var search = _position;
        while (true)
        {
            var close = html.IndexOf("</", search, StringComparison.Ordinal);
            if (close < 0)
            {
                _position = html.Length;
                return;
            }

            var after = close + 2 + name.Length;
            // The character after the name must not continue it: "</scripts>" does not close
            // "script".
            if (after <= html.Length && string.Compare(html, close + 2, name, 0, name.Length, StringComparison.OrdinalIgnoreCase) == 0
                && (after == html.Length || !char.IsAsciiLetterOrDigit(html[after])))
            {
                var end = html.IndexOf('>', after);
                _position = end < 0 ? html.Length : end + 1;
                return;
            }

            search = close + 2;
        }
    }

    private static string? SafeLink(string href)
    {
        // Only absolute web and mail addresses: no script, data, file or relative links.
        return Application.IsOpenable(href, out var uri) ? uri.AbsoluteUri : null;
    }

    private void StartBlock(HtmlBlockKind kind)
    {
        // This must come before the assignment, because EndBlock sets _kind back to Paragraph.
        EndBlock();
        _kind = kind;
    }

    private void EndBlock()
    {
        // Space at the end of a block or line shows nothing.
        _pendingSpace = false;
        FlushText();
        // Breaks at the end of a block are removed, so "<p><br></p>" leaves no runs and adds no
        // block; leading breaks stay.
        while (_runs.Count > 0 && _runs[^1].LineBreak)
        {
            _runs.RemoveAt(_runs.Count - 1);
        }

        if (_runs.Count > 0)
        {
            // The runs are copied because _runs is cleared and reused for the next block.
            _blocks.Add(new HtmlBlock(_kind, _runs.ToArray()));
        }

        _runs.Clear();
        _kind = HtmlBlockKind.Paragraph;
        _pendingSpace = false;
        _lineStart = true;
    }

    private void AddText(string text)
    {
        foreach (var c in text)
        {
            if (char.IsWhiteSpace(c))
            {
                // Any stretch of white space only sets this flag, which is how it shrinks to one
                // space, even across tags.
                _pendingSpace = !_lineStart;
                continue;
            }

            var style = (_bold > 0, _italic > 0, _link);
            // Splitting waits for a character in another style, so "a<b></b>c" remains one run.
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

    /// <summary>Ends the current text run; a space waiting after it stays with it unless it is a link.</summary>
    private void FlushText()
    {
        if (_text.Length == 0)
        {
            return;
        }

        // In "a <b>b</b>" the space joins the plain "a". After a link it stays pending and goes to
        // whatever follows, so the link's text does not end in a space.
        if (_pendingSpace && _textStyle.Link == null)
        {
            _text.Append(' ');
            _pendingSpace = false;
        }

        _runs.Add(new HtmlRun { Text = _text.ToString(), Bold = _textStyle.Bold, Italic = _textStyle.Italic, Link = _textStyle.Link });
        _text.Clear();
    }

    private void AddLineBreak()
    {
        // Cleared before the flush, which would otherwise write the space at the end of the line.
        _pendingSpace = false;
        FlushText();
        _runs.Add(new HtmlRun { LineBreak = true });
        _pendingSpace = false;
        _lineStart = true;
    }

    private void AddImage(Dictionary<string, string> attributes)
    {
        if (!attributes.TryGetValue("src", out var source) || !TryDecodeDataImage(source, out var texture) || texture == null)
        {
            // Remote and broken images are never fetched or shown.
            return;
        }

        var width = ReadSize(attributes, "width");
        var height = ReadSize(attributes, "height");
        // Zero stands for a size that is missing, unreadable or given as 0. With one side known
        // the other follows the picture's proportions: a 200 by 100 picture with width 50 gets
        // height 50 * 100 / 200 = 25. The lower clamp keeps a very flat picture from rounding down
        // to 0.
        if (width == 0 && height == 0)
        {
            width = Math.Min(texture.Width, MaxImageSide);
            height = Math.Min(texture.Height, MaxImageSide);
        }
        else if (width == 0)
        {
            width = Math.Clamp(height * texture.Width / texture.Height, 1, MaxImageSide);
        }
        else if (height == 0)
        {
            height = Math.Clamp(width * texture.Height / texture.Width, 1, MaxImageSide);
        }

        FlushText();
        // Still pending when no text was buffered or the text was a link; the space then becomes a
        // plain run of its own.
        if (_pendingSpace)
        {
            _runs.Add(new HtmlRun { Text = " " });
            _pendingSpace = false;
        }

        _runs.Add(new HtmlRun { Image = texture, ImageSource = source.Trim(), ImageWidth = width, ImageHeight = height, Bold = _bold > 0, Italic = _italic > 0, Link = _link });
        _lineStart = false;
    }

    private static int ReadSize(Dictionary<string, string> attributes, string name)
    {
        if (!attributes.TryGetValue(name, out var text))
        {
            return 0;
        }

        text = text.Trim();
        if (text.EndsWith("px", StringComparison.OrdinalIgnoreCase))
        {
            text = text[..^2];
        }

        // Only bare digits parse: "120px" gives 120 and "5000" is cut to 2048, while "50%", "-5",
        // "1.5" and numbers too large for an int give 0.
        return int.TryParse(text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var value)
            ? Math.Clamp(value, 0, MaxImageSide)
            : 0;
    }

    private static bool TryDecodeDataImage(string source, out Rendering.Texture? texture)
    {
        texture = null;
        var text = source.Trim();
        if (!text.StartsWith("data:", StringComparison.OrdinalIgnoreCase))
        {
            return false;
        }

        var comma = text.IndexOf(',', StringComparison.Ordinal);
        if (comma < 0)
        {
            return false;
        }

        // The 5 is the length of "data:". For "image/png;base64" the type is the part before the
        // first ";", and "base64" must come last.
        var header = text[5..comma].ToLowerInvariant();
        var mime = header.Split(';')[0];
        if (mime is not ("image/png" or "image/jpeg" or "image/jpg" or "image/gif" or "image/bmp") || !header.EndsWith(";base64", StringComparison.Ordinal))
        {
            return false;
        }

        var payload = text.AsSpan(comma + 1);
        // Base64 writes 3 bytes as 4 characters, so this is the encoded length of the largest
        // image plus 1024 characters. It is checked before the buffer below is allocated.
        if (payload.Length > (MaxImageBytes + 2) / 3 * 4 + 1024)
        {
            return false;
        }

        // Four characters decode to at most three bytes, so the buffer is large enough: 8
        // characters give 9 bytes of room for at most 6. Only the first length bytes hold data.
        var bytes = new byte[payload.Length * 3 / 4 + 3];
        if (!Convert.TryFromBase64Chars(payload, bytes, out var length))
        {
            return false;
        }

        return TextureDecoder.TryDecode(bytes.AsSpan(0, length), "web view image", out texture, out _);
    }
}

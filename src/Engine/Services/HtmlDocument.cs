using System.Globalization;
using System.Text;

namespace CrabSling.Engine.Services;

/// <summary>
/// An HTML string reduced to the safe subset the web view shows: paragraphs, headings h1 to h3,
/// bold, italic, line breaks, links to http, https or mailto addresses and images from data:
/// addresses. Everything else is dropped (the text of unknown tags stays; scripts, styles and
/// similar are dropped whole), so nothing can run and nothing is loaded from elsewhere.
/// </summary>
public sealed class HtmlDocument
{
    internal HtmlDocument(IReadOnlyList<HtmlBlock> blocks)
    {
        Blocks = blocks;
    }

    public static HtmlDocument Empty { get; } = new([]);

    public IReadOnlyList<HtmlBlock> Blocks { get; }

    /// <summary>Parses and sanitises an HTML string; never throws.</summary>
    public static HtmlDocument Parse(string? html) => string.IsNullOrEmpty(html) ? Empty : SafeHtmlReader.Read(html);

    /// <summary>The document written back as HTML of the safe subset only.</summary>
    public string ToSafeHtml()
    {
        var output = new StringBuilder();
        foreach (var block in Blocks)
        {
            var tag = block.Kind switch
            {
                HtmlBlockKind.Heading1 => "h1",
                HtmlBlockKind.Heading2 => "h2",
                HtmlBlockKind.Heading3 => "h3",
                _ => "p",
            };
            output.Append('<').Append(tag).Append('>');
            foreach (var run in block.Runs)
            {
                WriteRun(output, run);
            }

            output.Append("</").Append(tag).Append('>');
        }

        return output.ToString();
    }

    private static void WriteRun(StringBuilder output, HtmlRun run)
    {
        if (run.LineBreak)
        {
            output.Append("<br>");
            return;
        }

        if (run.Link != null)
        {
            output.Append("<a href=\"");
            Escape(output, run.Link);
            output.Append("\">");
        }

        if (run.Bold)
        {
            output.Append("<b>");
        }

        if (run.Italic)
        {
            output.Append("<i>");
        }

        if (run.Image != null)
        {
            output.Append("<img src=\"");
            Escape(output, run.ImageSource ?? "");
            output.Append("\" width=\"").Append(run.ImageWidth.ToString(CultureInfo.InvariantCulture))
                .Append("\" height=\"").Append(run.ImageHeight.ToString(CultureInfo.InvariantCulture)).Append("\">");
        }
        else
        {
            Escape(output, run.Text);
        }

        if (run.Italic)
        {
            output.Append("</i>");
        }

        if (run.Bold)
        {
            output.Append("</b>");
        }

        if (run.Link != null)
        {
            output.Append("</a>");
        }
    }

    private static void Escape(StringBuilder output, string text)
    {
        foreach (var c in text)
        {
            _ = c switch
            {
                '&' => output.Append("&amp;"),
                '<' => output.Append("&lt;"),
                '>' => output.Append("&gt;"),
                '"' => output.Append("&quot;"),
                _ => output.Append(c),
            };
        }
    }
}

using AngleSharp.Dom;
using AngleSharp.Html.Parser;
using CrabSling.Engine.Core;
using CrabSling.Engine.Platform;

namespace CrabSling.Engine.Services;

/// <summary>
/// Reads a page with a real HTML parser (so tags, broken markup and character references are
/// understood as a browser would) and keeps only the safe subset of its tree: elements on the
/// allow-list become blocks and styled runs; unknown elements are dropped with their text kept;
/// scripts, styles, embedded documents and foreign (SVG, MathML) content are dropped whole. The
/// parser has no loader and no scripting, so nothing runs and nothing is fetched.
/// </summary>
internal static class SafeHtmlReader
{
    /// <summary>
    /// The most tags a page may have. The parser's tree building slows with the square of the
    /// nesting depth (64 KB of nested list items take over a second); a banner has a few dozen tags.
    /// </summary>
    public const int MaxTags = 4096;

    private static readonly HashSet<string> _droppedWhole = new(StringComparer.Ordinal)
    {
        "head", "script", "style", "title", "textarea", "template", "iframe", "frame", "frameset", "object", "embed", "noembed", "noframes",
        "xmp", "select", "canvas", "audio", "video", "picture", "link", "meta", "base",
    };

    // Unknown elements that still separate blocks, so text on either side does not run together.
    private static readonly HashSet<string> _blockBreaks = new(StringComparer.Ordinal)
    {
        "div", "li", "ul", "ol", "dl", "dt", "dd", "table", "tr", "section", "article", "header", "footer", "nav", "aside",
        "blockquote", "hr", "h4", "h5", "h6", "pre", "form", "center", "main", "body", "html", "figure", "figcaption",
    };

    public static HtmlDocument Read(string html)
    {
        if (html.AsSpan().Count('<') > MaxTags)
        {
            Log.Warning($"WebView: the page has more than {MaxTags} tags and is not shown");
            return HtmlDocument.Empty;
        }

        var parser = new HtmlParser(new HtmlParserOptions { IsScripting = false });
        using var page = parser.ParseDocument(html);
        var builder = new HtmlRunBuilder();
        if (page.DocumentElement is { } root)
        {
            Walk(root, builder);
        }

        return new HtmlDocument(builder.Finish());
    }

    // An explicit stack rather than recursion: a hostile page may nest elements many thousands deep.
    private static void Walk(IElement root, HtmlRunBuilder builder)
    {
        var stack = new Stack<(INode Node, bool Leaving)>();
        stack.Push((root, false));
        while (stack.Count > 0)
        {
            var (node, leaving) = stack.Pop();
            if (node is IText text)
            {
                builder.AddText(text.Data);
                continue;
            }

            if (node is not IElement element || !IsShown(element))
            {
                continue;
            }

            var name = element.LocalName;
            if (leaving)
            {
                Leave(name, builder);
                continue;
            }

            Enter(element, name, builder);
            stack.Push((element, true));
            for (var child = element.LastChild; child != null; child = child.PreviousSibling)
            {
                stack.Push((child, false));
            }
        }
    }

    private static bool IsShown(IElement element) =>
        element.NamespaceUri == NamespaceNames.HtmlUri && !_droppedWhole.Contains(element.LocalName);

    private static void Enter(IElement element, string name, HtmlRunBuilder builder)
    {
        switch (name)
        {
            case "p":
                builder.StartBlock(HtmlBlockKind.Paragraph);
                break;
            case "h1":
                builder.StartBlock(HtmlBlockKind.Heading1);
                break;
            case "h2":
                builder.StartBlock(HtmlBlockKind.Heading2);
                break;
            case "h3":
                builder.StartBlock(HtmlBlockKind.Heading3);
                break;
            case "b" or "strong":
                builder.Bold++;
                break;
            case "i" or "em":
                builder.Italic++;
                break;
            case "a":
                builder.Link = SafeLink(element.GetAttribute("href"));
                break;
            case "br":
                builder.AddLineBreak();
                break;
            case "img":
                if (HtmlDataImage.From(element.GetAttribute("src"), element.GetAttribute("width"), element.GetAttribute("height")) is { } image)
                {
                    builder.AddImage(image);
                }

                break;
            default:
                if (_blockBreaks.Contains(name))
                {
                    builder.StartBlock(HtmlBlockKind.Paragraph);
                }

                break;
        }
    }

    private static void Leave(string name, HtmlRunBuilder builder)
    {
        switch (name)
        {
            case "p" or "h1" or "h2" or "h3":
                builder.EndBlock();
                break;
            case "b" or "strong":
                builder.Bold = Math.Max(0, builder.Bold - 1);
                break;
            case "i" or "em":
                builder.Italic = Math.Max(0, builder.Italic - 1);
                break;
            case "a":
                builder.Link = null;
                break;
            case "td" or "th":
                // Cells of a row sit side by side: their words must not run together.
                builder.AddText(" ");
                break;
            default:
                if (_blockBreaks.Contains(name))
                {
                    builder.EndBlock();
                }

                break;
        }
    }

    // Only absolute web and mail addresses: no script, data, file or relative links.
    private static string? SafeLink(string? href) => href != null && Application.IsOpenable(href, out var uri) ? uri.AbsoluteUri : null;
}

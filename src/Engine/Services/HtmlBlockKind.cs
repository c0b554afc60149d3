namespace CrabSling.Engine.Services;

/// <summary>The kinds of block the web view lays out.</summary>
public enum HtmlBlockKind
{
    Paragraph,
    Heading1,
    Heading2,
    Heading3,
}

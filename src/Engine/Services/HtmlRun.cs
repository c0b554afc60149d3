using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.Services;

/// <summary>
/// One piece of a block: a run of text with one style and link, a line break, or an image decoded
/// from a data: address. Links are only ever absolute http, https or mailto addresses.
/// </summary>
public sealed record HtmlRun
{
    public string Text { get; init; } = "";

    public bool Bold { get; init; }

    public bool Italic { get; init; }

    /// <summary>The address a tap opens outside the game, or null.</summary>
    public string? Link { get; init; }

    public bool LineBreak { get; init; }

    /// <summary>The picture of an image run, or null.</summary>
    public Texture? Image { get; init; }

    /// <summary>The data: address the image came from (kept for <see cref="HtmlDocument.ToSafeHtml"/>).</summary>
    public string? ImageSource { get; init; }

    /// <summary>The image's size in CSS pixels.</summary>
    public int ImageWidth { get; init; }

    public int ImageHeight { get; init; }
}

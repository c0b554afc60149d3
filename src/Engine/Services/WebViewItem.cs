using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.Services;

/// <summary>One laid-out piece of a web view page: a word run, an image or a link underline, placed from the frame's top left.</summary>
internal struct WebViewItem
{
    public WebViewItemKind Kind;

    /// <summary>Bottom left of a text run, or centre of an image, or start of an underline; x right, y down from the frame's top left.</summary>
    public Vector2 Offset;

    public string Text;
    public int Start;
    public int Length;
    public float FontSize;
    public Color Color;
    public bool Bold;

    /// <summary>Image size, or the underline's length in X.</summary>
    public Vector2 Size;

    public Sprite? Sprite;
}

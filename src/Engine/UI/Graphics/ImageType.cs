namespace CrabSling.Engine.UI.Graphics;

/// <summary>How an image fills its rectangle.</summary>
public enum ImageType
{
    /// <summary>The sprite (or a rounded panel) stretched over the rectangle.</summary>
    Simple,

    /// <summary>A panel that keeps its corners at any size: a rounded rectangle with no sprite, else the sprite stretched.</summary>
    Sliced,

    /// <summary>Only part shown, by <see cref="Image.FillMethod"/> and <see cref="Image.FillAmount"/>.</summary>
    Filled,
}

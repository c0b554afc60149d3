namespace CrabSling.Engine.Rendering.Raster;

/// <summary>The glyphs of the font the window draws text in, rasterised in memory, for pictures drawn without a window.</summary>
public interface IGlyphSource
{
    /// <summary>The glyph of a character at a pixel size, or null when the font has none (nothing is drawn, the pen still moves by <see cref="FallbackAdvance"/>).</summary>
    GlyphBitmap? Glyph(int codepoint, int pixelSize);

    /// <summary>How far a character the font lacks moves the pen at a pixel size.</summary>
    float FallbackAdvance(int pixelSize);
}

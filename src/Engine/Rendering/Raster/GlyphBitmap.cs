namespace CrabSling.Engine.Rendering.Raster;

/// <summary>
/// One character of a font at one pixel size, as coverage: <see cref="Coverage"/> holds
/// <see cref="Width"/> × <see cref="Height"/> bytes, rows from the top, 255 fully inked. The bitmap's
/// top left sits <see cref="OffsetX"/> right of the pen and <see cref="OffsetY"/> below the top of the
/// line's glyph box; the pen then moves on by <see cref="Advance"/>.
/// </summary>
public sealed class GlyphBitmap(int width, int height, int offsetX, int offsetY, float advance, byte[] coverage)
{
    public int Width { get; } = width;

    public int Height { get; } = height;

    public int OffsetX { get; } = offsetX;

    public int OffsetY { get; } = offsetY;

    public float Advance { get; } = advance;

    public byte[] Coverage { get; } = coverage;
}

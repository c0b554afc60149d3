namespace CrabSling.Engine.Rendering.Raster;

/// <summary>
/// Turns a vector <see cref="Sprite"/> into RGBA8 pixels at a pixel size, anti-aliased by signed
/// distance. Shapes paint back to front; each paints its shadow, then its fill, then its outline
/// (centred on the edge, half inside and half outside). A sprite that carries a bitmap is resampled
/// from it instead. Keeps its scratch canvas between calls: use one instance per thread.
/// </summary>
public sealed class SpriteRasterizer
{
    /// <summary>The premultiplied canvas of the last call, rows from the top.</summary>
    public RasterCanvas Canvas { get; } = new();

    /// <summary>Rasterises into <paramref name="rgba"/>, which needs width × height × 4 bytes.</summary>
    public void Rasterize(Sprite sprite, int width, int height, Span<byte> rgba, RasterOptions options = default)
    {
        Paint(sprite, width, height);
        Canvas.CopyTo(rgba, options);
    }

    /// <summary>Rasterises into a new array of width × height × 4 bytes.</summary>
    public byte[] Rasterize(Sprite sprite, int width, int height, RasterOptions options = default)
    {
        var pixels = new byte[Math.Max(0, width) * Math.Max(0, height) * 4];
        Rasterize(sprite, width, height, pixels, options);
        return pixels;
    }

    /// <summary>Paints the sprite into <see cref="Canvas"/> (premultiplied, rows from the top) without converting.</summary>
    public void Paint(Sprite sprite, int width, int height)
    {
        Canvas.Reset(width, height);
        if (width <= 0 || height <= 0 || sprite.Width <= 0f || sprite.Height <= 0f)
        {
            return;
        }

        if (sprite.Texture != null)
        {
            TexturePainter.Paint(Canvas, sprite.Texture);
            return;
        }

        var map = new CanvasMapping(width / sprite.Width, height / sprite.Height, 0f, height);
        var shapes = sprite.Shapes;
        for (var i = 0; i < shapes.Count; i++)
        {
            var prepared = new PreparedShape(shapes[i]);
            ShapePainter.Paint(Canvas, prepared, map);
        }
    }
}

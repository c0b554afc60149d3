/*
 * Stretches a texture to the canvas size, overwriting each canvas pixel instead of blending over
 * it. Paint works out how many texels one pixel spans on each axis and picks one sampler from that
 * for the whole image. Both samplers read through Texel, which clamps coordinates and
 * premultiplies alpha, so filtering happens on premultiplied colour.
 */
namespace CrabSling.Engine.Rendering.Raster;

/// <summary>
/// Paints a bitmap texture over a whole canvas at the canvas's size: filtered between the nearest
/// texels when enlarging, averaged over each pixel's footprint when shrinking, so small icons stay smooth.
/// </summary>
internal static class TexturePainter
{
    public static void Paint(RasterCanvas canvas, Texture texture)
    {
        var width = canvas.Width;
        var height = canvas.Height;
        if (width <= 0 || height <= 0)
        {
            return;
        }

        var pixels = canvas.Pixels;
        var texels = texture.Pixels;
        var scaleX = texture.Width / (float)width;
        var scaleY = texture.Height / (float)height;
        for (var row = 0; row < height; row++)
        {
            for (var column = 0; column < width; column++)
            {
                // Shrinking on either axis selects Average for both. Bilinear takes the pixel's
                // centre in texels, Average its top-left corner and span.
                pixels[row * width + column] = scaleX <= 1f && scaleY <= 1f
                    ? Bilinear(texels, texture.Width, texture.Height, (column + 0.5f) * scaleX, (row + 0.5f) * scaleY)
                    : Average(texels, texture.Width, texture.Height, column * scaleX, row * scaleY, scaleX, scaleY);
            }
        }
    }

    private static Vector4 Bilinear(ReadOnlySpan<byte> texels, int textureWidth, int textureHeight, float x, float y)
    {
        var fx = x - 0.5f;
        var fy = y - 0.5f;
        // Texel centres lie at half coordinates. Enlarging 4 texels to 8 pixels, column 0 gives x
        // = 0.25, fx = -0.25, x0 = -1 and tx = 0.75; a plain cast would round to 0 and make tx
        // negative.
        var x0 = (int)MathF.Floor(fx);
        var y0 = (int)MathF.Floor(fy);
        var tx = fx - x0;
        var ty = fy - y0;
        var top = Vector4.Lerp(Texel(texels, textureWidth, textureHeight, x0, y0), Texel(texels, textureWidth, textureHeight, x0 + 1, y0), tx);
        var bottom = Vector4.Lerp(Texel(texels, textureWidth, textureHeight, x0, y0 + 1), Texel(texels, textureWidth, textureHeight, x0 + 1, y0 + 1), tx);
        return Vector4.Lerp(top, bottom, ty);
    }

    private static Vector4 Average(ReadOnlySpan<byte> texels, int textureWidth, int textureHeight, float left, float top, float spanX, float spanY)
    {
        var x0 = Math.Clamp((int)MathF.Floor(left), 0, textureWidth - 1);
        var y0 = Math.Clamp((int)MathF.Floor(top), 0, textureHeight - 1);
        // Whole texels count equally, even when partly covered: at spanX 2.5, column 1 reads
        // texels 2 to 4. The x0 + 1 minimum keeps the divisor above zero.
        var x1 = Math.Clamp((int)MathF.Ceiling(left + spanX), x0 + 1, textureWidth);
        var y1 = Math.Clamp((int)MathF.Ceiling(top + spanY), y0 + 1, textureHeight);
        var sum = Vector4.Zero;
        for (var y = y0; y < y1; y++)
        {
            for (var x = x0; x < x1; x++)
            {
                sum += Texel(texels, textureWidth, textureHeight, x, y);
            }
        }

        return sum / ((x1 - x0) * (y1 - y0));
    }

    // Edges repeat the outermost texel, so an opaque icon has no see-through rim.
    private static Vector4 Texel(ReadOnlySpan<byte> texels, int textureWidth, int textureHeight, int x, int y)
    {
        x = Math.Clamp(x, 0, textureWidth - 1);
        y = Math.Clamp(y, 0, textureHeight - 1);
        var i = (y * textureWidth + x) * 4;
        // Weighting colour by alpha keeps a transparent texel's hidden colour out of the blends.
        var a = texels[i + 3] / 255f;
        return new Vector4(texels[i] / 255f * a, texels[i + 1] / 255f * a, texels[i + 2] / 255f * a, a);
    }
}

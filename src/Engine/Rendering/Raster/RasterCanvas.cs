using System.Runtime.CompilerServices;

namespace CrabSling.Engine.Rendering.Raster;

/// <summary>
/// A premultiplied RGBA float image that shapes are painted into, rows from the top down, with a clip rectangle.
/// It keeps its pixel array between uses, so repainting at the same size allocates nothing.
/// </summary>
public sealed class RasterCanvas
{
    private Vector4[] _pixels = [];

    public int Width { get; private set; }

    public int Height { get; private set; }

    /// <summary>Painting is limited to columns ClipLeft..ClipRight-1 and rows ClipTop..ClipBottom-1.</summary>
    public int ClipLeft { get; private set; }

    public int ClipTop { get; private set; }

    public int ClipRight { get; private set; }

    public int ClipBottom { get; private set; }

    /// <summary>Premultiplied pixels, row by row from the top; the first Width × Height are in use.</summary>
    public Span<Vector4> Pixels => _pixels.AsSpan(0, Width * Height);

    /// <summary>Sets the size (keeping the array when it is large enough), clears to <paramref name="clear"/> and resets the clip.</summary>
    public void Reset(int width, int height, Color clear = default)
    {
        Width = Math.Max(0, width);
        Height = Math.Max(0, height);
        var count = Width * Height;
        if (_pixels.Length < count)
        {
            _pixels = new Vector4[count];
        }

        Pixels.Fill(Premultiply(clear));
        ResetClip();
    }

    public void ResetClip() => SetClip(0, 0, Width, Height);

    /// <summary>Limits painting to a pixel rectangle (rows from the top), cut to the canvas.</summary>
    public void SetClip(int left, int top, int right, int bottom)
    {
        ClipLeft = Math.Clamp(left, 0, Width);
        ClipTop = Math.Clamp(top, 0, Height);
        ClipRight = Math.Clamp(right, ClipLeft, Width);
        ClipBottom = Math.Clamp(bottom, ClipTop, Height);
    }

    /// <summary>Lays <paramref name="source"/> (premultiplied) over the pixel at <paramref name="index"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public void BlendAt(int index, Vector4 source)
    {
        ref var pixel = ref _pixels[index];
        pixel = source + pixel * (1f - source.W);
    }

    /// <summary>
    /// The premultiplied colour at a point in pixel units (pixel centres at +0.5), filtered between
    /// the four nearest pixels; outside the canvas is transparent.
    /// </summary>
    public Vector4 SampleBilinear(float x, float y)
    {
        var fx = x - 0.5f;
        var fy = y - 0.5f;
        var x0 = (int)MathF.Floor(fx);
        var y0 = (int)MathF.Floor(fy);
        var tx = fx - x0;
        var ty = fy - y0;
        var top = Vector4.Lerp(PixelOrClear(x0, y0), PixelOrClear(x0 + 1, y0), tx);
        var bottom = Vector4.Lerp(PixelOrClear(x0, y0 + 1), PixelOrClear(x0 + 1, y0 + 1), tx);
        return Vector4.Lerp(top, bottom, ty);
    }

    /// <summary>A straight colour as premultiplied RGBA.</summary>
    public static Vector4 Premultiply(Color color)
    {
        var a = Math.Clamp(color.A, 0f, 1f);
        return new Vector4(Math.Clamp(color.R, 0f, 1f) * a, Math.Clamp(color.G, 0f, 1f) * a, Math.Clamp(color.B, 0f, 1f) * a, a);
    }

    /// <summary>Writes the canvas as RGBA8 (4 bytes a pixel) in the layout <paramref name="options"/> asks for.</summary>
    public void CopyTo(Span<byte> rgba, RasterOptions options)
    {
        var count = Width * Height;
        if (rgba.Length < count * 4)
        {
            throw new ArgumentException($"Needs {count * 4} bytes for {Width}x{Height}", nameof(rgba));
        }

        var pixels = _pixels;
        for (var row = 0; row < Height; row++)
        {
            var targetRow = options.BottomRowFirst ? Height - 1 - row : row;
            var source = row * Width;
            var target = targetRow * Width * 4;
            for (var x = 0; x < Width; x++)
            {
                var p = pixels[source + x];
                if (!options.Premultiplied && p.W > 0f)
                {
                    var inverse = 1f / p.W;
                    p = new Vector4(p.X * inverse, p.Y * inverse, p.Z * inverse, p.W);
                }

                rgba[target] = ToByte(p.X);
                rgba[target + 1] = ToByte(p.Y);
                rgba[target + 2] = ToByte(p.Z);
                rgba[target + 3] = ToByte(p.W);
                target += 4;
            }
        }

        if (!options.Premultiplied)
        {
            BleedEdges(rgba, Width, Height);
        }
    }

    // Transparent pixels next to covered ones take their neighbours' colour (alpha stays 0), so a
    // filtered sample across the edge blends towards the shape's colour rather than towards black.
    private static void BleedEdges(Span<byte> rgba, int width, int height)
    {
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var i = (y * width + x) * 4;
                if (rgba[i + 3] != 0)
                {
                    continue;
                }

                int r = 0, g = 0, b = 0, n = 0;
                for (var dy = -1; dy <= 1; dy++)
                {
                    var ny = y + dy;
                    if (ny < 0 || ny >= height)
                    {
                        continue;
                    }

                    for (var dx = -1; dx <= 1; dx++)
                    {
                        var nx = x + dx;
                        if (nx < 0 || nx >= width)
                        {
                            continue;
                        }

                        var j = (ny * width + nx) * 4;
                        if (rgba[j + 3] != 0)
                        {
                            r += rgba[j];
                            g += rgba[j + 1];
                            b += rgba[j + 2];
                            n++;
                        }
                    }
                }

                if (n > 0)
                {
                    rgba[i] = (byte)(r / n);
                    rgba[i + 1] = (byte)(g / n);
                    rgba[i + 2] = (byte)(b / n);
                }
            }
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private Vector4 PixelOrClear(int x, int y) =>
        (uint)x < (uint)Width && (uint)y < (uint)Height ? _pixels[y * Width + x] : Vector4.Zero;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}

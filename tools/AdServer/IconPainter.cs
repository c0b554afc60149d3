/*
 * Tests the centre of each pixel against a rounded square and then against the game's shape, and
 * hands the finished buffer to the PNG encoder. Each call paints afresh, and edges are not
 * blended.
 */
using CrabSling.Engine.Rendering.Raster;

namespace CrabSling.AdServer;

/// <summary>Paints the promoted games' icons: a coloured rounded square with one bold shape on it.</summary>
public static class IconPainter
{
    /// <summary>The side of every icon, in pixels.</summary>
    public const int Size = 128;

    /// <summary>RGBA8 pixels, top row first.</summary>
    public static byte[] Paint(PromotedGame game)
    {
        var pixels = new byte[Size * Size * 4];
        const float corner = 24f;
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var px = x + 0.5f;
                var py = y + 0.5f;
                if (!InsideRoundedSquare(px, py, corner))
                {
                    // Leaves the new array's zeros, so the corners are fully transparent.
                    continue;
                }

                var colour = InsideShape(game.Shape, px, py) ? game.ShapeColor : game.BackgroundColor;
                var i = (y * Size + x) * 4;
                // The colour is packed as 0xRRGGBB: 0x112233 gives 0x11, 0x22 and 0x33.
                pixels[i] = (byte)(colour >> 16);
                pixels[i + 1] = (byte)(colour >> 8);
                pixels[i + 2] = (byte)colour;
                pixels[i + 3] = 255;
            }
        }

        return pixels;
    }

    /// <summary>The icon as a PNG file.</summary>
    public static byte[] PaintPng(PromotedGame game) => PngWriter.Encode(Paint(game), Size, Size);

    private static bool InsideRoundedSquare(float x, float y, float radius)
    {
        // How far the point lies outside the inner span from 24 to 104, or 0 within it, so only
        // corners are rounded. At (0.5, 0.5) both are 23.5, and 1104.5 exceeds 576: outside.
        var dx = MathF.Max(MathF.Max(radius - x, x - (Size - radius)), 0f);
        var dy = MathF.Max(MathF.Max(radius - y, y - (Size - radius)), 0f);
        return dx * dx + dy * dy <= radius * radius;
    }

    private static bool InsideShape(IconShape shape, float x, float y)
    {
        const float centre = Size / 2f;
        var dx = x - centre;
        var dy = y - centre;
        // The triangle's tip is at y = 30 and its half-width grows to 40.8 at y = 98; other shapes
        // become a diamond.
        return shape switch
        {
            IconShape.Circle => dx * dx + dy * dy <= 36f * 36f,
            IconShape.Triangle => y >= 30f && y <= 98f && MathF.Abs(dx) <= (y - 30f) * 0.6f,
            _ => MathF.Abs(dx) + MathF.Abs(dy) <= 40f,
        };
    }
}

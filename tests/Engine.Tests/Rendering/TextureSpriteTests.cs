using CrabSling.Engine.Rendering;
using CrabSling.Engine.Rendering.Raster;

namespace CrabSling.Engine.Tests.Rendering;

public sealed class TextureSpriteTests
{
    // Red, green on the top row; blue, see-through on the bottom.
    private static Texture Quarters() => new(2, 2, [255, 0, 0, 255, 0, 255, 0, 255, 0, 0, 255, 255, 0, 0, 0, 0], "quarters");

    [Fact]
    public void SpriteFromTextureTakesItsSizeFromPixelsPerUnit()
    {
        var sprite = Sprite.Create(new Texture(128, 64, new byte[128 * 64 * 4], "icon"), pixelsPerUnit: 64f);

        Assert.Equal((2f, 1f), (sprite.Width, sprite.Height));
        Assert.Empty(sprite.Shapes);
        Assert.Equal("icon", sprite.Name);
    }

    [Theory]
    [InlineData(2, 0, 0, 255, 0, 0, 255)]
    [InlineData(2, 1, 1, 0, 0, 0, 0)]
    [InlineData(8, 0, 0, 255, 0, 0, 255)]
    [InlineData(8, 7, 0, 0, 255, 0, 255)]
    [InlineData(8, 0, 7, 0, 0, 255, 255)]
    public void BitmapSpriteRasterisesFromItsTexels(int size, int x, int y, byte r, byte g, byte b, byte a)
    {
        var pixels = new SpriteRasterizer().Rasterize(Sprite.Create(Quarters()), size, size);

        // A clear pixel's colour is whatever edge bleeding gives it; only its alpha counts.
        var i = (y * size + x) * 4;
        Assert.Equal(a == 0 ? [a] : [r, g, b, a], a == 0 ? pixels[(i + 3)..(i + 4)] : pixels[i..(i + 4)]);
    }

    [Fact]
    public void ShrunkBitmapAveragesItsTexels()
    {
        var pixels = new SpriteRasterizer().Rasterize(Sprite.Create(Quarters()), 1, 1);

        // Three opaque quarters of red, green and blue over one clear quarter.
        Assert.InRange(pixels[3], 190, 192);
        Assert.InRange(pixels[0], 84, 86);
        Assert.InRange(pixels[1], 84, 86);
        Assert.InRange(pixels[2], 84, 86);
    }

    [Fact]
    public void TextureRefusesPixelsOfTheWrongLength()
    {
        Assert.Throws<ArgumentException>(() => new Texture(2, 2, new byte[15]));
    }
}

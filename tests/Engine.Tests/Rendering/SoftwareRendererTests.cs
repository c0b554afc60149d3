/*
 * Draws hand-made draw lists with SoftwareRenderer and reads single pixels of its canvas to see
 * where shapes, clips, sprites and text ended up. xUnit makes a new instance of the class for each
 * test, so the shared list and renderer start empty. Draw positions count y up from the bottom,
 * while canvas rows count down from the top; Pixel converts between them and PixelOf takes the row
 * as it is. Untouched pixels show the sand clear colour, which serves as the sign for "nothing
 * drawn here".
 */
using System.Numerics;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Rendering.Raster;
using StbImageSharp;

namespace CrabSling.Engine.Tests.Rendering;

public sealed class SoftwareRendererTests
{
    private static readonly Color Sand = Color.FromBytes(240, 220, 170);

    private readonly SoftwareRenderer _renderer = new();
    private readonly DrawList _list = new() { ClearColor = Sand };

    /// <summary>A font of one glyph: 'I', a solid bar 2 wide and 6 tall, 1 right of the pen and 2 below the glyph box's top.</summary>
    private sealed class BarFont : IGlyphSource
    {
        /// <summary>
        /// The bitmap holds 2 × 6 = 12 fully covered bytes and moves the pen on by 4. Null for any
        /// other character makes the renderer use FallbackAdvance.
        /// </summary>
        public GlyphBitmap? Glyph(int codepoint, int pixelSize) =>
            codepoint == 'I' ? new GlyphBitmap(2, 6, 1, 2, 4f, Enumerable.Repeat((byte)255, 12).ToArray()) : null;

        public float FallbackAdvance(int pixelSize) => 3f;
    }

    [Fact]
    public void TextIsDrawnFromTheFontsGlyphsWhereTheWindowPutsThem()
    {
        // Needs its own renderer, because the shared one has no glyph source and would draw bars
        // for words.
        var renderer = new SoftwareRenderer(glyphs: new BarFont());

        // Size 10: a line box 12 tall from y = 20; the glyph box (10 tall) is centred in it, so its top is at y = 31.
        _list.AddText("IxI", 0, 3, new Vector2(10f, 20f), 10f, Color.Blue);
        renderer.Render(_list, 40, 40);

        // Rows from the top: the glyph box starts at row 40 - 31 = 9, the bar 2 lower, for 6 rows.
        Assert.Equal(Color.Blue, PixelOf(renderer, 11, 11));
        Assert.Equal(Color.Blue, PixelOf(renderer, 12, 16));
        Assert.Equal(Sand, PixelOf(renderer, 11, 10));
        Assert.Equal(Sand, PixelOf(renderer, 11, 17));
        Assert.Equal(Sand, PixelOf(renderer, 13, 12));

        // The missing 'x' moves the pen 3 and draws nothing; the second 'I' starts 4 + 3 on.
        Assert.Equal(Color.Blue, PixelOf(renderer, 18, 12));
        Assert.Equal(Sand, PixelOf(renderer, 16, 12));
    }

    [Fact]
    public void RectsDrawInScreenPixelsWithTheOriginBottomLeft()
    {
        // Given by centre and size, so it covers 0 to 20 both ways. The sample at (5, 45) would be
        // red if y were counted from the top.
        _list.AddRect(new Vector2(10f, 10f), new Vector2(20f, 20f), Color.Red);
        _renderer.Render(_list, 100, 50);

        Assert.Equal(Color.Red, Pixel(5, 5));
        Assert.Equal(Sand, Pixel(50, 25));
        Assert.Equal(Sand, Pixel(5, 45));
    }

    /// <summary>
    /// The large red rectangle would fill the canvas but only 25 to 50 is left of it. Point (20,
    /// 40) is inside the first clip and outside the second, so it shows that the outer clip alone
    /// is not enough. Blue lies outside the inner clip and green outside both, so each appears only
    /// if the pop before it took effect.
    /// </summary>
    [Fact]
    public void ClipsNestByIntersectionAndPopBack()
    {
        _list.PushClip(new RectF(0f, 0f, 50f, 50f));
        _list.PushClip(new RectF(25f, 25f, 50f, 50f));
        _list.AddRect(new Vector2(50f, 50f), new Vector2(100f, 100f), Color.Red);
        _list.PopClip();
        _list.AddRect(new Vector2(10f, 10f), new Vector2(4f, 4f), Color.Blue);
        _list.PopClip();
        _list.AddRect(new Vector2(90f, 90f), new Vector2(4f, 4f), Color.Green);
        _renderer.Render(_list, 100, 100);

        Assert.Equal(Color.Red, Pixel(40, 40));
        Assert.Equal(Sand, Pixel(60, 60));
        Assert.Equal(Sand, Pixel(20, 40));
        Assert.Equal(Color.Blue, Pixel(10, 10));
        Assert.Equal(Color.Green, Pixel(90, 90));
    }

    [Theory]
    [InlineData(false, 0f, 10, 30)]
    [InlineData(true, 0f, 30, 10)]
    [InlineData(false, 180f, 30, 10)]
    public void SpritesFlipAndTurnAboutTheirCentre(bool flipX, float rotation, int redX, int clearX)
    {
        // Left half red, right half clear.
        var sprite = new SpriteBuilder("half", 2f, 1f).Rect(new Vector2(0.5f, 0.5f), new Vector2(1f, 1f), Color.Red).Build();
        // The sprite spans x 0 to 40 around its centre at 20, so its red half lies at 0 to 20. A
        // flip or a half turn moves it to 20 to 40, which swaps the samples at 10 and 30.
        _list.Add(new DrawCommand { Kind = DrawKind.Sprite, Sprite = sprite, Position = new Vector2(20f, 20f), Size = new Vector2(40f, 20f), Color = Color.White, FlipX = flipX, Rotation = rotation, FillAmount = 1f });
        _renderer.Render(_list, 40, 40);

        Assert.Equal(Color.Red, Pixel(redX, 20));
        Assert.Equal(Sand, Pixel(clearX, 20));
    }

    [Fact]
    public void SpriteTintAndHorizontalFillApply()
    {
        var sprite = new SpriteBuilder("white", 1f, 1f).Rect(new Vector2(0.5f), new Vector2(1f), Color.White).Build();
        // Tint multiplies the sprite's colour, so white becomes pure blue. Half of a horizontal
        // fill keeps the left part, x 0 to 20, and leaves the rest undrawn.
        _list.Add(new DrawCommand { Kind = DrawKind.Sprite, Sprite = sprite, Position = new Vector2(20f, 20f), Size = new Vector2(40f, 40f), Color = Color.Blue, FillMethod = FillMethod.Horizontal, FillAmount = 0.5f });
        _renderer.Render(_list, 40, 40);

        Assert.Equal(Color.Blue, Pixel(10, 20));
        Assert.Equal(Sand, Pixel(30, 20));
    }

    [Fact]
    public void SavedPngDecodesToTheRenderedPixels()
    {
        _list.AddEllipse(new Vector2(32f, 16f), new Vector2(40f, 20f), Color.Blue);
        _list.AddLine(new Vector2(0f, 2f), new Vector2(64f, 2f), 2f, Color.Black);
        // The process id keeps test runs going on at the same time from writing the same file.
        var path = Path.Combine(Path.GetTempPath(), $"crabsling-{Environment.ProcessId}-frame.png");
        try
        {
            Assert.True(_renderer.SavePng(_list, 64, 32, path));

            var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((64, 32), (image.Width, image.Height));
            var expected = new byte[64 * 32 * 4];
            // The canvas still holds the frame that SavePng rendered, so its bytes can be compared
            // with the decoded file.
            _renderer.Canvas.CopyTo(expected, new RasterOptions());
            Assert.Equal(expected, image.Data);
            // Row 16, column 32 is the middle of the ellipse; a fixed value here guards against a
            // canvas and file that agree but are both wrong.
            Assert.Equal(new byte[] { 0, 0, 255, 255 }, image.Data.AsSpan((16 * 64 + 32) * 4, 4).ToArray());
        }
        finally
        {
            // Runs after a failed assertion too, and File.Delete accepts a file that was never
            // written.
            File.Delete(path);
        }
    }

    [Fact]
    public void TextShowsAsBarsWhereItsWordsAre()
    {
        // Without a glyph source each word becomes a bar; the samples at 11, 27 and 44 are near
        // the middle of the first word, the gap and the second word.
        _list.AddText("ab cd", 0, 5, new Vector2(0f, 0f), 20f, Color.Black);
        _renderer.Render(_list, 80, 30);

        // Fixed-width measure: 11 px a character, so words at 0..22 and 33..55; the gap stays clear.
        Assert.NotEqual(Sand, Pixel(11, 12));
        Assert.Equal(Sand, Pixel(27, 12));
        Assert.NotEqual(Sand, Pixel(44, 12));
    }

    // A pixel by screen position (origin bottom left), as bytes to compare exactly.
    private Color Pixel(int x, int y)
    {
        // Flips the row: on a canvas 50 high, y = 5 is read from row 44.
        var p = _renderer.Canvas.Pixels[(_renderer.Canvas.Height - 1 - y) * _renderer.Canvas.Width + x];
        return Color.FromBytes(ToByte(p.X), ToByte(p.Y), ToByte(p.Z), ToByte(p.W));
    }

    private static Color PixelOf(SoftwareRenderer renderer, int x, int row)
    {
        var p = renderer.Canvas.Pixels[row * renderer.Canvas.Width + x];
        return Color.FromBytes(ToByte(p.X), ToByte(p.Y), ToByte(p.Z), ToByte(p.W));
    }

    /// <summary>
    /// Adding 0.5 before the cast rounds to the nearest byte, so 0.5 becomes 128; the clamp keeps
    /// values outside 0 to 1 from wrapping.
    /// </summary>
    private static byte ToByte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}

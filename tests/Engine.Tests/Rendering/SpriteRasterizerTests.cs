/*
 * Rasterizes small sprites and checks the resulting RGBA bytes against geometry worked out by
 * hand. Most tests go through the Rasterize helper, which makes a 64 × 64 image of a 1 × 1 sprite,
 * so a sprite length times 64 is a length in pixels. Sprite y points up while image row 0 is the
 * top, so a high y means a low row. At reads one pixel and CoveredArea adds up the alpha of a
 * whole image.
 */
using System.Numerics;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Rendering.Raster;

namespace CrabSling.Engine.Tests.Rendering;

public sealed class SpriteRasterizerTests
{
    private const int Size = 64;
    private static readonly Color Coral = Color.FromBytes(240, 90, 60);
    private static readonly Color Navy = Color.FromBytes(20, 30, 90);

    /// <summary>
    /// Used for several sprites within one test, so a result must not depend on what was drawn
    /// before.
    /// </summary>
    private readonly SpriteRasterizer _rasterizer = new();

    [Fact]
    public void CircleIsSolidInsideClearOutsideAndSoftOnItsEdge()
    {
        var pixels = Rasterize(new SpriteBuilder("dot", 1f, 1f).Circle(new Vector2(0.5f), 0.4f, Coral).Build());

        Assert.Equal((240, 90, 60, 255), At(pixels, Size / 2, Size / 2));
        foreach (var (x, y) in new[] { (0, 0), (Size - 1, 0), (0, Size - 1), (Size - 1, Size - 1) })
        {
            Assert.Equal(0, At(pixels, x, y).A);
        }

        // Along the middle row the edge fades over about one pixel, never stepping back up.
        var partial = 0;
        var previous = 255;
        for (var x = Size / 2; x < Size; x++)
        {
            var alpha = At(pixels, x, Size / 2).A;
            Assert.True(alpha <= previous);
            partial += alpha is > 0 and < 255 ? 1 : 0;
            previous = alpha;
        }

        // The radius is 0.4 × 64 = 25.6 px, so the edge falls inside a pixel; no partial pixel
        // would mean a hard edge and more than two a blurred one.
        Assert.InRange(partial, 1, 2);
    }

    [Theory]
    [InlineData(ShapeKind.Circle, 0.8f, 0.8f, 0f)]
    [InlineData(ShapeKind.Ellipse, 0.9f, 0.4f, 30f)]
    [InlineData(ShapeKind.Rectangle, 0.7f, 0.3f, 0f)]
    [InlineData(ShapeKind.Rectangle, 0.6f, 0.3f, 45f)]
    [InlineData(ShapeKind.RoundedRectangle, 0.8f, 0.5f, 0f)]
    public void CoveredAreaMatchesTheShapesArea(ShapeKind kind, float width, float height, float rotation)
    {
        // The corner radius is set for every kind but may only affect the rounded rectangle. The
        // rotated shapes still fit inside the sprite, so turning them must not change the area.
        var shape = new Shape { Kind = kind, Center = new Vector2(0.5f), Size = new Vector2(width, height), Rotation = rotation, CornerRadius = 0.15f, Fill = Color.White };
        var pixels = Rasterize(new Sprite("s", 1f, 1f, [shape]));

        // Each rounded corner loses r² − πr²/4, so four lose (4 − π)r². For 0.8 by 0.5 that is 0.4
        // − 0.019 = 0.381 of the image, about 1559 pixels, with 1% allowed for edge pixels.
        var expected = kind switch
        {
            ShapeKind.Circle or ShapeKind.Ellipse => MathF.PI * width * height / 4f,
            ShapeKind.RoundedRectangle => width * height - (4f - MathF.PI) * 0.15f * 0.15f,
            _ => width * height,
        };
        Assert.Equal(expected * Size * Size, CoveredArea(pixels), expected * Size * Size * 0.01f);
    }

    [Fact]
    public void OutlineIsCentredOnTheEdgeAroundTheFill()
    {
        var sprite = new SpriteBuilder("ring", 1f, 1f).Circle(new Vector2(0.5f), 0.35f, Coral, Navy, 0.1f).Build();
        var pixels = Rasterize(sprite);

        Assert.Equal((240, 90, 60, 255), At(pixels, Size / 2, Size / 2));

        // Radius 0.35 of 64 px = 22.4 px; the outline runs from 19.2 to 25.6 px out.
        Assert.Equal((20, 30, 90, 255), At(pixels, Size / 2 + 22, Size / 2));
        // The samples are 22 px out, well inside the outline, and 27 px out, just past its end.
        Assert.Equal(0, At(pixels, Size / 2 + 27, Size / 2).A);
    }

    [Fact]
    public void ShadowFallsOnTheOffsetSideOnlyAndFadesOut()
    {
        var shape = new Shape
        {
            Kind = ShapeKind.Circle,
            Center = new Vector2(0.5f),
            Size = new Vector2(0.5f),
            Fill = Coral,
            ShadowColor = new Color(0f, 0f, 0f, 0.5f),
            ShadowOffset = new Vector2(0.15f, -0.15f),
            ShadowBlur = 0.05f,
        };
        var pixels = Rasterize(new Sprite("shadowed", 1f, 1f, [shape]));

        // The shadow's centre (down and right in the image) sits outside the circle.
        var inShadow = At(pixels, 32 + 19, 32 + 19);
        Assert.Equal((0, 0, 0), (inShadow.R, inShadow.G, inShadow.B));
        // Alpha 0.5 is about 128; the range allows for the blur, which reaches 0.05 × 64 = 3.2 px.
        Assert.InRange(inShadow.A, 120, 135);
        Assert.Equal(0, At(pixels, 32 - 19, 32 - 19).A);

        // The shape still covers its own shadow.
        Assert.Equal((240, 90, 60, 255), At(pixels, 32, 32));
    }

    [Fact]
    public void EitherWindingOrderFillsTheSamePolygon()
    {
        var star = Star(new Vector2(0.5f), 0.45f, 0.2f, 5);
        // The same points walked the other way round; the bytes must be identical, outline
        // included.
        var reversed = star.Reverse().ToArray();

        var clockwise = Rasterize(new SpriteBuilder("a", 1f, 1f).Polygon(star, Coral, Navy, 0.03f).Build());
        var counter = Rasterize(new SpriteBuilder("b", 1f, 1f).Polygon(reversed, Coral, Navy, 0.03f).Build());

        Assert.Equal(clockwise, counter);
        Assert.Equal((240, 90, 60, 255), At(clockwise, 32, 32));
    }

    [Fact]
    public void CrossingPolygonFillsItsMiddleWithoutSeams()
    {
        // A five-pointed star drawn as one crossing path: the middle pentagon is wound twice.
        var points = new Vector2[5];
        for (var i = 0; i < 5; i++)
        {
            // Steps of 144 degrees visit every second tip, which makes the path cross itself. An
            // even-odd fill would leave the twice-wound middle empty.
            var angle = MathF.PI / 2f + i * 4f * MathF.PI / 5f;
            points[i] = new Vector2(0.5f) + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * 0.45f;
        }

        var pixels = Rasterize(new SpriteBuilder("pentagram", 1f, 1f).Polygon(points, Coral).Build());

        // A column through the middle crosses two inner edges; every pixel from tip to base stays full.
        var topOfMiddle = 64 - (int)(0.5f * 64 + 0.3f * 64);
        for (var y = topOfMiddle; y < 40; y++)
        {
            Assert.Equal(255, At(pixels, 32, y).A);
        }
    }

    [Fact]
    public void GradientRunsFromFillAtTheBottomToFillTopAtTheTop()
    {
        var shape = new Shape { Kind = ShapeKind.Rectangle, Center = new Vector2(0.5f), Size = new Vector2(1f), Fill = Color.Black, FillTop = Color.White };
        var pixels = Rasterize(new Sprite("sky", 1f, 1f, [shape]));

        Assert.InRange(At(pixels, 10, 63).R, 0, 5);
        Assert.InRange(At(pixels, 10, 0).R, 250, 255);
        // Row 32 lies just below the middle, so its grey is slightly under 127.5; the range also
        // takes in rounding.
        Assert.InRange(At(pixels, 10, 32).R, 122, 133);
    }

    [Fact]
    public void TurningARectangleAQuarterTurnSwapsItsSides()
    {
        var turned = Rasterize(new SpriteBuilder("a", 1f, 1f).Rect(new Vector2(0.5f), new Vector2(0.75f, 0.25f), Coral, 90f).Build());
        var upright = Rasterize(new SpriteBuilder("b", 1f, 1f).Rect(new Vector2(0.5f), new Vector2(0.25f, 0.75f), Coral).Build());

        for (var i = 0; i < turned.Length; i++)
        {
            // Turning goes through sines and cosines, so edge pixels may differ by a step or two.
            Assert.InRange(turned[i] - upright[i], -2, 2);
        }
    }

    [Fact]
    public void LineCoversItsWidthAlongThePath()
    {
        var sprite = new SpriteBuilder("line", 1f, 1f).Line([new Vector2(0.1f, 0.5f), new Vector2(0.9f, 0.5f)], 0.125f, Navy).Build();
        var pixels = Rasterize(sprite);

        // 0.125 of 64 px = 8 px: rows 28..35 full, the rows beyond clear.
        for (var y = 28; y < 36; y++)
        {
            Assert.Equal(255, At(pixels, 32, y).A);
        }

        // Rows 26 and 37 leave one row between the line and the sample, so a soft edge does not
        // matter.
        Assert.Equal(0, At(pixels, 32, 26).A);
        Assert.Equal(0, At(pixels, 32, 37).A);
    }

    [Fact]
    public void RowOrderAndAlphaModeFollowTheOptions()
    {
        // Fills the lower half of the sprite, so which end of the buffer is coloured tells the row
        // order.
        var sprite = new SpriteBuilder("half", 1f, 1f).Rect(new Vector2(0.5f, 0.25f), new Vector2(1f, 0.5f), new Color(1f, 0.5f, 0f, 0.5f)).Build();

        var topFirst = _rasterizer.Rasterize(sprite, Size, Size);
        var bottomFirst = _rasterizer.Rasterize(sprite, Size, Size, new RasterOptions(BottomRowFirst: true));
        var premultiplied = _rasterizer.Rasterize(sprite, Size, Size, new RasterOptions(Premultiplied: true));

        Assert.Equal(0, At(topFirst, 5, 5).A);
        Assert.Equal((255, 128, 0, 128), At(topFirst, 5, 60));
        Assert.Equal((255, 128, 0, 128), At(bottomFirst, 5, 5));
        // Premultiplying by alpha 0.5 takes red from 1 to 0.5, or 128, and green from 0.5 to 0.25,
        // or 64; alpha stays 128.
        Assert.Equal((128, 64, 0, 128), At(premultiplied, 5, 60));
    }

    /// <summary>
    /// A clear pixel next to the shape carries its colour with alpha 0, so that filtering a
    /// straight-alpha texture does not mix black into the edge. Column 5 is too far away and stays
    /// all zero.
    /// </summary>
    [Fact]
    public void StraightAlphaBleedsTheEdgeColourIntoClearNeighbours()
    {
        var sprite = new SpriteBuilder("block", 1f, 1f).Rect(new Vector2(0.5f), new Vector2(0.5f), Coral).Build();
        var pixels = _rasterizer.Rasterize(sprite, Size, Size);

        // Column 15 is just outside the block (which spans columns 16..47).
        Assert.Equal((240, 90, 60, 0), At(pixels, 15, 32));
        Assert.Equal((0, 0, 0, 0), At(pixels, 5, 32));
    }

    [Fact]
    public void NonSquarePixelSizeStretchesTheSprite()
    {
        var sprite = new SpriteBuilder("wide", 2f, 1f).Circle(new Vector2(1f, 0.5f), 0.5f, Coral).Build();
        var pixels = _rasterizer.Rasterize(sprite, 128, 32);

        // A circle of diameter 1 in a 2 × 1 sprite at 128 × 32 px is 64 px wide and 32 tall.
        Assert.Equal(255, At(pixels, 64 - 30, 16, 128).A);
        Assert.Equal(0, At(pixels, 64 - 34, 16, 128).A);
        Assert.Equal(255, At(pixels, 64, 1, 128).A);
    }

    private byte[] Rasterize(Sprite sprite) => _rasterizer.Rasterize(sprite, Size, Size);

    private static (byte R, byte G, byte B, byte A) At(byte[] pixels, int x, int y, int width = Size)
    {
        var i = (y * width + x) * 4;
        return (pixels[i], pixels[i + 1], pixels[i + 2], pixels[i + 3]);
    }

    /// <summary>
    /// Alpha is the fourth byte of each pixel, so the sum starts at 3. A half-covered pixel adds
    /// about 0.5, which makes the result an area in pixels.
    /// </summary>
    private static float CoveredArea(byte[] pixels)
    {
        var sum = 0f;
        for (var i = 3; i < pixels.Length; i += 4)
        {
            sum += pixels[i] / 255f;
        }

        return sum;
    }

    /// <summary>
    /// Starts at the top tip and alternates outer and inner points: 5 tips give 10 points, 36
    /// degrees apart.
    /// </summary>
    private static Vector2[] Star(Vector2 center, float outer, float inner, int tips)
    {
        var points = new Vector2[tips * 2];
        for (var i = 0; i < points.Length; i++)
        {
            var angle = MathF.PI / 2f + i * MathF.PI / tips;
            points[i] = center + new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? outer : inner);
        }

        return points;
    }
}

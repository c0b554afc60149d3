/*
 * Replays a list of draw commands in order onto one canvas, later commands over earlier ones.
 * Render resets the canvas and clip stack, then Draw sends each command to a painter: shapes go
 * through ShapePainter, sprites are sampled from cached images, and text is copied from glyph
 * bitmaps or shown as bars. Command positions have y up while canvas rows run down, so the
 * painters flip y by the canvas height. Canvas, clip stack, sprite cache and scratch points are
 * shared by the calls, so one instance must not render two lists at once.
 */
using CrabSling.Engine.Core;

namespace CrabSling.Engine.Rendering.Raster;

/// <summary>
/// Draws a frame's <see cref="DrawList"/> into a canvas in managed code, for screenshots of runs
/// without a window. Sprites, rectangles, ellipses, lines and clips are drawn as the window draws
/// them; text is drawn from the glyphs of the window's font when a <see cref="IGlyphSource"/> is
/// given, and otherwise shows as soft bars the width of its words.
/// </summary>
public sealed class SoftwareRenderer
{
    private const int MaxCachedSprites = 128;

    /// <summary>
    /// Keyed by size as well as Id, so a sprite drawn at two sizes has two images. A hit is
    /// returned without looking at the sprite again.
    /// </summary>
    private readonly Dictionary<(int Id, int Width, int Height), RasterCanvas> _sprites = new();
    private readonly SpriteRasterizer _rasterizer = new();
    /// <summary>
    /// Each entry is already cut to the ones below it, so the last alone is the clip in force.
    /// </summary>
    private readonly List<(int Left, int Top, int Right, int Bottom)> _clips = new();
    private readonly ITextMeasurer _measurer;
    /// <summary>
    /// Scratch for FillRegion.GetPolygon; only the first count entries it reports are valid.
    /// </summary>
    private readonly Vector2[] _region = new Vector2[FillRegion.MaxPoints];
    private readonly IGlyphSource? _glyphs;

    public SoftwareRenderer(ITextMeasurer? measurer = null, IGlyphSource? glyphs = null)
    {
        _measurer = measurer ?? new FixedWidthTextMeasurer();
        _glyphs = glyphs;
    }

    /// <summary>The last rendered frame, premultiplied, rows from the top.</summary>
    public RasterCanvas Canvas { get; } = new();

    /// <summary>Draws the list into <see cref="Canvas"/> at the given game-area size.</summary>
    public void Render(DrawList list, int width, int height)
    {
        // An opaque background stays opaque under blending, so the finished frame has no
        // see-through pixels.
        Canvas.Reset(width, height, list.ClearColor.WithAlpha(1f));
        // Pushes left unmatched by an earlier list would otherwise narrow this one's clips.
        _clips.Clear();
        foreach (ref readonly var command in list.Commands)
        {
            // A command that throws is logged and the rest are still drawn; what it had painted
            // stays.
            try
            {
                Draw(command);
            }
            catch (Exception e)
            {
                Log.Exception(e);
            }
        }
    }

    /// <summary>Renders the list and saves it as a PNG; false (logged) when it cannot be written.</summary>
    public bool SavePng(DrawList list, int width, int height, string path)
    {
        Render(list, width, height);
        var pixels = new byte[width * height * 4];
        // The default options give straight alpha with the top row first, as PngWriter expects. A
        // zero width or height leaves the array empty, which the writer turns into false.
        Canvas.CopyTo(pixels, new RasterOptions());
        return PngWriter.TrySave(path, pixels, width, height);
    }

    private void Draw(in DrawCommand command)
    {
        switch (command.Kind)
        {
            case DrawKind.Sprite:
                DrawSprite(command);
                break;
            case DrawKind.Rect:
                DrawRect(command);
                break;
            case DrawKind.Ellipse:
                PaintShape(new Shape { Kind = ShapeKind.Ellipse, Center = command.Position, Size = command.Size, Rotation = command.Rotation, Fill = command.Color, Outline = command.OutlineColor, OutlineWidth = command.OutlineWidth });
                break;
            case DrawKind.Line:
                // Thickness is raised to at least 1, so a line of zero thickness still shows.
                PaintShape(new Shape { Kind = ShapeKind.Line, Points = [command.Position, command.End], LineWidth = MathF.Max(command.Thickness, 1f), Fill = command.Color });
                break;
            case DrawKind.Text when _glyphs != null:
                DrawGlyphs(command, _glyphs);
                break;
            case DrawKind.Text:
                DrawTextBars(command);
                break;
            case DrawKind.PushClip:
                PushClip(command.Clip);
                break;
            case DrawKind.PopClip:
                PopClip();
                break;
        }
    }

    /// <summary>
    /// Commands are already in pixels, so the mapping needs only the canvas height.
    /// </summary>
    private void PaintShape(Shape shape) => ShapePainter.Paint(Canvas, new PreparedShape(shape), CanvasMapping.Pixels(Canvas.Height));

    private void DrawRect(in DrawCommand command)
    {
        var kind = command.CornerRadius > 0f ? ShapeKind.RoundedRectangle : ShapeKind.Rectangle;
        if (FillRegion.IsWhole(command.FillMethod, command.FillAmount))
        {
            PaintShape(new Shape { Kind = kind, Center = command.Position, Size = command.Size, Rotation = command.Rotation, CornerRadius = command.CornerRadius, Fill = command.Color, Outline = command.OutlineColor, OutlineWidth = command.OutlineWidth });
            return;
        }

        var count = FillRegion.GetPolygon(command.FillMethod, command.FillAmount, command.FillReversed, _region);
        if (count == 0)
        {
            return;
        }

        // PreparedShape uses the whole array it is given, so the points are copied to one of exact
        // length; passing _region would bring in leftover points.
        var points = new Vector2[count];
        for (var i = 0; i < count; i++)
        {
            points[i] = QuadPoint(command, _region[i]);
        }

        PaintShape(new Shape { Kind = ShapeKind.Polygon, Points = points, Fill = command.Color, Outline = command.OutlineColor, OutlineWidth = command.OutlineWidth });
    }

    private void DrawSprite(in DrawCommand command)
    {
        var sprite = command.Sprite;
        if (sprite == null || command.Color.A <= 0f)
        {
            return;
        }

        var slices = SpriteSlices.For(sprite, command.Size);
        // Rounded up and held to 1..4096 a side: 10.2 becomes 11, and a larger sprite is stretched
        // from the 4096 image by the sampling below.
        var width = Math.Clamp((int)MathF.Ceiling(slices.RasterSize.X), 1, 4096);
        var height = Math.Clamp((int)MathF.Ceiling(slices.RasterSize.Y), 1, 4096);
        var image = SpriteImage(sprite, width, height);
        // Tint and samples are both premultiplied, so multiplying them channel by channel keeps
        // the result premultiplied. White at half alpha is 0.5 in all four channels and halves the
        // sample.
        var tint = RasterCanvas.Premultiply(command.Color);

        // Walk the screen box of the turned quad and sample the sprite back through the turn.
        var radians = command.Rotation * MathUtil.Deg2Rad;
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        var half = new Vector2(MathF.Abs(command.Size.X), MathF.Abs(command.Size.Y)) * 0.5f;
        // Half size of the upright box round the turned quad: 40x10 turned by 90 degrees has half
        // (20, 5) and extent (5, 20).
        var extent = new Vector2(MathF.Abs(cos) * half.X + MathF.Abs(sin) * half.Y, MathF.Abs(sin) * half.X + MathF.Abs(cos) * half.Y);
        var canvasHeight = Canvas.Height;
        var left = Math.Max(Canvas.ClipLeft, (int)MathF.Floor(command.Position.X - extent.X));
        var right = Math.Min(Canvas.ClipRight, (int)MathF.Ceiling(command.Position.X + extent.X));
        var top = Math.Max(Canvas.ClipTop, (int)MathF.Floor(canvasHeight - (command.Position.Y + extent.Y)));
        var bottom = Math.Min(Canvas.ClipBottom, (int)MathF.Ceiling(canvasHeight - (command.Position.Y - extent.Y)));
        for (var row = top; row < bottom; row++)
        {
            var y = canvasHeight - (row + 0.5f) - command.Position.Y;
            for (var x = left; x < right; x++)
            {
                var dx = x + 0.5f - command.Position.X;
                // Turns the offset back by the rotation and scales it to 0..1 across the quad.
                // Unturned and 40 wide, dx = -20 gives 0 and dx = 10 gives 0.75.
                var uv = new Vector2((dx * cos + y * sin) / (half.X * 2f) + 0.5f, (-dx * sin + y * cos) / (half.Y * 2f) + 0.5f);
                // Drops the box corners outside the quad. The partial fill is tested before
                // flipping, so it follows the quad and not the mirrored picture.
                if (uv.X < 0f || uv.X > 1f || uv.Y < 0f || uv.Y > 1f || !FillRegion.Contains(command.FillMethod, command.FillAmount, command.FillReversed, uv))
                {
                    continue;
                }

                var source = slices.Map(new Vector2(command.FlipX ? 1f - uv.X : uv.X, command.FlipY ? 1f - uv.Y : uv.Y));
                // The image's rows run down, hence 1 - source.Y. Samples at the image's border mix
                // with the transparent outside, which softens the edge.
                var sample = image.SampleBilinear(source.X * width, (1f - source.Y) * height) * tint;
                if (sample.W > 0f)
                {
                    Canvas.BlendAt(row * Canvas.Width + x, sample);
                }
            }
        }
    }

    private RasterCanvas SpriteImage(Sprite sprite, int width, int height)
    {
        var key = (sprite.Id, width, height);
        if (_sprites.TryGetValue(key, out var image))
        {
            return image;
        }

        // A full cache is emptied in one go, which keeps it to 128 images; a caller's image stays
        // valid because it holds its own reference.
        if (_sprites.Count >= MaxCachedSprites)
        {
            _sprites.Clear();
        }

        _rasterizer.Paint(sprite, width, height);
        image = new RasterCanvas();
        image.Reset(width, height);
        // The rasterizer is shared by all sprites, so its pixels are copied and the cached image
        // does not depend on later paints.
        _rasterizer.Canvas.Pixels.CopyTo(image.Pixels);
        _sprites[key] = image;
        return image;
    }

    /// <summary>
    /// The window's own placing: a command's position is the bottom left of its line box, 1.2 sizes
    /// tall, and the glyph box (one size tall) sits centred in it, on whole pixels.
    /// </summary>
    private void DrawGlyphs(in DrawCommand command, IGlyphSource glyphs)
    {
        var span = command.TextRun;
        if (span.IsEmpty || command.FontSize <= 0f || command.Color.A <= 0f)
        {
            return;
        }

        var pixelSize = Math.Clamp((int)MathF.Round(command.FontSize), 1, 1024);
        var color = RasterCanvas.Premultiply(command.Color);
        // The line box's middle is 0.6 sizes above the position and the glyph box reaches 0.5
        // further, hence 1.1 sizes. At size 20, y = 30 and a canvas 100 high, the top is row 100 -
        // 52 = 48.
        var top = (int)MathF.Round(Canvas.Height - (command.Position.Y + pixelSize * (1.2f + 1f) * 0.5f));
        var pen = MathF.Round(command.Position.X);
        for (var i = 0; i < span.Length; i++)
        {
            int codepoint = span[i];
            // A surrogate pair becomes one code point and uses up two chars; an unpaired half is
            // looked up by its own value.
            if (char.IsHighSurrogate(span[i]) && i + 1 < span.Length && char.IsLowSurrogate(span[i + 1]))
            {
                codepoint = char.ConvertToUtf32(span[i], span[i + 1]);
                i++;
            }
            else if (codepoint is '\n' or '\r')
            {
                // Line breaks take no width and start no new line; the run stays on one row.
                continue;
            }

            var glyph = glyphs.Glyph(codepoint, pixelSize);
            if (glyph == null)
            {
                pen += glyphs.FallbackAdvance(pixelSize);
                continue;
            }

            // Only the drawn position is rounded; the pen keeps any fraction, so rounding errors
            // do not add up along the text.
            Blit(glyph, (int)MathF.Round(pen) + glyph.OffsetX, top + glyph.OffsetY, color);
            pen += glyph.Advance;
        }
    }

    private void Blit(GlyphBitmap glyph, int left, int top, Vector4 color)
    {
        var canvas = Canvas;
        // Cutting the glyph's box to the clip once spares a test per pixel; a box wholly outside
        // leaves an empty range and the loops do not run.
        var fromX = Math.Max(left, canvas.ClipLeft);
        var toX = Math.Min(left + glyph.Width, canvas.ClipRight);
        var fromY = Math.Max(top, canvas.ClipTop);
        var toY = Math.Min(top + glyph.Height, canvas.ClipBottom);
        var coverage = glyph.Coverage;
        for (var y = fromY; y < toY; y++)
        {
            var row = (y - top) * glyph.Width;
            for (var x = fromX; x < toX; x++)
            {
                var ink = coverage[row + x - left];
                if (ink != 0)
                {
                    // Scales all four premultiplied channels by the glyph's coverage: ink 51 gives
                    // a fifth of the colour.
                    canvas.BlendAt(y * canvas.Width + x, color * (ink / 255f));
                }
            }
        }
    }

    private void DrawTextBars(in DrawCommand command)
    {
        var span = command.TextRun;
        if (span.IsEmpty || command.FontSize <= 0f)
        {
            return;
        }

        var lineHeight = _measurer.LineHeight(command.FontSize);
        var barHeight = command.FontSize * 0.5f;
        var centerY = command.Position.Y + lineHeight * 0.5f;
        var color = command.Color.WithAlpha(command.Color.A * 0.6f);
        var x = command.Position.X;
        var wordStart = 0;
        // Runs one step past the end so the last word is closed without trailing space. For "ab
        // cd", i = 2 paints 0..2 and i = 5 paints 3..5.
        for (var i = 0; i <= span.Length; i++)
        {
            if (i < span.Length && !char.IsWhiteSpace(span[i]))
            {
                continue;
            }

            // Equal indexes mean a leading or repeated space, which gets no bar.
            if (i > wordStart)
            {
                // Measuring all the text before the word puts the bar where the word would start,
                // spaces included.
                var before = _measurer.MeasureWidth(span[..wordStart], command.FontSize);
                var width = _measurer.MeasureWidth(span[wordStart..i], command.FontSize);
                PaintShape(new Shape { Kind = ShapeKind.RoundedRectangle, Center = new Vector2(x + before + width * 0.5f, centerY), Size = new Vector2(width, barHeight), CornerRadius = barHeight * 0.5f, Fill = color });
            }

            wordStart = i + 1;
        }
    }

    private void PushClip(RectF clip)
    {
        var height = Canvas.Height;
        // Rounded outwards to whole pixels, with YMax giving the top: y from 10.5 to 20.5 on a
        // canvas 100 high covers rows 79 to 89.
        var rect = ((int)MathF.Floor(clip.X), (int)MathF.Floor(height - clip.YMax), (int)MathF.Ceiling(clip.XMax), (int)MathF.Ceiling(height - clip.Y));
        if (_clips.Count > 0)
        {
            var outer = _clips[^1];
            // Rectangles that do not meet come out with right below left or bottom below top;
            // SetClip turns that into an empty clip, so nothing is painted until the pop.
            rect = (Math.Max(rect.Item1, outer.Left), Math.Max(rect.Item2, outer.Top), Math.Min(rect.Item3, outer.Right), Math.Min(rect.Item4, outer.Bottom));
        }

        _clips.Add(rect);
        Canvas.SetClip(rect.Item1, rect.Item2, rect.Item3, rect.Item4);
    }

    private void PopClip()
    {
        // A pop without a push is harmless to the stack and leaves the whole canvas open.
        if (_clips.Count > 0)
        {
            _clips.RemoveAt(_clips.Count - 1);
        }

        if (_clips.Count == 0)
        {
            Canvas.ResetClip();
        }
        else
        {
            var clip = _clips[^1];
            Canvas.SetClip(clip.Left, clip.Top, clip.Right, clip.Bottom);
        }
    }

    // A point of the command's unit square, turned about its centre, in screen pixels.
    private static Vector2 QuadPoint(in DrawCommand command, Vector2 uv)
    {
        // Offsets from the centre are scaled before they are turned, the reverse of the steps in
        // DrawSprite. With a width of 40, uv (1, 0.5) is (20, 0), and a 90 degree turn makes it
        // (0, 20).
        var local = new Vector2((uv.X - 0.5f) * command.Size.X, (uv.Y - 0.5f) * command.Size.Y);
        var radians = command.Rotation * MathUtil.Deg2Rad;
        var cos = MathF.Cos(radians);
        var sin = MathF.Sin(radians);
        return command.Position + new Vector2(local.X * cos - local.Y * sin, local.X * sin + local.Y * cos);
    }
}

/*
 * Checks which command painting may start from when an opaque rectangle hides all that came before
 * it. Frame builds a mixed scene with an optional cover, OpaqueCover.FirstVisible picks the
 * starting index, and Render paints the list from that index in software. Comparing those pixels
 * with a full painting shows that the shortcut is invisible, while the expected index shows that
 * it is taken only when it should be.
 */
using System.Numerics;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Rendering.Raster;

namespace CrabSling.Engine.Tests.Rendering;

/// <summary>
/// Painting starts at the last opaque cover of the whole area: what it hides is left out, and the
/// frame must come out exactly as if everything had been painted.
/// </summary>
public sealed class OpaqueCoverTests
{
    private const int Width = 90;
    private const int Height = 160;
    private static readonly Color Sea = Color.FromBytes(0x12, 0x2b, 0x3d);
    private static readonly Vector2 Middle = new(Width / 2f, Height / 2f);
    /// <summary>
    /// Centred on the picture, 4 extra pixels reach 2 past each edge: X runs from -2 to 92 for a
    /// width of 90.
    /// </summary>
    private static readonly Vector2 Overscan = new(Width + 4f, Height + 4f);

    /// <summary>
    /// The defaults describe a plain, unturned, square-cornered and wholly filled rectangle, so
    /// each case changes only the property it is about.
    /// </summary>
    private static DrawCommand Cover(Vector2 size, Color color, float rotation = 0f, float corner = 0f, FillMethod fill = FillMethod.None, float amount = 1f) =>
        new() { Kind = DrawKind.Rect, Position = Middle, Size = size, Color = color, Rotation = rotation, CornerRadius = corner, FillMethod = fill, FillAmount = amount };

    // A scene with something of every kind, a clip among it, then (when given) the cover and a logo over it.
    private static DrawList Frame(DrawCommand? cover)
    {
        var list = new DrawList { ClearColor = Color.Black };
        list.AddRect(new Vector2(10f, 10f), new Vector2(30f, 14f), Color.Red, rotation: 20f, cornerRadius: 3f);
        list.AddEllipse(new Vector2(60f, 120f), new Vector2(50f, 30f), Color.Green);
        // Gives the skipped part a clip that is opened and closed again, which must not affect
        // what is painted after the cover.
        list.PushClip(new RectF(20f, 20f, 40f, 40f));
        list.Add(new DrawCommand { Kind = DrawKind.Sprite, Sprite = new SpriteBuilder("crab", 1f, 1f).Build(), Position = new Vector2(30f, 30f), Size = new Vector2(40f, 40f), Color = Color.White, FillAmount = 1f });
        list.PopClip();
        list.AddLine(new Vector2(0f, 0f), new Vector2(Width, Height), 3f, Color.Blue);
        list.AddText("sand", 0, 4, new Vector2(5f, 70f), 12f, Color.White);
        list.AddRect(new Vector2(0f, Height), new Vector2(12f, 12f), Color.White);
        if (cover is { } command)
        {
            list.Add(command);
            // Smaller than the picture, so it cannot count as a cover itself, and it must still be
            // painted on top.
            list.AddRect(Middle, new Vector2(40f, 20f), Color.White, cornerRadius: 4f);
        }

        return list;
    }

    /// <summary>
    /// A negative size spans the same area as its positive twin. The height of 159 runs from 0.5 to
    /// 159.5 around the middle, so what lies behind would show at the rim. Each case marked false
    /// must make painting start at 0.
    /// </summary>
    public static TheoryData<string, DrawCommand, bool> Covers => new()
    {
        { "opaque, past every edge", Cover(Overscan, Sea), true },
        { "flipped by a negative size", Cover(-Overscan, Sea), true },
        { "exactly the area, whose soft rim reaches half a pixel in", Cover(new Vector2(Width, Height), Sea), false },
        { "short of one edge", Cover(new Vector2(Width + 4f, Height - 1f), Sea), false },
        { "not quite opaque", Cover(Overscan, Sea.WithAlpha(0.99f)), false },
        { "turned", Cover(Overscan, Sea, rotation: 0.5f), false },
        { "rounded", Cover(Overscan, Sea, corner: 2f), false },
        { "partly filled", Cover(Overscan, Sea, fill: FillMethod.Horizontal, amount: 0.99f), false },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void OnlyAWholeOpaqueCoverHidesWhatCameBeforeItAndThePictureStaysTheSame(string name, DrawCommand cover, bool hides)
    {
        var list = Frame(cover);
        // The cover and the logo are added last, so the cover is the second command from the end.
        var coverAt = list.Count - 2;

        var first = OpaqueCover.FirstVisible(list.Commands, Width, Height);

        Assert.True(first == (hides ? coverAt : 0), $"{name}: painting starts at {first}");
        // Compared byte by byte. Where nothing is hidden, both sides paint the whole list.
        Assert.Equal(Render(list, 0), Render(list, first));
    }

    [Fact]
    public void ACoverInsideAClipHidesNothingAndTheLastOfTwoCoversIsWherePaintingStarts()
    {
        var clipped = Frame(null);
        // The clip is as large as the picture and cuts nothing off, yet a cover inside it still
        // does not count.
        clipped.PushClip(new RectF(0f, 0f, Width, Height));
        clipped.Add(Cover(Overscan, Sea));
        clipped.PopClip();
        Assert.Equal(0, OpaqueCover.FirstVisible(clipped.Commands, Width, Height));

        var twice = Frame(Cover(Overscan, Sea));
        twice.Add(Cover(Overscan, Color.White));
        twice.AddRect(Middle, new Vector2(10f, 10f), Color.Red);
        var first = OpaqueCover.FirstVisible(twice.Commands, Width, Height);
        // The second cover hides the first together with its logo, and only the small red
        // rectangle follows it.
        Assert.Equal(twice.Count - 2, first);
        Assert.Equal(Render(twice, 0), Render(twice, first));
    }

    [Fact]
    public void AFrameWithoutACoverIsPaintedWhole() =>
        Assert.Equal(0, OpaqueCover.FirstVisible(Frame(null).Commands, Width, Height));

    // The frame's pixels when painting starts at a command, as the window does with what it hides.
    private static byte[] Render(DrawList list, int first)
    {
        // The clear colour is carried over with the commands; without it the two paintings could
        // differ wherever nothing is drawn.
        var from = new DrawList { ClearColor = list.ClearColor };
        foreach (var command in list.Commands[first..])
        {
            from.Add(command);
        }

        var renderer = new SoftwareRenderer();
        renderer.Render(from, Width, Height);
        // Four bytes for each pixel, in a new array, so two renderings can be compared after both
        // are done.
        var pixels = new byte[Width * Height * 4];
        renderer.Canvas.CopyTo(pixels, new RasterOptions());
        return pixels;
    }
}

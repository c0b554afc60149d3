/*
 * Checks where anchors, pivot, offsets and size delta put a rectangle, both in canvas units and in
 * screen pixels. Tests build an overlay canvas through UiKit, place a rectangle on it and read
 * back either its world corners or its layout values. A canvas unit is worth a different number of
 * pixels on each screen, so corner expectations are canvas positions multiplied by the scale.
 * Stretched supplies the inset panel that several tests share.
 */
using System.Numerics;
using CrabSling.Engine.Tests.Support;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.Tests.UI;

public sealed class RectLayoutTests
{
    // On a 1080x1920 reference with match 0.5: a 540x960 screen shows a 1080x1920 canvas at scale 0.5,
    // a 1080x1080 screen a 1440x1440 canvas at scale 0.75.
    public static TheoryData<string, int, int, float[], float[]> Placements => new()
    {
        { "centred", 540, 960, [220f, 455f], [320f, 505f] },
        { "centred", 1080, 1080, [465f, 502.5f], [615f, 577.5f] },
        { "stretched with offsets", 540, 960, [5f, 10f], [525f, 940f] },
        { "stretched with offsets", 1080, 1080, [7.5f, 15f], [1057.5f, 1050f] },
        { "top right corner", 540, 960, [480f, 925f], [530f, 950f] },
        { "top right corner", 1080, 1080, [990f, 1027.5f], [1065f, 1065f] },
        { "bottom strip", 540, 960, [25f, 25f], [515f, 125f] },
        { "bottom strip", 1080, 1080, [37.5f, 37.5f], [1042.5f, 187.5f] },
    };

    /// <summary>
    /// Worked for "centred" at 540x960: the canvas centre is (540, 960), half of 200x100 either
    /// side gives 440 to 640 and 910 to 1010, and scale 0.5 turns that into 220 to 320 and 455 to
    /// 505. Scale 0.75 at 1080x1080 is the geometric mean of the width ratio 1 and the height ratio
    /// 0.5625.
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void AnchorsAndPivotPlaceTheRectangleOnScreen(string placement, int width, int height, float[] bottomLeft, float[] topRight)
    {
        using var engine = new EngineFixture();
        engine.Resize(width, height);
        var canvas = UiKit.OverlayCanvas();
        // The last arm is the bottom strip, and any unlisted name lands there too. Its size delta
        // of -100 leaves 50 units free at either end of the full width.
        var rect = placement switch
        {
            "centred" => canvas.Transform.AddRect("r").Place(new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200f, 100f)),
            "stretched with offsets" => Stretched(canvas),
            "top right corner" => canvas.Transform.AddRect("r").Place(Vector2.One, Vector2.One, Vector2.One, new(-20f, -20f), new(100f, 50f)),
            _ => canvas.Transform.AddRect("r").Place(Vector2.Zero, new(1f, 0f), new(0.5f, 0f), new(0f, 50f), new(-100f, 200f)),
        };

        Span<Vector3> corners = stackalloc Vector3[4];
        // Corner 0 is the bottom left, 1 the top left and 2 the top right.
        rect.GetWorldCorners(corners);
        AssertNear(bottomLeft[0], corners[0].X);
        AssertNear(bottomLeft[1], corners[0].Y);
        AssertNear(topRight[0], corners[2].X);
        AssertNear(topRight[1], corners[2].Y);
    }

    [Fact]
    public void ResizingTheScreenMovesAndResizesAnchoredChildren()
    {
        using var engine = new EngineFixture();
        var canvas = UiKit.OverlayCanvas();
        var panel = Stretched(canvas);
        var badge = panel.AddRect("badge").Place(new(0f, 1f), new(0f, 1f), new(0f, 1f), new(5f, -5f), new(50f, 50f));
        Span<Vector3> corners = stackalloc Vector3[4];

        badge.GetWorldCorners(corners);
        // The panel starts 10 from the left and ends 40 below the top, and the badge adds 5 to
        // both: 15 * 0.5 = 7.5 and (1920 - 45) * 0.5 = 937.5.
        AssertNear(7.5f, corners[1].X);
        AssertNear(937.5f, corners[1].Y);

        engine.Resize(1080, 1080);
        Assert.Equal(new Vector2(1400f, 1380f), panel.Rect.Size);
        badge.GetWorldCorners(corners);
        AssertNear(11.25f, corners[1].X);
        AssertNear(1046.25f, corners[1].Y);
    }

    [Fact]
    public void SettingTheLocalPositionMovesTheAnchoredPositionWithIt()
    {
        using var engine = new EngineFixture();
        var canvas = UiKit.OverlayCanvas();
        var rect = canvas.Transform.AddRect("r").Place(Vector2.One, Vector2.One, new(0.5f, 0.5f), new(-100f, -100f), new(50f, 50f));

        rect.LocalPosition += new Vector3(30f, -10f, 0f);

        Assert.Equal(new Vector2(-70f, -110f), rect.AnchoredPosition);
        // This is the middle of the 540x960 screen, so seen from the top right anchor the pivot
        // lies half a canvas back on both axes.
        rect.Position = new Vector3(270f, 480f, 0f);
        Assert.Equal(new Vector2(-540f, -960f), rect.AnchoredPosition);
    }

    [Fact]
    public void MovingOneEdgeKeepsTheOtherInPlace()
    {
        using var engine = new EngineFixture();
        var canvas = UiKit.OverlayCanvas();
        var rect = Stretched(canvas);

        // The size changes around the centred pivot: the panel ran from 10 to 1050 with its middle
        // at 530, so 500 wide it runs from 280 to 780. Moving the right edge to 1070 afterwards
        // leaves 280 alone and gives 790.
        rect.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 500f);

        Assert.Equal(500f, rect.Rect.Width);
        Assert.Equal(-580f, rect.SizeDelta.X);
        Assert.Equal(new Vector2(280f, 20f), rect.OffsetMin);
        rect.OffsetMax = new Vector2(-10f, rect.OffsetMax.Y);
        Assert.Equal(new Vector2(280f, 20f), rect.OffsetMin);
        Assert.Equal(790f, rect.Rect.Width);
    }

    /// <summary>
    /// Insets the panel by 10 left, 20 bottom, 30 right and 40 top; the maximum offsets are
    /// negative because they point inwards from the top right anchor.
    /// </summary>
    private static RectTransform Stretched(Canvas canvas)
    {
        var rect = canvas.Transform.AddRect("r").Place(Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero);
        rect.OffsetMin = new Vector2(10f, 20f);
        rect.OffsetMax = new Vector2(-30f, -40f);
        return rect;
    }

    private static void AssertNear(float expected, float actual) => Assert.InRange(actual, expected - 0.01f, expected + 0.01f);
}

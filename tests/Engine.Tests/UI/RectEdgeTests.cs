/*
 * Checks the two setters that size a rectangle along one axis, either inset from a parent edge or
 * around the current anchors. Both tests create the engine fixture, place the same sample
 * rectangle, make one call and compare the layout values afterwards. The other axis must come out
 * with the sample's own numbers, so an unwanted write shows up as a mismatch.
 */
using System.Numerics;
using CrabSling.Engine.Tests.Support;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Engine.Tests.UI;

public sealed class RectEdgeTests
{
    // Pivot (0.25, 0.75), 30 in from the edge, 200 across: the far edges measure the inset from the
    // pivot's other side.
    public static TheoryData<RectEdge, float[], float[], float[]> Edges => new()
    {
        { RectEdge.Left, [0f, 0.3f], [0f, 0.9f], [80f, 7f] },
        { RectEdge.Right, [1f, 0.3f], [1f, 0.9f], [-180f, 7f] },
        { RectEdge.Bottom, [0.2f, 0f], [0.6f, 0f], [5f, 180f] },
        { RectEdge.Top, [0.2f, 1f], [0.6f, 1f], [5f, -80f] },
    };

    [Theory]
    [MemberData(nameof(Edges))]
    public void InsetFromAnEdgeSetsOnlyThatAxis(RectEdge edge, float[] anchorMin, float[] anchorMax, float[] anchored)
    {
        using var engine = new EngineFixture();
        var rect = Sample();

        // The pivot lies 30 plus its share of the 200 from the edge: Left gives 30 + 0.25 * 200 =
        // 80, while Right gives -(30 + 0.75 * 200) = -180.
        rect.SetInsetAndSizeFromParentEdge(edge, 30f, 200f);

        var horizontal = edge is RectEdge.Left or RectEdge.Right;
        Assert.Equal(new Vector2(anchorMin[0], anchorMin[1]), rect.AnchorMin);
        Assert.Equal(new Vector2(anchorMax[0], anchorMax[1]), rect.AnchorMax);
        Assert.Equal(new Vector2(anchored[0], anchored[1]), rect.AnchoredPosition);
        Assert.Equal(horizontal ? new Vector2(200f, 13f) : new Vector2(11f, 200f), rect.SizeDelta);
        Assert.Equal(200f, horizontal ? rect.Rect.Width : rect.Rect.Height);
    }

    [Theory]
    [InlineData(RectAxis.Horizontal)]
    [InlineData(RectAxis.Vertical)]
    public void SizeWithCurrentAnchorsSetsOnlyThatAxis(RectAxis axis)
    {
        using var engine = new EngineFixture();
        var rect = Sample();
        var before = rect.Rect;

        rect.SetSizeWithCurrentAnchors(axis, 500f);

        Assert.Equal(axis == RectAxis.Horizontal ? 500f : before.Width, rect.Rect.Width);
        Assert.Equal(axis == RectAxis.Vertical ? 500f : before.Height, rect.Rect.Height);
        Assert.Equal(new Vector2(0.2f, 0.3f), rect.AnchorMin);
        Assert.Equal(new Vector2(5f, 7f), rect.AnchoredPosition);
    }

    /// <summary>
    /// The anchors span part of the canvas, so the size delta is not the size: on a 1080 wide
    /// canvas the width is 0.4 * 1080 + 11 = 443.
    /// </summary>
    private static RectTransform Sample() =>
        (UiKit.OverlayCanvas().Transform).AddRect("r").Place(new(0.2f, 0.3f), new(0.6f, 0.9f), new(0.25f, 0.75f), new(5f, 7f), new(11f, 13f));
}

/*
 * Checks the two forms of a partial fill against each other: the polygon that GetPolygon writes
 * and the point test in Contains, both on a unit square. The polygon is read as a triangle fan
 * around its first point, which the helpers at the end measure and probe. Agreement alone would
 * not reveal a shared mistake, so further cases pin the direction of the sweep and the results for
 * empty and full amounts.
 */
using System.Numerics;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Rendering.Raster;

namespace CrabSling.Engine.Tests.Rendering;

public sealed class FillRegionTests
{
    /// <summary>
    /// The radial amounts end their cut on different edges: 0.1 of a turn is 36° and still on the
    /// top edge, 0.3 is 108° and on a side, 0.62 is about 223° and on the bottom.
    /// </summary>
    public static TheoryData<FillMethod, float, bool> Cases => new()
    {
        { FillMethod.Horizontal, 0.3f, false },
        { FillMethod.Horizontal, 0.3f, true },
        { FillMethod.Vertical, 0.6f, false },
        { FillMethod.Vertical, 0.6f, true },
        { FillMethod.Radial360, 0.1f, false },
        { FillMethod.Radial360, 0.3f, false },
        { FillMethod.Radial360, 0.3f, true },
        { FillMethod.Radial360, 0.62f, false },
        { FillMethod.Radial360, 0.9f, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void PolygonCoversExactlyTheContainedPoints(FillMethod method, float amount, bool reversed)
    {
        // The caller owns the buffer and sizes it by MaxPoints; only the returned count of points
        // is valid.
        Span<Vector2> points = stackalloc Vector2[FillRegion.MaxPoints];
        var count = FillRegion.GetPolygon(method, amount, reversed, points);
        var polygon = points[..count].ToArray();

        // A straight cut keeps its share of the square; a sweep keeps its share of the turn, not of the area.
        if (method != FillMethod.Radial360)
        {
            Assert.Equal(amount, FanArea(polygon), 4);
        }

        var mismatches = 0;
        for (var y = 0; y < 40; y++)
        {
            for (var x = 0; x < 40; x++)
            {
                // Samples are cell centres, from 0.0125 to 0.9875, so none lies on the border of
                // the square.
                var uv = new Vector2((x + 0.5f) / 40f, (y + 0.5f) / 40f);
                mismatches += FillRegion.Contains(method, amount, reversed, uv) != InsideFan(polygon, uv) ? 1 : 0;
            }
        }

        // Points right on the cut may fall either way.
        Assert.InRange(mismatches, 0, 2);
    }

    [Theory]
    [InlineData(false, 0.25f, 0.75f)]
    [InlineData(true, 0.75f, 0.75f)]
    public void RadialStartsAtTheTopAndTurnsCounterClockwiseUnlessReversed(bool reversed, float shownX, float shownY)
    {
        // A quarter sweep from the top shows the upper-left quarter, or the upper-right when reversed.
        Assert.True(FillRegion.Contains(FillMethod.Radial360, 0.25f, reversed, new Vector2(shownX, shownY)));
        Assert.False(FillRegion.Contains(FillMethod.Radial360, 0.25f, reversed, new Vector2(1f - shownX, shownY)));
        Assert.False(FillRegion.Contains(FillMethod.Radial360, 0.25f, reversed, new Vector2(shownX, 1f - shownY)));
    }

    [Theory]
    [InlineData(FillMethod.None, 0f, 4)]
    [InlineData(FillMethod.Horizontal, 1f, 4)]
    [InlineData(FillMethod.Radial360, 0f, 0)]
    [InlineData(FillMethod.Vertical, -0.5f, 0)]
    public void NoMethodOrFullShowsTheQuadAndNothingShowsNothing(FillMethod method, float amount, int expectedPoints)
    {
        Span<Vector2> points = stackalloc Vector2[FillRegion.MaxPoints];
        // None ignores the amount and gives the four corners even at 0, while a real method gives
        // no points at 0 or below.
        Assert.Equal(expectedPoints, FillRegion.GetPolygon(method, amount, false, points));
    }

    private static float FanArea(Vector2[] polygon)
    {
        // Sums half the cross product of each triangle (0, i, i + 1). The absolute value makes the
        // winding irrelevant, and fewer than three points give 0.
        var area = 0f;
        for (var i = 1; i + 1 < polygon.Length; i++)
        {
            var a = polygon[i] - polygon[0];
            var b = polygon[i + 1] - polygon[0];
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        }

        return area;
    }

    private static bool InsideFan(Vector2[] polygon, Vector2 p)
    {
        for (var i = 1; i + 1 < polygon.Length; i++)
        {
            if (InTriangle(p, polygon[0], polygon[i], polygon[i + 1]))
            {
                return true;
            }
        }

        return false;
    }

    private static bool InTriangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 a, Vector2 b) => (b.X - a.X) * (p.Y - a.Y) - (p.X - a.X) * (b.Y - a.Y);
        var d1 = Side(p, a, b);
        var d2 = Side(p, b, c);
        var d3 = Side(p, c, a);
        // The point is outside only when the signs are mixed, so either winding works and a point
        // on an edge, where a side is 0, counts as inside.
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }
}

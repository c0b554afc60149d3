using CrabSling.Engine.Rendering;

namespace CrabSling.Engine.Tests.Rendering;

/// <summary>
/// Colours and rectangles compare field by field as floats compare themselves (NaN equals NaN, 0 equals
/// -0), exactly as a tuple of the same four floats does, and equal values hash alike.
/// </summary>
public sealed class ValueEqualityTests
{
    private static readonly float[] Values = [0f, -0f, 1f, -1f, 0.5f, float.NaN, float.PositiveInfinity, float.NegativeInfinity, float.Epsilon, 1e30f];

    [Fact]
    public void TwoColoursAreEqualExactlyWhenTheirChannelsAreAsTuples()
    {
        foreach (var (a, b) in Pairs())
        {
            var left = new Color(a.Item1, a.Item2, a.Item3, a.Item4);
            var right = new Color(b.Item1, b.Item2, b.Item3, b.Item4);
            AssertSameEquality(a.Equals(b), left.Equals(right), left == right, left != right, left.Equals((object)right), left.GetHashCode(), right.GetHashCode(), $"{a} vs {b}");
        }
    }

    [Fact]
    public void TwoRectanglesAreEqualExactlyWhenTheirFieldsAreAsTuples()
    {
        foreach (var (a, b) in Pairs())
        {
            var left = new RectF(a.Item1, a.Item2, a.Item3, a.Item4);
            var right = new RectF(b.Item1, b.Item2, b.Item3, b.Item4);
            AssertSameEquality(a.Equals(b), left.Equals(right), left == right, left != right, left.Equals((object)right), left.GetHashCode(), right.GetHashCode(), $"{a} vs {b}");
        }
    }

    // Every field in turn takes every value while the others stay at a base value, against itself and a copy differing in that field.
    private static IEnumerable<((float, float, float, float), (float, float, float, float))> Pairs()
    {
        var rest = (1f, 2f, 3f, 4f);
        for (var field = 0; field < 4; field++)
        {
            foreach (var x in Values)
            {
                foreach (var y in Values)
                {
                    yield return (With(rest, field, x), With(rest, field, y));
                }
            }
        }
    }

    private static (float, float, float, float) With((float, float, float, float) t, int field, float value) => field switch
    {
        0 => (value, t.Item2, t.Item3, t.Item4),
        1 => (t.Item1, value, t.Item3, t.Item4),
        2 => (t.Item1, t.Item2, value, t.Item4),
        _ => (t.Item1, t.Item2, t.Item3, value),
    };

    private static void AssertSameEquality(bool expected, bool equals, bool op, bool notOp, bool boxed, int leftHash, int rightHash, string what)
    {
        Assert.True(expected == equals && expected == op && expected != notOp && expected == boxed, $"{what}: equal {equals}, == {op}, != {notOp}, boxed {boxed}; tuples say {expected}");
        Assert.True(!expected || leftHash == rightHash, $"{what}: equal values with hashes {leftHash} and {rightHash}");
    }
}

/*
 * Checks the seeded random source for repeatability and for the exact limits of its ranges. The
 * generator's state is static, so tests that draw from it set a seed first and give the same
 * result on each run. The mapping from bits to a unit value, and from a unit value to a range, is
 * also tested directly, since random draws would hardly ever hit the ends.
 */
using CrabSling.Engine.Core;

namespace CrabSling.Engine.Tests.Core;

public sealed class EngineRandomTests
{
    [Fact]
    public void TheSameSeedGivesTheSameSequenceAndAnotherSeedAnother()
    {
        // Seeds anew on each call, so two calls with one seed must agree in all four draws.
        static float[] Draw(int seed)
        {
            EngineRandom.InitState(seed);
            return [EngineRandom.Value, EngineRandom.Range(-5f, 5f), EngineRandom.Range(0, 100), EngineRandom.Value];
        }

        Assert.Equal(Draw(12345), Draw(12345));
        Assert.NotEqual(Draw(12345), Draw(12346));
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(-3, 2)]
    [InlineData(7, 8)]
    public void IntRangeIncludesTheLowerEndAndNeverTheUpper(int min, int max)
    {
        EngineRandom.InitState(1);
        var seen = new HashSet<int>();
        for (var i = 0; i < 2000; i++)
        {
            var value = EngineRandom.Range(min, max);
            Assert.InRange(value, min, max - 1);
            seen.Add(value);
        }

        // Each permitted value must turn up: for -3 to 2 these are -3, -2, -1, 0 and 1, five in
        // all.
        Assert.Equal(max - min, seen.Count);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 3)]
    public void EmptyIntRangeGivesItsLowerBound(int min, int max) => Assert.Equal(min, EngineRandom.Range(min, max));

    [Fact]
    public void IntRangeSpanningAllIntsStaysBelowTheUpperEnd()
    {
        EngineRandom.InitState(9);
        for (var i = 0; i < 1000; i++)
        {
            // The width of this range, 4294967295, does not fit in an int, so a signed subtraction
            // would overflow.
            Assert.True(EngineRandom.Range(int.MinValue, int.MaxValue) < int.MaxValue);
        }
    }

    [Fact]
    public void UnitValueMapsTheLowestAndHighestDrawsOntoBothEnds()
    {
        Assert.Equal(0f, EngineRandom.UnitFromBits(0u));
        Assert.Equal(1f, EngineRandom.UnitFromBits(uint.MaxValue));
    }

    [Theory]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-1f, 1f)]
    [InlineData(-73.41f, 12.97f)]
    [InlineData(2.5f, 2.5f)]
    [InlineData(3f, -4.2f)]
    public void FloatRangeReachesBothEndsExactlyAndNeverLeavesThem(float min, float max)
    {
        Assert.Equal(min, EngineRandom.RangeAt(min, max, 0f));
        // Compared without tolerance: min + (max - min) can miss max by a rounding error.
        Assert.Equal(max, EngineRandom.RangeAt(min, max, 1f));
        var low = MathF.Min(min, max);
        var high = MathF.Max(min, max);
        // The last value is the largest float below 1, where rounding is most likely to overshoot.
        foreach (var unit in new[] { 1e-7f, 0.5f, 0.99999994f })
        {
            Assert.InRange(EngineRandom.RangeAt(min, max, unit), low, high);
        }

        EngineRandom.InitState(3);
        for (var i = 0; i < 1000; i++)
        {
            Assert.InRange(EngineRandom.Range(min, max), low, high);
        }
    }
}

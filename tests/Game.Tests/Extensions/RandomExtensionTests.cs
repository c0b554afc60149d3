/*
 * Exercises the weighted and uniform random pickers as extension methods on lists, arrays, floats
 * and enums. The tests seed EngineRandom through InitState before drawing. That generator is
 * shared static state, so a result depends on the seed and on how many draws came after it. Some
 * tests compare frequencies with a tolerance, and others replay a seed to predict or repeat exact
 * picks.
 */
using CrabSling.Engine.Core;
using CrabSling.Game.Extensions;

namespace CrabSling.Game.Tests.Extensions;

public sealed class RandomExtensionTests
{
    /// <summary>
    /// The implicit values 0 to 2 double as indexes into the counts array.
    /// </summary>
    private enum Tide
    {
        Low,
        Mid,
        High,
    }

    [Fact]
    public void RoulettePicksInProportionToTheWeightsAndRepeatsWithTheSeed()
    {
        var weights = new List<float> { 1f, 2f, 7f };
        var counts = new int[3];
        EngineRandom.InitState(42);
        var first = new List<int>();
        for (var i = 0; i < 20000; i++)
        {
            var pick = weights.FitnessProportionateSelection();
            counts[pick]++;
            first.Add(pick);
        }

        // The weights add up to 10, so the expected shares are 0.1, 0.2 and 0.7. The margin of
        // 0.01 suits 20000 draws; fewer draws would need a wider one.
        Assert.InRange(counts[0] / 20000f, 0.09f, 0.11f);
        Assert.InRange(counts[1] / 20000f, 0.19f, 0.21f);
        Assert.InRange(counts[2] / 20000f, 0.69f, 0.71f);

        // Going back to the same seed must replay all 20000 picks in order, so nothing else may
        // draw from EngineRandom inside this loop.
        EngineRandom.InitState(42);
        for (var i = 0; i < first.Count; i++)
        {
            Assert.Equal(first[i], weights.FitnessProportionateSelection());
        }
    }

    [Theory]
    [InlineData(new[] { 0f, 0f, 5f }, 2)]
    [InlineData(new[] { 0f, 0f, 0f }, 0)]
    [InlineData(new float[0], 0)]
    public void RouletteEdgeWeights(float[] weights, int expected)
    {
        EngineRandom.InitState(1);
        for (var i = 0; i < 200; i++)
        {
            Assert.Equal(expected, weights.FitnessProportionateSelection());
        }
    }

    [Fact]
    public void SingleRollTakesEachWeightsShareOffTheRollAndFallsBackToTheFirst()
    {
        for (var seed = 0; seed < 200; seed++)
        {
            EngineRandom.InitState(seed);
            var roll = EngineRandom.Value;
            EngineRandom.InitState(seed);
            // A roll of 0.45 misses 0.2, leaves 0.25 and lands in 0.3, giving 1. A roll of 0.7
            // leaves 0.5, misses both and falls back to 0.
            var expected = roll <= 0.2f ? 0 : roll - 0.2f <= 0.3f ? 1 : 0;
            Assert.Equal(expected, new[] { 0.2f, 0.3f }.WeightedFloatsSingleRoll());
        }
    }

    [Fact]
    public void MultipleRollsTryTheLastWeightFirstAndSkipEmptyOnesWithoutADraw()
    {
        EngineRandom.InitState(5);
        // Either weight of 1 would be accepted, so getting index 1 shows that the search starts
        // from the end.
        Assert.Equal(1, new List<float> { 1f, 1f }.WeightedFloatsMultipleRolls());

        EngineRandom.InitState(5);
        // Reads the number that seed 5 yields first. If the call below made a draw, the later
        // NextUInt would return the second number instead.
        var expectedNext = EngineRandom.NextUInt();
        EngineRandom.InitState(5);
        Assert.Equal(0, new[] { 0f, 0f, -1f }.WeightedFloatsMultipleRolls());
        Assert.Equal(expectedNext, EngineRandom.NextUInt());
    }

    /// <summary>
    /// In these cases an alpha of -1 stops at the heaviest entry and 1 walks on to the lightest.
    /// For 3, 1, 1 the order is index 0, 2, 1, so the walk ends at 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { 5f, 5f, 1f }, -1f, 1)]
    [InlineData(new[] { 1f, 9f, 4f }, -1f, 1)]
    [InlineData(new[] { 3f, 1f, 1f }, 1f, 1)]
    [InlineData(new[] { 2f, 8f, 5f }, 1f, 0)]
    public void TournamentWalksFromHeaviestToLightestWithLaterEntriesFirstAmongEquals(float[] weights, float alpha, int expected)
    {
        EngineRandom.InitState(9);
        Assert.Equal(expected, weights.RoundRobinTournamentSelection(alpha));
    }

    [Fact]
    public void WeightedBoolIsNeverTrueAtZeroAndAlwaysTrueAtOne()
    {
        EngineRandom.InitState(11);
        for (var i = 0; i < 500; i++)
        {
            Assert.False(0f.WeightedBool());
            Assert.True(1f.WeightedBool());
        }
    }

    [Fact]
    public void UniformEnumDrawsEveryDeclaredValueEvenly()
    {
        EngineRandom.InitState(13);
        var counts = new int[3];
        for (var i = 0; i < 9000; i++)
        {
            counts[(int)RandomExtension.UniformDistributionEnum<Tide>()]++;
        }

        Assert.All(counts, c => Assert.InRange(c, 2800, 3200));
    }
}

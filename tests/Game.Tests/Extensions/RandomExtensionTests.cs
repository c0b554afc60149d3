using CrabSling.Engine.Core;
using CrabSling.Game.Extensions;

namespace CrabSling.Game.Tests.Extensions;

public sealed class RandomExtensionTests
{
    private enum Tide
    {
        Low,
        Mid,
        High,
    }

    [Fact]
    public void Roulette_picks_in_proportion_to_the_weights_and_repeats_with_the_seed()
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

        Assert.InRange(counts[0] / 20000f, 0.09f, 0.11f);
        Assert.InRange(counts[1] / 20000f, 0.19f, 0.21f);
        Assert.InRange(counts[2] / 20000f, 0.69f, 0.71f);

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
    public void Roulette_edge_weights(float[] weights, int expected)
    {
        EngineRandom.InitState(1);
        for (var i = 0; i < 200; i++)
        {
            Assert.Equal(expected, weights.FitnessProportionateSelection());
        }
    }

    [Fact]
    public void Single_roll_takes_each_weights_share_off_the_roll_and_falls_back_to_the_first()
    {
        for (var seed = 0; seed < 200; seed++)
        {
            EngineRandom.InitState(seed);
            var roll = EngineRandom.Value;
            EngineRandom.InitState(seed);
            var expected = roll <= 0.2f ? 0 : roll - 0.2f <= 0.3f ? 1 : 0;
            Assert.Equal(expected, new[] { 0.2f, 0.3f }.WeightedFloatsSingleRoll());
        }
    }

    [Fact]
    public void Multiple_rolls_try_the_last_weight_first_and_skip_empty_ones_without_a_draw()
    {
        EngineRandom.InitState(5);
        Assert.Equal(1, new List<float> { 1f, 1f }.WeightedFloatsMultipleRolls());

        EngineRandom.InitState(5);
        var expectedNext = EngineRandom.NextUInt();
        EngineRandom.InitState(5);
        Assert.Equal(0, new[] { 0f, 0f, -1f }.WeightedFloatsMultipleRolls());
        Assert.Equal(expectedNext, EngineRandom.NextUInt());
    }

    [Theory]
    [InlineData(new[] { 5f, 5f, 1f }, -1f, 1)]
    [InlineData(new[] { 1f, 9f, 4f }, -1f, 1)]
    [InlineData(new[] { 3f, 1f, 1f }, 1f, 1)]
    [InlineData(new[] { 2f, 8f, 5f }, 1f, 0)]
    public void Tournament_walks_from_heaviest_to_lightest_with_later_entries_first_among_equals(float[] weights, float alpha, int expected)
    {
        EngineRandom.InitState(9);
        Assert.Equal(expected, weights.RoundRobinTournamentSelection(alpha));
    }

    [Fact]
    public void WeightedBool_is_never_true_at_zero_and_always_true_at_one()
    {
        EngineRandom.InitState(11);
        for (var i = 0; i < 500; i++)
        {
            Assert.False(0f.WeightedBool());
            Assert.True(1f.WeightedBool());
        }
    }

    [Fact]
    public void Uniform_enum_draws_every_declared_value_evenly()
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

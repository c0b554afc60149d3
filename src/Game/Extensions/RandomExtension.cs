using System.Runtime.InteropServices;
using CrabSling.Engine.Core;

namespace CrabSling.Game.Extensions;

/// <summary>
/// Random choices over weights, drawn from the engine's seeded numbers (a float in [0, 1] and an
/// int in [0, n)), so a seeded run chooses the same way every time. Each weighted choice returns
/// an index into the weights and falls back to 0 when nothing was chosen.
/// </summary>
public static class RandomExtension
{
    private static int[] _order = new int[16];

    /// <summary>True with the given probability: never at 0 or less (no number drawn), always at 1.</summary>
    public static bool WeightedBool(this float truePercentage) =>
        truePercentage > 0f && truePercentage >= EngineRandom.Value;

    /// <summary>One roll walked through the weights, each weight taking its share off the roll.</summary>
    public static int WeightedFloatsSingleRoll(this float[] weights) => SingleRoll(weights);

    /// <inheritdoc cref="WeightedFloatsSingleRoll(float[])"/>
    public static int WeightedFloatsSingleRoll(this List<float> weights) => SingleRoll(CollectionsMarshal.AsSpan(weights));

    /// <summary>A fresh roll per positive weight, last to first; later weights are tried first.</summary>
    public static int WeightedFloatsMultipleRolls(this float[] weights) => MultipleRolls(weights);

    /// <inheritdoc cref="WeightedFloatsMultipleRolls(float[])"/>
    public static int WeightedFloatsMultipleRolls(this List<float> weights) => MultipleRolls(CollectionsMarshal.AsSpan(weights));

    /// <summary>A roulette-wheel choice in proportion to the weights.</summary>
    public static int FitnessProportionateSelection(this float[] weights) => Roulette(weights);

    /// <inheritdoc cref="FitnessProportionateSelection(float[])"/>
    public static int FitnessProportionateSelection(this List<float> weights) => Roulette(CollectionsMarshal.AsSpan(weights));

    /// <summary>
    /// Goes down the weights from heaviest to lightest (ties: the later entry first) and takes the
    /// first whose roll exceeds alpha; the lightest when none does (0 for no weights).
    /// </summary>
    public static int RoundRobinTournamentSelection(this float[] weights, float alpha) => Tournament(weights, alpha);

    /// <inheritdoc cref="RoundRobinTournamentSelection(float[], float)"/>
    public static int RoundRobinTournamentSelection(this List<float> weights, float alpha) =>
        Tournament(CollectionsMarshal.AsSpan(weights), alpha);

    /// <summary>One of the enumeration's declared values, each equally likely.</summary>
    public static T UniformDistributionEnum<T>() where T : struct, Enum
    {
        var values = EnumValues<T>.All;
        return values[EngineRandom.Range(0, values.Length)];
    }

    private static int SingleRoll(ReadOnlySpan<float> weights)
    {
        var roll = EngineRandom.Value;
        for (var i = 0; i < weights.Length; i++)
        {
            if (roll <= weights[i])
            {
                return i;
            }

            roll -= weights[i];
        }

        return 0;
    }

    private static int MultipleRolls(ReadOnlySpan<float> weights)
    {
        for (var i = weights.Length - 1; i >= 0; i--)
        {
            if (weights[i] > 0f && weights[i] >= EngineRandom.Value)
            {
                return i;
            }
        }

        return 0;
    }

    private static int Roulette(ReadOnlySpan<float> weights)
    {
        var sum = 0f;
        foreach (var weight in weights)
        {
            sum += weight;
        }

        sum *= EngineRandom.Value;
        for (var i = 0; i < weights.Length; i++)
        {
            sum -= weights[i];
            if (sum <= 0f)
            {
                return i;
            }
        }

        return 0;
    }

    private static int Tournament(ReadOnlySpan<float> weights, float alpha)
    {
        var count = weights.Length;
        if (count == 0)
        {
            return 0;
        }

        if (_order.Length < count)
        {
            _order = new int[Math.Max(count, _order.Length * 2)];
        }

        // Insertion sort into heaviest first, the later entry first among equals: the same order as a
        // stable ascending sort reversed, without allocating per call.
        var order = _order.AsSpan(0, count);
        for (var i = 0; i < count; i++)
        {
            var j = i;
            while (j > 0 && weights[order[j - 1]].CompareTo(weights[i]) <= 0)
            {
                order[j] = order[j - 1];
                j--;
            }

            order[j] = i;
        }

        for (var p = 0; p < count; p++)
        {
            if (EngineRandom.Value > alpha)
            {
                return order[p];
            }
        }

        return order[count - 1];
    }

    private static class EnumValues<T> where T : struct, Enum
    {
        public static readonly T[] All = Enum.GetValues<T>();
    }
}

/*
 * Draws long runs of spawn offsets from a seeded random source and checks that those on one side
 * keep their distance from that side's previous two, stay in range, and repeat for the same seed.
 */
using CrabSling.Engine.Core;
using CrabSling.Game.Core;

namespace CrabSling.Game.Tests.Core;

/// <summary>New crabs arrive along the wall apart from the side's last arrivals.</summary>
public sealed class SpawnSpacingTests
{
    [Theory]
    [InlineData(7)]
    [InlineData(21)]
    public void ArrivalsKeepClearOfTheSidesLastTwo(int seed)
    {
        EngineRandom.InitState(seed);
        var spacing = new SpawnSpacing();
        var arrivals = new List<float>();
        for (var i = 0; i < 400; i++)
        {
            // Left and right draws alternate, so the left results also show that the right side's
            // arrivals do not disturb them.
            arrivals.Add(spacing.Next(left: true, range: 3.5f, static offset => offset));
            spacing.Next(left: false, range: 3.5f, static offset => offset);
        }

        // Drawn blindly, more than half would land within a crab of one of the two before.
        var close = 0;
        for (var i = 2; i < arrivals.Count; i++)
        {
            if (MathF.Abs(arrivals[i] - arrivals[i - 1]) < SpawnSpacing.Gap || MathF.Abs(arrivals[i] - arrivals[i - 2]) < SpawnSpacing.Gap)
            {
                close++;
            }
        }

        // A few close arrivals are allowed: 400 / 20 = 20 at most.
        Assert.InRange(close, 0, arrivals.Count / 20);
        Assert.All(arrivals, offset => Assert.InRange(offset, -3.5f, 3.5f));
    }

    [Fact]
    public void ANewRunForgetsTheLastArrivalsAndOneSeedSpacesTheSameWay()
    {
        float[] Draw()
        {
            EngineRandom.InitState(5);
            var spacing = new SpawnSpacing();
            var first = new[] { spacing.Next(true, 3.5f, static o => o), spacing.Next(true, 3.5f, static o => o) };
            spacing.Clear();
            EngineRandom.InitState(5);
            // Seeded alike and with the history cleared, the third draw must equal the first; a
            // remembered first arrival would push it away.
            return [.. first, spacing.Next(true, 3.5f, static o => o)];
        }

        var drawn = Draw();
        Assert.Equal(drawn[0], drawn[2]);
        Assert.Equal(drawn, Draw());
    }
}

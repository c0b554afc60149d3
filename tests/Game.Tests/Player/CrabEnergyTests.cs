/*
 * Tests CrabEnergy alone, with a maximum of 10, one second of invincibility and a warning point of
 * 0.25, that is 2.5 units. Time passes only through Tick, which drains one unit a second, so the
 * figures can be followed by hand.
 */
using CrabSling.Game.Player;

namespace CrabSling.Game.Tests.Player;

/// <summary>The crab's energy rules with concrete numbers, without a scene.</summary>
public sealed class CrabEnergyTests
{
    private readonly CrabEnergy _energy = new() { MaximumEnergy = 10f, InvincibleDuration = 1f, WarningSoundPoint = 0.25f };

    [Fact]
    public void TheWarningSoundsOncePerFallAndAgainOnlyAfterARiseAboveItsPoint()
    {
        // Energy goes 10, 3, then 2.5, where the warning sounds at the point itself, and 2 without
        // a repeat. Adding 0.1 gives 2.1, still low, so the flag stays; 3.1 clears it, and 1.6
        // sounds it again.
        _energy.Fill();
        _energy.Lose(7f);
        Assert.False(_energy.TakeWarning());

        _energy.Tick(0.5f);
        Assert.True(_energy.TakeWarning());
        _energy.Tick(0.5f);
        Assert.False(_energy.TakeWarning());

        _energy.Add(0.1f);
        Assert.True(_energy.WarningHasSounded);
        _energy.Add(1f);
        Assert.False(_energy.WarningHasSounded);
        _energy.Lose(1.5f);
        Assert.True(_energy.TakeWarning());
    }

    [Fact]
    public void InvincibilityRunsOutAfterItsDurationOfPlay()
    {
        _energy.Fill();
        _energy.StartInvincibility();

        _energy.Tick(0.6f);
        Assert.True(_energy.Invincible);
        _energy.Tick(0.4f);
        Assert.False(_energy.Invincible);
        // Invincibility does not stop the drain: one second of play has cost one unit.
        Assert.Equal(9f, _energy.CurrentEnergy, 4);
    }

    [Fact]
    public void EnergyStaysBetweenNothingAndFull()
    {
        _energy.Fill();
        _energy.Add(5f);
        Assert.Equal(10f, _energy.CurrentEnergy);

        _energy.Lose(25f);
        Assert.Equal(0f, _energy.CurrentEnergy);
        Assert.True(_energy.Empty);

        _energy.Tick(1f);
        Assert.Equal(0f, _energy.CurrentEnergy);
    }
}

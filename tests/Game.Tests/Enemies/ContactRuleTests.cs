/*
 * Flies the player into a motionless crab in a PlayBed scene and reads the winner from the energy,
 * the defeat count and the velocity left afterwards. Contacts lists the expected winner for each
 * pairing of kind and approach, and the first theory checks those rows; the second checks the
 * knock-back of the three kinds with a force constant. Both park the player aside, set up the crab
 * and the player's energy state, and only then aim the player and step until a result shows. xUnit
 * makes a new instance per case, so each case has its own bed, which Dispose releases.
 */
using System.Numerics;
using CrabSling.Game.Content.Templates;
using CrabSling.Game.Core;
using CrabSling.Game.Enemies;
using CrabSling.Game.Tests.Player;
using static CrabSling.Game.Core.WorldController.EnemyCrabType;

namespace CrabSling.Game.Tests.Enemies;

/// <summary>Who wins when the player's crab flies into each kind, from above, level and below, through real contacts.</summary>
public sealed class ContactRuleTests : IDisposable
{
    private static readonly Vector2 _crabAt = new(0f, 0f);

    private readonly PlayBed _bed = new();

    public enum Approach
    {
        Above,
        Level,
        Below,
    }

    /// <summary>
    /// Gives 27 rows: six kinds that lose from all three sides (18), two that lose only from above
    /// (6), and Spikey, which wins from all three (3).
    /// </summary>
    public static TheoryData<WorldController.EnemyCrabType, Approach, bool> Contacts()
    {
        var data = new TheoryData<WorldController.EnemyCrabType, Approach, bool>();
        foreach (var kind in new[] { Fast, Oily, Crunchy, WorldController.EnemyCrabType.Bubble, Treasure, BubbleTank })
        {
            foreach (var approach in Enum.GetValues<Approach>())
            {
                data.Add(kind, approach, true);
            }
        }

        foreach (var kind in new[] { Stabby, Bulwark })
        {
            data.Add(kind, Approach.Above, true);
            data.Add(kind, Approach.Level, false);
            data.Add(kind, Approach.Below, false);
        }

        foreach (var approach in Enum.GetValues<Approach>())
        {
            data.Add(Spikey, approach, false);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Contacts))]
    public void EachKindIsDefeatedOrHurtsThePlayerByItsRule(WorldController.EnemyCrabType kind, Approach approach, bool defeated)
    {
        _bed.PlacePlayer(new Vector2(-3f, -5f));
        var crab = _bed.Walking<BeachCrab>(kind, _crabAt, still: true);
        // Has to run while the player is still parked at (-3, -5), because it steps the scene and
        // the crab already stands at the origin.
        LowerPlayerEnergy();
        // The offset sets both the start and the course: Above starts at (0, 2) and is given
        // velocity (0, -8), while Level starts at (-2, 0) and gets (8, 0).
        var offset = approach switch
        {
            Approach.Above => new Vector2(0f, 2f),
            Approach.Below => new Vector2(0f, -2f),
            _ => new Vector2(-2f, 0f),
        };
        _bed.PlacePlayer(_crabAt + offset);
        _bed.Step();
        var energyBefore = _bed.Player.CurrentEnergy;
        var defeatsBefore = _bed.World.CrabsDefeated;
        _bed.Player.Rigidbody2D!.Velocity = -Vector2.Normalize(offset) * 8f;

        // Stops on either outcome; the asserts below decide whether it was the expected one.
        _bed.StepUntil(() => crab is DefeatableCrab { IsDead: true } || _bed.Player.Invincible, 2f);

        var tuning = CrabTunings.For(kind);
        if (defeated)
        {
            Assert.Equal(defeatsBefore + 1, _bed.World.CrabsDefeated);
            // The tolerance is one-sided: up to 0.5 may be lost while stepping, but nothing may be
            // gained beyond EnergyAmount.
            Assert.InRange(_bed.Player.CurrentEnergy, energyBefore + tuning.EnergyAmount - 0.5f, energyBefore + tuning.EnergyAmount);
            Assert.False(_bed.Player.Invincible);
            return;
        }

        Assert.Equal(defeatsBefore, _bed.World.CrabsDefeated);
        Assert.InRange(_bed.Player.CurrentEnergy, energyBefore - tuning.DamageAmount - 0.5f, energyBefore - tuning.DamageAmount);
        Assert.True(crab.BodyCircleCollider2D!.Enabled);
        // A dot product above 0.95 allows about 18 degrees between the knock-back and the line
        // from crab to player.
        var away = Vector2.Normalize(_bed.PlayerPosition - _crabAt);
        Assert.True(Vector2.Dot(Vector2.Normalize(_bed.Player.Rigidbody2D.Velocity), away) > 0.95f);
    }

    [Theory]
    [InlineData(Stabby, StabbyCrab.SlashForce)]
    [InlineData(Bulwark, BulwarkCrab.PushForce)]
    [InlineData(Spikey, SpikeyCrab.SpikeForce)]
    public void AWinningCrabKnocksThePlayerAwayWithItsForceEvenWhileThePlayerIsInvincible(WorldController.EnemyCrabType kind, float force)
    {
        _bed.PlacePlayer(new Vector2(-3f, -5f));
        var crab = _bed.Walking<BeachCrab>(kind, _crabAt, still: true);
        // This hit makes the player invincible, and no wait follows, so the contact below happens
        // under that protection.
        _bed.Player.TakeDamage(1f);
        var energyBefore = _bed.Player.CurrentEnergy;
        _bed.PlacePlayer(_crabAt + new Vector2(0f, -1.5f));
        _bed.Player.Rigidbody2D!.Velocity = new Vector2(0f, 8f);
        var launchedBefore = _bed.Player.Rigidbody2D.Velocity;

        _bed.StepUntil(() => _bed.Player.Rigidbody2D.Velocity.Y < 0f, 1f);

        Assert.InRange(_bed.Player.CurrentEnergy, energyBefore - 0.2f, energyBefore);
        var speed = _bed.Player.Rigidbody2D.Velocity.Length();
        // The knock-back speed is capped at the top of LaunchSpeedRange; precision 0 compares
        // whole units.
        Assert.Equal(MathF.Min(force, _bed.Player.LaunchSpeedRange.Y), speed, 0);
        Assert.NotEqual(launchedBefore, _bed.Player.Rigidbody2D.Velocity);
    }

    public void Dispose() => _bed.Dispose();

    /// <summary>Room for the energy a defeat gives, and no invincibility left from the hit that made it.</summary>
    private void LowerPlayerEnergy()
    {
        _bed.Player.TakeDamage(12f);
        // Must outlast the invincibility, or the wait in the first theory would end at once
        // without a contact.
        _bed.StepSeconds(_bed.Player.InvincibleDuration + 0.1f);
    }
}

/*
 * Tests the player's energy inside a running game, where PlayBed supplies the world, camera,
 * effects and overlay. Some tests let time pass with StepSeconds and see the drain of one unit a
 * second; others call TakeDamage, AddEnergy, ApplyImpulse or Slip and assert before another frame
 * runs. Amounts are mostly expressed through the player's own maximum, warning point and
 * invincible duration, so they hold if those are tuned. Where frames pass between two readings,
 * the drain has to be allowed for.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Game.Core;
using CrabSling.Game.Pool;
using CrabSling.Game.UI;
using static CrabSling.Game.Core.WorldController.GameStateType;

namespace CrabSling.Game.Tests.Player;

/// <summary>Energy: the drain, hits and invincibility, refills, the low-energy warning and the death that ends the run.</summary>
public sealed class EnergyTests : IDisposable
{
    private readonly PlayBed _bed = new();

    private float Full => _bed.Player.MaximumEnergy;

    [Fact]
    public void EnergyDrainsOneUnitASecondOnlyWhilePlaying()
    {
        var before = _bed.Player.CurrentEnergy;
        _bed.StepSeconds(2f);
        Assert.Equal(before - 2f, _bed.Player.CurrentEnergy, 2);
        Assert.Equal(_bed.Player.CurrentEnergy / Full, _bed.Player.EnergyFraction, 4);

        // The pause screen takes the game out of play, so the next two seconds must cost nothing.
        _bed.Bed.UI.PushUI(UIController.UIType.Pause);
        _bed.StepSeconds(2f);

        Assert.Equal(before - 2f, _bed.Player.CurrentEnergy, 2);
    }

    [Fact]
    public void AHitCostsEnergyShakesTheCameraAndGivesInvincibilityThatIgnoresTheNextHit()
    {
        _bed.Player.TakeDamage(5f);
        var afterHit = _bed.Player.CurrentEnergy;

        Assert.Equal(Full - 5f, afterHit, 2);
        Assert.True(_bed.Player.Invincible);
        Assert.True(_bed.Camera.CameraIsShaking);
        Assert.Equal(1, _bed.PlayingEffects(PoolController.PoolParticleType.WorldParticlePlayerHit));

        // Long enough for the shake to end but not the invincibility, so a new shake would show
        // that the second hit had counted.
        _bed.StepSeconds(0.6f);
        Assert.False(_bed.Camera.CameraIsShaking);
        // Read again because the drain went on during the wait; no frame runs before the
        // comparison, so it can be exact.
        var beforeSecond = _bed.Player.CurrentEnergy;
        _bed.Player.TakeDamage(5f);

        Assert.Equal(beforeSecond, _bed.Player.CurrentEnergy);
        Assert.False(_bed.Camera.CameraIsShaking);
    }

    [Fact]
    public void InvincibilityRunsOutAfterItsDuration()
    {
        _bed.Player.TakeDamage(1f);
        // The two checks sit 0.1 seconds before and after the end of the duration.
        _bed.StepSeconds(_bed.Player.InvincibleDuration - 0.1f);
        Assert.True(_bed.Player.Invincible);

        _bed.StepSeconds(0.2f);
        Assert.False(_bed.Player.Invincible);
    }

    [Fact]
    public void AHitThatEmptiesTheEnergyKillsWithoutInvincibilityAndEndsTheRun()
    {
        // Gives the crab some speed, so that the zero velocity below shows that death stopped it.
        _bed.Player.Rigidbody2D!.Velocity = new Vector2(3f, 0f);
        _bed.Player.TakeDamage(Full * 2f);

        // No frame has been stepped since the hit: death takes effect within TakeDamage, and only
        // the final GameOver state waits for the animation.
        Assert.Equal(0f, _bed.Player.CurrentEnergy);
        Assert.False(_bed.Player.Invincible);
        Assert.False(_bed.Player.CanReceiveInput);
        Assert.True(_bed.Camera.CameraIsShaking);
        Assert.Equal(0, _bed.PlayingEffects(PoolController.PoolParticleType.WorldParticlePlayerHit));
        Assert.Equal(Vector2.Zero, _bed.Player.Rigidbody2D.Velocity);
        Assert.Equal(GameOverAnimation, _bed.World.CurrentGameState);

        _bed.StepUntil(() => _bed.World.CurrentGameState == WorldController.GameStateType.GameOver, 5f);
    }

    [Fact]
    public void TheDrainAloneEndsTheRunWhenTheEnergyRunsOut()
    {
        // At one unit a second a full crab lasts Full seconds; the extra half second carries it
        // past empty.
        _bed.StepSeconds(Full + 0.5f);

        Assert.Equal(0f, _bed.Player.CurrentEnergy);
        Assert.NotEqual(GamePlaying, _bed.World.CurrentGameState);
        // Pressing right on the crab would normally start a drag; a dead crab must not take it.
        _bed.PressAt(_bed.PlayerPosition);
        _bed.Step();
        Assert.False(_bed.Player.CurrentReceivingInput);
    }

    [Fact]
    public void TheOverlaysEnergyBarShowsTheFractionLeftInTheGradientsColourAndIsKnockedOnAHit()
    {
        var overlay = UIController.Instance!.UIGame!;
        var slider = overlay.EnergySlider!;
        var fill = overlay.EnergySliderFill!;
        // The player has to drive the overlay's own slider, or the values read below would belong
        // to another bar.
        Assert.Same(slider, _bed.Player.EnergySlider);

        _bed.Player.TakeDamage(Full * 0.5f);
        Assert.True(_bed.Player.EnergySliderPunchScaleAnimator!.Animating);
        _bed.Step(2);
        Assert.NotEqual(_bed.Player.EnergySliderPunchScaleAnimator.SourceScale, slider.Transform.LocalScale);

        // Computed after the two frames, as the drain has lowered the energy a little below half
        // by then.
        var fraction = _bed.Player.CurrentEnergy / Full;
        Assert.Equal(fraction, slider.Value, 4);
        Assert.Equal(_bed.Player.EnergyGradient.Evaluate(fraction), fill.Color);
        // Shows that the gradient really changes colour, so the match above cannot come from a
        // fill left as it was at full energy.
        Assert.NotEqual(_bed.Player.EnergyGradient.Evaluate(1f), fill.Color);
    }

    [Fact]
    public void EnergyGainsStopAtFull()
    {
        _bed.Player.TakeDamage(4f);
        _bed.Player.AddEnergy(100f);

        Assert.Equal(Full, _bed.Player.CurrentEnergy);
    }

    [Fact]
    public void TheLowEnergyWarningSoundsOncePerFallBelowItsPoint()
    {
        var warning = _bed.Player.WarningSoundPoint;
        // Leaves half a unit less than the warning point. With a maximum of 10 and a point of 0.25
        // the damage would be 8, leaving 2 where the point is 2.5.
        _bed.Player.TakeDamage(Full * (1f - warning) + 0.5f);
        _bed.Step();
        Assert.True(_bed.Player.WarningHasSounded);

        // Too little to climb back over the point, so the warning stays used up; the full refill
        // below re-arms it.
        _bed.Player.AddEnergy(0.1f);
        Assert.True(_bed.Player.WarningHasSounded);

        _bed.Player.AddEnergy(Full);
        Assert.False(_bed.Player.WarningHasSounded);
    }

    [Fact]
    public void AKnockBackStopsTheCrabAndSendsItStraightAwayFromTheSource()
    {
        // This upward speed must vanish. The source lies two units to the left, so the push is (1,
        // 0) times 20; were the old velocity kept, the result would be (20, 5).
        _bed.Player.Rigidbody2D!.Velocity = new Vector2(0f, 5f);
        var source = new GameObject("Source").Transform;
        source.Position = new Vector3(_bed.PlayerPosition + new Vector2(-2f, 0f), 0f);

        _bed.Player.ApplyImpulse(source, 20f);

        Assert.Equal(new Vector2(20f, 0f), _bed.Player.Rigidbody2D.Velocity);
    }

    [Fact]
    public void ASlipPushesOnAlongTheCurrentDirection()
    {
        // The speed is 5, so the direction is (0.6, 0.8); ten times that is (6, 8), which added to
        // (3, 4) gives (9, 12).
        _bed.Player.Rigidbody2D!.Velocity = new Vector2(3f, 4f);

        _bed.Player.Slip(10f);

        Assert.Equal(new Vector2(9f, 12f), _bed.Player.Rigidbody2D.Velocity);
    }

    [Fact]
    public void SetupReadiesTheCrabForANewRun()
    {
        // A held press and a fatal hit first disturb the input, energy and animation, so Setup has
        // something to undo. No frame follows it, so it has to restore them itself.
        _bed.PressAt(_bed.PlayerPosition + new Vector2(0.3f, 0f));
        _bed.Step();
        _bed.Player.TakeDamage(Full);

        _bed.Player.Setup();

        Assert.Equal(Full, _bed.Player.CurrentEnergy);
        Assert.True(_bed.Player.CanReceiveInput);
        Assert.False(_bed.Player.CurrentReceivingInput);
        Assert.False(_bed.Player.Invincible);
        Assert.False(_bed.Player.WarningHasSounded);
        Assert.Equal(Vector3.Zero, _bed.Player.Transform.Position);
        Assert.Equal("Crab Idle", _bed.Player.Animator!.GetCurrentStateInfo(0).Name);
    }

    public void Dispose() => _bed.Dispose();
}

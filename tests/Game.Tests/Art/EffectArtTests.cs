/*
 * Plays the particle effects and trails in a headless engine and checks when they start, how they
 * end and where their particles are drawn. Effects come from EffectArt.Build and must stay idle
 * until Play is called, then burst and die out; trails are configured onto an existing
 * ParticleSystem and go on until stopped. Time passes only through the bed's Step, so the frame
 * counts decide which stage is seen. PuffCentre reads the backend's last drawn frame, which needs
 * a camera in the scene.
 */
using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Hosting;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Content.Art;
using PoolParticleType = CrabSling.Game.Pool.PoolController.PoolParticleType;

namespace CrabSling.Game.Tests.Art;

public sealed class EffectArtTests : IDisposable
{
    private readonly ArtTestBed _bed = new();

    public static TheoryData<PoolParticleType> Kinds => new(Enum.GetValues<PoolParticleType>());

    public void Dispose() => _bed.Dispose();

    [Theory]
    [MemberData(nameof(Kinds))]
    public void AnEffectWaitsToBePlayedThenBurstsOnceAndEnds(PoolParticleType kind)
    {
        var effect = EffectArt.Build(kind);
        _bed.Step(5);
        Assert.False(effect.IsAlive(), "a pooled effect must not play on its own");

        effect.Play();
        // Two frames are enough for a burst to show, so a delayed first emission would fail here.
        _bed.Step(2);
        Assert.True(effect.ParticleCount > 0, "no particles on the first frames");
        Assert.Equal(EffectArt.SortingLayer, effect.SortingLayerName);

        // A hit effect is over quickly, children and all, so the pool can hand it out again.
        _bed.Step(90);
        Assert.False(effect.IsAlive());
        Assert.False(effect.IsPlaying);
        Assert.Empty(_bed.Problems);
    }

    [Fact]
    public void ASmallerWorldGetsSmallerEffects()
    {
        var full = EffectArt.Build(PoolParticleType.WorldParticleEnemyHit);
        var half = EffectArt.Build(PoolParticleType.WorldParticleEnemyHit, scale: 0.5f);

        // Size and speed must shrink together; a smaller particle at full speed would still spread
        // over the full-size area.
        Assert.Equal(full.StartSize.Max * 0.5f, half.StartSize.Max, 4);
        Assert.Equal(full.StartSpeed.Max * 0.5f, half.StartSpeed.Max, 4);
    }

    [Fact]
    public void LayeredEffectsPlayTheirChildEmittersTogether()
    {
        var effect = EffectArt.Build(PoolParticleType.WorldParticleLargeEnemyHit);
        // Collects the emitters directly below the effect. The NotEmpty check matters because
        // Assert.All passes on an empty list.
        var children = effect.Transform.Children.Select(c => c.GameObject.GetComponent<ParticleSystem>()!).ToList();
        Assert.NotEmpty(children);

        effect.Play();
        _bed.Step(2);

        Assert.All(children, child => Assert.True(child.ParticleCount > 0, child.GameObject.Name));
    }

    [Fact]
    public void MovingAnEffectAfterItFiredLeavesItsParticlesBehind()
    {
        // The pool moves an instance to each new spot; particles of the last play must not jump with it.
        var camera = new GameObject("Camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var effect = EffectArt.Build(PoolParticleType.WorldParticleLandingPoof);
        effect.Play();
        _bed.Step(2);
        var before = PuffCentre();

        effect.Transform.Position = new Vector3(5f, 5f, 0f);
        _bed.Step();

        var after = PuffCentre();
        // The effect moved 5 units on both axes, about 7.1 in all, while the puffs may shift by at
        // most half a unit on screen. That leaves room for their own drift in one frame.
        Assert.True(Vector2.Distance(before, after) < camera.PixelsPerUnitAt(10f) * 0.5f);
    }

    // The average screen position of the sand puffs drawn in the last frame.
    private Vector2 PuffCentre()
    {
        var sum = Vector2.Zero;
        var count = 0;
        foreach (var command in ((HeadlessBackend)_bed.Host.Backend).LastFrame!.Commands)
        {
            // Counts only the puff sprite, so other sprites in the frame do not pull the average.
            if (command.Kind == DrawKind.Sprite && command.Sprite == EffectSprites.Puff)
            {
                sum += command.Position;
                count++;
            }
        }

        // Fails here when no puff was drawn, before the division by a zero count.
        Assert.True(count > 0);
        return sum / count;
    }

    [Fact]
    public void AWalkingTrailKeepsPuffingUntilStopped()
    {
        var trail = new GameObject("Trail").AddComponent<ParticleSystem>();
        TrailArt.ConfigureTrail(trail, 0.5f);
        _bed.Step(3);
        Assert.False(trail.IsPlaying);

        trail.Play();
        // 180 frames is twice the span in which the pooled effects above must be finished, so a
        // trail still emitting then is a continuous one.
        _bed.Step(180);
        Assert.True(trail.IsEmitting);
        Assert.True(trail.ParticleCount > 0);

        trail.Stop();
        // Particles already in the air get 60 frames to die out; after that none may remain.
        _bed.Step(60);
        Assert.Equal(0, trail.ParticleCount);
    }

    [Fact]
    public void TheCrunchyIndicatorChipsAwayWhileItPlays()
    {
        var indicator = new GameObject("Indicator").AddComponent<ParticleSystem>();
        TrailArt.ConfigureCrunchyIndicator(indicator, 0.55f);

        indicator.Play();
        // Still emitting after 120 frames shows that the indicator is not a single burst.
        _bed.Step(120);

        Assert.True(indicator.IsEmitting);
        Assert.True(indicator.IsAlive());
        Assert.Empty(_bed.Problems);
    }
}

using CrabSling.Game.Audio;
using CrabSling.Game.Core;
using CrabSling.Game.Pool;

namespace CrabSling.Game.Enemies;

/// <summary>The stabby enemy crab: defeated only from above; otherwise its knife slash hurts and pushes the player.</summary>
public sealed class StabbyCrab : FromAboveCrab
{
    /// <summary>Impulse of the knock-back after a slash.</summary>
    public const float SlashForce = 20f;

    public override WorldController.EnemyCrabType CrabType => WorldController.EnemyCrabType.Stabby;

    public override PoolController.PoolType PoolType => PoolController.PoolType.WorldObjectStabbyCrab;

    protected override PoolController.PoolParticleType LandingEffect => PoolController.PoolParticleType.WorldParticleLandingPoof;

    protected override float KnockBackForce => SlashForce;

    protected override AudioController.SoundEffectType SwipeSound => AudioController.SoundEffectType.KnifeSlash;
}

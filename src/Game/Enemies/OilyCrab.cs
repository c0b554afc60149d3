/*
 * Plugs the oily kind's pool, effects and defeat feedback into DefeatableCrab, which runs the
 * walking, contact and defeat flight.
 */
using CrabSling.Game.Audio;
using CrabSling.Game.Core;
using CrabSling.Game.Pool;

namespace CrabSling.Game.Enemies;

/// <summary>The oily enemy crab: defeated by any touch, it leaves an oil slick where it fell.</summary>
public sealed class OilyCrab : DefeatableCrab
{
    public override WorldController.EnemyCrabType CrabType => WorldController.EnemyCrabType.Oily;

    public override PoolController.PoolType PoolType => PoolController.PoolType.WorldObjectOilyCrab;

    protected override PoolController.PoolParticleType LandingEffect => PoolController.PoolParticleType.WorldParticleLandingPoofSmall;

    /// <summary>
    /// Has ReturnToPool kill the tweens on this transform before the crab is pooled.
    /// </summary>
    protected override bool KillsTweensOnReturn => true;

    protected override void PlayDefeatFeedback()
    {
        // TakeDamage calls this before the defeat flight moves the crab, so the transform still
        // marks where it was hit.
        WorldController.Instance?.SpawnOilSlick(Transform);
        PlayEffect(PoolController.PoolParticleType.WorldParticleEnemyHit);
        PlaySound(AudioController.SoundEffectType.EnemyCrabDefeat);
    }
}

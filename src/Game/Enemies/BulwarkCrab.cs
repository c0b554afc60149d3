using CrabSling.Game.Audio;
using CrabSling.Game.Core;
using CrabSling.Game.Player;
using CrabSling.Game.Pool;

namespace CrabSling.Game.Enemies;

/// <summary>
/// The bulwark enemy crab: large and shielded, defeated only from above (with a camera shake); touched
/// level or from below it shoves the player's crab hard. It never wanders below y = -5.
/// </summary>
public sealed class BulwarkCrab : FromAboveCrab
{
    /// <summary>Impulse of the shove.</summary>
    public const float PushForce = 100f;

    /// <summary>Below this height the crab heads back up the beach.</summary>
    public const float FloorY = -5f;

    public override WorldController.EnemyCrabType CrabType => WorldController.EnemyCrabType.Bulwark;

    public override PoolController.PoolType PoolType => PoolController.PoolType.WorldObjectBulwarkCrab;

    protected override PoolController.PoolParticleType LandingEffect => PoolController.PoolParticleType.WorldParticleLandingPoofLarge;

    protected override float KnockBackForce => PushForce;

    protected override AudioController.SoundEffectType SwipeSound => AudioController.SoundEffectType.BulwarkPush;

    protected override void PlayDefeatFeedback()
    {
        CameraController.Instance?.ShakeCamera(0.25f, 0.25f, false);
        PlaySound(AudioController.SoundEffectType.EnemyLargeCrabDefeat);
        PlayEffect(PoolController.PoolParticleType.WorldParticleLargeEnemyHit);
    }

    protected override void AfterSteering()
    {
        if (Transform.Position.Y < FloorY)
        {
            TargetDirection = TargetDirection with { Y = 1f };
        }
    }
}

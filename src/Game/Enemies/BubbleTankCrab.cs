using System.Numerics;
using CrabSling.Game.Audio;
using CrabSling.Game.Core;
using CrabSling.Game.Player;
using CrabSling.Game.Pool;

namespace CrabSling.Game.Enemies;

/// <summary>The bubble-tank enemy crab: large, it fires even rings of bubbles as it walks, and shakes the camera when defeated.</summary>
public sealed class BubbleTankCrab : BubbleShootingCrab
{
    public override WorldController.EnemyCrabType CrabType => WorldController.EnemyCrabType.BubbleTank;

    public override PoolController.PoolType PoolType => PoolController.PoolType.WorldObjectBubbleTankCrab;

    protected override PoolController.PoolParticleType LandingEffect => PoolController.PoolParticleType.WorldParticleLandingPoofLarge;

    protected override void PlayDefeatFeedback()
    {
        CameraController.Instance?.ShakeCamera(0.25f, 0.25f, false);
        PlaySound(AudioController.SoundEffectType.EnemyLargeCrabDefeat);
        PlayEffect(PoolController.PoolParticleType.WorldParticleLargeEnemyHit);
    }

    /// <summary>An even ring that starts pointing right.</summary>
    protected override void FireVolley(WorldController world, int count)
    {
        for (var i = 0; i < count; i++)
        {
            var angle = MathF.Tau * i / count;
            world.SpawnBubble(Transform, new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
        }
    }
}

using System.Numerics;
using CrabSling.Game.Core;
using CrabSling.Game.Player;
using CrabSling.Game.Pool;

namespace CrabSling.Game.Enemies;

/// <summary>The bubble enemy crab: it stops to aim a volley of bubbles at the player's crab.</summary>
public sealed class BubbleCrab : BubbleShootingCrab
{
    public override WorldController.EnemyCrabType CrabType => WorldController.EnemyCrabType.Bubble;

    public override PoolController.PoolType PoolType => PoolController.PoolType.WorldObjectBubbleCrab;

    protected override PoolController.PoolParticleType LandingEffect => PoolController.PoolParticleType.WorldParticleLandingPoof;

    /// <summary>Brakes while a volley is due.</summary>
    protected override Vector2 WalkingDirection() => CanAttack ? Vector2.Zero : TargetDirection;

    protected override void FireVolley(WorldController world, int count)
    {
        var target = PlayerController.Instance is { } player ? Flat(player.Transform.Position) : Flat(Transform.Position);
        var direction = SafeNormalize(target - Flat(Transform.Position));
        for (var i = 0; i < count; i++)
        {
            world.SpawnBubble(Transform, direction);
        }
    }
}

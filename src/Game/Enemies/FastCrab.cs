using CrabSling.Game.Core;
using CrabSling.Game.Pool;

namespace CrabSling.Game.Enemies;

/// <summary>The fast enemy crab: the basic rule, told apart only by its quick legs.</summary>
public sealed class FastCrab : DefeatableCrab
{
    public override WorldController.EnemyCrabType CrabType => WorldController.EnemyCrabType.Fast;

    public override PoolController.PoolType PoolType => PoolController.PoolType.WorldObjectFastCrab;

    protected override PoolController.PoolParticleType LandingEffect => PoolController.PoolParticleType.WorldParticleLandingPoofSmall;

    protected override bool KillsTweensOnReturn => true;
}

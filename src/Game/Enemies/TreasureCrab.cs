using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Core;
using CrabSling.Game.Pool;

namespace CrabSling.Game.Enemies;

/// <summary>The treasure enemy crab: it carries a chest and drops one to three sand dollars when defeated.</summary>
public sealed class TreasureCrab : DefeatableCrab
{
    public override WorldController.EnemyCrabType CrabType => WorldController.EnemyCrabType.Treasure;

    public override PoolController.PoolType PoolType => PoolController.PoolType.WorldObjectTreasureCrab;

    /// <summary>The chest, shown from Setup until the defeat.</summary>
    public SpriteRenderer? ChestSpriteRenderer { get; set; }

    protected override PoolController.PoolParticleType LandingEffect => PoolController.PoolParticleType.WorldParticleLandingPoof;

    protected override void PlayDefeatFeedback()
    {
        base.PlayDefeatFeedback();
        WorldController.Instance?.SpawnSandDollars(Transform, EngineRandom.Range(1, 4));
    }

    /// <summary>The chest comes and goes with the shadow.</summary>
    protected override void SetShadowVisible(bool visible)
    {
        base.SetShadowVisible(visible);
        if (ChestSpriteRenderer != null)
        {
            ChestSpriteRenderer.Enabled = visible;
        }
    }
}

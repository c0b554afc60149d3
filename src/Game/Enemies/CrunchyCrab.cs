using CrabSling.Engine.Rendering;
using CrabSling.Game.Core;
using CrabSling.Game.Pool;

namespace CrabSling.Game.Enemies;

/// <summary>The crunchy enemy crab: the basic rule, with an indicator effect that plays until it is defeated.</summary>
public sealed class CrunchyCrab : DefeatableCrab
{
    public override WorldController.EnemyCrabType CrabType => WorldController.EnemyCrabType.Crunchy;

    public override PoolController.PoolType PoolType => PoolController.PoolType.WorldObjectCrunchyCrab;

    /// <summary>The second effect on the crab, playing from Setup until the defeat.</summary>
    public ParticleSystem? IndicatorParticleSystem { get; set; }

    protected override PoolController.PoolParticleType LandingEffect => PoolController.PoolParticleType.WorldParticleLandingPoofSmall;

    protected override void OnNewLife()
    {
        if (IndicatorParticleSystem != null)
        {
            IndicatorParticleSystem.GameObject.SetActive(true);
            IndicatorParticleSystem.Play();
        }
    }

    protected override void PlayDefeatFeedback()
    {
        base.PlayDefeatFeedback();
        if (IndicatorParticleSystem != null)
        {
            IndicatorParticleSystem.Stop();
            IndicatorParticleSystem.GameObject.SetActive(false);
        }
    }
}

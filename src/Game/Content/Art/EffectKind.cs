namespace CrabSling.Game.Content.Art;

/// <summary>
/// The pooled particle effects, with the member names and numbers of the pool controller's particle
/// type so the two convert by a cast. The art keeps its own copy until the pool controller exists.
/// </summary>
public enum EffectKind
{
    WorldParticleLandingPoof = 0,
    WorldParticleLandingPoofLarge = 1,
    WorldParticleLandingPoofSmall = 2,
    WorldParticleEnemyHit = 3,
    WorldParticlePlayerHit = 4,
    WorldParticleCurrencyHit = 5,
    WorldParticleBubblePop = 6,
    WorldParticleLargeEnemyHit = 7,
}

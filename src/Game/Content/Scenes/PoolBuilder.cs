using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Content.Screens;
using CrabSling.Game.Core;
using CrabSling.Game.Pool;

namespace CrabSling.Game.Content.Scenes;

/// <summary>
/// The pool controller with its two tables: what every pool copies, how many copies it starts
/// with and whether it may grow. Amounts cover a busy Hard run, so a run rarely grows a pool.
/// </summary>
public static class PoolBuilder
{
    public static PoolController Build()
    {
        var controller = new PoolController();
        var pools = controller.PoolDictionary;
        pools.Add(PoolController.PoolType.UIMissionCoin, Pool(MissionCoinTemplate.Create(), 20));
        pools.Add(PoolController.PoolType.WorldUIProgressBar, Pool(PlaceholderTemplates.Empty("World UI Progress Bar"), 2));
        pools.Add(PoolController.PoolType.WorldUIImageAndText, Pool(PlaceholderTemplates.WorldUIImageAndText(), 5));
        pools.Add(PoolController.PoolType.WorldUIObject, Pool(PlaceholderTemplates.WorldUIObject(), 5));
        pools.Add(PoolController.PoolType.WorldObjectBubble, Pool(PlaceholderTemplates.Bubble(), 12));
        pools.Add(PoolController.PoolType.WorldObjectSandDollar, Pool(PlaceholderTemplates.SandDollar(), 9));
        pools.Add(PoolController.PoolType.WorldObjectOilySpot, Pool(PlaceholderTemplates.OilSlick(), 4));
        foreach (var kind in Enum.GetValues<WorldController.EnemyCrabType>())
        {
            if (WorldController.PoolTypeOf(kind) is { } poolType)
            {
                pools.Add(poolType, Pool(PlaceholderTemplates.Crab(kind), 4));
            }
        }

        var effects = controller.PoolParticleDictionary;
        effects.Add(PoolController.PoolParticleType.WorldParticleLandingPoof, Effect("Landing Poof", Color.FromBytes(0xf4, 0xe4, 0xc1), 8, 0.25f));
        effects.Add(PoolController.PoolParticleType.WorldParticleLandingPoofLarge, Effect("Landing Poof Large", Color.FromBytes(0xf4, 0xe4, 0xc1), 14, 0.4f));
        effects.Add(PoolController.PoolParticleType.WorldParticleLandingPoofSmall, Effect("Landing Poof Small", Color.FromBytes(0xf4, 0xe4, 0xc1), 5, 0.18f));
        effects.Add(PoolController.PoolParticleType.WorldParticleEnemyHit, Effect("Enemy Hit", Color.FromBytes(0xff, 0xf1, 0x9c), 10, 0.25f));
        effects.Add(PoolController.PoolParticleType.WorldParticlePlayerHit, Effect("Player Hit", Color.FromBytes(0xff, 0x4d, 0x4d), 10, 0.25f));
        effects.Add(PoolController.PoolParticleType.WorldParticleCurrencyHit, Effect("Currency Hit", Color.FromBytes(0xff, 0xd7, 0x00), 8, 0.2f));
        effects.Add(PoolController.PoolParticleType.WorldParticleBubblePop, Effect("Bubble Pop", Color.FromBytes(0xc8, 0xec, 0xff), 6, 0.15f));
        effects.Add(PoolController.PoolParticleType.WorldParticleLargeEnemyHit, Effect("Large Enemy Hit", Color.FromBytes(0xff, 0xf1, 0x9c), 16, 0.35f));

        return new GameObject("Pool Controller").AddComponent(controller);
    }

    private static PoolData Pool(Prefab template, int amount) => new() { ObjectTemplate = template, Amount = amount, CanGrow = true };

    private static PoolParticleData Effect(string name, Color color, int count, float size) =>
        new() { ObjectTemplate = PlaceholderTemplates.Burst(name, color, count, size), Amount = 3, CanGrow = true };
}

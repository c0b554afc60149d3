using CrabSling.Engine.Core;
using CrabSling.Game.Content.Screens;
using CrabSling.Game.Content.Templates;
using CrabSling.Game.Core;
using CrabSling.Game.Pool;

namespace CrabSling.Game.Content.Scenes;

/// <summary>
/// The pool controller with its two tables: what every pool copies, how many copies it starts
/// with and whether it may grow. Amounts cover a busy Hard run, so a run rarely grows a pool.
/// </summary>
public static class PoolBuilder
{
    public static PoolController Build() => Build(fillsAfterAwake: false);

    /// <summary>The same; with <paramref name="fillsAfterAwake"/> the copies are left to <see cref="PoolController.Fill"/>.</summary>
    public static PoolController Build(bool fillsAfterAwake)
    {
        var controller = new PoolController { FillsAfterAwake = fillsAfterAwake };
        var pools = controller.PoolDictionary;
        pools.Add(PoolController.PoolType.UIMissionCoin, Pool(MissionCoinTemplate.Create(), 20));
        pools.Add(PoolController.PoolType.WorldUIProgressBar, Pool(PoolWorldUITemplates.ProgressBar(), 2));
        pools.Add(PoolController.PoolType.WorldUIImageAndText, Pool(PoolWorldUITemplates.ImageAndText(), 8));
        pools.Add(PoolController.PoolType.WorldUIObject, Pool(PoolWorldUITemplates.WorldUIObject(), 8));
        pools.Add(PoolController.PoolType.WorldObjectBubble, Pool(WorldObjectTemplates.Bubble(), 30));
        pools.Add(PoolController.PoolType.WorldObjectSandDollar, Pool(WorldObjectTemplates.SandDollar(), 9));
        pools.Add(PoolController.PoolType.WorldObjectOilySpot, Pool(WorldObjectTemplates.OilSlick(), 4));
        foreach (var kind in Enum.GetValues<WorldController.EnemyCrabType>())
        {
            if (WorldController.PoolTypeOf(kind) is { } poolType)
            {
                pools.Add(poolType, Pool(EnemyCrabTemplates.For(kind), 4));
            }
        }

        var effects = controller.PoolParticleDictionary;
        foreach (var type in Enum.GetValues<PoolController.PoolParticleType>())
        {
            effects.Add(type, new PoolParticleData { ObjectTemplate = EffectTemplates.For(type), Amount = 3, CanGrow = true });
        }

        return new GameObject("Pool Controller").AddComponent(controller);
    }

    private static PoolData Pool(Prefab template, int amount) => new() { ObjectTemplate = template, Amount = amount, CanGrow = true };

}

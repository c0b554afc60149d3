using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Pool;

namespace CrabSling.Game.Content.Templates;

/// <summary>The templates of the pooled one-shot effects: a particle system that waits, still, until played at a place.</summary>
public static class EffectTemplates
{
    public static Prefab For(PoolController.PoolParticleType type) => new(type.ToString(), () => Build(type));

    public static GameObject Build(PoolController.PoolParticleType type)
    {
        var effect = new GameObject(type.ToString());
        var system = effect.AddComponent(new ParticleSystem { PlayOnAwake = false, SortingLayerName = WorldObjectTemplates.EffectsSortingLayer });
        TemplateLooks.ConfigureEffect(type, system);
        return effect;
    }
}

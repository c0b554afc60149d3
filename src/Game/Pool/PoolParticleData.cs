using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Pool;

/// <summary>One particle pool: instances of an effect that stay in their container and are free when not playing.</summary>
public sealed class PoolParticleData
{
    /// <summary>The template of the effect.</summary>
    public Prefab? ObjectTemplate;

    /// <summary>Instances made when the pool is built.</summary>
    public int Amount;

    /// <summary>Kept for the designers; particle pools always grow.</summary>
    public bool CanGrow = true;

    public Transform? ContainerTransform;

    /// <summary>Every instance, in the order made.</summary>
    public List<ParticleSystem> ParticleSystemList = new();

    /// <summary>The transform of each instance, by instance index.</summary>
    public List<Transform> ParticleTransformList = new();
}

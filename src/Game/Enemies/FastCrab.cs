using System.Numerics;
using CrabSling.Engine.Core;

namespace CrabSling.Game.Enemies;

/// <summary>The fast enemy crab.</summary>
public sealed class FastCrab : Behaviour
{
    /// <summary>Starts a new life: the crab slides in from its origin to the given point on the beach edge.</summary>
    public void Setup(bool leftOrigin, Vector3 endSpawnAnimationPosition)
    {
    }
}

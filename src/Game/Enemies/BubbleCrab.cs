using System.Numerics;
using CrabSling.Engine.Core;

namespace CrabSling.Game.Enemies;

/// <summary>The bubble enemy crab.</summary>
public sealed class BubbleCrab : Behaviour
{
    /// <summary>Starts a new life: the crab slides in from its origin to the given point on the beach edge.</summary>
    public void Setup(bool leftOrigin, Vector3 endSpawnAnimationPosition)
    {
    }
}

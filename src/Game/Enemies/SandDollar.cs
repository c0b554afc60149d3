using System.Numerics;
using CrabSling.Engine.Core;

namespace CrabSling.Game.Enemies;

/// <summary>A sand dollar dropped by a treasure crab; collected for currency.</summary>
public sealed class SandDollar : Behaviour
{
    /// <summary>Hops to the landing point.</summary>
    public void Setup(Vector3 targetLandingPosition)
    {
    }
}

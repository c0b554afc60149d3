using System.Numerics;
using CrabSling.Engine.Core;

namespace CrabSling.Game.Enemies;

/// <summary>A bubble shot by a bubble crab; it drifts, grows, fades and pops.</summary>
public sealed class Bubble : Behaviour
{
    /// <summary>Launches the bubble along the (unit) direction.</summary>
    public void Setup(Vector2 impulseDirection)
    {
    }
}

using System.Numerics;
using CrabSling.Engine.Core;

namespace CrabSling.Game.Autoplay;

/// <summary>One thing on the beach as the bot saw it this frame.</summary>
/// <param name="Kind">What it is.</param>
/// <param name="Position">Its world position on the beach plane.</param>
/// <param name="Velocity">Its velocity, zero when it has no body.</param>
/// <param name="Radius">Its touch radius in world units.</param>
/// <param name="Touchable">True when a touch counts now (its collider is on: landed, alive, not leaping).</param>
/// <param name="Transform">Its transform, to tell one thing from another between frames.</param>
public readonly record struct BeachThing(BeachThingKind Kind, Vector2 Position, Vector2 Velocity, float Radius, bool Touchable, Transform Transform);

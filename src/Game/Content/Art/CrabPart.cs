using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>One drawn part of a crab: its object name, its sprite, where its pivot sits (on its parent) and its draw order inside the crab.</summary>
public sealed record CrabPart(string Name, Sprite Sprite, Vector2 Position, int Order);

using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Templates;

/// <summary>What a crab's drawing hands back to its template: the renderers the crab switches, and its size for the collider.</summary>
public sealed record CrabLookParts(SpriteRenderer? Shadow, SpriteRenderer? Chest, SpriteRenderer? Hat, float BodyRadius);

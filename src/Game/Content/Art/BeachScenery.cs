using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>What <see cref="BeachArt.Build"/> made: every renderer, and the main pieces by name.</summary>
public sealed record BeachScenery(
    SpriteRenderer Sand,
    SpriteRenderer Sea,
    SpriteRenderer ShoreFoam,
    IReadOnlyList<SpriteRenderer> FoamLines,
    SpriteRenderer LeftWall,
    SpriteRenderer RightWall,
    SpriteRenderer BottomDune,
    IReadOnlyList<SpriteRenderer> Decor,
    IReadOnlyList<SpriteRenderer> All);

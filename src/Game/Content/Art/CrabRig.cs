using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>
/// The renderers made for one crab. <see cref="Chest"/> is set for the Treasure crab, <see cref="Hat"/>
/// and <see cref="HatAnchor"/> for the player's crab. <see cref="BodyRadius"/> is the shell's half width
/// in world units (scale included), a good collider radius.
/// </summary>
public sealed record CrabRig(
    Transform SpriteRoot,
    SpriteRenderer Shadow,
    SpriteRenderer Body,
    SpriteRenderer Eyes,
    SpriteRenderer ClawLeft,
    SpriteRenderer ClawRight,
    IReadOnlyList<SpriteRenderer> Legs,
    IReadOnlyList<SpriteRenderer> All,
    float BodyRadius)
{
    public SpriteRenderer? Chest { get; init; }

    public SpriteRenderer? Hat { get; init; }

    public Transform? HatAnchor { get; init; }
}

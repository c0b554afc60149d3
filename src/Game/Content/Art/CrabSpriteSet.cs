namespace CrabSling.Game.Content.Art;

/// <summary>
/// Everything drawn for one kind of crab. <see cref="Shadow"/>, <see cref="Legs"/> and <see cref="Body"/>
/// sit on the sprite root (legs stay on the ground when the body bobs); <see cref="OnBody"/> parts ride
/// on the body. <see cref="BodyRadius"/> is the size of the shell in world units, for colliders.
/// </summary>
public sealed record CrabSpriteSet(
    CrabPart Shadow,
    IReadOnlyList<CrabPart> Legs,
    CrabPart Body,
    IReadOnlyList<CrabPart> OnBody,
    float BodyRadius);

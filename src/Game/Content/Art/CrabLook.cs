using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>
/// The proportions and colours one kind of crab is drawn with. Lengths are in crab units: at
/// <see cref="Scale"/> 1 the shell is about 1.25 wide; everything is multiplied by the scale, but
/// outlines keep one width so big and small crabs share a line weight.
/// </summary>
public sealed record CrabLook
{
    public required string Name { get; init; }
    public float Scale { get; init; } = 0.85f;
    public required Color Shell { get; init; }
    public required Color ShellTop { get; init; }
    public required Color Belly { get; init; }
    public Color? LegColor { get; init; }
    public Color? ClawColor { get; init; }

    /// <summary>How far the legs reach out: 1 is a normal crab, more is lanky.</summary>
    public float LegReach { get; init; } = 1f;

    public float LegWidth { get; init; } = 0.13f;

    /// <summary>Half width and half height of the shell.</summary>
    public Vector2 ShellRadii { get; init; } = new(0.62f, 0.42f);

    /// <summary>Height of the shell's centre above the ground.</summary>
    public float BodyHeight { get; init; } = 0.55f;

    public float EyeRadius { get; init; } = 0.13f;
    public float EyeStalk { get; init; } = 0.28f;
    public float EyeSpacing { get; init; } = 0.2f;
    public EyeMood Mood { get; init; } = EyeMood.Plain;

    public Color Legs => LegColor ?? ArtPalette.Darker(Shell, 0.18f);
    public Color Claws => ClawColor ?? Shell;

    /// <summary>A point in crab units scaled to world units.</summary>
    public Vector2 At(float x, float y) => new Vector2(x, y) * Scale;

    public float Size(float units) => units * Scale;
}

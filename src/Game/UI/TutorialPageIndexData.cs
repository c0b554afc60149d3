using System.Numerics;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.UI;

/// <summary>The look of one page-index dot of the tutorial: picture, colour and scale.</summary>
public sealed class TutorialPageIndexData
{
    public Sprite? Sprite { get; init; }

    public Color Color { get; init; } = Color.White;

    public Vector2 Scale { get; init; } = Vector2.One;
}

using CrabSling.Engine.Core;
using CrabSling.Engine.UI.Layout;

namespace CrabSling.Game.Content.Scenes;

/// <summary>The world's reference points made by <see cref="WorldBuilder"/>, handed to the controllers that use them.</summary>
public sealed class WorldLayout
{
    public required Transform WorldTransform { get; init; }

    /// <summary>The world-space canvas over the beach that pop-ups are shown on.</summary>
    public required RectTransform WorldCanvasRectTransform { get; init; }

    /// <summary>Parent of everything spawned during a run.</summary>
    public required Transform ObjectContainerTransform { get; init; }

    public required Transform LeftOriginTransform { get; init; }

    public required Transform RightOriginTransform { get; init; }

    public required Transform LeftWallTransform { get; init; }

    public required Transform RightWallTransform { get; init; }
}

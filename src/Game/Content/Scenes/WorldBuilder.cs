using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Layout;
using CrabSling.Game.Content.Art;
using CrabSling.Game.Content.Templates;

namespace CrabSling.Game.Content.Scenes;

/// <summary>
/// The beach: the world root, the container for spawned objects, the origins beyond the edges
/// where crabs appear and the walls where their entry walk ends, and the drawn beach.
/// </summary>
public static class WorldBuilder
{
    /// <summary>Walls stand this far left and right of the centre.</summary>
    public const float WallX = 3.6f;

    /// <summary>Crabs appear this far out, beyond the screen's edges.</summary>
    public const float OriginX = 5.6f;

    /// <summary>Half the height of the band along each wall where crabs arrive.</summary>
    public const float WallRange = 3.5f;

    public static WorldLayout Build()
    {
        var world = new GameObject("World").Transform;
        AddGround(world);
        PlayfieldEdges.Build(world, SandArea);
        return new WorldLayout
        {
            WorldTransform = world,
            WorldCanvasRectTransform = AddWorldCanvas(world),
            ObjectContainerTransform = SceneObjects.Child(world, "Object Container", Vector3.Zero),
            LeftOriginTransform = SceneObjects.Child(world, "Left Origin", new Vector3(-OriginX, 0f, 0f)),
            RightOriginTransform = SceneObjects.Child(world, "Right Origin", new Vector3(OriginX, 0f, 0f)),
            LeftWallTransform = SceneObjects.Child(world, "Left Wall", new Vector3(-WallX, 0f, 0f)),
            RightWallTransform = SceneObjects.Child(world, "Right Wall", new Vector3(WallX, 0f, 0f)),
        };
    }


    /// <summary>Pixels of the world canvas per world unit.</summary>
    public const float WorldCanvasPixelsPerUnit = 100f;

    /// <summary>A world-space canvas covering the beach, a hundred canvas pixels to the unit, drawn over the beach's objects.</summary>
    private static RectTransform AddWorldCanvas(Transform world)
    {
        var rect = new RectTransform();
        var canvasObject = new GameObject("World Canvas", rect);
        rect.SetParent(world, worldPositionStays: false);
        rect.SizeDelta = new Vector2(12f, 16f) * WorldCanvasPixelsPerUnit;
        rect.LocalScale = new Vector3(1f / WorldCanvasPixelsPerUnit, 1f / WorldCanvasPixelsPerUnit, 1f);
        canvasObject.AddComponent(new Canvas { RenderMode = CanvasRenderMode.WorldSpace, SortingLayerName = GameScene.ForegroundLayer });
        return rect;
    }

    /// <summary>The beach art is drawn for a play area of 16 units across; this world's walls stand 7.2 apart.</summary>
    public const float BeachArtScale = WallX / 8f;

    /// <summary>The sand crabs walk on, between the drawn walls, up to the water's edge.</summary>
    public static readonly RectF SandArea = new(
        BeachLayout.PlayArea.X * BeachArtScale,
        BeachLayout.PlayArea.Y * BeachArtScale,
        BeachLayout.PlayArea.Width * BeachArtScale,
        (BeachLayout.ShoreY - BeachLayout.PlayArea.Y) * BeachArtScale);

    /// <summary>The drawn beach: sand, sea and foam, rock walls and a dune, scaled to this world.</summary>
    private static void AddGround(Transform world) => BeachArt.Build(world, BeachArtScale);
}

using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Scenes;

/// <summary>
/// The beach: the world root, the container for spawned objects, the origins beyond the edges
/// where crabs appear and the walls where their entry walk ends, and simple placeholder ground.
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
        return new WorldLayout
        {
            WorldTransform = world,
            ObjectContainerTransform = SceneObjects.Child(world, "Object Container", Vector3.Zero),
            LeftOriginTransform = SceneObjects.Child(world, "Left Origin", new Vector3(-OriginX, 0f, 0f)),
            RightOriginTransform = SceneObjects.Child(world, "Right Origin", new Vector3(OriginX, 0f, 0f)),
            LeftWallTransform = SceneObjects.Child(world, "Left Wall", new Vector3(-WallX, 0f, 0f)),
            RightWallTransform = SceneObjects.Child(world, "Right Wall", new Vector3(WallX, 0f, 0f)),
        };
    }


    /// <summary>Sand with a strip of sea at the top; a stand-in until the beach art is drawn.</summary>
    private static void AddGround(Transform world)
    {
        var sprite = new SpriteBuilder("Placeholder Beach", 12f, 16f)
            .Rect(new Vector2(6f, 8f), new Vector2(12f, 16f), Color.FromBytes(0xe8, 0xd3, 0xa2))
            .Rect(new Vector2(6f, 14.5f), new Vector2(12f, 3f), Color.FromBytes(0x3a, 0x9b, 0xb5))
            .Build(new Vector2(0.5f, 0.5f));
        var ground = SceneObjects.Child(world, "Beach", new Vector3(0f, 0f, 0.5f));
        ground.GameObject.AddComponent(new SpriteRenderer { Sprite = sprite, SortingLayerName = GameScene.BackgroundLayer });
    }
}

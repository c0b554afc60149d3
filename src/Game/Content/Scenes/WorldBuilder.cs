using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI;
using CrabSling.Engine.UI.Layout;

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

    /// <summary>Sand shading into wet sand, the sea with a line of foam at the top; a stand-in until the beach art is drawn.</summary>
    private static void AddGround(Transform world)
    {
        var builder = new SpriteBuilder("Placeholder Beach", 20f, 24f)
            .Add(new Shape { Kind = ShapeKind.Rectangle, Center = new Vector2(10f, 12f), Size = new Vector2(20f, 24f), Fill = Color.FromBytes(0xd9, 0xbf, 0x8a), FillTop = Color.FromBytes(0xf0, 0xdf, 0xb4) })
            .Add(new Shape { Kind = ShapeKind.Rectangle, Center = new Vector2(10f, 20.5f), Size = new Vector2(20f, 7f), Fill = Color.FromBytes(0x2f, 0x8f, 0xad), FillTop = Color.FromBytes(0x1d, 0x5f, 0x82) })
            .Line(Foam(17f), 0.25f, new Color(1f, 1f, 1f, 0.85f));
        for (var i = 0; i < 14; i++)
        {
            // A scatter of pebbles and shells, placed by a fixed pattern so every run looks the same.
            var x = 1f + ((i * 7.3f) % 18f);
            var y = 1.5f + ((i * 4.1f) % 14f);
            builder.Ellipse(new Vector2(x, y), new Vector2(0.35f, 0.22f), Color.FromBytes(0xc4, 0xa8, 0x78), outline: Color.FromBytes(0xa8, 0x8c, 0x60), outlineWidth: 0.04f);
        }

        var ground = SceneObjects.Child(world, "Beach", new Vector3(0f, 0f, 0.5f));
        ground.GameObject.AddComponent(new SpriteRenderer { Sprite = builder.Build(new Vector2(0.5f, 0.5f)), SortingLayerName = GameScene.BackgroundLayer });
    }

    private static Vector2[] Foam(float y)
    {
        var points = new Vector2[41];
        for (var i = 0; i < points.Length; i++)
        {
            var x = i * 0.5f;
            points[i] = new Vector2(x, y + (0.15f * MathF.Sin(x * 1.3f)));
        }

        return points;
    }
}

using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Core;
using CrabSling.Game.Player;

namespace CrabSling.Game.Content.Scenes;

/// <summary>The player's crab (a placeholder drawing until its art lands) and the touch input that drives it.</summary>
public static class PlayerBuilder
{
    public static PlayerController Build(WorldLayout layout)
    {
        var crab = new GameObject("Player Crab");
        crab.Transform.SetParent(layout.WorldTransform, worldPositionStays: false);
        crab.AddComponent(new SortingGroup { SortingLayerName = GameScene.ObjectsLayer });
        crab.AddComponent<WorldSortingOrder>();
        var spriteRoot = SceneObjects.Child(crab.Transform, "Sprite Root", Vector3.Zero);
        spriteRoot.GameObject.AddComponent(new SpriteRenderer
        {
            Sprite = new SpriteBuilder("Placeholder Player Crab", 1.3f, 0.8f)
                .Ellipse(new Vector2(0.65f, 0.35f), new Vector2(0.9f, 0.6f), Color.FromBytes(0xe0, 0x3a, 0x2f), outline: Color.FromBytes(0x2b, 0x1d, 0x1a), outlineWidth: 0.04f)
                .Circle(new Vector2(0.52f, 0.7f), 0.08f, Color.White, Color.FromBytes(0x2b, 0x1d, 0x1a), 0.03f)
                .Circle(new Vector2(0.78f, 0.7f), 0.08f, Color.White, Color.FromBytes(0x2b, 0x1d, 0x1a), 0.03f)
                .Build(new Vector2(0.5f, 0.3f)),
        });
        var player = crab.AddComponent<PlayerController>();
        new GameObject("Input Controller").AddComponent<InputController>();
        return player;
    }
}

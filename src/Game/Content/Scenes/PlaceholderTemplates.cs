using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Core;
using CrabSling.Game.Enemies;
using CrabSling.Game.Pool;

namespace CrabSling.Game.Content.Scenes;

/// <summary>
/// Stand-in object templates for the pools: a coloured crab per kind, bubbles, sand dollars,
/// slicks, pop-ups and small particle bursts. The finished art and physics replace them.
/// </summary>
public static class PlaceholderTemplates
{
    /// <summary>The template of an enemy kind: sorting group, height sorting, a sprite root and the kind's component.</summary>
    public static Prefab Crab(WorldController.EnemyCrabType kind) => new(kind + " Crab", () =>
    {
        var crab = new GameObject(kind + " Crab");
        crab.AddComponent(new SortingGroup { SortingLayerName = GameScene.ObjectsLayer });
        crab.AddComponent<WorldSortingOrder>();
        var spriteRoot = SceneObjects.Child(crab.Transform, "Sprite Root", Vector3.Zero);
        spriteRoot.GameObject.AddComponent(new SpriteRenderer { Sprite = CrabSprite(kind) });
        AddCrabComponent(crab, kind);
        return crab;
    });

    public static Prefab Bubble() => new("Bubble", () =>
    {
        var bubble = WorldSprite("Bubble", new SpriteBuilder("Placeholder Bubble", 0.5f, 0.5f)
            .Circle(new Vector2(0.25f), 0.23f, new Color(0.75f, 0.92f, 1f, 0.55f), new Color(1f, 1f, 1f, 0.9f), 0.04f)
            .Build(new Vector2(0.5f)));
        bubble.AddComponent<Bubble>();
        return bubble;
    });

    public static Prefab SandDollar() => new("Sand Dollar", () =>
    {
        var sandDollar = WorldSprite("Sand Dollar", new SpriteBuilder("Placeholder Sand Dollar", 0.5f, 0.5f)
            .Circle(new Vector2(0.25f), 0.22f, Color.FromBytes(0xf2, 0xe6, 0xcf), Color.FromBytes(0xb8, 0x9f, 0x78), 0.04f)
            .Build(new Vector2(0.5f)));
        sandDollar.AddComponent<SandDollar>();
        return sandDollar;
    });

    public static Prefab OilSlick() => new("Oil Slick", () =>
    {
        var slick = WorldSprite("Oil Slick", new SpriteBuilder("Placeholder Oil Slick", 1.4f, 0.8f)
            .Ellipse(new Vector2(0.7f, 0.4f), new Vector2(1.3f, 0.7f), new Color(0.1f, 0.08f, 0.15f, 0.8f))
            .Build(new Vector2(0.5f)));
        slick.AddComponent<OilSlick>();
        return slick;
    });

    public static Prefab WorldUIObject() => new("World UI Object", () =>
    {
        var popUp = new GameObject("World UI Object");
        popUp.AddComponent<PoolWorldUIObjectAnimator>();
        return popUp;
    });

    public static Prefab WorldUIImageAndText() => new("World UI Image And Text", () =>
    {
        var popUp = new GameObject("World UI Image And Text");
        popUp.AddComponent<PoolWorldUIImageAndTextAnimator>();
        return popUp;
    });

    /// <summary>An empty object, for pools whose content is not drawn yet.</summary>
    public static Prefab Empty(string name) => new(name, () => new GameObject(name));

    /// <summary>A one-shot burst of round particles in one colour.</summary>
    public static Prefab Burst(string name, Color color, int count, float size) => new(name, () =>
    {
        var effect = new GameObject(name);
        effect.AddComponent(new ParticleSystem
        {
            Loop = false,
            Duration = 0.4f,
            RateOverTime = 0f,
            StartLifetime = new FloatRange(0.25f, 0.45f),
            StartSpeed = new FloatRange(1f, 2.5f),
            StartSize = new FloatRange(size * 0.6f, size),
            StartColor = color,
            SizeOverLifetimeEnd = 0.2f,
            SortingLayerName = GameScene.EffectsLayer,
        }).Bursts.Add(new ParticleBurst(0f, count));
        return effect;
    });

    private static GameObject WorldSprite(string name, Sprite sprite)
    {
        var item = new GameObject(name);
        item.AddComponent(new SortingGroup { SortingLayerName = GameScene.ObjectsLayer });
        item.AddComponent<WorldSortingOrder>();
        item.AddComponent(new SpriteRenderer { Sprite = sprite });
        return item;
    }

    private static void AddCrabComponent(GameObject crab, WorldController.EnemyCrabType kind)
    {
        switch (kind)
        {
            case WorldController.EnemyCrabType.Fast:
                crab.AddComponent<FastCrab>();
                break;
            case WorldController.EnemyCrabType.Oily:
                crab.AddComponent<OilyCrab>();
                break;
            case WorldController.EnemyCrabType.Crunchy:
                crab.AddComponent<CrunchyCrab>();
                break;
            case WorldController.EnemyCrabType.Stabby:
                crab.AddComponent<StabbyCrab>();
                break;
            case WorldController.EnemyCrabType.Bubble:
                crab.AddComponent<BubbleCrab>();
                break;
            case WorldController.EnemyCrabType.Treasure:
                crab.AddComponent<TreasureCrab>();
                break;
            case WorldController.EnemyCrabType.Bulwark:
                crab.AddComponent<BulwarkCrab>();
                break;
            case WorldController.EnemyCrabType.BubbleTank:
                crab.AddComponent<BubbleTankCrab>();
                break;
            case WorldController.EnemyCrabType.Spikey:
                crab.AddComponent<SpikeyCrab>();
                break;
        }
    }

    /// <summary>A body, two eyes and two claws in the kind's colour; larger kinds are drawn bigger.</summary>
    private static Sprite CrabSprite(WorldController.EnemyCrabType kind)
    {
        var (color, size) = kind switch
        {
            WorldController.EnemyCrabType.Fast => (Color.FromBytes(0xf2, 0x6b, 0x4f), 0.7f),
            WorldController.EnemyCrabType.Oily => (Color.FromBytes(0x4a, 0x3f, 0x5c), 0.75f),
            WorldController.EnemyCrabType.Crunchy => (Color.FromBytes(0xc9, 0x8b, 0x3c), 0.8f),
            WorldController.EnemyCrabType.Stabby => (Color.FromBytes(0x8f, 0x2d, 0x56), 0.85f),
            WorldController.EnemyCrabType.Bubble => (Color.FromBytes(0x4f, 0xa3, 0xd9), 0.85f),
            WorldController.EnemyCrabType.Treasure => (Color.FromBytes(0xe8, 0xb9, 0x2e), 0.85f),
            WorldController.EnemyCrabType.Bulwark => (Color.FromBytes(0x5d, 0x6d, 0x7e), 1.1f),
            WorldController.EnemyCrabType.BubbleTank => (Color.FromBytes(0x2e, 0x6f, 0xa8), 1.15f),
            _ => (Color.FromBytes(0x6c, 0x3a, 0x8c), 1.1f),
        };
        var outline = Color.FromBytes(0x2b, 0x1d, 0x1a);
        return new SpriteBuilder("Placeholder " + kind + " Crab", size * 1.6f, size)
            .Ellipse(new Vector2(size * 0.8f, size * 0.42f), new Vector2(size * 1.1f, size * 0.7f), color, outline: outline, outlineWidth: 0.04f)
            .Circle(new Vector2(size * 0.18f, size * 0.6f), size * 0.16f, color, outline, 0.04f)
            .Circle(new Vector2(size * 1.42f, size * 0.6f), size * 0.16f, color, outline, 0.04f)
            .Circle(new Vector2(size * 0.66f, size * 0.86f), size * 0.08f, Color.White, outline, 0.03f)
            .Circle(new Vector2(size * 0.94f, size * 0.86f), size * 0.08f, Color.White, outline, 0.03f)
            .Build(new Vector2(0.5f, 0.3f));
    }
}

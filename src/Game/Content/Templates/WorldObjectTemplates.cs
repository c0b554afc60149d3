using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Physics;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Core;
using CrabSling.Game.Enemies;

namespace CrabSling.Game.Content.Templates;

/// <summary>
/// The templates of what crabs leave on the beach: bubbles (drifting trigger bodies), oil slicks and
/// sand dollars (still triggers). All three sit on layers that only the player's crab sets off.
/// </summary>
public static class WorldObjectTemplates
{
    /// <summary>Sorting layer of effects and bubbles, drawn over the crabs.</summary>
    public const string EffectsSortingLayer = "Effects";

    /// <summary>Sorting layer of the beach, under everything that walks on it.</summary>
    public const string BackgroundSortingLayer = "Background";

    public static Prefab Bubble() => new("Bubble", BuildBubble);

    public static Prefab OilSlick() => new("Oil Slick", BuildOilSlick);

    public static Prefab SandDollar() => new("Sand Dollar", BuildSandDollar);

    /// <summary>The bubble's own scale grows from a quarter to one; its drawing sits on a child at the art's size.</summary>
    public static GameObject BuildBubble()
    {
        var bubble = new GameObject("Bubble") { Layer = PlayLayers.Bubble };
        Drawing(bubble.Transform, "Bubble Sprite").AddComponent(new SpriteRenderer { Sprite = TemplateLooks.Bubble(), SortingLayerName = EffectsSortingLayer });
        bubble.AddComponent(new Rigidbody2D { Mass = 1f, LinearDrag = 0.9f, FreezeRotation = true });
        bubble.AddComponent(new CircleCollider2D { Radius = 0.45f * TemplateLooks.ArtScale, IsTrigger = true });
        bubble.AddComponent(new Bubble
        {
            OriginalImpulseForceRange = new Vector2(2.5f, 4.5f),
            BubbleDurationRange = new Vector2(2.5f, 4f),
            BubbleScaleDuration = 0.4f,
            DamageAmount = 3f,
            FadeOutDuration = 0.5f,
        });
        return bubble;
    }

    public static GameObject BuildOilSlick()
    {
        var slick = new GameObject("Oil Slick") { Layer = PlayLayers.Pickup };
        Drawing(slick.Transform, "Oil Slick Sprite").AddComponent(new SpriteRenderer { Sprite = TemplateLooks.OilSlick(), SortingLayerName = BackgroundSortingLayer });
        slick.AddComponent(new CircleCollider2D { Radius = 0.9f * TemplateLooks.ArtScale, IsTrigger = true });
        slick.AddComponent(new OilSlick
        {
            ExplosionLingerRange = new Vector2(6f, 9f),
            GrowthDuration = 0.5f,
            FadeOutDuration = 1f,
        });
        return slick;
    }

    public static GameObject BuildSandDollar()
    {
        var sandDollar = new GameObject("Sand Dollar") { Layer = PlayLayers.Pickup };
        sandDollar.AddComponent(new SortingGroup { SortingLayerName = BeachCrab.ObjectsSortingLayer });
        sandDollar.AddComponent<WorldSortingOrder>();
        sandDollar.AddComponent(new SpriteRenderer { Sprite = TemplateLooks.SandDollar() });
        sandDollar.AddComponent(new CircleCollider2D { Radius = 0.45f * TemplateLooks.ArtScale, IsTrigger = true });
        sandDollar.AddComponent(new SandDollar
        {
            MovementYRange = new Vector2(0.6f, 1.2f),
            MovementZRange = new Vector2(0.3f, 0.8f),
            MovementDurationRange = new Vector2(0.4f, 0.6f),
        });
        return sandDollar;
    }

    /// <summary>A child that holds a drawing at the art's scale, so the object's own scale can be tweened from its designer values.</summary>
    private static GameObject Drawing(Transform parent, string name)
    {
        var child = new GameObject(name);
        child.Transform.SetParent(parent, false);
        child.Transform.LocalScale = new Vector3(TemplateLooks.ArtScale, TemplateLooks.ArtScale, 1f);
        return child;
    }
}

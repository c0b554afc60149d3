using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Core;
using CrabSling.Game.Diagnostics;
using PoolParticleType = CrabSling.Game.Pool.PoolController.PoolParticleType;

namespace CrabSling.Game.Content.Art;

/// <summary>
/// The pooled one-shot effects: sand puffs when crabs land, star bursts when they are beaten, a red
/// ring when the player's crab is hurt, a golden sparkle when a sand dollar is picked up, droplets when
/// a bubble pops. Each is a particle system with child emitters for its layers, playing once in world
/// space on <see cref="SortingLayer"/>, and never on its own (the pool plays it where it is needed).
/// Sizes suit a beach of <see cref="BeachLayout.PlayArea"/>; a smaller world passes the same scale it gives the beach.
/// </summary>
public static class EffectArt
{
    /// <summary>The sorting layer effects draw on, above the crabs.</summary>
    public const string SortingLayer = "Effects";

    /// <summary>A new effect object (inactive parent optional) holding the configured system.</summary>
    public static ParticleSystem Build(PoolParticleType kind, Transform? parent = null, float scale = 1f)
    {
        var gameObject = new GameObject(kind.ToString());
        if (parent != null)
        {
            gameObject.Transform.SetParent(parent, false);
        }

        var system = gameObject.AddComponent<ParticleSystem>();
        Configure(kind, system, scale);
        return system;
    }

    /// <summary>Sets up <paramref name="system"/> as the effect, adding its layers as child emitters. Call once per system.</summary>
    public static void Configure(PoolParticleType kind, ParticleSystem system, float scale = 1f)
    {
        switch (kind)
        {
            case PoolParticleType.WorldParticleLandingPoofSmall:
                LandingPoof(system, 0.7f, scale);
                break;
            case PoolParticleType.WorldParticleLandingPoof:
                LandingPoof(system, 1f, scale);
                break;
            case PoolParticleType.WorldParticleLandingPoofLarge:
                LandingPoof(system, 1.45f, scale);
                break;
            case PoolParticleType.WorldParticleEnemyHit:
                StarBurst(system, large: false, scale);
                break;
            case PoolParticleType.WorldParticleLargeEnemyHit:
                StarBurst(system, large: true, scale);
                break;
            case PoolParticleType.WorldParticlePlayerHit:
                PlayerHit(system, scale);
                break;
            case PoolParticleType.WorldParticleCurrencyHit:
                CurrencySparkle(system, scale);
                break;
            case PoolParticleType.WorldParticleBubblePop:
                BubblePop(system, scale);
                break;
            default:
                Debug.LogWarning($"EffectArt: no effect drawn for {kind}");
                StarBurst(system, large: false, scale);
                break;
        }
    }

    // Sand kicked up in a ring round the feet, and a scatter of grains.
    private static void LandingPoof(ParticleSystem system, float size, float scale)
    {
        var k = size * scale;
        system.OneShot(0.8f, 40, SortingLayer, 0);
        system.Sprite = EffectSprites.Puff;
        system.Shape.Kind = ParticleShapeKind.Circle;
        system.Shape.Radius = 0.45f * k;
        system.Shape.EmitFromEdge = true;
        system.StartSpeed = new FloatRange(1.2f * k, 2.6f * k);
        system.Drag = 5f;
        system.StartLifetime = new FloatRange(0.45f, 0.75f);
        system.StartSize = new FloatRange(0.35f * k, 0.6f * k);
        system.StartRotation = new FloatRange(0f, 360f);
        system.AngularVelocity = new FloatRange(-60f, 60f);
        system.SizeOverLifetime = ParticleKit.Size((0f, 0.6f), (0.4f, 1.2f), (1f, 1.5f));
        system.ColorOverLifetime = ParticleKit.FadeOut(0.45f);
        var count = (int)(10 * size);
        system.Bursts.Add(new ParticleBurst(0f, count, count + 4));

        var grains = system.Layer("Grains", 1);
        grains.Primitive = ParticlePrimitive.Circle;
        grains.Shape.Kind = ParticleShapeKind.Circle;
        grains.Shape.Radius = 0.3f * k;
        grains.StartSpeed = new FloatRange(2.5f * k, 4.5f * k);
        grains.Drag = 4f;
        grains.StartLifetime = new FloatRange(0.25f, 0.45f);
        grains.StartSize = new FloatRange(0.06f * scale, 0.11f * scale);
        grains.StartColor = new ColorRange(ArtPalette.SandDeep, ArtPalette.SandShade);
        grains.ColorOverLifetime = ParticleKit.FadeOut(0.6f);
        grains.Bursts.Add(new ParticleBurst(0f, count / 2 + 2, count));
    }

    // Cartoon stars flung out from the hit, sparks, and a bright ring (two for the big crabs).
    private static void StarBurst(ParticleSystem system, bool large, float scale)
    {
        var k = (large ? 1.4f : 1f) * scale;
        system.OneShot(0.6f, 32, SortingLayer, 10);
        system.Sprite = EffectSprites.Star;
        system.StartSpeed = new FloatRange(4f * k, 7f * k);
        system.Drag = 6f;
        system.StartLifetime = new FloatRange(0.35f, 0.55f);
        system.StartSize = new FloatRange(0.35f * k, 0.6f * k);
        system.StartRotation = new FloatRange(0f, 360f);
        system.AngularVelocity = new FloatRange(-360f, 360f);
        system.SizeOverLifetime = ParticleKit.Size((0f, 0.6f), (0.15f, 1.2f), (1f, 0.3f));
        system.ColorOverLifetime = ParticleKit.FadeOut(0.6f);
        system.Bursts.Add(new ParticleBurst(0f, large ? 11 : 7, large ? 14 : 9));

        system.Layer("Ring", -1).Shockwave(ArtPalette.Hex(0xFFF3B0), 0.9f * k, 2.6f, 0.28f, large ? 2 : 1);

        var sparks = system.Layer("Sparks", 1);
        sparks.Sprite = EffectSprites.Spark;
        sparks.StartSpeed = new FloatRange(5f * k, 9f * k);
        sparks.Drag = 4f;
        sparks.StartLifetime = new FloatRange(0.2f, 0.35f);
        sparks.StartSize = new FloatRange(0.12f * scale, 0.22f * scale);
        sparks.StartColor = new ColorRange(ArtPalette.Gold, ArtPalette.White);
        sparks.SizeOverLifetime = ParticleKit.Size((0f, 1f), (1f, 0.2f));
        sparks.Bursts.Add(new ParticleBurst(0f, large ? 14 : 9, large ? 18 : 12));
    }

    // A red ring pulsing out twice over a quick red flash, with sparks.
    private static void PlayerHit(ParticleSystem system, float scale)
    {
        var red = ArtPalette.Hex(0xFF3B4E);
        system.OneShot(0.5f, 4, SortingLayer, 10);
        system.Shockwave(red, 1.2f * scale, 2.4f, 0.35f, rings: 2, interval: 0.1f);

        var flash = system.Layer("Flash", -1);
        flash.Sprite = EffectSprites.Spark;
        flash.StartSpeed = 0f;
        flash.StartLifetime = 0.16f;
        flash.StartSize = 2.2f * scale;
        flash.StartColor = red.WithAlpha(0.7f);
        flash.SizeOverLifetime = ParticleKit.Size((0f, 0.7f), (1f, 1.1f));
        flash.ColorOverLifetime = ParticleKit.FadeOut(0.2f);
        flash.Bursts.Add(new ParticleBurst(0f, 1));
        flash.GameObject.AddComponent<FlashLayer>();

        var sparks = system.Layer("Sparks", 1);
        sparks.Sprite = EffectSprites.Spark;
        sparks.StartSpeed = new FloatRange(4f * scale, 7f * scale);
        sparks.Drag = 4f;
        sparks.StartLifetime = new FloatRange(0.2f, 0.35f);
        sparks.StartSize = new FloatRange(0.14f * scale, 0.24f * scale);
        sparks.StartColor = new ColorRange(red, ArtPalette.White);
        sparks.Bursts.Add(new ParticleBurst(0f, 8, 11));
    }

    // Gold glints rising and twirling from the sand dollar, over a gold ring.
    private static void CurrencySparkle(ParticleSystem system, float scale)
    {
        system.OneShot(0.9f, 24, SortingLayer, 10);
        system.Sprite = EffectSprites.Twinkle;
        system.Shape.Kind = ParticleShapeKind.Cone;
        system.Shape.Direction = Vector2.UnitY;
        system.Shape.Angle = 60f;
        system.Shape.Radius = 0.25f * scale;
        system.StartSpeed = new FloatRange(1.5f * scale, 3.2f * scale);
        system.Drag = 2.5f;
        system.StartLifetime = new FloatRange(0.5f, 0.8f);
        system.StartSize = new FloatRange(0.25f * scale, 0.45f * scale);
        system.StartRotation = new FloatRange(-20f, 20f);
        system.AngularVelocity = new FloatRange(-120f, 120f);
        system.StartColor = new ColorRange(ArtPalette.Gold, ArtPalette.Hex(0xFFF6C8));
        system.SizeOverLifetime = ParticleKit.Size((0f, 0.3f), (0.3f, 1.2f), (1f, 0f));
        system.Bursts.Add(new ParticleBurst(0f, 8, 11));

        system.Layer("Ring", -1).Shockwave(ArtPalette.Gold, 0.6f * scale, 2.2f, 0.3f);
    }

    // Water droplets flicked outwards and the bubble's skin snapping outwards as a ring.
    private static void BubblePop(ParticleSystem system, float scale)
    {
        system.OneShot(0.5f, 16, SortingLayer, 10);
        system.Sprite = EffectSprites.Droplet;
        system.Shape.Kind = ParticleShapeKind.Circle;
        system.Shape.Radius = 0.25f * scale;
        system.Shape.EmitFromEdge = true;
        system.StartSpeed = new FloatRange(2.5f * scale, 4.5f * scale);
        system.Drag = 4f;
        system.StartLifetime = new FloatRange(0.3f, 0.5f);
        system.StartSize = new FloatRange(0.1f * scale, 0.2f * scale);
        system.SizeOverLifetime = ParticleKit.Size((0f, 1f), (1f, 0.4f));
        system.ColorOverLifetime = ParticleKit.FadeOut(0.5f);
        system.Bursts.Add(new ParticleBurst(0f, 7, 10));

        system.Layer("Ring", -1).Shockwave(BubbleArt.Rim, 0.9f * scale, 1.5f, 0.16f);
    }
}

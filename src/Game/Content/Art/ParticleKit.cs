using System.Numerics;
using CrabSling.Engine.Animation;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>Settings most effects share: one-shot bursts in world space, fades, child emitters for layered effects.</summary>
public static class ParticleKit
{
    /// <summary>A burst that plays once when asked (never on its own), its particles left where they were born.</summary>
    public static ParticleSystem OneShot(this ParticleSystem system, float duration, int maxParticles, string sortingLayer, int order)
    {
        system.Loop = false;
        system.PlayOnAwake = false;
        system.Duration = duration;
        system.RateOverTime = 0f;
        system.SimulationSpace = ParticleSimulationSpace.World;
        system.MaxParticles = maxParticles;
        system.SortingLayerName = sortingLayer;
        system.SortingOrder = order;
        system.Bursts.Clear();
        return system;
    }

    /// <summary>A second emitter on a child object, played and stopped with its parent.</summary>
    public static ParticleSystem Layer(this ParticleSystem parent, string name, int orderOffset)
    {
        var child = ArtObjects.Child(name, parent.Transform, Vector3.Zero);
        var system = child.GameObject.AddComponent<ParticleSystem>();
        system.OneShot(parent.Duration, 32, parent.SortingLayerName, parent.SortingOrder + orderOffset);
        return system;
    }

    /// <summary>Opaque white, fading out after <paramref name="holdUntil"/> of the particle's life.</summary>
    public static Gradient FadeOut(float holdUntil = 0.5f, float startAlpha = 1f) =>
        new([new GradientColorKey(Color.White, 0f), new GradientColorKey(Color.White, 1f)], [new GradientAlphaKey(startAlpha, 0f), new GradientAlphaKey(startAlpha, holdUntil), new GradientAlphaKey(0f, 1f)]);

    /// <summary>A colour shift from <paramref name="from"/> to <paramref name="to"/> while fading out.</summary>
    public static Gradient ShiftAndFade(Color from, Color to, float holdUntil = 0.4f) =>
        new([new GradientColorKey(from, 0f), new GradientColorKey(to, 1f)], [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(1f, holdUntil), new GradientAlphaKey(0f, 1f)]);

    /// <summary>Size over life through the given (age, multiplier) points.</summary>
    public static AnimationCurve Size(params (float Age, float Scale)[] points) => AnimationCurve.FromPoints(TangentMode.Smooth, points);

    /// <summary>One expanding flash ring.</summary>
    public static ParticleSystem Shockwave(this ParticleSystem system, Color color, float size, float growTo, float lifetime, int rings = 1, float interval = 0.08f)
    {
        system.Sprite = EffectSprites.Ring;
        system.StartSpeed = 0f;
        system.StartLifetime = lifetime;
        system.StartSize = size;
        system.StartColor = color;
        system.SizeOverLifetime = Size((0f, 0.4f), (1f, growTo));
        system.ColorOverLifetime = FadeOut(0.2f);
        system.Bursts.Add(new ParticleBurst(0f, 1, 0, rings, interval));
        return system;
    }
}

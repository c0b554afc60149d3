using CrabSling.Engine.Rendering;

namespace CrabSling.Game.Content.Art;

/// <summary>
/// The effects that ride on a crab: the little sand puffs a walking crab kicks up, and the Crunchy crab's
/// indicator, chips of shell popping off its armour. Both loop until stopped and wait to be played.
/// </summary>
public static class TrailArt
{
    /// <summary>Draw order of the trail inside the crab's sorting group: above the shadow, below the legs.</summary>
    public const int TrailOrder = CrabPieces.ShadowOrder + 10;

    /// <summary>Draw order of the indicator: in front of the whole crab.</summary>
    public const int IndicatorOrder = CrabPieces.FrontOrder + 5;

    /// <summary>Sand puffs round the feet of a crab whose shell is <paramref name="bodyRadius"/> wide, left behind as it walks.</summary>
    public static void ConfigureTrail(ParticleSystem system, float bodyRadius)
    {
        system.Loop = true;
        system.PlayOnAwake = false;
        system.Duration = 1f;
        system.SimulationSpace = ParticleSimulationSpace.World;
        system.MaxParticles = 24;
        system.SortingOrder = TrailOrder;
        system.RateOverTime = 9f;
        system.Sprite = EffectSprites.Puff;
        system.Shape.Kind = ParticleShapeKind.Circle;
        system.Shape.Radius = bodyRadius * 1.1f;
        system.StartSpeed = new FloatRange(0.1f, 0.4f);
        system.Drag = 2f;
        system.StartLifetime = new FloatRange(0.4f, 0.65f);
        system.StartSize = new FloatRange(0.16f * bodyRadius * 2f, 0.28f * bodyRadius * 2f);
        system.StartRotation = new FloatRange(0f, 360f);
        system.StartColor = ArtPalette.SandShade.WithAlpha(0.8f);
        system.SizeOverLifetime = ParticleKit.Size((0f, 0.5f), (1f, 1.3f));
        system.ColorOverLifetime = ParticleKit.FadeOut(0.2f, 0.8f);
    }

    /// <summary>The Crunchy crab's sign: now and then a chip of armour hops off its back and a glint flashes on the plates.</summary>
    public static void ConfigureCrunchyIndicator(ParticleSystem system, float bodyRadius)
    {
        // Drawn for the Crunchy crab's shell at full size; a smaller crab gets smaller chips.
        var k = bodyRadius / 0.58f;
        system.Loop = true;
        system.PlayOnAwake = false;
        system.Duration = 1f;
        system.SimulationSpace = ParticleSimulationSpace.Local;
        system.MaxParticles = 12;
        system.SortingOrder = IndicatorOrder;
        system.RateOverTime = 2.5f;
        system.Sprite = EffectSprites.Chip;
        system.Shape.Kind = ParticleShapeKind.Cone;
        system.Shape.Radius = bodyRadius * 0.6f;
        system.Shape.Angle = 35f;
        system.StartSpeed = new FloatRange(1.6f * k, 2.4f * k);
        system.GravityModifier = 0.45f * k;
        system.StartLifetime = new FloatRange(0.55f, 0.8f);
        system.StartSize = new FloatRange(0.13f * k, 0.2f * k);
        system.StartRotation = new FloatRange(0f, 360f);
        system.AngularVelocity = new FloatRange(-300f, 300f);
        system.ColorOverLifetime = ParticleKit.FadeOut(0.7f);

        var glints = ParticleKit.Layer(system, "Glints", 1);
        glints.Loop = true;
        glints.SimulationSpace = ParticleSimulationSpace.Local;
        glints.RateOverTime = 1.6f;
        glints.Sprite = EffectSprites.Twinkle;
        glints.Shape.Kind = ParticleShapeKind.Circle;
        glints.Shape.Radius = bodyRadius * 0.7f;
        glints.StartSpeed = 0f;
        glints.StartLifetime = 0.4f;
        glints.StartSize = 0.32f * k;
        glints.SizeOverLifetime = ParticleKit.Size((0f, 0f), (0.4f, 1f), (1f, 0f));
    }
}

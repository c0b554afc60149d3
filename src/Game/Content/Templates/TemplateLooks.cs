using CrabSling.Engine.Animation;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Content.Art;
using CrabSling.Game.Core;
using CrabSling.Game.Pool;

namespace CrabSling.Game.Content.Templates;

/// <summary>
/// Where every template gets its look: one call per template for the drawings under its sprite root,
/// its state machine, and each particle effect. The templates build structure and physics; this is the
/// only file that knows which drawings they wear.
/// </summary>
public static class TemplateLooks
{
    /// <summary>
    /// The size the crabs, the arrow and the effects are drawn at, against the art's own beach. The scene's
    /// beach is smaller than the art's; the crabs keep more of their size than the sand does, so they read
    /// well on a phone.
    /// </summary>
    public const float ArtScale = 0.75f;

    /// <summary>Draws an enemy crab under its sprite root (the shadow beside it, on the crab's object).</summary>
    public static CrabLookParts AttachEnemyCrab(WorldController.EnemyCrabType kind, Transform spriteRoot)
    {
        var rig = CrabArt.BuildCrab(kind, spriteRoot, ArtScale);
        return new CrabLookParts(rig.Shadow, rig.Chest, null, rig.BodyRadius);
    }

    /// <summary>Draws the player's crab under its sprite root, with an empty hat renderer on its shell.</summary>
    public static CrabLookParts AttachPlayerCrab(Transform spriteRoot)
    {
        var rig = CrabArt.BuildPlayer(spriteRoot, ArtScale);
        return new CrabLookParts(rig.Shadow, null, rig.Hat, rig.BodyRadius);
    }

    public static AnimatorController EnemyAnimator(WorldController.EnemyCrabType kind) => CrabAnimations.EnemyController(kind);

    public static AnimatorController PlayerAnimator() => CrabAnimations.PlayerController();

    /// <summary>The aim arrow's outline and its fillable inside; both point along +x from the crab.</summary>
    public static (Sprite Frame, Sprite Fill) DirectionArrow() => (DirectionArrowArt.Frame(), DirectionArrowArt.Fill());

    /// <summary>The aiming line's colours, crab to finger.</summary>
    public static Gradient AimLineGradient() => Gradient.FromTo(new Color(1f, 1f, 1f, 0.9f), new Color(1f, 1f, 1f, 0.2f));

    /// <summary>One unit across at full size.</summary>
    public static Sprite Bubble() => BubbleArt.Build();

    /// <summary>About two units across at full size.</summary>
    public static Sprite OilSlick() => OilSlickArt.Build();

    public static Sprite SandDollar() => SandDollarArt.Build(0.8f * ArtScale);

    public static void ConfigureEffect(PoolController.PoolParticleType type, ParticleSystem system) => EffectArt.Configure(type, system, ArtScale);

    /// <summary>The sand a walking crab kicks up, sized to its shell.</summary>
    public static void ConfigureTrail(ParticleSystem system, float bodyRadius) => TrailArt.ConfigureTrail(system, bodyRadius);

    public static void ConfigureCrunchyIndicator(ParticleSystem system, float bodyRadius) => TrailArt.ConfigureCrunchyIndicator(system, bodyRadius);
}

using CrabSling.Engine.Animation;
using CrabSling.Engine.Core;
using CrabSling.Engine.Rendering;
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
    /// <summary>Draws an enemy crab under its sprite root (the shadow beside it, on the crab's object).</summary>
    public static CrabLookParts AttachEnemyCrab(WorldController.EnemyCrabType kind, Transform spriteRoot) =>
        PlaceholderLooks.Crab(spriteRoot, ShellColor(kind), BodyRadius(kind), kind);

    /// <summary>Draws the player's crab under its sprite root, with an empty hat renderer on its shell.</summary>
    public static CrabLookParts AttachPlayerCrab(Transform spriteRoot) =>
        PlaceholderLooks.Crab(spriteRoot, Color.FromBytes(0xff, 0x8a, 0x2e), 0.6f, null);

    public static AnimatorController EnemyAnimator(WorldController.EnemyCrabType kind) => PlaceholderAnimations.Enemy(kind switch
    {
        WorldController.EnemyCrabType.Bubble or WorldController.EnemyCrabType.BubbleTank => "Shoot",
        WorldController.EnemyCrabType.Stabby or WorldController.EnemyCrabType.Bulwark => "Swipe",
        _ => null,
    });

    public static AnimatorController PlayerAnimator() => PlaceholderAnimations.Player();

    /// <summary>The aim arrow's outline and its fillable inside; both point along +x from the crab.</summary>
    public static (Sprite Frame, Sprite Fill) DirectionArrow() =>
        (PlaceholderLooks.Arrow("Direction Arrow", new Color(1f, 1f, 1f, 0.35f)), PlaceholderLooks.Arrow("Direction Arrow Fill", Color.FromBytes(0xff, 0xc8, 0x3d)));

    /// <summary>The aiming line's colours, crab to finger.</summary>
    public static Gradient AimLineGradient() => Gradient.FromTo(new Color(1f, 1f, 1f, 0.9f), new Color(1f, 1f, 1f, 0.2f));

    public static Sprite Bubble() => PlaceholderLooks.Disc("Bubble", 0.5f, new Color(0.75f, 0.92f, 1f, 0.55f), new Color(1f, 1f, 1f, 0.9f));

    public static Sprite OilSlick() => PlaceholderLooks.Disc("Oil Slick", 1f, new Color(0.1f, 0.08f, 0.15f, 0.8f), new Color(0.4f, 0.25f, 0.6f, 0.6f));

    public static Sprite SandDollar() => PlaceholderLooks.Disc("Sand Dollar", 0.35f, Color.FromBytes(0xf2, 0xe6, 0xcf), Color.FromBytes(0xb8, 0x9f, 0x78));

    public static void ConfigureEffect(PoolController.PoolParticleType type, ParticleSystem system) => PlaceholderEffects.Configure(type, system);

    /// <summary>The sand a walking crab kicks up, sized to its shell.</summary>
    public static void ConfigureTrail(ParticleSystem system, float bodyRadius) => PlaceholderEffects.ConfigureTrail(system, bodyRadius);

    public static void ConfigureCrunchyIndicator(ParticleSystem system, float bodyRadius) => PlaceholderEffects.ConfigureCrunchyIndicator(system, bodyRadius);

    /// <summary>The shell's radius in world units: the crab's collider.</summary>
    public static float BodyRadius(WorldController.EnemyCrabType kind) => kind switch
    {
        WorldController.EnemyCrabType.Fast => 0.45f,
        WorldController.EnemyCrabType.Bulwark or WorldController.EnemyCrabType.BubbleTank => 0.8f,
        WorldController.EnemyCrabType.Spikey => 0.65f,
        _ => 0.55f,
    };

    private static Color ShellColor(WorldController.EnemyCrabType kind) => kind switch
    {
        WorldController.EnemyCrabType.Fast => Color.FromBytes(0xf2, 0x6b, 0x4f),
        WorldController.EnemyCrabType.Oily => Color.FromBytes(0x4a, 0x3f, 0x5c),
        WorldController.EnemyCrabType.Crunchy => Color.FromBytes(0xc9, 0x8b, 0x3c),
        WorldController.EnemyCrabType.Stabby => Color.FromBytes(0x8f, 0x2d, 0x56),
        WorldController.EnemyCrabType.Bubble => Color.FromBytes(0x4f, 0xa3, 0xd9),
        WorldController.EnemyCrabType.Treasure => Color.FromBytes(0xe8, 0xb9, 0x2e),
        WorldController.EnemyCrabType.Bulwark => Color.FromBytes(0x5d, 0x6d, 0x7e),
        WorldController.EnemyCrabType.BubbleTank => Color.FromBytes(0x2e, 0x6f, 0xa8),
        _ => Color.FromBytes(0x6c, 0x3a, 0x8c),
    };
}

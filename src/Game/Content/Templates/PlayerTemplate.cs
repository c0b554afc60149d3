using System.Numerics;
using CrabSling.Engine.Animation;
using CrabSling.Engine.Core;
using CrabSling.Engine.Physics;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Enemies;
using CrabSling.Game.Player;

namespace CrabSling.Game.Content.Templates;

/// <summary>
/// The player's crab: a bouncy body on the Player layer, the sprite root with the crab and its hat,
/// the direction arrow with its fillable inside, the aiming line in the crab's own space, an animator,
/// and the controller with its designer values.
/// </summary>
public static class PlayerTemplate
{
    /// <summary>Launch impulse at the shortest and the longest drag; the longest is also the speed cap.</summary>
    public static readonly Vector2 LaunchSpeedRange = new(5f, 22f);

    /// <summary>Drag length, in world units, that gives the full launch.</summary>
    public const float MaximumHoldDistance = 3f;

    public const float MaximumEnergy = 50f;

    public const float InvincibleDuration = 1.5f;

    public const float WarningSoundPoint = 0.25f;

    /// <summary>How quickly the crab slows after a launch, per second: a full launch carries about fifteen units.</summary>
    public const float LinearDrag = 1.4f;

    /// <summary>The aim draws inside the crab's sorting group above its shadow and below its legs.</summary>
    private const int AimLineOrder = -60;

    /// <summary>Builds the player's crab under <paramref name="parent"/> (the world).</summary>
    public static PlayerController Build(Transform? parent)
    {
        var crab = new GameObject("Player Crab") { Layer = PlayLayers.Player };
        if (parent != null)
        {
            crab.Transform.SetParent(parent, false);
        }

        crab.AddComponent(new SortingGroup { SortingLayerName = BeachCrab.ObjectsSortingLayer });
        var spriteRoot = Child(crab.Transform, EnemyCrabTemplates.SpriteRootName);
        var look = TemplateLooks.AttachPlayerCrab(spriteRoot);
        var (arrow, fill) = BuildDirectionArrow(crab.Transform);
        var line = Child(crab.Transform, "Aim Line").GameObject.AddComponent(new LineRenderer
        {
            UseWorldSpace = false,
            StartWidth = 0.16f,
            EndWidth = 0.06f,
            RoundCaps = true,
            ColorGradient = TemplateLooks.AimLineGradient(),
            SortingOrder = AimLineOrder,
            Enabled = false,
        });
        crab.AddComponent(new Rigidbody2D
        {
            Mass = 1f,
            LinearDrag = LinearDrag,
            FreezeRotation = true,
        });
        crab.AddComponent(new CircleCollider2D { Radius = look.BodyRadius, Friction = 0f, Bounciness = 0.6f });
        crab.AddComponent(new Animator { Controller = TemplateLooks.PlayerAnimator() });
        return crab.AddComponent(new PlayerController
        {
            LaunchSpeedRange = LaunchSpeedRange,
            MaximumEnergy = MaximumEnergy,
            InvincibleDuration = InvincibleDuration,
            WarningSoundPoint = WarningSoundPoint,
            DirectionIndicatorTransform = arrow,
            DirectionArrowFillSpriteRenderer = fill,
            LineRenderer = line,
            MaximumHoldDistance = MaximumHoldDistance,
            SpriteRootTransform = spriteRoot,
            HatSpriteRenderer = look.Hat,
        });
    }

    private static (Transform Arrow, SpriteRenderer Fill) BuildDirectionArrow(Transform crab)
    {
        var (frameSprite, fillSprite) = TemplateLooks.DirectionArrow();
        var arrow = Child(crab, "Direction Indicator");
        arrow.LocalScale = new Vector3(TemplateLooks.ArtScale, TemplateLooks.ArtScale, 1f);
        arrow.GameObject.AddComponent(new SpriteRenderer { Sprite = frameSprite, SortingOrder = AimLineOrder + 5 });
        var fill = Child(arrow, "Direction Arrow Fill").GameObject.AddComponent(new SpriteRenderer
        {
            Sprite = fillSprite,
            SortingOrder = AimLineOrder + 6,
            Material = new Material { Name = "Direction Arrow Fill" },
        });
        fill.Material!.SetFloat(Material.FillAmountName, 0f);
        arrow.GameObject.SetActive(false);
        return (arrow, fill);
    }

    private static Transform Child(Transform parent, string name)
    {
        var child = new GameObject(name).Transform;
        child.SetParent(parent, false);
        return child;
    }
}

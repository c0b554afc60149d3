using System.Numerics;
using CrabSling.Engine.Animation;
using CrabSling.Engine.Core;
using CrabSling.Engine.Physics;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Content.Art;
using CrabSling.Game.Core;
using CrabSling.Game.Enemies;

namespace CrabSling.Game.Content.Templates;

/// <summary>
/// The object template of each enemy kind: a body on the Enemy layer with a circle collider, a sorting
/// group, the sprite root with the kind's drawing, an animator, a sand trail (and the Crunchy crab's
/// indicator), and the kind's component set from <see cref="CrabTunings"/>.
/// </summary>
public static class EnemyCrabTemplates
{
    /// <summary>The child that carries the crab's drawing, its leap height and its defeat spin; the poses look for it by name.</summary>
    public const string SpriteRootName = CrabPartNames.SpriteRoot;

    public static Prefab For(WorldController.EnemyCrabType kind) => new(kind + " Crab", () => Build(kind));

    /// <summary>Builds one crab of the kind, switched on; the pool switches it off.</summary>
    public static GameObject Build(WorldController.EnemyCrabType kind)
    {
        var tuning = CrabTunings.For(kind);
        var crab = new GameObject(kind + " Crab") { Layer = PlayLayers.Enemy };
        var sortingGroup = crab.AddComponent(new SortingGroup { SortingLayerName = BeachCrab.SpawningSortingLayer });
        crab.AddComponent<WorldSortingOrder>();
        var spriteRoot = Child(crab.Transform, SpriteRootName);
        var look = TemplateLooks.AttachEnemyCrab(kind, spriteRoot);
        crab.AddComponent(new Rigidbody2D { Mass = tuning.Mass, FreezeRotation = true });
        crab.AddComponent(new CircleCollider2D { Radius = look.BodyRadius, Friction = 0f, Bounciness = 0.2f });
        crab.AddComponent(new Animator { Controller = TemplateLooks.EnemyAnimator(kind) });

        var component = Create(kind, tuning);
        component.SortingGroup = sortingGroup;
        component.SpriteRootTransform = spriteRoot;
        if (component is DefeatableCrab defeatable)
        {
            defeatable.ShadowSpriteRenderer = look.Shadow;
            defeatable.TrailParticleSystem = Effect(crab.Transform, "Trail", TemplateLooks.ConfigureTrail, look.BodyRadius);
            switch (defeatable)
            {
                case TreasureCrab treasure:
                    treasure.ChestSpriteRenderer = look.Chest;
                    break;
                case CrunchyCrab crunchy:
                    crunchy.IndicatorParticleSystem = Effect(spriteRoot, "Indicator", TemplateLooks.ConfigureCrunchyIndicator, look.BodyRadius);
                    break;
            }
        }

        crab.AddComponent(component);
        return crab;
    }

    private static BeachCrab Create(WorldController.EnemyCrabType kind, CrabTuning tuning)
    {
        BeachCrab crab = kind switch
        {
            WorldController.EnemyCrabType.Oily => new OilyCrab(),
            WorldController.EnemyCrabType.Crunchy => new CrunchyCrab(),
            WorldController.EnemyCrabType.Stabby => new StabbyCrab { DamageAmount = tuning.DamageAmount },
            WorldController.EnemyCrabType.Bubble => new BubbleCrab(),
            WorldController.EnemyCrabType.Treasure => new TreasureCrab(),
            WorldController.EnemyCrabType.Bulwark => new BulwarkCrab { DamageAmount = tuning.DamageAmount },
            WorldController.EnemyCrabType.BubbleTank => new BubbleTankCrab(),
            WorldController.EnemyCrabType.Spikey => new SpikeyCrab { DamageAmount = tuning.DamageAmount },
            _ => new FastCrab(),
        };

        crab.MovementSpeedRange = new Vector2(0f, tuning.TopSpeed);
        crab.AccelerationRate = tuning.AccelerationRate;
        crab.DecelerationRate = tuning.DecelerationRate;
        crab.SpawnAnimationDuration = tuning.SpawnAnimationDuration;
        crab.JumpHeight = tuning.JumpHeight;
        crab.LandingDistance = tuning.LandingDistance;
        crab.JumpDuration = tuning.JumpDuration;
        if (crab is DefeatableCrab defeatable)
        {
            defeatable.EnergyAmount = tuning.EnergyAmount;
            defeatable.AvoidCheckRadius = tuning.AvoidCheckRadius;
            defeatable.AvoidCheckLayerMask = PlayLayers.PlayerMask;
            defeatable.DeathLaunchForce = tuning.DeathLaunchForce;
            defeatable.DeathRotationRate = tuning.DeathRotationRate;
            defeatable.DeathDuration = tuning.DeathDuration;
            defeatable.DeathHeight = tuning.DeathHeight;
        }

        if (crab is BubbleShootingCrab shooter)
        {
            shooter.BubbleAmountRange = tuning.BubbleAmountRange;
            shooter.AttackCooldown = tuning.AttackCooldown;
        }

        return crab;
    }

    private static Transform Child(Transform parent, string name)
    {
        var child = new GameObject(name).Transform;
        child.SetParent(parent, false);
        return child;
    }

    /// <summary>A looping effect on the crab that waits to be played; configured once on its object, which may take child emitters.</summary>
    private static ParticleSystem Effect(Transform parent, string name, Action<ParticleSystem, float> configure, float bodyRadius)
    {
        var system = Child(parent, name).GameObject.AddComponent(new ParticleSystem { PlayOnAwake = false });
        configure(system, bodyRadius);
        return system;
    }
}

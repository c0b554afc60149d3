using CrabSling.Engine.Animation;
using EnemyCrabType = CrabSling.Game.Core.WorldController.EnemyCrabType;

namespace CrabSling.Game.Content.Art;

/// <summary>
/// The crabs' animator controllers, built once per kind and shared by every crab of it. Enemies walk by
/// default, tuck up on "Jumping", squash on "Landing", and attack on "Shoot" (the bubble kinds) or
/// "Swipe" (Stabby and Bulwark); all flash on "Hurt" and faint on "Death". The player's crab idles in
/// "Crab Idle", scuttles while the float "Speed" is above a walking pace, crouches on "Charging", springs
/// on "Released", and flashes and faints on "Hurt" and "Death". The animator sits on the crab's object;
/// parts are found under its sprite root, named <see cref="CrabPartNames.SpriteRoot"/> unless given.
/// </summary>
public static class CrabAnimations
{
    public const string Idle = "Crab Idle";
    public const string Walk = "Crab Walk";
    public const string Jumping = "Jumping";
    public const string Landing = "Landing";
    public const string Shoot = "Shoot";
    public const string Swipe = "Swipe";
    public const string Charging = "Charging";
    public const string Released = "Released";
    public const string Hurt = "Hurt";
    public const string Death = "Death";
    public const string Speed = "Speed";

    /// <summary>The player's speed (units per second) above which its legs scuttle.</summary>
    public const float PlayerWalkSpeed = 0.5f;

    private const float Blend = 0.06f;

    private static readonly Dictionary<(EnemyCrabType, string), AnimatorController> _enemies = new();
    private static readonly Dictionary<string, AnimatorController> _players = new();

    /// <summary>The shared controller of an enemy kind.</summary>
    public static AnimatorController EnemyController(EnemyCrabType kind, string spriteRoot = CrabPartNames.SpriteRoot)
    {
        if (!_enemies.TryGetValue((kind, spriteRoot), out var controller))
        {
            controller = BuildEnemy(kind, spriteRoot);
            _enemies[(kind, spriteRoot)] = controller;
        }

        return controller;
    }

    /// <summary>The shared controller of the player's crab.</summary>
    public static AnimatorController PlayerController(string spriteRoot = CrabPartNames.SpriteRoot)
    {
        if (!_players.TryGetValue(spriteRoot, out var controller))
        {
            controller = BuildPlayer(spriteRoot);
            _players[spriteRoot] = controller;
        }

        return controller;
    }

    /// <summary>The attack trigger of a kind ("Shoot", "Swipe"), or null for kinds that do not attack.</summary>
    public static string? AttackTrigger(EnemyCrabType kind) => kind switch
    {
        EnemyCrabType.Bubble or EnemyCrabType.BubbleTank => Shoot,
        EnemyCrabType.Stabby or EnemyCrabType.Bulwark => Swipe,
        _ => null,
    };

    private static AnimatorController BuildEnemy(EnemyCrabType kind, string spriteRoot)
    {
        var parts = new CrabPoseParts(CrabArt.Sprites(kind), spriteRoot);
        var look = CrabArt.Look(kind);

        // Small crabs scuttle quicker; big ones lumber.
        var cycle = 0.36f * MathF.Sqrt(look.Scale / 0.85f);
        var attack = AttackTrigger(kind);
        var builder = new AnimatorControllerBuilder(look.Name + " Animator")
            .AddFloat(Speed, 1f)
            .AddTrigger(Jumping)
            .AddTrigger(Landing)
            .AddTrigger(Hurt)
            .AddTrigger(Death);
        if (attack != null)
        {
            builder.AddTrigger(attack);
        }

        builder.AddState(Walk, s => s.Walk(parts, cycle, kind == EnemyCrabType.Fast ? 20f : 14f))
            .AddState(Idle, s => s.Idle(parts))
            .AddState(Jumping, s => s.Tuck(parts))
            .AddState(Landing, s => s.Squash(parts))
            .AddState(Hurt, s => s.Flash(parts))
            .AddState(Death, s => s.Faint(parts));
        if (attack == Shoot)
        {
            builder.AddState(Shoot, s => s.Puff(parts));
        }
        else if (attack == Swipe)
        {
            builder.AddState(Swipe, s => s.Slash(parts));
        }

        builder.AddAnyStateTransition(Death, t => t.When(Death).Duration(Blend))
            .AddAnyStateTransition(Hurt, t => t.When(Hurt).Duration(Blend))
            .AddAnyStateTransition(Jumping, t => t.When(Jumping).Duration(Blend))
            .AddAnyStateTransition(Landing, t => t.When(Landing));
        if (attack != null)
        {
            builder.AddAnyStateTransition(attack, t => t.When(attack).Duration(Blend));
            builder.AddTransition(attack, Walk, t => t.ExitTime(1f).Duration(Blend));
        }

        return builder.AddTransition(Landing, Walk, t => t.ExitTime(1f).Duration(Blend))
            .AddTransition(Hurt, Walk, t => t.ExitTime(1f).Duration(Blend))
            .AddTransition(Walk, Idle, t => t.WhenLess(Speed, 0.05f).Duration(0.15f))
            .AddTransition(Idle, Walk, t => t.WhenGreater(Speed, 0.05f).Duration(0.1f))
            .Build();
    }

    private static AnimatorController BuildPlayer(string spriteRoot)
    {
        var parts = new CrabPoseParts(CrabArt.PlayerSprites(), spriteRoot);
        return new AnimatorControllerBuilder("Player Crab Animator")
            .AddFloat(Speed)
            .AddTrigger(Charging)
            .AddTrigger(Released)
            .AddTrigger(Hurt)
            .AddTrigger(Death)
            .AddState(Idle, s => s.Idle(parts))
            .AddState(Walk, s => s.Walk(parts, 0.24f, 18f))
            .AddState(Charging, s => s.Crouch(parts))
            .AddState(Released, s => s.Spring(parts))
            .AddState(Hurt, s => s.Flash(parts, 0.5f))
            .AddState(Death, s => s.Faint(parts))
            .AddAnyStateTransition(Death, t => t.When(Death).Duration(Blend))
            .AddAnyStateTransition(Hurt, t => t.When(Hurt).Duration(Blend))
            .AddAnyStateTransition(Released, t => t.When(Released))
            .AddAnyStateTransition(Charging, t => t.When(Charging).Duration(Blend))
            .AddTransition(Released, Idle, t => t.ExitTime(1f).Duration(Blend))
            .AddTransition(Hurt, Idle, t => t.ExitTime(1f).Duration(Blend))
            .AddTransition(Idle, Walk, t => t.WhenGreater(Speed, PlayerWalkSpeed).Duration(0.08f))
            .AddTransition(Walk, Idle, t => t.WhenLess(Speed, PlayerWalkSpeed).Duration(0.12f))
            .Build();
    }
}

using System.Numerics;
using CrabSling.Engine.Animation;
using CrabSling.Engine.Core;
using CrabSling.Game.Audio;
using CrabSling.Game.Core;

namespace CrabSling.Game.Enemies;

/// <summary>
/// A crab that fires volleys of bubbles. Once it has landed its cooldown runs; when the cooldown is over
/// it fires in the next frame, and the cooldown starts again.
/// </summary>
public abstract class BubbleShootingCrab : DefeatableCrab
{
    private static readonly int _shootId = Animator.StringToHash("Shoot");

    /// <summary>Bubbles per volley: from x up to but not including y.</summary>
    public Vector2Int BubbleAmountRange { get; set; } = new(1, 2);

    /// <summary>Seconds between volleys.</summary>
    public float AttackCooldown { get; set; }

    /// <summary>The cooldown is over; the volley comes this frame.</summary>
    public bool CanAttack { get; private set; }

    public float AttackCooldownTimer { get; private set; }

    /// <summary>From Setup until landing: no volleys, no cooldown.</summary>
    public bool IsSpawning { get; private set; }

    protected override void OnSpriteRootReset()
    {
        IsSpawning = true;
        CanAttack = false;
        AttackCooldownTimer = AttackCooldown;
    }

    protected override void ResetAttackTrigger() => ResetTrigger(_shootId);

    protected override void OnLanded() => IsSpawning = false;

    protected override void Update()
    {
        if (IsSpawning || IsDead)
        {
            return;
        }

        if (!CanAttack)
        {
            AttackCooldownTimer -= Time.DeltaTime;
            if (AttackCooldownTimer <= 0f)
            {
                CanAttack = true;
            }

            return;
        }

        SetTrigger(_shootId);
        PlaySound(AudioController.SoundEffectType.BubbleShoot);
        var count = EngineRandom.Range(BubbleAmountRange.X, BubbleAmountRange.Y);
        if (WorldController.Instance is { } world)
        {
            FireVolley(world, count);
        }

        CanAttack = false;
        AttackCooldownTimer = AttackCooldown;
    }

    /// <summary>Shoots <paramref name="count"/> bubbles, each in its own direction.</summary>
    protected abstract void FireVolley(WorldController world, int count);

    protected static Vector2 SafeNormalize(Vector2 vector) =>
        vector.LengthSquared() > 1e-12f ? Vector2.Normalize(vector) : Vector2.Zero;
}

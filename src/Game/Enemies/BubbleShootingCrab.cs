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

    private Vector2Int _bubbleAmountRange = new(1, 2);
    private bool _canAttack;
    private float _attackCooldownTimer;
    private float _attackCooldown;
    private bool _isSpawning;

    /// <summary>Bubbles per volley: from x up to but not including y.</summary>
    public Vector2Int BubbleAmountRange { get => _bubbleAmountRange; set => _bubbleAmountRange = value; }

    /// <summary>Seconds between volleys.</summary>
    public float AttackCooldown { get => _attackCooldown; set => _attackCooldown = value; }

    /// <summary>The cooldown is over; the volley comes this frame.</summary>
    public bool CanAttack => _canAttack;

    public float AttackCooldownTimer => _attackCooldownTimer;

    /// <summary>From Setup until landing: no volleys, no cooldown.</summary>
    public bool IsSpawning => _isSpawning;

    protected override void OnSpriteRootReset()
    {
        _isSpawning = true;
        _canAttack = false;
        _attackCooldownTimer = _attackCooldown;
    }

    protected override void ResetAttackTrigger() => ResetTrigger(_shootId);

    protected override void OnLanded() => _isSpawning = false;

    protected override void Update()
    {
        if (_isSpawning || IsDead)
        {
            return;
        }

        if (!_canAttack)
        {
            _attackCooldownTimer -= Time.DeltaTime;
            if (_attackCooldownTimer <= 0f)
            {
                _canAttack = true;
            }

            return;
        }

        SetTrigger(_shootId);
        PlaySound(AudioController.SoundEffectType.BubbleShoot);
        var count = EngineRandom.Range(_bubbleAmountRange.X, _bubbleAmountRange.Y);
        if (WorldController.Instance is { } world)
        {
            FireVolley(world, count);
        }

        _canAttack = false;
        _attackCooldownTimer = _attackCooldown;
    }

    /// <summary>Shoots <paramref name="count"/> bubbles, each in its own direction.</summary>
    protected abstract void FireVolley(WorldController world, int count);

    protected static Vector2 SafeNormalize(Vector2 vector) =>
        vector.LengthSquared() > 1e-12f ? Vector2.Normalize(vector) : Vector2.Zero;
}

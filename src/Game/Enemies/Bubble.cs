using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Physics;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tweening;
using CrabSling.Game.Audio;
using CrabSling.Game.Player;
using CrabSling.Game.Pool;

namespace CrabSling.Game.Enemies;

/// <summary>
/// A bubble shot by a bubble crab: launched with a slant and a random push, it grows, drifts, fades
/// towards the end of its life and pops; touching the player's crab hurts it and pops the bubble.
/// </summary>
public sealed class Bubble : Behaviour
{
    private Vector2 _impulseDirection;
    private Vector2 _originalImpulseForceRange;
    private Vector2 _startingScale = new(0.25f, 0.25f);
    private Vector2 _bubbleDurationRange;

    /// <summary>Least and greatest launch impulse.</summary>
    public Vector2 OriginalImpulseForceRange { get => _originalImpulseForceRange; set => _originalImpulseForceRange = value; }

    /// <summary>Scale at launch.</summary>
    public Vector2 StartingScale { get => _startingScale; set => _startingScale = value; }

    /// <summary>Least and greatest lifetime, in seconds.</summary>
    public Vector2 BubbleDurationRange { get => _bubbleDurationRange; set => _bubbleDurationRange = value; }

    /// <summary>Seconds to grow to full size.</summary>
    public float BubbleScaleDuration { get; set; }

    /// <summary>Damage dealt to the player's crab.</summary>
    public float DamageAmount { get; set; }

    /// <summary>Seconds of the fade at the end of life.</summary>
    public float FadeOutDuration { get; set; }

    /// <summary>The slanted launch direction (not normalised).</summary>
    public Vector2 ImpulseDirection => _impulseDirection;

    public float BubbleTimer { get; private set; }

    public float BubbleDuration { get; private set; }

    public Rigidbody2D? Rigidbody2D { get; private set; }

    public SpriteRenderer? SpriteRenderer { get; private set; }

    /// <summary>Launches the bubble along the (unit) direction.</summary>
    public void Setup(Vector2 impulseDirection)
    {
        Tweens.Kill(Transform);
        Transform.LocalScale = new Vector3(_startingScale.X, _startingScale.Y, 0f);
        if (SpriteRenderer != null)
        {
            Tweens.Kill(SpriteRenderer);
            SpriteRenderer.Color = Color.White;
            SpriteRenderer.SortingOrder = EngineRandom.Range(0, 100);
        }

        BubbleDuration = EngineRandom.Range(_bubbleDurationRange.X, _bubbleDurationRange.Y);
        BubbleTimer = BubbleDuration;
        var perpendicular = new Vector2(-impulseDirection.Y, impulseDirection.X);
        if (perpendicular.LengthSquared() > 1e-12f)
        {
            perpendicular = Vector2.Normalize(perpendicular);
        }

        _impulseDirection = impulseDirection + perpendicular * (EngineRandom.Range(-1f, 1f) * 0.25f);
        var force = EngineRandom.Range(_originalImpulseForceRange.X, _originalImpulseForceRange.Y);
        Rigidbody2D?.AddForce(_impulseDirection * force, ForceMode2D.Impulse);
        Transform.TweenScale(1f, BubbleScaleDuration);
        if (SpriteRenderer != null)
        {
            Tweens.To(SpriteRenderer, static s => s.Color.A, static (s, a) => s.Color = s.Color with { A = a }, 0f, FadeOutDuration)
                .SetDelay(BubbleDuration - FadeOutDuration);
        }
    }

    /// <summary>Pops the bubble: its sound and splash, and back to its pool.</summary>
    public void ReturnToPool()
    {
        AudioController.Instance?.PlaySoundEffect(AudioController.SoundEffectType.BubblePop);
        PoolController.Instance?.PlayParticleSystemAtLocation(PoolController.PoolParticleType.WorldParticleBubblePop, Transform.Position);
        PoolController.Instance?.ReturnPooledObject(PoolController.PoolType.WorldObjectBubble, GameObject);
        if (GameObject.ActiveSelf)
        {
            GameObject.SetActive(false);
        }
    }

    protected override void Awake()
    {
        Rigidbody2D = GetComponent<Rigidbody2D>();
        SpriteRenderer = GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
    }

    protected override void Update()
    {
        BubbleTimer -= Time.DeltaTime;
        if (BubbleTimer <= 0f)
        {
            ReturnToPool();
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var player = PlayerController.Instance;
        if (player == null || other.GameObject != player.GameObject)
        {
            return;
        }

        player.TakeDamage(DamageAmount);
        ReturnToPool();
    }
}

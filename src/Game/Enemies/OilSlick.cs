using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Physics;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tweening;
using CrabSling.Game.Player;
using CrabSling.Game.Pool;

namespace CrabSling.Game.Enemies;

/// <summary>
/// An oil slick left where an oily crab was defeated: it spreads, lingers and fades, and every time the
/// player's crab slides into it the crab is pushed on faster.
/// </summary>
public sealed class OilSlick : Behaviour
{
    /// <summary>The push a slick gives the player's crab on each entry.</summary>
    public const float SlipForce = 10f;

    private Collider2D? _puddleCollider2D;
    private Vector2 _startingScale = new(0.25f, 0.25f);
    private Vector2 _explosionLingerRange;
    private float _explosionLifespan;
    private float _explosionTimer;
    private float _growthDuration;
    private float _fadeOutDuration;
    private SpriteRenderer? _spriteRenderer;

    /// <summary>Scale when it is placed.</summary>
    public Vector2 StartingScale { get => _startingScale; set => _startingScale = value; }

    /// <summary>Least and greatest lifetime, in seconds.</summary>
    public Vector2 ExplosionLingerRange { get => _explosionLingerRange; set => _explosionLingerRange = value; }

    /// <summary>Seconds to spread to full size.</summary>
    public float GrowthDuration { get => _growthDuration; set => _growthDuration = value; }

    /// <summary>Seconds of the fade at the end of life.</summary>
    public float FadeOutDuration { get => _fadeOutDuration; set => _fadeOutDuration = value; }

    public float ExplosionLifespan => _explosionLifespan;

    public float ExplosionTimer => _explosionTimer;

    public Collider2D? PuddleCollider2D => _puddleCollider2D;

    public SpriteRenderer? SpriteRenderer => _spriteRenderer;

    /// <summary>Spreads the slick where it was placed.</summary>
    public void Setup()
    {
        Tweens.Kill(Transform);
        Transform.LocalScale = new Vector3(_startingScale.X, _startingScale.Y, 0f);
        if (_spriteRenderer != null)
        {
            Tweens.Kill(_spriteRenderer);
            _spriteRenderer.Color = Color.White;
        }

        _explosionLifespan = EngineRandom.Range(_explosionLingerRange.X, _explosionLingerRange.Y);
        _explosionTimer = _explosionLifespan;
        Transform.TweenScale(1f, _growthDuration);
        if (_spriteRenderer != null)
        {
            Tweens.To(_spriteRenderer, static s => s.Color.A, static (s, a) => s.Color = s.Color with { A = a }, 0f, _fadeOutDuration)
                .SetDelay(_explosionLifespan - _fadeOutDuration);
        }
    }

    /// <summary>Back to its pool, quietly.</summary>
    public void ReturnToPool()
    {
        PoolController.Instance?.ReturnPooledObject(PoolController.PoolType.WorldObjectOilySpot, GameObject);
        if (GameObject.ActiveSelf)
        {
            GameObject.SetActive(false);
        }
    }

    protected override void Awake()
    {
        _puddleCollider2D = GetComponent<Collider2D>();
        _spriteRenderer = GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
    }

    protected override void Update()
    {
        _explosionTimer -= Time.DeltaTime;
        if (_explosionTimer <= 0f)
        {
            ReturnToPool();
        }
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var player = PlayerController.Instance;
        if (player != null && other.GameObject == player.GameObject)
        {
            player.Slip(SlipForce);
        }
    }
}

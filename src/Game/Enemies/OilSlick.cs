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
    private Vector2 _startingScale = new(0.25f, 0.25f);
    private Vector2 _explosionLingerRange;

    /// <summary>Scale when it is placed.</summary>
    public Vector2 StartingScale { get => _startingScale; set => _startingScale = value; }

    /// <summary>Least and greatest lifetime, in seconds.</summary>
    public Vector2 ExplosionLingerRange { get => _explosionLingerRange; set => _explosionLingerRange = value; }

    /// <summary>Seconds to spread to full size.</summary>
    public float GrowthDuration { get; set; }

    /// <summary>Seconds of the fade at the end of life.</summary>
    public float FadeOutDuration { get; set; }

    public float ExplosionLifespan { get; private set; }

    public float ExplosionTimer { get; private set; }

    public Collider2D? PuddleCollider2D { get; private set; }

    public SpriteRenderer? SpriteRenderer { get; private set; }

    /// <summary>Spreads the slick where it was placed.</summary>
    public void Setup()
    {
        Tweens.Kill(Transform);
        Transform.LocalScale = new Vector3(_startingScale.X, _startingScale.Y, 0f);
        if (SpriteRenderer != null)
        {
            Tweens.Kill(SpriteRenderer);
            SpriteRenderer.Color = Color.White;
        }

        ExplosionLifespan = EngineRandom.Range(_explosionLingerRange.X, _explosionLingerRange.Y);
        ExplosionTimer = ExplosionLifespan;
        Transform.TweenScale(1f, GrowthDuration);
        if (SpriteRenderer != null)
        {
            Tweens.To(SpriteRenderer, static s => s.Color.A, static (s, a) => s.Color = s.Color with { A = a }, 0f, FadeOutDuration)
                .SetDelay(ExplosionLifespan - FadeOutDuration);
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
        PuddleCollider2D = GetComponent<Collider2D>();
        SpriteRenderer = GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
    }

    protected override void Update()
    {
        ExplosionTimer -= Time.DeltaTime;
        if (ExplosionTimer <= 0f)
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

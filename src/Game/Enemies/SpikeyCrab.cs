using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Physics;
using CrabSling.Engine.Tweening;
using CrabSling.Game.Audio;
using CrabSling.Game.Core;
using CrabSling.Game.Player;
using CrabSling.Game.Pool;

namespace CrabSling.Game.Enemies;

/// <summary>
/// The spikey enemy crab: it cannot be defeated and always hurts. It crosses the beach straight, ignores
/// everything but the player's crab and the far edge, leaps off there and slides out to that side's
/// origin point, then goes back to its pool.
/// </summary>
public sealed class SpikeyCrab : BeachCrab
{
    /// <summary>Impulse that knocks the player's crab away on contact.</summary>
    public const float SpikeForce = 20f;

    /// <summary>The names of the beach-edge objects a crossing crab leaves by.</summary>
    public const string LeftEdgeName = "Left";

    public const string RightEdgeName = "Right";
    private readonly Action _onSlideOutComplete;

    public SpikeyCrab()
    {
        _onSlideOutComplete = ReturnToPool;
    }

    public override WorldController.EnemyCrabType CrabType => WorldController.EnemyCrabType.Spikey;

    public override PoolController.PoolType PoolType => PoolController.PoolType.WorldObjectSpikeyCrab;

    /// <summary>Damage dealt to the player's crab on contact.</summary>
    public float DamageAmount { get; set; }

    /// <summary>The crab is leaping off the beach or sliding out.</summary>
    public bool Leaving { get; private set; }

    public override void Setup(bool leftOrigin, Vector3 endSpawnAnimationPosition)
    {
        BeginLife(leftOrigin);
        StopBody();
        SetBodyColliderEnabled(false);
        ClearJumping();
        Leaving = false;
        ResetTrigger(JumpingId);
        ResetTrigger(LandingId);
        StartSlideIn(endSpawnAnimationPosition);
    }

    /// <summary>Counts the crab out, puffs where it leaves and gives it back to its pool.</summary>
    public void ReturnToPool()
    {
        Tweens.Kill(Transform);
        WorldController.Instance?.RemoveCrabFromScene(CrabType);
        PoolController.Instance?.PlayParticleSystemAtLocation(PoolController.PoolParticleType.WorldParticleEnemyHit, Transform.Position);
        PoolController.Instance?.ReturnPooledObject(PoolType, GameObject);
        if (GameObject.ActiveSelf)
        {
            GameObject.SetActive(false);
        }
    }

    protected override void FixedUpdate()
    {
        if (!IsJumping)
        {
            Move(TargetDirection);
            return;
        }

        if (!LeapStep(Time.FixedDeltaTime))
        {
            return;
        }

        if (Leaving)
        {
            SlideOut();
            return;
        }

        SetBodyColliderEnabled(true);
        PoolController.Instance?.PlayParticleSystemAtLocation(PoolController.PoolParticleType.WorldParticleLandingPoofLarge, Transform.Position);
        AudioController.Instance?.PlaySoundEffect(AudioController.SoundEffectType.EnemyCrabLand);
        SetSortingLayer(ObjectsSortingLayer);
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (Leaving)
        {
            return;
        }

        var other = collision.GameObject;
        var player = PlayerController.Instance;
        if (player != null && other == player.GameObject)
        {
            player.TakeDamage(DamageAmount);
            player.ApplyImpulse(Transform, SpikeForce);
            return;
        }

        if (!LeftOrigin && other.Name == LeftEdgeName)
        {
            BeginExitLeap(-1f);
        }
        else if (LeftOrigin && other.Name == RightEdgeName)
        {
            BeginExitLeap(1f);
        }
    }

    /// <summary>Straight towards the middle, no slant: a Spikey crab crosses in a line.</summary>
    protected override void OnSlideInComplete()
    {
        var heading = LeftOrigin ? 1f : -1f;
        BeginLeap(heading);
        TargetDirection = new Vector2(heading, 0f);
    }

    private void BeginExitLeap(float outwards)
    {
        Leaving = true;
        BeginLeap(outwards);
        SetBodyColliderEnabled(false);
        SetSortingLayer(SpawningSortingLayer);
    }

    private void SlideOut()
    {
        var world = WorldController.Instance;
        var origin = Transform.Position.X > 0f ? world?.RightOriginTransform : world?.LeftOriginTransform;
        if (origin == null)
        {
            ReturnToPool();
            return;
        }

        Transform.TweenPosition(origin.Position, SpawnAnimationDuration).SetEase(Ease.Linear).OnComplete(_onSlideOutComplete);
    }
}

using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Physics;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tweening;
using CrabSling.Game.Audio;
using CrabSling.Game.Core;
using CrabSling.Game.Player;
using CrabSling.Game.Pool;
using CrabSling.Game.Progression;

namespace CrabSling.Game.Enemies;

/// <summary>
/// The life of the eight crab kinds the player can defeat: on the sand a crab walks with a slight
/// slant, steers away from the resting player's crab, turns back when it bumps into anything, and
/// when the player's crab touches it the right way it is defeated: energy for the player, one more
/// defeat counted, a spinning flight off its own side of the beach, and back to its pool.
/// Each kind adds its contact rule, feedback and attacks through the overridable steps.
/// </summary>
public abstract class DefeatableCrab : BeachCrab
{

    /// <summary>Energy the player's crab gains when it defeats this crab.</summary>
    public float EnergyAmount { get; set; }

    /// <summary>Radius of the circle searched for things to steer away from.</summary>
    public float AvoidCheckRadius { get; set; }

    /// <summary>Physics layers searched for things to steer away from.</summary>
    public int AvoidCheckLayerMask { get; set; }

    /// <summary>The shadow under the crab; hidden once defeated.</summary>
    public SpriteRenderer? ShadowSpriteRenderer { get; set; }

    /// <summary>Distance scale of the defeat flight: it ends at x = ±this, y within ±this.</summary>
    public float DeathLaunchForce { get; set; }

    /// <summary>Degrees added to the spin every physics step of the defeat flight.</summary>
    public float DeathRotationRate { get; set; }

    /// <summary>Seconds the defeat flight takes.</summary>
    public float DeathDuration { get; set; }

    /// <summary>How far the sprite root rises towards the camera during the flight.</summary>
    public float DeathHeight { get; set; }

    /// <summary>The trail that runs while the crab is alive.</summary>
    public ParticleSystem? TrailParticleSystem { get; set; }

    /// <summary>The crab has been defeated.</summary>
    public bool IsDead { get; private set; }

    public float DeathRotation { get; private set; }

    public float DeathTimer { get; private set; }

    /// <summary>Where the defeat flight ends (world coordinates).</summary>
    public Vector3 DeathFlightEnd => EndLeapPosition;

    /// <summary>On the sand and touchable: neither leaping nor defeated, body collider on.</summary>
    public bool IsWalking => !IsJumping && !IsDead && BodyCircleCollider2D is { Enabled: true };

    /// <summary>The puff played where the crab lands.</summary>
    protected abstract PoolController.PoolParticleType LandingEffect { get; }

    /// <summary>Fast and Oily crabs also kill their tweens when they go back to the pool.</summary>
    protected virtual bool KillsTweensOnReturn => false;

    public sealed override void Setup(bool leftOrigin, Vector3 endSpawnAnimationPosition)
    {
        BeginLife(leftOrigin);
        SetSpriteRootLocalRotation(Quaternion.Identity);
        SetSpriteRootLocalPosition(Vector3.Zero);
        OnSpriteRootReset();
        StopBody();
        SetBodyColliderEnabled(false);
        SetShadowVisible(true);
        ResetTrigger(JumpingId);
        ResetTrigger(LandingId);
        ResetAttackTrigger();
        if (TrailParticleSystem != null)
        {
            TrailParticleSystem.GameObject.SetActive(true);
            TrailParticleSystem.Play();
        }

        OnNewLife();
        ClearJumping();
        IsDead = false;
        DeathRotation = 0f;
        StartSlideIn(endSpawnAnimationPosition);
    }

    /// <summary>Where the tally pop-up starts, above the crab.</summary>
    public static readonly Vector3 PopUpOffset = new(0f, 0.9f, 0f);

    /// <summary>Defeats the crab: counted, its feedback and tally pop-up, and the flight off the beach begins. Ignored once defeated.</summary>
    public void TakeDamage()
    {
        if (IsDead)
        {
            return;
        }

        var world = WorldController.Instance;
        world?.AddCrabDefeated();
        MissionController.Instance?.CountDefeat(CrabType, this is FromAboveCrab);
        if (world?.PoolWorldUIContainerRectTransform is { } container)
        {
            // The run's tally bursts up where the crab was hit.
            Span<char> tally = stackalloc char[PopUpTexts.TallyLength];
            GameController.Instance?.DisplayWorldUIObjectAndPool(PoolController.PoolType.WorldUIObject, container, Transform, PopUpOffset, PopUpTexts.Tally(world.CrabsDefeated, tally));
        }

        SetTrigger(JumpingId);
        PlayDefeatFeedback();
        if (TrailParticleSystem != null)
        {
            TrailParticleSystem.Stop();
            TrailParticleSystem.GameObject.SetActive(false);
        }

        IsDead = true;
        DeathTimer = DeathDuration;
        SetShadowVisible(false);
        SetBodyColliderEnabled(false);
        StopBody();
        var position = Transform.Position;
        StartPosition = position;
        var side = position.X < 0f ? -1f : 1f;
        EndLeapPosition = new Vector3(side * DeathLaunchForce, EngineRandom.Range(-1f, 1f) * DeathLaunchForce, 0f);
    }

    /// <summary>Counts the crab out and gives it back to its pool.</summary>
    public void ReturnToPool()
    {
        if (KillsTweensOnReturn)
        {
            Tweens.Kill(Transform);
        }

        WorldController.Instance?.RemoveCrabFromScene(CrabType);
        PoolController.Instance?.ReturnPooledObject(PoolType, GameObject);

        // Without a pool to take it the crab still leaves the beach.
        if (GameObject.ActiveSelf)
        {
            GameObject.SetActive(false);
        }
    }

    protected override void FixedUpdate()
    {
        var step = Time.FixedDeltaTime;
        if (IsDead)
        {
            DefeatFlightStep(step);
            return;
        }

        if (IsJumping)
        {
            if (LeapStep(step))
            {
                Land();
            }

            return;
        }

        Move(WalkingDirection());
    }

    protected override void LateUpdate()
    {
        SteerAway();
        AfterSteering();
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        if (IsDead)
        {
            return;
        }

        var player = PlayerController.Instance;
        if (player != null && collision.GameObject == player.GameObject)
        {
            OnPlayerContact(player);
            return;
        }

        var heading = TargetDirection.X > 0f ? -Vector2.UnitX : Vector2.UnitX;
        TargetDirection = Slanted(heading);
    }

    protected sealed override void OnSlideInComplete()
    {
        BeginLeap(LeftOrigin ? 1f : -1f);
        TargetDirection = Slanted(LeftOrigin ? Vector2.UnitX : -Vector2.UnitX);
    }

    /// <summary>The contact rule. The basic one: defeated, whatever the speeds, and the player gains its energy.</summary>
    protected virtual void OnPlayerContact(PlayerController player)
    {
        TakeDamage();
        player.AddEnergy(EnergyAmount);
    }

    /// <summary>The kind's sound, hit effect and drop when it is defeated.</summary>
    protected virtual void PlayDefeatFeedback()
    {
        PlaySound(AudioController.SoundEffectType.EnemyCrabDefeat);
        PlayEffect(PoolController.PoolParticleType.WorldParticleEnemyHit);
    }

    /// <summary>Right after the sprite root is reset in Setup.</summary>
    protected virtual void OnSpriteRootReset()
    {
    }

    /// <summary>Resets the kind's attack trigger in Setup, if it has one.</summary>
    protected virtual void ResetAttackTrigger()
    {
    }

    /// <summary>Switches on what the kind shows for its whole life (indicator, chest).</summary>
    protected virtual void OnNewLife()
    {
    }

    /// <summary>At the landing, after the collider, effect, sound and sorting layer.</summary>
    protected virtual void OnLanded()
    {
    }

    /// <summary>The direction handed to <see cref="BeachCrab.Move"/> in a walking step.</summary>
    protected virtual Vector2 WalkingDirection() => TargetDirection;

    /// <summary>After the steering of each frame.</summary>
    protected virtual void AfterSteering()
    {
    }

    /// <summary>Hides the shadow, and what else the kind hides with it when defeated.</summary>
    protected virtual void SetShadowVisible(bool visible)
    {
        if (ShadowSpriteRenderer != null)
        {
            ShadowSpriteRenderer.Enabled = visible;
        }
    }

    protected void PlaySound(AudioController.SoundEffectType soundEffectType) =>
        AudioController.Instance?.PlaySoundEffect(soundEffectType);

    protected void PlayEffect(PoolController.PoolParticleType effect) =>
        PoolController.Instance?.PlayParticleSystemAtLocation(effect, Transform.Position);

    private void Land()
    {
        SetBodyColliderEnabled(true);
        PlayEffect(LandingEffect);
        PlaySound(AudioController.SoundEffectType.EnemyCrabLand);
        SetSortingLayer(ObjectsSortingLayer);
        OnLanded();
    }

    private void DefeatFlightStep(float step)
    {
        DeathTimer -= step;
        var t = DeathDuration > 0f ? 1f - DeathTimer / DeathDuration : 1f;
        Transform.Position = StartPosition + (EndLeapPosition - StartPosition) * MathUtil.Clamp01(t);
        DeathRotation += DeathRotationRate;
        SetSpriteRootLocalRotation(MathUtil.FromZDegrees(DeathRotation));
        SetSpriteRootLocalPosition(new Vector3(0f, 0f, -MathF.Sin(t * MathF.PI * 0.5f) * DeathHeight));
        if (DeathTimer <= 0f)
        {
            ReturnToPool();
        }
    }

    /// <summary>While the player's crab rests, head straight away from the first thing in the avoidance circle.</summary>
    private void SteerAway()
    {
        if (PlayerController.Instance is { CurrentlyMoving: true })
        {
            // Nothing to steer from, so no search; the bodies are still brought up to date, as the search would.
            Physics2D.SyncTransforms();
            return;
        }

        var position = Flat(Transform.Position);
        var found = Physics2D.OverlapCircle(position, AvoidCheckRadius, AvoidCheckLayerMask);
        if (found == null)
        {
            return;
        }

        TargetDirection = position - Flat(found.Transform.Position);
    }
}

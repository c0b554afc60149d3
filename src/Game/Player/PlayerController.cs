using System.Numerics;
using CrabSling.Engine.Animation;
using CrabSling.Engine.Core;
using CrabSling.Engine.Physics;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Audio;
using CrabSling.Game.Core;
using CrabSling.Game.Pool;

namespace CrabSling.Game.Player;

/// <summary>
/// The player's crab: a slingshot aim from the begin, held and end input calls, the launch, energy that
/// drains, hits with invincibility after them, the pushes enemies and slicks give, death, and the hat.
/// </summary>
public sealed partial class PlayerController : Behaviour
{
    /// <summary>At this speed or more the crab counts as moving (enemies stop steering away from it).</summary>
    public const float MovingSpeed = 0.5f;

    private static readonly ControllerSlot<PlayerController> _slot = new();
    private static readonly int _chargingId = Animator.StringToHash("Charging");
    private static readonly int _releasedId = Animator.StringToHash("Released");
    private static readonly int _hurtId = Animator.StringToHash("Hurt");
    private static readonly int _deathId = Animator.StringToHash("Death");
    private static readonly int _speedId = Animator.StringToHash("Speed");
    private Vector2 _launchSpeedRange = new(4f, 24f);
    private Vector2 _heldTapPosition;
    private Vector2 _targetDirection;

    /// <summary>The live controller, or null.</summary>
    public static PlayerController? Instance => _slot.Value;

    /// <summary>x: launch impulse at the shortest drag; y: at the longest drag, and the cap on the crab's speed.</summary>
    public Vector2 LaunchSpeedRange { get => _launchSpeedRange; init => _launchSpeedRange = value; }

    /// <summary>Colour of the energy bar's fill by energy fraction.</summary>
    public Gradient EnergyGradient { get; init => field = value ?? DefaultEnergyGradient(); } = DefaultEnergyGradient();

    public float MaximumEnergy { get; init => field = MathF.Max(value, 0.001f); } = 100f;

    /// <summary>Seconds of invincibility after a hit.</summary>
    public float InvincibleDuration { get; init; } = 1f;

    /// <summary>Energy-bar value at or below which the low-energy sound plays once.</summary>
    public float WarningSoundPoint { get; init; } = 0.25f;

    /// <summary>The direction arrow, shown while aiming.</summary>
    public Transform? DirectionIndicatorTransform { get; init; }

    /// <summary>The arrow's fill; its material's "FillAmount" shows the launch ratio.</summary>
    public SpriteRenderer? DirectionArrowFillSpriteRenderer { get; init; }

    /// <summary>The two-point aiming line, in the crab's local space.</summary>
    public LineRenderer? LineRenderer { get; init; }

    /// <summary>Drag length that gives the full launch.</summary>
    public float MaximumHoldDistance { get; init; } = 4f;

    public Transform? SpriteRootTransform { get; init; }

    /// <summary>Shows the equipped shop item.</summary>
    public SpriteRenderer? HatSpriteRenderer { get; init; }

    /// <summary>True while the crab moves at 0.5 units per second or more.</summary>
    public bool CurrentlyMoving { get; private set; }

    public float CurrentEnergy { get; private set; }

    /// <summary>Current energy over full energy: the energy bar's value.</summary>
    public float EnergyFraction => CurrentEnergy / MaximumEnergy;

    public bool Invincible { get; private set; }

    public float InvincibleTimer { get; private set; }

    public bool WarningHasSounded { get; private set; }

    /// <summary>An aim is in progress.</summary>
    public bool CurrentReceivingInput { get; private set; }

    /// <summary>A new aim may begin; false after death.</summary>
    public bool CanReceiveInput { get; private set; }

    /// <summary>World position of the finger during the aim.</summary>
    public Vector2 HeldTapPosition => _heldTapPosition;

    /// <summary>Unit launch direction, from the finger towards the crab.</summary>
    public Vector2 TargetDirection => _targetDirection;

    /// <summary>Drag length over the hold distance, 0..1.</summary>
    public float LaunchRatio { get; private set; }

    public Rigidbody2D? Rigidbody2D { get; private set; }

    public CircleCollider2D? CircleCollider2D { get; private set; }

    public Animator? Animator { get; private set; }

    /// <summary>Readies the crab for a run: at the origin, still, full energy, input open.</summary>
    public void Setup()
    {
        Transform.Position = Vector3.Zero;
        if (Rigidbody2D != null)
        {
            Rigidbody2D.Velocity = Vector2.Zero;
        }

        ShowDirectionIndicator(false);
        CollapseLine();
        CurrentReceivingInput = false;
        CanReceiveInput = true;
        CurrentEnergy = MaximumEnergy;
        RefreshEnergyDisplay();
        WarningHasSounded = false;
        Invincible = false;
        if (Animator != null)
        {
            Animator.ResetTrigger(_hurtId);
            Animator.ResetTrigger(_chargingId);
            Animator.ResetTrigger(_releasedId);
            Animator.ResetTrigger(_deathId);
            Animator.Play("Crab Idle", 0, 0f);
            Animator.SetFloat(_speedId, 0f);
        }
    }

    /// <summary>An enemy or a bubble hit the crab; ignored while invincible.</summary>
    public void TakeDamage(float damage)
    {
        if (Invincible)
        {
            return;
        }

        CameraController.Instance?.ShakeCamera(0.5f, 0.25f, false);
        CurrentEnergy = MathF.Max(CurrentEnergy - damage, 0f);
        RefreshEnergyDisplay();
        PunchEnergyBar();
        if (CurrentEnergy <= 0f)
        {
            Death();
            return;
        }

        Invincible = true;
        InvincibleTimer = InvincibleDuration;
        Animator?.SetTrigger(_hurtId);
        AudioController.Instance?.PlaySoundEffect(AudioController.SoundEffectType.PlayerHit);
        PoolController.Instance?.PlayParticleSystemAtLocation(PoolController.PoolParticleType.WorldParticlePlayerHit, Transform.Position);
    }

    /// <summary>A defeated enemy gives energy back, up to full.</summary>
    public void AddEnergy(float amount)
    {
        CurrentEnergy = MathF.Min(CurrentEnergy + amount, MaximumEnergy);
        RefreshEnergyDisplay();
        if (EnergyFraction > WarningSoundPoint && WarningHasSounded)
        {
            WarningHasSounded = false;
        }
    }

    /// <summary>Stops the crab and knocks it straight away from the source.</summary>
    public void ApplyImpulse(Transform sourceTransform, float impulseForce)
    {
        if (Rigidbody2D == null)
        {
            return;
        }

        Rigidbody2D.Velocity = Vector2.Zero;
        var away = Flat(Transform.Position) - Flat(sourceTransform.Position);
        Rigidbody2D.AddForce(SafeNormalize(away) * impulseForce, ForceMode2D.Impulse);
    }

    /// <summary>Pushes the crab on along its velocity (oil slicks).</summary>
    public void Slip(float addedForce)
    {
        if (Rigidbody2D != null)
        {
            Rigidbody2D.AddForce(SafeNormalize(Rigidbody2D.Velocity) * addedForce, ForceMode2D.Impulse);
        }

        AudioController.Instance?.PlaySoundEffect(AudioController.SoundEffectType.OilSlip);
    }

    /// <summary>Energy ran out: the crab stops, input closes and the run ends.</summary>
    public void Death()
    {
        Animator?.SetTrigger(_deathId);
        CanReceiveInput = false;
        if (Rigidbody2D != null)
        {
            Rigidbody2D.Velocity = Vector2.Zero;
        }

        AudioController.Instance?.PlaySoundEffect(AudioController.SoundEffectType.PlayerDeath);
        WorldController.Instance?.GameOver();
    }

    protected override void Awake()
    {
        if (!_slot.Claim(this))
        {
            return;
        }

        Rigidbody2D = GetComponent<Rigidbody2D>();
        CircleCollider2D = GetComponent<CircleCollider2D>();
        Animator = GetComponent<Animator>();
        CurrentEnergy = MaximumEnergy;
    }

    protected override void Update()
    {
        if (WorldController.Instance is not { GamePlaying: true })
        {
            return;
        }

        if (Invincible)
        {
            InvincibleTimer -= Time.DeltaTime;
            if (InvincibleTimer <= 0f)
            {
                Invincible = false;
            }
        }

        CurrentEnergy = MathF.Max(CurrentEnergy - Time.DeltaTime, 0f);
        RefreshEnergyDisplay();
        if (EnergyFraction <= WarningSoundPoint && !WarningHasSounded)
        {
            WarningHasSounded = true;
            AudioController.Instance?.PlaySoundEffect(AudioController.SoundEffectType.EnergyLow);
        }

        if (CurrentEnergy <= 0f)
        {
            Death();
        }
    }

    protected override void LateUpdate()
    {
        if (Rigidbody2D == null)
        {
            return;
        }

        var velocity = Rigidbody2D.Velocity;
        var speed = velocity.Length();
        var cap = _launchSpeedRange.Y;
        if (speed > cap)
        {
            Rigidbody2D.Velocity = velocity * (cap / speed);
            speed = cap;
        }

        Animator?.SetFloat(_speedId, speed);
        CurrentlyMoving = speed >= MovingSpeed;
    }

    protected override void OnDestroy() => _slot.Release(this);

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);

    private static Vector2 SafeNormalize(Vector2 vector) =>
        vector.LengthSquared() > 1e-12f ? Vector2.Normalize(vector) : Vector2.Zero;

    private static Gradient DefaultEnergyGradient() =>
        Gradient.Evenly(new Color(0.9f, 0.2f, 0.15f), new Color(0.98f, 0.8f, 0.2f), new Color(0.3f, 0.85f, 0.35f));
}

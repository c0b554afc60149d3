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

    private Rigidbody2D? _rigidbody2D;
    private CircleCollider2D? _circleCollider2D;
    private Vector2 _launchSpeedRange = new(4f, 24f);
    private Gradient _energyGradient = DefaultEnergyGradient();
    private float _maximumEnergy = 100f;
    private float _currentEnergy;
    private bool _invincible;
    private float _invincibleTimer;
    private float _invincibleDuration = 1f;
    private float _warningSoundPoint = 0.25f;
    private bool _warningHasSounded;
    private bool _currentReceivingInput;
    private bool _canReceiveInput;
    private bool _currentlyMoving;
    private Vector2 _heldTapPosition;
    private Vector2 _targetDirection;
    private Transform? _directionIndicatorTransform;
    private SpriteRenderer? _directionArrowFillSpriteRenderer;
    private LineRenderer? _lineRenderer;
    private float _launchRatio;
    private float _maximumHoldDistance = 4f;
    private Transform? _spriteRootTransform;
    private SpriteRenderer? _hatSpriteRenderer;
    private Animator? _animator;

    /// <summary>The live controller, or null.</summary>
    public static PlayerController? Instance => _slot.Value;

    /// <summary>x: launch impulse at the shortest drag; y: at the longest drag, and the cap on the crab's speed.</summary>
    public Vector2 LaunchSpeedRange { get => _launchSpeedRange; init => _launchSpeedRange = value; }

    /// <summary>Colour of the energy bar's fill by energy fraction.</summary>
    public Gradient EnergyGradient { get => _energyGradient; init => _energyGradient = value ?? DefaultEnergyGradient(); }

    public float MaximumEnergy { get => _maximumEnergy; init => _maximumEnergy = MathF.Max(value, 0.001f); }

    /// <summary>Seconds of invincibility after a hit.</summary>
    public float InvincibleDuration { get => _invincibleDuration; init => _invincibleDuration = value; }

    /// <summary>Energy-bar value at or below which the low-energy sound plays once.</summary>
    public float WarningSoundPoint { get => _warningSoundPoint; init => _warningSoundPoint = value; }

    /// <summary>The direction arrow, shown while aiming.</summary>
    public Transform? DirectionIndicatorTransform { get => _directionIndicatorTransform; init => _directionIndicatorTransform = value; }

    /// <summary>The arrow's fill; its material's "FillAmount" shows the launch ratio.</summary>
    public SpriteRenderer? DirectionArrowFillSpriteRenderer { get => _directionArrowFillSpriteRenderer; init => _directionArrowFillSpriteRenderer = value; }

    /// <summary>The two-point aiming line, in the crab's local space.</summary>
    public LineRenderer? LineRenderer { get => _lineRenderer; init => _lineRenderer = value; }

    /// <summary>Drag length that gives the full launch.</summary>
    public float MaximumHoldDistance { get => _maximumHoldDistance; init => _maximumHoldDistance = value; }

    public Transform? SpriteRootTransform { get => _spriteRootTransform; init => _spriteRootTransform = value; }

    /// <summary>Shows the equipped shop item.</summary>
    public SpriteRenderer? HatSpriteRenderer { get => _hatSpriteRenderer; init => _hatSpriteRenderer = value; }

    /// <summary>True while the crab moves at 0.5 units per second or more.</summary>
    public bool CurrentlyMoving => _currentlyMoving;

    public float CurrentEnergy => _currentEnergy;

    /// <summary>Current energy over full energy: the energy bar's value.</summary>
    public float EnergyFraction => _currentEnergy / _maximumEnergy;

    public bool Invincible => _invincible;

    public float InvincibleTimer => _invincibleTimer;

    public bool WarningHasSounded => _warningHasSounded;

    /// <summary>An aim is in progress.</summary>
    public bool CurrentReceivingInput => _currentReceivingInput;

    /// <summary>A new aim may begin; false after death.</summary>
    public bool CanReceiveInput => _canReceiveInput;

    /// <summary>World position of the finger during the aim.</summary>
    public Vector2 HeldTapPosition => _heldTapPosition;

    /// <summary>Unit launch direction, from the finger towards the crab.</summary>
    public Vector2 TargetDirection => _targetDirection;

    /// <summary>Drag length over the hold distance, 0..1.</summary>
    public float LaunchRatio => _launchRatio;

    public Rigidbody2D? Rigidbody2D => _rigidbody2D;

    public CircleCollider2D? CircleCollider2D => _circleCollider2D;

    public Animator? Animator => _animator;

    /// <summary>Readies the crab for a run: at the origin, still, full energy, input open.</summary>
    public void Setup()
    {
        Transform.Position = Vector3.Zero;
        if (_rigidbody2D != null)
        {
            _rigidbody2D.Velocity = Vector2.Zero;
        }

        ShowDirectionIndicator(false);
        CollapseLine();
        _currentReceivingInput = false;
        _canReceiveInput = true;
        _currentEnergy = _maximumEnergy;
        RefreshEnergyDisplay();
        _warningHasSounded = false;
        _invincible = false;
        if (_animator != null)
        {
            _animator.ResetTrigger(_hurtId);
            _animator.ResetTrigger(_chargingId);
            _animator.ResetTrigger(_releasedId);
            _animator.ResetTrigger(_deathId);
            _animator.Play("Crab Idle", 0, 0f);
            _animator.SetFloat(_speedId, 0f);
        }
    }

    /// <summary>An enemy or a bubble hit the crab; ignored while invincible.</summary>
    public void TakeDamage(float damage)
    {
        if (_invincible)
        {
            return;
        }

        CameraController.Instance?.ShakeCamera(0.5f, 0.25f, false);
        _currentEnergy = MathF.Max(_currentEnergy - damage, 0f);
        RefreshEnergyDisplay();
        PunchEnergyBar();
        if (_currentEnergy <= 0f)
        {
            Death();
            return;
        }

        _invincible = true;
        _invincibleTimer = _invincibleDuration;
        _animator?.SetTrigger(_hurtId);
        AudioController.Instance?.PlaySoundEffect(AudioController.SoundEffectType.PlayerHit);
        PoolController.Instance?.PlayParticleSystemAtLocation(PoolController.PoolParticleType.WorldParticlePlayerHit, Transform.Position);
    }

    /// <summary>A defeated enemy gives energy back, up to full.</summary>
    public void AddEnergy(float amount)
    {
        _currentEnergy = MathF.Min(_currentEnergy + amount, _maximumEnergy);
        RefreshEnergyDisplay();
        if (EnergyFraction > _warningSoundPoint && _warningHasSounded)
        {
            _warningHasSounded = false;
        }
    }

    /// <summary>Stops the crab and knocks it straight away from the source.</summary>
    public void ApplyImpulse(Transform sourceTransform, float impulseForce)
    {
        if (_rigidbody2D == null)
        {
            return;
        }

        _rigidbody2D.Velocity = Vector2.Zero;
        var away = Flat(Transform.Position) - Flat(sourceTransform.Position);
        _rigidbody2D.AddForce(SafeNormalize(away) * impulseForce, ForceMode2D.Impulse);
    }

    /// <summary>Pushes the crab on along its velocity (oil slicks).</summary>
    public void Slip(float addedForce)
    {
        if (_rigidbody2D != null)
        {
            _rigidbody2D.AddForce(SafeNormalize(_rigidbody2D.Velocity) * addedForce, ForceMode2D.Impulse);
        }

        AudioController.Instance?.PlaySoundEffect(AudioController.SoundEffectType.OilSlip);
    }

    /// <summary>Energy ran out: the crab stops, input closes and the run ends.</summary>
    public void Death()
    {
        _animator?.SetTrigger(_deathId);
        _canReceiveInput = false;
        if (_rigidbody2D != null)
        {
            _rigidbody2D.Velocity = Vector2.Zero;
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

        _rigidbody2D = GetComponent<Rigidbody2D>();
        _circleCollider2D = GetComponent<CircleCollider2D>();
        _animator = GetComponent<Animator>();
        _currentEnergy = _maximumEnergy;
    }

    protected override void Update()
    {
        if (WorldController.Instance is not { GamePlaying: true })
        {
            return;
        }

        if (_invincible)
        {
            _invincibleTimer -= Time.DeltaTime;
            if (_invincibleTimer <= 0f)
            {
                _invincible = false;
            }
        }

        _currentEnergy = MathF.Max(_currentEnergy - Time.DeltaTime, 0f);
        RefreshEnergyDisplay();
        if (EnergyFraction <= _warningSoundPoint && !_warningHasSounded)
        {
            _warningHasSounded = true;
            AudioController.Instance?.PlaySoundEffect(AudioController.SoundEffectType.EnergyLow);
        }

        if (_currentEnergy <= 0f)
        {
            Death();
        }
    }

    protected override void LateUpdate()
    {
        if (_rigidbody2D == null)
        {
            return;
        }

        var velocity = _rigidbody2D.Velocity;
        var speed = velocity.Length();
        var cap = _launchSpeedRange.Y;
        if (speed > cap)
        {
            _rigidbody2D.Velocity = velocity * (cap / speed);
            speed = cap;
        }

        _animator?.SetFloat(_speedId, speed);
        _currentlyMoving = speed >= MovingSpeed;
    }

    protected override void OnDestroy() => _slot.Release(this);

    private static Vector2 Flat(Vector3 point) => new(point.X, point.Y);

    private static Vector2 SafeNormalize(Vector2 vector) =>
        vector.LengthSquared() > 1e-12f ? Vector2.Normalize(vector) : Vector2.Zero;

    private static Gradient DefaultEnergyGradient() =>
        Gradient.Evenly(new Color(0.9f, 0.2f, 0.15f), new Color(0.98f, 0.8f, 0.2f), new Color(0.3f, 0.85f, 0.35f));
}

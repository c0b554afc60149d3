using System.Numerics;
using CrabSling.Engine.Animation;
using CrabSling.Engine.Core;
using CrabSling.Engine.Physics;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.UI.Controls;
using CrabSling.Engine.UI.Graphics;
using CrabSling.Game.Animators;
using CrabSling.Game.Audio;
using CrabSling.Game.Core;
using CrabSling.Game.Pool;
using CrabSling.Game.Progression;

namespace CrabSling.Game.Player;

/// <summary>
/// The player's crab: a slingshot aim from the begin, held and end input calls, the launch, energy that
/// drains, hits with invincibility after them, the pushes enemies and slicks give, death, the energy
/// bar and the hat. The overlay is built after the crab, so its bar is handed over later.
/// The aim's maths is <see cref="SlingAim"/>, the energy's rules <see cref="CrabEnergy"/>, the bar
/// <see cref="EnergyBarView"/> and the
/// animation's names <see cref="CrabAnimation"/>; this component ties them to the scene.
/// </summary>
public sealed partial class PlayerController : Behaviour
{
    /// <summary>At this speed or more the crab counts as moving (enemies stop steering away from it).</summary>
    public const float MovingSpeed = 0.5f;

    private static readonly ControllerSlot<PlayerController> _slot = new();
    private readonly SlingAim _aim = new();
    private readonly CrabEnergy _energy = new();
    private readonly CrabAnimation _animation = new();
    private readonly EnergyBarView _energyBar = new();

    /// <summary>The live controller, or null.</summary>
    public static PlayerController? Instance => _slot.Value;

    /// <summary>x: launch impulse at the shortest drag; y: at the longest drag, and the cap on the crab's speed.</summary>
    public Vector2 LaunchSpeedRange { get => _aim.LaunchSpeedRange; init => _aim.LaunchSpeedRange = value; }

    /// <summary>Colour of the energy bar's fill by energy fraction.</summary>
    public Gradient EnergyGradient { get => _energyBar.Gradient; init => _energyBar.Gradient = value; }

    public float MaximumEnergy { get => _energy.MaximumEnergy; init => _energy.MaximumEnergy = value; }

    /// <summary>Seconds of invincibility after a hit.</summary>
    public float InvincibleDuration { get => _energy.InvincibleDuration; init => _energy.InvincibleDuration = value; }

    /// <summary>Energy-bar value at or below which the low-energy sound plays once.</summary>
    public float WarningSoundPoint { get => _energy.WarningSoundPoint; init => _energy.WarningSoundPoint = value; }

    /// <summary>The direction arrow, shown while aiming.</summary>
    public Transform? DirectionIndicatorTransform { get; init; }

    /// <summary>The arrow's fill; its material's "FillAmount" shows the launch ratio.</summary>
    public SpriteRenderer? DirectionArrowFillSpriteRenderer { get; init; }

    /// <summary>The two-point aiming line, in the crab's local space.</summary>
    public LineRenderer? LineRenderer { get; init; }

    /// <summary>Drag length that gives the full launch.</summary>
    public float MaximumHoldDistance { get => _aim.MaximumHoldDistance; init => _aim.MaximumHoldDistance = value; }

    public Transform? SpriteRootTransform { get; init; }

    /// <summary>Shows the equipped shop item.</summary>
    public SpriteRenderer? HatSpriteRenderer { get; init; }

    /// <summary>True while the crab moves at 0.5 units per second or more.</summary>
    public bool CurrentlyMoving { get; private set; }

    public float CurrentEnergy => _energy.CurrentEnergy;

    /// <summary>Current energy over full energy: the energy bar's value.</summary>
    public float EnergyFraction => _energy.EnergyFraction;

    public bool Invincible => _energy.Invincible;

    public float InvincibleTimer => _energy.InvincibleTimer;

    public bool WarningHasSounded => _energy.WarningHasSounded;

    /// <summary>An aim is in progress.</summary>
    public bool CurrentReceivingInput { get; private set; }

    /// <summary>A new aim may begin; false after death.</summary>
    public bool CanReceiveInput { get; private set; }

    /// <summary>World position of the finger during the aim.</summary>
    public Vector2 HeldTapPosition => _aim.HeldTapPosition;

    /// <summary>Unit launch direction, from the finger towards the crab.</summary>
    public Vector2 TargetDirection => _aim.TargetDirection;

    /// <summary>Drag length over the hold distance, 0..1.</summary>
    public float LaunchRatio => _aim.LaunchRatio;

    public Rigidbody2D? Rigidbody2D { get; private set; }

    public CircleCollider2D? CircleCollider2D { get; private set; }

    public Animator? Animator { get; private set; }

    /// <summary>The energy bar, 0 to 1; optional.</summary>
    public Slider? EnergySlider
    {
        get => _energyBar.Slider;
        set
        {
            _energyBar.Slider = value;
            RefreshEnergyDisplay();
        }
    }

    /// <summary>Punches the bar on a hit; optional.</summary>
    public UIRectTransformPunchScaleAnimator? EnergySliderPunchScaleAnimator { get => _energyBar.PunchScaleAnimator; set => _energyBar.PunchScaleAnimator = value; }

    /// <summary>The bar's fill, coloured from the gradient; optional.</summary>
    public Image? EnergySliderFill
    {
        get => _energyBar.Fill;
        set
        {
            _energyBar.Fill = value;
            RefreshEnergyDisplay();
        }
    }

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
        _energy.Fill();
        RefreshEnergyDisplay();
        _animation.Idle();
    }

    /// <summary>An enemy or a bubble hit the crab; ignored while invincible.</summary>
    public void TakeDamage(float damage)
    {
        if (Invincible)
        {
            return;
        }

        CameraController.Instance?.ShakeCamera(0.5f, 0.25f, false);
        _energy.Lose(damage);
        RefreshEnergyDisplay();
        _energyBar.Punch();
        if (_energy.Empty)
        {
            Death();
            return;
        }

        _energy.StartInvincibility();
        _animation.Hurt();
        AudioController.Instance?.PlaySoundEffect(AudioController.SoundEffectType.PlayerHit);
        PoolController.Instance?.PlayParticleSystemAtLocation(PoolController.PoolParticleType.WorldParticlePlayerHit, Transform.Position);
    }

    /// <summary>A defeated enemy gives energy back, up to full.</summary>
    public void AddEnergy(float amount)
    {
        _energy.Add(amount);
        RefreshEnergyDisplay();
    }

    /// <summary>Stops the crab and knocks it straight away from the source.</summary>
    public void ApplyImpulse(Transform sourceTransform, float impulseForce)
    {
        if (Rigidbody2D == null)
        {
            return;
        }

        Rigidbody2D.Velocity = Vector2.Zero;
        var away = SlingAim.Flat(Transform.Position) - SlingAim.Flat(sourceTransform.Position);
        Rigidbody2D.AddForce(SlingAim.SafeNormalize(away) * impulseForce, ForceMode2D.Impulse);
    }

    /// <summary>Pushes the crab on along its velocity (oil slicks).</summary>
    public void Slip(float addedForce)
    {
        if (Rigidbody2D != null)
        {
            Rigidbody2D.AddForce(SlingAim.SafeNormalize(Rigidbody2D.Velocity) * addedForce, ForceMode2D.Impulse);
        }

        AudioController.Instance?.PlaySoundEffect(AudioController.SoundEffectType.OilSlip);
    }

    /// <summary>Energy ran out: the crab stops, input closes and the run ends.</summary>
    public void Death()
    {
        _animation.Die();
        CanReceiveInput = false;
        if (Rigidbody2D != null)
        {
            Rigidbody2D.Velocity = Vector2.Zero;
        }

        AudioController.Instance?.PlaySoundEffect(AudioController.SoundEffectType.PlayerDeath);
        WorldController.Instance?.GameOver();
    }

    /// <summary>Shows the equipped shop item's picture as the crab's hat.</summary>
    public void EquipShopItem()
    {
        var equipped = SaveGameController.Instance?.SaveGameData.CurrentEquippedShopItem;
        if (HatSpriteRenderer == null || equipped is not { } item || AssetController.Instance is not { } assets)
        {
            return;
        }

        if (assets.ShopItemAsset.ShopItemDictionary.TryGetValue(item, out var data))
        {
            HatSpriteRenderer.Sprite = data.Sprite;
        }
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
        _animation.Animator = Animator;
        _energy.StartFull();
    }

    protected override void Update()
    {
        if (WorldController.Instance is not { GamePlaying: true })
        {
            return;
        }

        _energy.Tick(Time.DeltaTime);
        RefreshEnergyDisplay();
        if (_energy.TakeWarning())
        {
            AudioController.Instance?.PlaySoundEffect(AudioController.SoundEffectType.EnergyLow);
        }

        if (_energy.Empty)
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
        var cap = LaunchSpeedRange.Y;
        if (speed > cap)
        {
            Rigidbody2D.Velocity = velocity * (cap / speed);
            speed = cap;
        }

        _animation.SetSpeed(speed);
        CurrentlyMoving = speed >= MovingSpeed;
    }

    protected override void OnDestroy() => _slot.Release(this);

    /// <summary>The bar's value is the energy fraction; its fill takes the gradient's colour there.</summary>
    private void RefreshEnergyDisplay() => _energyBar.Show(EnergyFraction);
}

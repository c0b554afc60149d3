using System.Numerics;
using CrabSling.Engine.Animation;
using CrabSling.Engine.Core;
using CrabSling.Engine.Physics;
using CrabSling.Engine.Rendering;
using CrabSling.Engine.Tweening;
using CrabSling.Game.Core;
using CrabSling.Game.Pool;

namespace CrabSling.Game.Enemies;

/// <summary>
/// What every enemy crab does on its way onto the beach and across it: slide in from its origin
/// point, leap onto the sand, and walk with a speed that builds up and dies down per physics step.
/// The designer settings are set on a new instance before it is added to its template.
/// </summary>
public abstract class BeachCrab : Behaviour
{
    /// <summary>Sorting layer of a crab that is not on the sand: sliding in, leaping, leaving.</summary>
    public const string SpawningSortingLayer = "Spawning";

    /// <summary>Sorting layer of a crab on the sand.</summary>
    public const string ObjectsSortingLayer = "Objects";

    /// <summary>How far a walking crab's heading may lean off the horizontal (0.25 is about 14 degrees).</summary>
    public const float SlantAmount = 0.25f;

    protected static readonly int JumpingId = Animator.StringToHash("Jumping");
    protected static readonly int LandingId = Animator.StringToHash("Landing");
    private Vector2 _movementSpeedRange = new(0f, 40f);
    private Vector2 _targetDirection;
    private Vector3 _startPosition;
    private Vector3 _endLeapPosition;
    private float _jumpTimer;
    private readonly Action _onSlideInComplete;

    protected BeachCrab()
    {
        _onSlideInComplete = OnSlideInComplete;
    }

    /// <summary>The kind, as the world controller counts it.</summary>
    public abstract WorldController.EnemyCrabType CrabType { get; }

    /// <summary>The pool the crab goes back to.</summary>
    public abstract PoolController.PoolType PoolType { get; }

    /// <summary>x: the resting speed the crab slows to; y: its top walking speed.</summary>
    public Vector2 MovementSpeedRange { get => _movementSpeedRange; set => _movementSpeedRange = value; }

    /// <summary>Fraction of the top speed gained per physics step while walking.</summary>
    public float AccelerationRate { get; set; }

    /// <summary>Fraction of the top speed lost per physics step while stopping.</summary>
    public float DecelerationRate { get; set; }

    /// <summary>Seconds of the slide in from the origin point.</summary>
    public float SpawnAnimationDuration { get; set; }

    /// <summary>The crab's sorting group; its layer switches between "Spawning" and "Objects".</summary>
    public SortingGroup? SortingGroup { get; set; }

    /// <summary>Holds the sprites; carries the leap height and a defeat's spin.</summary>
    public Transform? SpriteRootTransform { get; set; }

    /// <summary>Peak height of the entry leap.</summary>
    public float JumpHeight { get; set; }

    /// <summary>Horizontal length of the entry leap.</summary>
    public float LandingDistance { get; set; }

    /// <summary>Seconds the entry leap takes.</summary>
    public float JumpDuration { get; set; }

    /// <summary>The direction the crab wants to walk (not normalised).</summary>
    public Vector2 TargetDirection { get => _targetDirection; protected set => _targetDirection = value; }

    public float CurrentMovementSpeed { get; private set; }

    /// <summary>A leap onto (or off) the beach is in progress.</summary>
    public bool IsJumping { get; private set; }

    /// <summary>The crab came in from the left.</summary>
    public bool LeftOrigin { get; private set; }

    public Rigidbody2D? Rigidbody2D { get; private set; }

    public CircleCollider2D? BodyCircleCollider2D { get; private set; }

    public Animator? Animator { get; private set; }

    protected Vector3 StartPosition { get => _startPosition; set => _startPosition = value; }

    protected Vector3 EndLeapPosition { get => _endLeapPosition; set => _endLeapPosition = value; }

    /// <summary>Starts a new life: the crab slides in from its origin to the given point on the beach edge.</summary>
    public abstract void Setup(bool leftOrigin, Vector3 endSpawnAnimationPosition);

    /// <summary>Walks along the direction: speed builds towards the top speed, or dies down for a zero direction.</summary>
    public void Move(Vector2 movementDirection)
    {
        if (movementDirection.LengthSquared() < 1e-10f)
        {
            CurrentMovementSpeed = MathUtil.MoveTowards(CurrentMovementSpeed, _movementSpeedRange.X, DecelerationRate * _movementSpeedRange.Y);
            SetVelocity(Vector2.Zero);
            return;
        }

        CurrentMovementSpeed = MathUtil.MoveTowards(CurrentMovementSpeed, _movementSpeedRange.Y, _movementSpeedRange.Y * AccelerationRate);
        SetVelocity(Vector2.Normalize(movementDirection) * CurrentMovementSpeed);
    }

    protected override void Awake()
    {
        Rigidbody2D = GetComponent<Rigidbody2D>();
        BodyCircleCollider2D = GetComponent<CircleCollider2D>();
        Animator = GetComponent<Animator>();
    }

    /// <summary>
    /// A crab switched off (back in its pool, or swept there when a run restarts) stops its slides with
    /// it: a slide left running would carry the pooled crab on and, for a Spikey crab sliding out, give
    /// it back a second time and throw the beach's crab counts off for the rest of the run.
    /// </summary>
    protected override void OnDisable() => Tweens.Kill(Transform);

    /// <summary>A horizontal heading plus a random lean of up to a quarter of it to one side.</summary>
    protected static Vector2 Slanted(Vector2 heading)
    {
        var perpendicular = new Vector2(-heading.Y, heading.X);
        return heading + perpendicular * (EngineRandom.Range(-1f, 1f) * SlantAmount);
    }

    protected static Vector2 Flat(Vector3 point) => new(point.X, point.Y);

    /// <summary>The first step of every Setup: the tweens of the last life killed and the side remembered.</summary>
    protected void BeginLife(bool leftOrigin)
    {
        Tweens.Kill(Transform);
        LeftOrigin = leftOrigin;
    }

    /// <summary>Slides the crab to the beach edge; the entry leap follows when it arrives.</summary>
    protected void StartSlideIn(Vector3 endSpawnAnimationPosition)
    {
        SetSortingLayer(SpawningSortingLayer);
        Transform.TweenPosition(endSpawnAnimationPosition, SpawnAnimationDuration).SetEase(Ease.Linear).OnComplete(_onSlideInComplete);
    }

    protected void StopBody()
    {
        if (Rigidbody2D != null)
        {
            Rigidbody2D.Velocity = Vector2.Zero;
        }
    }

    protected void SetVelocity(Vector2 velocity)
    {
        if (Rigidbody2D != null)
        {
            Rigidbody2D.Velocity = velocity;
        }
    }

    protected void SetBodyColliderEnabled(bool enabled)
    {
        if (BodyCircleCollider2D != null)
        {
            BodyCircleCollider2D.Enabled = enabled;
        }
    }

    protected void SetSortingLayer(string layerName)
    {
        if (SortingGroup != null)
        {
            SortingGroup.SortingLayerName = layerName;
        }
    }

    protected void ClearJumping() => IsJumping = false;

    protected void SetTrigger(int id) => Animator?.SetTrigger(id);

    protected void ResetTrigger(int id) => Animator?.ResetTrigger(id);

    protected void SetSpriteRootLocalPosition(Vector3 localPosition)
    {
        if (SpriteRootTransform != null)
        {
            SpriteRootTransform.LocalPosition = localPosition;
        }
    }

    protected void SetSpriteRootLocalRotation(Quaternion localRotation)
    {
        if (SpriteRootTransform != null)
        {
            SpriteRootTransform.LocalRotation = localRotation;
        }
    }

    /// <summary>Starts a leap of the landing distance along x (+1 right, -1 left) from where the crab is.</summary>
    protected void BeginLeap(float horizontalDirection)
    {
        SetTrigger(JumpingId);
        IsJumping = true;
        _startPosition = Transform.Position;
        _endLeapPosition = _startPosition + new Vector3(horizontalDirection * LandingDistance, 0f, 0f);
        _jumpTimer = JumpDuration;

        // The leap moves the crab by hand; a velocity left from the slide would drag it off its arc.
        StopBody();
    }

    /// <summary>One physics step of a leap; true in the step it lands (the "Landing" trigger fired, the flag cleared).</summary>
    protected bool LeapStep(float step)
    {
        _jumpTimer -= step;
        var t = JumpDuration > 0f ? 1f - _jumpTimer / JumpDuration : 1f;
        Transform.Position = _startPosition + (_endLeapPosition - _startPosition) * MathUtil.Clamp01(t);
        var height = MathF.Sin(t * MathF.PI) * JumpHeight;
        SetSpriteRootLocalPosition(new Vector3(0f, height, -height));
        if (_jumpTimer > 0f)
        {
            return false;
        }

        SetTrigger(LandingId);
        IsJumping = false;
        return true;
    }

    /// <summary>The slide in reached the beach edge.</summary>
    protected abstract void OnSlideInComplete();
}

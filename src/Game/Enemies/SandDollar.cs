using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Physics;
using CrabSling.Game.Audio;
using CrabSling.Game.Core;
using CrabSling.Game.Player;
using CrabSling.Game.Pool;
using CrabSling.Game.Progression;

namespace CrabSling.Game.Enemies;

/// <summary>
/// A sand dollar dropped by a treasure crab: it hops in an arc to its landing point, then waits there
/// until the player's crab picks it up for one unit of currency. It never expires.
/// </summary>
public sealed class SandDollar : Behaviour
{
    private Vector3 _startingPosition;
    private Vector3 _targetLandingPosition;
    private Vector2 _movementYRange;
    private float _movementY;
    private Vector2 _movementZRange;
    private float _movementZ;
    private Vector2 _movementDurationRange;
    private float _movementDuration;
    private float _movementTimer;

    /// <summary>Least and greatest height of the hop.</summary>
    public Vector2 MovementYRange { get => _movementYRange; set => _movementYRange = value; }

    /// <summary>Least and greatest depth offset of the hop (towards the camera).</summary>
    public Vector2 MovementZRange { get => _movementZRange; set => _movementZRange = value; }

    /// <summary>Least and greatest hop time, in seconds.</summary>
    public Vector2 MovementDurationRange { get => _movementDurationRange; set => _movementDurationRange = value; }

    /// <summary>The hop is in progress (the sand dollar cannot be picked up yet).</summary>
    public bool Moving { get; private set; }

    public Vector3 TargetLandingPosition => _targetLandingPosition;

    public CircleCollider2D? CircleCollider2D { get; private set; }

    /// <summary>Hops to the landing point.</summary>
    public void Setup(Vector3 targetLandingPosition)
    {
        _startingPosition = Transform.Position;
        _targetLandingPosition = targetLandingPosition;
        Moving = true;
        _movementDuration = EngineRandom.Range(_movementDurationRange.X, _movementDurationRange.Y);
        _movementTimer = _movementDuration;
        _movementY = EngineRandom.Range(_movementYRange.X, _movementYRange.Y);
        _movementZ = EngineRandom.Range(_movementZRange.X, _movementZRange.Y);
        if (CircleCollider2D != null)
        {
            CircleCollider2D.Enabled = false;
        }
    }

    /// <summary>Where the rising "+1" starts, above the sand dollar.</summary>
    public static readonly Vector3 PopUpOffset = new(0f, 0.4f, 0f);

    /// <summary>Picked up: one unit of currency, its sound, sparkle and rising "+1", and back to its pool.</summary>
    public void Collect()
    {
        AudioController.Instance?.PlaySoundEffect(AudioController.SoundEffectType.CurrencyGet);
        PoolController.Instance?.PlayParticleSystemAtLocation(PoolController.PoolParticleType.WorldParticleCurrencyHit, Transform.Position);
        GameController.Instance?.AddCoin(1, 0f);
        GameController.Instance?.DisplayWorldUIImageAndTextAndPool(Transform, PopUpOffset, PopUpTexts.SandDollar);
        MissionController.Instance?.CountSandDollar();
        ReturnToPool();
    }

    public void ReturnToPool()
    {
        PoolController.Instance?.ReturnPooledObject(PoolController.PoolType.WorldObjectSandDollar, GameObject);
        if (GameObject.ActiveSelf)
        {
            GameObject.SetActive(false);
        }
    }

    protected override void Awake() => CircleCollider2D = GetComponent<CircleCollider2D>();

    protected override void FixedUpdate()
    {
        if (!Moving)
        {
            return;
        }

        _movementTimer -= Time.FixedDeltaTime;
        var t = _movementDuration > 0f ? 1f - _movementTimer / _movementDuration : 1f;
        var arc = Math.Clamp(MathF.Sin(t * MathF.PI), 0f, 1f);
        var basePosition = _startingPosition + (_targetLandingPosition - _startingPosition) * MathUtil.Clamp01(t);
        Transform.LocalPosition = new Vector3(basePosition.X, basePosition.Y + _movementY * arc, -_movementZ * arc);
        if (_movementTimer > 0f)
        {
            return;
        }

        if (CircleCollider2D != null)
        {
            CircleCollider2D.Enabled = true;
        }

        Moving = false;
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        var player = PlayerController.Instance;
        if (!Moving && player != null && other.GameObject == player.GameObject)
        {
            Collect();
        }
    }
}

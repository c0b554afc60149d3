using System.Numerics;
using CrabSling.Engine.Core;
using CrabSling.Engine.Input;
using CrabSling.Engine.Physics;
using CrabSling.Engine.Rendering;
using CrabSling.Game.Core;

namespace CrabSling.Game.Player;

/// <summary>
/// Reads the first touch during play and drives the player's crab: a touch that begins on the crab
/// starts an aim, a held touch moves it, a touch that ends releases it. Keys and a gamepad drive the
/// same three calls through <see cref="KeyboardAim"/>.
/// </summary>
public sealed class InputController : Behaviour
{
    private static readonly ControllerSlot<InputController> _slot = new();

    private Camera? _mainCamera;
    private Vector3 _currentTapPosition;
    private readonly Collider2D[] _contactColliders2D = new Collider2D[4];
    private int _contactCount;

    /// <summary>What the first touch did this frame.</summary>
    public enum TouchInputState
    {
        None = 0,
        TouchBegin = 1,
        TouchHeld = 2,
        TouchEnd = 3,
    }

    /// <summary>The live controller, or null.</summary>
    public static InputController? Instance => _slot.Value;

    /// <summary>The layers a touch may begin an aim on (the player's crab).</summary>
    public int InteractableLayerMask { get; init; }

    /// <summary>Radius, in world units, of the circle tested around a beginning touch.</summary>
    public float TouchInteractionRadius { get; init; } = 1f;

    /// <summary>How fast the arrow keys move the aim point, in hold distances per second.</summary>
    public float KeyboardAimSpeed { get => KeyboardAim.AimSpeed; init => KeyboardAim.AimSpeed = value; }

    public TouchInputState CurrentTouchInputState { get; private set; }

    /// <summary>World position of the first touch in the last frame of play that had one.</summary>
    public Vector3 CurrentTapPosition => _currentTapPosition;

    /// <summary>The colliders that lay under the touch when it last began.</summary>
    public ReadOnlySpan<Collider2D> ContactColliders2D => _contactColliders2D.AsSpan(0, _contactCount);

    /// <summary>The keys-and-gamepad aim.</summary>
    public KeyboardAim KeyboardAim { get; } = new();

    /// <summary>Forgets the last touch state.</summary>
    public void Setup()
    {
        CurrentTouchInputState = TouchInputState.None;
        KeyboardAim.Reset();
    }

    protected override void Awake()
    {
        if (_slot.Claim(this))
        {
            _mainCamera = Camera.Main;
        }
    }

    protected override void Update()
    {
        if (WorldController.Instance is not { GamePlaying: true } || PlayerController.Instance is not { } player)
        {
            return;
        }

        // A launch held on the keys owns the aim until it is released; touches wait for it.
        if (!KeyboardAim.Active)
        {
            HandleTouchInput(player);
        }

        if (CurrentTouchInputState == TouchInputState.None)
        {
            KeyboardAim.Handle(player);
        }
    }

    protected override void OnDestroy() => _slot.Release(this);

    private void HandleTouchInput(PlayerController player)
    {
        if (Input.TouchCount == 0)
        {
            CurrentTouchInputState = TouchInputState.None;
            return;
        }

        if (_mainCamera == null || _mainCamera.IsDestroyed)
        {
            _mainCamera = Camera.Main;
            if (_mainCamera == null)
            {
                return;
            }
        }

        var touch = Input.GetTouch(0);
        _currentTapPosition = _mainCamera.ScreenToWorldPoint(new Vector3(touch.Position, -_mainCamera.Transform.Position.Z));
        var point = new Vector2(_currentTapPosition.X, _currentTapPosition.Y);
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                CurrentTouchInputState = TouchInputState.TouchBegin;
                _contactCount = Physics2D.OverlapCircleNonAlloc(point, TouchInteractionRadius, _contactColliders2D, InteractableLayerMask);
                if (_contactCount > 0)
                {
                    KeyboardAim.Cancel();
                    player.StartInput(point);
                }

                break;
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                CurrentTouchInputState = TouchInputState.TouchHeld;
                player.UpdateInput(point);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                CurrentTouchInputState = TouchInputState.TouchEnd;
                player.EndInput();
                break;
        }
    }
}
